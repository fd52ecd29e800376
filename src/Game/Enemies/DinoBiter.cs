using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The jungle's biting dinosaurs: the zombie in every way but their numbers, the bone their bite
/// lands with (a fixed path on each model, not the bone table's hand) and the thud of their feet.
/// </summary>
public abstract class DinoBiter : Zombie
{
    /// <summary>The child whose collider must touch the player.</summary>
    public abstract string HitBoxPath { get; }

    /// <summary>Whether its feet are heard as it walks.</summary>
    public virtual bool Footsteps => true;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        lastTarget = Vector3.Zero;
    }

    protected override Collider? FindHand(BoneName bones)
    {
        var hit = enemyTransform.Find(HitBoxPath)?.gameObject.GetComponent<Collider>();
        if (hit == null) Debug.LogWarning($"{GetType().Name} model \"{enemyObject.name}\" has no collider at \"{HitBoxPath}\"; its bite cannot hurt.");
        return hit;
    }

    public override void DoMove(float deltaTime)
    {
        if (Footsteps) audio.PlayAudio(AudioName.WALK);
        base.DoMove(deltaTime);
    }
}
