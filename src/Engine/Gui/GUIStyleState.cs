using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Gui;

/// <summary>What a style draws: its background texture (none draws the default box) and text colour.</summary>
public sealed class GUIStyleState
{
    public Texture2D? background;

    public Color textColor = Color.white;
}
