using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Autoplay;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Engine.Storage;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;

namespace HordeDays.Sim;

/// <summary>A save the simulator cannot play from.</summary>
public sealed class SaveFault(string message) : Exception(message);

/// <summary>
/// Plays the real game on headless hosts, one day per host: the carried save is put into a fresh
/// data folder, the map opens on it, and the scripted player shops, takes the arena the map draws
/// and fights until the day is won or lost. The save the game wrote is what the next day starts from.
/// Everything runs on the calling thread, so campaigns on other threads have hosts of their own.
/// </summary>
public static class Campaign
{
    /// <summary>Game time after which a day (shop and battle) counts as lost, so a hopeless one cannot hold a thread.</summary>
    public const float LongestDay = 25f * 60f;

    /// <summary>Attempts at a day before the campaign gives up, as a player would after a few defeats.</summary>
    public const int Attempts = 3;

    /// <summary>Plays days from the first to the last, carrying the save; stops at a day lost <see cref="Attempts"/> times, or at a battle the game failed in.</summary>
    public static List<Battle> Play(AutoProfile profile, int seed, int firstDay, int lastDay, string? save, string scratch, Action<Battle>? done = null)
    {
        var battles = new List<Battle>();
        for (int day = firstDay; day <= lastDay; day++)
        {
            bool won = false;
            for (int attempt = 1; attempt <= Attempts && !won; attempt++)
            {
                var (battle, after) = Day(profile, seed, day, attempt, save, scratch);
                battles.Add(battle);
                done?.Invoke(battle);
                if (battle.won)
                {
                    won = true;
                    save = after;
                }
                if (battle.outcome == Battle.Fault) return battles;
            }
            if (!won) break;
        }
        return battles;
    }

    /// <summary>
    /// One day: the shop (unless it is a new game's first day) and the battle. <paramref name="save"/>
    /// is the text of a stored game, null for a new game; returns the battle and the save written after it.
    /// </summary>
    public static (Battle battle, string save) Day(AutoProfile profile, int seed, int day, int attempt, string? save, string scratch)
    {
        string folder = Path.Combine(scratch, $"{profile}-{seed}-{day}-{attempt}");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        if (save != null) File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), save);
        var record = new Battle { profile = profile.ToString().ToLowerInvariant(), seed = seed, day = day, attempt = attempt };
        try
        {
            using var host = Host(folder, HostSeed(seed, day, attempt));
            var app = GameApp.GetInstance();
            app.Init();
            var state = app.GetGameState();
            if (save == null)
            {
                state.InitWeapons();
                state.FirstTimeGame = false;
                state.LevelNum = day;
                app.Save();
            }
            else
            {
                if (!app.Load()) throw new SaveFault("it holds no saved game");
                if (state.LevelNum != day) throw new SaveFault($"it is at day {state.LevelNum}, not day {day}");
            }
            record.cashBefore = state.Cash;
            record.forSale = ForSale(state);

            var player = new AutoPlayer(daysToWin: day, seed: HostSeed(seed, day, attempt), profile: profile, shopFirst: save != null);
            host.AddModule(player);
            var watch = new BattleWatch(record);
            SceneManager.LoadScene(SceneName.MAP);
            int limit = (int)(LongestDay / host.Options.StepDelta);
            try
            {
                while (player.ExitCode == null && host.FrameCount < limit)
                {
                    host.Step();
                    watch.Observe();
                }
            }
            catch (Exception e)
            {
                // The game itself failed: the battle is kept as a fault, and the rest of the run goes on.
                record.outcome = Battle.Fault;
                record.fault = $"{e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
                record.purchases.AddRange(player.Bought);
                return (record, save ?? "");
            }
            record.won = player.ExitCode == 0;
            record.outcome = record.won ? "won" : player.ExitCode == null ? "too long" : player.Status.StartsWith("stuck", StringComparison.Ordinal) ? "stuck" : "lost";
            record.purchases.AddRange(player.Bought);
            record.cashAfter = state.Cash;
            host.Prefs.Save();
            return (record, File.ReadAllText(host.Prefs.FilePath));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A headless host with the game's scenes, current on this thread, keeping its stored game in the folder.</summary>
    public static EngineHost Host(string folder, int seed = 1)
    {
        var host = new EngineHost(new EngineOptions { DataFolder = folder, Seed = seed, LogToFile = false });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ShopScreens.Register();
        ArenaScenes.Register();
        return host;
    }

    /// <summary>Reads a save file to replay from, or stops with the file named and what is wrong with it.</summary>
    public static string ReadSave(string path, out int day)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFault($"The save file {path} cannot be read: {e.Message}");
        }
        string scratch = Directory.CreateTempSubdirectory("hordedays-sim-check-").FullName;
        try
        {
            string copy = Path.Combine(scratch, PrefsStore.FileName);
            File.WriteAllText(copy, text);
            using var host = Host(scratch);
            bool saved = PlayerPrefs.HasKey(GameState.DataSaveKey);
            // The store sets a damaged file aside and starts empty; here that is a fault.
            if (!File.Exists(copy))
            {
                string why = host.Memory.Lines.LastOrDefault(l => l.Contains("damaged", StringComparison.Ordinal)) ?? "";
                int open = why.IndexOf('('), close = why.LastIndexOf(')');
                string reason = open >= 0 && close > open ? why[(open + 1)..close] : "it is not a stored game";
                throw new SaveFault($"The save file {path} is damaged: {reason}.");
            }
            if (!saved) throw new SaveFault($"The save file {path} holds no saved game.");
            day = PlayerPrefs.GetInt(GameState.LevelNumberKey, 1);
            return text;
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }

    // Each day and attempt has a draw of its own; the same seed gives the same campaign.
    private static int HostSeed(int seed, int day, int attempt) => seed * 10007 + day * 101 + attempt;

    /// <summary>The price of everything the shop offers next: the guns for sale and the next upgrade of each kind for the battle weapons.</summary>
    private static int ForSale(GameState state)
    {
        var list = state.GetWeapons();
        long sum = 0;
        foreach (var w in list)
            if (w.Exist == WeaponExistState.Unlocked) sum += w.WConf?.price ?? 0;
        foreach (int i in state.GetRectToWeaponMap())
        {
            if ((uint)i >= (uint)list.Count || list[i].Exist != WeaponExistState.Owned || list[i].GetWeaponType() == WeaponType.Saw) continue;
            var w = list[i];
            if (!w.IsMaxLevelDamage()) sum += w.GetDamageUpgradePrice();
            if (!w.IsMaxLevelCD()) sum += w.GetFrequencyUpgradePrice();
            if (!w.IsMaxLevelAccuracy()) sum += w.GetAccuracyUpgradePrice();
        }
        return (int)Math.Min(sum, int.MaxValue);
    }
}
