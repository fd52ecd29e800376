/*
 * Builds the skinned body mesh for each enemy kind other than the zombie, in a normal and an elite
 * variant. Body is the entry point: it takes colours and proportions from Look, lets Figure.Body
 * lay down the common figure, then adds that kind's own parts, a dead face where needed and the
 * elite trim. Every step writes into one ShapeBuilder, which carries state from call to call: the
 * current bone, the current sub-mesh and a stack of pushed frames. Part positions are given in the
 * standing figure's coordinates, with +z to the front and +x to its right, not relative to the
 * bone.
 */
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>The kinds beyond the zombie, each with a silhouette of its own.</summary>
internal enum RosterKind
{
    Nurse,
    Swat,
    Boomer,
    Hunter,
    /// <summary>
    /// RosterPrefabs.SoundsOf has no arm for this kind, so its default arm serves it, with the
    /// E_TANK sound slots.
    /// </summary>
    Charger,
    Pistol,
    /// <summary>
    /// Look has no arm naming this kind and reaches it through the default arm, whereas Body names
    /// it outright.
    /// </summary>
    Sniper,
}

/// <summary>
/// Bodies of the other kinds on the zombie's skeleton: the nurse in a stained white dress and cap,
/// the riot policeman in dark armour and helmet with a shield on his left arm and bombs at his belt,
/// the boomer's swollen belly covered in boils, the lean hooded hunter with long claws, the charger's
/// one giant arm, the pistol gunman's jacket and the sniper's camouflage. Elites wear the zombie
/// elite's orange trim and glowing eyes (the unlit sub-mesh).
/// </summary>
internal static class RosterMeshes
{
    private static Color32 C(int r, int g, int b) => Figure.C(r, g, b);

    private static readonly Color32 Dead = C(150, 160, 128);
    private static readonly Color32 Blood = C(120, 24, 20);
    /// <summary>
    /// Colours the elite's belt and arm bands; the glowing eyes have a redder colour of their own
    /// in EliteTrim.
    /// </summary>
    private static readonly Color32 Trim = C(236, 120, 20);

