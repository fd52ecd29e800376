/*
 * Runs a heavy enemy on two tracks: walking and swiping, and a charge that passes through three
 * states. FindPath turns it towards a goal and DoMove steps it the way it faces, while OnAttack
 * opens a swipe that CheckHit settles. EnterSpecialState fixes the end point of a charge and
 * starts the wind-up; after that Rush, then RushAttack, are called frame by frame until each
 * returns true. They hand over through fields: rushingTarget, lastRushingTime, rushingCollided and
 * rushingAttacked. EnterSpecialState and Rush also start the clip that the following state
 * measures, so clip and state have to change together.
 */
using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.Battle;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The giant charger: slow and heavy, it walks where it faces through a character controller and
/// every rush interval, given a clear run, winds up, charges 5 units past the player trampling
/// enemies and wooden boxes, and ends with a heavy blow. In "FightScene_1" it follows the scene's
/// route points when it cannot see the player.
/// </summary>
public class Tank : Enemy
{
    public const string MonsterName = "Tank";
    public const string RouteScene = "FightScene_1";
    public const float ELITE_FACTOR = 1.2f;
    public const float ELITE_SPEED_BONUS = 1f;
    public const float HIT_FRACTION = 0.5f;
    public const float RUSH_OVERSHOOT = 5f;
    public const float RUSH_TIMEOUT = 3f;
    public const float GROUND_HEIGHT = 0.3f;
    public const float ROUTE_CHECK_INTERVAL = 0.5f;

    /// <summary>
    /// One instance of each state serves all chargers, so whatever belongs to a single charge is
    /// kept in the charger's own fields and not in the state.
    /// </summary>
    public static readonly EnemyState RUSHINGSTART_STATE = new RushingStartState();
    public static readonly EnemyState RUSHING_STATE = new RushingState();
    public static readonly EnemyState RUSHINGATTACK_STATE = new RushingAttackState();

