/*
 * Builds the skinned mesh of one beast from its plan, with shapes placed at the joints' bind
 * positions and each tied to the joint that will carry it. Body is the way in: it makes a new
 * ShapeBuilder and passes it to Common for limbs, tail and neck, to the kind's own method for
 * torso, head and ornaments, to Eyes, and for elites to Trim, then builds the mesh with the rig's
 * bind poses. The builder remembers the last joint given to Bone and the last sub-mesh given to
 * Sub, so a shape added without a new Bone call belongs to the joint chosen before it. Order
 * therefore matters within these methods, and a helper that changes the joint leaves it changed
 * for its caller.
 */
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters.Dinos;

/// <summary>
/// The beasts' bodies, each part on its joint in the model's space: tapered prisms for necks, tails
/// and legs, bevelled blocks for bodies and heads, and what tells each kind apart by outline: the
/// raptor's sickle claws, the spitter's twin crest and neck frill, the runner's long neck and beak,
/// the armoured one's plates, spikes and tail club, the three horns and frill, and the giant's great
/// nose horn and back plates. Elites get a bright trim along the back and eyes that glow (an unlit
/// sub-mesh). The corpse is the body in its last pose of "Death01".
/// </summary>
internal static class DinoMeshes
{
    private static Color32 C(int r, int g, int b) => Figure.C(r, g, b);

    private static readonly Color32 Ivory = C(206, 196, 166);
    private static readonly Color32 Claw = C(60, 52, 44);
    private static readonly Color32 Mouth = C(110, 40, 38);
    /// <summary>
    /// An elite keeps its kind's hide, belly and mark colours; only the added trim and the eyes
    /// take these two colours.
    /// </summary>
    private static readonly Color32 EliteTrim = C(236, 120, 36);
    private static readonly Color32 EliteEyes = C(255, 90, 30);

    /// <summary>
    /// The mark colour serves whatever ornament the kind has: stripes, crests, plumes, plates or
    /// frill. The eye colour shows on ordinary beasts only, since elites use EliteEyes instead.
    /// </summary>
    public readonly record struct Look(Color32 hide, Color32 belly, Color32 mark, Color32 eye);

    /// <summary>
    /// The default arm is the giant's palette. Body and Eyes also fall back to the giant, so a new
    /// kind needs its own case in all three or it comes out as a giant.
    /// </summary>
    public static Look LookOf(DinoKind kind) => kind switch
    {
        DinoKind.Raptor => new(C(124, 112, 78), C(170, 158, 120), C(78, 66, 48), C(220, 190, 60)),
        DinoKind.Spitter => new(C(84, 112, 96), C(150, 160, 128), C(168, 92, 60), C(230, 200, 70)),
        DinoKind.Runner => new(C(156, 136, 98), C(196, 182, 150), C(110, 92, 66), C(40, 34, 30)),
        DinoKind.Armoured => new(C(112, 100, 82), C(150, 136, 110), C(78, 70, 58), C(30, 26, 22)),
        DinoKind.Horned => new(C(100, 110, 96), C(150, 150, 126), C(140, 92, 62), C(34, 30, 26)),
        _ => new(C(92, 82, 72), C(130, 118, 100), C(120, 64, 52), C(210, 150, 40)),
    };

    /// <summary>
    /// Shapes are modelled in the rig's bind pose, so offsets added to this point are in model
    /// space, with Y up and Z towards the head. The same bind pose must go to BuildSkinned, or the
    /// parts would shift off their joints.
    /// </summary>
    private static Vector3 P(DinoPlan d, int joint) => d.rig.BindPosition(joint);

    /// <summary>
    /// The plan supplies both the joint indices and the rig they refer to, so the finished mesh
    /// fits only a skeleton with the same joints in the same order. The elite flag changes the
    /// eyes, the trim and the mesh name, not the body's shape.
    /// </summary>
    public static Mesh Body(DinoPlan d, bool elite)
    {
        var s = new ShapeBuilder();
        var k = LookOf(d.kind);
        Common(s, d, k);
        // Each kind's method relies on a minimum skeleton: two spine joints for the raptor,
        // spitter and armoured one, three for the runner, horned one and giant. The armoured one
        // also needs two tail joints.
        switch (d.kind)
        {
            case DinoKind.Raptor: Raptor(s, d, k); break;
            case DinoKind.Spitter: Spitter(s, d, k); break;
            case DinoKind.Runner: Runner(s, d, k); break;
            case DinoKind.Armoured: Armoured(s, d, k); break;
            case DinoKind.Horned: Horned(s, d, k); break;
            default: Giant(s, d, k); break;
        }
        // Eyes comes before Trim and must hand back sub-mesh 0, because Trim never chooses a
        // sub-mesh itself.
        Eyes(s, d, k, elite);
        if (elite) Trim(s, d);
        return s.BuildSkinned(d.kind + (elite ? " elite" : ""), d.rig.BindPoses());
    }