    /// <summary>
    /// Makes a fresh look on each call. Fields an arm leaves out, such as limbs or bellyDepth for
    /// the nurse, keep whatever FigureLook starts them with. The default arm is the sniper's, so a
    /// kind added to the enum would silently wear the sniper's look until it gets an arm here, and
    /// would also need a case in Body for its own parts.
    /// </summary>
    public static FigureLook Look(RosterKind kind) => kind switch
    {
        RosterKind.Nurse => new FigureLook
        {
            skin = C(176, 182, 160),
            hair = C(60, 40, 30),
            shirt = C(226, 228, 224),
            upperArm = C(226, 228, 224),
            waist = C(220, 222, 218),
            forearm = C(176, 182, 160),
            hands = C(160, 166, 146),
            pelvis = C(214, 218, 214),
            thighs = C(176, 182, 160),
            shins = C(176, 182, 160),
            shoes = C(230, 230, 230),
            face = false,
            chest = 0.42f,
            bellyWidth = 0.34f,
            headScale = 0.84f,
        },
        RosterKind.Swat => new FigureLook
        {
            skin = Dead,
            hair = C(30, 30, 34),
            shirt = C(36, 42, 56),
            upperArm = C(44, 50, 64),
            waist = C(30, 34, 44),
            forearm = C(44, 50, 64),
            hands = C(24, 24, 26),
            pelvis = C(40, 46, 58),
            thighs = C(40, 46, 58),
            shins = C(30, 34, 44),
            shoes = C(20, 20, 22),
            face = false,
            chest = 0.52f,
            bellyWidth = 0.4f,
            limbs = 1.1f,
            headScale = 0.86f,
        },
        RosterKind.Boomer => new FigureLook
        {
            skin = C(170, 172, 106),
            hair = C(50, 46, 30),
            shirt = C(170, 172, 106),
            upperArm = C(170, 172, 106),
            waist = C(170, 172, 106),
            forearm = C(170, 172, 106),
            hands = C(150, 150, 92),
            pelvis = C(90, 80, 60),
            thighs = C(160, 160, 100),
            shins = C(160, 160, 100),
            shoes = C(70, 60, 50),
            face = false,
            chest = 0.62f,
            bellyWidth = 0.6f,
            bellyDepth = 0.5f,
            limbs = 1.3f,
            headWidth = 0.54f,
            headScale = 0.52f,
        },
        RosterKind.Hunter => new FigureLook
        {
            skin = C(140, 150, 140),
            hair = C(40, 40, 40),
            shirt = C(70, 74, 80),
            upperArm = C(70, 74, 80),
            waist = C(60, 64, 70),
            forearm = C(140, 150, 140),
            hands = C(120, 128, 120),
            pelvis = C(44, 50, 70),
            thighs = C(44, 50, 70),
            shins = C(44, 50, 70),
            shoes = C(200, 200, 200),
            face = false,
            chest = 0.38f,
            bellyWidth = 0.28f,
            bellyDepth = 0.18f,
            limbs = 0.8f,
            headWidth = 0.44f,
            headScale = 0.74f,
        },
        RosterKind.Charger => new FigureLook
        {
            skin = C(150, 140, 120),
            hair = C(40, 36, 30),
            shirt = C(150, 140, 120),
            upperArm = C(150, 140, 120),
            waist = C(120, 112, 96),
            forearm = C(150, 140, 120),
            hands = C(130, 120, 104),
            pelvis = C(70, 60, 50),
            thighs = C(70, 60, 50),
            shins = C(150, 140, 120),
            shoes = C(60, 50, 40),
            face = false,
            chest = 0.62f,
            bellyWidth = 0.46f,
            bellyDepth = 0.3f,
            limbs = 1.3f,
            headWidth = 0.42f,
            headScale = 0.56f,
            headDrop = 0.1f,
        },
        RosterKind.Pistol => new FigureLook
        {
            skin = C(196, 160, 130),
            hair = C(30, 24, 20),
            shirt = C(90, 60, 40),
            upperArm = C(90, 60, 40),
            waist = C(80, 54, 36),
            forearm = C(90, 60, 40),
            hands = C(196, 160, 130),
            pelvis = C(40, 40, 46),
            thighs = C(40, 40, 46),
            shins = C(40, 40, 46),
            shoes = C(30, 26, 24),
            face = true,
            chest = 0.56f,
            bellyWidth = 0.42f,
            limbs = 1.15f,
            headScale = 0.86f,
        },
        _ => new FigureLook
        {
            skin = C(196, 160, 130),
            hair = C(60, 50, 30),
            shirt = C(96, 110, 70),
            upperArm = C(84, 96, 62),
            waist = C(70, 80, 52),
            forearm = C(96, 110, 70),
            hands = C(50, 46, 40),
            pelvis = C(84, 96, 62),
            thighs = C(96, 110, 70),
            shins = C(84, 96, 62),
            shoes = C(50, 40, 30),
            face = true,
            chest = 0.4f,
            bellyWidth = 0.32f,
            bellyDepth = 0.19f,
            limbs = 0.88f,
            headScale = 0.8f,
        },
    };

