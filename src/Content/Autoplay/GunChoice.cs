using HordeDays.Game.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// Which carried gun the scripted player fights with, judged the way a player judges the picture:
/// the damage a second each gun would deal on the enemies in sight as they stand now. Shotguns count
/// everyone in their cone, the rocket launcher everyone in its blast, the laser everyone on its
/// line; the PGM wants room and at least two targets to lock on to; rifles and the Gatling are sure
/// inside their range and chance hits beyond; the chainsaw is for one enemy at arm's length, never
/// a crowd. An empty gun is worth nothing, and one that has just fired a slow shot counts half until
/// it can fire again, so another gun fills the wait.
/// </summary>
public static class GunChoice
{
    /// <summary>How close an enemy must be for the chainsaw to reach it.</summary>
    public const float SawReach = 2.5f;

    /// <summary>Enemies within this distance make a crowd the chainsaw stays out of.</summary>
    public const float CrowdRadius = 4f;

    /// <summary>Closer than this the PGM's locks and flight take too long, and a rocket is a waste.</summary>
    public const float LauncherRoom = 5f;

    /// <summary>Another gun is drawn only when it is worth this much more than the one in hand.</summary>
    public const float SwitchMargin = 1.25f;

    // A gun still this far from its next shot is waiting, and counts half meanwhile.
    private const float Waiting = 0.3f;

    // Half the width of the laser's line, and the time a PGM's release and flight add to its locks.
    private const float BeamHalfWidth = 1f;
    private const float MissileDelay = 1f;

    /// <summary>
    /// The damage a second the gun would deal now. <paramref name="foes"/> are the enemies in sight
    /// as ground offsets from the player, the target (the nearest) first; <paramref name="crowd"/>
    /// is how many enemies, seen or not, are within <see cref="CrowdRadius"/>.
    /// </summary>
    public static float Worth(Weapon w, ReadOnlySpan<Vector2> foes, int crowd)
    {
        bool saw = w.GetWeaponType() == WeaponType.Saw;
        if (foes.Length == 0 || (!saw && w.BulletCount <= 0)) return 0f;
        float interval = MathF.Max(w.attackFrenquency, 0.01f);
        float perShot = w.damage / interval;
        var target = foes[0];
        float d = target.Length();
        switch (w.GetWeaponType())
        {
            case WeaponType.AssaultRifle:
            case WeaponType.MachineGun:
                return perShot * (d <= w.range ? 1f : w.accuracy / 100f);
            case WeaponType.ShotGun:
                return perShot * InCone(w, foes, target);
            case WeaponType.RocketLauncher:
                return d < LauncherRoom ? 0f : perShot * InBlast(foes, target, w.range);
            case WeaponType.Sniper:
                // A missile for one enemy is the rifle's work.
                if (d < LauncherRoom || foes.Length < 2) return 0f;
                int locks = Math.Min(foes.Length, w is Sniper pgm ? Math.Max(pgm.MaxLocks, 1) : 1);
                return w.damage * locks / (interval * locks + MissileDelay);
            case WeaponType.LaserGun:
                return perShot * OnLine(foes, target);
            case WeaponType.Saw:
                return d <= SawReach && crowd <= 1 ? perShot : 0f;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// The index in <paramref name="carried"/> of the gun to fight with: the one in hand unless another
    /// is worth <see cref="SwitchMargin"/> times more (or the one in hand is worth nothing). With nothing
    /// worth anything it keeps what it holds.
    /// </summary>
    public static int Pick(IReadOnlyList<Weapon> carried, int current, ReadOnlySpan<Vector2> foes, int crowd, float time)
    {
        int best = -1;
        float bestWorth = 0f, held = 0f;
        for (int i = 0; i < carried.Count; i++)
        {
            var w = carried[i];
            if (!w.IsSelectedForBattle) continue;
            float worth = Worth(w, foes, crowd);
            if (i == current)
            {
                if (w.lastShootTime + w.attackFrenquency - time > Waiting) worth *= 0.5f;
                held = worth;
            }
            if (worth > bestWorth)
            {
                bestWorth = worth;
                best = i;
            }
        }
        if (best < 0 || best == current) return current;
        return held > 0f && bestWorth < held * SwitchMargin ? current : best;
    }

    /// <summary>Hits a shell can expect: sure inside the range, by falling chances out to four ranges, in 30° either side of the target.</summary>
    private static float InCone(Weapon w, ReadOnlySpan<Vector2> foes, Vector2 target)
    {
        var ahead = Vector2.Normalize(target);
        float cos = MathF.Cos(MathF.PI / 6f), chance = w.accuracy / 100f, hits = 0f;
        foreach (var f in foes)
        {
            float d = f.Length();
            if (d > 0.01f && Vector2.Dot(f / d, ahead) < cos) continue;
            float r = d / MathF.Max(w.range, 0.01f);
            hits += r < 1f ? 1f : r < 2f ? chance : r < 3f ? chance * 0.5f : r < 4f ? chance * 0.25f : 0f;
        }
        return hits;
    }

    // Full damage inside half the blast, half in the rest.
    private static float InBlast(ReadOnlySpan<Vector2> foes, Vector2 target, float radius)
    {
        float hits = 0f;
        foreach (var f in foes)
        {
            float d = Vector2.Distance(f, target);
            if (d < radius * 0.5f) hits += 1f;
            else if (d < radius) hits += 0.5f;
        }
        return hits;
    }

    private static float OnLine(ReadOnlySpan<Vector2> foes, Vector2 target)
    {
        var ahead = Vector2.Normalize(target);
        int hits = 0;
        foreach (var f in foes)
        {
            float along = Vector2.Dot(f, ahead);
            if (along > 0f && (f - ahead * along).Length() <= BeamHalfWidth) hits++;
        }
        return hits;
    }
}
