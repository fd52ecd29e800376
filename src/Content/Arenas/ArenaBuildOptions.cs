namespace HordeDays.Content.Arenas;

/// <summary>How the arena scenes are built.</summary>
public sealed class ArenaBuildOptions
{
    /// <summary>
    /// Put the battle driver on "GameApp". Off, the scene is only the place and its camera: what a
    /// screenshot or a look at the level needs while the battle's own content is not loaded.
    /// </summary>
    public bool battleDriver { get; init; } = true;
}
