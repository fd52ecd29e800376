using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// How the avatars hold their guns. Every avatar's weapon holder is placed by the pose table of
/// <see cref="GameType"/> 9, which has one pose per kind of hold: rifle and shotgun clips, rocket
/// clips (the run a little apart), chainsaw clips. Each gun model's "Root" undoes its hold's pose so
/// the grip lands in the right fist; the clips then bend the arms so the fists sit where the gun
/// must be. Clips outside the table (hit, deaths, standby) keep the hold of the clip before them,
/// and with it the gun in the fist.
/// </summary>
public static class HandPlacement
{
    public const int GameType = 9;

    /// <summary>The holds, by the animation suffix of the weapon family.</summary>
    public enum Hold
    {
        Rifle,
        Shotgun,
        Rocket,
        Saw,
    }

    private static readonly Placement RifleTable = new(new Vector3(-0.147f, -0.066f, 0.035f), new Vector3(-0.743f, 258.7f, -181.6f));
    private static readonly Placement RocketTable = new(new Vector3(0.295f, -0.126f, 0.109f), new Vector3(17.755f, 313.76f, -223.49f));
    private static readonly Placement RocketRunTable = new(new Vector3(0.357f, -0.137f, 0.169f), new Vector3(17.755f, 313.76f, -223.49f));
    private static readonly Placement SawTable = new(new Vector3(-0.11f, -0.096f, 0.084f), new Vector3(-240.13f, 372.95f, -339.66f));

    /// <summary>The animation suffix of a hold.</summary>
    public static string Suffix(Hold hold) => hold switch
    {
        Hold.Shotgun => "_Shotgun",
        Hold.Rocket => "_RPG",
        Hold.Saw => "_Saw",
        _ => "",
    };

    /// <summary>The holder's pose (relative to the right hand) that the table of game type 9 gives a clip, or null when the clip is not in it.</summary>
    public static Placement? TablePose(string clipName) => clipName switch
    {
        "Idle01" or "Run01" or "Shoot01" or "RunShoot01" or "Idle01_Shotgun" or "Run01_Shotgun" or "Run02_Shotgun" or "Shoot01_Shotgun" or "RunShoot01_Shotgun" => RifleTable,
        "Idle01_RPG" or "Shoot01_RPG" or "RunShoot01_RPG" => RocketTable,
        "Run01_RPG" => RocketRunTable,
        "Idle01_Saw" or "Run01_Saw" or "Shoot01_Saw" or "Shoot01_Saw2" or "RunShoot01_Saw" or "RunShoot01_Saw2" => SawTable,
        _ => null,
    };

    /// <summary>The holder pose a gun of this hold is built for (its hold's idle clip).</summary>
    public static Placement BasePose(Hold hold) => hold switch
    {
        Hold.Rocket => RocketTable,
        Hold.Saw => SawTable,
        _ => RifleTable,
    };

    /// <summary>
    /// What the clip keys on the holder's parent so that a pose of the table that differs from its
    /// hold's base pose (the rocket run) still leaves the gun in the fist.
    /// </summary>
    public static Vector3 WeaponRootOffset(string clipName, Hold hold)
    {
        var table = TablePose(clipName);
        if (table == null) return Vector3.Zero;
        // The table's rotations agree within a hold, so a shift is all that is needed.
        return BasePose(hold).position - table.Value.position;
    }

    /// <summary>
    /// The gun's frame (origin at the grip, +z along the barrel, +y up) relative to the right wrist.
    /// The grip sits in the fist; the turn is chosen so that the holder, which the table puts a fixed
    /// distance from the wrist, falls inside the gun along its barrel (projectiles start at the holder),
    /// with the wrist above and behind the grip.
    /// </summary>
    public static Placement Fist(Hold hold)
    {
        var table = BasePose(hold);
        var toHolder = table.position - PersonRig.FistOffset;
        var along = hold switch
        {
            Hold.Rocket => new Vector3(0f, 0.3f, 0.95f),
            Hold.Saw => new Vector3(0f, 0.3f, 0.95f),
            _ => new Vector3(0f, 0.35f, 0.94f),
        };
        var wrist = new Vector3(0f, 0.85f, -0.5f);
        var turn = TwoBoneIk.FromTo(along, wrist, toHolder, Vector3.UnitY);
        return new Placement(PersonRig.FistOffset, turn);
    }

    /// <summary>The local frame of a gun model's "Root" for a hold: the holder's base pose undone, then the fist.</summary>
    public static Placement GunRoot(Hold hold) => BasePose(hold).Inverse().Then(Fist(hold));
}
