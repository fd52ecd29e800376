using HordeDays.Game.UI.Hud;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The sniper gunman: one level shot every 5 s from pool 1. While it has the player in its sights it
/// shows a laser line from its muzzle to him, so the shot can be seen coming.
/// </summary>
public class SniperEnemy : Enemy
{
    public const float RANGE = 10f;
    public const float SHOT_INTERVAL = 5f;
    public const int BULLET_POOL = 1;
    public const string AimLineName = "AimLine";
    // The line shows from this share of the attack range on while it closes in.
    public const float SIGHTING_SHARE = 1.3f;

    public Transform? BulletPos;
    public LineRenderer? aimLine;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        RangedKind.SetUp(this, ConfigName, RANGE, 2f, 3f, 1.5f, randomChase: true, "sniper gunman");
        attackFrequency = SHOT_INTERVAL;
        BulletPos = enemyTransform.Find(GameApp.GetInstance().GetBoneConfig().ENEMY_BULLETPOS);
        aimLine = enemyTransform.Find(AimLineName)?.gameObject.GetComponent<LineRenderer>();
        if (aimLine != null) aimLine.enabled = false;
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        RangedKind.Shout(this);
        UpdateAimLine();
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        var t = RangedKind.StartAttack(this);
        RangedKind.Shoot(this, BULLET_POOL, BulletPos, t);
        lastAttackTime = Time.time;
    }

    /// <summary>Whether it has the player in its sights: attacking, or closing in from not far outside its range.</summary>
    public bool Aiming
    {
        get
        {
            if (state == ATTACK_STATE) return true;
            if (state != CATCHING_STATE) return false;
            float reach = attackRange * SIGHTING_SHARE;
            return GetSqrDistanceFromPlayer() < reach * reach;
        }
    }

    private void UpdateAimLine()
    {
        var line = aimLine;
        if (line == null || line.destroyed) return;
        bool on = Aiming && enemyObject.activeInHierarchy;
        if (line.enabled != on)
        {
            line.enabled = on;
            if (on) DangerCaptions.Warn(DangerSound.SniperAim, enemyTransform.position);
        }
        if (!on) return;
        var from = BulletPos != null && !BulletPos.destroyed ? BulletPos.position : enemyTransform.position + new Vector3(0f, 1.2f, 0f);
        var to = player.GetTransform().position + new Vector3(0f, 1.1f, 0f);
        line.useWorldSpace = true;
        if (line.positionCount != 2) line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
