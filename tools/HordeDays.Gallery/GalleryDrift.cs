namespace HordeDays.Gallery;

/// <summary>Moves a gallery exhibit steadily, so trails behind projectiles show.</summary>
public sealed class GalleryDrift : Script
{
    public Vector3 velocity;

    public override void Update() => transform.position += velocity * Time.deltaTime;
}
