using System.Runtime.InteropServices;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The patient player's hands on the weapon keys: each frame it weighs the guns it carries against
/// the enemies in sight (<see cref="GunChoice"/>) and presses the key of a better one, and it keeps
/// the distance the gun in hand wants.
/// </summary>
public sealed partial class AutoPlayer
{
    private static readonly string[] WeaponKeys = ["Weapon1", "Weapon2", "Weapon3"];

    // A drawn gun is kept at least this long, so that two close choices do not flicker.
    private const float HoldGun = 0.4f;

    private const float SightReach = 40f;

    private readonly List<Vector2> foes = new();
    private float nextSwitchAt;
    private int crowd;

    /// <summary>Presses the key of a better gun for what is in sight; true when it does so this frame.</summary>
    private bool Arm(HordeDays.Game.Players.Player player, GameScene scene, Vector3 me, Vector3 eye, Enemy? target)
    {
        foes.Clear();
        crowd = 0;
        if (target != null) foes.Add(Ground(target.GetPosition() - me));
        foreach (var e in scene.enemyList.Values)
        {
            if (!Fighting(e)) continue;
            var at = e.GetPosition();
            float d = Vector3.Distance(me, at);
            if (d < GunChoice.CrowdRadius) crowd++;
            if (e == target || d > SightReach) continue;
            if (InSight(eye, at)) foes.Add(Ground(at - me));
        }

        var carried = player.weaponList;
        var weapon = player.GetWeapon();
        int current = weapon == null ? -1 : carried.IndexOf(weapon);
        int pick = target != null ? GunChoice.Pick(carried, current, CollectionsMarshal.AsSpan(foes), crowd, Time.time) : current;
        // The middle-distance gun run dry is drawn to be loaded while the cash allows it; any other
        // empty gun is put away for one that has rounds, enemies in sight or not.
        int dry = carried.FindIndex(w => w.IsSelectedForBattle && Role(w) == 0 && w.BulletCount <= 0);
        if (dry >= 0 && GameApp.GetInstance().GetGameState().Cash >= Constant.Buy_Bullet) pick = dry;
        else if (pick == current && weapon != null && UIMainScene.BuyBulletOffered(weapon))
        {
            int loaded = carried.FindIndex(w => w.IsSelectedForBattle && w.GetWeaponType() != WeaponType.Saw && w.BulletCount > 0);
            if (loaded >= 0) pick = loaded;
        }
        if (pick < 0 || pick == current || pick >= WeaponKeys.Length || now < nextSwitchAt) return false;
        nextSwitchAt = now + HoldGun;
        hands.Hold(Input.GetBinding(WeaponKeys[pick], BindingSlot.Positive));
        return true;
    }

    private static Vector2 Ground(Vector3 offset) => new(offset.X, offset.Z);

    /// <summary>
    /// How near the nearest enemy may come before backing off, and how far before closing in, for
    /// the gun in hand: a shotgun (the best gun only with them close, or the only one loaded) goes to
    /// within half its range again and lets them come to a few steps, the chainsaw goes to a lone enemy
    /// and runs from a crowd, everything else keeps to the middle distance.
    /// </summary>
    private (float near, float far) Keep(Weapon? weapon)
    {
        if (profile == AutoProfile.Careless) return (7f, 16f);
        return weapon?.GetWeaponType() switch
        {
            WeaponType.ShotGun => (4f, weapon.range * 1.5f),
            WeaponType.Saw => crowd <= 1 ? (0f, 1.5f) : (9f, 16f),
            WeaponType.RocketLauncher or WeaponType.Sniper => (GunChoice.LauncherRoom + 3f, 18f),
            _ => (7f, 16f),
        };
    }
}
