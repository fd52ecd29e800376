namespace HordeDays.Engine.Gui;

/// <summary>
/// What OnGUI drew this frame, cleared before the pass. <see cref="commands"/> is in drawing order:
/// by <see cref="GUI.depth"/> from high to low (lower depth on top), and within one depth in the
/// order drawn. The backend draws it after the UI canvases, without allocating.
/// </summary>
public sealed class GuiDrawList
{
    // Room from the start for a battle's OnGUI at its busiest: six hit arcs of 13 beads each, the reticles and the lock markers.
    private GuiDrawCommand[] items = new GuiDrawCommand[128];
    private int count;
    private bool sorted = true;

    public int Count => count;

    public ReadOnlySpan<GuiDrawCommand> commands
    {
        get
        {
            Sort();
            return new ReadOnlySpan<GuiDrawCommand>(items, 0, count);
        }
    }

    public ref readonly GuiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The GUI list holds {count} commands.");
            Sort();
            return ref items[index];
        }
    }

    internal ref GuiDrawCommand Add(int depth)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        if (count > 0 && items[count - 1].depth < depth) sorted = false;
        items[count] = default;
        items[count].depth = depth;
        return ref items[count++];
    }

    internal void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        sorted = true;
    }

    // Insertion sort: stable, in place, and the list is nearly always in order already.
    private void Sort()
    {
        if (sorted) return;
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].depth < item.depth)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
        sorted = true;
    }
}
