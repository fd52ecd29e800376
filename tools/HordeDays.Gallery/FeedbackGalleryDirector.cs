/*
 * Stages a repeating hit and death on one zombie. Start creates a game scene, makes it the current
 * one and enlists a bare Enemy in it; Update then changes only that enemy's health and state and
 * spawns blood.
 */
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;
using HordeDays.Content.Effects;

namespace HordeDays.Gallery;

/// <summary>Hurts the gallery's zombie now and then and kills it, so the hit flash and the cash pop can be seen.</summary>
public sealed class FeedbackGalleryDirector : Script
{
    private sealed class Dummy : Enemy
    {
    }

    private Enemy? target;
    private float nextHit;
    private int hits;

    public override void Start()
    {
        var scene = new GameScene();
        GameApp.GetInstance().scene = scene;
        var model = Instantiate(CharacterLibrary.Shared.zombie, new Vector3(0f, 0f, 0f), Mathf.Euler(0f, 180f, 0f));
        model.name = ConstData.ENEMY_NAME + "1";
        target = new Dummy { enemyObject = model, hp = 100f, lootCash = 20 };
        // The list key must match the model's name.
        scene.enemyList[model.name] = target;
        nextHit = Time.time + 0.6f;
    }

    public override void Update()
    {
        if (target == null || Time.time < nextHit) return;
        nextHit = Time.time + 0.45f;
        hits++;
        target.hp -= 20f;
        Instantiate(EffectLibrary.hitBlood, target.enemyObject.transform.position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // Hits run in fives: health goes 100, 80, 60, 40, 20, and the fifth sets the dead state
        // although health is left. The sixth revives the zombie at full health.
        if (hits % 5 == 0) target.state = Enemy.DEAD_STATE;
        if (hits % 5 == 1)
        {
            target.hp = 100f;
            target.state = Enemy.IDLE_STATE;
        }
    }
}
