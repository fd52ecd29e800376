/*
 * Selects a font's weight and slant; a default value means Normal.
 */
namespace HordeDays.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    /// <summary>
    /// Order matters: 3 equals Bold (1) | Italic (2).
    /// </summary>
    BoldAndItalic,
}
