namespace HordeDays.Game.Players;

/// <summary>Keeps its object facing the main camera, turning it at most 50 times a second.</summary>
public class LookAtCameraScript : Script
{
    public const float INTERVAL = 0.02f;

    public Transform? cameraTransform;
    public float lastUpdateTime;

    public override void OnEnable()
    {
        var main = Camera.main;
        if (main != null) cameraTransform = main.transform;
    }

    public override void Update()
    {
        if (cameraTransform == null || cameraTransform.destroyed) return;
        if (Time.time - lastUpdateTime < INTERVAL) return;
        lastUpdateTime = Time.time;
        transform.LookAt(cameraTransform);
    }
}
