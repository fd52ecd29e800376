namespace HordeDays.Content.Arenas;

/// <summary>
/// The depot's colours: a freight yard at night, dark asphalt under sodium-orange lamps, teal in
/// every shadow, and the painted steel of containers and trailers dulled by both.
/// </summary>
internal static class DepotPalette
{
    public static readonly Color NightSky = new(0.05f, 0.13f, 0.16f);
    public static readonly Color SodiumHaze = new(0.27f, 0.22f, 0.18f);
    // Teal: what the shadowed faces are left with.
    public static readonly Color TealAmbient = new(0.22f, 0.36f, 0.40f);
    // The yard's lamps together, from high up.
    public static readonly Color SodiumLight = new(1f, 0.62f, 0.30f);

    public static readonly Color32 Tarmac = new(50, 54, 60, 255);
    public static readonly Color32 LampPool = new(104, 84, 62, 255);
    public static readonly Color32 Concrete = new(112, 112, 112, 255);
    public static readonly Color32 LinePaint = new(196, 168, 84, 255);
    public static readonly Color32 OilStain = new(30, 32, 36, 255);

    public static readonly Color32 Corrugated = new(92, 104, 110, 255);
    public static readonly Color32 ShutterSteel = new(128, 130, 128, 255);
    public static readonly Color32 Interior = new(40, 34, 30, 255);
    public static readonly Color32 Steel = new(72, 76, 82, 255);
    public static readonly Color32 Galvanised = new(146, 150, 150, 255);
    public static readonly Color32 ChainLink = new(108, 116, 118, 255);

    public static readonly Color32[] ContainerPaint =
    {
        new(150, 56, 40, 255),
        new(40, 96, 112, 255),
        new(168, 120, 40, 255),
        new(62, 110, 70, 255),
        new(120, 118, 116, 255),
        new(60, 70, 120, 255),
    };

    public static readonly Color32 TrailerWhite = new(176, 176, 170, 255);
    public static readonly Color32 CabRed = new(150, 40, 36, 255);
    public static readonly Color32 PumpRed = new(170, 44, 38, 255);
    public static readonly Color32 CanopyWhite = new(190, 188, 180, 255);

    public static readonly Color32 Sodium = new(255, 170, 70, 255);
    public static readonly Color32 SodiumDim = new(220, 130, 56, 255);
    public static readonly Color32 KioskLight = new(220, 236, 224, 255);
    public static readonly Color32 Beacon = new(255, 60, 40, 255);
}