    /// <summary>Legs, tail and neck from the joints themselves, thickness by the beast's size.</summary>
    private static void Common(ShapeBuilder s, DinoPlan d, Look k)
    {
        // Half the body's width is the one measure from which leg, tail and neck thickness follow,
        // so widening a plan thickens them all together.
        float t = d.halfWidth;
        foreach (var leg in d.legs)
        {
            var hip = P(d, leg.hip);
            var knee = P(d, leg.knee);
            var foot = P(d, leg.foot);
            // Four-legged beasts get thinner legs for their width. With a half width of 0.5 a
            // quadruped's measure is 0.21, and a biped's would be 0.275.
            float thick = d.quadruped ? t * 0.42f : t * 0.55f;
            // The thigh ends at 0.8 of the measure and the shin starts there, so the two meet at
            // the knee without a step. Each piece hangs on the joint at its upper end, which is
            // the one that swings it.
            s.Bone(leg.hip).Prism(hip + new Vector3(0f, 0.06f, 0f), knee, thick * 1.3f, thick * 0.8f, 5, k.hide);
            s.Bone(leg.knee).Prism(knee, foot + new Vector3(0f, 0.02f, 0f), thick * 0.8f, thick * 0.6f, 4, Figure.Darker(k.hide, 0.92f), caps: false);
            float fl = d.quadruped ? thick * 2.4f : thick * 3.2f;
            // The height is absolute, not taken from the foot joint: a box 0.1 high centred at
            // 0.05 puts the sole at Y = 0. The foot reaches 0.2 of its length behind the joint and
            // 0.8 ahead.
            s.Bone(leg.foot).Box(new Vector3(foot.X, 0.05f, foot.Z + fl * 0.3f), new Vector3(thick * 2f, 0.1f, fl), Figure.Darker(k.hide, 0.8f));
            if (d.quadruped) continue;
            // Two front claws, left and right, on the foot joint still selected. Each is 0.08 long
            // and centred 0.02 past the toe, so 0.02 of it stays sunk in the foot and no gap
            // shows.
            for (int c = -1; c <= 1; c += 2)
                s.Box(new Vector3(foot.X + c * thick * 0.6f, 0.035f, foot.Z + fl * 0.8f + 0.02f), new Vector3(0.04f, 0.05f, 0.08f), Claw);
        }

        // The tail: from the hips out to a point past its last joint.
        var tail = d.tail;
        // The tail starts at the first spine joint and narrows by 0.7 per segment. For a half
        // width of 0.2 the radii run 0.17, 0.119, 0.083 and so on, each segment starting at the
        // radius where the last one ended.
        var prev = P(d, d.spine[0]);
        float r = t * 0.85f;
        for (int i = 0; i < tail.Length; i++)
        {
            var at = P(d, tail[i]);
            float next = r * 0.7f;
            // A segment follows the joint at its root, not the one at its end: the first hangs on
            // the spine, the second on tail joint 0. That way bending a joint moves the piece
            // beyond it.
            s.Bone(i == 0 ? d.spine[0] : tail[i - 1]).Prism(prev, at, r, next, 5, k.hide, caps: false);
            prev = at;
            r = next;
        }
        // The armoured one gets no point because its club sits on tail joint 1. Others need at
        // least two tail joints, since the tip's direction is taken from the last two.
        if (d.kind != DinoKind.Armoured && tail.Length > 1)
        {
            var last = P(d, tail[^1]);
            // Carries on in a straight line from the last segment, for 0.9 of that segment's
            // length.
            var tip = last + (last - P(d, tail[^2])) * 0.9f;
            s.Bone(tail[^1]).Prism(last, tip, r, 0.02f, 5, k.hide, caps: false);
        }

        // The neck from the chest to the head.
        var from = P(d, d.spine[^1]);
        foreach (int n in d.neck)
        {
            var at = P(d, n);
            s.Bone(n == d.neck[0] ? d.spine[^1] : n).Prism(from, at, t * 0.6f, t * 0.5f, 5, k.hide, caps: false);
            from = at;
        }
        // Joins the last neck joint to the head, so the plan must have at least one neck joint.
        // The 0.45 end is the narrowest part of the neck, where it enters the skull.
        s.Bone(d.neck[^1]).Prism(from, P(d, d.head), t * 0.5f, t * 0.45f, 5, k.hide, caps: false);

        foreach (int a in d.arms)
        {
            // The giant's arm joints are its front feet, and Giant puts hooves on them, so it gets
            // no small forearms here.
            if (d.kind == DinoKind.Giant) continue;
            var sh = P(d, a);
            s.Bone(a).Prism(sh, sh + new Vector3(0f, -0.16f, 0.12f), 0.04f, 0.03f, 5, k.hide);
            s.Box(sh + new Vector3(0f, -0.19f, 0.16f), new Vector3(0.05f, 0.04f, 0.06f), Claw);
        }
    }

