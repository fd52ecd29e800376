using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The zombie in washed-out colours: grey-green skin, a torn shirt with the ribs showing, one trouser
/// leg ripped off, sunken eyes and a gaping mouth. The elite is the same body with an orange trim,
/// spikes of bone on the shoulders and eyes that glow (a sub-mesh drawn unlit). The torn body is the
/// zombie in pieces, each piece riding its own bone; the head comes off on its own.
/// </summary>
internal static class ZombieMeshes
{
    private static Color32 C(int r, int g, int b) => Figure.C(r, g, b);

    private static readonly Color32 Skin = C(128, 150, 116);
    private static readonly Color32 Shirt = C(150, 140, 118);
    private static readonly Color32 Trousers = C(70, 74, 86);
    private static readonly Color32 Blood = C(120, 24, 20);
    private static readonly Color32 Wound = C(150, 40, 34);

    private static FigureLook Look(System.Random rnd)
    {
        // A little variation of cloth per seed, within the washed-out range.
        int d = rnd.Next(-10, 11);
        return new FigureLook
        {
            skin = Skin,
            hair = C(46, 44, 40),
            shirt = C(Shirt.r + d, Shirt.g + d, Shirt.b),
            upperArm = C(Shirt.r + d, Shirt.g + d, Shirt.b),
            waist = C(Shirt.r + d - 10, Shirt.g + d - 10, Shirt.b - 8),
            forearm = Skin,
            hands = Figure.Darker(Skin, 0.9f),
            pelvis = Trousers,
            thighs = Trousers,
            shins = Trousers,
            shoes = C(56, 46, 40),
            face = false,
            chest = 0.44f,
            bellyWidth = 0.34f,
        };
    }

    public static Mesh Body(int seed, bool elite)
    {
        var rnd = new System.Random(seed);
        var s = new ShapeBuilder();
        var k = Look(rnd);
        Figure.Body(s, k);
        Tatters(s, rnd);
        Face(s, elite);
        if (elite) Trim(s);
        return s.BuildSkinned(elite ? "Zombie elite" : "Zombie", PersonRig.Person.BindPoses());
    }

    private static void Tatters(ShapeBuilder s, System.Random rnd)
    {
        // Rips in the shirt with the ribs behind, a bloody bite on the shoulder.
        s.Bone(PersonRig.Spine1).Decal(new Vector3(0.06f, 0.79f, 0.127f), new Vector2(0.2f, 0.1f), Figure.Darker(Skin, 0.8f), new Vector3(0f, 0f, -8f));
        for (int i = 0; i < 3; i++) s.Decal(new Vector3(0.06f, 0.76f + i * 0.028f, 0.129f), new Vector2(0.16f, 0.012f), C(210, 206, 186));
        s.Bone(PersonRig.Chest).Decal(new Vector3(-0.12f + (float)rnd.NextDouble() * 0.04f, 0.95f, 0.137f), new Vector2(0.12f, 0.14f), Figure.Darker(Skin, 0.85f), new Vector3(0f, 0f, 25f));
        s.Decal(new Vector3(0.17f, 1.08f, 0.137f), new Vector2(0.09f, 0.06f), Wound, new Vector3(0f, 0f, -15f));
        s.Decal(new Vector3(0.08f, 1.04f, -0.137f), new Vector2(0.2f, 0.12f), Figure.Darker(Shirt, 0.7f), new Vector3(0f, 180f, 10f));
        // Shirt hem hanging in strips.
        s.Bone(PersonRig.Spine);
        for (int i = 0; i < 3; i++)
            s.Box(new Vector3(-0.12f + i * 0.11f, 0.59f - (i % 2) * 0.02f, 0.1f), new Vector3(0.07f, 0.07f + (i % 2) * 0.04f, 0.03f), Figure.Darker(Shirt, 0.85f));
        // The right trouser leg torn off below the knee: skin, a wound, a frayed cuff.
        s.Bone(PersonRig.LegR).Box(new Vector3(0.1f, 0.19f, 0f), new Vector3(0.145f, 0.2f, 0.165f), Skin);
        s.Box(new Vector3(0.1f, 0.29f, 0f), new Vector3(0.15f, 0.05f, 0.17f), Trousers);
        s.Decal(new Vector3(0.1f, 0.16f, 0.084f), new Vector2(0.06f, 0.08f), Wound);
        // Sparse hair.
        s.Bone(PersonRig.Head);
        s.Box(new Vector3(0.08f, Figure.HeadTopY + 0.01f, -0.02f), new Vector3(0.2f, 0.04f, 0.3f), C(46, 44, 40));
        s.Box(new Vector3(-0.14f, Figure.HeadTopY - 0.005f, 0.06f), new Vector3(0.12f, 0.03f, 0.14f), C(46, 44, 40));
        s.Decal(new Vector3(-0.12f, 1.62f, Figure.HeadFrontZ + 0.002f), new Vector2(0.1f, 0.06f), Wound, new Vector3(0f, 0f, 30f));
    }

