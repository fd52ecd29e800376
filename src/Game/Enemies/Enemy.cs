using HordeDays.Game.Core;
using HordeDays.Game.Audio;
using HordeDays.Game.Config;
using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>
/// Base of every enemy kind: a plain object that drives its model in the scene. The battle steps it
/// once per frame (<see cref="DoLogic"/>), weapons hurt it through <see cref="OnHit"/>, and a shared
/// state object (<see cref="state"/>) decides what it does each frame.
/// </summary>
public abstract class Enemy : IShotTarget
{
    public static readonly EnemyState GRAVEBORN_STATE = new GraveBornState();
    public static readonly EnemyState IDLE_STATE = new IdleState();
    public static readonly EnemyState CATCHING_STATE = new CatchingState();
    public static readonly EnemyState GOTHIT_STATE = new GotHitState();
    public static readonly EnemyState PATROL_STATE = new PatrolState();
    public static readonly EnemyState ATTACK_STATE = new AttackState();
    public static readonly EnemyState DEAD_STATE = new DeadState();

    public const string PlayerObjectName = "Player";
    public const string AudioFolderName = "Audio";
    public const string ResetSpawnTriggerMessage = "OnResetSpawnTrigger";
    public const string LootMessage = "OnLoot";
    public const string RemoveKillLog = "~~~~~~~~~~~~~~~~Remove Kill~~~~~~~~~~~~~~~";

    /// <summary>The sound slots every enemy model carries under its "Audio" child, in table order.</summary>
    public static readonly string[] SoundSlots = [AudioName.ATTACK, AudioName.WALK, AudioName.DEAD, AudioName.SPECIAL, AudioName.SHOUT];

    // Below this height a model has fallen out of the arena.
    public const float FALL_OUT_HEIGHT = -19.9f;
    public const float GRAVE_DEPTH = 2f;
    public const float GRAVE_RISE_SPEED = 2f;
    public const float GRAVE_TOP = 0.1f;
    public const float WALL_RECHECK_INTERVAL = 10f;
    public const float DEAD_BODY_TIME = 3f;
    // A corpse above this height is fitted to the floor under it.
    public const float FLOOR_FIT_HEIGHT = 0.6f;
    public const float FLAT_STAIN_HEIGHT = 0.12f;

