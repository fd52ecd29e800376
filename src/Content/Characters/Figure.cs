using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>Colours and build of a person: what <see cref="Figure.Body"/> makes the common parts from.</summary>
internal sealed class FigureLook
{
    public Color32 skin = new(236, 188, 150, 255);
    public Color32 hair = new(84, 56, 34, 255);
    public Color32 shirt = new(230, 230, 226, 255);
    public Color32 upperArm = new(230, 230, 226, 255);
    public Color32 forearm = new(236, 188, 150, 255);
    public Color32 hands = new(236, 188, 150, 255);
    public Color32 waist = new(230, 230, 226, 255);
    public Color32 pelvis = new(52, 70, 120, 255);
    public Color32 thighs = new(52, 70, 120, 255);
    public Color32 shins = new(52, 70, 120, 255);
    public Color32 shoes = new(240, 240, 240, 255);
    public Color32 eyes = new(30, 26, 24, 255);
    public Color32 mouth = new(120, 50, 44, 255);

    /// <summary>Width of the chest block (shoulder to shoulder).</summary>
    public float chest = 0.46f;

    /// <summary>Width and depth of the belly blocks.</summary>
    public float bellyWidth = 0.36f;

    public float bellyDepth = 0.22f;

    /// <summary>Multiplies the thickness of arms and legs.</summary>
    public float limbs = 1f;

    public float headWidth = 0.5f;

    /// <summary>The head and all it wears, scaled about the top of the neck (1 is the toy's big head).</summary>
    public float headScale = 1f;

    /// <summary>How far the head sinks between the shoulders.</summary>
    public float headDrop;

    /// <summary>Draws eyes, brows, nose and mouth; off for a full helmet.</summary>
    public bool face = true;

    /// <summary>Hair at the sides and back of the head, below a cap.</summary>
    public bool hairBand = true;

    public float browTilt;
}

/// <summary>The common parts of a person, each on its joint, in the model's space.</summary>
internal static class Figure
{
    public const float HeadCentreY = 1.46f;
    public const float HeadHeight = 0.5f;
    public const float HeadDepth = 0.46f;
    public const float HeadFrontZ = 0.01f + HeadDepth * 0.5f;
    public const float HeadTopY = HeadCentreY + HeadHeight * 0.5f;
    public const float NeckTopY = HeadCentreY - HeadHeight * 0.5f;

