using HordeDays.Game.Effects;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Config;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Players;

/// <summary>
/// The one player character of a battle: the avatar model in the scene, its health, the weapons
/// carried into battle, the power-up, and the state machine and input controller that drive it.
/// A plain object owned by the battle (<see cref="GameScene.player"/>), stepped once per frame
/// before the enemies.
/// </summary>
public class Player
{
    public const string ObjectName = "Player";
    public const string RespawnTag = "Respawn";
    public const string CameraTargetName = "CameraTarget";
    public const string AudioFolderName = "Audio";
    public const string SuitName = "Avatar_Suit";
    public const string CapName = "Avatar_Cap";
    public const string DeadBloodName = "Screen_Blood_Dead";

    // Hits closer together than this still hurt but neither splash blood nor stagger.
    public const float HIT_INTERVAL = 0.5f;
    public const float WAYPOINT_UPDATE_INTERVAL = 1f;

    public static readonly PlayerState IDLE_STATE = new PlayerIdleState();
    public static readonly PlayerState RUN_STATE = new PlayerRunState();
    public static readonly PlayerState SHOOT_STATE = new PlayerShootState();
    public static readonly PlayerState RUNSHOOT_STATE = new PlayerRunAndShootState();
    public static readonly PlayerState GOTHIT_STATE = new PlayerGotHitState();
    public static readonly PlayerState DEAD_STATE = new PlayerDeadState();

    // The colour pulse's start colour, for a model without a pulse.
    private static readonly Color PulseStartColor = new(1f, 0.9215686f, 0.0156863f, 1f);
    private static readonly Color SeeThroughTint = new(1f, 1f, 1f, 0.1f);

    private static readonly string[] SoundNames = [AudioName.GETITEM, AudioName.DEAD, AudioName.SWITCH, AudioName.WALK];

    private static readonly string[] ClipBases =
        [AnimationName.PLAYER_IDLE, AnimationName.PLAYER_RUN, AnimationName.PLAYER_RUN02, AnimationName.PLAYER_SHOT, AnimationName.PLAYER_RUNFIRE];

    // Clip names for each weapon suffix, built once, so the states can ask for them every frame.
    private static readonly string[][] ClipSets = [Names(""), Names("_RPG"), Names("_Shotgun"), Names("_Saw")];

    public GameObject? playerObject;
    public BaseCameraScript? gameCamera;
    public Transform playerTransform = null!;
    public Transform? targetTransform;
    public CharacterController? charController;
    public Animator? animator;
    public AnimationClip[] aniClips = Array.Empty<AnimationClip>();
    public Collider? collider;
    public GameObject? powerObj;
    public Transform? respawnTrans;
    public PlayerConfig playerConfig = new();
    public AvatarType avatarType;
    public PlayerState playerState = IDLE_STATE;
    public EPlayerState epState;
    public InputController? inputController;
    public Vector3 getHitFlySpeed;
    public BombSpot? bombSpot;
    public Vector3 lastHitPosition;
    public Weapon? weapon;
    public List<Weapon> weaponList = new();
    public float maxHp;
    public float hp;
    public float guiHp;
    public float walkSpeed;
    public float powerBuff = 1f;
    public float powerBuffStartTime;
    public float lastUpdateNearestWayPointTime;
    public int currentWeaponIndex;
    public float gothitEndTime;
    public bool isRunning;

    public AudioPlayer audioPlayer = new();

    private WayPointScript? nearestWayPoint;

    // Way points are level data: found once when the battle starts.
    private WayPointScript[] wayPoints = Array.Empty<WayPointScript>();

    private readonly InputInfo inputInfo = new();
    private string weaponNameEnd = "";
    private string[] clipNames = ClipSet("");
    private GameScene? gameScene;

    // ---- accessors ----

    public GameObject? PlayerObject => playerObject;

    public InputController? InputController => inputController;

    public bool IsRunning => isRunning;

    public float HP => hp;

    public float PowerBuff => powerBuff;

    public Vector3 GetHitFlySpeed => getHitFlySpeed;

    public Vector3 HitPoint { get; set; }

    public Vector3 LastHitPosition
    {
        get => lastHitPosition;
        set => lastHitPosition = value;
    }

    public BombSpot? BombSpot
    {
        get => bombSpot;
        set => bombSpot = value;
    }

