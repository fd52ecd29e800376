/*
 * Tracks a goal in two stages: first the count of installed spots, then the player's distance to
 * the exit. Init finds the exit and counts the spots, so it has to run first. A spot that finishes
 * planting calls CheckAllBombComplete, which sets bombCompleted; only then does DoLogic test the
 * distance and set questCompleted.
 */
using System.Globalization;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>Plant a bomb at every spot of the scene, then reach the exit, which lights up once they are all in.</summary>
public class BombQuest : Quest
{
    public const string ExitName = "Exit";
    public const string GlowName = "glow";
    public const string AllPlantedText = "Mission: Bomb Complete, Get to The Exit!";

    public bool bombCompleted;
    public Vector3 exitPosition;
    public Renderer? exitGlowRenderer;
    public float radius = 2f;
    public int bombTotal;
    public int bombLeft;

    public override void Init()
    {
        base.Init();
        var exit = GameObject.Find(ExitName);
        if (exit == null) Debug.LogWarning($"BombQuest: the scene has no \"{ExitName}\"; the exit is at the origin.");
        else
        {
            exitPosition = exit.transform.position;
            exitGlowRenderer = exit.transform.Find(GlowName)?.GetComponent<Renderer>();
            if (exitGlowRenderer != null) exitGlowRenderer.enabled = false;
        }
        questType = QuestType.Bomb;
        // The total is taken once here, so a spot added later would not raise it; without a scene
        // both counts are 0.
        bombTotal = bombLeft = gameScene?.GetBombSpots().Count ?? 0;
    }

    public void CheckAllBombComplete()
    {
        // Recounts from the spots' states instead of subtracting one, so a repeated call cannot
        // count a bomb twice: 3 spots with 2 installed leave 1.
        int installed = 0;
        if (gameScene != null)
            foreach (var spot in gameScene.GetBombSpots())
                if (spot.GetSpotState() == BombSpot.BombSpotState.Installed) installed++;
        bombLeft = bombTotal - installed;
        if (bombLeft <= 0)
        {
            bombCompleted = true;
            if (exitGlowRenderer != null) exitGlowRenderer.enabled = true;
        }
    }

    public override void DoLogic()
    {
        base.DoLogic();
        if (!bombCompleted) return;
        var player = gameScene?.GetPlayer();
        // Both sides are squared: with radius 2 the player must be less than 4 squared units away,
        // height included.
        if (player != null && Vector3.DistanceSquared(player.GetTransform().position, exitPosition) < radius * radius) questCompleted = true;
    }

    public override string GetQuestInfo()
    {
        if (questCompleted) return CompleteText;
        if (bombCompleted) return AllPlantedText;
        return "Mission: " + questType + " " + bombLeft.ToString(CultureInfo.InvariantCulture) + "/" + bombTotal.ToString(CultureInfo.InvariantCulture);
    }
}
