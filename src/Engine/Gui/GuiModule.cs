using HordeDays.Engine.Core;

namespace HordeDays.Engine.Gui;

/// <summary>The immediate-mode pass's state for one host: the draw list and the current colours and depth.</summary>
public sealed class GuiModule : IEngineModule
{
    public GuiDrawList drawList { get; } = new();

    internal Color color = Color.white;
    internal Color backgroundColor = Color.white;
    internal Color contentColor = Color.white;
    internal int depth;
    internal GUIStyle box = GUIStyle.DefaultBox();
    internal GUIStyle label = GUIStyle.DefaultLabel();

    /// <summary>Empties the list and resets the colours and depth before the scripts' OnGUI.</summary>
    public void OnGuiBegin()
    {
        drawList.Clear();
        color = backgroundColor = contentColor = Color.white;
        depth = 0;
    }
}
