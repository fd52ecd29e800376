namespace HordeDays.Game.Effects;

/// <summary>
/// Destroys its object <see cref="lifeTime"/> seconds of game time after it starts. A copy that has
/// been switched off belongs to an object pool (pools switch their copies off when they make them)
/// and is left to its pool, which hides it again instead.
/// </summary>
public class ParticleDel : Script
{
    public float lifeTime = 5f;

    private bool pooled;

    public override void OnDisable() => pooled = true;

    public override void Start()
    {
        if (!pooled) Destroy(gameObject, lifeTime);
    }
}
