/*
 * Start runs a coroutine that waits a frame, then looks up the transforms and renderer; Update
 * compares distances only after that has set init.
 */
using HordeDays.Game.Core;

namespace HordeDays.Game.Effects;

/// <summary>Hides its renderer while the battle camera is within 5 units of the object.</summary>
public class ClipNearScript : Script
{
    public const float HIDE_DISTANCE_SQR = 25f;

    public Transform? ownTransform;
    public Transform? cameraTransform;
    public bool init;

    private Renderer? target;

    public override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        ownTransform = transform;
        cameraTransform = GameApp.GetInstance().GetGameScene()?.GetCamera()?.transform ?? Camera.main?.transform;
        target = GetComponent<Renderer>();
        // Without a camera this stays false, and the lookup is not repeated.
        init = cameraTransform != null;
    }

    public override void Update()
    {
        if (!init || ownTransform == null || cameraTransform == null || cameraTransform.destroyed || target == null) return;
        // Both sides are squared, sparing a square root; at exactly 5 units the renderer shows.
        target.enabled = Vector3.DistanceSquared(ownTransform.position, cameraTransform.position) >= HIDE_DISTANCE_SQR;
    }
}
