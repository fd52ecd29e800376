using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Gallery;

/// <summary>
/// Keeps the silhouette line-up's camera at the distance where a person is the wanted number of
/// pixels tall in the window as it is now, holds every figure on its idle, and points the sniper's aim line ahead.
/// </summary>
public sealed class SilhouetteGalleryDirector : Script
{
    public readonly List<Animator> actors = new();
    public readonly List<(LineRenderer line, Transform owner)> aimLines = new();
    public float personPixels = SilhouetteGallery.PersonPixels;
    public Vector3 centre;

    private const float PersonHeight = 1.8f;

    public override void Start()
    {
        foreach (var a in actors)
            if (a.HasState(AnimationName.ENEMY_IDLE)) a.Play(AnimationName.ENEMY_IDLE, 0, 0f);
    }

    public override void LateUpdate()
    {
        var cam = gameObject.GetComponent<Camera>();
        if (cam == null) return;
        float pixelsPerUnitAtOne = Screen.height / (2f * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f));
        float distance = pixelsPerUnitAtOne * PersonHeight / Math.Max(1f, personPixels);
        transform.position = centre + new Vector3(0f, 0f, distance);
        transform.rotation = Mathf.LookRotation(-Vector3.UnitZ);
        foreach (var (line, owner) in aimLines)
        {
            line.enabled = true;
            var from = owner.TransformPoint(new Vector3(0.27f, 1.25f, 0.9f));
            line.SetPosition(0, from);
            line.SetPosition(1, from + owner.forward * 2.5f);
        }
    }
}
