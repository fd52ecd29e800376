/*
 * Compares the zombie's configured walking speed with the ground speed implied by each chase clip.
 * WalkSpeed reads the speed from the shipped configuration text, ChaseGait.PaceOf measures the
 * clip on an instantiated model, and their quotient is the playback rate that must stay within the
 * two limits. Changing the configured speed, the elite bonus, a clip or the model's size can
 * therefore break these tests.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Game.Enemies;
using HordeDays.Content.Config;
using HordeDays.Engine.Core;

namespace HordeDays.Content.Tests.Characters;

/// <summary>
/// The chase clips stride as far as the zombies walk: the animator's chase pace (ground speed over
/// the clip's planted-foot speed) lands in a natural range for a plain and an elite zombie alike.
/// </summary>
public class ZombieStrideTests
{
    private const float Slowest = 0.8f;
    private const float Fastest = 1.6f;

    private static float WalkSpeed(bool elite)
    {
        // Single makes a missing or repeated "Zombie" entry throw instead of silently measuring a
        // wrong speed.
        var monster = System.Xml.Linq.XDocument.Parse(ConfigXml.Text).Root!.Descendants("Monster").Single(m => (string?)m.Attribute("name") == "Zombie");
        float walk = float.Parse((string)monster.Attribute("walkSpeed")!, System.Globalization.CultureInfo.InvariantCulture);
        return walk + (elite ? Zombie.ELITE_SPEED_BONUS : 0f);
    }

    [Theory]
    [InlineData("Run", false)]
    [InlineData("Forward01", false)]
    [InlineData("Forward02", false)]
    [InlineData("Forward03", false)]
    [InlineData("Run", true)]
    [InlineData("Forward01", true)]
    [InlineData("Forward02", true)]
    [InlineData("Forward03", true)]
    public void TheChasePlaysAtANaturalPaceWithPlantedFeet(string clipName, bool elite)
    {
        using var host = EngineHost.Headless(1);
        var model = GameObject.Instantiate(elite ? CharacterLibrary.Shared.zombieElite : CharacterLibrary.Shared.zombie);
        var clip = CharacterLibrary.Shared.zombieController.FindState(clipName)!.clip;
        float pace = ChaseGait.PaceOf(clip, model);
        Assert.True(pace > 0f, $"\"{clipName}\" plants no foot");
        // A pace of 2 with a walk of 2.4 gives 1.2, which passes. The check for a positive pace
        // comes first because it is the divisor.
        float scale = WalkSpeed(elite) / pace;
        Assert.True(scale >= Slowest && scale <= Fastest,
            $"\"{clipName}\" ({(elite ? "elite" : "plain")}): foot slides back at {pace:0.00} u/s, so the walk at {WalkSpeed(elite):0.0} u/s plays it at {scale:0.00}×");
    }
}
