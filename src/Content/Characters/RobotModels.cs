/*
 * Builds the six robot enemies in code: joints, blocky meshes and animation clips. A design is
 * made first, filling a rig, lists of legs, guns and points, and a drawing delegate. The mesh step
 * then runs that delegate and skins the shapes to the rig's bind poses, while the controller steps
 * pose the same rig to make the body's and each gun's clips. RobotSet makes one design per kind
 * and uses it for the plain and the elite mesh, so these differ only in name and colours. Joint
 * positions and shapes are all given in model space, standing on y = 0 and facing +z.
 */
using HordeDays.Game;
using HordeDays.Content.Kit;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Content.Characters;

/// <summary>
/// One robot kind's make-up: its rig (whose joint paths are the ones the robot's code looks up), the
/// joints its clips move, the guns that recoil on a "Fire" trigger of their own, the plain points
/// (muzzles, effect holders) hung on the rig, and its body's size.
/// </summary>
internal sealed class RobotDesign
{
    public readonly Rig rig = new();
    /// <summary>
    /// Joint indexes of each leg. The side is the sign of its swing in the gait, so legs with the
    /// same sign move together.
    /// </summary>
    public readonly List<(int hip, int knee, float side)> legs = new();
    /// <summary>
    /// Joint indexes of the guns that get an Animator of their own. RobotPrefabs pairs them by
    /// position in the list with the controllers made from it, so the order must stay the same
    /// between the two steps.
    /// </summary>
    public readonly List<int> guns = new();
    /// <summary>
    /// The parent is a path below the holder, and its last part must also be a joint name in the
    /// rig. The position is in model space; RobotPrefabs subtracts the parent's bind position to
    /// get the local one, and throws if the path finds nothing.
    /// </summary>
    public readonly List<(string parent, string name, Vector3 at)> points = new();

    public string name = "";

    /// <summary>The child that carries the animator and whose children the rig hangs under; empty for the model itself.</summary>
    public string holder = "";

    /// <summary>
    /// The joint that carries the whole body: clips bob, lean and drop it, and RobotPrefabs makes
    /// it the skinned mesh's root bone.
    /// </summary>
    public int baseJoint;
    /// <summary>
    /// The joint that the attack, hit and death clips tilt and the ground gaits sway, so it should
    /// carry the guns and head but not the legs.
    /// </summary>
    public int topJoint;
    /// <summary>
    /// Picks the leaning gait, the deeper idle bob, the fire events in the attack clip and the
    /// longer fall at death.
    /// </summary>
    public bool hovers;
    public bool tracks;
    /// <summary>
    /// Measured from the ground, because the capsule is centred at half of it. For the drone it
    /// therefore covers the empty air below the body too.
    /// </summary>
    public float height = 1.8f;
    public float radius = 0.45f;
    public float shadow = 0.6f;
    /// <summary>
    /// Length of the attack clip in seconds. The kick scales with it, but the drone's fire events
    /// are at fixed times and must fit inside it.
    /// </summary>
    public float attackLength = 0.7f;
    /// <summary>
    /// Run once per mesh, so twice for a design that has an elite. It must leave the design
    /// unchanged, or the second mesh would no longer match the clips and the first one.
    /// </summary>
    public Action<ShapeBuilder, RobotLook> draw = (_, _) => { };

    public int J(string joint) => rig.IndexOf(joint);

    public Vector3 At(string joint) => rig.BindPosition(J(joint));
}

/// <summary>The colours one robot is drawn in: the plain kind or its elite.</summary>
internal readonly record struct RobotLook(Color32 trim, Color32 eye, bool elite);

/// <summary>
/// The six robots, blocky and antenna'd with one glowing eye each, told apart by outline: a walker
/// with a gun on each shoulder, a drone hovering between two side guns, a heavy walker under a plasma
/// cannon, a turret on four legs, a tall strider with twin cannons, and a small tank.
/// </summary>
internal static class RobotModels
{
    /// <summary>
    /// Bounds the roster loops in RobotSet. A further kind also needs an arm in Design, an entry in
    /// Trims and one in RobotSet.ShotPools.
    /// </summary>
    public const int Kinds = 6;
    public const string BodyName = "Body";
    /// <summary>
    /// Names both the kick clip and the state looked up by that name in a gun's controller; the
    /// trigger that starts it is a separate constant.
    /// </summary>
    public const string FireState = "Fire";

    /// <summary>
    /// The height of the level-firing guns: their bullets fly on at it, so it stays under the
    /// player's head even on an elite a quarter taller.
    /// </summary>
    public const float GunHeight = 1.2f;

    // A level shot flies parallel to the line from the body to the target, so a muzzle set further to
    // the side than the player's half width (and the bullet's) passes him by.
    private const float GunSpread = 0.24f;
    /// <summary>
    /// The drone's pods are 0.72 apart. The joints, muzzle points and drawn pods all use this
    /// value, so changing it moves them together.
    /// </summary>
    private const float PodSpread = 0.36f;

    public static readonly Color32 Steel = new(124, 130, 142, 255);
    public static readonly Color32 SteelDark = new(72, 76, 88, 255);
    public static readonly Color32 Joint = new(44, 46, 54, 255);
    /// <summary>
    /// Takes the place of the kind's own trim on an elite, so elites share one trim and are told
    /// apart by outline alone.
    /// </summary>
    public static readonly Color32 EliteTrim = new(196, 52, 40, 255);
    public static readonly Color32 Eye = new(130, 225, 255, 255);
    public static readonly Color32 EliteEye = new(255, 70, 44, 255);

