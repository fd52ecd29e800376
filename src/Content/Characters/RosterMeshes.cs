namespace HordeDays.Content;

/// <summary>The kinds beyond the zombie, each with a silhouette of its own.</summary>
internal enum RosterKind
{
    Nurse,
    Swat,
    Boomer,
    Hunter,
    Charger,
    Pistol,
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
    private static readonly Color32 Trim = C(236, 120, 20);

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
        },
    };

    public static Mesh Body(RosterKind kind, bool elite)
    {
        var s = new ShapeBuilder();
        var k = Look(kind);
        Figure.Body(s, k);
        switch (kind)
        {
            case RosterKind.Nurse: Nurse(s, k); break;
            case RosterKind.Swat: Swat(s); break;
            case RosterKind.Boomer: Boomer(s, k); break;
            case RosterKind.Hunter: Hunter(s, k); break;
            case RosterKind.Charger: Charger(s, k); break;
            case RosterKind.Pistol: Pistol(s); break;
            case RosterKind.Sniper: Sniper(s); break;
        }
        if (k.face) Figure.Face(s, k);
        else DeadFace(s, k, elite);
        if (elite) EliteTrim(s, k);
        return s.BuildSkinned(kind + (elite ? " elite" : ""), PersonRig.Person.BindPoses());
    }

    private static void DeadFace(ShapeBuilder s, FigureLook k, bool elite)
    {
        s.Bone(PersonRig.Head);
        float z = Figure.HeadFrontZ + 0.002f;
        for (int side = -1; side <= 1; side += 2)
        {
            s.Decal(new Vector3(0.1f * side, 1.48f, z), new Vector2(0.11f, 0.09f), Figure.Darker(k.skin, 0.45f));
            if (!elite) s.Decal(new Vector3(0.1f * side, 1.478f, z + 0.002f), new Vector2(0.035f, 0.035f), C(214, 200, 120));
        }
        s.Decal(new Vector3(0f, 1.33f, z), new Vector2(0.18f, 0.08f), C(60, 16, 16));
    }

    private static void EliteTrim(ShapeBuilder s, FigureLook k)
    {
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.62f, 0f), new Vector3(k.bellyWidth + 0.04f, 0.04f, k.bellyDepth + 0.04f), Trim);
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.27f * side, 0.93f, 0f), new Vector3(0.15f * k.limbs, 0.04f, 0.16f * k.limbs), Trim);
        s.Bone(PersonRig.Head).Sub(1);
        for (int side = -1; side <= 1; side += 2)
            s.Box(new Vector3(0.1f * side, 1.478f, Figure.HeadFrontZ + 0.008f), new Vector3(0.07f, 0.05f, 0.02f), C(255, 70, 30));
        s.Sub(0);
    }

    private static void Nurse(ShapeBuilder s, FigureLook k)
    {
        // A flared skirt over the hips, a cap with a red cross, blood down the front.
        s.Bone(PersonRig.Hips).Taper(new Vector3(0f, 0.42f, 0f), new Vector2(0.5f, 0.36f), new Vector2(0.36f, 0.26f), 0.22f, C(214, 218, 214));
        s.Bone(PersonRig.Chest).Decal(new Vector3(0.05f, 0.95f, 0.137f), new Vector2(0.16f, 0.22f), Blood, new Vector3(0f, 0f, 12f));
        s.Bone(PersonRig.Spine).Decal(new Vector3(-0.04f, 0.66f, 0.122f), new Vector2(0.12f, 0.1f), Blood);
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadTopY + 0.04f, 0.02f), new Vector3(0.34f, 0.1f, 0.26f), C(240, 240, 238));
        s.Decal(new Vector3(0f, Figure.HeadTopY + 0.04f, 0.152f), new Vector2(0.08f, 0.025f), C(200, 30, 30));
        s.Decal(new Vector3(0f, Figure.HeadTopY + 0.04f, 0.153f), new Vector2(0.025f, 0.08f), C(200, 30, 30));
        s.Box(new Vector3(0f, Figure.HeadCentreY + 0.05f, -0.2f), new Vector3(0.36f, 0.34f, 0.12f), k.hair);
    }

    private static void Swat(ShapeBuilder s)
    {
        var plate = C(24, 28, 36);
        // Helmet with a smoked visor, a vest, pads, a shield on the left forearm and bombs at the belt.
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadCentreY + 0.1f, 0f), new Vector3(0.56f, 0.36f, 0.52f), plate, 0.08f);
        s.Box(new Vector3(0f, 1.46f, 0.25f), new Vector3(0.46f, 0.16f, 0.04f), C(70, 90, 110));
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.0f, 0f), new Vector3(0.58f, 0.3f, 0.33f), plate, 0.03f);
        s.Decal(new Vector3(0f, 1.02f, 0.167f), new Vector2(0.24f, 0.06f), C(220, 220, 200));
        for (int side = -1; side <= 1; side += 2)
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.29f * side, 1.06f, 0f), new Vector3(0.2f, 0.12f, 0.2f), plate, 0.03f);
        s.Bone(PersonRig.ForearmL).Box(new Vector3(-0.4f, 0.8f, 0.05f), new Vector3(0.05f, 0.9f, 0.55f), C(150, 170, 190), 0.02f);
        s.Decal(new Vector3(-0.426f, 0.95f, 0.05f), new Vector2(0.3f, 0.08f), C(240, 240, 230), new Vector3(0f, -90f, 0f));
        s.Bone(PersonRig.Hips);
        for (int i = 0; i < 3; i++) s.Sphere(new Vector3(-0.12f + 0.12f * i, 0.58f, 0.16f), new Vector3(0.05f, 0.05f, 0.05f), 8, 5, C(40, 44, 34));
    }

    private static void Boomer(ShapeBuilder s, FigureLook k)
    {
        var boil = C(196, 190, 90);
        // The belly: a great ball hanging over the belt, boils all over, veins.
        s.Bone(PersonRig.Spine1).Sphere(new Vector3(0f, 0.78f, 0.08f), new Vector3(0.42f, 0.36f, 0.4f), 14, 9, k.skin);
        s.Bone(PersonRig.Chest).Sphere(new Vector3(0f, 1.0f, 0.02f), new Vector3(0.36f, 0.22f, 0.28f), 12, 7, k.skin);
        var rnd = new System.Random(7);
        for (int i = 0; i < 12; i++)
        {
            float a = (float)(rnd.NextDouble() * MathF.PI * 1.6 - MathF.PI * 0.8);
            float y = 0.66f + (float)rnd.NextDouble() * 0.26f;
            s.Bone(PersonRig.Spine1).Sphere(new Vector3(0.4f * MathF.Sin(a), y, 0.08f + 0.38f * MathF.Cos(a)), new Vector3(0.045f, 0.045f, 0.045f), 6, 4, boil);
        }
        s.Bone(PersonRig.Head).Sphere(new Vector3(0.16f, 1.6f, 0.1f), new Vector3(0.07f, 0.07f, 0.07f), 6, 4, boil);
        s.Sphere(new Vector3(0f, 1.28f, 0.12f), new Vector3(0.26f, 0.1f, 0.16f), 10, 5, k.skin);
    }

    private static void Hunter(ShapeBuilder s, FigureLook k)
    {
        // A hood over the head, long claws, bandaged forearms.
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadCentreY + 0.05f, -0.03f), new Vector3(0.52f, 0.56f, 0.52f), k.shirt, 0.1f);
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.17f, -0.12f), new Vector3(0.36f, 0.14f, 0.14f), k.shirt);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Bone(side > 0 ? PersonRig.ForearmR : PersonRig.ForearmL).Box(new Vector3(0.27f * side, 0.72f, 0f), new Vector3(0.11f, 0.08f, 0.12f), C(200, 196, 180));
            s.Bone(side > 0 ? PersonRig.HandR : PersonRig.HandL);
            for (int f = 0; f < 3; f++)
                s.Prism(new Vector3(0.27f * side + (f - 1) * 0.035f, 0.52f, 0.03f), new Vector3(0.27f * side + (f - 1) * 0.05f, 0.38f, 0.08f), 0.015f, 0f, 4, C(230, 226, 210));
        }
    }

    private static void Charger(ShapeBuilder s, FigureLook k)
    {
        // One monstrous right arm, a hump of muscle, a small head sunk between the shoulders.
        s.Bone(PersonRig.Chest).Sphere(new Vector3(0.05f, 1.1f, -0.1f), new Vector3(0.4f, 0.25f, 0.25f), 12, 7, k.skin);
        s.Bone(PersonRig.ArmR).Box(new Vector3(0.33f, 0.98f, 0f), new Vector3(0.3f, 0.34f, 0.3f), k.skin, 0.05f);
        s.Bone(PersonRig.ForearmR).Box(new Vector3(0.33f, 0.73f, 0f), new Vector3(0.34f, 0.32f, 0.34f), k.skin, 0.05f);
        s.Bone(PersonRig.HandR).Box(new Vector3(0.33f, 0.52f, 0.02f), new Vector3(0.36f, 0.26f, 0.36f), k.hands, 0.05f);
        s.Bone(PersonRig.Spine1).Decal(new Vector3(-0.1f, 0.8f, 0.16f), new Vector2(0.16f, 0.12f), Blood);
        s.Bone(PersonRig.Hips).Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.1f, 0.32f), C(60, 50, 40));
    }

    private static void Pistol(ShapeBuilder s)
    {
        // A leather jacket's collar, a cap, and the pistol in the right fist.
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.14f, 0f), new Vector3(0.36f, 0.08f, 0.3f), C(70, 46, 30));
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadTopY + 0.02f, 0.02f), new Vector3(0.52f, 0.1f, 0.48f), C(40, 40, 40));
        s.Box(new Vector3(0f, Figure.HeadTopY - 0.02f, 0.28f), new Vector3(0.4f, 0.03f, 0.16f), C(40, 40, 40));
        s.Bone(PersonRig.HandR).Box(new Vector3(0.27f, 0.52f, 0.08f), new Vector3(0.05f, 0.12f, 0.22f), C(30, 30, 32));
    }

    private static void Sniper(ShapeBuilder s)
    {
        var camo = C(70, 80, 52);
        // A boonie hat, camouflage patches, and a long rifle along the right forearm.
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadTopY + 0.02f, 0f), new Vector3(0.66f, 0.04f, 0.62f), camo);
        s.Box(new Vector3(0f, Figure.HeadTopY + 0.07f, 0f), new Vector3(0.44f, 0.1f, 0.42f), camo);
        s.Bone(PersonRig.Chest).Decal(new Vector3(-0.1f, 1.02f, 0.137f), new Vector2(0.14f, 0.1f), C(60, 50, 34));
        s.Decal(new Vector3(0.12f, 0.92f, 0.137f), new Vector2(0.12f, 0.08f), C(120, 130, 90));
        s.Bone(PersonRig.ForearmR).Box(new Vector3(0.27f, 0.7f, 0.3f), new Vector3(0.06f, 0.09f, 1.1f), C(36, 36, 38));
        s.Box(new Vector3(0.27f, 0.78f, 0.25f), new Vector3(0.05f, 0.06f, 0.24f), C(20, 20, 22));
    }
}