    /// <summary>A head: skull, snout, lower jaw with a mouth line and teeth, sized to the beast.</summary>
    private static void Head(ShapeBuilder s, DinoPlan d, Look k, Vector3 skull, Vector3 snoutSize, float jawLength)
    {
        // Used by the raptor and the spitter; the other kinds build toothless or horned heads of
        // their own. It leaves the jaw selected, so a caller must choose a joint again before
        // adding more shapes.
        var h = P(d, d.head);
        var j = P(d, d.jaw);
        s.Bone(d.head).Box(h + new Vector3(0f, 0.03f, skull.Z * 0.35f), skull, k.hide, 0.04f);
        // The snout starts at half the skull's length, inside the skull box. For the raptor the
        // skull runs from -0.039 to 0.221 ahead of the joint and the snout from 0.13 to 0.33, so
        // they overlap by 0.091.
        s.Box(h + new Vector3(0f, -0.01f, skull.Z * 0.5f + snoutSize.Z * 0.5f), snoutSize, Figure.Darker(k.hide, 1.04f), 0.03f);
        // Nostrils, and teeth along the upper jaw.
        var nose = h + new Vector3(0f, snoutSize.Y * 0.3f, skull.Z * 0.5f + snoutSize.Z);
        // Set 0.003 in front of the snout's end face, so the flat patch does not flicker against
        // the surface behind it.
        s.Decal(nose + new Vector3(0f, 0f, 0.003f), new Vector2(snoutSize.X * 0.6f, 0.025f), Claw);
        // Four teeth, a pair at 30 % and a pair at 70 % of the snout's length. They belong to the
        // head joint, so they stay with the upper jaw when the mouth opens.
        for (int i = 0; i < 2; i++)
            for (int side = -1; side <= 1; side += 2)
                s.Box(h + new Vector3(side * snoutSize.X * 0.38f, -snoutSize.Y * 0.5f - 0.015f, skull.Z * 0.5f + snoutSize.Z * (0.3f + 0.4f * i)), new Vector3(0.025f, 0.04f, 0.025f), Ivory);
        // The jaw box reaches from 0.3 of its length behind the joint to 0.7 ahead, which is why
        // the mouth line below is placed at 0.7 plus a hair.
        s.Bone(d.jaw).Box(j + new Vector3(0f, -0.02f, jawLength * 0.2f), new Vector3(snoutSize.X * 0.85f, snoutSize.Y * 0.45f, jawLength), k.belly, 0.02f);
        s.Decal(j + new Vector3(0f, 0.0f, jawLength * 0.7f + 0.004f), new Vector2(snoutSize.X * 0.7f, 0.03f), Mouth);
    }

