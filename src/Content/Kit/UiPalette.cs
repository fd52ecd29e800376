/*
 * Gives painted art and widgets one shared set of colours, fixed when the class initialises.
 * MenuArt bakes some of them into sprite pixels that it then caches, while MenuKit hands others to
 * texts and images as tints.
 */
using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Kit;

/// <summary>The interface colours: dark red panels with orange borders, yellow headings, light grey icons.</summary>
public static class UiPalette
{
    public static readonly Color PanelDark = Color.FromBytes(74, 14, 12);
    public static readonly Color PanelMid = Color.FromBytes(112, 22, 18);
    public static readonly Color PanelLight = Color.FromBytes(146, 34, 24);
    public static readonly Color Border = Color.FromBytes(238, 134, 34);
    public static readonly Color BorderDark = Color.FromBytes(150, 70, 16);
    /// <summary>
    /// Taken from the game's own named colours rather than from bytes, so a change to that entry
    /// also recolours headings, the tick mark and the focus frame.
    /// </summary>
    public static readonly Color Heading = ColorName.fontColor_yellow;
    /// <summary>
    /// Forms one vertical gradient with ButtonBottom on the slider fill, lighter end on top, so
    /// adjust the two together.
    /// </summary>
    public static readonly Color ButtonTop = Color.FromBytes(250, 168, 52);
    public static readonly Color ButtonBottom = Color.FromBytes(206, 96, 22);
    public static readonly Color IconLight = Color.FromBytes(232, 235, 238);
    public static readonly Color IconFill = Color.FromBytes(206, 211, 216);
    public static readonly Color IconShade = Color.FromBytes(168, 175, 183);
    public static readonly Color IconDetail = Color.FromBytes(128, 136, 146);
    public static readonly Color Ink = Color.FromBytes(24, 24, 30);
    public static readonly Color Health = Color.FromBytes(226, 36, 30);
    public static readonly Color HealthLight = Color.FromBytes(255, 96, 70);
    public static readonly Color Gold = Color.FromBytes(255, 196, 36);
    public static readonly Color GoldDark = Color.FromBytes(196, 120, 10);
    public static readonly Color Brass = Color.FromBytes(232, 176, 64);
    public static readonly Color BrassDark = Color.FromBytes(160, 106, 28);
}