    public WayPointScript? NearestWayPoint
    {
        get => nearestWayPoint;
        set => nearestWayPoint = value;
    }

    public string WeaponNameEnd
    {
        get => weaponNameEnd;
        set
        {
            weaponNameEnd = value ?? "";
            clipNames = ClipSet(weaponNameEnd);
        }
    }

    public string IdleClip => clipNames[0];

    public string RunClip => clipNames[1];

    public string Run02Clip => clipNames[2];

    public string ShootClip => clipNames[3];

    public string RunShootClip => clipNames[4];

    /// <summary>Walking speed in units per second: the configured speed less the weapon's drag, by avatar.</summary>
    public float WalkSpeed
    {
        get
        {
            float s = playerConfig.walkSpeed;
            float d = weapon?.GetSpeedDrag() ?? 0f;
            return avatarType switch
            {
                AvatarType.Plumber => s,
                AvatarType.EnegyArmor => s * Constant.ENEGY_ARMOR_SPEED_UP,
                AvatarType.Cowboy => (s - d) * Constant.COWBOY_SPEED_UP,
                _ => s - d,
            };
        }
    }

    public AvatarType GetAvatarType() => avatarType;

    public Transform GetTransform() => playerTransform;

    public Transform? GetTragetTransform() => targetTransform;

    public Collider? GetCollider() => collider;

    public Transform? GetRespawnTransform() => respawnTrans;

    public Weapon? GetWeapon() => weapon;

    public float GetHp() => hp;

    public float GetMaxHp() => maxHp;

    public float GetGuiHp() => guiHp;

    public void SetState(PlayerState state) => playerState = state;

    public void Run() => isRunning = true;

    public void StopRun() => isRunning = false;

    // ---- start and frame ----

    /// <summary>Builds the player in the running battle: avatar at a spawn point, health, weapons, input.</summary>
    public void Init()
    {
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene() ?? throw new InvalidOperationException("The player is made by a running battle; there is none.");
        var state = app.GetGameState();

        var spawns = GameObject.FindGameObjectsWithTag(RespawnTag);
        if (spawns.Length == 0)
            throw new InvalidOperationException($"Battle scene \"{SceneManager.GetActiveScene().name}\" has no object tagged \"{RespawnTag}\": the player cannot be placed.");
        respawnTrans = spawns[Random.Range(0, spawns.Length)].transform;

        avatarType = state.Avatar;
        playerObject = AvatarFactory.GetInstance().CreateAvatar(avatarType)
            ?? throw new InvalidOperationException($"No avatar model for {avatarType} in the resource configuration.");
        var t = playerObject.transform;
        t.SetPositionAndRotation(respawnTrans.position, respawnTrans.rotation);
        if (t.position.Y < 0f) t.position = AvatarFactory.CreatePosition;
        playerObject.name = ObjectName;

        playerTransform = t;
        targetTransform = t.Find(CameraTargetName);
        if (targetTransform == null) Debug.LogWarning($"Avatar {avatarType} has no child \"{CameraTargetName}\"; the camera looks at the avatar itself.");
        playerConfig = app.GetGameConfig().playerConf;

        maxHp = (1f + state.ArmorLevel * 0.5f) * playerConfig.hp;
        if (avatarType == AvatarType.Swat) maxHp *= Constant.SWAT_HP;
        else if (avatarType == AvatarType.EnegyArmor) maxHp *= Constant.ENEGY_ARMOR_HP_BOOST;
        hp = maxHp;

        gameCamera = gameScene.GetCamera();
        charController = playerObject.GetComponent<CharacterController>();
        animator = playerObject.GetComponentInChildren<Animator>();
        aniClips = animator?.animationClips ?? Array.Empty<AnimationClip>();
        collider = playerObject.GetComponent<Collider>();

        var audio = t.Find(AudioFolderName);
        audioPlayer = new AudioPlayer();
        foreach (var sound in SoundNames) audioPlayer.AddAudio(audio, sound);

        state.InitWeapons();
        weaponList = state.GetBattleWeapons();
        playerState = IDLE_STATE;

        foreach (var w in weaponList) w.Init();
        foreach (var w in weaponList)
        {
            if (!w.IsSelectedForBattle) continue;
            ChangeWeapon(w);
            break;
        }
        if (weapon == null) Debug.LogWarning("No battle weapon is selected for battle; the player carries nothing.");

        walkSpeed = playerConfig.walkSpeed - (weapon?.speedDrag ?? 0f);
        ChangeToNormalState();

        inputController = gameCamera?.GetCameraType() == CameraType.TopWatchingCamera
            ? new TopWatchingInputController()
            : new TPSInputController();
        inputController.Init();

        var tagged = GameObject.FindGameObjectsWithTag(TagName.WAYPOINT);
        var found = new List<WayPointScript>(tagged.Length);
        foreach (var go in tagged)
            if (go.GetComponent<WayPointScript>() is { } wp) found.Add(wp);
        wayPoints = found.ToArray();
        UpdateNearestWayPoint();
    }