    private static void Eyes(ShapeBuilder s, DinoPlan d, Look k, bool elite)
    {
        var h = P(d, d.head);
        // Distance of the eyes from the head's midline, kept by hand beside the skull sizes in the
        // kinds' methods. The raptor's skull is 0.2 wide, so its side lies at 0.1 and the eye at
        // 0.105 + 0.003 = 0.108. Resizing a skull means changing its number here too.
        float hw = d.kind switch
        {
            DinoKind.Raptor => 0.105f,
            DinoKind.Spitter => 0.115f,
            DinoKind.Runner => 0.09f,
            DinoKind.Armoured => 0.2f,
            DinoKind.Horned => 0.24f,
            _ => 0.33f,
        };
        // The floor keeps small heads' eyes readable: the runner's 0.09 would give 0.041 and is
        // raised to 0.05, while the armoured one's 0.2 gives 0.09.
        float size = MathF.Max(0.05f, hw * 0.45f);
        s.Bone(d.head);
        for (int side = -1; side <= 1; side += 2)
        {
            var at = h + new Vector3(side * (hw + 0.003f), 0.08f, 0.06f);
            // A quarter turn to either side makes the flat eye patches face outwards instead of
            // forwards.
            var turn = new Vector3(0f, side * 90f, 0f);
            if (elite)
            {
                // Glowing eyes go in the unlit sub-mesh.
                s.Sub(1);
                s.Box(at, new Vector3(0.02f, size * 0.8f, size * 1.2f), EliteEyes);
                // Back to the ordinary sub-mesh at once; otherwise the trim added after the eyes
                // would glow as well.
                s.Sub(0);
            }
            else
            {
                s.Decal(at, new Vector2(size * 1.2f, size), k.eye, turn);
                // The pupil is a tall slit, 0.35 by 0.9 of the eye's size, pushed 0.002 further
                // out so that it lies over the iris.
                s.Decal(at + new Vector3(side * 0.002f, 0f, 0f), new Vector2(size * 0.35f, size * 0.9f), C(20, 16, 14), turn);
            }
        }
    }

    /// <summary>The elite's trim: a bright band of scales down the back and along the tail.</summary>
    private static void Trim(ShapeBuilder s, DinoPlan d)
    {
        // Spine first, then tail, so an index at or past the spine's length means a tail joint in
        // the loop below.
        int[] along = [.. d.spine, .. d.tail];
        // Height of the band above each joint. The three bulky kinds have fixed heights to suit
        // their hand-sized torsos and plates; the rest follow the half width.
        float top = d.kind switch
        {
            DinoKind.Armoured => 0.42f,
            DinoKind.Horned => 0.5f,
            DinoKind.Giant => 0.62f,
            _ => d.halfWidth * 0.95f,
        };
        for (int i = 0; i < along.Length; i++)
        {
            var p = P(d, along[i]);
            // Along the spine the band keeps its full height; on the tail it sinks towards the
            // joint as the tail thins, to 0.8 at the first tail joint and 0.6 at the second. It
            // would reach zero at the fifth.
            float shrink = i < d.spine.Length ? 1f : 1f - 0.2f * (i - d.spine.Length + 1);
            s.Bone(along[i]).Box(p + new Vector3(0f, top * shrink, 0f), new Vector3(d.halfWidth * 0.5f, 0.05f, 0.3f), EliteTrim);
        }
        var h = P(d, d.head);
        s.Bone(d.head).Box(h + new Vector3(0f, 0.15f + d.halfWidth * 0.3f, 0f), new Vector3(0.06f, 0.04f, 0.2f), EliteTrim);
    }

    private static void Raptor(ShapeBuilder s, DinoPlan d, Look k)
    {
        var pelvis = P(d, d.spine[0]);
        var chest = P(d, d.spine[1]);
        // Pelvis and chest are separate boxes on separate joints, so the trunk can bend between
        // them. The belly strip after them has no Bone call and so stays with the chest.
        s.Bone(d.spine[0]).Box(pelvis + new Vector3(0f, 0.02f, -0.04f), new Vector3(0.3f, 0.3f, 0.48f), k.hide, 0.05f);
        s.Bone(d.spine[1]).Box(chest + new Vector3(0f, -0.02f, -0.06f), new Vector3(0.28f, 0.3f, 0.4f), k.hide, 0.05f);
        s.Box(chest + new Vector3(0f, -0.15f, -0.06f), new Vector3(0.22f, 0.04f, 0.36f), k.belly);
        Head(s, d, k, new Vector3(0.2f, 0.2f, 0.26f), new Vector3(0.15f, 0.12f, 0.2f), 0.26f);
        // Stripes down the back, and the sickle claw of each foot.
        for (int i = 0; i < 4; i++)
        {
            // Four stripes 0.18 apart, all measured from the pelvis, but the front two ride on the
            // chest joint. At 0.31 wide against the pelvis box's 0.3, they show slightly over the
            // edges.
            s.Bone(i < 2 ? d.spine[0] : d.spine[1]).Box(pelvis + new Vector3(0f, 0.17f, -0.2f + i * 0.18f), new Vector3(0.31f, 0.02f, 0.07f), k.mark);
        }
        foreach (var leg in d.legs)
        {
            var f = P(d, leg.foot);
            // Height is measured from the ground: the claw runs from 0.05 to 0.17, so its lower
            // part is buried in the foot, whose top is at 0.1.
            s.Bone(leg.foot).Box(new Vector3(f.X, 0.11f, f.Z + 0.06f), new Vector3(0.03f, 0.12f, 0.04f), Claw);
        }
        // A ruff of quills behind the head.
        s.Bone(d.neck[0]);
        var n = P(d, d.neck[0]);
        // Each quill stands 0.03 higher and 0.07 further back than the one before.
        for (int i = 0; i < 3; i++) s.Box(n + new Vector3(0f, 0.1f + i * 0.03f, -0.02f - i * 0.07f), new Vector3(0.03f, 0.09f, 0.05f), k.mark);
    }

