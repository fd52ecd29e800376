namespace HordeDays.Game;

/// <summary>A wooden box that player weapons and explosions break; its health and start time.</summary>
public class WoodBoxScript : Script
{
    public float hp = 10f;
    public ResourceConfigScript? rConf;
    public Transform? boxTransform;
    public float startTime;
}