    /// <summary>
    /// Indexed by kind, in roster order. With fewer entries than Kinds, Look would throw for the
    /// plain robots at the end.
    /// </summary>
    private static readonly Color32[] Trims =
    {
        new(172, 144, 62, 255),
        new(72, 128, 138, 255),
        new(168, 98, 52, 255),
        new(118, 126, 72, 255),
        new(84, 102, 150, 255),
        new(130, 120, 90, 255),
    };

    /// <summary>
    /// Kinds count from 0 and names from 1, so kind 2 gives "RobotEnemy_3". The designs spell the
    /// same names out as literals, which have to be kept in step.
    /// </summary>
    public static string Name(int kind) => "RobotEnemy_" + (kind + 1);

    /// <summary>
    /// The elite branch does not read Trims, so a kind out of range throws here only for a plain
    /// robot.
    /// </summary>
    public static RobotLook Look(int kind, bool elite) => elite ? new(EliteTrim, EliteEye, true) : new(Trims[kind], Eye, false);

    /// <summary>
    /// Each call builds a new design with its own rig. Joint indexes belong to the rig they came
    /// from, so mesh, clips and prefab of a robot should all be made from one instance.
    /// </summary>
    public static RobotDesign Design(int kind) => kind switch
    {
        0 => Walker(),
        1 => Drone(),
        2 => PlasmaWalker(),
        3 => Turret(),
        4 => Strider(),
        5 => Tank(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Robots are numbered 0 to 5."),
    };

    public static Mesh Body(RobotDesign d, RobotLook look)
    {
        // The shapes are drawn where they stand in the model, not relative to their joints. The
        // bind poses passed at the end tie them to the joints, so the rig must be complete by
        // then.
        var s = new ShapeBuilder();
        d.draw(s, look);
        return s.BuildSkinned(d.name + (look.elite ? " elite" : ""), d.rig.BindPoses());
    }

    // ---- parts ----

    private static void Part(ShapeBuilder s, RobotDesign d, string joint, Vector3 centre, Vector3 size, Color32 c, float bevel = -1f)
    {
        // The bone stays selected in the builder, so each box moves rigidly with one joint, and a
        // cylinder added next without another Bone call would follow this joint too.
        s.Bone(d.J(joint));
        // A negative bevel means 8% of the shortest side: a box of 0.78 by 0.62 by 0.62 gets about
        // 0.05. Zero is kept as given.
        float b = bevel >= 0f ? bevel : MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.08f;
        s.Box(centre, size, c, b);
    }

    private static void EyeAt(ShapeBuilder s, RobotDesign d, string joint, Vector3 centre, float size, RobotLook look)
    {
        // The socket is half as wide again as the lens and set 0.04 further back, so the lens,
        // reaching 0.045 in front of the centre, stands 0.035 proud of it. The offsets are along
        // z, so an eye can only face forward.
        s.Bone(d.J(joint));
        s.Box(centre - new Vector3(0f, 0f, 0.02f), new Vector3(size * 1.5f, size * 1.5f, 0.06f), Joint, 0.01f);
        // Sub-mesh 1 is drawn with the glow material, second in the renderer's list. It has to be
        // set back to 0 afterwards, or the parts that follow would glow as well.
        s.Sub(1);
        s.Box(centre + new Vector3(0f, 0f, 0.02f), new Vector3(size, size, 0.05f), look.eye);
        s.Sub(0);
    }

    private static void Antenna(ShapeBuilder s, RobotDesign d, string joint, Vector3 foot, float height, RobotLook look)
    {
        s.Bone(d.J(joint));
        // The box is placed by its centre, hence half the height. The tip's lower edge lies 0.005
        // below the top of the mast, so no gap shows between them.
        s.Box(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.04f, height, 0.04f), Joint);
        s.Sub(1);
        s.Box(foot + new Vector3(0f, height + 0.04f, 0f), new Vector3(0.09f, 0.09f, 0.09f), look.elite ? look.eye : new Color32(255, 60, 40, 255));
        s.Sub(0);
    }

    private static void Leg(ShapeBuilder s, RobotDesign d, string hip, string knee, float footZ, Color32 c)
    {
        // Leg sizes come from the joints' bind positions. The thigh is 0.1 longer than the hip to
        // knee distance, overlapping both joints by 0.05 so a bent leg does not open up. The shin
        // runs from the knee to y = 0 and the foot's underside lies on it. With a hip at 0.85 and
        // a knee at 0.425, the thigh is 0.525 tall and the shin 0.425.
        var h = d.At(hip);
        var k = d.At(knee);
        Part(s, d, hip, (h + k) * 0.5f, new Vector3(0.2f, h.Y - k.Y + 0.1f, 0.24f), c);
        Part(s, d, knee, new Vector3(k.X, k.Y * 0.5f, k.Z), new Vector3(0.18f, k.Y, 0.2f), SteelDark);
        Part(s, d, knee, new Vector3(k.X, 0.06f, k.Z + footZ), new Vector3(0.3f, 0.12f, 0.46f), Joint);
    }

