namespace HordeDays.Content.Arenas;

/// <summary>Sets the scene-wide ambient light and fog of its arena when the scene starts.</summary>
public sealed class ArenaAtmosphereScript : Script
{
    public Color ambientLight = ArenaPalette.DuskAmbient;
    public Color fogColor = ArenaPalette.DuskHorizon;
    public float fogStartDistance = 25f;
    public float fogEndDistance = 80f;

    public override void Awake()
    {
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;
    }
}