    /// <summary>
    /// The mesh is bound to the person rig, so it has to be used with bones from
    /// PersonRig.Person.Build, as RosterPrefabs.Enemy does. An elite differs from the normal body
    /// in its eyes, its trim and its name; the larger size comes from the prefab's scale.
    /// </summary>
    public static Mesh Body(RosterKind kind, bool elite)
    {
        var s = new ShapeBuilder();
        var k = Look(kind);
        // The common figure comes from the same look that the later steps read, so overlays sized
        // or coloured from k stay matched to the body beneath them.
        Figure.Body(s, k);
        switch (kind)
        {
            case RosterKind.Nurse: Nurse(s, k); break;
            case RosterKind.Swat: Swat(s, k); break;
            case RosterKind.Boomer: Boomer(s, k); break;
            case RosterKind.Hunter: Hunter(s, k); break;
            case RosterKind.Charger: Charger(s, k); break;
            case RosterKind.Pistol: Pistol(s, k); break;
            case RosterKind.Sniper: Sniper(s, k); break;
        }
        // A living face is drawn with the head; the dead stare is painted on here.
        if (!k.face) DeadFace(s, k, elite);
        // Only here does anything go into sub-mesh 1, so a normal body needs one material, while
        // an elite needs the second one that RosterPrefabs.Enemy sets when it is given a glow
        // material.
        if (elite) EliteTrim(s, k);
        // The name is the enum member's own name, for example "Boomer" or "Boomer elite", so
        // renaming a member renames its mesh. The bind poses must belong to the rig whose bone
        // indices were passed to Bone.
        return s.BuildSkinned(kind + (elite ? " elite" : ""), PersonRig.Person.BindPoses());
    }

    /// <summary>
    /// Paints sockets, pupils and a mouth as flat decals in the head's frame, so they follow the
    /// kind's head size and drop. The socket colour is darkened from the skin, which keeps it in
    /// tone with each kind.
    /// </summary>
    private static void DeadFace(ShapeBuilder s, FigureLook k, bool elite)
    {
        Figure.PushHead(s, k);
        // Decals lie just off the head's front; flush with it they would flicker against the
        // surface.
        float z = Figure.HeadFrontZ + 0.002f;
        for (int side = -1; side <= 1; side += 2)
        {
            s.Decal(new Vector3(0.1f * side, 1.48f, z), new Vector2(0.11f, 0.09f), Figure.Darker(k.skin, 0.45f));
            // The pupil sits another 0.002 in front of its socket for the same reason. Elites skip
            // it because EliteTrim puts a glowing box at the same spot.
            if (!elite) s.Decal(new Vector3(0.1f * side, 1.478f, z + 0.002f), new Vector2(0.035f, 0.035f), C(214, 200, 120));
        }
        s.Decal(new Vector3(0f, 1.33f, z), new Vector2(0.18f, 0.08f), C(60, 16, 16));
        s.Pop();
    }

