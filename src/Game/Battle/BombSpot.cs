/*
 * Runs one planting spot as a small state machine that DoLogic drives. Init has to come first,
 * since it looks up the transform and scene the other methods read. CheckInSpot tells whether the
 * player can begin, Install starts the clock, and DoLogic either finishes the bomb and has a
 * BombQuest recount, or drops back to UnInstalled when a living enemy is in range.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Game.Battle;

/// <summary>A place a bomb is planted: planting takes a few seconds and a living enemy close by breaks it off.</summary>
public class BombSpot
{
    public enum BombSpotState
    {
        UnInstalled = 0,
        Installing = 1,
        Installed = 2,
    }

    public GameScene? gameScene;
    public GameObject? bombSpotObj;
    public float spotRadius = 5f;
    public float installTimeTakes = 5f;
    public float lastInstallTime;
    public BombSpotState bss = BombSpotState.UnInstalled;
    public Transform? spotTransform;

    /// <summary>Raised when an enemy breaks off the planting, for the screen's cue.</summary>
    public event Action<BombSpot>? InstallBroken;

    /// <summary>Raised once the bomb is in.</summary>
    public event Action<BombSpot>? Installed;

    public void Init()
    {
        spotTransform = bombSpotObj?.transform;
        gameScene = GameApp.GetInstance().GetGameScene();
    }

    public BombSpotState GetSpotState() => bss;

    public bool CheckInSpot()
    {
        if (bss != BombSpotState.UnInstalled || spotTransform == null) return false;
        var player = gameScene?.GetPlayer();
        return player != null && Vector3.DistanceSquared(player.GetTransform().position, spotTransform.position) < spotRadius * spotRadius;
    }

    /// <summary>
    /// Checks neither distance nor state itself; each call restarts the clock, so time from a
    /// broken attempt is not carried over.
    /// </summary>
    public void Install()
    {
        lastInstallTime = Time.time;
        bss = BombSpotState.Installing;
    }

    public bool isInstalling() => bss == BombSpotState.Installing;

    /// <summary>
    /// Not clamped, and meaningful only while installing: 2 seconds into a 5 second planting gives
    /// 0.4.
    /// </summary>
    public float GetInstallingProgress() => (Time.time - lastInstallTime) / installTimeTakes;

    public void DoLogic()
    {
        if (bss == BombSpotState.Installing && Time.time - lastInstallTime > installTimeTakes)
        {
            // The state has to change before the quest recounts, or this bomb would be missed.
            // Finishing is tested ahead of the enemies, so once the time is up one in range no
            // longer breaks it off.
            bss = BombSpotState.Installed;
            var glow = spotTransform?.Find(BombQuest.GlowName)?.GetComponent<Renderer>();
            if (glow != null) glow.enabled = true;
            if (gameScene?.GetQuest() is BombQuest quest) quest.CheckAllBombComplete();
            Installed?.Invoke(this);
        }
        if (bss != BombSpotState.Installing || gameScene == null || spotTransform == null) return;
        var at = spotTransform.position;
        float r2 = spotRadius * spotRadius;
        foreach (var enemy in gameScene.GetEnemies().Values)
        {
            if (enemy.GetState() == Enemy.DEAD_STATE) continue;
            var t = enemy.GetTransform();
            if (t == null || Vector3.DistanceSquared(t.position, at) >= r2) continue;
            bss = BombSpotState.UnInstalled;
            InstallBroken?.Invoke(this);
            return;
        }
    }
}