    public static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, 255);

    public static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), 255);

    public static Color32 Darker(Color32 c, float f) => new((byte)(c.r * f), (byte)(c.g * f), (byte)(c.b * f), c.a);

    public static void Body(ShapeBuilder s, FigureLook k)
    {
        float l = k.limbs;
        s.Bone(PersonRig.Hips).Box(new Vector3(0f, 0.55f, 0f), new Vector3(k.bellyWidth - 0.02f, 0.14f, k.bellyDepth), k.pelvis);
        s.Bone(PersonRig.Spine).Box(new Vector3(0f, 0.67f, 0f), new Vector3(k.bellyWidth, 0.12f, k.bellyDepth + 0.01f), k.waist);
        s.Bone(PersonRig.Spine1).Box(new Vector3(0f, 0.79f, 0f), new Vector3((k.bellyWidth + k.chest) * 0.5f, 0.13f, k.bellyDepth + 0.02f), k.shirt);
        s.Bone(PersonRig.Chest).Box(new Vector3(0f, 1.0f, 0f), new Vector3(k.chest, 0.28f, 0.27f), k.shirt, 0.035f);
        s.Bone(PersonRig.Neck).Box(new Vector3(0f, 1.18f, 0f), new Vector3(0.14f, 0.07f, 0.13f), k.skin);

        PushHead(s, k).Box(new Vector3(0f, HeadCentreY, 0.01f), new Vector3(k.headWidth, HeadHeight, HeadDepth), k.skin, 0.06f);
        if (k.face) Face(s, k);
        if (k.hairBand)
        {
            // Hair round the back and sides, under whatever the avatar wears on top.
            s.Box(new Vector3(0f, HeadCentreY + 0.07f, -0.03f), new Vector3(k.headWidth + 0.03f, 0.3f, HeadDepth - 0.02f), k.hair);
        }
        s.Pop();

        for (int side = -1; side <= 1; side += 2)
        {
            bool right = side > 0;
            float x = 0.27f * side;
            s.Bone(right ? PersonRig.ArmR : PersonRig.ArmL).Box(new Vector3(x, 0.99f, 0f), new Vector3(0.13f * l, 0.27f, 0.14f * l), k.upperArm);
            s.Bone(right ? PersonRig.ForearmR : PersonRig.ForearmL).Box(new Vector3(x, 0.745f, 0f), new Vector3(0.12f * l, 0.25f, 0.13f * l), k.forearm);
            s.Bone(right ? PersonRig.HandR : PersonRig.HandL).Box(new Vector3(x, 0.62f + PersonRig.FistOffset.Y, 0f), new Vector3(0.13f * l, 0.13f, 0.13f * l), k.hands);
            float lx = 0.1f * side;
            s.Bone(right ? PersonRig.UpLegR : PersonRig.UpLegL).Box(new Vector3(lx, 0.41f, 0f), new Vector3(0.16f * l, 0.26f, 0.18f * l), k.thighs);
            s.Bone(right ? PersonRig.LegR : PersonRig.LegL).Box(new Vector3(lx, 0.19f, 0f), new Vector3(0.14f * l, 0.22f, 0.16f * l), k.shins);
            s.Bone(right ? PersonRig.FootR : PersonRig.FootL).Box(new Vector3(lx, 0.045f, 0.04f), new Vector3(0.15f * l, 0.09f, 0.27f), k.shoes);
        }
    }

    /// <summary>
    /// Starts the head's parts: on the head's bone, drawn at the look's head size (and sunk by its
    /// drop) as if on the big head, until the matching Pop.
    /// </summary>
    public static ShapeBuilder PushHead(ShapeBuilder s, FigureLook k)
    {
        var pivot = new Vector3(0f, NeckTopY, 0.01f);
        var m = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateScale(k.headScale) * Matrix4x4.CreateTranslation(pivot - new Vector3(0f, k.headDrop, 0f));
        return s.Bone(PersonRig.Head).Push(m);
    }

    /// <summary>Eyes with a glint, brows, a nose and a mouth on the front of the head.</summary>
    public static void Face(ShapeBuilder s, FigureLook k)
    {
        float z = HeadFrontZ + 0.002f;
        s.Bone(PersonRig.Head);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.1f * side;
            s.Decal(new Vector3(x, 1.48f, z), new Vector2(0.085f, 0.1f), C(250, 250, 246));
            s.Decal(new Vector3(x + 0.012f * side, 1.47f, z + 0.002f), new Vector2(0.05f, 0.07f), k.eyes);
            s.Decal(new Vector3(x, 1.56f, z), new Vector2(0.1f, 0.025f), Darker(k.hair, 0.8f), new Vector3(0f, 0f, -side * (6f + k.browTilt)));
        }
        s.Box(new Vector3(0f, 1.42f, z + 0.02f), new Vector3(0.07f, 0.08f, 0.05f), Darker(k.skin, 0.94f));
        s.Decal(new Vector3(0f, 1.34f, z), new Vector2(0.13f, 0.028f), k.mouth);
        // Ears.
        s.Box(new Vector3(k.headWidth * 0.5f + 0.015f, 1.44f, 0f), new Vector3(0.04f, 0.1f, 0.08f), Darker(k.skin, 0.95f));
        s.Box(new Vector3(-k.headWidth * 0.5f - 0.015f, 1.44f, 0f), new Vector3(0.04f, 0.1f, 0.08f), Darker(k.skin, 0.95f));
    }
}
