/*
 * Checks the battle goals by calling their Init and DoLogic by hand and then reading
 * QuestCompleted and GetQuestInfo. The scene comes from NewBattle in SpawnTriggerTests, which runs
 * no waves, so enemy counts and triggers hold what a test puts there. The bomb tests start from
 * BombBattle, which adds three spots and an exit. There the planting clock moves with the host's
 * frames, while the test itself calls CheckBombSpot before it reads a spot's new state.
 */
using HordeDays.Engine;
using HordeDays.Game;
using static HordeDays.Game.Tests.Battle.SpawnTriggerTests;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Enemies;

namespace HordeDays.Game.Tests.Battle;

/// <summary>The battle goals and the bomb spots.</summary>
public sealed class QuestTests
{
    /// <summary>
    /// The limit lies between 10 and 9: ten enemies still show question marks, nine is the first
    /// count shown.
    /// </summary>
    [Theory]
    [InlineData(12, "Mission: Kill Them All  ???")]
    [InlineData(10, "Mission: Kill Them All  ???")]
    [InlineData(9, "Mission: Kill Them All  9")]
    [InlineData(1, "Mission: Kill Them All  1")]
    public void The_kill_all_text_counts_down_below_ten(int left, string text)
    {
        var (_, scene) = NewBattle();
        var quest = new KillAllQuest();
        quest.Init();
        // The count is set directly, with no enemies in the table, so only the number decides the
        // text.
        scene.enemyNum = left;
        quest.DoLogic();
        Assert.Equal(text, quest.GetQuestInfo());
    }

    [Fact]
    public void Kill_all_completes_only_when_the_field_is_clear_and_every_trigger_has_spawned_all()
    {
        var (_, scene) = NewBattle();
        var quest = new KillAllQuest();
        quest.Init();
        quest.DoLogic();
        // No trigger in the scene: never complete, even with nobody left.
        Assert.False(quest.QuestCompleted);

        // A fresh trigger has not spawned all, so it holds the goal open although enemyNum is
        // zero.
        var trigger = new GameObject("T").AddComponent<TriggerScript>();
        scene.AddTrigger(trigger);
        quest.DoLogic();
        Assert.False(quest.QuestCompleted);
        trigger.alreadyMaxSpawned = true;
        // With the trigger done, one enemy left is the only thing in the way; taking it to zero
        // completes the goal on the next DoLogic.
        scene.enemyNum = 1;
        quest.DoLogic();
        Assert.False(quest.QuestCompleted);
        scene.enemyNum = 0;
        quest.DoLogic();
        Assert.True(quest.QuestCompleted);
        Assert.Equal("Mission Complete", quest.GetQuestInfo());
    }

    /// <summary>
    /// 125 seconds is 2 * 60 + 5, hence "02:05" with both parts padded to two digits; 3599 is the
    /// last second before the hour.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    public void The_survival_clock_shows_minutes_and_seconds(int seconds, string text)
    {
        NewBattle();
        var quest = new SurvivalQuest();
        quest.Init();
        quest.timeSurvive = seconds;
        Assert.Equal(text, quest.GetQuestInfo());
        quest.DoLogic();
        Assert.False(quest.QuestCompleted);
    }

    /// <summary>
    /// Builds the bomb battle in the order the goal needs: spots and exit exist once the scene has
    /// loaded, CreateBombSpots collects them, and only then does the quest's Init run. The player
    /// starts 50 units from the nearest spot, so none is in reach.
    /// </summary>
    private static (EngineHost host, GameScene scene, Transform player, BombQuest quest, Renderer exitGlow) BombBattle()
    {
        var (host, scene) = NewBattle(build: () =>
        {
            for (int i = 0; i < 3; i++)
            {
                var spot = new GameObject("Spot" + i) { tag = GameScene.BombSpotTag };
                spot.transform.position = new Vector3(i * 20, 0, 0);
                new GameObject(BombQuest.GlowName, spot.transform).AddComponent<MeshRenderer>().enabled = false;
            }
            var exit = new GameObject(BombQuest.ExitName);
            exit.transform.position = new Vector3(0, 0, 40);
            // The exit glow starts lit, unlike those of the spots, so finding it dark after set-up
            // proves that it was switched off.
            new GameObject(BombQuest.GlowName, exit.transform).AddComponent<MeshRenderer>().enabled = true;
        });
        var player = PlayerAt(scene, new Vector3(-50, 0, 0));
        scene.CreateBombSpots();
        var quest = new BombQuest();
        scene.quest = quest;
        quest.Init();
        var glow = GameObject.Find(BombQuest.ExitName)!.transform.Find(BombQuest.GlowName)!.GetComponent<Renderer>()!;
        return (host, scene, player, quest, glow);
    }

