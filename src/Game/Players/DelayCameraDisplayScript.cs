namespace HordeDays.Game.Players;

/// <summary>Keeps the camera on its object off for a moment after the object becomes active.</summary>
public class DelayCameraDisplayScript : Script
{
    public float delayTime = 0.5f;
    public float startTime;

    private Camera? view;

    public override void OnEnable()
    {
        view = GetComponent<Camera>();
        if (view != null) view.enabled = false;
        startTime = Time.time;
    }

    public override void Update()
    {
        if (view != null && !view.enabled && Time.time - startTime > delayTime) view.enabled = true;
    }
}
