/*
 * Runs a gunman on the "Nurse" record's stats, with the set-up, shouting, range test and shooting
 * all delegated to RangedKind. Init stores the muzzle bone that OnAttack later shoots from. Each
 * attack turns the model, launches a bullet and then stamps the attack time.
 */
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>The pistol gunman: level shots from the pooled enemy bullets (pool 0).</summary>
public class PistolEnemy : Enemy
{
    public const string MonsterName = "Nurse";
    public const float RANGE = 10f;
    public const int BULLET_POOL = 0;

    public Transform? BulletPos;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        RangedKind.SetUp(this, MonsterName, RANGE, 2f, 3f, 1.5f, randomChase: true, "pistol gunman");
        BulletPos = enemyTransform.Find(GameApp.GetInstance().GetBoneConfig().ENEMY_BULLETPOS_PISTOL);
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        RangedKind.Shout(this);
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        var t = RangedKind.StartAttack(this);
        // If the bone was not found, the shot leaves 1.2 units above the model's origin.
        RangedKind.Shoot(this, BULLET_POOL, BulletPos, t);
        lastAttackTime = Time.time;
    }
}
