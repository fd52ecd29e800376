/*
 * Holds every clip in SoundLibrary to measurable rules of level, length, loudness, looping and
 * repeatability, and checks the tables that map guns and characters to clips. Most tests fetch a
 * clip by name, turn it into interleaved samples with SoundMeter and compare a measurement with a
 * limit. Effects and music have separate rules, so EffectNames and MusicNames feed separate
 * theories. Loops of both kinds go through AssertSeamless, which compares the join with the
 * sound's own movement.
 */
using System.Threading.Tasks;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Sound;

namespace HordeDays.Content.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// -1 dB as an amplitude: 10^(-1/20) = 0.8912509.
    /// </summary>
    private const float OneDbBelowFull = 0.8912509f;

    /// <summary>
    /// Taken from the library's own entries, so a new effect is tested as soon as it is listed
    /// there. Music is left out because its channel count and loudness rules differ.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in SoundLibrary.Entries.Where(e => e.Kind != SoundKind.Music)) data.Add(e.Name);
        return data;
    }

    public static TheoryData<string> MusicNames() => new() { SoundName.MusicMenu, SoundName.MusicBattle };

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryEffectIsAudibleUnclippedCentredAndOfItsLength(string name)
    {
        var entry = SoundLibrary.Entries.Single(e => e.Name == name);
        var clip = SoundLibrary.Get(name);
        var data = SoundMeter.Samples(clip);

        Assert.Equal(name, clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(SoundLibrary.Rate, clip.frequency);
        Assert.InRange(clip.length, entry.MinSeconds, entry.MaxSeconds);
        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        Assert.True(SoundMeter.PeakDb(data) < -1.0, $"{name} peaks at {SoundMeter.PeakDb(data):F2} dBFS");
        Assert.True(SoundMeter.PeakDb(data) > -20.0, $"{name} peaks at only {SoundMeter.PeakDb(data):F2} dBFS");
        Assert.True(SoundMeter.RmsDb(data) > -40.0, $"{name} is nearly silent: {SoundMeter.RmsDb(data):F1} dB RMS");
        Assert.True(SoundMeter.DcOffset(data, 1) < 1e-3, $"{name} has a DC offset of {SoundMeter.DcOffset(data, 1):E2}");
        // A loop has to carry straight on from its last sample to its first, so it need not touch
        // zero at either end.
        if (entry.Kind != SoundKind.Loop)
        {
            // A one-off starts and stops at rest, so neither end clicks.
            Assert.Equal(0f, data[0]);
            Assert.Equal(0f, data[^1]);
            // A single zero at the end could still follow a loud sample, so the last 20 samples
            // must all be below 0.01.
            Assert.True(SoundMeter.Peak(data.AsSpan(data.Length - 20)) < 0.01f, $"{name} ends abruptly");
        }
    }

    [Fact]
    public void TheSawLoopJoinsWithoutAClick()
    {
        var data = SoundMeter.Samples(SoundLibrary.Get(SoundName.SawRun));
        AssertSeamless(data, 1, SoundName.SawRun);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicLoopsAreAMinuteLongStereoLimitedAndQuieterThanMinus14Lufs(string name)
    {
        var clip = SoundLibrary.Get(name);
        var data = SoundMeter.Samples(clip);
        double target = name == SoundName.MusicMenu ? SoundLibrary.MenuLoudness : SoundLibrary.BattleLoudness;

        Assert.Equal(2, clip.channels);
        Assert.True(clip.length >= 60f, $"{name} repeats after {clip.length:F1} s");
        Assert.True(SoundMeter.Peak(data) < OneDbBelowFull, $"{name} peaks at {SoundMeter.PeakDb(data):F2} dBFS");
        Assert.True(SoundMeter.DcOffset(data, 2) < 1e-4);
        double lufs = SoundMeter.IntegratedLoudness(data, 2, clip.frequency);
        // This ceiling holds whatever the targets are set to; the next check ties the clip to its
        // own target, up to 1 below but only 0.1 above.
        Assert.True(lufs <= -14.0, $"{name} is {lufs:F2} LUFS");
        Assert.InRange(lufs, target - 1.0, target + 0.1);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicLoopsJoinSeamlessly(string name)
    {
        var data = SoundMeter.Samples(SoundLibrary.Get(name));
        AssertSeamless(data, 2, name);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void TheReturningSectionsAreVariedNotCopied(string name)
    {
        // AABA: the last A has the first A's harmony but other voices on top.
        var clip = SoundLibrary.Get(name);
        var data = SoundMeter.Samples(clip);
        // Rounds down to an even count, so that every section starts on a left sample. For
        // example, 22 samples give 22 / 4 = 5, then 4, and the sections start at 0, 8 and 12; an
        // odd length would compare left with right.
        int quarter = data.Length / 4 / 2 * 2;
        var first = data.AsSpan(0, quarter);
        var last = data.AsSpan(3 * quarter, quarter);
        var difference = new float[quarter];
        for (int i = 0; i < quarter; i++) difference[i] = first[i] - last[i];
        // A copied section would leave a difference of zero, while two unrelated sections of equal
        // level would leave about 1.4 times the level of one, so half the level tells them apart.
        Assert.True(SoundMeter.Rms(difference) > 0.5 * SoundMeter.Rms(first), $"{name}: the last section is nearly the first again");
        // And the bridge is not the verse.
        var bridge = data.AsSpan(2 * quarter, quarter);
        for (int i = 0; i < quarter; i++) difference[i] = first[i] - bridge[i];
        Assert.True(SoundMeter.Rms(difference) > 0.5 * SoundMeter.Rms(first));
    }

    [Fact]
    public void EffectsAreTheSameEveryTimeTheyAreBuilt()
    {
        var again = SoundLibrary.BuildEffects();
        // The loop below visits only what was rebuilt, so the count is what catches an effect
        // missing from the new set.
        Assert.Equal(SoundLibrary.Entries.Count(e => e.Kind != SoundKind.Music), again.Count);
        foreach (var (name, clip) in again)
        {
            // Samples must match exactly, without tolerance, so any randomness in the synthesis
            // has to repeat from run to run.
            Assert.True(SoundMeter.Samples(SoundLibrary.Get(name)).SequenceEqual(SoundMeter.Samples(clip)), $"{name} came out different");
        }
    }

    [Fact]
    public void MusicIsTheSameEveryTimeItIsBuilt()
    {
        var cached = SoundMeter.Samples(SoundLibrary.BattleMusic);
        var fresh = SoundMeter.Samples(SoundLibrary.Build(SoundName.MusicBattle));
        Assert.True(cached.SequenceEqual(fresh));
    }

    [Fact]
    public void VariantsAreDifferentSounds()
    {
        var a = SoundMeter.Samples(SoundLibrary.Get(SoundName.ZombieShout1));
        var b = SoundMeter.Samples(SoundLibrary.Get(SoundName.ZombieShout2));
        Assert.False(a.SequenceEqual(b));
        var m4 = SoundMeter.Samples(SoundLibrary.Get(SoundName.ShotM4));
        var aug = SoundMeter.Samples(SoundLibrary.Get(SoundName.ShotAUG));
        // Each side is cut to the other's length, so the sounds must differ in their samples; a
        // mere difference in length does not count.
        Assert.False(m4.Take(aug.Length).SequenceEqual(aug.Take(m4.Length)));
    }

    [Fact]
    public void UnknownNamesAreRefusedByName()
    {
        // Get and Build throw for an unknown name, while TryGet returns false and a null clip. The
        // message has to quote the name so that a typo can be traced.
        var e = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("Kazoo"));
        Assert.Contains("\"Kazoo\"", e.Message);
        Assert.False(SoundLibrary.TryGet("Kazoo", out var none));
        Assert.Null(none);
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Build("Kazoo"));
    }

    [Fact]
    public void EveryGunHasAShot()
    {
        string[] guns =
        {
            GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.WINCHESTER1200, GunName.REMINGTON870,
            GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW,
        };
        // Nulls are dropped and repeats merged before counting, so a gun without a shot, or two
        // guns sharing one clip, brings the count below 13.
        Assert.Equal(guns.Length, guns.Select(g => SoundLibrary.GunShot(g)).Where(c => c != null).Distinct().Count());
        Assert.Null(SoundLibrary.GunShot("Slingshot"));
    }

    [Fact]
    public void EveryCharacterSlotNamesARealClip()
    {
        string[] enemySlots = { AudioName.ATTACK, AudioName.WALK, AudioName.DEAD, AudioName.SPECIAL, AudioName.SHOUT };
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            var slots = SoundLibrary.EnemySlots(type);
            // Both sides are sorted because the order of the keys does not matter. A missing slot
            // fails, and so does an extra one.
            Assert.Equal(enemySlots.OrderBy(s => s), slots.Keys.OrderBy(s => s));
            Assert.All(slots.Values, clip => Assert.True(SoundLibrary.TryGet(clip, out _), $"{type}: no clip {clip}"));
        }
        foreach (var type in Enum.GetValues<EnemyType>())
        {
            var slots = SoundLibrary.DinoSlots(type);
            Assert.Equal(enemySlots.OrderBy(s => s), slots.Keys.OrderBy(s => s));
            Assert.All(slots.Values, clip => Assert.True(SoundLibrary.TryGet(clip, out _), $"jungle {type}: no clip {clip}"));
        }
        // The expected names are not sorted here, so they have to be listed in ordinal order of
        // their values.
        Assert.Equal(new[] { AudioName.DEAD, AudioName.GETITEM, AudioName.SWITCH, AudioName.WALK }, SoundLibrary.PlayerSlots.Keys.OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(SoundLibrary.PlayerSlots.Values, clip => Assert.True(SoundLibrary.TryGet(clip, out _)));
    }

    [Fact]
    public void TheBiggerTheBeastTheDarkerItsRoarAndTheRaptorShrillerThanAll()
    {
        // How fast the wave moves next to how loud it is: a brightness that falls with the pitch.
        static double Brightness(string name)
        {
            var x = SoundMeter.Samples(SoundLibrary.Get(name));
            double slope = 0, level = 0;
            for (int i = 1; i < x.Length; i++)
            {
                slope += (x[i] - x[i - 1]) * (double)(x[i] - x[i - 1]);
                level += x[i] * (double)x[i];
            }
            // Dividing by the level cancels loudness and leaves pitch. At 44100 samples a second a
            // 440 Hz sine gives about 0.063 and an 880 Hz sine about 0.125.
            return Math.Sqrt(slope / level);
        }
        double raptor = Brightness(SoundName.RaptorCall), runner = Brightness(SoundName.RunnerHonk);
        double roar = Brightness(SoundName.DinoRoar), horned = Brightness(SoundName.HornedRoar);
        Assert.True(raptor > runner && runner > roar && roar > horned, $"raptor {raptor:0.000}, runner {runner:0.000}, roar {roar:0.000}, horned {horned:0.000}");
    }

    [Fact]
    public void TheInterfaceClipsHaveTheNamesTheAudioManagerUses()
    {
        // Written as literals, so a changed constant cannot carry the test along with it.
        foreach (string name in new[] { "ClickButton", "PanelShow", "PanelHide", "Battle", "Lose" })
            Assert.Equal(name, SoundLibrary.Get(name).name);
    }

    [Fact]
    public async Task MusicCanBePreparedAhead()
    {
        await SoundLibrary.PrepareMusicAsync();
        Assert.True(SoundLibrary.IsMusicReady(SoundName.MusicMenu));
        Assert.True(SoundLibrary.IsMusicReady(SoundName.MusicBattle));
        // An effect's name is never reported as ready music, even though the clip itself can be
        // fetched.
        Assert.False(SoundLibrary.IsMusicReady(SoundName.ShotM4));
    }

    /// <summary>
    /// The step from the last frame to the first is no bigger than the steps the sound takes anyway,
    /// and the level just before the join matches the level just after it.
    /// </summary>
    private static void AssertSeamless(float[] data, int channels, string name)
    {
        int frames = data.Length / channels;
        for (int c = 0; c < channels; c++)
        {
            var steps = new float[frames - 1];
            for (int i = 0; i < frames - 1; i++) steps[i] = MathF.Abs(data[(i + 1) * channels + c] - data[i * channels + c]);
            Array.Sort(steps);
            // Taking the 99.9th percentile instead of the maximum keeps a few sharp attacks from
            // excusing a click at the join: of 100,000 steps, about 100 may be larger than this
            // limit.
            float typical = steps[(int)(steps.Length * 0.999)];
            // Each channel is checked by itself, from its sample in the last frame to its sample
            // in the first.
            float join = MathF.Abs(data[c] - data[(frames - 1) * channels + c]);
            Assert.True(join <= typical, $"{name} channel {c}: the join steps {join:F4}, the sound's 99.9th percentile step is {typical:F4}");
        }
        // A fifth of a second, or a quarter of the clip if that is shorter, so the two windows
        // never overlap. Multiplying by the channels last keeps them on whole frames.
        int window = Math.Min(frames / 4, SoundLibrary.Rate / 5) * channels;
        double before = SoundMeter.RmsDb(data.AsSpan(data.Length - window));
        double after = SoundMeter.RmsDb(data.AsSpan(0, window));
        // 6 dB is about a factor of two in level, which lets the music move but catches a fade at
        // either end.
        Assert.True(Math.Abs(before - after) < 6.0, $"{name}: {before:F1} dB before the join, {after:F1} dB after");
    }
}
