using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Sim;

/// <summary>One battle the scripted player fought: the shop visit before it and the fight itself.</summary>
public sealed class Battle
{
    public string profile = "";
    public int seed;
    public int day;
    public int attempt;
    public string arena = "";
    public bool won;
    /// <summary>Why the run ended when the day was not won: "lost", "stuck", "too long", or "fault" when the game threw.</summary>
    public string outcome = "";
    /// <summary>What the game threw, for a fault.</summary>
    public string fault = "";

    /// <summary>The outcome of a battle in which the game threw: kept in the CSV, left out of the tables and plots.</summary>
    public const string Fault = "fault";
    public float gameTime;
    public float hpLeft;
    public float maxHp;
    /// <summary>Kills as the battle counts them.</summary>
    public int killed;
    public int cashBefore;
    public int cashAfter;
    /// <summary>What the shop offered before the battle: guns for sale and the next upgrades of the battle weapons.</summary>
    public int forSale;
    public SortedDictionary<string, int> kills = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> damage = new(StringComparer.Ordinal);
    public List<(string what, int price)> purchases = new();

    public int Spent => purchases.Sum(p => p.price);
}

/// <summary>
/// Watches a battle from outside, frame by frame: the hit points each enemy loses go to the weapon
/// in the avatar's hands, and an enemy whose hit points reach zero, or that leaves the battle with
/// some left, is a kill of its kind. A rocket still flying when the avatar changes weapon is booked
/// to the new one.
/// </summary>
public sealed class BattleWatch
{
    private readonly Battle record;
    private readonly Dictionary<string, (Enemy enemy, float hp)> seen = new(StringComparer.Ordinal);
    private readonly List<string> gone = new();
    private GameScene? scene;
    private float startedAt = -1f;
    private bool over;

    public BattleWatch(Battle record) => this.record = record;

    public bool Started => startedAt >= 0f;

    /// <summary>Looks at the battle after a frame.</summary>
    public void Observe()
    {
        if (over) return;
        var s = GameApp.GetInstance().GetGameScene();
        if (s == null) return;
        string name = SceneManager.GetActiveScene().name;
        if (name == SceneName.SCENE_TUTORIAL) return;
        if (s != scene)
        {
            scene = s;
            seen.Clear();
            startedAt = Time.time;
            record.arena = name;
        }
        var player = s.GetPlayer();
        string weapon = player?.GetWeapon()?.Name ?? "";
        foreach (var (key, e) in s.enemyList)
        {
            float hp = MathF.Max(e.HP, 0f);
            if (seen.TryGetValue(key, out var last) && ReferenceEquals(last.enemy, e) && hp <= last.hp) Hurt(weapon, e, last.hp, hp);
            seen[key] = (e, hp);
        }
        // Killed and taken off the list within one frame.
        gone.Clear();
        foreach (var (key, last) in seen)
            if (!s.enemyList.ContainsKey(key)) gone.Add(key);
        foreach (var key in gone)
        {
            var last = seen[key];
            seen.Remove(key);
            Hurt(weapon, last.enemy, last.hp, 0f);
        }
        record.killed = s.Killed;
        if (player != null)
        {
            record.hpLeft = MathF.Max(player.hp, 0f);
            record.maxHp = player.GetMaxHp();
        }
        if (s.PlayingState is PlayingState.GameWin or PlayingState.GameLose)
        {
            over = true;
            record.gameTime = Time.time - startedAt;
        }
    }

    private void Hurt(string weapon, Enemy e, float before, float after)
    {
        if (after >= before) return;
        if (weapon.Length > 0) record.damage[weapon] = record.damage.GetValueOrDefault(weapon) + (before - after);
        string kind = e.GetType().Name;
        if (after <= 0f) record.kills[kind] = record.kills.GetValueOrDefault(kind) + 1;
    }
}
