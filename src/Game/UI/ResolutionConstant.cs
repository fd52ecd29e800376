namespace HordeDays.Game.UI;

/// <summary>The screen-size factor of the immediate-mode drawing, one per process (1 at start).</summary>
public static class ResolutionConstant
{
    private sealed class Holder
    {
        public float r = 1f;
    }

    private static readonly HostLocal<Holder> State = new(() => new Holder());

    public static float R
    {
        get => State.Value.r;
        set => State.Value.r = value;
    }
}