    private static void EliteTrim(ShapeBuilder s, FigureLook k)
    {
        // The belt is 0.04 wider and deeper than the belly, so it stands out 0.02 on each side:
        // the charger's 0.46 by 0.3 belly gets a 0.5 by 0.34 belt.
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.62f, 0f), new Vector3(k.bellyWidth + 0.04f, 0.04f, k.bellyDepth + 0.04f), Trim);
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.27f * side, 0.93f, 0f), new Vector3(0.15f * k.limbs, 0.04f, 0.16f * k.limbs), Trim);
        // Eyes go to sub-mesh 1, which the prefab draws with the glow material. The switch back to
        // 0 before the Pop matters, since the builder keeps the sub-mesh and later shapes would
        // glow too.
        Figure.PushHead(s, k).Sub(1);
        for (int side = -1; side <= 1; side += 2)
            s.Box(new Vector3(0.1f * side, 1.478f, Figure.HeadFrontZ + 0.008f), new Vector3(0.07f, 0.05f, 0.02f), C(255, 70, 30));
        s.Sub(0).Pop();
    }

    /// <summary>
    /// The skirt is weighted to the hips alone, so it swings with the pelvis and does not bend with
    /// the thighs.
    /// </summary>
    private static void Nurse(ShapeBuilder s, FigureLook k)
    {
        // A dress flaring from the waist to the knees, a tall cap with a red cross, a bun, blood down the front.
        s.Bone(PersonRig.Hips).Taper(new Vector3(0f, 0.4f, 0f), new Vector2(0.64f, 0.46f), new Vector2(0.38f, 0.27f), 0.34f, C(214, 218, 214));
        s.Bone(PersonRig.Chest).Decal(new Vector3(0.05f, 0.95f, 0.137f), new Vector2(0.16f, 0.22f), Blood, new Vector3(0f, 0f, 12f));
        s.Bone(PersonRig.Spine).Decal(new Vector3(-0.04f, 0.66f, 0.122f), new Vector2(0.12f, 0.1f), Blood);
        Figure.PushHead(s, k);
        s.Taper(new Vector3(0f, Figure.HeadTopY + 0.1f, 0.03f), new Vector2(0.3f, 0.24f), new Vector2(0.4f, 0.1f), 0.2f, C(240, 240, 238));
        s.Decal(new Vector3(0f, Figure.HeadTopY + 0.1f, 0.148f), new Vector2(0.09f, 0.028f), C(200, 30, 30));
        // The upright bar of the cross lies 0.001 in front of the level one, so the two do not
        // share a plane where they overlap.
        s.Decal(new Vector3(0f, Figure.HeadTopY + 0.1f, 0.149f), new Vector2(0.028f, 0.09f), C(200, 30, 30));
        s.Box(new Vector3(0f, Figure.HeadCentreY + 0.05f, -0.2f), new Vector3(0.36f, 0.34f, 0.12f), k.hair);
        s.Sphere(new Vector3(0f, Figure.HeadCentreY + 0.1f, -0.3f), new Vector3(0.12f, 0.12f, 0.1f), 8, 5, k.hair);
        s.Pop();
    }

    private static void Swat(ShapeBuilder s, FigureLook k)
    {
        var plate = C(24, 28, 36);
        // A domed helmet with a smoked visor, a vest, pads, a tall shield on the left forearm and bombs at the belt.
        Figure.PushHead(s, k);
        s.Sphere(new Vector3(0f, Figure.HeadCentreY + 0.1f, -0.01f), new Vector3(0.33f, 0.3f, 0.32f), 10, 6, plate);
        s.Box(new Vector3(0f, 1.46f, 0.25f), new Vector3(0.46f, 0.16f, 0.04f), C(70, 90, 110));
        s.Pop();
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.0f, 0f), new Vector3(0.58f, 0.3f, 0.33f), plate, 0.03f);
        // No Bone call is needed, as the chest is still current. The vest is 0.33 deep, which puts
        // its front at z 0.165, and the label at 0.167 clears it by 0.002.
        s.Decal(new Vector3(0f, 1.02f, 0.167f), new Vector2(0.24f, 0.06f), C(220, 220, 200));
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.29f * side, 1.06f, 0f), new Vector3(0.22f, 0.13f, 0.22f), plate, 0.03f);
        // Hung on the left forearm, the shield follows that arm through every clip. It is 1.05
        // tall about y 0.78, so in the bind pose it reaches from about 0.26 to 1.31.
        s.Bone(PersonRig.ForearmL).Box(new Vector3(-0.4f, 0.78f, 0.05f), new Vector3(0.05f, 1.05f, 0.6f), C(150, 170, 190), 0.02f);
        // The quarter turn makes the label face outwards along -x. The shield's outer face is at
        // -0.4 - 0.025 = -0.425, and the label lies 0.001 beyond it.
        s.Decal(new Vector3(-0.426f, 0.95f, 0.05f), new Vector2(0.3f, 0.08f), C(240, 240, 230), new Vector3(0f, -90f, 0f));
        s.Bone(PersonRig.Hips);
        for (int i = 0; i < 3; i++) s.Sphere(new Vector3(-0.12f + 0.12f * i, 0.58f, 0.16f), new Vector3(0.05f, 0.05f, 0.05f), 6, 4, C(40, 44, 34));
    }

    private static void Boomer(ShapeBuilder s, FigureLook k)
    {
        var boil = C(196, 190, 90);
        // The belly: a great ball hanging over the belt, boils all over; a tiny head on a roll of fat.
        s.Bone(PersonRig.Spine1).Sphere(new Vector3(0f, 0.8f, 0.12f), new Vector3(0.52f, 0.44f, 0.5f), 12, 8, k.skin);
        s.Bone(PersonRig.Chest).Sphere(new Vector3(0f, 1.0f, 0.02f), new Vector3(0.42f, 0.19f, 0.32f), 10, 5, k.skin);
        // The fixed seed gives the same boils on every build, and the same ones on the normal and
        // elite bodies. Each boil draws its angle first and its height second; adding or
        // reordering draws would move the boils.
        var rnd = new System.Random(7);
        for (int i = 0; i < 10; i++)
        {
            // Angle 0 is straight ahead, and the range is 144 degrees to either side, which leaves
            // the middle of the back bare. A draw of 0.5 gives angle 0 and a boil at x 0, z 0.59.
            float a = (float)(rnd.NextDouble() * MathF.PI * 1.6 - MathF.PI * 0.8);
            float y = 0.66f + (float)rnd.NextDouble() * 0.3f;
            // The ring's radii, 0.5 and 0.47, are slightly less than the belly's 0.52 and 0.5, so
            // the boils sit partly sunk in the skin instead of floating off it.
            s.Bone(PersonRig.Spine1).Sphere(new Vector3(0.5f * MathF.Sin(a), y, 0.12f + 0.47f * MathF.Cos(a)), new Vector3(0.055f, 0.055f, 0.055f), 5, 3, boil);
        }
        s.Bone(PersonRig.Neck).Sphere(new Vector3(0f, 1.19f, 0.04f), new Vector3(0.16f, 0.05f, 0.13f), 8, 4, k.skin);
        Figure.PushHead(s, k).Sphere(new Vector3(0.16f, 1.6f, 0.1f), new Vector3(0.07f, 0.07f, 0.07f), 5, 3, boil);
        s.Pop();
    }

    private static void Hunter(ShapeBuilder s, FigureLook k)
    {
        // A pointed hood over a small head, long sleeves down to long claws, bandaged forearms.
        Figure.PushHead(s, k);
        s.Taper(new Vector3(0f, Figure.HeadCentreY + 0.04f, -0.03f), new Vector2(0.56f, 0.56f), new Vector2(0.12f, 0.12f), 0.76f, k.shirt, new Vector2(0f, -0.2f));
        s.Pop();
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.17f, -0.12f), new Vector3(0.36f, 0.14f, 0.14f), k.shirt);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.27f * side;
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(x, 0.96f, 0f), new Vector3(0.13f, 0.36f, 0.14f), k.shirt);
            s.Bone(side > 0 ? PersonRig.ForearmR : PersonRig.ForearmL).Box(new Vector3(x, 0.7f, 0f), new Vector3(0.12f, 0.3f, 0.13f), C(200, 196, 180));
            s.Bone(side > 0 ? PersonRig.HandR : PersonRig.HandL);
            for (int f = 0; f < 3; f++)
                s.Prism(new Vector3(x + (f - 1) * 0.035f, 0.54f, 0.03f), new Vector3(x + (f - 1) * 0.055f, 0.26f, 0.12f), 0.018f, 0f, 4, C(230, 226, 210));
        }
    }

    private static void Charger(ShapeBuilder s, FigureLook k)
    {
        // One monstrous right arm, a hump of muscle, a small head sunk between the shoulders.
        s.Bone(PersonRig.Chest).Sphere(new Vector3(0.05f, 1.1f, -0.1f), new Vector3(0.4f, 0.25f, 0.25f), 12, 7, k.skin);
        // The three blocks ride on separate bones and overlap by 0.08 in height, so the arm shows
        // no gap at the joints in the bind pose: this one ends at 0.81, while the forearm starts
        // at 0.89.
        s.Bone(PersonRig.ArmR).Box(new Vector3(0.33f, 0.98f, 0f), new Vector3(0.3f, 0.34f, 0.3f), k.skin, 0.05f);
        s.Bone(PersonRig.ForearmR).Box(new Vector3(0.33f, 0.73f, 0f), new Vector3(0.34f, 0.32f, 0.34f), k.skin, 0.05f);
        s.Bone(PersonRig.HandR).Box(new Vector3(0.33f, 0.52f, 0.02f), new Vector3(0.36f, 0.26f, 0.36f), k.hands, 0.05f);
        s.Bone(PersonRig.Spine1).Decal(new Vector3(-0.1f, 0.8f, 0.16f), new Vector2(0.16f, 0.12f), Blood);
        s.Bone(PersonRig.Hips).Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.1f, 0.32f), C(60, 50, 40));
    }

    private static void Pistol(ShapeBuilder s, FigureLook k)
    {
        var leather = C(70, 46, 30);
        // A broad leather jacket with its collar up and its hem out over the belt, a peaked cap, the pistol in the right fist.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.15f, -0.02f), new Vector3(0.42f, 0.1f, 0.32f), leather);
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.2f, 0.3f), k.shirt, 0.02f);
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.3f * side, 1.07f, 0f), new Vector3(0.18f, 0.14f, 0.2f), leather, 0.02f);
        Figure.PushHead(s, k);
        s.Box(new Vector3(0f, Figure.HeadTopY + 0.03f, 0.01f), new Vector3(0.52f, 0.12f, 0.48f), C(40, 40, 40), 0.03f);
        s.Box(new Vector3(0f, Figure.HeadTopY - 0.02f, 0.34f), new Vector3(0.42f, 0.03f, 0.24f), C(40, 40, 40));
        s.Pop();
        // This is only the visible gun. The muzzle is a separate object that RosterPrefabs places
        // under the prefab's root, so moving the gun here does not move the point it marks.
        s.Bone(PersonRig.HandR).Box(new Vector3(0.27f, 0.52f, 0.08f), new Vector3(0.05f, 0.12f, 0.22f), C(30, 30, 32));
    }

    private static void Sniper(ShapeBuilder s, FigureLook k)
    {
        // A beret pulled to one side, camouflage patches, a long scoped rifle along the right forearm.
        Figure.PushHead(s, k);
        s.Push(new Vector3(0.06f, Figure.HeadTopY + 0.02f, -0.02f), new Vector3(0f, 0f, -14f));
        s.Sphere(Vector3.Zero, new Vector3(0.34f, 0.07f, 0.3f), 12, 5, C(120, 30, 34));
        // Two frames are open, the beret's tilt inside the head's, so both must be popped before
        // the chest patches are placed.
        s.Pop().Pop();
        s.Bone(PersonRig.Chest).Decal(new Vector3(-0.1f, 1.02f, 0.137f), new Vector2(0.14f, 0.1f), C(60, 50, 34));
        s.Decal(new Vector3(0.12f, 0.92f, 0.137f), new Vector2(0.12f, 0.08f), C(120, 130, 90));
        // The rifle is rigid on the forearm, running from z -0.35 to 1.15. The scope and stock
        // below stay on this bone because no other is chosen, and all three must share it or the
        // weapon would come apart as the wrist or elbow moves.
        s.Bone(PersonRig.ForearmR).Box(new Vector3(0.27f, 0.7f, 0.4f), new Vector3(0.06f, 0.09f, 1.5f), C(36, 36, 38));
        s.Box(new Vector3(0.27f, 0.78f, 0.3f), new Vector3(0.05f, 0.06f, 0.3f), C(20, 20, 22));
        s.Box(new Vector3(0.27f, 0.64f, -0.28f), new Vector3(0.07f, 0.14f, 0.24f), C(70, 54, 36));
    }
}
