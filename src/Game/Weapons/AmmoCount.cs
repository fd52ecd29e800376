namespace HordeDays.Game.Weapons;

/// <summary>A family's shared ammunition count; one per host, so each test host starts from 0.</summary>
internal sealed class AmmoCount<T>
    where T : struct
{
    public T value;
}
