using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Content.Kit;
using HordeDays.Game.Core;

namespace HordeDays.Content.Guns;

/// <summary>
/// What each gun model is made of: its resource field, weapon name, the hold it is carried in, its
/// shape, the moving part its reload works (the pump guns), and where its muzzle is.
/// </summary>
internal sealed record GunDesign(
    string resourceField,
    string gunName,
    HandPlacement.Hold hold,
    Action<ShapeBuilder> shape,
    Vector3 muzzle,
    Action<ShapeBuilder>? movingPart = null,
    Vector3 movingRest = default,
    Vector3 reloadTravel = default,
    Color? sparkColour = null)
{
    public static readonly GunDesign[] All =
    {
        new("m4", GunName.M4, HandPlacement.Hold.Rifle, GunShapes.M4, new Vector3(0f, 0.045f, 0.61f)),
        new("ak47", GunName.AK47, HandPlacement.Hold.Rifle, GunShapes.Ak47, new Vector3(0f, 0.035f, 0.6f)),
        new("mp5", GunName.MP5, HandPlacement.Hold.Rifle, GunShapes.Mp5, new Vector3(0f, 0.035f, 0.4f)),
        new("aug", GunName.AUG, HandPlacement.Hold.Rifle, GunShapes.Aug, new Vector3(0f, 0.05f, 0.45f)),
        new("p90", GunName.P90, HandPlacement.Hold.Rifle, GunShapes.P90, new Vector3(0f, 0.02f, 0.3f)),
        new("gatlin", GunName.GATLIN, HandPlacement.Hold.Rifle, GunShapes.Gatling, new Vector3(0f, 0.1f, 0.67f)),
        new("lasergun", GunName.LASERGUN, HandPlacement.Hold.Rifle, GunShapes.Laser, new Vector3(0f, 0.05f, 0.58f), sparkColour: new Color(0.4f, 0.95f, 1f, 1f)),
        new("winchester1200", GunName.WINCHESTER1200, HandPlacement.Hold.Shotgun, GunShapes.Winchester, new Vector3(0f, 0.055f, 0.65f),
            GunShapes.WinchesterPump, new Vector3(0f, 0f, 0.26f), new Vector3(0f, 0f, -0.1f)),
        new("remington870", GunName.REMINGTON870, HandPlacement.Hold.Shotgun, GunShapes.Remington, new Vector3(0f, 0.055f, 0.65f),
            GunShapes.RemingtonPump, new Vector3(0f, 0f, 0.27f), new Vector3(0f, 0f, -0.1f)),
        new("xm1014", GunName.XM1014, HandPlacement.Hold.Shotgun, GunShapes.Xm1014, new Vector3(0f, 0.055f, 0.65f),
            GunShapes.XmBolt, new Vector3(0f, 0f, 0.1f), new Vector3(0f, 0f, -0.07f)),
        new("sniper", GunName.SNIPER, HandPlacement.Hold.Rocket, GunShapes.Sniper, new Vector3(0f, 0.04f, 0.96f)),
        new("saw", GunName.SAW, HandPlacement.Hold.Saw, s => { }, new Vector3(0f, 0.03f, 0.97f), sparkColour: new Color(1f, 0.8f, 0.4f, 1f)),
        new("rpgGun", GunName.RPG, HandPlacement.Hold.Rocket, GunShapes.Rpg, new Vector3(0f, 0.12f, 0.68f)),
    };

    public bool isSaw => resourceField == "saw";

    /// <summary>The laser and the saw start particles at their muzzle rather than showing a flash.</summary>
    public bool hasParticles => sparkColour != null;
}