    /// <summary>One frame: the state acts, then the health bar, the power-up, the weapons, regeneration and the way point.</summary>
    public void DoLogic(float deltaTime)
    {
        inputController?.UpdateTurn(deltaTime);
        playerState.NextState(this, deltaTime);

        if (guiHp != hp)
        {
            float gap = MathF.Abs(guiHp - hp);
            guiHp = Mathf.MoveTowards(guiHp, hp, gap * 5f * deltaTime);
        }

        if (powerBuff != 1f && Time.time - powerBuffStartTime > Constant.POWERBUFFTIME) ChangeToNormalState();

        foreach (var w in weaponList)
        {
            if (w.IsSelectedForBattle) w.DoLogic();
        }

        if (avatarType == AvatarType.Doctor && playerState != DEAD_STATE)
            hp = MathF.Min(maxHp, hp + maxHp / 100f * Constant.DOCTOR_HP_RECOVERY * deltaTime);

        if (Time.time - lastUpdateNearestWayPointTime > WAYPOINT_UPDATE_INTERVAL)
        {
            UpdateNearestWayPoint();
            lastUpdateNearestWayPointTime = Time.time;
        }
    }

    /// <summary>This frame's input record, filled by the input controller. The record is reused every frame.</summary>
    public InputInfo ReadInput(float deltaTime)
    {
        inputInfo.Clear();
        inputController?.ProcessInput(deltaTime, inputInfo);
        return inputInfo;
    }

    // ---- movement ----

    public void Move(Vector3 motion)
    {
        if (charController == null || !charController.isActiveAndEnabled) return;
        charController.Move(motion);
        if (playerState == RUN_STATE || playerState == RUNSHOOT_STATE) PlayAudio(AudioName.WALK);
    }

    // ---- health ----

    /// <summary>A hit from something at <paramref name="from"/>; the camera shows where it came from.</summary>
    public void OnHit(float damage, Vector3 from)
    {
        hitsFrom[nextHitFrom] = (from, Time.time);
        nextHitFrom = (nextHitFrom + 1) % hitsFrom.Length;
        OnHit(damage);
    }

    /// <summary>Where the last few hits came from and when, for the damage-direction marks.</summary>
    public IReadOnlyList<(Vector3 from, float time)> HitsFrom => hitsFrom;

    private readonly (Vector3 from, float time)[] hitsFrom = Enumerable.Repeat((Vector3.Zero, float.NegativeInfinity), 6).ToArray();
    private int nextHitFrom;

    public void OnHit(float damage)
    {
        hp = Math.Clamp(MathF.Truncate(hp - damage), 0f, maxHp);
        gameScene?.Events.OnPlayerHurt(this, damage);
        playerState.OnHit(this, damage);
    }

    /// <summary>True, remembering the time, when more than half a second has passed since the last hit allowed through.</summary>
    public bool CouldGetAnotherHit()
    {
        float now = Time.time;
        if (now - gothitEndTime <= HIT_INTERVAL) return false;
        gothitEndTime = now;
        return true;
    }

    public void OnDead()
    {
        PlayAudio(AudioName.DEAD);
        weapon?.StopFire();
        Animate(AnimationName.PLAYER_DEATH + Random.Range(1, 4), WrapMode.ClampForever);
        var deadBlood = gameCamera?.transform.Find(DeadBloodName);
        deadBlood?.gameObject.SetActive(true);
        // Without a collider enemy attacks and item pick-ups no longer find the player.
        if (collider != null) GameObject.Destroy(collider);
        if (gameScene != null) gameScene.PlayingState = PlayingState.GameLose;
        gameScene?.Panels?.ShowPanel(UIMainScene.GameOverPanel);
        var sound = AudioManager.Instance;
        if (sound != null)
        {
            sound.StopBG();
            sound.PlaySound("Lose");
        }
    }

