/*
 * Builds a fresh `DinoPlan` for a `DinoKind`: `Of` picks the builder for the kind, and the builder
 * fills the sizes, adds joints to `rig` and stores their indices by role. `J` adds one joint;
 * `Chain`, `BipedLegs` and `FourLegs` place runs of joints through it. A parent must be added
 * before its children, since its returned index is what they hang from. `DinoSet` makes one plan
 * per kind and hands it to the mesh, clip and prefab code, so a changed joint or size reaches all
 * three.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters.Dinos;

/// <summary>The jungle's beasts: the five dinosaur kinds and the horned giant in the charger's slot.</summary>
internal enum DinoKind
{
    /// <summary>
    /// `DinoSet` sizes its arrays by the number of kinds and indexes them by the enum value, so the
    /// values must run from 0 without gaps.
    /// </summary>
    Raptor,
    Spitter,
    Runner,
    Armoured,
    Horned,
    Giant,
}

/// <summary>How a beast attacks, which decides its "Attack01".</summary>
internal enum DinoStrike
{
    Bite,
    Spit,
    TailClub,
    Horns,
    Stomp,
}

/// <summary>
/// One beast's skeleton and build: the joints by role (the body that bobs, the spine, the neck, head
/// and jaw, the tail and the legs), the joint its hit box rides, and its size. The joint names are
/// the ones the game finds the bite by, so each kind's path to its hit box is the game's own.
/// </summary>
internal sealed class DinoPlan
{
    /// <summary>
    /// `hip`, `knee` and `foot` are joint indices in the plan's `rig`. `phase` is an offset within
    /// the step cycle: the builders use 0 and 0.5, so legs sharing a value move together and the
    /// others are half a cycle apart.
    /// </summary>
    public readonly record struct Leg(int hip, int knee, int foot, float phase, bool front);

    public readonly Rig rig = new();
    public readonly List<Leg> legs = new();
    public DinoKind kind;
    public DinoStrike strike;
    public int body;
    public int[] spine = [];
    public int[] neck = [];
    public int head;
    public int jaw;
    public int[] tail = [];
    public int[] arms = [];
    /// <summary>
    /// Index of the joint that carries the bite trigger, looked up in the transforms `rig.Build`
    /// returns. `Spitter` leaves it at 0, which is harmless only because the prefab code skips the
    /// box when `strike` is `Spit`.
    /// </summary>
    public int hit;
    /// <summary>
    /// Local position of the box under its joint. The giant's second box, on its left hand, reuses
    /// this offset and `hitSize`.
    /// </summary>
    public Vector3 hitOffset;
    public float hitSize;
    public float hipHeight;
    public float halfWidth;
    /// <summary>
    /// Applied to the root of the prefab, so the plan's positions and sizes are written before
    /// scaling. The giant's body joint at 1.5 ends up at 1.5 × 1.25 = 1.875; an elite is multiplied
    /// by its own factor as well.
    /// </summary>
    public float scale = 1f;
    /// <summary>
    /// Also sets the blob shadow and, for all but the giant, the mass: 40 + 120 × radius, so the
    /// raptor's 0.35 gives 82.
    /// </summary>
    public float radius;
    /// <summary>
    /// For beasts with a capsule, the prefab code raises this to twice `radius` if it is lower. The
    /// armoured beast sits exactly on that limit: 1.2 against 2 × 0.6.
    /// </summary>
    public float height;
    public float lunge;
    public float stride = 30f;

    /// <summary>The enemy slot the beast fills in the jungle.</summary>
    public EnemyType slot;

    /// <summary>
    /// Depends on `legs`, so it is true only once `FourLegs` has run.
    /// </summary>
    public bool quadruped => legs.Count == 4;

    /// <summary>
    /// The position is in the model's space, not relative to the parent: a raptor's foot is given
    /// at 0.1 though it hangs from a hip at 0.8. The returned index serves as the parent of later
    /// joints.
    /// </summary>
    private int J(string name, int parent, float x, float y, float z) => rig.Add(name, parent, new Vector3(x, y, z));

    /// <summary>
    /// Hangs the first joint from `parent` and each later one from the joint before it. `points`
    /// needs at least as many entries as `names`, or the indexing throws.
    /// </summary>
    private int[] Chain(int parent, string[] names, Vector3[] points)
    {
        var result = new int[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = J(names[i], i == 0 ? parent : result[i - 1], points[i].X, points[i].Y, points[i].Z);
        return result;
    }

    /// <summary>
    /// `names` holds six entries: hip, knee and foot of the -x leg, then of the +x leg.
    /// </summary>
    private void BipedLegs(int pelvis, string[] names, float x, float hip, float z)
    {
        for (int side = 0; side < 2; side++)
        {
            // For the raptor (`x` 0.14, `hip` 0.8, `z` 0.02) the +x knee lands at 0.154, 0.44,
            // 0.132, ahead of the hip, and the foot at height 0.1, slightly behind it.
            float sx = side == 0 ? -x : x;
            var c = Chain(pelvis, [names[side * 3], names[side * 3 + 1], names[side * 3 + 2]],
                [new(sx, hip, z), new(sx * 1.1f, hip * 0.55f, z + 0.14f * hip), new(sx * 1.1f, 0.1f, z - 0.05f)]);
            legs.Add(new Leg(c[0], c[1], c[2], side * 0.5f, false));
        }
    }

    /// <summary>
    /// `names` holds twelve entries, three per leg, in the order of `spots`: front -x, front +x,
    /// rear -x, rear +x. `legs` keeps that order, and `Giant` relies on it to find its front feet.
    /// </summary>
    private void FourLegs(int rear, int front, string[] names, float x, float hipY, float rearZ, float shoulderY, float frontZ)
    {
        // Trotting: each front foot moves with the hind foot across from it.
        (int parent, float y, float z, float sx, float phase, bool isFront)[] spots =
        {
            (front, shoulderY, frontZ, -x, 0f, true),
            (front, shoulderY, frontZ, x, 0.5f, true),
            (rear, hipY, rearZ, -x, 0.5f, false),
            (rear, hipY, rearZ, x, 0f, false),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            // Knees sit at half the hip height, shifted back on front legs and forward on rear
            // ones. The armoured beast's rear hip at height 0.7, z -0.35 gives a knee at 0.35,
            // -0.27.
            var s = spots[i];
            var c = Chain(s.parent, [names[i * 3], names[i * 3 + 1], names[i * 3 + 2]],
                [new(s.sx, s.y, s.z), new(s.sx * 1.05f, s.y * 0.5f, s.z + (s.isFront ? -0.05f : 0.08f)), new(s.sx * 1.05f, 0.1f, s.z + 0.03f)]);
            legs.Add(new Leg(c[0], c[1], c[2], s.phase, s.isFront));
        }
    }

    /// <summary>
    /// Numbers run upward from `from`: `Names("bone", 3, 3)` gives bone3, bone4, bone5.
    /// </summary>
    private static string[] Names(string prefix, int from, int count)
    {
        var n = new string[count];
        for (int i = 0; i < count; i++) n[i] = prefix + (from + i);
        return n;
    }

    public static DinoPlan Of(DinoKind kind) => kind switch
    {
        DinoKind.Raptor => Raptor(),
        DinoKind.Spitter => Spitter(),
        DinoKind.Runner => Runner(),
        DinoKind.Armoured => Armoured(),
        DinoKind.Horned => Horned(),
        _ => Giant(),
    };

    // "Root/bones/main/root/bone1/bone2/bone15/bone16/bone17/HitBox": the bite is on the lower jaw.
    private static DinoPlan Raptor()
    {
        var d = new DinoPlan { kind = DinoKind.Raptor, strike = DinoStrike.Bite, slot = EnemyType.E_ZOMBIE, hipHeight = 0.82f, halfWidth = 0.16f, radius = 0.35f, height = 1.3f, lunge = 0.3f, hitSize = 0.6f, stride = 34f };
        int root = d.J("Root", -1, 0f, 0f, 0f);
        int bones = d.J("bones", root, 0f, 0f, 0f);
        int main = d.J("main", bones, 0f, 0f, 0f);
        // "Root" and "root" are separate joints differing only in case, and both are part of the
        // path to the hit box.
        d.body = d.J("root", main, 0f, 0.8f, 0f);
        int pelvis = d.J("bone1", d.body, 0f, 0.82f, 0f);
        int chest = d.J("bone2", pelvis, 0f, 0.92f, 0.38f);
        d.spine = [pelvis, chest];
        d.neck = [d.J("bone15", chest, 0f, 1.02f, 0.56f)];
        d.head = d.J("bone16", d.neck[0], 0f, 1.2f, 0.7f);
        d.jaw = d.J("bone17", d.head, 0f, 1.14f, 0.84f);
        d.tail = d.Chain(pelvis, Names("bone", 3, 3), [new(0f, 0.84f, -0.32f), new(0f, 0.8f, -0.72f), new(0f, 0.76f, -1.1f)]);
        d.BipedLegs(pelvis, Names("bone", 6, 6), 0.14f, 0.8f, 0.02f);
        d.arms = [d.J("bone12", chest, -0.13f, 0.86f, 0.5f), d.J("bone13", chest, 0.13f, 0.86f, 0.5f)];
        d.hit = d.jaw;
        d.hitOffset = new Vector3(0f, 0f, 0.16f);
        return d;
    }

    private static DinoPlan Spitter()
    {
        var d = new DinoPlan { kind = DinoKind.Spitter, strike = DinoStrike.Spit, slot = EnemyType.E_NURSE, hipHeight = 0.95f, halfWidth = 0.2f, radius = 0.4f, height = 1.7f, lunge = 0.15f, stride = 30f };
        int root = d.J("Root", -1, 0f, 0f, 0f);
        int bones = d.J("bones", root, 0f, 0f, 0f);
        d.body = d.J("root", bones, 0f, 0.95f, 0f);
        int pelvis = d.J("bone1", d.body, 0f, 0.97f, 0f);
        int chest = d.J("bone2", pelvis, 0f, 1.08f, 0.45f);
        d.spine = [pelvis, chest];
        d.neck = [d.J("bone3", chest, 0f, 1.22f, 0.66f)];
        d.head = d.J("bone4", d.neck[0], 0f, 1.5f, 0.82f);
        d.jaw = d.J("bone5", d.head, 0f, 1.42f, 0.96f);
        d.tail = d.Chain(pelvis, Names("bone", 6, 3), [new(0f, 0.98f, -0.36f), new(0f, 0.94f, -0.82f), new(0f, 0.88f, -1.26f)]);
        d.BipedLegs(pelvis, Names("bone", 9, 6), 0.17f, 0.95f, 0.02f);
        d.arms = [d.J("bone15", chest, -0.15f, 1.02f, 0.56f), d.J("bone16", chest, 0.15f, 1.02f, 0.56f)];
        return d;
    }

    // "Root/bones/root/bone1/bone2/bone3/bone10/bone11/bone12/HitBox": a beak at the end of a long neck.
    private static DinoPlan Runner()
    {
        var d = new DinoPlan { kind = DinoKind.Runner, strike = DinoStrike.Bite, slot = EnemyType.E_HUNTER, hipHeight = 1.3f, halfWidth = 0.2f, radius = 0.4f, height = 2.1f, lunge = 0.45f, hitSize = 1.1f, stride = 38f };
        int root = d.J("Root", -1, 0f, 0f, 0f);
        int bones = d.J("bones", root, 0f, 0f, 0f);
        d.body = d.J("root", bones, 0f, 1.28f, 0f);
        int pelvis = d.J("bone1", d.body, 0f, 1.3f, 0f);
        int mid = d.J("bone2", pelvis, 0f, 1.34f, 0.28f);
        int chest = d.J("bone3", mid, 0f, 1.38f, 0.52f);
        d.spine = [pelvis, mid, chest];
        d.neck = [d.J("bone10", chest, 0f, 1.55f, 0.78f)];
        d.head = d.J("bone11", d.neck[0], 0f, 2.02f, 1.0f);
        d.jaw = d.J("bone12", d.head, 0f, 1.98f, 1.18f);
        // Legs take bone4 to bone9 and the tail starts at bone13, because bone10 to bone12 are the
        // neck, head and jaw on the bite's path.
        d.BipedLegs(pelvis, Names("bone", 4, 6), 0.15f, 1.28f, 0.02f);
        d.tail = d.Chain(pelvis, Names("bone", 13, 3), [new(0f, 1.32f, -0.3f), new(0f, 1.3f, -0.75f), new(0f, 1.26f, -1.2f)]);
        d.arms = [d.J("bone16", chest, -0.14f, 1.3f, 0.62f), d.J("bone17", chest, 0.14f, 1.3f, 0.62f)];
        d.hit = d.jaw;
        d.hitOffset = new Vector3(0f, -0.1f, 0.3f);
        return d;
    }

    // "Root/bones/root/bone1/bone18/bone19/HitBox": the club at the end of its tail.
    private static DinoPlan Armoured()
    {
        var d = new DinoPlan { kind = DinoKind.Armoured, strike = DinoStrike.TailClub, slot = EnemyType.E_BOOMER, hipHeight = 0.75f, halfWidth = 0.5f, radius = 0.6f, height = 1.2f, lunge = 0.3f, hitSize = 1.1f, stride = 24f };
        int root = d.J("Root", -1, 0f, 0f, 0f);
        int bones = d.J("bones", root, 0f, 0f, 0f);
        d.body = d.J("root", bones, 0f, 0.72f, 0f);
        int pelvis = d.J("bone1", d.body, 0f, 0.75f, -0.2f);
        int chest = d.J("bone2", pelvis, 0f, 0.72f, 0.5f);
        d.spine = [pelvis, chest];
        d.neck = [d.J("bone3", chest, 0f, 0.62f, 0.95f)];
        d.head = d.J("bone4", d.neck[0], 0f, 0.55f, 1.2f);
        d.jaw = d.J("bone5", d.head, 0f, 0.46f, 1.36f);
        // Twelve leg joints use up bone6 to bone17, which is why the tail begins at bone18.
        d.FourLegs(pelvis, chest, Names("bone", 6, 12), 0.42f, 0.7f, -0.35f, 0.66f, 0.62f);
        d.tail = d.Chain(pelvis, ["bone18", "bone19"], [new(0f, 0.72f, -1.0f), new(0f, 0.55f, -2.1f)]);
        // The last tail joint, so the tail must be built first.
        d.hit = d.tail[1];
        d.hitOffset = new Vector3(0f, 0f, -0.15f);
        return d;
    }

    // "Root/bones/Triceratops1/Triceratops22/…/Triceratops28/HitBox": the horns lead the charge.
    private static DinoPlan Horned()
    {
        var d = new DinoPlan { kind = DinoKind.Horned, strike = DinoStrike.Horns, slot = EnemyType.E_SWAT, hipHeight = 1.05f, halfWidth = 0.55f, radius = 0.65f, height = 1.7f, lunge = 0.55f, hitSize = 1.0f, stride = 26f };
        int root = d.J("Root", -1, 0f, 0f, 0f);
        int bones = d.J("bones", root, 0f, 0f, 0f);
        // Serves as the pelvis too: the hind legs and tail hang directly from it, and `spine`
        // starts at the next joint.
        d.body = d.J("Triceratops1", bones, 0f, 1.05f, -0.55f);
        var spine = d.Chain(d.body, ["Triceratops22", "Triceratops23", "Triceratops24"], [new(0f, 1.15f, -0.1f), new(0f, 1.12f, 0.35f), new(0f, 1.02f, 0.75f)]);
        d.spine = spine;
        d.neck = d.Chain(spine[2], ["Triceratops25", "Triceratops26"], [new(0f, 0.98f, 1.0f), new(0f, 0.95f, 1.2f)]);
        d.head = d.J("Triceratops27", d.neck[1], 0f, 0.92f, 1.45f);
        d.jaw = d.J("Triceratops28", d.head, 0f, 1.0f, 1.8f);
        d.FourLegs(d.body, spine[2], Names("Triceratops", 2, 12), 0.45f, 0.98f, -0.55f, 0.9f, 0.7f);
        d.tail = d.Chain(d.body, Names("Triceratops", 14, 3), [new(0f, 1.02f, -1.0f), new(0f, 0.9f, -1.5f), new(0f, 0.75f, -1.95f)]);
        d.hit = d.jaw;
        d.hitOffset = new Vector3(0f, -0.05f, 0.1f);
        return d;
    }

    // The charger's slot: the bone table's joint names, so the charger finds its hands (the front feet) and its head.
    private static DinoPlan Giant()
    {
        var d = new DinoPlan { kind = DinoKind.Giant, strike = DinoStrike.Stomp, slot = EnemyType.E_TANK, hipHeight = 1.5f, halfWidth = 0.75f, radius = 0.55f, height = 2.1f, lunge = 0.35f, hitSize = 1.0f, stride = 24f, scale = 1.25f };
        // This rig has no "Root" or "bones" above it: the body joint is itself the top of the
        // hierarchy.
        d.body = d.J("Hips_jnt", -1, 0f, 1.5f, -1.0f);
        var spine = d.Chain(d.body, ["Spine_jnt", "Spine_jnt 1", "Chest_jnt"], [new(0f, 1.65f, -0.4f), new(0f, 1.7f, 0.2f), new(0f, 1.55f, 0.75f)]);
        d.spine = spine;
        d.neck = [d.J("Neck_jnt", spine[2], 0f, 1.35f, 1.25f)];
        d.head = d.J("Head_jnt", d.neck[0], 0f, 1.2f, 1.6f);
        d.jaw = d.J("Jaw_jnt", d.head, 0f, 0.95f, 1.95f);
        string[] names =
        {
            "Shoulder_Left_jnt", "Arm_Left_jnt", "Forearm_Left_jnt",
            "Shoulder_Right_jnt", "Arm_Right_jnt", "Forearm_Right_jnt",
            "UpLeg_Left_jnt", "Leg_Left_jnt", "Foot_Left_jnt",
            "UpLeg_Right_jnt", "Leg_Right_jnt", "Foot_Right_jnt",
        };
        // Must come before the hands, which are parented to the feet of `legs[0]` and `legs[1]`.
        // The left and right names therefore have to match the -x, +x order of `FourLegs`.
        d.FourLegs(d.body, spine[2], names, 0.5f, 1.4f, -1.0f, 1.35f, 0.85f);
        // The front feet are the charger's hands.
        d.arms = [d.J("Hand_Left_jnt", d.legs[0].foot, -0.55f, 0.06f, 0.95f), d.J("Hand_Right_jnt", d.legs[1].foot, 0.55f, 0.06f, 0.95f)];
        d.tail = d.Chain(d.body, ["Tail1_jnt", "Tail2_jnt", "Tail3_jnt"], [new(0f, 1.45f, -1.6f), new(0f, 1.25f, -2.2f), new(0f, 1.0f, -2.75f)]);
        d.hit = d.arms[1];
        d.hitOffset = new Vector3(0f, 0.2f, 0.2f);
        return d;
    }
}