    [Fact]
    public void Three_bombs_then_the_exit_complete_the_bomb_goal_and_light_the_way()
    {
        var (host, scene, player, quest, exitGlow) = BombBattle();
        Assert.Equal("Mission: Bomb 3/3", quest.GetQuestInfo());
        Assert.False(exitGlow.enabled);

        // Sorted by x, the spots are visited at 0, 20 and 40.
        foreach (var spot in scene.GetBombSpots().OrderBy(s => s.spotTransform!.position.X).ToList())
        {
            player.position = spot.spotTransform!.position + new Vector3(1, 0, 0);
            scene.player!.CheckBombSpot();
            Assert.Same(spot, scene.player.BombSpot);
            Assert.True(spot.CheckInSpot());
            spot.Install();
            Assert.False(spot.CheckInSpot());
            // 240 frames are 4 seconds at 60 a second; progress near 0.8 means planting takes 5
            // seconds, and the 61 frames below carry it just past the end.
            host.RunFrames(60 * 4);
            scene.player.CheckBombSpot();
            Assert.True(spot.isInstalling());
            Assert.InRange(spot.GetInstallingProgress(), 0.79f, 0.82f);
            host.RunFrames(61);
            scene.player.CheckBombSpot();
            Assert.Equal(BombSpot.BombSpotState.Installed, spot.GetSpotState());
            Assert.True(spot.spotTransform.Find(BombQuest.GlowName)!.GetComponent<Renderer>()!.enabled);
        }
        Assert.Equal("Mission: Bomb Complete, Get to The Exit!", quest.GetQuestInfo());
        Assert.True(exitGlow.enabled);
        quest.DoLogic();
        Assert.False(quest.QuestCompleted);
        // The last bomb left the player at (41, 0, 0), far from the exit at z = 40; here the
        // distance is 1.5 units.
        player.position = new Vector3(0, 0, 38.5f);
        quest.DoLogic();
        Assert.True(quest.QuestCompleted);
        Assert.Equal("Mission Complete", quest.GetQuestInfo());
    }

    /// <summary>
    /// The first two rows differ only in whether the enemy lives, the first and third only in
    /// distance, so each condition is tested by itself.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true, true)]
    [InlineData(4.9f, false, false)]
    [InlineData(5.1f, true, false)]
    public void A_living_enemy_within_five_units_breaks_off_the_planting_and_a_dead_one_does_not(float distance, bool alive, bool breaks)
    {
        var (host, scene, player, _, _) = BombBattle();
        var spot = scene.GetBombSpots()[0];
        var at = spot.spotTransform!.position;
        player.position = at;
        spot.Install();
        var model = new GameObject("E_1");
        model.transform.position = at + new Vector3(0, 0, distance);
        var enemy = new StubEnemy();
        enemy.Init(model);
        if (!alive) enemy.state = Enemy.DEAD_STATE;
        scene.enemyList[model.name] = enemy;
        // The event must agree with the state: raised when planting breaks off, silent while it
        // goes on.
        bool heard = false;
        spot.InstallBroken += _ => heard = true;
        host.Step();
        scene.player!.CheckBombSpot();
        Assert.Equal(breaks ? BombSpot.BombSpotState.UnInstalled : BombSpot.BombSpotState.Installing, spot.GetSpotState());
        Assert.Equal(breaks, heard);
    }
}
