namespace HordeDays.Game.Battle;

public static class Algorithem
{
    /// <summary>Shuffles in place: each position from the first is exchanged with one drawn from it to the last.</summary>
    public static void RandomSort<T>(T[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int j = Random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
