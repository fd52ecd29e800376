namespace HordeDays.Engine.UI;

/// <summary>
/// What the canvases draw this frame, in order (later on top). Built once per frame before the
/// OnGUI pass; the backend walks <see cref="commands"/> without allocating.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] items = new UiDrawCommand[64];
    private int count;

    public int Count => count;

    public ReadOnlySpan<UiDrawCommand> commands => new(items, 0, count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The UI draw list holds {count} commands.");
            return ref items[index];
        }
    }

    internal ref UiDrawCommand Add()
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = default;
        return ref items[count++];
    }

    internal void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }
}
