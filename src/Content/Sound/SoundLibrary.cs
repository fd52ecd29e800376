using System.Diagnostics.CodeAnalysis;
using System.Threading;
using System.Threading.Tasks;
using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised in code. Each effect is built the first time it is asked for,
/// or ahead of time with all the others in parallel by <see cref="PrepareEffectsAsync"/> (each from
/// its own seeded stream, so the result never depends on order or threads); each music loop is made in the background from the first time it is asked for, or ahead
/// of time by <see cref="PrepareMusicAsync"/>, and its clip is handed out at once: it plays once its
/// samples are there (see <see cref="AudioClip.loadInBackground"/>). Clips are shared by every host of
/// the process and must not be written to.
/// </summary>
public static class SoundLibrary
{
    public const int Rate = 44100;

    /// <summary>The fixed seed every clip's noise and variation comes from.</summary>
    public const ulong Seed = 0x48_6F_72_64_65_44_61_79UL;

    /// <summary>Effects and jingles peak at most here; the music's limiter holds this ceiling.</summary>
    public const float CeilingDb = -1.5f;

    /// <summary>Integrated loudness the music loops are mixed to (−14 LUFS is the upper bound).</summary>
    public const double BattleLoudness = -16.0;
    public const double MenuLoudness = -18.0;

    private delegate float[] Recipe(ref SoundRandom rnd);

    private sealed record Row(SoundEntry Entry, Recipe? Mono, Func<Song>? Score = null, double Loudness = 0);

    private static Row Fx(string name, float min, float max, float peakDb, Recipe recipe, SoundKind kind = SoundKind.Effect) =>
        new(new SoundEntry(name, kind, min, max, peakDb), recipe);