    // Masks of the chase rays and the floor fit.
    public const int SightMask = (1 << PhysicsLayer.PLAYER) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.SCENE_OBJECT) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    public const int WallMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    public const int FloorMask = 1 << PhysicsLayer.FLOOR;

    // Short blends between clips; state queries see the new clip at once.
    internal const float ClipFade = 0.12f;

    private static readonly Vector3 EyeOffset = new(0f, 0.5f, 0f);

    public GameObject enemyObject = null!;
    public Transform enemyTransform = null!;
    public Animator animator = null!;
    public AnimationClip[] aniClips = Array.Empty<AnimationClip>();
    public Rigidbody? rigidbody;
    public Transform? aimedTransform;
    public Transform? target;
    public Vector3 spawnCenter;
    public Vector3 patrolTarget;
    // The spawn point that made this enemy; it answers "OnResetSpawnTrigger".
    public Component? spawn;
    public Collider? collider;
    public ResourceConfigScript? rConfig;
    public GameConfig gConfig = null!;
    public EnemyType enemyType;
    public Vector3 lastTarget;
    public GameScene gameScene = null!;
    public Player player = null!;
    public CharacterController? controller;
    public Vector3 dir;
    public AudioPlayer audio = new();
    public IPathFinding pathFinding = new FastPathFinding();
    public float hp;
    public float runSpeed;
    public bool beWokeUp;
    public float deadTime;
    public string name = "";
    public string ConfigName = "Tank";
    public bool visible;
    public ObjectPool? hitBloodObjectPool;
    public bool moveWithCharacterController;
    public float lastUpdateTime;
    public float lastPathFindingTime;
    public float lastSearchPathTime;
    public float lastReCheckPathTime;
    public EnemyState state = IDLE_STATE;
    public float attackRange;
    public float detectionRange;
    public float minRange;
    public float attackFrequency;
    public float attackDamage;
    public float idlePeriod = 1.5f;
    public float aiRadius = 100f;
    public int score;
    public int lootCash;
    public float gotHitTime;
    public float idleStartTime;
    public float lastAttackTime = -100f;
    public float lookAroundStartTime;
    public int nextPoint = -1;
    public string runAnimationName = AnimationName.ENEMY_RUN;
    public GameObject? targetObj;
    public float onhitRate = 100f;
    public bool criticalAttacked;
    public bool attacked;
    public Quaternion deadRotation = Quaternion.Identity;
    public Vector3 deadPosition;
    public Vector3[] path = Array.Empty<Vector3>();
    public Ray ray;
    public RaycastHit rayhit;
    public float lastStateTime;

    private bool isElite;
    private int walkedFrame = -1;
    private int probeFrame = int.MinValue / 2;
    private bool inGraveBody;
    private bool bodyWasKinematic;
    private Vector3 probeNormal;

    // ---- properties ----

    public bool IsElite
    {
        get => isElite;
        set => isElite = value;
    }

    public float HP => hp;

    public float AttackRange => attackRange;

    public float DetectionRange => detectionRange;

    public EnemyType EnemyType
    {
        get => enemyType;
        set => enemyType = value;
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public Component? Spawn
    {
        set => spawn = value;
    }

    public AudioPlayer Audio => audio;

    public string RunAnimationName => runAnimationName;

    public bool MoveWithCharacterController
    {
        get => moveWithCharacterController;
        set => moveWithCharacterController = value;
    }

    public Vector3 LastTarget => lastTarget;

    public float SqrDistanceFromPlayer => GetSqrDistanceFromPlayer();

    public EnemyState GetState() => state;

    public void SetState(EnemyState newState) => state = newState;

    public Vector3 GetPosition() => enemyTransform.position;

    public Transform GetTransform() => enemyTransform;

    public Transform? GetAimedTransform() => aimedTransform;

    public Collider? GetCollider() => collider;

    /// <summary>Squared straight-line distance from the model to the player, heights included.</summary>
    public float GetSqrDistanceFromPlayer() => Vector3.DistanceSquared(enemyTransform.position, player.GetTransform().position);

    // ---- the virtual interface ----

    public virtual bool CouldEnterAttackState() => GetSqrDistanceFromPlayer() < attackRange * attackRange;

    /// <summary>The set-up every kind shares; each kind runs it first and then reads its own monster record.</summary>
    public virtual void Init(GameObject gObject)
    {
        ArgumentNullException.ThrowIfNull(gObject);
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene() ?? throw new InvalidOperationException($"Enemy model \"{gObject.name}\" cannot be initialised outside a running battle.");
        player = gameScene.GetPlayer() ?? throw new InvalidOperationException($"Enemy model \"{gObject.name}\" cannot be initialised: the battle has no player.");
        enemyObject = gObject;
        enemyTransform = gObject.transform;

        animator = gObject.GetComponent<Animator>() ?? FirstChildAnimator(gObject)
            ?? throw new InvalidOperationException($"Enemy model \"{gObject.name}\" has no Animator on itself or its first child.");
        aniClips = animator.animationClips;

        aimedTransform = enemyTransform.Find(app.GetBoneConfig().ENEMY_AIMED_PATH);
        rigidbody = gObject.GetComponent<Rigidbody>();
        collider = gObject.GetComponent<Collider>();
        rConfig = app.GetResourceConfig();
        gConfig = app.GetGameConfig();
        controller = collider as CharacterController;

        attackRange = 1.5f;
        detectionRange = 150f;
        minRange = 1.5f;
        lootCash = 0;
        criticalAttacked = false;

        spawnCenter = enemyTransform.position;
        target = GameObject.Find(PlayerObjectName)?.transform ?? player.GetTransform();

        // A pooled model's sounds and way-point finder serve every enemy that wears it, as good as new.
        (audio, var finder) = gameScene.ModelParts(gObject);
        pathFinding = finder;

        hitBloodObjectPool = gameScene.HitBloodObjectPool;

        animator.Play(AnimationName.ENEMY_IDLE);

        state = IDLE_STATE;
        float now = Time.time;
        lastUpdateTime = now;
        lastPathFindingTime = now;
        idleStartTime = -2f;
        path = gameScene.GetPath();

        EnemyLayers.Apply();
    }

    /// <summary>Melee kinds test their hit box against the player here.</summary>
    public virtual void CheckHit()
    {
    }

    /// <summary>Takes a hit: avatar bonus, blood, hit points, and the state's reaction. Death waits for the next state step.</summary>
    public virtual void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        if (TakeHit(dp, criticalAttack)) state.OnHit(this);
    }

    /// <summary>A hit without the state's reaction: avatar bonus, blood, hit points. False when the enemy cannot be hurt yet.</summary>
    protected bool TakeHit(DamageProperty dp, bool criticalAttack)
    {
        ArgumentNullException.ThrowIfNull(dp);
        if (state == GRAVEBORN_STATE) return false;
        beWokeUp = true;
        PlayHitEffect();
        gotHitTime = Time.time;
        criticalAttacked = criticalAttack;
        float taken = DamageTaken(dp);
        hp -= taken;
        gameScene?.Events.OnEnemyHurt(this, taken);
        return true;
    }

    /// <summary>What a hit shows on the enemy: blood.</summary>
    protected virtual void PlayHitEffect() =>
        EnemyEffectPools.Take(hitBloodObjectPool, rConfig?.hitBlood, enemyTransform.position + new Vector3(0f, 1f, 0f), Quaternion.Identity);

    /// <summary>The hit points a hit takes: what it carries times the player's avatar bonus. The caller's record is left as it was.</summary>
    protected float DamageTaken(DamageProperty dp) => HitDamage.Taken(dp.damage, player.GetAvatarType());

    public bool IsDead => state == DEAD_STATE;

    void IShotTarget.OnShot(DamageProperty dp, WeaponType weaponType, bool criticalAttack) => OnHit(dp, weaponType, criticalAttack);

    public virtual void OnAttack() => audio.PlayAudio(AudioName.ATTACK);

    /// <summary>Death by body explosion: blood, the torn body, the flying head, and the model gone at once.</summary>
    public virtual void PlayDeadEffects()
    {
        if (!ModelShown) return;
        PlayBloodEffect();
        PlayBodyExlodeEffect();
        var at = enemyTransform.position + new Vector3(0f, 2f, 0f);
        var head = EffectPools.Make(HeadTemplate(), at, enemyTransform.rotation);
        if (head != null)
        {
            // Drawn in this order whether or not the head can fly.
            int x = Random.Range(-5, 5);
            int y = Random.Range(-5, 0);
            int z = Random.Range(-5, 5);
            head.GetComponent<Rigidbody>()?.AddForce(new Vector3(x, y, z), ForceMode.Impulse);
        }
        gameScene.enemyList.Remove(enemyObject.name);
        ReleaseModel();
        enemyObject.SetActive(false);
    }

    /// <summary>A splash of blood and a stain on the floor under the corpse.</summary>
    public virtual void PlayBloodEffect()
    {
        if (!ModelShown) return;
        int r = Random.Range(0, 100);
        EffectPools.Make(rConfig?.deadBlood, enemyTransform.position + EyeOffset, Quaternion.Identity);
        var stain = r < 51 ? rConfig?.deadFoorblood2 : rConfig?.deadFoorblood;
        EffectPools.Make(stain, deadPosition, deadRotation * Mathf.Euler(270f, 0f, 0f));
    }

    /// <summary>The torn body from the scene's pool for this kind, turned to a random heading.</summary>
    public virtual void PlayBodyExlodeEffect()
    {
        if (!ModelShown) return;
        var pool = gameScene.GetDeadBodyPool(enemyType);
        if (pool == null) return;
        var e = enemyTransform.eulerAngles;
        var rotation = Mathf.Euler(e.X, Random.Range(0, 360), e.Z);
        var body = pool.CreateObject(enemyTransform.position + new Vector3(0f, 0.2f, 0f), rotation);
        body.transform.rotation = deadRotation * body.transform.rotation;
    }

    /// <summary>
    /// Chase steering: every 0.5 / runSpeed seconds pick where to walk. Straight at the player when it
    /// is in plain sight on the same level; otherwise on along the way points, with a check every 10 s
    /// that the current goal is not behind a wall.
    /// </summary>
    public virtual void FindPath()
    {
        var targetPos = target != null && !target.destroyed ? target.position : player.GetTransform().position;
        float now = Time.time;
        if (now - lastPathFindingTime <= 0.5f / runSpeed) return;
        lastPathFindingTime = now;
        if (lastTarget == Vector3.Zero) lastTarget = targetPos;

        var pos = enemyTransform.position;
        var eye = pos + EyeOffset;
        ray = new Ray(eye, targetPos + EyeOffset - eye);
        if (Physics.Raycast(ray, out rayhit, 100f, SightMask))
        {
            if (rayhit.collider.gameObject.name == PlayerObjectName && MathF.Abs(pos.Y - targetPos.Y) < 0.5f)
            {
                lastTarget = new Vector3(targetPos.X, pos.Y, targetPos.Z);
                pathFinding.ClearPath();
            }
            else if (now - lastReCheckPathTime > WALL_RECHECK_INTERVAL)
            {
                if (Physics.Raycast(eye, lastTarget - eye, 100f, WallMask))
                {
                    pathFinding.ClearPath();
                    var next = pathFinding.GetNextWayPoint(pos, targetPos);
                    if (next != null) lastTarget = next.position;
                }
                lastReCheckPathTime = now;
            }
        }

        if (Vector3.DistanceSquared(pos, lastTarget) < 1f)
        {
            pathFinding.PopNode();
            var next = pathFinding.GetNextWayPoint(pos, targetPos);
            if (next != null) lastTarget = next.position;
        }

        enemyTransform.LookAt(new Vector3(lastTarget.X, pos.Y, lastTarget.Z));
        dir = Mathf.Normalized(lastTarget - pos);
    }

    public virtual void Patrol(float deltaTime)
    {
    }

    /// <summary>
    /// Death, once, from the state step that first finds no hit points: the spawn point, the kill and
    /// the cash, the loot, then a corpse laid on the floor or a body blown apart.
    /// </summary>
    public virtual void OnDead()
    {
        deadTime = Time.time;
        if (spawn != null && !spawn.destroyed) spawn.gameObject.SendMessage(ResetSpawnTriggerMessage);
        gameScene.IncreaseKills();
        gameScene.ModifyEnemyNum(-1);
        int cash = KillCash(lootCash, gameScene.GetDifficultyCashDropFactor);
        GameApp.GetInstance().GetGameState().AddCash(cash);
        gameScene?.Events.OnEnemyKilled(this, cash);
        enemyObject.SendMessage(LootMessage);

        if (IsElite && enemyType != EnemyType.E_BOOMER) criticalAttacked = false;
        int gameType = rConfig?.game_type ?? 0;
        if (gameType is 8 or 9 or 10) criticalAttacked = false;

        FitToFloor();

        if (!criticalAttacked)
        {
            audio.PlayAudio(AudioName.DEAD);
            animator.Play(AnimationName.ENEMY_DEATH1, 0, 0f);
            if (ModelShown)
            {
                enemyTransform.rotation = deadRotation * enemyTransform.rotation;
                enemyObject.layer = PhysicsLayer.DEADBODY;
            }
            PlayBloodEffect();
        }
        else
        {
            PlayDeadEffects();
        }
    }

    /// <summary>The cash of a kill: loot times the cash factor, cut to a whole number.</summary>
    public static int KillCash(int lootCash, float cashFactor)
    {
        // The factor is a sum of hundredths held in a float (1.05 is stored as 1.0499999…);
        // without the nudge 20 × 1.05 would pay 20 instead of 21.
        double cash = (double)lootCash * cashFactor;
        return (int)Math.Truncate(cash + (cash >= 0 ? 1e-4 : -1e-4));
    }

    /// <summary>Lays the corpse and its stain on the floor under it: flat at 0.12, or on the slope found below when it died up high.</summary>
    public void FitToFloor()
    {
        var pos = enemyTransform.position;
        deadRotation = Quaternion.Identity;
        deadPosition = new Vector3(pos.X, FLAT_STAIN_HEIGHT, pos.Z);
        if (pos.Y > FLOOR_FIT_HEIGHT && Physics.Raycast(pos + EyeOffset, -Vector3.UnitY, out var hit, 50f, FloorMask))
        {
            deadRotation = Mathf.FromToRotation(Vector3.UnitY, hit.normal);
            deadPosition = hit.point + new Vector3(0f, 0.01f, 0f);
        }
    }

    public virtual bool OnSpecialState(float deltaTime) => false;

    /// <summary>A kind with a special state returns it here while chasing; none by default.</summary>
    public virtual EnemyState? EnterSpecialState(float deltaTime) => null;

    /// <summary>
    /// A straight step along <see cref="dir"/> at <see cref="runSpeed"/>. A model on a moving physics
    /// body walks by its body's velocity, so bodies shove each other instead of passing through;
    /// any other model is moved directly.
    /// </summary>
    public virtual void DoMove(float deltaTime)
    {
        var body = WalkingBody;
        if (body == null)
        {
            enemyTransform.position += dir * (runSpeed * deltaTime);
            return;
        }
        var v = body.velocity;
        // Friction with the floor takes a fixed share of speed each physics step; asking that much more keeps the walk at runSpeed.
        float friction = runSpeed > 0f ? GroundFriction * Physics.gravity.Length() * Time.fixedDeltaTime : 0f;
        var want = dir * (runSpeed + friction);
        // Walking freely at speed, nothing holds the body back; only a body that was slowed looks for what it brushes.
        var going = new Vector3(v.X, 0f, v.Z);
        if (Vector3.Dot(going, dir) < FreeWalkShare * runSpeed) want = SlideAlongLevel(want, deltaTime);
        var flat = Mathf.MoveTowards(new Vector3(v.X, 0f, v.Z), new Vector3(want.X, 0f, want.Z), WalkAcceleration * deltaTime);
        // Up a rise the walk lifts the body; gravity alone brings it down, and a body with nothing under it falls.
        float up = want.Y > 0f && StandsOnSomething() ? MathF.Max(v.Y, want.Y) : v.Y;
        body.velocity = new Vector3(flat.X, up, flat.Z);
        walkedFrame = Time.frameCount;
    }

    /// <summary>One state step, then the fall-out check.</summary>
    public virtual void DoLogic(float deltaTime)
    {
        state.NextState(this, deltaTime, player);
        RemoveExceptionPositionEnemy();
        StopWalkingBody(deltaTime);
    }

    // The physics world's contact friction between a body and the floor it stands on.
    private const float GroundFriction = 0.6f;

    // What a walker slides along rather than pushes against: the level and the player.
    private const int LevelMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL) | (1 << PhysicsLayer.SCENE_OBJECT) | (1 << PhysicsLayer.TANK_WALL) | (1 << PhysicsLayer.WOODBOX) | (1 << PhysicsLayer.PLAYER);

    // Below this share of its speed along its way a walker is being held back by something.
    private const float FreeWalkShare = 0.9f;

    private const int ProbeEvery = 3;

    // The probe looks this far past the frame's step, and rides this high above the feet (over kerbs and steps).
    private const float ProbeReach = 0.1f;
    private const float ProbeLift = 0.2f;

    // How far under its feet a walker still counts as standing (the lip of a kerb or a step).
    private const float FootReach = 0.3f;

    // A walker reaches its speed, or stops, in about 0.15 s.
    private float WalkAcceleration => MathF.Max(runSpeed, 1f) / 0.15f;

    private Rigidbody? WalkingBody
    {
        get
        {
            var body = rigidbody;
            return body != null && !body.destroyed && !body.isKinematic && enemyObject.activeInHierarchy ? body : null;
        }
    }

    // Whether the level holds the body up: something within a short reach below its feet.
    private bool StandsOnSomething()
    {
        if (collider == null) return true;
        var b = collider.bounds;
        return Physics.Raycast(b.center, -Vector3.UnitY, b.extents.Y + FootReach, LevelMask | (1 << PhysicsLayer.FLOOR));
    }

    /// <summary>
    /// The walk with the part that pushes into the level ahead taken out, so a body brushing a wall
    /// or a corner slides along it instead of being held there by friction. Other bodies are left to
    /// the physics, which shoves them.
    /// </summary>
    private Vector3 SlideAlongLevel(Vector3 want, float deltaTime)
    {
        var flat = new Vector3(want.X, 0f, want.Z);
        float speed = flat.Length();
        if (speed < 1e-4f || collider == null) return want;
        // A body pressed in a crowd is held back every frame; what it brushes is looked for every few.
        int frame = Time.frameCount;
        if (frame - probeFrame >= ProbeEvery || frame < probeFrame)
        {
            probeFrame = frame;
            probeNormal = Vector3.Zero;
            var b = collider.bounds;
            float r = MathF.Min(b.extents.X, b.extents.Z) * 0.95f;
            if (!(r > 0f)) return want;
            var centre = new Vector3(b.center.X, b.min.Y + r + ProbeLift, b.center.Z);
            if (Physics.SphereCast(centre, r, flat / speed, out var hit, speed * deltaTime * ProbeEvery + ProbeReach, LevelMask))
            {
                var h = new Vector3(hit.normal.X, 0f, hit.normal.Z);
                float hl = h.Length();
                if (hl > 1e-4f) probeNormal = h / hl;
            }
        }
        var n = probeNormal;
        if (n == Vector3.Zero) return want;
        float into = Vector3.Dot(flat, n);
        if (into >= 0f) return want;
        flat -= n * into;
        return new Vector3(flat.X, want.Y, flat.Z);
    }

    /// <summary>A body that did not walk this frame comes to a halt instead of sliding on.</summary>
    private void StopWalkingBody(float deltaTime)
    {
        if (walkedFrame == Time.frameCount) return;
        var body = WalkingBody;
        if (body == null) return;
        var v = body.velocity;
        if (v.X == 0f && v.Z == 0f) return;
        var flat = Mathf.MoveTowards(new Vector3(v.X, 0f, v.Z), Vector3.Zero, WalkAcceleration * deltaTime);
        body.velocity = new Vector3(flat.X, v.Y, flat.Z);
    }

    // ---- graves ----

    /// <summary>Sinks the model into its grave (unhurtable until it has climbed out), or brings it back among the living.</summary>
    public void SetInGrave(bool inGrave)
    {
        if (inGrave)
        {
            state = GRAVEBORN_STATE;
            enemyTransform.Translate(new Vector3(0f, -GRAVE_DEPTH, 0f), Space.Self);
            enemyObject.layer = PhysicsLayer.SCENE_OBJECT;
            if (rigidbody != null)
            {
                // The same body starts afresh: still, upright and weightless. Kinematic while it climbs,
                // so the floor it rises through does not throw it about.
                if (!inGraveBody) bodyWasKinematic = rigidbody.isKinematic;
                inGraveBody = true;
                rigidbody.velocity = Vector3.Zero;
                rigidbody.angularVelocity = Vector3.Zero;
                rigidbody.freezeRotation = true;
                rigidbody.useGravity = false;
                rigidbody.isKinematic = true;
            }
        }
        else
        {
            enemyObject.layer = PhysicsLayer.ENEMY;
            if (rigidbody != null)
            {
                if (inGraveBody) rigidbody.isKinematic = bodyWasKinematic;
                inGraveBody = false;
                rigidbody.useGravity = true;
            }
        }
    }

    /// <summary>Rises 2 units per second; true once the model stands at height 0.1 or above.</summary>
    public bool MoveFromGrave(float deltaTime)
    {
        enemyTransform.Translate(new Vector3(0f, GRAVE_RISE_SPEED * deltaTime, 0f), Space.Self);
        return enemyTransform.position.Y >= GRAVE_TOP;
    }

    // ---- remains ----

    /// <summary>Once more than 3 s have passed since death the enemy leaves the battle and its model is put away.</summary>
    public void RemoveDeadBodyTimer()
    {
        if (!(Time.time - deadTime > DEAD_BODY_TIME)) return;
        gameScene.enemyList.Remove(enemyObject.name);
        ReleaseModel();
        enemyObject.SetActive(false);
    }

    /// <summary>The model is about to be put away (and perhaps handed to another enemy): undo what this enemy changed on it.</summary>
    protected virtual void ReleaseModel()
    {
        foreach (var box in takenOut) box.enabled = true;
        takenOut.Clear();
    }

    // Hand boxes taken out of the physics world while this enemy has the model.
    private readonly List<BoxCollider> takenOut = new();

    /// <summary>
    /// The collider at a bone path of the model; a trigger box there (not the model's own collider) leaves
    /// the physics world. Attacks only ever need such a box's place, which <see cref="BoundsNow"/> works
    /// out when asked; left in the world, boxes that ride animated bones are re-placed after every pose.
    /// </summary>
    protected Collider? HandAt(string path) => TakeOut(enemyTransform.Find(path)?.gameObject.GetComponent<Collider>());

    /// <summary>Takes both hands' boxes out of the physics world, for a kind whose attacks never touch with them.</summary>
    protected void TakeOutHands()
    {
        var bones = GameApp.GetInstance().GetBoneConfig();
        HandAt(bones.ENEMY_HAND);
        HandAt(bones.ENEMY_LEFTHAND);
    }

    /// <summary>Takes a trigger box of the model (not the model's own collider) out of the physics world, as <see cref="HandAt"/> does.</summary>
    protected Collider? TakeOut(Collider? c)
    {
        if (c is BoxCollider box && box.isTrigger && box.gameObject != enemyObject && box.enabled)
        {
            box.enabled = false;
            takenOut.Add(box);
        }
        return c;
    }

    /// <summary>Whether a collider of the model stands for the attack: enabled, or a hand box this enemy took out of the physics world.</summary>
    protected bool Counts(Collider? c) => c != null && !c.destroyed && c.gameObject.activeInHierarchy && (c.enabled || c is BoxCollider b && takenOut.Contains(b));

    /// <summary>The world-space box round a collider of the model as it stands now, in the physics world or taken out of it.</summary>
    protected Bounds BoundsNow(Collider? c)
    {
        if (c is not BoxCollider box || !takenOut.Contains(box)) return c?.bounds ?? default;
        var m = box.transform.localToWorldMatrix;
        var half = box.size * 0.5f;
        var bounds = new Bounds(Vector3.Transform(box.center, m), Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            bounds.Encapsulate(Vector3.Transform(corner, m));
        }
        return bounds;
    }

    public void PlayBloodExplodeEffect(Vector3 position) => EffectPools.Make(rConfig?.deadBlood, position, Quaternion.Identity);

    /// <summary>A model that fell out of the arena is killed by a hit worth its remaining hit points.</summary>
    public void RemoveExceptionPositionEnemy()
    {
        if (!(enemyTransform.position.Y < FALL_OUT_HEIGHT)) return;
        OnHit(new DamageProperty { damage = hp }, WeaponType.NoGun, false);
        Debug.Log(RemoveKillLog + name);
    }

    // ---- animation ----

    /// <summary>Plays a state unless the hit reaction is playing; a state already playing carries on.</summary>
    public void Animate(string clipName, WrapMode wrapMode)
    {
        if (animator.currentStateName == AnimationName.ENEMY_GOTHIT) return;
        animator.CrossFade(clipName, ClipFade);
    }

    public bool IsAnimationPlayedPercentage(string clipName, float fraction)
    {
        if (animator.currentStateName != clipName) return false;
        return animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= fraction;
    }

    public float GetAniClipLength(string clipName)
    {
        var clips = aniClips;
        for (int i = 0; i < clips.Length; i++)
            if (clips[i].name == clipName) return clips[i].length;
        return 0f;
    }

    public bool AttackAnimationEnds() => Time.time - lastAttackTime > GetAniClipLength(AnimationName.ENEMY_ATTACK);

    public bool GotHitAnimationEnds() => Time.time - gotHitTime >= GetAniClipLength(AnimationName.ENEMY_GOTHIT);

    public bool CouldMakeNextAttack() => Time.time - lastAttackTime >= attackFrequency;

    // ---- helpers ----

    private bool ModelShown => enemyObject != null && !enemyObject.destroyed && enemyObject.activeInHierarchy;

    private Prefab? HeadTemplate()
    {
        var heads = rConfig?.deadhead;
        int i = (int)enemyType;
        return heads != null && (uint)i < (uint)heads.Length ? heads[i] : null;
    }

    private static Animator? FirstChildAnimator(GameObject gObject)
    {
        var t = gObject.transform;
        return t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<Animator>() : null;
    }
}
