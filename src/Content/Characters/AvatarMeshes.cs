/*
 * Builds the two skinned meshes of one avatar, body and head gear, out of boxes, tapers, prisms,
 * cylinders and flat decals. Build makes an empty ShapeBuilder for each and gives both to the
 * method for the type. That method fills in a FigureLook, lets Figure.Body lay down the common
 * figure, then adds its own pieces over it and puts the gear in the second builder. Pieces are
 * written in the coordinates of the standing figure and follow the bone named by the last Bone
 * call, so that call must come first. No state is kept between builds.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The eight avatars' bodies and head gear. Each is the common figure in its own colours and build
/// plus the pieces that make its outline: a cap, a stout belly, glasses and a propeller, a lab coat,
/// a wide hat, armour and a helmet, a steel shell. Body and head gear are two skinned meshes on the
/// same skeleton (the head gear rides the head), so the gear can glow on its own.
/// </summary>
internal static class AvatarMeshes
{
    private static Color32 C(int r, int g, int b) => Figure.C(r, g, b);

    /// <summary>
    /// Returns the body first and the head gear second. The type decides the shapes and the mesh
    /// names, nothing else.
    /// </summary>
    public static (Mesh body, Mesh cap) Build(AvatarType type)
    {
        var body = new ShapeBuilder();
        var cap = new ShapeBuilder();
        switch (type)
        {
            case AvatarType.Plumber: Plumber(body, cap); break;
            case AvatarType.Nerd: Nerd(body, cap); break;
            case AvatarType.Doctor: Doctor(body, cap); break;
            case AvatarType.Cowboy: Cowboy(body, cap); break;
            case AvatarType.Swat: Swat(body, cap); break;
            case AvatarType.Marine: Marine(body, cap); break;
            case AvatarType.EnegyArmor: Armor(body, cap); break;
            // Catches the plain human and any type without a case, so a new avatar type appears as
            // this figure until it gets its own method.
            default: Human(body, cap); break;
        }
        // Both meshes take the same bind poses, so a bone index means the same in each and the
        // gear stays in step with the body.
        var binds = PersonRig.Player.BindPoses();
        // The mesh names come from the enum member as it is spelled, so renaming a member renames
        // its meshes.
        string name = type.ToString();
        return (body.BuildSkinned(name + " body", binds), cap.BuildSkinned(name + " cap", binds));
    }

    /// <summary>A baseball-style cap: a rounded crown and a brim over the eyes.</summary>
    private static void BallCap(ShapeBuilder s, Color32 colour, float brimTurn = 0f)
    {
        // Sets the bone itself, so a caller need not have chosen one.
        s.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        s.Taper(new Vector3(0f, y - 0.02f, 0f), new Vector2(0.54f, 0.5f), new Vector2(0.44f, 0.4f), 0.16f, colour);
        s.Box(new Vector3(0f, y + 0.07f, 0f), new Vector3(0.38f, 0.04f, 0.34f), Figure.Darker(colour, 0.95f), 0.015f);
        // Moves the origin to the middle of the head before turning, so the brim swings round the
        // head and not about its own centre. A turn of 180 would take it from 0.33 in front to
        // 0.33 behind.
        s.Push(new Vector3(0f, y - 0.075f, 0f), new Vector3(0f, brimTurn, 0f));
        s.Box(new Vector3(0f, 0f, 0.33f), new Vector3(0.4f, 0.03f, 0.2f), Figure.Darker(colour, 0.85f), 0.01f);
        // Must match the Push, or whatever is added next would be placed in the brim's frame.
        s.Pop();
    }

    private static void Human(ShapeBuilder s, ShapeBuilder cap)
    {
        // Parts not named here, such as forearms and hands, keep FigureLook's own values. The
        // other avatars rely on this in the same way.
        var k = new FigureLook
        {
            shirt = C(238, 238, 232),
            upperArm = C(238, 238, 232),
            waist = C(238, 238, 232),
            pelvis = C(48, 68, 122),
            thighs = C(52, 74, 130),
            shins = C(52, 74, 130),
            shoes = C(244, 244, 244),
            hair = C(96, 62, 34),
        };
        Figure.Body(s, k);
        // A red star on the tee, sneaker soles.
        s.Bone(PersonRig.Chest).Decal(new Vector3(0f, 1.02f, 0.137f), new Vector2(0.16f, 0.14f), C(214, 40, 36));
        // Lies 0.002 in front of the red patch. At the same depth the two flat pieces would
        // flicker against each other.
        s.Decal(new Vector3(0f, 1.02f, 0.139f), new Vector2(0.08f, 0.07f), C(250, 210, 60), new Vector3(0f, 0f, 45f));
        // Runs for -1 and then 1. Positive x goes with the bones ending in R and negative x with
        // those ending in L; every mirrored loop here depends on that pairing.
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.FootR : PersonRig.FootL).Box(new Vector3(0.1f * side, 0.012f, 0.045f), new Vector3(0.16f, 0.025f, 0.28f), C(200, 40, 40));
        BallCap(cap, C(210, 38, 34));
    }

    private static void Plumber(ShapeBuilder s, ShapeBuilder cap)
    {
        // One colour for the waist, hips, legs, belly, bib and straps, so that they read as a
        // single garment.
        var overalls = C(40, 64, 140);
        var k = new FigureLook
        {
            shirt = C(226, 120, 36),
            upperArm = C(226, 120, 36),
            forearm = C(226, 120, 36),
            hands = C(240, 240, 236),
            waist = overalls,
            pelvis = overalls,
            thighs = overalls,
            shins = overalls,
            shoes = C(96, 58, 30),
            hair = C(60, 40, 26),
            chest = 0.54f,
            bellyWidth = 0.5f,
            bellyDepth = 0.32f,
            limbs = 1.12f,
            headWidth = 0.52f,
        };
        Figure.Body(s, k);
        // Round belly in the overalls, the bib and its straps, two brass buttons.
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.7f, 0.04f), new Vector3(0.46f, 0.2f, 0.32f), overalls, 0.06f);
        // Hangs on the chest while the belly hangs on the spine, so the two can move apart as the
        // torso bends.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 0.95f, 0.13f), new Vector3(0.3f, 0.2f, 0.04f), overalls, 0.01f);
        for (int side = -1; side <= 1; side += 2)
        {
            // A single box 0.29 deep serves as the strap at front and back, reaching 0.145 each
            // way. The bib's face is at 0.15, so it covers the strap in front.
            s.Box(new Vector3(0.12f * side, 1.03f, 0.0f), new Vector3(0.07f, 0.3f, 0.29f), overalls);
            // Reaches from 0.145 to 0.165, so each button stands 0.015 out of the bib.
            s.Box(new Vector3(0.11f * side, 1.02f, 0.155f), new Vector3(0.04f, 0.04f, 0.02f), C(240, 200, 60));
        }
        // A big moustache and a wrench in the back pocket.
        s.Bone(PersonRig.Head).Box(new Vector3(0f, 1.385f, Figure.HeadFrontZ + 0.03f), new Vector3(0.26f, 0.06f, 0.05f), C(70, 44, 26), 0.015f);
        s.Bone(PersonRig.Hips).Box(new Vector3(0.12f, 0.6f, -0.18f), new Vector3(0.05f, 0.26f, 0.03f), C(170, 174, 180));
        // The wrench's jaw: it begins at 0.71, just under the handle's top at 0.73, so the two
        // overlap and leave no gap.
        s.Box(new Vector3(0.12f, 0.74f, -0.18f), new Vector3(0.1f, 0.06f, 0.035f), C(170, 174, 180));
        // A flat work cap.
        cap.Bone(PersonRig.Head);
        // The last argument moves the top 0.04 forward, which tips the flat crown towards the
        // brim.
        cap.Taper(new Vector3(0f, Figure.HeadTopY - 0.005f, 0.01f), new Vector2(0.56f, 0.5f), new Vector2(0.52f, 0.5f), 0.09f, C(118, 128, 64), new Vector2(0f, 0.04f));
        cap.Box(new Vector3(0f, Figure.HeadTopY - 0.05f, 0.3f), new Vector3(0.42f, 0.03f, 0.13f), C(96, 104, 52), 0.01f);
    }

    private static void Nerd(ShapeBuilder s, ShapeBuilder cap)
    {
        var vest = C(74, 140, 80);
        var k = new FigureLook
        {
            shirt = vest,
            waist = vest,
            upperArm = C(240, 240, 240),
            forearm = C(240, 240, 240),
            pelvis = C(130, 98, 62),
            thighs = C(130, 98, 62),
            shins = C(130, 98, 62),
            shoes = C(70, 46, 30),
            hair = C(30, 26, 24),
            chest = 0.4f,
            bellyWidth = 0.32f,
            limbs = 0.9f,
            browTilt = -10f,
        };
        Figure.Body(s, k);
        // Shirt collar, a red bow tie, a pocket with pens.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.12f, 0.08f), new Vector3(0.2f, 0.05f, 0.12f), C(244, 244, 244));
        s.Box(new Vector3(0f, 1.1f, 0.145f), new Vector3(0.14f, 0.06f, 0.03f), C(210, 30, 40), 0.01f);
        s.Decal(new Vector3(-0.1f, 1.0f, 0.137f), new Vector2(0.08f, 0.08f), C(60, 110, 66));
        s.Box(new Vector3(-0.12f, 1.05f, 0.14f), new Vector3(0.012f, 0.06f, 0.012f), C(40, 60, 200));
        s.Box(new Vector3(-0.09f, 1.05f, 0.14f), new Vector3(0.012f, 0.06f, 0.012f), C(210, 40, 40));
        // Thick black glasses: a dark frame behind each pale lens, arms back to the ears.
        s.Bone(PersonRig.Head);
        // The glasses are stacked from here by small steps. The frame is 0.012 thick, so its face
        // is at z + 0.006, the lens lies at z + 0.0065 and the eye at z + 0.008. Keep that order
        // when changing any of them, or a layer disappears behind another.
        float z = Figure.HeadFrontZ + 0.006f;
        for (int side = -1; side <= 1; side += 2)
        {
            // At 0.1 out and 0.16 wide, each frame starts 0.02 from the middle, which leaves 0.04
            // between them for the nose.
            float x = 0.1f * side;
            s.Box(new Vector3(x, 1.485f, z), new Vector3(0.16f, 0.16f, 0.012f), C(20, 20, 22));
            s.Decal(new Vector3(x, 1.485f, z + 0.0065f), new Vector2(0.12f, 0.12f), C(214, 232, 240));
            // Draws the eyes again on top of the lenses, since the frames cover the ones on the
            // face. The colour is read from the look, so both stay alike.
            s.Decal(new Vector3(x + 0.012f * side, 1.475f, z + 0.008f), new Vector2(0.05f, 0.07f), k.eyes);
            s.Box(new Vector3(0.255f * side, 1.5f, 0.09f), new Vector3(0.02f, 0.025f, 0.28f), C(20, 20, 22));
        }
        // A propeller beanie: two-colour crown, a band, the propeller on its stalk.
        cap.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        // The two halves lean towards each other: each starts 0.07 off the middle and its top
        // moves 0.06 back, ending 0.01 off. They overlap there and close the crown.
        cap.Taper(new Vector3(-0.07f, y + 0.05f, 0f), new Vector2(0.26f, 0.48f), new Vector2(0.08f, 0.2f), 0.12f, C(230, 60, 50), new Vector2(0.06f, 0f));
        cap.Taper(new Vector3(0.07f, y + 0.05f, 0f), new Vector2(0.26f, 0.48f), new Vector2(0.08f, 0.2f), 0.12f, C(250, 210, 40), new Vector2(-0.06f, 0f));
        cap.Box(new Vector3(0f, y - 0.02f, 0.01f), new Vector3(0.53f, 0.06f, 0.49f), C(50, 110, 220));
        cap.Box(new Vector3(0f, y + 0.14f, 0f), new Vector3(0.02f, 0.08f, 0.02f), C(60, 60, 64));
        // Part of the cap mesh on the head bone like the rest, so the skeleton turns it with the
        // head and not by itself.
        cap.Box(new Vector3(0f, y + 0.19f, 0f), new Vector3(0.4f, 0.012f, 0.06f), C(60, 170, 80));
    }

    private static void Doctor(ShapeBuilder s, ShapeBuilder cap)
    {
        var coat = C(244, 244, 240);
        var scrubs = C(64, 156, 150);
        var k = new FigureLook
        {
            shirt = coat,
            waist = coat,
            upperArm = coat,
            forearm = coat,
            pelvis = scrubs,
            thighs = scrubs,
            shins = scrubs,
            shoes = C(200, 204, 210),
            hair = C(150, 150, 156),
        };
        Figure.Body(s, k);
        // Open lab coat: lapels over scrubs, tails hanging to the knees.
        s.Bone(PersonRig.Chest).Decal(new Vector3(0f, 1.01f, 0.137f), new Vector2(0.1f, 0.24f), scrubs);
        s.Decal(new Vector3(0.14f, 0.94f, 0.137f), new Vector2(0.08f, 0.06f), C(220, 222, 226));
        // The coat tails are fixed to the hips and not to the thighs, so they keep their shape
        // while the legs move inside them.
        s.Bone(PersonRig.Hips);
        // Spans 0.015 to 0.185 in x, and its mirror image does the same, so a gap of 0.03 is left
        // down the front and the coat looks open.
        s.Box(new Vector3(0.1f, 0.44f, 0.1f), new Vector3(0.17f, 0.28f, 0.03f), coat);
        s.Box(new Vector3(-0.1f, 0.44f, 0.1f), new Vector3(0.17f, 0.28f, 0.03f), coat);
        s.Box(new Vector3(0f, 0.44f, -0.11f), new Vector3(0.36f, 0.28f, 0.03f), coat);
        // The side panels straddle the outer edges of the front and back ones, which closes the
        // corners.
        s.Box(new Vector3(0.185f, 0.44f, 0f), new Vector3(0.03f, 0.28f, 0.2f), coat);
        s.Box(new Vector3(-0.185f, 0.44f, 0f), new Vector3(0.03f, 0.28f, 0.2f), coat);
        // Stethoscope round the neck with its disc on the chest.
        s.Bone(PersonRig.Chest);
        s.Box(new Vector3(0.09f, 1.06f, 0.14f), new Vector3(0.02f, 0.14f, 0.02f), C(50, 50, 56));
        s.Box(new Vector3(-0.09f, 1.06f, 0.14f), new Vector3(0.02f, 0.14f, 0.02f), C(50, 50, 56));
        s.Box(new Vector3(0f, 1.15f, 0.06f), new Vector3(0.2f, 0.02f, 0.16f), C(50, 50, 56));
        // Axis 2 is z, so the disc faces forward. Its top at 1.005 reaches above the tube's lower
        // end at 0.99, which joins them.
        s.Cylinder(new Vector3(-0.09f, 0.97f, 0.15f), 2, 0.02f, 0.035f, 6, C(200, 204, 212));
        // Surgical cap with a head mirror.
        cap.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        cap.Box(new Vector3(0f, y - 0.02f, 0f), new Vector3(0.54f, 0.14f, 0.5f), C(70, 170, 164), 0.06f);
        // Larger than the cap by 0.005 in width and depth, just enough for the band to show
        // instead of sharing the cap's surface.
        cap.Box(new Vector3(0f, y - 0.1f, 0.0f), new Vector3(0.545f, 0.04f, 0.505f), C(56, 146, 140));
        cap.Cylinder(new Vector3(0.1f, y - 0.12f, Figure.HeadFrontZ + 0.02f), 2, 0.015f, 0.075f, 8, C(210, 214, 222));
        // Begins where the mirror's face ends, 0.0275 in front of the head, so the dark centre is
        // seen on top of it.
        cap.Cylinder(new Vector3(0.1f, y - 0.12f, Figure.HeadFrontZ + 0.03f), 2, 0.005f, 0.03f, 6, C(60, 60, 70));
    }

    private static void Cowboy(ShapeBuilder s, ShapeBuilder cap)
    {
        var leather = C(118, 72, 38);
        var k = new FigureLook
        {
            shirt = C(206, 172, 120),
            upperArm = C(206, 172, 120),
            forearm = C(206, 172, 120),
            hands = C(150, 100, 60),
            waist = C(206, 172, 120),
            pelvis = C(60, 80, 128),
            thighs = C(60, 80, 128),
            shins = C(60, 80, 128),
            shoes = C(86, 50, 26),
            hair = C(120, 80, 40),
        };
        Figure.Body(s, k);
        // Leather vest, a red bandana, belt with a gold buckle.
        s.Bone(PersonRig.Chest);
        // Each half of the vest covers 0.03 to 0.23 from the middle, leaving a strip of shirt 0.06
        // wide. The box goes right through the chest, so it makes the back of the vest as well.
        s.Box(new Vector3(0.13f, 0.99f, 0.005f), new Vector3(0.2f, 0.28f, 0.285f), leather);
        s.Box(new Vector3(-0.13f, 0.99f, 0.005f), new Vector3(0.2f, 0.28f, 0.285f), leather);
        // Wider at the top than at the bottom, so the cloth hangs to a point under the chin. It
        // rides the neck and not the chest.
        s.Bone(PersonRig.Neck).Taper(new Vector3(0f, 1.14f, 0.05f), new Vector2(0.06f, 0.06f), new Vector2(0.2f, 0.16f), 0.1f, C(200, 36, 36), new Vector2(0f, -0.02f));
        s.Bone(PersonRig.Hips).Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.36f, 0.05f, 0.235f), C(70, 42, 22));
        // Still on the hips from the line above. Its face at 0.13 stands out from the belt's at
        // 0.1175.
        s.Box(new Vector3(0f, 0.6f, 0.12f), new Vector3(0.09f, 0.06f, 0.02f), C(236, 196, 60));
        // Chaps over the jeans and heeled boots.
        for (int side = -1; side <= 1; side += 2)
        {
            // The chaps are split at the knee between two bones so that they can bend. The upper
            // piece ends at 0.28 and the lower one reaches 0.3, and this overlap hides the joint
            // on a straight leg.
            s.Bone(side > 0 ? PersonRig.UpLegR : PersonRig.UpLegL).Box(new Vector3(0.115f * side, 0.41f, 0f), new Vector3(0.1f, 0.26f, 0.19f), leather);
            s.Bone(side > 0 ? PersonRig.LegR : PersonRig.LegL).Box(new Vector3(0.11f * side, 0.2f, 0f), new Vector3(0.155f, 0.2f, 0.17f), leather);
            s.Bone(side > 0 ? PersonRig.FootR : PersonRig.FootL).Box(new Vector3(0.1f * side, 0.02f, -0.07f), new Vector3(0.1f, 0.05f, 0.06f), C(50, 30, 16));
        }
        s.Bone(PersonRig.Head).Box(new Vector3(0f, 1.33f, Figure.HeadFrontZ - 0.02f), new Vector3(0.2f, 0.06f, 0.06f), C(120, 80, 40));
        // A wide-brimmed hat.
        cap.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        var felt = C(140, 96, 52);
        // The brim is a flat ten-sided disc, 0.03 thick and 0.92 across, more than twice the
        // crown's width of 0.38.
        cap.Prism(new Vector3(0f, y - 0.07f, 0f), new Vector3(0f, y - 0.04f, 0f), 0.46f, 0.44f, 10, felt);
        cap.Taper(new Vector3(0f, y + 0.07f, 0f), new Vector2(0.38f, 0.34f), new Vector2(0.32f, 0.26f), 0.2f, felt);
        // The hatband is 0.01 wider and deeper than the foot of the crown, so it shows all round.
        cap.Box(new Vector3(0f, y - 0.015f, 0f), new Vector3(0.39f, 0.05f, 0.35f), C(60, 36, 20));
        // A darker ridge along the top, rising 0.02 above the crown, stands for the crease;
        // nothing is cut into the felt.
        cap.Box(new Vector3(0f, y + 0.175f, 0f), new Vector3(0.06f, 0.03f, 0.2f), Figure.Darker(felt, 0.8f));
    }

    private static void Swat(ShapeBuilder s, ShapeBuilder cap)
    {
        var navy = C(34, 38, 52);
        var armour = C(58, 62, 72);
        var k = new FigureLook
        {
            shirt = navy,
            upperArm = navy,
            forearm = navy,
            hands = C(24, 24, 28),
            waist = navy,
            pelvis = navy,
            thighs = navy,
            shins = navy,
            shoes = C(22, 22, 24),
            hair = C(40, 30, 24),
            chest = 0.48f,
            limbs = 1.05f,
        };
        Figure.Body(s, k);
        // Bulky vest with pouches and a white patch, belt, knee and elbow pads.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 0.97f, 0f), new Vector3(0.54f, 0.32f, 0.34f), armour);
        // Counts -1, 0 and 1, so there are three pouches. At 0.14 apart and 0.11 wide they leave
        // gaps of 0.03.
        for (int i = -1; i <= 1; i++)
            s.Box(new Vector3(i * 0.14f, 0.88f, 0.175f), new Vector3(0.11f, 0.12f, 0.05f), Figure.Darker(armour, 0.85f), 0.01f);
        // Sits 0.001 in front of the vest's face at 0.17, near enough to look printed on.
        s.Decal(new Vector3(0f, 1.06f, 0.171f), new Vector2(0.24f, 0.07f), C(236, 236, 236));
        s.Bone(PersonRig.Hips).Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.38f, 0.07f, 0.25f), C(20, 20, 24));
        for (int side = -1; side <= 1; side += 2)
        {
            s.Bone(side > 0 ? PersonRig.LegR : PersonRig.LegL).Box(new Vector3(0.1f * side, 0.27f, 0.07f), new Vector3(0.15f, 0.1f, 0.06f), armour, 0.015f);
            // These pads follow the shoulder bones, so they stay in place when the upper arm
            // swings.
            s.Bone(side > 0 ? PersonRig.ShoulderR : PersonRig.ShoulderL).Box(new Vector3(0.27f * side, 1.1f, 0f), new Vector3(0.17f, 0.1f, 0.19f), armour);
        }
        // Helmet with a smoked visor and ear cups.
        cap.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        cap.Box(new Vector3(0f, y - 0.06f, -0.01f), new Vector3(0.57f, 0.26f, 0.52f), C(28, 30, 36), 0.09f);
        // The visor's height is a fixed 1.5, while the shell above follows HeadTopY. If the head's
        // height changes, the fixed heights must be moved by hand.
        cap.Box(new Vector3(0f, 1.5f, Figure.HeadFrontZ + 0.02f), new Vector3(0.46f, 0.13f, 0.04f), C(40, 60, 80));
        // The glint lies 0.001 in front of the visor, whose face is 0.04 beyond the front of the
        // head.
        cap.Decal(new Vector3(-0.1f, 1.52f, Figure.HeadFrontZ + 0.041f), new Vector2(0.12f, 0.03f), C(140, 170, 200), new Vector3(0f, 0f, 20f));
        cap.Box(new Vector3(0.28f, 1.44f, 0f), new Vector3(0.06f, 0.14f, 0.14f), C(28, 30, 36));
        cap.Box(new Vector3(-0.28f, 1.44f, 0f), new Vector3(0.06f, 0.14f, 0.14f), C(28, 30, 36));
    }

    private static void Marine(ShapeBuilder s, ShapeBuilder cap)
    {
        var olive = C(92, 108, 62);
        var dark = C(60, 72, 40);
        var tan = C(150, 132, 90);
        var k = new FigureLook
        {
            shirt = olive,
            upperArm = olive,
            waist = olive,
            pelvis = olive,
            thighs = olive,
            shins = olive,
            shoes = C(30, 28, 26),
            hair = C(70, 50, 30),
            chest = 0.5f,
            limbs = 1.06f,
        };
        Figure.Body(s, k);
        // Camouflage blotches.
        s.Bone(PersonRig.Chest).Decal(new Vector3(0.12f, 0.92f, 0.137f), new Vector2(0.1f, 0.07f), dark, new Vector3(0f, 0f, 20f));
        s.Bone(PersonRig.UpLegR).Decal(new Vector3(0.1f, 0.44f, 0.092f), new Vector2(0.08f, 0.1f), dark, new Vector3(0f, 0f, -30f));
        s.Bone(PersonRig.UpLegL).Decal(new Vector3(-0.1f, 0.38f, 0.092f), new Vector2(0.09f, 0.07f), tan, new Vector3(0f, 0f, 15f));
        s.Bone(PersonRig.ArmR).Decal(new Vector3(0.27f, 1.02f, 0.072f), new Vector2(0.07f, 0.09f), dark);
        s.Bone(PersonRig.ArmL).Decal(new Vector3(-0.27f, 0.96f, 0.072f), new Vector2(0.07f, 0.08f), tan);
        // Chest rig with magazine pouches, dog tags; trousers tucked into boots.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 0.94f, 0.02f), new Vector3(0.46f, 0.16f, 0.3f), tan, 0.02f);
        // Steps by 2 and so skips the middle: two pouches, one on each side.
        for (int i = -1; i <= 1; i += 2)
            s.Box(new Vector3(i * 0.09f, 0.9f, 0.18f), new Vector3(0.08f, 0.12f, 0.05f), Figure.Darker(tan, 0.85f), 0.01f);
        s.Box(new Vector3(0f, 1.08f, 0.139f), new Vector3(0.05f, 0.035f, 0.01f), C(200, 204, 210));
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.LegR : PersonRig.LegL).Box(new Vector3(0.1f * side, 0.13f, 0f), new Vector3(0.155f, 0.12f, 0.175f), C(34, 32, 30));
        // Round steel helmet with a chin strap.
        cap.Bone(PersonRig.Head);
        float y = Figure.HeadTopY;
        // The helmet is three rings stacked without gaps, from y - 0.14 to y + 0.1. This lowest
        // one is the widest and makes the rim.
        cap.Prism(new Vector3(0f, y - 0.14f, 0f), new Vector3(0f, y - 0.1f, 0f), 0.36f, 0.35f, 10, Figure.Darker(olive, 0.9f));
        // Needs no end faces: the rim closes it below, and above it meets the dome at the same
        // radius of 0.27. Change that radius in both lines together.
        cap.Prism(new Vector3(0f, y - 0.1f, 0f), new Vector3(0f, y + 0.04f, 0f), 0.33f, 0.27f, 10, olive, caps: false);
        cap.Prism(new Vector3(0f, y + 0.04f, 0f), new Vector3(0f, y + 0.1f, 0f), 0.27f, 0.12f, 10, olive);
        cap.Box(new Vector3(0.255f, 1.42f, 0.06f), new Vector3(0.02f, 0.2f, 0.03f), C(50, 44, 34));
        cap.Box(new Vector3(-0.255f, 1.42f, 0.06f), new Vector3(0.02f, 0.2f, 0.03f), C(50, 44, 34));
    }

    private static void Armor(ShapeBuilder s, ShapeBuilder cap)
    {
        var plate = C(214, 220, 230);
        var suit = C(44, 48, 60);
        // Passed to the builder like any other colour, so here it sets only the tint of the visor,
        // the reactor and the seams.
        var glow = C(90, 236, 255);
        // The face and hair band are switched off and the head is made 0.48 wide, because the
        // closed helmet of 0.55 goes over it and would otherwise be pierced or hide them.
        var k = new FigureLook
        {
            shirt = plate,
            upperArm = suit,
            forearm = plate,
            hands = C(60, 64, 78),
            waist = suit,
            pelvis = plate,
            thighs = suit,
            shins = plate,
            shoes = C(70, 76, 92),
            chest = 0.56f,
            limbs = 1.16f,
            face = false,
            hairBand = false,
            headWidth = 0.48f,
        };
        Figure.Body(s, k);
        // Chest reactor, glowing seams, big shoulder guards, armoured knees and thighs.
        s.Bone(PersonRig.Chest);
        s.Cylinder(new Vector3(0f, 1.0f, 0.14f), 2, 0.03f, 0.07f, 6, glow);
        s.Decal(new Vector3(0f, 0.9f, 0.136f), new Vector2(0.4f, 0.02f), glow);
        // On a spine bone of its own, so that the waist plate can shift against the chest plate
        // when the torso bends.
        s.Bone(PersonRig.Spine1).Box(new Vector3(0f, 0.79f, 0f), new Vector3(0.46f, 0.1f, 0.27f), plate, 0.02f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The bone stays set for the guard and for its glowing seam, so the two move as one.
            s.Bone(side > 0 ? PersonRig.ShoulderR : PersonRig.ShoulderL);
            s.Box(new Vector3(0.31f * side, 1.14f, 0f), new Vector3(0.22f, 0.16f, 0.25f), plate, 0.04f);
            // The guard is 0.25 deep, which puts its face at 0.125; the seam lies 0.001 in front
            // of it.
            s.Decal(new Vector3(0.31f * side, 1.14f, 0.126f), new Vector2(0.14f, 0.025f), glow);
            s.Bone(side > 0 ? PersonRig.UpLegR : PersonRig.UpLegL).Box(new Vector3(0.1f * side, 0.42f, 0.02f), new Vector3(0.17f, 0.2f, 0.17f), plate);
            s.Bone(side > 0 ? PersonRig.LegR : PersonRig.LegL).Box(new Vector3(0.1f * side, 0.28f, 0.08f), new Vector3(0.15f, 0.1f, 0.06f), plate);
            // Still on the shin bone from the knee plate above, and runs down from 0.24 to 0.12,
            // mostly below that plate.
            s.Decal(new Vector3(0.1f * side, 0.18f, 0.095f), new Vector2(0.03f, 0.12f), glow);
            s.Bone(side > 0 ? PersonRig.ForearmR : PersonRig.ForearmL).Decal(new Vector3(0.27f * side, 0.75f, 0.077f), new Vector2(0.03f, 0.14f), glow);
        }
        // Closed helmet with a glowing visor and a crest.
        cap.Bone(PersonRig.Head);
        // Encloses the whole head, and its face is at 0.26. The visor and mouth pieces below are
        // placed against that number and not against HeadFrontZ.
        cap.Box(new Vector3(0f, Figure.HeadCentreY + 0.02f, 0.0f), new Vector3(0.55f, 0.55f, 0.52f), plate, 0.09f);
        // Half sunk into the helmet: it reaches from 0.252 to 0.272, so 0.012 of it shows. The
        // upright bar below has the same depth, and the two join into one T-shaped slit.
        cap.Box(new Vector3(0f, 1.5f, 0.262f), new Vector3(0.4f, 0.08f, 0.02f), glow);
        cap.Box(new Vector3(0f, 1.42f, 0.262f), new Vector3(0.07f, 0.12f, 0.02f), glow);
        cap.Box(new Vector3(0f, 1.33f, 0.25f), new Vector3(0.3f, 0.06f, 0.05f), C(90, 96, 110), 0.01f);
        cap.Box(new Vector3(0f, Figure.HeadTopY + 0.06f, -0.02f), new Vector3(0.06f, 0.1f, 0.4f), C(170, 176, 190));
    }
}
