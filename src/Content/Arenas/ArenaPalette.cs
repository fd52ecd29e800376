/*
 * Holds the arenas' colours as fixed values that the shape-building code passes in as vertex
 * colours, so a change here recolours the geometry built from them without touching a material.
 * Shade derives lighter or darker variants from an entry and returns a new colour, leaving the
 * palette as it was. The fields don't depend on one another, so their order is free.
 */
namespace HordeDays.Content.Arenas;

/// <summary>
/// The colours of the arenas: dusk over a slate town (violet sky, orange horizon, warm windows) and
/// the muted wall, roof, stone and car colours that sit under it.
/// </summary>
internal static class ArenaPalette
{
    /// <summary>
    /// These four are float colours with channels from 0 to 1, while the entries below are byte
    /// colours from 0 to 255; the two scales must not be mixed when copying numbers.
    /// </summary>
    public static readonly Color DuskSky = new(0.30f, 0.20f, 0.47f);
    public static readonly Color DuskHorizon = new(0.94f, 0.53f, 0.31f);
    public static readonly Color DuskAmbient = new(0.38f, 0.33f, 0.44f);
    public static readonly Color DuskSun = new(1f, 0.70f, 0.45f);

    public static readonly Color32 Cobble = new(112, 116, 132, 255);
    public static readonly Color32 Asphalt = new(70, 72, 84, 255);
    public static readonly Color32 Pavement = new(128, 126, 134, 255);
    public static readonly Color32 Curb = new(150, 148, 152, 255);
    public static readonly Color32 Grass = new(66, 80, 58, 255);
    public static readonly Color32 Dirt = new(92, 70, 56, 255);
    public static readonly Color32 FreshDirt = new(74, 52, 40, 255);
    public static readonly Color32 RoadPaint = new(178, 170, 150, 255);
    public static readonly Color32 Stain = new(52, 30, 34, 255);

    public static readonly Color32 Stone = new(126, 124, 134, 255);
    public static readonly Color32 DarkStone = new(92, 90, 102, 255);
    public static readonly Color32 Moss = new(88, 100, 76, 255);
    /// <summary>
    /// ArenaRig.BombPlate uses this for both the disc and every odd block on its rim, so only the
    /// Hazard blocks stand out.
    /// </summary>
    public static readonly Color32 Iron = new(36, 34, 42, 255);
    public static readonly Color32 Wood = new(118, 84, 58, 255);
    public static readonly Color32 DarkWood = new(78, 54, 40, 255);
    public static readonly Color32 Bark = new(62, 50, 46, 255);

    /// <summary>
    /// Readonly protects only the array reference: writing to an element would change the colour
    /// for all later readers. Valid indices are 0 to 4.
    /// </summary>
    public static readonly Color32[] Plaster =
    {
        new(150, 126, 110, 255),
        new(118, 110, 134, 255),
        new(140, 100, 86, 255),
        new(104, 116, 122, 255),
        new(150, 138, 112, 255),
    };

    public static readonly Color32 Trim = new(176, 168, 160, 255);
    public static readonly Color32 RoofSlate = new(62, 56, 74, 255);
    public static readonly Color32 RoofTile = new(112, 60, 50, 255);
    public static readonly Color32 Awning = new(120, 40, 38, 255);
    public static readonly Color32 AwningStripe = new(190, 170, 140, 255);
    public static readonly Color32 DoorWood = new(70, 44, 36, 255);
    public static readonly Color32 DarkGlass = new(30, 32, 44, 255);
    public static readonly Color32 Boards = new(104, 80, 60, 255);

    public static readonly Color32 WindowWarm = new(255, 190, 98, 255);
    public static readonly Color32 WindowDim = new(214, 128, 66, 255);
    public static readonly Color32 LampBulb = new(255, 222, 150, 255);
    public static readonly Color32 Stained1 = new(236, 150, 64, 255);
    public static readonly Color32 Stained2 = new(178, 62, 58, 255);
    public static readonly Color32 Doorway = new(170, 96, 50, 255);

    public static readonly Color32[] CarPaint =
    {
        new(128, 52, 46, 255),
        new(62, 100, 108, 255),
        new(140, 116, 56, 255),
        new(100, 100, 108, 255),
        new(70, 84, 60, 255),
        new(150, 146, 140, 255),
    };

    public static readonly Color32 Rust = new(104, 62, 40, 255);
    public static readonly Color32 Tyre = new(26, 26, 30, 255);
    public static readonly Color32 Chrome = new(150, 150, 160, 255);

    public static readonly Color32 Hazard = new(200, 160, 40, 255);
    public static readonly Color32 Chalk = new(220, 214, 196, 255);

    /// <summary>
    /// Scales red, green and blue by k and keeps alpha. The cast drops fractions, so Dirt (92, 70,
    /// 56) at 0.75 gives (69, 52, 42). Clamping comes before the cast because a byte can't hold
    /// more than 255; a channel that hits the limit shifts the hue, as WindowWarm (255, 190, 98) at
    /// 1.5 becomes (255, 255, 147).
    /// </summary>
    public static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Clamp(c.r * k, 0f, 255f), (byte)Math.Clamp(c.g * k, 0f, 255f), (byte)Math.Clamp(c.b * k, 0f, 255f), c.a);
}