    public const int RushBlockMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL) | (1 << PhysicsLayer.TANK_WALL);
    /// <summary>
    /// The player's layer is added to the walls' so that the first thing a ray meets tells whether
    /// he is in plain sight or hidden.
    /// </summary>
    public const int RouteSightMask = (1 << PhysicsLayer.PLAYER) | RushBlockMask;

    public Collider? handCollider;
    public Collider? leftHandCollider;
    public Vector3 targetPosition;
    public Vector3[] p = new Vector3[4];
    /// <summary>
    /// True from the start of a swipe until its one hit test, whether that hits or misses.
    /// </summary>
    public bool startAttacking;
    public float rushingInterval;
    public float rushingSpeed;
    public float rushingDamage;
    public float rushingAttackDamage;
    /// <summary>
    /// Far enough in the past that an interval shorter than 99 s counts as elapsed from the start.
    /// </summary>
    public float lastRushingTime = -99f;
    public string rndRushingAnimationName = "";
    public Vector3 rushingTarget;
    public bool rushingCollided;
    public bool rushingAttacked;

    private bool onRoute;
    private readonly DamageProperty runOver = new();

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        onRoute = SceneManager.GetActiveScene().name == RouteScene;
        if (onRoute) pathFinding = new FastPathFinding();
        var bones = GameApp.GetInstance().GetBoneConfig();
        handCollider = HandAt(bones.ENEMY_HAND);
        leftHandCollider = HandAt(bones.ENEMY_LEFTHAND);
        collider = gObject.GetComponent<Collider>();
        controller = collider as CharacterController
            ?? throw new InvalidOperationException($"Charger model \"{gObject.name}\" needs a CharacterController as its first collider.");

        rushingCollided = rushingAttacked = false;
        // Zero stands for "no goal yet"; FindPath tests for it.
        lastTarget = Vector3.Zero;
        attackRange = 3f;
        onhitRate = 10f;
        lastRushingTime = -99f;
        startAttacking = false;

        var conf = gConfig.GetMonsterConfig(MonsterName)
            ?? throw new InvalidOperationException($"The configuration has no Monster \"{MonsterName}\"; charger \"{gObject.name}\" cannot be created.");
        // Difficulty scales health and damage but not speeds. The elite factors come on top: 1000
        // hp at a difficulty factor of 1.5 gives 1500, and 1800 for an elite. An elite's walk
        // gains a flat 1, while its charge speed stays as configured.
        hp = conf.hp * gameScene.GetDifficultyHpFactor;
        attackDamage = conf.damage * gameScene.GetDifficultyDamageFactor;
        attackFrequency = conf.attackRate;
        runSpeed = conf.walkSpeed;
        rushingInterval = conf.rushInterval;
        rushingSpeed = conf.rushSpeed;
        rushingDamage = conf.rushDamage * gameScene.GetDifficultyDamageFactor;
        rushingAttackDamage = conf.rushAttackDamage * gameScene.GetDifficultyDamageFactor;
        lootCash = conf.lootCash;
        if (IsElite)
        {
            attackDamage *= ELITE_FACTOR;
            rushingDamage *= ELITE_FACTOR;
            rushingAttackDamage *= ELITE_FACTOR;
            hp *= ELITE_FACTOR;
            runSpeed += ELITE_SPEED_BONUS;
        }
    }

    public override void DoMove(float deltaTime)
    {
        // Gravity is inside the bracket, so the downward pull grows with walking speed too; in
        // Rush it does not depend on the charge speed.
        if (controller != null && controller.gameObject.activeInHierarchy)
            controller.Move((enemyTransform.forward + 0.5f * Physics.gravity) * (runSpeed * deltaTime));
        audio.PlayAudio(AudioName.WALK);
    }

    /// <summary>
    /// On the route the sight test runs at most once per half second; in between, the charger keeps
    /// turning towards the last goal chosen.
    /// </summary>
    public override void FindPath()
    {
        if (!onRoute)
        {
            base.FindPath();
            return;
        }
        var targetPos = target != null && !target.destroyed ? target.position : player.GetTransform().position;
        var pos = enemyTransform.position;
        float now = Time.time;
        if (now - lastPathFindingTime > ROUTE_CHECK_INTERVAL)
        {
            lastPathFindingTime = now;
            float h = pos.Y;
            // Gives a first goal even if the ray meets nothing or no route point is visible;
            // otherwise the charger would head for the world's origin.
            if (lastTarget == Vector3.Zero) lastTarget = targetPos;
            var origin = pos + new Vector3(0f, 0.5f, 0f);
            var toward = new Vector3(targetPos.X, h, targetPos.Z);
            // Level at the eye's height: aimed at the feet, the sight line would pass under a player standing a little higher.
            ray = new Ray(origin, toward + new Vector3(0f, 0.5f, 0f) - origin);
            if (Physics.Raycast(ray, out rayhit, 100f, RouteSightMask))
            {
                // Seeing the player drops the route, so the next loss of sight joins it afresh at
                // the nearest visible point. While hidden, the next point is chosen once the
                // charger is within 2 units of its goal (squared, 4).
                if (rayhit.collider.gameObject.name == PlayerObjectName)
                {
                    lastTarget = toward;
                    nextPoint = -1;
                }
                else if (nextPoint == -1) JoinRoute(pos);
                else if (Vector3.DistanceSquared(pos, lastTarget) < 4f && path.Length > 0) NextRoutePoint(pos, targetPos);
            }
        }
        // Levelled to the charger's own height so that LookAt only turns it and never tilts it;
        // DoMove walks along the facing.
        lastTarget.Y = pos.Y;
        enemyTransform.LookAt(lastTarget);
    }

    /// <summary>The nearest route point in plain sight becomes the goal.</summary>
    private void JoinRoute(Vector3 pos)
    {
        float best = 999999f;
        var eye = pos + new Vector3(0f, 0.8f, 0f);
        for (int i = 0; i < path.Length; i++)
        {
            float d = Vector3.Distance(pos, path[i]);
            if (!(d < best)) continue;
            // A blocked point leaves best untouched, so a farther visible one can still win: with
            // distances 12, 7 (behind a wall) and 9, the third is taken. If no point is visible,
            // nextPoint stays -1 and the next check tries again.
            if (Physics.Raycast(eye, path[i] - eye, d, RushBlockMask)) continue;
            lastTarget = path[i];
            nextPoint = i;
            best = d;
        }
    }

    /// <summary>On along the loop, forwards or backwards, whichever way is shorter by way of the player.</summary>
    private void NextRoutePoint(Vector3 pos, Vector3 playerPos)
    {
        // Needs a non-empty path, which the caller checks. The indices wrap: of 4 points, 3 leads
        // forward to 0 and back to 2. A tie goes backward.
        int n = nextPoint, count = path.Length;
        int forward = n + 1 >= count ? 0 : n + 1;
        int backward = n - 1 < 0 ? count - 1 : n - 1;
        float viaForward = Vector3.Distance(path[forward], playerPos) + Vector3.Distance(path[forward], pos);
        float viaBackward = Vector3.Distance(path[backward], playerPos) + Vector3.Distance(path[backward], pos);
        nextPoint = viaForward < viaBackward ? forward : backward;
        lastTarget = path[nextPoint];
    }

    /// <summary>Decides a charge: due, on the ground floor, and with no wall on the run.</summary>
    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        float now = Time.time;
        var pos = enemyTransform.position;
        if (!(now - lastRushingTime > rushingInterval) || !(pos.Y < GROUND_HEIGHT)) return null;
        var pp = player.GetTransform().position;
        var level = new Vector3(pp.X, pos.Y, pp.Z);
        var u = ShotDirection(pos, level, enemyTransform.forward);
        // The end point lies beyond the player on the same line: with him 8 units away, the run is
        // 13 units long.
        rushingTarget = level + RUSH_OVERSHOOT * u;
        // Stamped before the wall test, so a blocked charge also waits out a full interval. Rush
        // measures its 3 s from here as well, so a wind-up of 1 s leaves 2 s of running.
        lastRushingTime = now;
        // The ray covers the overshoot too: a wall within 5 units behind the player calls the
        // charge off.
        if (Physics.Raycast(pos + new Vector3(0f, 0.5f, 0f), u, Vector3.Distance(pos, rushingTarget), RushBlockMask)) return null;
        enemyTransform.LookAt(rushingTarget);
        rushingCollided = false;
        animator.Play(AnimationName.ENEMY_RUSHINGSTART, 0, 0f);
        DangerCaptions.Warn(DangerSound.Roar, enemyTransform.position);
        return RUSHINGSTART_STATE;
    }

    /// <summary>One frame of the charge; true when it is over (end point or player reached, or 3 s since it was decided).</summary>
    public bool Rush(float deltaTime)
    {
        enemyTransform.LookAt(rushingTarget);
        if (controller != null && controller.gameObject.activeInHierarchy)
            controller.Move((enemyTransform.forward * rushingSpeed + 0.5f * Physics.gravity) * deltaTime);

        var playerCollider = player.GetCollider();
        var pp = player.GetTransform().position;
        // The flag limits the player to one trampling per charge; EnterSpecialState clears it for
        // the next.
        if (!rushingCollided && playerCollider != null && !playerCollider.destroyed)
        {
            var local = enemyTransform.InverseTransformPoint(pp);
            // Measured in the charger's own space: nearer than 5 units and more than 1 ahead. A
            // player at (0, 0, 3) is hit; one at (2, 0, 0.5), beside it, is not.
            if (local.LengthSquared() < 25f && local.Z > 1f)
            {
                player.OnHit(rushingDamage, enemyTransform.position);
                lastAttackTime = Time.time;
                rushingCollided = true;
            }
        }

        if (collider != null)
        {
            // Taken after this frame's move and used for enemies and boxes alike. Neither has a
            // once-per-charge flag, so whatever still overlaps on the next frame is hit again.
            var reach = collider.bounds;
            foreach (var other in gameScene.enemyList.Values)
            {
                if (other == this || other.state == DEAD_STATE || other.enemyType == EnemyType.E_TANK) continue;
                var c = other.collider;
                if (c == null || c.destroyed || !c.enabled) continue;
                if (!reach.Intersects(c.bounds)) continue;
                // One record for every run-over; the hit may change its damage, so it is refilled each time.
                runOver.hitForce = Vector3.Zero;
                runOver.damage = rushingDamage;
                other.OnHit(runOver, WeaponType.NoGun, true);
            }
            // Boxes take the ordinary swipe damage, not the charge damage.
            foreach (var box in gameScene.woodboxList)
            {
                var script = WoodBoxScript.Of(box);
                var boxCollider = box != null && !box.destroyed ? box.GetComponent<Collider>() : null;
                if (script != null && boxCollider != null && reach.Intersects(boxCollider.bounds)) script.OnHit(attackDamage);
            }
        }

        var at = enemyTransform.position;
        // The limits are squared: within 1 unit of the end point or 2 of the player. The time
        // limit ends a run that is held up before either.
        if (Vector3.DistanceSquared(at, rushingTarget) < 1f || Vector3.DistanceSquared(at, pp) < 4f || Time.time - lastRushingTime > RUSH_TIMEOUT)
        {
            // RushAttack reads its progress from this clip, so it has to be started before the
            // state changes.
            animator.Play(AnimationName.ENEMY_RUSHINGEND, 0, 0f);
            return true;
        }
        return false;
    }

    /// <summary>The closing blow, tested once from 30 % of "Rush03"; done at 90 %.</summary>
    public bool RushAttack()
    {
        if (!rushingAttacked)
        {
            if (!IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGEND, 0.3f)) return false;
            var playerCollider = player.GetCollider();
            if (playerCollider != null && !playerCollider.destroyed)
            {
                var box = playerCollider.bounds;
                bool body = collider != null && collider.bounds.Intersects(box);
                bool hand = Counts(leftHandCollider) && BoundsNow(leftHandCollider).Intersects(box);
                if (body || hand)
                {
                    player.OnHit(rushingAttackDamage, enemyTransform.position);
                    lastAttackTime = Time.time;
                }
            }
            // Set on a miss as well, so the blow is tested on a single frame; later calls only
            // wait for the clip to reach 90 %.
            rushingAttacked = true;
        }
        if (!IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGEND, 0.9f)) return false;
        // Cleared here, ready for the next charge's blow.
        rushingAttacked = false;
        return true;
    }

    public override void OnAttack()
    {
        audio.PlayAudio(AudioName.ATTACK);
        // A hurt clip is left to play on, though the sound, flag and attack time are still set;
        // CheckHit then does nothing until the attack clip is the current one.
        if (animator.currentStateName != AnimationName.ENEMY_GOTHIT) animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        startAttacking = true;
        lastAttackTime = Time.time;
    }

    /// <summary>
    /// Tests the swipe once, on the first frame past half of the attack clip. The clip's name is
    /// checked first because the progress read next belongs to whichever clip is playing.
    /// </summary>
    public override void CheckHit()
    {
        if (!startAttacking || animator.currentStateName != AnimationName.ENEMY_ATTACK) return;
        if (!(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > HIT_FRACTION)) return;
        var playerCollider = player.GetCollider();
        if (playerCollider != null && !playerCollider.destroyed && Counts(handCollider)
            && BoundsNow(handCollider).Intersects(playerCollider.bounds)) player.OnHit(attackDamage, enemyTransform.position);
        startAttacking = false;
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        ArgumentNullException.ThrowIfNull(dp);
        if (state == GRAVEBORN_STATE) return;
        beWokeUp = true;
        EnemyEffectPools.Take(hitBloodObjectPool, rConfig?.hitBlood, enemyTransform.position + new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        float taken = DamageTaken(dp);
        hp -= taken;
        gameScene?.Events.OnEnemyHurt(this, taken);
        // Decides only whether the charger reacts; the damage above is dealt either way.
        bool reaches;
        switch (weaponType)
        {
            case WeaponType.RocketLauncher:
            case WeaponType.LaserGun:
            case WeaponType.Sniper:
                reaches = true;
                break;
            case WeaponType.ShotGun:
            case WeaponType.MachineGun:
                reaches = RandomRate(30);
                if (reaches) EffectPools.Make(rConfig?.deadBlood, enemyTransform.TransformPoint(new Vector3(0f, 1f, 1f)), Quaternion.Identity);
                break;
            case WeaponType.AssaultRifle:
            case WeaponType.Saw:
                // One hit in ten, and only when more than 2 s have passed since the last reaction,
                // whichever weapon caused that one.
                reaches = RandomRate(10) && Time.time - gotHitTime > 2f;
                break;
            default:
                reaches = false;
                break;
        }
        if (!reaches) return;
        gotHitTime = Time.time;
        // The three charge states do nothing on a hit, so a charge under way is not interrupted,
        // yet gotHitTime has still moved on.
        state.OnHit(this);
    }

    public override void OnDead()
    {
        gameScene.IncreaseKills();
        gameScene?.Events.OnEnemyKilled(this, 0);
        audio.PlayAudio(AudioName.DEAD);
        deadTime = Time.time;
        FitToFloor();
        PlayBloodEffect();
        animator.Play(AnimationName.ENEMY_DEATH1, 0, 0f);
        enemyObject.layer = PhysicsLayer.DEADBODY;
        enemyObject.SendMessage(LootMessage);
    }

    /// <summary>True with the given chance in percent.</summary>
    public static bool RandomRate(int rate) => Random.Range(0, 100) < rate;

    /// <summary>
    /// Unit vector between two points: from (0, 0, 0) to (3, 0, 4) it is (0.6, 0, 0.8). Points
    /// closer than about 0.00001 units yield the fallback, since dividing by a zero length would
    /// put NaN into the charge's end point.
    /// </summary>
    private static Vector3 ShotDirection(Vector3 from, Vector3 to, Vector3 fallback)
    {
        var d = to - from;
        float l2 = d.LengthSquared();
        return l2 > 1e-10f ? d / MathF.Sqrt(l2) : fallback;
    }
}
