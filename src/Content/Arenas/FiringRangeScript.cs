using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Game.UI;

namespace HordeDays.Content.Arenas;

/// <summary>
/// Runs the firing range once the battle is built: every weapon of the game in the player's hands
/// (number keys 1 to 9 and 0 pick the first ten, Q or the wheel steps through all thirteen) with
/// ammunition that never runs out, zombies that stand at their posts and come back a few seconds
/// after they fall, and a panel with the weapon, its ammunition and the damage of the last shot.
/// The weapons' flags and counts and the cash its kills bring are put back when the range closes,
/// so a save never sees them.
/// </summary>
public sealed class FiringRangeScript : Script
{
    public const float ReturnAfter = 3f;

    private static readonly KeyCode[] MoreKeys = [KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha0];

    private sealed class Post
    {
        public Vector3 at;
        public Zombie? zombie;
        public float downAt = -1f;
        public float hp;
    }

    private readonly List<Post> posts = new();
    private readonly List<(Weapon weapon, bool selected, int count)> kept = new();
    private GameScene? scene;
    private Player? player;
    private GUIStyle? style;
    private int keptCash;

    // The damage dealt since the weapon's last shot, and to how many targets.
    private float lastShotAt = float.NaN;
    private float lastShotDamage;
    private int lastShotHits;
    private string panel = "";
    private string? shownWeapon;
    private int shownCount = -1;
    private float shownDamage = -1f;

    public override void Start()
    {
        scene = GameApp.GetInstance().GetGameScene();
        player = scene?.GetPlayer();
        if (scene == null || player == null)
        {
            Debug.LogWarning($"{FiringRange.Name}: no battle was built; the range stays empty.");
            enabled = false;
            return;
        }
        ArmWithEverything(player);
        foreach (var at in FiringRange.Posts()) posts.Add(new Post { at = at });
        foreach (var post in posts) Stand(post);
    }

    private void ArmWithEverything(Player p)
    {
        var state = GameApp.GetInstance().GetGameState();
        keptCash = state.Cash;
        var all = state.GetWeapons();
        foreach (var w in all)
        {
            kept.Add((w, w.IsSelectedForBattle, w.BulletCount));
            w.IsSelectedForBattle = true;
            if (!p.weaponList.Contains(w)) w.Init();
        }
        p.weaponList = new List<Weapon>(all);
        if (p.GetWeapon() is { } inHand) p.currentWeaponIndex = all.IndexOf(inHand);
    }

    public override void OnDestroy()
    {
        foreach (var (w, selected, count) in kept)
        {
            w.IsSelectedForBattle = selected;
            w.BulletCount = count;
        }
        if (kept.Count == 0) return;
        kept.Clear();
        var app = GameApp.GetInstance();
        app.GetGameState().Cash = keptCash;
        // Leaving through the pause panel (or after a loss) saved the game with the range's guns
        // and cash; the save gets the player's own back.
        if (scene?.PlayingState is PlayingState.GameQuit or PlayingState.GameLose) app.Save();
    }

    public override void Update()
    {
        if (scene == null || player == null) return;
        var list = player.weaponList;
        for (int i = 0; i < MoreKeys.Length && 3 + i < list.Count; i++)
        {
            if (Input.GetKeyDown(MoreKeys[i])) player.ChangeWeapon(list[3 + i]);
        }
        var weapon = player.GetWeapon();
        if (weapon != null && weapon.BulletCount * 2 < weapon.MaxGunLoad) weapon.MaxBullet();

        // A new shot starts a new tally; missiles and beams add to it as they land.
        float shot = weapon?.GetLastShootTime() ?? float.NaN;
        if (shot != lastShotAt && !float.IsNaN(shot))
        {
            lastShotAt = shot;
            lastShotDamage = 0f;
            lastShotHits = 0;
        }
        foreach (var post in posts) Tend(post);
    }

    private void Tend(Post post)
    {
        var z = post.zombie;
        if (z == null || (post.downAt >= 0f && Time.time - post.downAt > ReturnAfter))
        {
            Stand(post);
            return;
        }
        if (z.HP < post.hp)
        {
            lastShotDamage += post.hp - z.HP;
            lastShotHits++;
            post.hp = z.HP;
        }
        if (z.GetState() == Enemy.DEAD_STATE)
        {
            if (post.downAt < 0f) post.downAt = Time.time;
            return;
        }
        // Pushed by a hit, it steps back to its post once the reaction is over.
        if (z.GetState() == Enemy.IDLE_STATE)
        {
            var t = z.GetTransform();
            t.position = new Vector3(post.at.X, t.position.Y, post.at.Z);
            t.rotation = Mathf.Euler(0f, 180f, 0f);
        }
    }

    /// <summary>A zombie from the battle's pool at the post, facing the firing line, that never comes for the player.</summary>
    private void Stand(Post post)
    {
        var pool = scene!.GetEnemyPool(EnemyType.E_ZOMBIE);
        if (pool == null) return;
        var zombie = scene.AddZombie(pool.CreateObject(post.at, Mathf.Euler(0f, 180f, 0f)));
        zombie.detectionRange = 0f;
        zombie.SetState(Enemy.IDLE_STATE);
        post.zombie = zombie;
        post.hp = zombie.HP;
        post.downAt = -1f;
    }

    public override void OnGUI()
    {
        var weapon = player?.GetWeapon();
        if (weapon == null) return;
        int count = weapon.GetWeaponType() == WeaponType.Saw ? -1 : weapon.BulletCount;
        if (weapon.Name != shownWeapon || count != shownCount || lastShotDamage != shownDamage)
        {
            shownWeapon = weapon.Name;
            shownCount = count;
            shownDamage = lastShotDamage;
            string rounds = count < 0 ? "no ammunition needed" : count + " rounds";
            string last = float.IsNaN(lastShotAt) ? "no shot yet" : $"{lastShotDamage:0} damage to {lastShotHits} target{(lastShotHits == 1 ? "" : "s")}";
            panel = $"{weapon.Name}   {rounds}\nLast shot: {last}\n1-9, 0: pick a gun   Q / wheel: next";
        }
        style ??= new GUIStyle(GUI.boxStyle) { alignment = TextAnchor.UpperLeft, fontSize = (int)AutoRect.AutoValue(20f) };
        style.normal.textColor = ColorName.fontColor_yellow;
        float s = AutoRect.AutoValue(1f);
        // Bottom left, clear of the health bar, the cash and the lock area.
        GUI.Box(new Rect(12f * s, Screen.height - 150f * s, 440f * s, 92f * s), panel, style);
    }
}
