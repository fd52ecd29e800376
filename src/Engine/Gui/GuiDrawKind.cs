namespace HordeDays.Engine.Gui;

public enum GuiDrawKind
{
    /// <summary>A texture (or its part <see cref="GuiDrawCommand.texCoords"/>) over the rectangle.</summary>
    Texture,

    /// <summary>The default box: a dark, rounded, see-through panel in <see cref="GuiDrawCommand.color"/>.</summary>
    Box,

    /// <summary>Text in the rectangle.</summary>
    Label,
}
