namespace HordeDays.Game;

/// <summary>Destroys its object <see cref="lifeTime"/> seconds of game time after it starts.</summary>
public class ParticleDel : Script
{
    public float lifeTime = 5f;

    public override void Start() => Destroy(gameObject, lifeTime);
}