    private static void Spitter(ShapeBuilder s, DinoPlan d, Look k)
    {
        var pelvis = P(d, d.spine[0]);
        var chest = P(d, d.spine[1]);
        s.Bone(d.spine[0]).Box(pelvis + new Vector3(0f, 0.02f, -0.05f), new Vector3(0.36f, 0.36f, 0.54f), k.hide, 0.06f);
        s.Bone(d.spine[1]).Box(chest + new Vector3(0f, -0.03f, -0.05f), new Vector3(0.32f, 0.34f, 0.42f), k.hide, 0.06f);
        s.Box(chest + new Vector3(0f, -0.18f, -0.05f), new Vector3(0.26f, 0.04f, 0.38f), k.belly);
        Head(s, d, k, new Vector3(0.22f, 0.22f, 0.28f), new Vector3(0.16f, 0.13f, 0.22f), 0.28f);
        // Twin crests along the top of the skull.
        var h = P(d, d.head);
        // Head has left the jaw selected, so without this the crests would swing with the mouth.
        s.Bone(d.head);
        for (int side = -1; side <= 1; side += 2)
            s.Box(h + new Vector3(side * 0.06f, 0.2f, 0.1f), new Vector3(0.025f, 0.16f, 0.34f), k.mark, 0.01f);
        // The frill folded round the neck, spread wide: the spitter's mark from any side.
        var n = P(d, d.neck[0]);
        s.Bone(d.neck[0]);
        for (int i = 0; i < 7; i++)
        {
            // Seven blades fan over the upper half circle, from -90 to 90 degrees in steps of 30,
            // with zero pointing straight up. The side blades are 0.28 long and the top one 0.252,
            // because the upward part is scaled by 0.9.
            float a = (-90f + i * 30f) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), MathF.Cos(a) * 0.9f, 0f);
            s.Prism(n + new Vector3(0f, 0.12f, 0.08f), n + new Vector3(0f, 0.12f, 0.08f) + dir * 0.28f, 0.05f, 0.015f, 4, i % 2 == 0 ? k.mark : Figure.Darker(k.mark, 0.8f));
        }
        // Spots on the flanks.
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
                s.Bone(d.spine[0]).Decal(pelvis + new Vector3(side * 0.182f, 0.06f - i * 0.05f, -0.16f + i * 0.15f), new Vector2(0.06f, 0.05f), k.mark, new Vector3(0f, side * 90f, 0f));
    }

    private static void Runner(ShapeBuilder s, DinoPlan d, Look k)
    {
        var pelvis = P(d, d.spine[0]);
        // The chest is the third spine joint here, not the second as on the raptor and spitter;
        // the joint between them carries no box.
        var chest = P(d, d.spine[2]);
        s.Bone(d.spine[0]).Box(pelvis + new Vector3(0f, 0.02f, 0.0f), new Vector3(0.34f, 0.34f, 0.5f), k.hide, 0.06f);
        s.Bone(d.spine[2]).Box(chest + new Vector3(0f, -0.04f, -0.1f), new Vector3(0.3f, 0.32f, 0.36f), k.hide, 0.06f);
        s.Box(chest + new Vector3(0f, -0.2f, -0.1f), new Vector3(0.24f, 0.04f, 0.32f), k.belly);
        // A small head with a long toothless beak.
        var h = P(d, d.head);
        // Built by hand because Head would add teeth and a mouth line. The beak's lower half goes
        // on the jaw so that it can open.
        s.Bone(d.head).Box(h + new Vector3(0f, 0.03f, 0.04f), new Vector3(0.17f, 0.17f, 0.2f), k.hide, 0.04f);
        s.Prism(h + new Vector3(0f, 0f, 0.12f), h + new Vector3(0f, -0.03f, 0.36f), 0.06f, 0.015f, 4, Ivory);
        s.Bone(d.jaw).Prism(P(d, d.jaw) + new Vector3(0f, 0f, -0.04f), P(d, d.jaw) + new Vector3(0f, 0.0f, 0.16f), 0.04f, 0.012f, 4, Figure.Darker(Ivory, 0.9f));
        // Long shaggy plumes along the arms and tail.
        for (int i = 0; i < d.tail.Length; i++)
        {
            var t = P(d, d.tail[i]);
            // Plumes go on the tail joints, each reaching from 0.025 to 0.375 behind its joint.
            s.Bone(d.tail[i]).Box(t + new Vector3(0f, 0.1f, -0.2f), new Vector3(0.05f, 0.1f, 0.35f), k.mark);
        }
    }

    private static void Armoured(ShapeBuilder s, DinoPlan d, Look k)
    {
        var pelvis = P(d, d.spine[0]);
        var chest = P(d, d.spine[1]);
        var plate = Figure.Darker(k.mark, 0.9f);
        // A broad, low barrel of a body under a shell of plates.
        s.Bone(d.spine[0]).Box(pelvis + new Vector3(0f, 0.02f, 0.0f), new Vector3(1.0f, 0.56f, 0.9f), k.hide, 0.1f);
        s.Bone(d.spine[1]).Box(chest + new Vector3(0f, 0.0f, -0.1f), new Vector3(0.9f, 0.5f, 0.6f), k.hide, 0.1f);
        for (int row = 0; row < 3; row++)
        {
            for (int side = -1; side <= 1; side++)
            {
                // Three rows of three plates, all measured from the pelvis at -0.3, 0.08 and 0.46.
                // The front row lies over the chest and must follow that joint, or it would slide
                // when the trunk bends.
                int bone = row < 2 ? d.spine[0] : d.spine[1];
                // The outer plates sit 0.04 lower than the middle one, which rounds the shell.
                var at = pelvis + new Vector3(side * 0.3f, 0.3f - MathF.Abs(side) * 0.04f, -0.3f + row * 0.38f);
                s.Bone(bone).Box(at, new Vector3(0.26f, 0.08f, 0.28f), plate);
                // The stud starts 0.04 above the plate's centre, which is the top face of a plate
                // 0.08 thick.
                s.Taper(at + new Vector3(0f, 0.04f, 0f), new Vector2(0.12f, 0.12f), new Vector2(0.02f, 0.02f), 0.1f, Ivory);
            }
        }
        // Spikes out along the flanks.
        for (int i = 0; i < 4; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                var at = pelvis + new Vector3(side * 0.5f, 0.1f, -0.35f + i * 0.3f);
                // Spikes start at half the 1.0 body width and point outwards and slightly up. The
                // first three follow the pelvis and the foremost follows the chest.
                s.Bone(i < 3 ? d.spine[0] : d.spine[1]).Prism(at, at + new Vector3(side * 0.22f, 0.06f, 0f), 0.06f, 0.01f, 4, Ivory);
            }
        var head = P(d, d.head);
        s.Bone(d.head).Box(head + new Vector3(0f, 0.02f, 0.08f), new Vector3(0.4f, 0.26f, 0.34f), k.hide, 0.05f);
        s.Box(head + new Vector3(0f, 0.17f, 0.06f), new Vector3(0.42f, 0.06f, 0.3f), plate, 0.02f);
        for (int side = -1; side <= 1; side += 2)
            s.Prism(head + new Vector3(side * 0.19f, 0.12f, -0.06f), head + new Vector3(side * 0.3f, 0.16f, -0.16f), 0.05f, 0.01f, 4, Ivory);
        s.Bone(d.jaw).Box(P(d, d.jaw) + new Vector3(0f, -0.02f, 0.0f), new Vector3(0.3f, 0.1f, 0.16f), k.belly, 0.02f);
        // The club at the tail's end, ringed with spikes along the tail.
        var club = P(d, d.tail[1]);
        // The club hangs on the second tail joint, where Common's tail ends, so turning either
        // tail joint swings it.
        s.Bone(d.tail[1]).Box(club + new Vector3(0f, 0f, -0.12f), new Vector3(0.46f, 0.26f, 0.4f), Figure.Darker(Ivory, 0.8f), 0.1f);
        // A wider, flatter band through the club: 0.54 against 0.46, so it stands out 0.04 on each
        // side and is hidden inside elsewhere.
        s.Box(club + new Vector3(0f, 0f, -0.12f), new Vector3(0.54f, 0.16f, 0.24f), Figure.Darker(Ivory, 0.7f));
        var t0 = P(d, d.tail[0]);
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                // Pairs at 15, 45 and 75 % of the way from the first tail joint to the club. They
                // hang on the first joint, the same one that carries this tail segment.
                var at = Vector3.Lerp(t0, club, 0.15f + 0.3f * i) + new Vector3(side * 0.12f, 0.06f, 0f);
                s.Bone(d.tail[0]).Prism(at, at + new Vector3(side * 0.14f, 0.08f, 0f), 0.04f, 0.01f, 4, Ivory);
            }
    }

    /// <summary>
    /// Adds to whichever joint is selected, so the caller must choose it first: the head for brow
    /// horns, the jaw for the nose horn.
    /// </summary>
    private static void Horns(ShapeBuilder s, Vector3 from, Vector3 to, float radius) => s.Prism(from, to, radius, 0.012f, 6, Ivory);

    /// <summary>The bony shield behind a horned head, spikes round its upper edge.</summary>
    private static void Frill(ShapeBuilder s, Vector3 centre, Vector2 size, int spikes, float spike, Color32 colour)
    {
        s.Box(centre, new Vector3(size.X, size.Y, 0.11f), colour, 0.04f);
        // Spikes share 170 degrees and sit in the middle of their shares. Seven give steps of 24.3
        // degrees, from -72.9 to 72.9 with one upright; eight give 21.25, with none at the very
        // top. With zero spikes the loop does not run and only the plate is drawn.
        float step = 170f / spikes;
        for (int i = 0; i < spikes; i++)
        {
            float a = (-85f + step * (i + 0.5f)) * Mathf.Deg2Rad;
            // Spike roots follow an ellipse fitted to the plate, so they suit frills that are
            // wider than tall. The spikes then point out along the same angle and lean back, more
            // so when longer.
            var edge = centre + new Vector3(size.X * 0.49f * MathF.Sin(a), size.Y * 0.53f * MathF.Cos(a), -0.02f);
            s.Prism(edge, edge + new Vector3(spike * MathF.Sin(a), spike * MathF.Cos(a), -0.05f - spike * 0.2f), 0.04f + spike * 0.1f, 0.012f, 4, Ivory);
        }
    }

    private static void Horned(ShapeBuilder s, DinoPlan d, Look k)
    {
        var hips = P(d, d.body);
        var mid = P(d, d.spine[0]);
        var chest = P(d, d.spine[2]);
        // The rear box hangs on the body joint itself, ahead of the spine, so the trunk is made of
        // three overlapping boxes that move separately.
        s.Bone(d.body).Box(hips + new Vector3(0f, 0.0f, 0.0f), new Vector3(1.0f, 0.78f, 0.8f), k.hide, 0.12f);
        s.Bone(d.spine[0]).Box(mid + new Vector3(0f, 0.0f, 0.1f), new Vector3(1.02f, 0.82f, 0.6f), k.hide, 0.12f);
        s.Bone(d.spine[2]).Box(chest + new Vector3(0f, -0.02f, -0.08f), new Vector3(0.86f, 0.7f, 0.5f), k.hide, 0.12f);
        s.Box(chest + new Vector3(0f, -0.36f, -0.08f), new Vector3(0.6f, 0.04f, 0.46f), k.belly);
        // The head: a heavy beaked skull, the bony frill behind it and three horns.
        var h = P(d, d.head);
        s.Bone(d.head).Box(h + new Vector3(0f, 0.0f, 0.1f), new Vector3(0.5f, 0.42f, 0.52f), k.hide, 0.06f);
        s.Taper(h + new Vector3(0f, -0.18f, 0.36f), new Vector2(0.3f, 0.24f), new Vector2(0.08f, 0.08f), 0.26f, k.hide);
        s.Box(h + new Vector3(0f, -0.12f, 0.5f), new Vector3(0.14f, 0.16f, 0.16f), Ivory, 0.03f);
        // The frill and the brow horns rely on the head joint chosen above, so they must be added
        // before the jaw is selected.
        Frill(s, h + new Vector3(0f, 0.2f, -0.18f), new Vector2(1.05f, 0.85f), 7, 0.12f, k.mark);
        for (int side = -1; side <= 1; side += 2)
            Horns(s, h + new Vector3(side * 0.15f, 0.2f, 0.2f), h + new Vector3(side * 0.2f, 0.5f, 0.8f), 0.07f);
        s.Bone(d.jaw);
        var j = P(d, d.jaw);
        // The nose horn is fixed to the jaw joint together with the lower jaw block, so turning
        // that joint moves both.
        Horns(s, j + new Vector3(0f, -0.05f, -0.2f), j + new Vector3(0f, 0.18f, 0.05f), 0.06f);
        s.Box(j + new Vector3(0f, -0.16f, -0.1f), new Vector3(0.2f, 0.1f, 0.24f), k.belly, 0.02f);
        // A row of low knobs down the back.
        for (int i = 0; i < 5; i++)
            s.Bone(i < 2 ? d.body : d.spine[0]).Box(hips + new Vector3(0f, 0.4f, -0.2f + i * 0.24f), new Vector3(0.16f, 0.07f, 0.14f), Figure.Darker(k.hide, 0.8f));
    }

    private static void Giant(ShapeBuilder s, DinoPlan d, Look k)
    {
        var plate = Figure.Darker(k.hide, 0.75f);
        // The body joint plus the spine must give no more joints than there are widths. With four
        // widths, and the third spine joint used below, the giant's spine has to have exactly
        // three.
        int[] torso = [d.body, .. d.spine];
        float[] widths = [1.2f, 1.35f, 1.4f, 1.25f];
        for (int i = 0; i < torso.Length; i++)
        {
            var p = P(d, torso[i]);
            s.Bone(torso[i]).Box(p + new Vector3(0f, -0.05f, 0.05f), new Vector3(widths[i], 1.05f, 0.75f), k.hide, 0.14f);
            // Armour: a ridge of plates over the back.
            s.Box(p + new Vector3(0f, 0.5f, 0.05f), new Vector3(widths[i] * 0.85f, 0.12f, 0.6f), plate);
            // The back plates are tallest in the middle: 0.39 on the two inner joints and 0.33 on
            // the two outer ones.
            s.Taper(p + new Vector3(0f, 0.55f, 0.05f), new Vector2(0.3f, 0.4f), new Vector2(0.04f, 0.1f), 0.42f - 0.06f * MathF.Abs(i - 1.5f), Ivory);
        }
        // No joint is chosen here because the loop ends on the last spine joint, which is where
        // the belly belongs.
        s.Box(P(d, d.spine[2]) + new Vector3(0f, -0.6f, 0f), new Vector3(1.0f, 0.05f, 0.7f), k.belly);
        // A huge head: a wide skull, a frill of spikes, one great nose horn and two over the eyes.
        var h = P(d, d.head);
        s.Bone(d.head).Box(h + new Vector3(0f, 0.0f, 0.12f), new Vector3(0.7f, 0.6f, 0.7f), k.hide, 0.08f);
        Frill(s, h + new Vector3(0f, 0.3f, -0.22f), new Vector2(1.5f, 1.0f), 8, 0.3f, k.mark);
        for (int side = -1; side <= 1; side += 2)
            Horns(s, h + new Vector3(side * 0.22f, 0.28f, 0.25f), h + new Vector3(side * 0.3f, 0.5f, 0.7f), 0.07f);
        s.Bone(d.jaw);
        var j = P(d, d.jaw);
        s.Taper(j + new Vector3(0f, -0.1f, -0.2f), new Vector2(0.42f, 0.4f), new Vector2(0.2f, 0.16f), 0.3f, k.hide);
        // The great horn rises 0.8 from its root and, like the muzzle before it, moves with the
        // jaw joint.
        Horns(s, j + new Vector3(0f, 0.05f, -0.15f), j + new Vector3(0f, 0.85f, 0.35f), 0.13f);
        s.Box(j + new Vector3(0f, -0.2f, -0.05f), new Vector3(0.32f, 0.14f, 0.34f), k.belly, 0.03f);
        // Hooves on the front feet, which are its hands.
        foreach (int hand in d.arms)
        {
            // These joints were skipped in Common, so the hooves are the only shapes placed
            // through the arm list.
            var p = P(d, hand);
            s.Bone(hand).Box(p + new Vector3(0f, 0.0f, 0.12f), new Vector3(0.34f, 0.12f, 0.34f), Claw, 0.03f);
        }
    }
}