    private static void AddLeg(RobotDesign d, string hip, string knee, int parent, float x, float hipY, float z, float side)
    {
        // The parent index must come from an earlier Add on the same rig. The knee goes straight
        // below the hip at half its height, so hipY is also the length of the leg down to the
        // ground.
        int h = d.rig.Add(hip, parent, new Vector3(x, hipY, z));
        int k = d.rig.Add(knee, h, new Vector3(x, hipY * 0.5f, z));
        d.legs.Add((h, k, side));
    }

    // ---- the six kinds ----

    private static RobotDesign Walker()
    {
        var d = new RobotDesign { name = "RobotEnemy_1", height = 1.8f, radius = 0.45f, shadow = 0.6f };
        var r = d.rig;
        // The joint names make up the paths that RobotEnemy_1's constants point to. Renaming or
        // re-parenting one breaks the muzzle lookup when the prefab is built.
        int root = r.Add("root", -1, Vector3.Zero);
        int b = r.Add("baseBone", root, new Vector3(0f, 0.85f, 0f));
        AddLeg(d, "legL", "shinL", b, -0.22f, 0.85f, 0f, -1f);
        AddLeg(d, "legR", "shinR", b, 0.22f, 0.85f, 0f, 1f);
        int head = r.Add("headBone", b, new Vector3(0f, 1.05f, 0f));
        // Sits at the same point as its parent: positions are in model space, so repeating one
        // gives a joint that adds a step to the path and no offset.
        int parts = r.Add("ADD_Parts_Here", head, new Vector3(0f, 1.05f, 0f));
        int body = r.Add("acs17_part1_body1", parts, new Vector3(0f, 1.3f, 0f));
        int guns = r.Add("ADD_Guns_Here", body, new Vector3(0f, GunHeight, 0f));
        d.guns.Add(r.Add("acs17_part1_gun3", guns, new Vector3(-GunSpread, GunHeight, 0.35f)));
        d.guns.Add(r.Add("acs17_part1_gun3 (1)", guns, new Vector3(GunSpread, GunHeight, 0.35f)));
        d.baseJoint = b;
        d.topJoint = head;
        // The muzzle matches the end of the barrel drawn below, which is 0.4 long around z = 0.8
        // and so ends at 1. Move both together, or shots would start away from the barrel.
        d.points.Add((RobotEnemy_1.GunPath, RobotEnemy_1.MuzzleName, new Vector3(-GunSpread, GunHeight, 1f)));
        d.points.Add((RobotEnemy_1.Gun2Path, RobotEnemy_1.MuzzleName, new Vector3(GunSpread, GunHeight, 1f)));
        // The delegate captures the design and runs only after this method has returned, when
        // every joint it asks for by name exists.
        d.draw = (s, look) =>
        {
            Leg(s, d, "legL", "shinL", 0.08f, Steel);
            Leg(s, d, "legR", "shinR", 0.08f, Steel);
            Part(s, d, "baseBone", new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.22f, 0.4f), Joint);
            // A boxy head-body, wider than tall, with a visor band and one eye.
            Part(s, d, "acs17_part1_body1", new Vector3(0f, 1.38f, 0f), new Vector3(0.78f, 0.62f, 0.62f), Steel);
            Part(s, d, "acs17_part1_body1", new Vector3(0f, 1.5f, 0.3f), new Vector3(0.6f, 0.18f, 0.06f), look.trim);
            EyeAt(s, d, "acs17_part1_body1", new Vector3(0f, 1.5f, 0.34f), 0.14f, look);
            Part(s, d, "acs17_part1_body1", new Vector3(0f, 1.14f, 0.3f), new Vector3(0.5f, 0.08f, 0.04f), SteelDark);
            Antenna(s, d, "acs17_part1_body1", new Vector3(0.2f, 1.69f, -0.1f), 0.42f, look);
            // The two guns hang from the front of the body, close enough together that a level shot meets the target.
            foreach (var (gun, x) in new[] { ("acs17_part1_gun3", -GunSpread), ("acs17_part1_gun3 (1)", GunSpread) })
            {
                Part(s, d, gun, new Vector3(x, GunHeight, 0.45f), new Vector3(0.22f, 0.26f, 0.4f), SteelDark);
                s.Bone(d.J(gun));
                s.Cylinder(new Vector3(x, GunHeight, 0.8f), 2, 0.4f, 0.07f, 8, Joint);
                Part(s, d, gun, new Vector3(x, GunHeight + 0.15f, 0.45f), new Vector3(0.18f, 0.05f, 0.3f), look.trim);
            }
            // Shoulder plates keep the outline broad.
            Part(s, d, "acs17_part1_body1", new Vector3(-0.47f, 1.5f, 0f), new Vector3(0.16f, 0.4f, 0.5f), look.trim);
            Part(s, d, "acs17_part1_body1", new Vector3(0.47f, 1.5f, 0f), new Vector3(0.16f, 0.4f, 0.5f), look.trim);
        };
        return d;
    }

    private static RobotDesign Drone()
    {
        // With a holder set, the rig hangs under a child named "Root" that also carries the
        // animator, so the point paths begin at "main". There are no legs and no recoiling guns:
        // the legs' loops do nothing and the attack shows in the body alone.
        var d = new RobotDesign { name = "RobotEnemy_2", holder = "Root", hovers = true, height = 2.1f, radius = 0.5f, shadow = 0.55f, attackLength = 1.4f };
        var r = d.rig;
        // Two joints at one point split the motion: main takes the bob, lean and fall, DronBot the
        // tilt of attack and hit, and the pods follow both.
        int main = r.Add("main", -1, new Vector3(0f, 1.55f, 0f));
        int bot = r.Add("DronBot", main, new Vector3(0f, 1.55f, 0f));
        r.Add("weapL", bot, new Vector3(-PodSpread, 1.45f, 0f));
        r.Add("weapR", bot, new Vector3(PodSpread, 1.45f, 0f));
        d.baseJoint = main;
        d.topJoint = bot;
        const string drone = "main/DronBot";
        d.points.Add((drone + "/weapL", "GunEndL", new Vector3(-PodSpread, 1.45f, 0.62f)));
        d.points.Add((drone + "/weapR", "GunEndR", new Vector3(PodSpread, 1.45f, 0.62f)));
        d.draw = (s, look) =>
        {
            // A squat box of a body under a rotor ring, fins below, a gun pod on each side.
            Part(s, d, "DronBot", new Vector3(0f, 1.62f, 0f), new Vector3(0.5f, 0.46f, 0.66f), Steel);
            Part(s, d, "DronBot", new Vector3(0f, 1.88f, 0f), new Vector3(0.9f, 0.08f, 0.9f), SteelDark);
            Part(s, d, "DronBot", new Vector3(0f, 1.3f, 0f), new Vector3(0.44f, 0.12f, 0.44f), look.trim);
            Part(s, d, "DronBot", new Vector3(0f, 1.12f, 0f), new Vector3(0.08f, 0.3f, 0.5f), Joint);
            EyeAt(s, d, "DronBot", new Vector3(0f, 1.7f, 0.34f), 0.15f, look);
            Antenna(s, d, "DronBot", new Vector3(-0.2f, 1.92f, -0.2f), 0.35f, look);
            foreach (var (w, x) in new[] { ("weapL", -PodSpread), ("weapR", PodSpread) })
            {
                // At 0.8 of the pod's distance the strut spans x from 0.218 to 0.358, bridging the
                // hull's side at 0.25 and the pod's inner side at 0.28.
                Part(s, d, w, new Vector3(x * 0.8f, 1.5f, 0f), new Vector3(0.14f, 0.08f, 0.12f), Joint);
                Part(s, d, w, new Vector3(x, 1.42f, 0.12f), new Vector3(0.16f, 0.2f, 0.5f), SteelDark);
                s.Bone(d.J(w));
                s.Cylinder(new Vector3(x, 1.45f, 0.5f), 2, 0.26f, 0.05f, 6, Joint);
            }
        };
        return d;
    }

    private static RobotDesign PlasmaWalker()
    {
        var d = new RobotDesign { name = "RobotEnemy_3", height = 2.3f, radius = 0.6f, shadow = 0.85f, attackLength = 0.9f };
        var r = d.rig;
        int root = r.Add("root", -1, Vector3.Zero);
        int b = r.Add("baseBone", root, new Vector3(0f, 0.95f, 0f));
        AddLeg(d, "legL", "shinL", b, -0.38f, 0.95f, 0f, -1f);
        AddLeg(d, "legR", "shinR", b, 0.38f, 0.95f, 0f, 1f);
        int parts = r.Add("ADD_Parts_Here", b, new Vector3(0f, 1.2f, 0f));
        int gun = r.Add("LGT_part1_gun1", parts, new Vector3(0f, GunHeight, 0.35f));
        r.Add("LGT_headBone", gun, new Vector3(0f, GunHeight, 0.5f));
        // The head bone, the cannon and both muzzle points hang below this joint, so they all
        // slide back with its recoil.
        d.guns.Add(gun);
        d.baseJoint = b;
        d.topJoint = parts;
        const string head = RobotEnemy_3.GunPath + "/LGT_headBone";
        d.points.Add((head, "Gun_barrel_END", new Vector3(0f, GunHeight, 1.45f)));
        // Lies 0.1 inside the barrel's end at z = 1.45. RobotPrefabs finds this point by name and
        // hangs the charging effect on it.
        d.points.Add((head, "Gun_END", new Vector3(0f, GunHeight, 1.35f)));
        d.draw = (s, look) =>
        {
            Leg(s, d, "legL", "shinL", 0.12f, SteelDark);
            Leg(s, d, "legR", "shinR", 0.12f, SteelDark);
            Part(s, d, "baseBone", new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 0.3f, 0.6f), Joint);
            // A wide armoured hull with shoulder plates, and the long plasma cannon on top.
            Part(s, d, "ADD_Parts_Here", new Vector3(0f, 1.45f, 0f), new Vector3(1.15f, 0.7f, 0.8f), Steel);
            Part(s, d, "ADD_Parts_Here", new Vector3(-0.66f, 1.6f, 0f), new Vector3(0.22f, 0.5f, 0.7f), look.trim);
            Part(s, d, "ADD_Parts_Here", new Vector3(0.66f, 1.6f, 0f), new Vector3(0.22f, 0.5f, 0.7f), look.trim);
            // A squat head on the hull, the plasma cannon thrust out through its chest.
            Part(s, d, "ADD_Parts_Here", new Vector3(0f, 1.95f, -0.05f), new Vector3(0.55f, 0.36f, 0.5f), Steel);
            Part(s, d, "LGT_part1_gun1", new Vector3(0f, GunHeight, 0.45f), new Vector3(0.5f, 0.4f, 0.3f), SteelDark);
            Part(s, d, "LGT_headBone", new Vector3(0f, GunHeight, 0.65f), new Vector3(0.36f, 0.3f, 0.3f), Steel);
            s.Bone(d.J("LGT_headBone"));
            s.Cylinder(new Vector3(0f, GunHeight, 1.05f), 2, 0.8f, 0.12f, 10, Joint);
            // A glowing ring at the mouth of the cannon, in one fixed colour for plain and elite
            // alike.
            s.Sub(1);
            s.Cylinder(new Vector3(0f, GunHeight, 1.45f), 2, 0.06f, 0.1f, 10, new Color32(150, 120, 255, 255));
            s.Sub(0);
            // Rings at z = 0.8, 1.02 and 1.24, with a radius of 0.15 against the barrel's 0.12 so
            // that they stand out from it.
            for (int i = 0; i < 3; i++) s.Cylinder(new Vector3(0f, GunHeight, 0.8f + i * 0.22f), 2, 0.06f, 0.15f, 10, look.trim);
            EyeAt(s, d, "ADD_Parts_Here", new Vector3(0f, 1.98f, 0.22f), 0.16f, look);
            Antenna(s, d, "ADD_Parts_Here", new Vector3(-0.15f, 2.13f, -0.15f), 0.55f, look);
        };
        return d;
    }

    private static RobotDesign Turret()
    {
        var d = new RobotDesign { name = "RobotEnemy_4", height = 1.9f, radius = 0.55f, shadow = 0.8f, attackLength = 0.9f };
        var r = d.rig;
        int b = r.Add("BoneBase", -1, new Vector3(0f, 0.45f, 0f));
        int body = r.Add("BoneBody", b, new Vector3(0f, 0.55f, 0f));
        int body2 = r.Add("BoneBody2", body, new Vector3(0f, 0.75f, 0f));
        int turret = r.Add("BoneTurret", body2, new Vector3(0f, 1.05f, 0f));
        int ik = r.Add("BoneTurretIK", turret, new Vector3(0f, 1.15f, 0f));
        r.Add("BoneBarrel", ik, new Vector3(0f, GunHeight, 0.3f));
        // Four splayed legs from the base.
        AddLeg(d, "legFL", "footFL", b, -0.42f, 0.45f, 0.38f, -1f);
        AddLeg(d, "legFR", "footFR", b, 0.42f, 0.45f, 0.38f, 1f);
        // The signs are swapped against the front pair, so front left swings with back right and
        // front right with back left, and a diagonal pair always moves together.
        AddLeg(d, "legBL", "footBL", b, -0.42f, 0.45f, -0.38f, 1f);
        AddLeg(d, "legBR", "footBR", b, 0.42f, 0.45f, -0.38f, -1f);
        d.baseJoint = b;
        // No joint is listed as a gun here, so the kick of a shot comes only from the attack clip
        // tilting this joint, barrel included.
        d.topJoint = turret;
        d.points.Add(("BoneBase/BoneBody/BoneBody2/BoneTurret/BoneTurretIK/BoneBarrel", "BoneGunEnd", new Vector3(0f, GunHeight, 1.25f)));
        d.draw = (s, look) =>
        {
            foreach (var (hip, foot) in new[] { ("legFL", "footFL"), ("legFR", "footFR"), ("legBL", "footBL"), ("legBR", "footBR") })
                Leg(s, d, hip, foot, 0f, Steel);
            Part(s, d, "BoneBase", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.22f, 1f), Joint);
            Part(s, d, "BoneBody", new Vector3(0f, 0.67f, 0f), new Vector3(0.7f, 0.22f, 0.7f), SteelDark);
            Part(s, d, "BoneBody2", new Vector3(0f, 0.87f, 0f), new Vector3(0.5f, 0.2f, 0.5f), look.trim);
            // The round-shouldered turret and its single long barrel.
            Part(s, d, "BoneTurret", new Vector3(0f, GunHeight, -0.05f), new Vector3(0.8f, 0.46f, 0.85f), Steel);
            EyeAt(s, d, "BoneTurret", new Vector3(0.24f, GunHeight + 0.08f, 0.38f), 0.13f, look);
            Antenna(s, d, "BoneTurret", new Vector3(-0.25f, GunHeight + 0.23f, -0.3f), 0.5f, look);
            s.Bone(d.J("BoneBarrel"));
            s.Cylinder(new Vector3(0f, GunHeight, 0.78f), 2, 0.95f, 0.1f, 10, Joint);
            s.Cylinder(new Vector3(0f, GunHeight, 1.2f), 2, 0.14f, 0.14f, 10, look.trim);
        };
        return d;
    }

    private static RobotDesign Strider()
    {
        var d = new RobotDesign { name = "RobotEnemy_5", height = 2.4f, radius = 0.55f, shadow = 0.75f };
        var r = d.rig;
        // Root and root are separate joints whose names differ only in case. Both lie at the
        // origin, so they lengthen the joint paths without moving anything.
        int top = r.Add("Root", -1, Vector3.Zero);
        int root = r.Add("root", top, Vector3.Zero);
        int main = r.Add("Main", root, new Vector3(0f, 1.35f, 0f));
        int bm = r.Add("body_main", main, new Vector3(0f, 1.45f, 0f));
        AddLeg(d, "legL", "shinL", main, -0.3f, 1.35f, -0.05f, -1f);
        AddLeg(d, "legR", "shinR", main, 0.3f, 1.35f, -0.05f, 1f);
        int bb = r.Add("Bone_body", bm, new Vector3(0f, 1.6f, 0f));
        int gb = r.Add("gun_body", bb, new Vector3(0f, 1.75f, 0f));
        foreach (var (side, x) in new[] { ("L", -0.55f), ("R", 0.55f) })
        {
            // The arm steps outwards to 0.33, 0.44 and then 0.55 from the middle, and from there
            // forwards. Each joint is the parent of the next, so the order of these calls is the
            // path down to the muzzle.
            int g = r.Add("Bone_gun_" + side, gb, new Vector3(x * 0.6f, 1.75f, 0f));
            int g1 = r.Add("Bone_gun_" + side + "_1", g, new Vector3(x * 0.8f, 1.75f, 0f));
            int g2 = r.Add("Bone_gun_" + side + "_2", g1, new Vector3(x, 1.75f, 0f));
            int g3 = r.Add("Bone_gun_" + side + "_3", g2, new Vector3(x, 1.75f, 0.1f));
            int gbody = r.Add("Bone_gun_body_" + side, g3, new Vector3(x, 1.75f, 0.2f));
            r.Add("gun_" + side + "_3b", gbody, new Vector3(x, 1.75f, 0.5f));
        }
        d.baseJoint = main;
        d.topJoint = bb;
        // The constant is the path of the muzzle itself, so its last part is cut off to get the
        // parent joint; a path without a slash would throw here. The point is 0.55 out, at the
        // front end of the barrel drawn below.
        d.points.Add((RobotEnemy_5.MuzzleLPath[..RobotEnemy_5.MuzzleLPath.LastIndexOf('/')], "BulletPos", new Vector3(-0.55f, 1.75f, 1.15f)));
        d.points.Add((RobotEnemy_5.MuzzleRPath[..RobotEnemy_5.MuzzleRPath.LastIndexOf('/')], "BulletPos", new Vector3(0.55f, 1.75f, 1.15f)));
        d.draw = (s, look) =>
        {
            // Long stilt legs under a narrow hull, two heavy cannons slung wide on arms.
            Leg(s, d, "legL", "shinL", 0.15f, SteelDark);
            Leg(s, d, "legR", "shinR", 0.15f, SteelDark);
            Part(s, d, "Main", new Vector3(0f, 1.38f, 0f), new Vector3(0.75f, 0.2f, 0.45f), Joint);
            Part(s, d, "body_main", new Vector3(0f, 1.6f, -0.05f), new Vector3(0.62f, 0.45f, 0.6f), Steel);
            Part(s, d, "Bone_body", new Vector3(0f, 1.9f, 0f), new Vector3(0.42f, 0.3f, 0.46f), Steel);
            EyeAt(s, d, "Bone_body", new Vector3(0f, 1.92f, 0.24f), 0.12f, look);
            Antenna(s, d, "Bone_body", new Vector3(0.12f, 2.05f, -0.1f), 0.5f, look);
            Part(s, d, "gun_body", new Vector3(0f, 1.75f, -0.1f), new Vector3(0.7f, 0.14f, 0.3f), look.trim);
            foreach (var (side, x) in new[] { ("L", -0.55f), ("R", 0.55f) })
            {
                Part(s, d, "Bone_gun_" + side + "_1", new Vector3(x * 0.8f, 1.75f, 0f), new Vector3(0.3f, 0.1f, 0.12f), Joint);
                Part(s, d, "Bone_gun_body_" + side, new Vector3(x, 1.75f, 0.25f), new Vector3(0.28f, 0.32f, 0.6f), SteelDark);
                Part(s, d, "Bone_gun_body_" + side, new Vector3(x, 1.93f, 0.2f), new Vector3(0.22f, 0.05f, 0.4f), look.trim);
                s.Bone(d.J("gun_" + side + "_3b"));
                s.Cylinder(new Vector3(x, 1.75f, 0.85f), 2, 0.6f, 0.1f, 8, Joint);
            }
        };
        return d;
    }

    private static RobotDesign Tank()
    {
        var d = new RobotDesign { name = "RobotEnemy_6", tracks = true, height = 1.3f, radius = 0.65f, shadow = 0.9f };
        var r = d.rig;
        int root = r.Add("root", -1, Vector3.Zero);
        int body = r.Add("body", root, new Vector3(0f, 0.4f, 0f));
        int parts = r.Add("ADD_Parts_Here", body, new Vector3(0f, 0.7f, 0f));
        int gun = r.Add("Tank_part1_gun1", parts, new Vector3(0f, 0.78f, 0f));
        int barrelBone = r.Add("barrelBone", gun, new Vector3(0f, 0.88f, 0.3f));
        r.Add("barrel", barrelBone, new Vector3(0f, 0.88f, 0.3f));
        // The recoiling joint is the whole turret, so its eye, antenna and barrel jerk back
        // together while the hull stays still.
        d.guns.Add(gun);
        d.baseJoint = body;
        d.topJoint = parts;
        d.points.Add((RobotEnemy_6.GunPath + "/barrelBone/barrel", "Gun_End", new Vector3(0f, 0.88f, 1.15f)));
        d.draw = (s, look) =>
        {
            // Two tracks, a low hull, a flat turret with a short thick gun.
            for (int side = -1; side <= 1; side += 2)
            {
                Part(s, d, "body", new Vector3(side * 0.48f, 0.22f, 0f), new Vector3(0.3f, 0.4f, 1.25f), Joint);
                for (int w = -1; w <= 1; w++)
                {
                    s.Bone(d.J("body"));
                    // Three wheels a side, at z = -0.42, 0 and 0.42, lying across the x axis. The
                    // track's outer face is at 0.63 and a wheel spans 0.62 to 0.66, so it is sunk
                    // in a little and still shows.
                    s.Cylinder(new Vector3(side * 0.64f, 0.2f, w * 0.42f), 0, 0.04f, 0.16f, 8, SteelDark);
                }
            }
            Part(s, d, "body", new Vector3(0f, 0.48f, 0f), new Vector3(0.8f, 0.3f, 1.1f), Steel);
            Part(s, d, "body", new Vector3(0f, 0.5f, 0.56f), new Vector3(0.7f, 0.12f, 0.06f), look.trim);
            Part(s, d, "Tank_part1_gun1", new Vector3(0f, 0.82f, -0.05f), new Vector3(0.62f, 0.28f, 0.66f), Steel);
            EyeAt(s, d, "Tank_part1_gun1", new Vector3(-0.18f, 0.86f, 0.29f), 0.12f, look);
            Antenna(s, d, "Tank_part1_gun1", new Vector3(0.2f, 0.96f, -0.25f), 0.6f, look);
            s.Bone(d.J("barrel"));
            s.Cylinder(new Vector3(0f, 0.88f, 0.72f), 2, 0.85f, 0.09f, 8, Joint);
        };
        return d;
    }

    // ---- clips ----

    private static ClipBuilder Clip(RobotDesign d, string name, float length, WrapMode wrap) =>
        new(d.rig, name, length, wrap, new[] { d.baseJoint }, d.guns);

    private static RigPose Stand(RobotDesign d, float bob = 0f)
    {
        // Makes a new pose on every call, so callers can go on turning its joints without touching
        // another frame. The bob moves the base joint alone, and all that hangs on it follows.
        var p = new RigPose(d.rig);
        p.Offset(d.baseJoint, new Vector3(0f, bob, 0f));
        return p;
    }

    /// <summary>A gait: legs swinging in turn, or a hover's lean and sway, or a tank's rumble.</summary>
    private static RigPose Gait(RobotDesign d, float t, float stride, float bob)
    {
        // One cycle runs as t goes from 0 to 1. The first wave swings the legs once per cycle, the
        // second runs twice as fast so that the body bobs once per step. Both end where they
        // began, so the loop closes without a jump.
        float s = MathF.Sin(t * MathF.Tau);
        float c = MathF.Cos(t * MathF.Tau * 2f);
        if (d.hovers)
        {
            // A hovering robot ignores stride and bob: it leans 14 degrees forward all the time
            // and rolls up to 4 degrees to each side.
            var h = Stand(d, 0.08f * MathF.Sin(t * MathF.Tau));
            h.Rotate(d.baseJoint, 14f, 0f, 4f * s);
            return h;
        }
        if (d.tracks)
        {
            var k = Stand(d, 0.015f * c);
            k.Rotate(d.topJoint, 0f, 3f * s, 0f);
            return k;
        }
        // The drop runs between -bob and 0, so the body never rises above its bind height. With a
        // bob of 0.05 it is 0.05 down at t = 0, when the legs pass each other, and level at t =
        // 0.25, when they are furthest apart.
        var p = Stand(d, -bob * (0.5f + 0.5f * c));
        foreach (var (hip, knee, side) in d.legs)
        {
            // A positive turn swings the leg back. With a stride of 26 at t = 0.25, a leg of side
            // 1 is 26 degrees back with its knee at 6, and one of side -1 is 26 degrees forward
            // with its knee at 26.8, which lifts the foot as it comes through.
            float swing = stride * s * side;
            p.Rotate(hip, swing, 0f, 0f);
            p.Rotate(knee, MathF.Max(0f, -swing) * 0.8f + 6f, 0f, 0f);
        }
        p.Rotate(d.topJoint, 0f, 4f * s, 0f);
        return p;
    }

    public static AnimatorController Controller(RobotDesign d)
    {
        // RobotSet gives this one controller to both the plain and the elite prefab, so a change
        // to a clip shows on both.
        var c = new AnimatorController(d.name);
        c.AddState(Clip(d, AnimationName.ENEMY_IDLE, 1.6f, WrapMode.Loop).Cycle(4, t => Stand(d, (d.hovers ? 0.06f : 0.015f) * MathF.Sin(t * MathF.Tau))).Build());
        c.AddState(Clip(d, AnimationName.ENEMY_RUN, 0.7f, WrapMode.Loop).Cycle(8, t => Gait(d, t, 26f, 0.05f)).Build());
        c.AddState(Clip(d, AnimationName.ENEMY_RUN01, 0.85f, WrapMode.Loop).Cycle(8, t => Gait(d, t, 20f, 0.03f)).Build());
        c.AddState(Clip(d, AnimationName.ENEMY_RUN02, 0.6f, WrapMode.Loop).Cycle(8, t => Gait(d, t, 32f, 0.07f)).Build());
        var attack = Clip(d, AnimationName.ENEMY_ATTACK, d.attackLength, WrapMode.Once).Sweep(8, t =>
        {
            // Here t is the fraction of the clip. The kick climbs to 1 at 0.15, is back to 0.5 at
            // 0.4 and gone from 0.65 on, so the clip ends in the resting pose. In a clip of 0.7
            // seconds the peak comes at 0.105 seconds.
            float kick = t < 0.15f ? t / 0.15f : MathF.Max(0f, 1f - (t - 0.15f) / 0.5f);
            var p = Stand(d, -0.03f * kick);
            p.Rotate(d.topJoint, -7f * kick, 0f, 0f);
            return p;
        }).Build();
        // Event times are in seconds: shots at 0.2, 0.42, 0.64 and 0.86, then the smoke at 1.15,
        // all inside the drone's 1.4. RobotPrefabs adds RobotEnemy_2_Fire beside the animator for
        // this kind alone, as the other kinds' clips carry no events.
        if (d.hovers)
        {
            // The drone's guns fire from the clip: right, left, right, left, then both smoke.
            for (int i = 0; i < 4; i++) attack.AddEvent(0.2f + 0.22f * i, "f_fire", i % 2 == 0 ? RobotEnemy_2.RIGHT_SIDE : 0);
            attack.AddEvent(1.15f, "f_afterFire");
        }
        c.AddState(attack);
        c.AddState(Clip(d, AnimationName.ENEMY_GOTHIT, 0.4f, WrapMode.Once).Sweep(4, t =>
        {
            // Half a sine wave: zero at both ends and strongest in the middle, so the jolt begins
            // and ends in the resting pose and the return to idle does not snap.
            float jolt = MathF.Sin(t * MathF.PI);
            var p = Stand(d, -0.04f * jolt);
            p.Rotate(d.topJoint, -10f * jolt, 6f * jolt, 4f * jolt);
            return p;
        }).Build());
        c.AddState(Clip(d, AnimationName.ENEMY_DEATH1, 1f, WrapMode.ClampForever).Sweep(8, t =>
        {
            // Squaring makes the fall start slowly and speed up: halfway through only a quarter of
            // it is done. The clip clamps at its end, so the body stays down.
            float k = t * t;
            // The drone's base joint drops from 1.55 to 0.25, near the ground. The others sink by
            // 0.35 while the legs fold under them, and the tank tips over only 6 degrees where the
            // rest roll 55.
            var p = Stand(d, d.hovers ? -1.3f * k : -0.35f * k);
            p.Rotate(d.baseJoint, 18f * k, 0f, (d.tracks ? 6f : 55f) * k);
            p.Rotate(d.topJoint, 20f * k, 10f * k, 0f);
            foreach (var (hip, knee, side) in d.legs)
            {
                p.Rotate(hip, -30f * k, 0f, 10f * k * side);
                p.Rotate(knee, 50f * k, 0f, 0f);
            }
            return p;
        }).Build());
        // States are looked up by name, so this has to follow the AddState calls. Of the states
        // here, only the hit is given a way back to idle; attack and death are given none.
        c.defaultState = c.FindState(AnimationName.ENEMY_IDLE);
        c.FindState(AnimationName.ENEMY_GOTHIT)!.ReturnTo(AnimationName.ENEMY_IDLE);
        return c;
    }

    /// <summary>A gun's own controller: at rest, and a kick back along its barrel on every "Fire".</summary>
    public static AnimatorController GunController(RobotDesign d, int gun)
    {
        // The animator sits on the gun joint itself, hence the empty track path, and its keys set
        // the local position. They must start from the bind offset, since keys around zero would
        // pull the gun to its parent's origin.
        var rest = d.rig.LocalBindPosition(gun);
        var idle = new AnimationClip("GunIdle", 0.5f, WrapMode.Loop);
        idle.GetTrack("").AddPositionKey(0f, rest);
        var fire = new AnimationClip(FireState, 0.25f, WrapMode.Once);
        var track = fire.GetTrack("");
        track.AddPositionKey(0f, rest);
        // The gun jumps 0.14 back in 0.05 seconds and slides home over the next 0.2. The shift is
        // along the parent's z axis, which is the way the barrels point.
        track.AddPositionKey(0.05f, rest - new Vector3(0f, 0f, 0.14f));
        track.AddPositionKey(0.25f, rest);
        var c = new AnimatorController(d.name + " " + d.rig.Name(gun));
        c.AddState(idle);
        c.AddState(fire);
        c.defaultState = c.FindState("GunIdle");
        c.FindState(FireState)!.ReturnTo("GunIdle");
        // Starts from any state, so the kick needs no link from idle, and it runs on the gun's own
        // animator whatever clip the body is playing.
        c.AddAnyStateTransition(Robot.FireTrigger, FireState);
        return c;
    }
}