    // The one table of clips: name, kind, the length each is made to, its peak, and its recipe.
    private static readonly Row[] Table =
    {
        // A rifle restarts its sound only once the clip's length has passed since the last start, so
        // each rifle's clip is a little shorter than its shot interval: every shot is heard.
        Fx(SoundName.ShotM4, 0.06f, 0.13f, -1.5f, (ref SoundRandom r) => GunSounds.Single(GunSounds.M4, 0.1, ref r)),
        Fx(SoundName.ShotAK47, 0.06f, 0.13f, -1.5f, (ref SoundRandom r) => GunSounds.Single(GunSounds.Ak47, 0.115, ref r)),
        Fx(SoundName.ShotMP5, 0.06f, 0.13f, -2f, (ref SoundRandom r) => GunSounds.Single(GunSounds.Mp5, 0.105, ref r)),
        Fx(SoundName.ShotAUG, 0.06f, 0.13f, -1.5f, (ref SoundRandom r) => GunSounds.Single(GunSounds.Aug, 0.105, ref r)),
        Fx(SoundName.ShotP90, 0.06f, 0.13f, -2f, (ref SoundRandom r) => GunSounds.Single(GunSounds.P90, 0.072, ref r)),
        Fx(SoundName.ShotWinchester1200, 0.6f, 0.85f, -1.5f, (ref SoundRandom r) => GunSounds.Shotgun(GunSounds.Winchester, 0.45, ref r)),
        Fx(SoundName.ShotRemington870, 0.6f, 0.8f, -1.5f, (ref SoundRandom r) => GunSounds.Shotgun(GunSounds.Remington, 0.45, ref r)),
        Fx(SoundName.ShotXM1014, 0.3f, 0.6f, -1.5f, (ref SoundRandom r) => GunSounds.Single(GunSounds.Xm1014, 0.45, ref r)),
        Fx(SoundName.ShotGatling, 0.25f, 0.4f, -1.5f, (ref SoundRandom r) => GunSounds.Burst(GunSounds.Gatling, 4, 0.075, ref r)),
        Fx(SoundName.ShotLaser, 0.4f, 0.6f, -3f, (ref SoundRandom r) => GunSounds.Laser(ref r)),
        Fx(SoundName.ShotRPG, 0.9f, 1.3f, -1.5f, (ref SoundRandom r) => GunSounds.Rocket(ref r)),
        Fx(SoundName.ShotPGM, 0.7f, 1.1f, -1.5f, (ref SoundRandom r) => GunSounds.Sniper(ref r)),
        Fx(SoundName.SniperLock, 0.15f, 0.3f, -9f, (ref SoundRandom r) => GunSounds.SniperLock()),
        Fx(SoundName.SawRun, 0.9f, 1.1f, -3f, (ref SoundRandom r) => GunSounds.SawRun(ref r), SoundKind.Loop),
        Fx(SoundName.SawRev, 0.8f, 1f, -2f, (ref SoundRandom r) => GunSounds.SawRev(ref r)),

        Fx(SoundName.ExplosionRocket, 1.5f, 2.5f, -1.5f, (ref SoundRandom r) => ExplosionSounds.Blast(1f, ref r)),
        Fx(SoundName.ExplosionGrenade, 1.3f, 2.2f, -1.5f, (ref SoundRandom r) => ExplosionSounds.Blast(0.6f, ref r)),
        Fx(SoundName.BoomerBurst, 1.2f, 1.8f, -1.5f, (ref SoundRandom r) => ExplosionSounds.Burst(ref r)),

        Fx(SoundName.ZombieShout1, 1f, 2f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieShout(0, ref r)),
        Fx(SoundName.ZombieShout2, 1f, 2f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieShout(1, ref r)),
        Fx(SoundName.ZombieShout3, 1f, 2f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieShout(2, ref r)),
        Fx(SoundName.ZombieAttack1, 0.4f, 0.8f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieAttack(0, ref r)),
        Fx(SoundName.ZombieAttack2, 0.4f, 0.8f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieAttack(1, ref r)),
        Fx(SoundName.ZombieDeath1, 1f, 1.6f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieDeath(0, ref r)),
        Fx(SoundName.ZombieDeath2, 1f, 1.6f, -3f, (ref SoundRandom r) => CreatureSounds.ZombieDeath(1, ref r)),
        Fx(SoundName.ZombieSteps, 0.8f, 1.2f, -12f, (ref SoundRandom r) => CreatureSounds.Steps(CreatureSounds.Feet.Shuffle, ref r)),
        Fx(SoundName.NurseShout, 0.8f, 1.4f, -3f, (ref SoundRandom r) => CreatureSounds.NurseShout(ref r)),
        Fx(SoundName.NurseAttack, 0.4f, 0.7f, -3f, (ref SoundRandom r) => CreatureSounds.NurseAttack(ref r)),
        Fx(SoundName.NurseDeath, 0.9f, 1.4f, -3f, (ref SoundRandom r) => CreatureSounds.NurseDeath(ref r)),
        Fx(SoundName.CopShout, 0.5f, 1f, -3f, (ref SoundRandom r) => CreatureSounds.CopShout(ref r)),
        Fx(SoundName.CopAttack, 0.4f, 0.7f, -3f, (ref SoundRandom r) => CreatureSounds.CopAttack(ref r)),
        Fx(SoundName.CopDeath, 0.9f, 1.4f, -3f, (ref SoundRandom r) => CreatureSounds.CopDeath(ref r)),
        Fx(SoundName.BoomerGurgle, 1.2f, 2f, -3f, (ref SoundRandom r) => CreatureSounds.BoomerGurgle(ref r)),
        Fx(SoundName.BoomerAttack, 0.6f, 1.2f, -3f, (ref SoundRandom r) => CreatureSounds.BoomerAttack(ref r)),
        Fx(SoundName.HunterScreech, 0.7f, 1.2f, -3f, (ref SoundRandom r) => CreatureSounds.HunterScreech(ref r)),
        Fx(SoundName.HunterAttack, 0.4f, 0.7f, -3f, (ref SoundRandom r) => CreatureSounds.HunterAttack(ref r)),
        Fx(SoundName.HunterDeath, 0.9f, 1.4f, -3f, (ref SoundRandom r) => CreatureSounds.HunterDeath(ref r)),
        Fx(SoundName.HunterSteps, 0.4f, 0.7f, -14f, (ref SoundRandom r) => CreatureSounds.Steps(CreatureSounds.Feet.Light, ref r)),
        Fx(SoundName.ChargerRoar, 1.4f, 2f, -2f, (ref SoundRandom r) => CreatureSounds.ChargerRoar(ref r)),
        Fx(SoundName.ChargerAttack, 0.5f, 0.9f, -2f, (ref SoundRandom r) => CreatureSounds.ChargerAttack(ref r)),
        Fx(SoundName.ChargerDeath, 1.5f, 2.1f, -2f, (ref SoundRandom r) => CreatureSounds.ChargerDeath(ref r)),
        Fx(SoundName.ChargerSteps, 0.9f, 1.3f, -8f, (ref SoundRandom r) => CreatureSounds.Steps(CreatureSounds.Feet.Heavy, ref r)),
        Fx(SoundName.PistolShout, 0.6f, 1f, -3f, (ref SoundRandom r) => CreatureSounds.GunmanShout(false, ref r)),
        Fx(SoundName.PistolShot, 0.3f, 0.6f, -2f, (ref SoundRandom r) => CreatureSounds.GunmanShot(false, ref r)),
        Fx(SoundName.PistolDeath, 1f, 1.5f, -3f, (ref SoundRandom r) => CreatureSounds.GunmanDeath(false, ref r)),
        Fx(SoundName.SniperShout, 0.6f, 1f, -3f, (ref SoundRandom r) => CreatureSounds.GunmanShout(true, ref r)),
        Fx(SoundName.SniperShot, 0.8f, 1.2f, -1.5f, (ref SoundRandom r) => CreatureSounds.GunmanShot(true, ref r)),
        Fx(SoundName.SniperDeath, 1f, 1.5f, -3f, (ref SoundRandom r) => CreatureSounds.GunmanDeath(true, ref r)),
        Fx(SoundName.GunmanReload, 0.5f, 0.9f, -6f, (ref SoundRandom r) => CreatureSounds.GunmanReload(ref r)),
        Fx(SoundName.RaptorCall, 0.9f, 1.3f, -3f, (ref SoundRandom r) => DinoSounds.RaptorCall(ref r)),
        Fx(SoundName.RaptorHiss, 0.4f, 0.8f, -6f, (ref SoundRandom r) => DinoSounds.RaptorHiss(ref r)),
        Fx(SoundName.DinoBite, 0.4f, 0.7f, -3f, (ref SoundRandom r) => DinoSounds.Bite(170f, ref r)),
        Fx(SoundName.DinoBigBite, 0.4f, 0.7f, -3f, (ref SoundRandom r) => DinoSounds.Bite(85f, ref r)),
        Fx(SoundName.SpitterRattle, 1f, 1.4f, -3f, (ref SoundRandom r) => DinoSounds.SpitterRattle(ref r)),
        Fx(SoundName.SpitterGurgle, 0.6f, 1f, -3f, (ref SoundRandom r) => DinoSounds.SpitterGurgle(ref r)),
        Fx(SoundName.RunnerHonk, 0.9f, 1.2f, -3f, (ref SoundRandom r) => DinoSounds.Roar(0f, ref r)),
        Fx(SoundName.DinoRoar, 1.3f, 1.7f, -3f, (ref SoundRandom r) => DinoSounds.Roar(0.55f, ref r)),
        Fx(SoundName.HornedRoar, 1.8f, 2.1f, -2f, (ref SoundRandom r) => DinoSounds.Roar(1f, ref r)),
        Fx(SoundName.DinoDeath, 1.4f, 1.8f, -3f, (ref SoundRandom r) => DinoSounds.Death(0.2f, ref r)),
        Fx(SoundName.BigDinoDeath, 1.4f, 1.8f, -2f, (ref SoundRandom r) => DinoSounds.Death(1f, ref r)),
        Fx(SoundName.ClawSteps, 0.5f, 0.7f, -12f, (ref SoundRandom r) => DinoSounds.ClawSteps(ref r)),

        Fx(SoundName.RobotZap, 0.2f, 0.4f, -3f, (ref SoundRandom r) => RobotSounds.Zap(1800, 500, 0.3, ref r)),
        Fx(SoundName.DroneZap, 0.15f, 0.3f, -4f, (ref SoundRandom r) => RobotSounds.Zap(2600, 900, 0.2, ref r)),
        Fx(SoundName.RobotCannon, 0.4f, 0.7f, -2f, (ref SoundRandom r) => RobotSounds.Zap(700, 90, 0.55, ref r)),
        Fx(SoundName.PlasmaCharge, 2f, 2.5f, -2f, (ref SoundRandom r) => RobotSounds.PlasmaCharge(ref r)),
        Fx(SoundName.ServoSteps, 0.8f, 1f, -12f, (ref SoundRandom r) => RobotSounds.ServoSteps(320, ref r)),
        Fx(SoundName.ServoStepsHeavy, 0.8f, 1f, -9f, (ref SoundRandom r) => RobotSounds.ServoSteps(150, ref r)),
        Fx(SoundName.MetalHit, 0.2f, 0.4f, -6f, (ref SoundRandom r) => RobotSounds.MetalHit(ref r)),
        Fx(SoundName.RobotWreck, 1.2f, 1.6f, -2f, (ref SoundRandom r) => RobotSounds.Wreck(ref r)),
        Fx(SoundName.DroneHum, 0.9f, 1.1f, -14f, (ref SoundRandom r) => RobotSounds.EngineHum(140, ref r), SoundKind.Loop),
        Fx(SoundName.WalkerHum, 0.9f, 1.1f, -12f, (ref SoundRandom r) => RobotSounds.EngineHum(55, ref r), SoundKind.Loop),
        Fx(SoundName.TankHum, 0.9f, 1.1f, -12f, (ref SoundRandom r) => RobotSounds.EngineHum(72, ref r), SoundKind.Loop),

        Fx(SoundName.PlayerGetItem, 0.5f, 0.9f, -6f, (ref SoundRandom r) => WorldSounds.Chime(Dsp.Midi(84), Dsp.Midi(91))),
        Fx(SoundName.PlayerDeath, 1.1f, 1.6f, -3f, (ref SoundRandom r) => CreatureSounds.PlayerDeath(ref r)),
        Fx(SoundName.PlayerSwitch, 0.25f, 0.5f, -6f, (ref SoundRandom r) => CreatureSounds.PlayerSwitch(ref r)),
        Fx(SoundName.PlayerSteps, 0.6f, 0.9f, -14f, (ref SoundRandom r) => CreatureSounds.Steps(CreatureSounds.Feet.Boots, ref r)),

        Fx(SoundName.WoodBreak, 0.8f, 1.2f, -2f, (ref SoundRandom r) => WorldSounds.WoodBreak(ref r)),
        Fx(SoundName.ItemChime, 0.5f, 0.9f, -6f, (ref SoundRandom r) => WorldSounds.Chime(Dsp.Midi(88), Dsp.Midi(93))),

        Fx(SoundName.ClickButton, 0.01f, 0.04f, -8f, (ref SoundRandom r) => UiSounds.Click(ref r)),
        Fx(SoundName.PanelShow, 0.2f, 0.4f, -10f, (ref SoundRandom r) => UiSounds.Whoosh(true, 0.28, ref r)),
        Fx(SoundName.PanelHide, 0.2f, 0.4f, -10f, (ref SoundRandom r) => UiSounds.Whoosh(false, 0.24, ref r)),
        Fx(SoundName.Upgrade, 0.4f, 0.8f, -6f, (ref SoundRandom r) => UiSounds.Arpeggio(new double[] { 76, 79, 84 }, 0.07, 0.6)),
        Fx(SoundName.Buy, 0.4f, 0.8f, -6f, (ref SoundRandom r) => WorldSounds.Chime(Dsp.Midi(83), Dsp.Midi(88), 0.06, 0.55)),
        Fx(SoundName.Equip, 0.2f, 0.4f, -6f, (ref SoundRandom r) => CreatureSounds.PlayerSwitch(ref r)),
        Fx(SoundName.Remove, 0.08f, 0.2f, -9f, (ref SoundRandom r) => UiSounds.Drop()),
        Fx(SoundName.Closed, 0.15f, 0.35f, -9f, (ref SoundRandom r) => UiSounds.Denied()),
        Fx(SoundName.QuestComplete, 0.8f, 1.4f, -4f, (ref SoundRandom r) => UiSounds.Arpeggio(new double[] { 72, 76, 79, 84, 88 }, 0.09, 1.1)),
        Fx(SoundName.Battle, 2f, 4f, -3f, (ref SoundRandom r) => Jingle(MusicScores.BattleFanfare(), 1.3), SoundKind.Jingle),
        Fx(SoundName.Lose, 2.5f, 5f, -3f, (ref SoundRandom r) => Jingle(MusicScores.LoseTheme(), 1.5), SoundKind.Jingle),

        new(new SoundEntry(SoundName.MusicMenu, SoundKind.Music, 60f, 90f, CeilingDb), null, MusicScores.Menu, MenuLoudness),
        new(new SoundEntry(SoundName.MusicBattle, SoundKind.Music, 60f, 90f, CeilingDb), null, MusicScores.Battle, BattleLoudness),
    };