    public void GetHealed(int point) => hp = Math.Clamp(hp + point, 0f, maxHp);

    public void GetFullyHealed() => hp = maxHp;

    /// <summary>Blood on the screen at full strength, whatever the damage.</summary>
    public void CreateScreenBlood(float damage) => gameCamera?.CreateScreenBlood(1f);

    // ---- weapons ----

    public void ChangeWeapon(Weapon w)
    {
        if (!w.IsSelectedForBattle) return;
        if (weapon != null)
        {
            weapon.GunOff();
            Animate(IdleClip, WrapMode.Loop);
        }
        weapon = w;
        w.changeReticle();
        w.GunOn();
        PlayAudio(AudioName.SWITCH);
        var type = w.GetWeaponType();
        WeaponNameEnd = type switch
        {
            WeaponType.RocketLauncher or WeaponType.Sniper => "_RPG",
            WeaponType.ShotGun => "_Shotgun",
            WeaponType.Saw => "_Saw",
            _ => "",
        };
        if (gameCamera != null) gameCamera.isAngelVFixed = false;
        gameScene?.Panels?.SetWeaponLogo(type);
    }

    /// <summary>The next battle weapon in list order that is selected for battle.</summary>
    public void NextWeapon()
    {
        int count = weaponList.Count;
        Debug.Log("currentWeaponIndex == " + currentWeaponIndex + " weaponCount == " + count);
        // One lap at most: a list with nothing selected must not hang the game.
        for (int tries = 0; tries < count; tries++)
        {
            currentWeaponIndex = currentWeaponIndex + 1 >= count ? 0 : currentWeaponIndex + 1;
            var w = weaponList[currentWeaponIndex];
            Debug.Log("currentWeaponIndex == " + currentWeaponIndex + " weapon == " + w.Name + " state == " + (w.IsSelectedForBattle ? "True" : "False"));
            if (!w.IsSelectedForBattle) continue;
            ChangeWeapon(w);
            return;
        }
        Debug.LogWarning("NextWeapon: no battle weapon is selected for battle.");
    }

    public void Fire(float deltaTime)
    {
        var w = weapon;
        if (gameScene == null || gameScene.PlayingState != PlayingState.GamePlaying || w == null) return;
        float before = w.GetLastShootTime();
        w.Fire(deltaTime);
        // A weapon that held its fire (the Gatling at the open sky) made no shot.
        if (w.GetLastShootTime() != before) gameScene.Events.OnWeaponFired(w);
    }

    public void StopFire() => weapon?.StopFire();

    public void AutoAim(float deltaTime) => weapon?.AutoAim(deltaTime);

    /// <summary>Only the rifles and the machine gun zoom the camera.</summary>
    public void ZoomIn(float deltaTime)
    {
        var type = weapon?.GetWeaponType();
        if (type is WeaponType.AssaultRifle or WeaponType.MachineGun) gameCamera?.ZoomIn(deltaTime);
    }

    public void ZoomOut(float deltaTime) => gameCamera?.ZoomOut(deltaTime);

    public void RandomSawAnimation()
    {
        // The draw is kept although it changes nothing: it keeps the random sequence as it always was.
        _ = Random.Range(0, 100);
        WeaponNameEnd = "_Saw";
    }

    public void ResetSawAnimation()
    {
        if (weapon != null && weapon.GetWeaponType() == WeaponType.Saw) WeaponNameEnd = "_Saw";
    }

    // ---- items and the power-up ----

    public void OnPickUp(ItemType itemID)
    {
        PlayAudio(AudioName.GETITEM);
        switch (itemID)
        {
            case ItemType.Hp:
                GetHealed((int)maxHp);
                break;
            case ItemType.Power:
                ChangeToPowerBuffState();
                break;
            case ItemType.Gold:
                float factor = gameScene?.GetDifficultyCashDropFactor ?? 1f;
                GameApp.GetInstance().GetGameState().AddCash((int)(factor * Constant.WOODBOX_LOOT));
                break;
            case ItemType.AssaultGun: AddAmmunition(WeaponType.AssaultRifle); break;
            case ItemType.ShotGun: AddAmmunition(WeaponType.ShotGun); break;
            case ItemType.RocketLauncer: AddAmmunition(WeaponType.RocketLauncher); break;
            case ItemType.LaserGun: AddAmmunition(WeaponType.LaserGun); break;
            case ItemType.Sniper: AddAmmunition(WeaponType.Sniper); break;
            case ItemType.MachineGun: AddAmmunition(WeaponType.MachineGun); break;
            case ItemType.Saw: AddAmmunition(WeaponType.Saw); break;
        }
    }