    private static void Face(ShapeBuilder s, bool elite)
    {
        s.Bone(PersonRig.Head);
        float z = Figure.HeadFrontZ + 0.002f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.1f * side;
            s.Decal(new Vector3(x, 1.48f, z), new Vector2(0.12f, 0.1f), C(52, 58, 48));
            if (!elite) s.Decal(new Vector3(x + 0.01f * side, 1.475f, z + 0.002f), new Vector2(0.04f, 0.04f), C(214, 200, 120));
            // Heavy brows.
            s.Box(new Vector3(x, 1.545f, z + 0.01f), new Vector3(0.13f, 0.03f, 0.03f), Figure.Darker(Skin, 0.8f));
        }
        s.Box(new Vector3(0f, 1.42f, z + 0.015f), new Vector3(0.06f, 0.06f, 0.04f), Figure.Darker(Skin, 0.85f));
        // A gaping mouth with teeth.
        s.Decal(new Vector3(0f, 1.33f, z), new Vector2(0.2f, 0.09f), C(60, 16, 16));
        s.Decal(new Vector3(-0.04f, 1.365f, z + 0.002f), new Vector2(0.04f, 0.02f), C(220, 210, 180));
        s.Decal(new Vector3(0.05f, 1.3f, z + 0.002f), new Vector2(0.04f, 0.02f), C(220, 210, 180));
        s.Box(new Vector3(0.2f, 1.43f, 0.01f), new Vector3(0.07f, 0.1f, 0.08f), Figure.Darker(Skin, 0.95f));
        s.Box(new Vector3(-0.26f, 1.44f, 0f), new Vector3(0.04f, 0.08f, 0.07f), Figure.Darker(Skin, 0.95f));
        if (elite)
        {
            // Glowing eyes go in the unlit sub-mesh.
            s.Sub(1);
            for (int side = -1; side <= 1; side += 2)
                s.Box(new Vector3(0.1f * side, 1.475f, z + 0.005f), new Vector3(0.07f, 0.05f, 0.02f), C(255, 70, 30));
            s.Sub(0);
        }
    }

    /// <summary>The elite's marks: orange bands on the arms and waist, bone spikes on the shoulders.</summary>
    private static void Trim(ShapeBuilder s)
    {
        var trim = C(236, 120, 20);
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.04f, 0.24f), trim);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Bone(side > 0 ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(0.27f * side, 0.93f, 0f), new Vector3(0.14f, 0.04f, 0.15f), trim);
            s.Bone(side > 0 ? PersonRig.ForearmR : PersonRig.ForearmL).Box(new Vector3(0.27f * side, 0.68f, 0f), new Vector3(0.13f, 0.04f, 0.14f), trim);
            s.Bone(PersonRig.Chest);
            for (int i = 0; i < 2; i++)
                s.Prism(new Vector3(0.18f * side, 1.12f, -0.05f + i * 0.09f), new Vector3(0.22f * side, 1.24f, -0.07f + i * 0.09f), 0.03f, 0f, 5, C(226, 220, 196));
        }
        s.Bone(PersonRig.Head).Box(new Vector3(0f, Figure.HeadTopY - 0.06f, 0f), new Vector3(0.52f, 0.04f, 0.48f), trim);
    }

    /// <summary>The severed head with a ragged red neck.</summary>
    public static Mesh Head(int seed) => Head(Look(new System.Random(seed)), "Zombie head");

    /// <summary>The severed head of a figure dressed as <paramref name="k"/>.</summary>
    public static Mesh Head(FigureLook k, string name)
    {
        var s = new ShapeBuilder();
        // Built round its own centre so it tumbles about it.
        s.Push(new Vector3(0f, -Figure.HeadCentreY, 0f));
        s.Box(new Vector3(0f, Figure.HeadCentreY, 0.01f), new Vector3(k.headWidth, Figure.HeadHeight, Figure.HeadDepth), k.skin, 0.06f);
        Face(s, false);
        s.Bone(0);
        s.Box(new Vector3(0.08f, Figure.HeadTopY + 0.01f, -0.02f), new Vector3(0.2f, 0.04f, 0.3f), C(46, 44, 40));
        s.Box(new Vector3(0f, 1.18f, 0f), new Vector3(0.16f, 0.08f, 0.15f), Blood, 0.02f);
        s.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 0.03f, 0.19f), Wound);
        s.Pop();
        return s.Build(name);
    }

    // The pieces in child order. The drift behaviour moves the first six along the directions a
    // seventh, two sevenths ... of a turn round from the body's forward, so each is put on its side.
    private const int ArmRight = 0, LegRight = 1, LegLeft = 2, ArmLeft = 3, Gore = 4, Torso = 5, Pelvis = 6;

    /// <summary>The pieces of the torn body, in child order.</summary>
    public static readonly string[] PieceNames = { "Arm_Right", "Leg_Right", "Leg_Left", "Arm_Left", "Gore", "Torso", "Pelvis" };

    /// <summary>Where each piece's bone sits, relative to the body's origin (on the ground).</summary>
    public static readonly Vector3[] PieceCentres =
    {
        new(0.45f, 0.1f, -0.1f), new(0.22f, 0.1f, -0.62f), new(-0.22f, 0.1f, -0.62f), new(-0.45f, 0.1f, -0.1f),
        new(-0.3f, 0.08f, 0.3f), new(0f, 0.22f, 0.15f), new(0f, 0.14f, -0.28f),
    };

    /// <summary>
    /// The torn body lying on the ground: torso, pelvis, two arms, two legs and a lump of gore, each
    /// laid flat round its bone (bone i at <see cref="PieceCentres"/>[i]).
    /// </summary>
    public static Mesh DeadBody(int seed) => DeadBody(Look(new System.Random(seed)), "Zombie torn body");

    /// <summary>The torn body of a figure dressed as <paramref name="k"/>, pieces as in <see cref="DeadBody(int)"/>.</summary>
    public static Mesh DeadBody(FigureLook k, string name)
    {
        var s = new ShapeBuilder();
        var binds = new Matrix4x4[PieceNames.Length];
        for (int i = 0; i < binds.Length; i++) binds[i] = Matrix4x4.CreateTranslation(-PieceCentres[i]);

        // Torso lying on its back, ribs open.
        s.Bone(Torso).Push(PieceCentres[Torso], new Vector3(-90f, 0f, 0f));
        s.Box(new Vector3(0f, 0f, 0f), new Vector3(k.chest, 0.34f, 0.26f), k.shirt, 0.03f);
        s.Decal(new Vector3(0f, -0.02f, 0.132f), new Vector2(0.22f, 0.2f), Blood);
        for (int i = 0; i < 3; i++) s.Decal(new Vector3(0f, -0.08f + i * 0.05f, 0.134f), new Vector2(0.18f, 0.015f), C(214, 206, 186));
        s.Box(new Vector3(0f, 0.18f, 0f), new Vector3(0.16f, 0.05f, 0.14f), Blood);
        s.Pop();
        // Pelvis with the thighs' stumps.
        s.Bone(Pelvis).Push(PieceCentres[Pelvis], new Vector3(-90f, 0f, 0f));
        s.Box(Vector3.Zero, new Vector3(k.bellyWidth, 0.16f, 0.22f), k.pelvis, 0.02f);
        s.Box(new Vector3(0f, 0.1f, 0f), new Vector3(k.bellyWidth - 0.04f, 0.04f, 0.2f), Blood);
        s.Pop();
        // Arms: upper arm, forearm and hand in a line, torn at the shoulder.
        for (int side = 0; side < 2; side++)
        {
            int arm = side == 0 ? ArmRight : ArmLeft;
            s.Bone(arm).Push(PieceCentres[arm], new Vector3(0f, side == 0 ? 70f : -60f, 90f));
            s.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.13f, 0.24f, 0.14f), k.upperArm);
            s.Box(new Vector3(0f, -0.12f, 0f), new Vector3(0.12f, 0.24f, 0.13f), k.forearm);
            s.Box(new Vector3(0f, -0.3f, 0f), new Vector3(0.13f, 0.12f, 0.13f), k.hands, 0.02f);
            s.Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.1f, 0.03f, 0.11f), Blood);
            s.Pop();
        }
        // Legs: thigh, shin and shoe.
        for (int side = 0; side < 2; side++)
        {
            int leg = side == 0 ? LegRight : LegLeft;
            s.Bone(leg).Push(PieceCentres[leg], new Vector3(90f, side == 0 ? 15f : -20f, 0f));
            s.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.24f, 0.18f), k.thighs);
            s.Box(new Vector3(0f, -0.11f, 0f), new Vector3(0.14f, 0.22f, 0.16f), side == 0 ? k.skin : k.shins);
            s.Box(new Vector3(0f, -0.27f, 0.05f), new Vector3(0.15f, 0.1f, 0.26f), k.shoes, 0.02f);
            s.Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.13f, 0.03f, 0.15f), Blood);
            s.Pop();
        }
        // Gore.
        s.Bone(Gore).Push(PieceCentres[Gore]);
        s.Box(new Vector3(0f, 0f, 0f), new Vector3(0.14f, 0.08f, 0.12f), Blood, 0.02f);
        s.Box(new Vector3(0.1f, -0.02f, 0.08f), new Vector3(0.08f, 0.05f, 0.07f), Wound, 0.015f);
        s.Pop();
        return s.BuildSkinned(name, binds);
    }
}
