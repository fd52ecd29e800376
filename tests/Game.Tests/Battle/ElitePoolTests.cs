using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Tests.Enemies.Roster;

namespace HordeDays.Game.Tests.Battle;

/// <summary>An elite's model goes back to its pool when the body is gone, and comes out again as a live enemy that shots hit.</summary>
public class ElitePoolTests
{
    [Theory]
    [InlineData(EnemyType.E_ZOMBIE)]
    [InlineData(EnemyType.E_NURSE)]
    [InlineData(EnemyType.E_SWAT)]
    public void A_reused_elite_model_is_back_on_the_enemies_layer(EnemyType type)
    {
        using var host = TownDay.Begin(seed: 5, day: 6);
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.Step();
        var waves = GameObject.Find(GameApp.DriverObjectName)!.GetComponent<ArenaTriggerFromConfigScript>()!;
        waves.StopAllCoroutines();
        waves.enabled = false;
        var scene = GameApp.GetInstance().GetGameScene()!;
        var at = scene.GetPlayer()!.GetTransform().position + new Vector3(8f, 0f, 0f);

        var first = waves.SpawnAt(type, at, elite: true)!;
        var model = first.enemyObject;
        host.Step();
        first.OnHit(new DamageProperty { damage = 1e9f }, WeaponType.AssaultRifle, false);
        Assert.True(host.RunUntil(() => !model.activeSelf, 60 * 20), "the dead elite's model never went back to its pool");
        // It lay as a corpse, which shots pass through.
        Assert.NotEqual(PhysicsLayer.ENEMY, model.layer);

        var second = waves.SpawnAt(type, at, elite: true)!;
        Assert.Same(model, second.enemyObject);
        Assert.Equal(PhysicsLayer.ENEMY, second.enemyObject.layer);
    }
}