    private void AddAmmunition(WeaponType type)
    {
        foreach (var w in weaponList)
        {
            if (w.GetWeaponType() != type) continue;
            w.AddBullets((w.WConf?.bullet ?? 0) / 4);
            return;
        }
    }

    /// <summary>Double damage for 30 s from now, with the marker over the head and the body glowing.</summary>
    public void ChangeToPowerBuffState()
    {
        powerBuff = Constant.POWER_BUFF;
        powerBuffStartTime = Time.time;
        if (powerObj == null)
        {
            var logo = GameApp.GetInstance().GetResourceConfig()?.powerLogo;
            if (logo == null) Debug.LogWarning("ResourceConfig has no powerLogo; the power-up shows no marker.");
            else
            {
                powerObj = GameObject.Instantiate(logo, playerTransform.TransformPoint(new Vector3(0f, 2f, 0f)), Quaternion.Identity);
                powerObj.transform.SetParent(playerTransform, true);
                float h = charController?.height ?? 0f;
                powerObj.transform.localPosition = new Vector3(0f, h + 0.5f, 0f);
            }
        }
        if (avatarType == AvatarType.EnegyArmor) return;
        Glow(BodyPulse(), BodyRenderer());
        var cap = playerTransform.Find(CapName);
        if (cap != null) Glow(cap.gameObject.GetComponent<AlphaAnimationScript>(), CapRenderer());
    }

    public void ChangeToNormalState()
    {
        powerBuff = 1f;
        if (avatarType != AvatarType.EnegyArmor)
        {
            var body = BodyPulse();
            SetLook(BodyRenderer(), "Standard", "_Color", Color.white);
            if (body != null) body.enableBrightAnimation = false;
            var cap = playerTransform.Find(CapName);
            if (cap != null)
            {
                SetLook(CapRenderer(), "iPhone/SolidTexture", "_TintColor", Color.white);
                var capPulse = cap.gameObject.GetComponent<AlphaAnimationScript>();
                if (capPulse != null) capPulse.enableBrightAnimation = false;
            }
        }
        if (powerObj != null)
        {
            GameObject.Destroy(powerObj);
            powerObj = null;
        }
    }

    /// <summary>The suit see-through (seen from behind a wall, say) or solid again.</summary>
    public void SetTransparent(bool bTrue)
    {
        var suit = playerTransform.Find(SuitName)?.GetComponent<Renderer>();
        if (suit == null) return;
        var m = suit.material;
        var shader = Shader.Find(bTrue ? "iPhone/AlphaBlend_Color" : "iPhone/SolidTexture");
        if (shader != null) m.shader = shader;
        if (bTrue) m.SetColor("_TintColor", SeeThroughTint);
    }

    // The colour pulse of the body: the avatar's first one (the cap carries its own).
    private AlphaAnimationScript? BodyPulse() => playerObject?.GetComponentInChildren<AlphaAnimationScript>();

    // The body mesh the power-up lights: the skinned mesh below the body's colour pulse; without a
    // pulse, the suit's renderer or else the model's first skinned mesh.
    private Renderer? BodyRenderer()
    {
        var pulse = BodyPulse();
        if (pulse != null) return pulse.gameObject.GetComponentInChildren<SkinnedMeshRenderer>();
        var suit = playerTransform.Find(SuitName);
        var r = suit?.GetComponent<Renderer>() ?? suit?.gameObject.GetComponentInChildren<SkinnedMeshRenderer>();
        return r ?? playerObject?.GetComponentInChildren<SkinnedMeshRenderer>();
    }

    private Renderer? CapRenderer() => playerTransform.Find(CapName)?.gameObject.GetComponentInChildren<Renderer>();

    // The power-up glow: the bright shader tinted with the pulse's start colour, and the pulse on.
    private static void Glow(AlphaAnimationScript? pulse, Renderer? r)
    {
        SetLook(r, "iPhone/SolidTextureBright", "_TintColor", pulse?.startColor ?? PulseStartColor);
        if (pulse != null) pulse.enableBrightAnimation = true;
    }