    private static readonly Dictionary<string, Row> rows = Table.ToDictionary(r => r.Entry.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, Lazy<AudioClip>> effects = Table
        .Where(r => r.Mono != null)
        .ToDictionary(r => r.Entry.Name, r => new Lazy<AudioClip>(() => BuildEffect(r), LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    // Each loop's clip and the task that ends once its samples are in it.
    private static readonly Dictionary<string, Lazy<(AudioClip clip, Task ready)>> music = Table
        .Where(r => r.Score != null)
        .ToDictionary(r => r.Entry.Name, r => new Lazy<(AudioClip, Task)>(() => StartLoop(r), LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    private static readonly Dictionary<string, string> gunShots = new(StringComparer.Ordinal)
    {
        [GunName.M4] = SoundName.ShotM4,
        [GunName.AK47] = SoundName.ShotAK47,
        [GunName.MP5] = SoundName.ShotMP5,
        [GunName.AUG] = SoundName.ShotAUG,
        [GunName.P90] = SoundName.ShotP90,
        [GunName.WINCHESTER1200] = SoundName.ShotWinchester1200,
        [GunName.REMINGTON870] = SoundName.ShotRemington870,
        [GunName.XM1014] = SoundName.ShotXM1014,
        [GunName.GATLIN] = SoundName.ShotGatling,
        [GunName.LASERGUN] = SoundName.ShotLaser,
        [GunName.RPG] = SoundName.ShotRPG,
        // The PGM's own sound is its lock-on tick; its missiles carry the rest.
        [GunName.SNIPER] = SoundName.SniperLock,
        [GunName.SAW] = SoundName.SawRun,
    };

    private static readonly Dictionary<EnemyType, IReadOnlyDictionary<string, string>> enemySlots = new()
    {
        [EnemyType.E_ZOMBIE] = Slots(SoundName.ZombieAttack1, SoundName.ZombieSteps, SoundName.ZombieDeath1, SoundName.ZombieShout1, SoundName.ZombieShout1),
        [EnemyType.E_NURSE] = Slots(SoundName.NurseAttack, SoundName.ZombieSteps, SoundName.NurseDeath, SoundName.NurseShout, SoundName.NurseShout),
        [EnemyType.E_TANK] = Slots(SoundName.ChargerAttack, SoundName.ChargerSteps, SoundName.ChargerDeath, SoundName.ChargerRoar, SoundName.ChargerRoar),
        [EnemyType.E_HUNTER] = Slots(SoundName.HunterAttack, SoundName.HunterSteps, SoundName.HunterDeath, SoundName.HunterScreech, SoundName.HunterScreech),
        [EnemyType.E_BOOMER] = Slots(SoundName.BoomerAttack, SoundName.BoomerGurgle, SoundName.BoomerBurst, SoundName.BoomerGurgle, SoundName.BoomerGurgle),
        [EnemyType.E_SWAT] = Slots(SoundName.CopAttack, SoundName.PlayerSteps, SoundName.CopDeath, SoundName.CopShout, SoundName.CopShout),
    };

    // The armoured one (boomer's slot) has no steps: it is the one dinosaur that walks unheard.
    private static readonly Dictionary<EnemyType, IReadOnlyDictionary<string, string>> dinoSlots = new()
    {
        [EnemyType.E_ZOMBIE] = Slots(SoundName.DinoBite, SoundName.ClawSteps, SoundName.DinoDeath, SoundName.RaptorHiss, SoundName.RaptorCall),
        [EnemyType.E_NURSE] = Slots(SoundName.SpitterGurgle, SoundName.ClawSteps, SoundName.DinoDeath, SoundName.RaptorHiss, SoundName.SpitterRattle),
        [EnemyType.E_TANK] = Slots(SoundName.DinoBigBite, SoundName.ChargerSteps, SoundName.BigDinoDeath, SoundName.HornedRoar, SoundName.HornedRoar),
        [EnemyType.E_HUNTER] = Slots(SoundName.DinoBite, SoundName.ClawSteps, SoundName.DinoDeath, SoundName.RaptorHiss, SoundName.RunnerHonk),
        [EnemyType.E_BOOMER] = Slots(SoundName.DinoBigBite, SoundName.ChargerSteps, SoundName.BigDinoDeath, SoundName.RaptorHiss, SoundName.DinoRoar),
        [EnemyType.E_SWAT] = Slots(SoundName.DinoBigBite, SoundName.ChargerSteps, SoundName.BigDinoDeath, SoundName.DinoRoar, SoundName.DinoRoar),
    };

    // The six robots in roster order: shot, steps, wreck, metallic hit, and the hit again for the shout they never give.
    private static readonly IReadOnlyDictionary<string, string>[] robotSlots =
    {
        Slots(SoundName.RobotZap, SoundName.ServoSteps, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
        Slots(SoundName.DroneZap, SoundName.ServoSteps, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
        Slots(SoundName.PlasmaCharge, SoundName.ServoStepsHeavy, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
        Slots(SoundName.PlasmaCharge, SoundName.ServoStepsHeavy, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
        Slots(SoundName.RobotCannon, SoundName.ServoStepsHeavy, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
        Slots(SoundName.RobotCannon, SoundName.ServoSteps, SoundName.RobotWreck, SoundName.MetalHit, SoundName.MetalHit),
    };

    private static readonly IReadOnlyDictionary<string, string> playerSlots = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [AudioName.GETITEM] = SoundName.PlayerGetItem,
        [AudioName.DEAD] = SoundName.PlayerDeath,
        [AudioName.SWITCH] = SoundName.PlayerSwitch,
        [AudioName.WALK] = SoundName.PlayerSteps,
    };

    /// <summary>Every clip the library makes, in table order.</summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } = Table.Select(r => r.Entry).ToArray();

    /// <summary>The clip of that name (see <see cref="SoundName"/>); a music loop may still be being made (it plays once it is).</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TryGet(name, out var clip)) return clip;
        throw new KeyNotFoundException($"The sound library has no clip named \"{name}\".");
    }

    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (music.TryGetValue(name, out var loop))
        {
            clip = loop.Value.clip;
            return true;
        }
        if (effects.TryGetValue(name, out var effect))
        {
            clip = effect.Value;
            return true;
        }
        clip = null;
        return false;
    }

    public static AudioClip MenuMusic => Get(SoundName.MusicMenu);

    public static AudioClip BattleMusic => Get(SoundName.MusicBattle);

    /// <summary>Whether the samples of the loop of that name are made already (no waiting).</summary>
    public static bool IsMusicReady(string name) =>
        music.TryGetValue(name, out var loop) && loop.IsValueCreated && loop.Value.clip.loadState == AudioDataLoadState.Loaded;

    /// <summary>Starts building every effect and jingle not built yet, in parallel on the thread pool; the task ends when all are.</summary>
    public static Task PrepareEffectsAsync() => Task.Run(() => Parallel.ForEach(effects.Values, effect => _ = effect.Value));

    /// <summary>
    /// Starts making both music loops on the thread pool, the menu's first and the battle's once it is
    /// done (one at a time leaves the other cores to whatever the first screens need); the task ends
    /// when both are ready.
    /// </summary>
    public static Task PrepareMusicAsync()
    {
        var menu = music[SoundName.MusicMenu].Value.ready;
        var battle = menu.ContinueWith(_ => music[SoundName.MusicBattle].Value.ready, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        return Task.WhenAll(menu, battle);
    }

    /// <summary>The shot of a weapon by its gun name (<see cref="GunName"/>); null for a name with no gun sound.</summary>
    public static AudioClip? GunShot(string gunName) => gunShots.TryGetValue(gunName, out var clip) ? Get(clip) : null;

    /// <summary>Clip names for an enemy's sound slots ("Attack", "Walk", "Dead", "Special", "Shout").</summary>
    public static IReadOnlyDictionary<string, string> EnemySlots(EnemyType type) =>
        enemySlots.TryGetValue(type, out var slots) ? slots : throw new ArgumentOutOfRangeException(nameof(type), type, $"No sound slots for enemy type {type}.");

    /// <summary>Clip names for a gunman's sound slots: his own voice, his gun and its reload, a soldier's boots.</summary>
    public static IReadOnlyDictionary<string, string> GunmanSlots(bool sniper) => sniper ? sniperSlots : pistolSlots;

    private static readonly IReadOnlyDictionary<string, string> pistolSlots =
        Slots(SoundName.PistolShot, SoundName.PlayerSteps, SoundName.PistolDeath, SoundName.GunmanReload, SoundName.PistolShout);

    private static readonly IReadOnlyDictionary<string, string> sniperSlots =
        Slots(SoundName.SniperShot, SoundName.PlayerSteps, SoundName.SniperDeath, SoundName.GunmanReload, SoundName.SniperShout);

    /// <summary>Clip names for a dinosaur's sound slots, by the enemy slot it fills in the jungle.</summary>
    public static IReadOnlyDictionary<string, string> DinoSlots(EnemyType type) =>
        dinoSlots.TryGetValue(type, out var slots) ? slots : throw new ArgumentOutOfRangeException(nameof(type), type, $"No dinosaur fills enemy slot {type}.");
    /// <summary>Clip names for a robot's sound slots, by its place in the roster (0 to 5).</summary>
    public static IReadOnlyDictionary<string, string> RobotSlots(int kind) =>
        (uint)kind < (uint)robotSlots.Length ? robotSlots[kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "Robots are numbered 0 to 5.");

    /// <summary>Clip names for the player's slots ("GetItem", "Dead", "Switch", "Walk").</summary>
    public static IReadOnlyDictionary<string, string> PlayerSlots => playerSlots;

    /// <summary>Builds a fresh copy of one clip, bypassing the cache (for measurements and tests).</summary>
    public static AudioClip Build(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!rows.TryGetValue(name, out var row)) throw new KeyNotFoundException($"The sound library has no clip named \"{name}\".");
        if (row.Score == null) return BuildEffect(row);
        var song = row.Score();
        return AudioClip.Create(name, song.frames, 2, Rate, RenderLoop(song, row.Loudness));
    }

    /// <summary>Builds fresh copies of every effect and jingle, bypassing the cache.</summary>
    public static Dictionary<string, AudioClip> BuildEffects()
    {
        var made = Table.Where(r => r.Mono != null).ToArray();
        var clips = new AudioClip[made.Length];
        Parallel.For(0, made.Length, i => clips[i] = BuildEffect(made[i]));
        var result = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < made.Length; i++) result[made[i].Entry.Name] = clips[i];
        return result;
    }

    private static AudioClip BuildEffect(Row row)
    {
        var rnd = SoundRandom.For(row.Entry.Name);
        var data = row.Mono!(ref rnd);
        if (row.Entry.Kind == SoundKind.Loop) FinishLoop(data, row.Entry.PeakDb);
        else Dsp.Finish(data, row.Entry.PeakDb, row.Entry.Kind == SoundKind.Jingle ? 0.25 : row.Entry.MaxSeconds < 0.2f ? 0.015 : 0.01);
        return AudioClip.Create(row.Entry.Name, data.Length, 1, Rate, data);
    }

    /// <summary>A loop has no ends to fade: only its mean is taken out and its peak set.</summary>
    private static void FinishLoop(float[] x, double peakDb)
    {
        double mean = 0;
        foreach (float v in x) mean += v;
        mean /= x.Length;
        for (int i = 0; i < x.Length; i++) x[i] -= (float)mean;
        float peak = Dsp.Peak(x);
        if (peak > 0f) Dsp.Scale(x, Dsp.Gain(peakDb) / peak);
    }

    private static float[] Jingle(Song song, double tail)
    {
        var stereo = song.Render(false, tail);
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return mono;
    }

    private static (AudioClip, Task) StartLoop(Row row)
    {
        var song = row.Score!();
        var samples = Task.Run(() => RenderLoop(song, row.Loudness));
        var clip = AudioClip.Create(row.Entry.Name, song.frames, 2, Rate, samples);
        return (clip, samples.ContinueWith(_ => clip.WaitForData(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default));
    }

    private static float[] RenderLoop(Song song, double loudness)
    {
        var stereo = song.Render(true);
        double measured = SoundMeter.IntegratedLoudness(stereo, 2, Rate);
        if (measured > SoundMeter.Silence) Dsp.Scale(stereo, Dsp.Gain(loudness - measured));
        Limiter.Apply(stereo, 2, Rate, CeilingDb, circular: true);
        return stereo;
    }

    private static IReadOnlyDictionary<string, string> Slots(string attack, string walk, string dead, string special, string shout) =>
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [AudioName.ATTACK] = attack,
            [AudioName.WALK] = walk,
            [AudioName.DEAD] = dead,
            [AudioName.SPECIAL] = special,
            [AudioName.SHOUT] = shout,
        };
}
