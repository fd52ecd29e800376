namespace HordeDays.Game;

/// <summary>
/// What an enemy model or a wooden box may drop: the chance of any drop and a weighted table of item
/// types (entry i drops itemTables[i] with weight rateTables[i]; weights below 1 in all leave a
/// chance of nothing).
/// </summary>
public class LootManagerScript : Script
{
    public const int TABLE_SIZE = 10;

    public float dropRate = 1f;
    public ItemType[] itemTables = new ItemType[TABLE_SIZE];
    public float[] rateTables = new float[TABLE_SIZE];
}
