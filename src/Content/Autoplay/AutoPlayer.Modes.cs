using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The scripted player's endless run and mission: picked on the map like a player would, an endless
/// run fought until a given wave, a mission played spot by spot, then to the exit, then to the last enemy.
/// </summary>
public sealed partial class AutoPlayer
{
    // Where the mission wants the fighter now, and whether it must stay put (planting).
    private Vector3? goal;
    private bool holdStill;

    /// <summary>With a value, the run is one endless run in the town, done once this wave is reached.</summary>
    public int? EndlessWaves { get; init; }

    /// <summary>The run is one mission in the town, done once it is won.</summary>
    public bool PlayMission { get; init; }

    private bool PlaysMode => EndlessWaves != null || PlayMission;

    /// <summary>On the map: opens the endless or mission list and picks the town. True when it took the turn.</summary>
    private bool ModeMap(UIMap map)
    {
        if (!PlaysMode) return false;
        var modes = map.Panel_Modes;
        if (modes != null && modes.gameObject.activeInHierarchy)
        {
            Shot(PlayMission ? "map-missions" : "map-endless");
            if (PanelRead(modes.gameObject, 0.8f) && modes.Rows[0] is { } row && Press(FindButton(row.transform, "Button_Play")))
                Log((PlayMission ? "mission" : "endless run") + " in the town");
            return true;
        }
        Press(GameObject.Find(PlayMission ? "Button_Missions" : "Button_Endless")?.GetComponent<Button>());
        return true;
    }

    /// <summary>In an endless run or a mission, each playing frame before the fight: what to go for, and when it is done.</summary>
    private void ModeBattle(HordeDays.Game.Players.Player player, GameScene scene)
    {
        goal = null;
        holdStill = false;
        if (BattleModes.Current == BattleMode.Endless)
        {
            var arena = GameObject.FindObjectOfType<EndlessBattleScript>()?.arena;
            if (arena == null || !arena.Running) return;
            if (arena.WaveNum >= 2) Shot("endless");
            if (EndlessWaves is int n && arena.WaveNum >= n) Finish(0, $"endless run reached wave {arena.WaveNum}");
            return;
        }
        if (BattleModes.Current != BattleMode.Mission || scene.GetQuest() is not BombQuest quest) return;
        if (quest.bombCompleted)
        {
            goal = quest.exitPosition;
            return;
        }
        var spot = player.BombSpot;
        if (spot != null && spot.isInstalling())
        {
            holdStill = true;
            if (spot.GetInstallingProgress() > 0.3f) Shot("mission-planting");
            return;
        }
        if (spot != null && spot.CheckInSpot())
        {
            hands.Tap(Input.GetBinding(BattleModes.PlantButton, BindingSlot.Positive));
            holdStill = true;
            return;
        }
        var me = player.GetTransform().position;
        float best = float.MaxValue;
        foreach (var s in scene.GetBombSpots())
        {
            if (s.GetSpotState() != BombSpot.BombSpotState.UnInstalled || s.spotTransform == null) continue;
            float d = Vector3.DistanceSquared(s.spotTransform.position, me);
            if (d >= best) continue;
            best = d;
            goal = s.spotTransform.position;
        }
    }

    /// <summary>A mission won: the banner read, a picture, and done.</summary>
    private void ModeWon()
    {
        var panel = UIMissionPanel.Instance;
        if (panel?.Banner == null || !panel.BannerShown || !PanelRead(panel.Banner, 1f)) return;
        Shot("mission-complete");
        Finish(0, "mission won");
    }
}
