/*
 * Tests the hit flash and cash text that BattleFeedback adds by watching enemies in the current
 * GameScene. Battle sets up a scene with one enemy, a camera and the feedback object; each test
 * then changes hp or state and steps the host to let the change be noticed. A step between setup
 * and change matters, because the feedback reacts to differences from what it saw before.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Effects;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Tests.Effects;

public class BattleFeedbackTests
{
    /// <summary>
    /// A bare Enemy with no behaviour of its own, so hp and state change only when a test sets
    /// them.
    /// </summary>
    private sealed class Target : Enemy
    {
    }

    /// <summary>
    /// Needs a running host. The scene is published through GameApp and the enemy listed under its
    /// model's name before BattleFeedback.Create is called.
    /// </summary>
    private static (GameScene scene, Target enemy, Material body) Battle()
    {
        var scene = new GameScene();
        GameApp.GetInstance().scene = scene;
        var model = new GameObject("E_1");
        model.AddComponent<MeshFilter>().sharedMesh = EffectMeshes.Bomb;
        var r = model.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.standard) { name = "Zombie skin" };
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 2f, -8f);
        var enemy = new Target { enemyObject = model, hp = 60f, lootCash = 20 };
        scene.enemyList[model.name] = enemy;
        BattleFeedback.Create();
        // The renderer's own material is returned, not the shared one, so the tests see the shader
        // swap made on this enemy.
        return (scene, enemy, r.material);
    }

    [Fact]
    public void A_hurt_enemy_flashes_white_for_eight_hundredths_and_then_looks_as_before()
    {
        using var host = EngineHost.Headless();
        var (_, enemy, body) = Battle();
        // This step lets the feedback see the enemy at full 60 hp, so the loss of 10 counts as a
        // hit.
        host.Step();
        Assert.Equal("Standard", body.shader.name);
        enemy.hp -= 10f;
        host.Step();
        Assert.Equal(BattleFeedback.FlashShader, body.shader.name);
        Assert.True(body.tint.r > 1.5f);
        // At sixty steps a second five more frames take about 0.083 s, just past the flash's 0.08.
        host.RunFrames(5);
        Assert.Equal("Standard", body.shader.name);
        Assert.Equal(Color.white, body.GetColor("_TintColor"));
    }

    [Fact]
    public void A_paying_kill_pops_its_cash_in_yellow_and_the_text_fades_away()
    {
        using var host = EngineHost.Headless();
        var (scene, enemy, _) = Battle();
        scene.difficultyCashDropFactor = 1.05f;
        host.Step();
        // Zero hp alone must not pay; the text appears only once the enemy enters its dead state.
        enemy.hp = 0f;
        host.Step();
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.text.StartsWith('+'));
        enemy.state = Enemy.DEAD_STATE;
        host.Step();
        var pop = GameObject.FindObjectsOfType<Text>().Single(t => t.text.StartsWith('+'));
        // The loot of 20 times the difficulty factor 1.05 gives 21.
        Assert.Equal("+21", pop.text);
        Assert.Equal(ColorName.fontColor_yellow.r, pop.color.r, 3);
        host.RunFrames(70);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.text.StartsWith('+'));
    }

    [Fact]
    public void Nothing_shows_for_an_enemy_first_seen_already_hurt_or_dead()
    {
        using var host = EngineHost.Headless();
        var (_, enemy, body) = Battle();
        // No step has run yet, so the feedback meets the enemy already dead and has no earlier
        // value to compare with.
        enemy.hp = 0f;
        enemy.state = Enemy.DEAD_STATE;
        host.RunFrames(3);
        Assert.Equal("Standard", body.shader.name);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.text.StartsWith('+'));
    }
}
