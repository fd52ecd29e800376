/*
 * Checks the clips wired into the two gunman prefabs and the shape of their shots. SlotClip
 * instantiates a prefab and looks up the clip on one of its audio slots, which needs a running
 * host. The timing test needs no prefab: it takes the shot's samples from SoundLibrary and
 * compares the peaks of three stretches, the blast, the lull and the click.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Sound;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Characters;

namespace HordeDays.Content.Tests.Sound;

/// <summary>The gunmen speak with voices of their own and work their guns between shots.</summary>
public class GunmanSoundTests
{
    /// <summary>
    /// A missing slot or source gives null instead of throwing, so the name checks fail with the
    /// expected name beside a null.
    /// </summary>
    private static AudioClip? SlotClip(Prefab model, string slot)
    {
        var go = GameObject.Instantiate(model);
        return go.transform.Find(CharacterPrefabs.AudioName + "/" + slot)?.gameObject.GetComponent<AudioSource>()?.clip;
    }

    [Theory]
    [InlineData(false, SoundName.PistolShot, SoundName.PistolShout, SoundName.PistolDeath)]
    [InlineData(true, SoundName.SniperShot, SoundName.SniperShout, SoundName.SniperDeath)]
    public void EachGunmanShootsShoutsAndDiesInHisOwnVoiceNotTheNursesOrTheHunters(bool sniper, string shot, string shout, string death)
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        var model = sniper ? set.sniperGunman : set.pistolGunman;
        Assert.Equal(shot, SlotClip(model, AudioName.ATTACK)?.name);
        Assert.Equal(shout, SlotClip(model, AudioName.SHOUT)?.name);
        Assert.Equal(death, SlotClip(model, AudioName.DEAD)?.name);
        Assert.Equal(SoundName.GunmanReload, SlotClip(model, AudioName.SPECIAL)?.name);
        // The name checks above have already shown that the gunman's three clips exist, so this
        // compares real clips by reference.
        foreach (var other in new[] { set.nurse, set.hunter })
            foreach (var slot in new[] { AudioName.ATTACK, AudioName.SHOUT, AudioName.DEAD })
                Assert.NotSame(SlotClip(other, slot), SlotClip(model, slot));
    }

    [Theory]
    // The pistol's slide snaps back a fifth of a second after the shot; the rifle's bolt is worked half a second on.
    [InlineData(SoundName.PistolShot, 0.12, 0.19, 0.3)]
    [InlineData(SoundName.SniperShot, 0.4, 0.49, 0.85)]
    public void AfterTheShotHasDiedAwayTheGunIsHeardBeingMadeReady(string name, double quietFrom, double clickFrom, double clickTo)
    {
        var data = SoundMeter.Samples(SoundLibrary.Get(name));
        // Turns seconds into a sample index, rounding down; it serves as an array index only
        // because effects have one channel.
        int Frame(double t) => (int)(t * SoundLibrary.Rate);
        float blast = SoundMeter.Peak(data.AsSpan(0, Frame(0.05)));
        float quiet = SoundMeter.Peak(data.AsSpan(Frame(quietFrom), Frame(clickFrom) - Frame(quietFrom)));
        float click = SoundMeter.Peak(data.AsSpan(Frame(clickFrom), Frame(clickTo) - Frame(clickFrom)));
        // Both margins are ratios of peaks: with a lull of 0.01 the click must pass 0.03, and a
        // click of 0.03 needs a blast above 0.045.
        Assert.True(click > quiet * 3f, $"{name}: the click ({click:0.000}) does not stand out of the quiet before it ({quiet:0.000})");
        Assert.True(blast > click * 1.5f, $"{name}: the click ({click:0.000}) is as loud as the shot ({blast:0.000})");
    }
}
