/*
 * Test doubles for the player's input and weapons: public fields set what they answer, and public
 * counters record what was asked. A test sets the fields, steps the game and reads the counters.
 * Nothing resets a counter, so a test that checks one step must compare values from before and
 * after it.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Player;

/// <summary>An input controller whose record is whatever the test says this frame.</summary>
internal sealed class ScriptedController : InputController
{
    public bool fire;
    public Vector3 move;
    public int reads;

    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        reads++;
        inputInfo.fire = fire;
        // Set on every frame without fire, not only on the frame of release.
        inputInfo.stopFire = !fire;
        inputInfo.moveDirection = move;
    }
}

/// <summary>A weapon of any type that counts what the player asks of it.</summary>
internal sealed class SpyWeapon : Weapon
{
    public WeaponType type;
    public int bullets = 100;
    public bool nextShotReady = true;
    public int fires, stops, fireUpdates, aims, shown, hidden, upkeep;

    public SpyWeapon(WeaponType type, string name = "Spy")
    {
        this.type = type;
        Name = name;
        // Marks the spy as chosen for battle from the start, so a test need not do it.
        IsSelectedForBattle = true;
    }

    public override int BulletCount
    {
        get => bullets;
        set => bullets = value;
    }

    public override WeaponType GetWeaponType() => type;

    public override void Fire(float deltaTime) => fires++;

    public override void StopFire() => stops++;

    public override void FireUpdate(float deltaTime) => fireUpdates++;

    public override void AutoAim(float deltaTime) => aims++;

    public override bool CouldMakeNextShoot() => nextShotReady;

    /// <summary>
    /// A saw counts as loaded even with bullets at 0; the other types follow the base rule.
    /// </summary>
    public override bool HaveBullets() => type == WeaponType.Saw || base.HaveBullets();

    public override void GunOn() => shown++;

    /// <summary>
    /// Hiding the gun also stops its fire, so one call raises both hidden and stops.
    /// </summary>
    public override void GunOff()
    {
        hidden++;
        StopFire();
    }

    public override void DoLogic() => upkeep++;

    public override void CreateGun()
    {
    }

    public override void changeReticle()
    {
    }
}

/// <summary>The sniper with its aiming and firing counted and a lock made on demand.</summary>
internal sealed class SpySniper : Sniper
{
    public int fires, aims;

    public SpySniper()
    {
        Name = GunName.SNIPER;
        IsSelectedForBattle = true;
    }

    /// <summary>
    /// Clearing first means that Lock(true) called twice still leaves exactly one target, and
    /// Lock(false) leaves none.
    /// </summary>
    public void Lock(bool on)
    {
        nearestEnemyInfoList.Clear();
        if (on) nearestEnemyInfoList.Add(new NearestEnemyInfo());
    }

    public override void Fire(float deltaTime) => fires++;

    public override void AutoAim(float deltaTime) => aims++;
}