    private static void SetLook(Renderer? r, string shaderName, string colorProperty, Color color)
    {
        if (r == null) return;
        var shader = Shader.Find(shaderName);
        var m = r.material;
        if (shader != null) m.shader = shader;
        m.SetColor(colorProperty, color);
    }

    // ---- battle flow ----

    public void CheckBombSpot()
    {
        bombSpot = null;
        var spots = GameApp.GetInstance().GetGameScene()?.GetBombSpots();
        if (spots == null) return;
        foreach (var spot in spots)
        {
            spot.DoLogic();
            if (spot.CheckInSpot() || spot.isInstalling()) bombSpot = spot;
        }
    }

    /// <summary>The nearest way point the player can see; kept when none is visible.</summary>
    public void UpdateNearestWayPoint()
    {
        var pos = playerTransform.position;
        var eye = pos + new Vector3(0f, 0.5f, 0f);
        float best = 99999f;
        foreach (var wp in wayPoints)
        {
            if (wp.destroyed || !wp.gameObject.activeInHierarchy) continue;
            var at = wp.transform.position;
            float dist = Vector3.Distance(pos, at);
            if (!(dist < best)) continue;
            if (Physics.Raycast(eye, at - pos, dist, (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR))) continue;
            nearestWayPoint = wp;
            best = dist;
        }
    }

    // ---- animation ----

    /// <summary>
    /// Plays a clip. Nothing interrupts the hit reaction but death, and a looping clip already
    /// playing is not restarted.
    /// </summary>
    public void Animate(string animationName, WrapMode wrapMode)
    {
        if (animator == null) return;
        if (IsPlayingAnimation(AnimationName.PLAYER_GOTHIT) && !animationName.StartsWith(AnimationName.PLAYER_DEATH, StringComparison.Ordinal)) return;
        if (IsCurrentClip(animationName))
        {
            if (wrapMode == WrapMode.Loop) return;
            // A once-played clip that has run out plays again from its start; one still playing goes on.
            if (ClipRunOut()) animator.Play(animationName, 0, 0f);
            return;
        }
        animator.Play(animationName);
    }

    /// <summary>Whether the clip is the current one and has not run out (a once-played clip stops at its end).</summary>
    public bool IsPlayingAnimation(string name) => IsCurrentClip(name) && !ClipRunOut();

    /// <summary>Whether the animator's current clip is this one, played out or not.</summary>
    public bool IsCurrentClip(string name) => animator != null && animator.currentStateName == name;

    /// <summary>The clip is current and nearly through, or it loops (a looping clip counts as ended at once).</summary>
    public bool AnimationEnds(string name)
    {
        if (!IsCurrentClip(name)) return false;
        var info = animator!.GetCurrentAnimatorStateInfo(0);
        return info.normalizedTime >= Constant.ANIMATION_ENDS_PERCENT || info.loop;
    }

    public bool IsAnimationPlayedPercentage(string aniName, float percentage) =>
        IsCurrentClip(aniName) && animator!.GetCurrentAnimatorStateInfo(0).normalizedTime >= percentage;

    public float GetAniClipLength(string clipName)
    {
        foreach (var c in aniClips)
            if (c.name == clipName) return c.length;
        return 0f;
    }

    public bool GetAniClipLoop(string clipName)
    {
        foreach (var c in aniClips)
            if (c.name == clipName) return c.isLooping;
        return false;
    }

    private bool ClipRunOut()
    {
        var info = animator!.GetCurrentAnimatorStateInfo(0);
        var clip = info.clip;
        return clip != null && !info.loop && clip.wrapMode != WrapMode.ClampForever && info.normalizedTime >= 1f;
    }

    // ---- sounds ----

    private void PlayAudio(string name) => audioPlayer.PlayAudio(name);

    private static string[] ClipSet(string suffix)
    {
        foreach (var set in ClipSets)
            if (set[0].AsSpan(ClipBases[0].Length).SequenceEqual(suffix)) return set;
        return Names(suffix);
    }

    private static string[] Names(string suffix)
    {
        var set = new string[ClipBases.Length];
        for (int i = 0; i < set.Length; i++) set[i] = ClipBases[i] + suffix;
        return set;
    }
}
