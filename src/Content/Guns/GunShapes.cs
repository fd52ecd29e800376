using HordeDays.Content.Kit;
using HordeDays.Content.Characters;

namespace HordeDays.Content.Guns;

/// <summary>
/// The thirteen guns' shapes, each in the gun's own frame: origin in the right fist at the grip,
/// +z along the barrel, +y up. Chunky and recognisable from the side: the carry handle and
/// straight stock of the M4, the AK's wood and banana magazine, the MP5's curved magazine and
/// round fore-end, the AUG's bullpup body and built-in scope, the P90's magazine on top, the
/// Gatling's six barrels, the pump guns' tubes (wood, black with red shells, a skeleton stock),
/// the PGM's long barrel, brake, big scope and bipod, the laser's glowing coils, the chainsaw's
/// orange engine and long bar, the RPG's tube and pointed warhead.
/// </summary>
internal static class GunShapes
{
    private static Color32 C(int r, int g, int b) => Figure.C(r, g, b);

    public static readonly Color32 Black = C(44, 46, 52);
    public static readonly Color32 Grey = C(84, 88, 96);
    public static readonly Color32 Steel = C(150, 156, 166);
    public static readonly Color32 Wood = C(150, 90, 44);
    public static readonly Color32 DarkWood = C(110, 64, 32);
    public static readonly Color32 Olive = C(92, 104, 62);
    public static readonly Color32 Tan = C(186, 164, 120);

    private const int Round = 7;

    /// <summary>A pistol grip under the origin, raked back.</summary>
    private static void Grip(ShapeBuilder s, Color32 c, float rake = 14f)
    {
        s.Push(new Vector3(0f, -0.02f, -0.01f), new Vector3(-rake, 0f, 0f));
        s.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.045f, 0.11f, 0.055f), c, 0.008f);
        s.Pop();
    }

    /// <summary>A trigger guard ahead of the grip.</summary>
    private static void Guard(ShapeBuilder s, Color32 c)
    {
        s.Box(new Vector3(0f, -0.035f, 0.055f), new Vector3(0.02f, 0.012f, 0.07f), c);
        s.Box(new Vector3(0f, -0.015f, 0.09f), new Vector3(0.02f, 0.04f, 0.012f), c);
    }

    private static void Barrel(ShapeBuilder s, float from, float to, float y, float r, Color32 c, int sides = 6) =>
        s.Prism(new Vector3(0f, y, from), new Vector3(0f, y, to), r, r, sides, c);

    public static void M4(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.035f, 0.06f), new Vector3(0.06f, 0.085f, 0.3f), Black, 0.01f);
        s.Prism(new Vector3(0f, 0.045f, 0.2f), new Vector3(0f, 0.045f, 0.42f), 0.036f, 0.034f, Round, Grey);
        Barrel(s, 0.42f, 0.58f, 0.045f, 0.011f, Black);
        s.Prism(new Vector3(0f, 0.045f, 0.56f), new Vector3(0f, 0.045f, 0.61f), 0.018f, 0.016f, 6, Black);
        // Carry handle, front sight.
        s.Box(new Vector3(0f, 0.115f, 0.06f), new Vector3(0.026f, 0.02f, 0.17f), Black);
        s.Box(new Vector3(0f, 0.095f, 0.0f), new Vector3(0.024f, 0.03f, 0.03f), Black);
        s.Box(new Vector3(0f, 0.095f, 0.13f), new Vector3(0.024f, 0.03f, 0.03f), Black);
        s.Taper(new Vector3(0f, 0.1f, 0.43f), new Vector2(0.02f, 0.03f), new Vector2(0.01f, 0.012f), 0.08f, Black);
        // Stock on its tube, magazine.
        s.Box(new Vector3(0f, 0.04f, -0.14f), new Vector3(0.025f, 0.03f, 0.12f), Black);
        s.Taper(new Vector3(0f, 0.03f, -0.25f), new Vector2(0.045f, 0.1f), new Vector2(0.045f, 0.1f), 0.11f, Black);
        s.Push(new Vector3(0f, -0.01f, 0.12f), new Vector3(-8f, 0f, 0f));
        s.Box(new Vector3(0f, -0.06f, 0f), new Vector3(0.04f, 0.14f, 0.065f), Grey, 0.006f);
        s.Pop();
        Grip(s, Black);
        Guard(s, Black);
    }

    public static void Ak47(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.035f, 0.05f), new Vector3(0.058f, 0.08f, 0.28f), Black, 0.008f);
        s.Box(new Vector3(0f, 0.03f, 0.28f), new Vector3(0.06f, 0.06f, 0.18f), Wood, 0.01f);
        s.Box(new Vector3(0f, 0.075f, 0.27f), new Vector3(0.04f, 0.03f, 0.16f), Wood, 0.008f);
        Barrel(s, 0.37f, 0.6f, 0.035f, 0.011f, Black);
        s.Prism(new Vector3(0f, 0.075f, 0.36f), new Vector3(0f, 0.075f, 0.42f), 0.012f, 0.012f, 6, Black);
        s.Box(new Vector3(0f, 0.075f, 0.52f), new Vector3(0.014f, 0.05f, 0.014f), Black);
        s.Box(new Vector3(0f, 0.09f, 0.1f), new Vector3(0.02f, 0.025f, 0.04f), Black);
        // Sloping wood stock.
        s.Taper(new Vector3(0f, 0.01f, -0.18f), new Vector2(0.05f, 0.22f), new Vector2(0.045f, 0.18f), 0.09f, Wood, new Vector2(0f, 0.03f));
        s.Box(new Vector3(0f, -0.035f, -0.28f), new Vector3(0.05f, 0.05f, 0.03f), DarkWood);
        // The curved banana magazine in three pieces.
        for (int i = 0; i < 3; i++)
        {
            s.Push(new Vector3(0f, -0.015f - i * 0.055f, 0.115f + i * 0.028f), new Vector3(-12f - i * 14f, 0f, 0f));
            s.Box(new Vector3(0f, -0.03f, 0f), new Vector3(0.04f, 0.065f, 0.07f), C(150, 80, 36), 0.005f);
            s.Pop();
        }
        Grip(s, DarkWood);
        Guard(s, Black);
    }

    public static void Mp5(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.04f, 0.04f), new Vector3(0.055f, 0.085f, 0.24f), Black, 0.012f);
        s.Prism(new Vector3(0f, 0.035f, 0.16f), new Vector3(0f, 0.035f, 0.32f), 0.04f, 0.036f, Round, Black);
        Barrel(s, 0.32f, 0.4f, 0.035f, 0.013f, Black);
        // Cocking tube over the barrel with its ring sight.
        s.Prism(new Vector3(0f, 0.085f, 0.1f), new Vector3(0f, 0.085f, 0.3f), 0.014f, 0.014f, 6, Grey);
        s.Prism(new Vector3(0f, 0.09f, 0.3f), new Vector3(0f, 0.09f, 0.32f), 0.028f, 0.028f, 8, Black);
        // Curved thin magazine.
        for (int i = 0; i < 2; i++)
        {
            s.Push(new Vector3(0f, -0.005f - i * 0.06f, 0.1f + i * 0.025f), new Vector3(-14f - i * 14f, 0f, 0f));
            s.Box(new Vector3(0f, -0.035f, 0f), new Vector3(0.03f, 0.075f, 0.05f), Grey, 0.004f);
            s.Pop();
        }
        // Retracted wire stock.
        s.Box(new Vector3(0.02f, 0.05f, -0.13f), new Vector3(0.01f, 0.012f, 0.08f), Steel);
        s.Box(new Vector3(-0.02f, 0.05f, -0.13f), new Vector3(0.01f, 0.012f, 0.08f), Steel);
        s.Box(new Vector3(0f, 0.03f, -0.18f), new Vector3(0.05f, 0.07f, 0.015f), Black);
        Grip(s, Black, 8f);
        Guard(s, Black);
    }

    public static void Aug(ShapeBuilder s)
    {
        var green = C(96, 120, 84);
        // Bullpup body: the action behind the grip.
        s.Taper(new Vector3(0f, 0.035f, -0.05f), new Vector2(0.07f, 0.42f), new Vector2(0.06f, 0.38f), 0.1f, green, new Vector2(0f, 0.01f));
        s.Box(new Vector3(0f, 0.005f, -0.25f), new Vector3(0.07f, 0.12f, 0.04f), Black, 0.01f);
        Barrel(s, 0.16f, 0.42f, 0.05f, 0.013f, Black);
        s.Prism(new Vector3(0f, 0.05f, 0.4f), new Vector3(0f, 0.05f, 0.45f), 0.02f, 0.018f, 6, Black);
        // The built-in scope.
        s.Prism(new Vector3(0f, 0.12f, -0.06f), new Vector3(0f, 0.12f, 0.12f), 0.026f, 0.03f, Round, Black);
        s.Box(new Vector3(0f, 0.095f, 0.03f), new Vector3(0.02f, 0.03f, 0.1f), green);
        // Magazine behind the grip, folding fore-grip in front.
        s.Push(new Vector3(0f, -0.02f, -0.12f), new Vector3(-6f, 0f, 0f));
        s.Box(new Vector3(0f, -0.055f, 0f), new Vector3(0.038f, 0.12f, 0.06f), C(60, 64, 60), 0.004f);
        s.Pop();
        s.Box(new Vector3(0f, -0.05f, 0.15f), new Vector3(0.035f, 0.11f, 0.04f), green, 0.008f);
        // A big trigger guard round the hand.
        s.Box(new Vector3(0f, -0.095f, 0.04f), new Vector3(0.04f, 0.015f, 0.12f), green);
        Grip(s, green, 6f);
    }

    public static void P90(ShapeBuilder s)
    {
        var sand = C(170, 154, 120);
        s.Box(new Vector3(0f, 0.02f, 0.0f), new Vector3(0.075f, 0.12f, 0.44f), Black, 0.03f);
        // Thumbhole stock at the back.
        s.Box(new Vector3(0f, -0.07f, -0.17f), new Vector3(0.07f, 0.07f, 0.1f), Black, 0.015f);
        // The translucent magazine along the top.
        s.Box(new Vector3(0f, 0.095f, 0.0f), new Vector3(0.06f, 0.03f, 0.34f), C(200, 150, 70), 0.008f);
        s.Box(new Vector3(0f, 0.06f, 0.2f), new Vector3(0.05f, 0.04f, 0.06f), sand, 0.01f);
        Barrel(s, 0.22f, 0.3f, 0.02f, 0.014f, Black);
        s.Box(new Vector3(0f, 0.125f, 0.1f), new Vector3(0.03f, 0.025f, 0.08f), Black);
        Grip(s, sand, 4f);
    }

    public static void Gatling(ShapeBuilder s)
    {
        float y = 0.1f;
        // Six barrels round the spindle, clamped at three rings.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var off = new Vector3(MathF.Cos(a) * 0.05f, y + MathF.Sin(a) * 0.05f, 0f);
            s.Prism(off + new Vector3(0f, 0f, 0.12f), off + new Vector3(0f, 0f, 0.66f), 0.014f, 0.014f, 5, Grey, caps: false);
        }
        s.Prism(new Vector3(0f, y, 0.16f), new Vector3(0f, y, 0.2f), 0.075f, 0.075f, 10, Black);
        s.Prism(new Vector3(0f, y, 0.4f), new Vector3(0f, y, 0.43f), 0.07f, 0.07f, 10, Black);
        s.Prism(new Vector3(0f, y, 0.62f), new Vector3(0f, y, 0.66f), 0.072f, 0.072f, 10, Black);
        // Motor housing, top handle, ammunition box on the left.
        s.Box(new Vector3(0f, y - 0.01f, 0.0f), new Vector3(0.15f, 0.16f, 0.3f), C(60, 64, 72), 0.02f);
        s.Box(new Vector3(0f, y + 0.13f, -0.02f), new Vector3(0.025f, 0.025f, 0.2f), Black);
        s.Box(new Vector3(0f, y + 0.1f, -0.11f), new Vector3(0.025f, 0.06f, 0.025f), Black);
        s.Box(new Vector3(0f, y + 0.1f, 0.07f), new Vector3(0.025f, 0.06f, 0.025f), Black);
        s.Box(new Vector3(-0.13f, y - 0.03f, 0.0f), new Vector3(0.1f, 0.14f, 0.18f), Olive, 0.01f);
        s.Box(new Vector3(-0.07f, y + 0.04f, 0.03f), new Vector3(0.04f, 0.025f, 0.08f), C(200, 160, 60));
        Grip(s, Black, 4f);
    }

    /// <summary>A pump gun's barrel and magazine tube; the pump itself goes on its own bone.</summary>
    private static void PumpGun(ShapeBuilder s, Color32 body, Color32 stock, bool woodStock)
    {
        s.Box(new Vector3(0f, 0.035f, 0.05f), new Vector3(0.055f, 0.08f, 0.22f), body, 0.008f);
        Barrel(s, 0.15f, 0.64f, 0.055f, 0.019f, Black, 8);
        Barrel(s, 0.15f, 0.5f, 0.015f, 0.017f, Grey, 6);
        s.Box(new Vector3(0f, 0.038f, 0.49f), new Vector3(0.025f, 0.05f, 0.02f), Black);
        if (woodStock)
        {
            s.Taper(new Vector3(0f, 0.0f, -0.2f), new Vector2(0.05f, 0.26f), new Vector2(0.045f, 0.2f), 0.11f, stock, new Vector2(0f, 0.03f));
            s.Box(new Vector3(0f, -0.05f, -0.32f), new Vector3(0.05f, 0.06f, 0.03f), Figure.Darker(stock, 0.7f));
        }
    }

    public static void Winchester(ShapeBuilder s)
    {
        PumpGun(s, Grey, Wood, true);
        Grip(s, Wood, 24f);
        Guard(s, Black);
    }

    /// <summary>The Winchester's pump: a long wooden fore-end round the magazine tube.</summary>
    public static void WinchesterPump(ShapeBuilder s) =>
        s.Prism(new Vector3(0f, 0.025f, -0.08f), new Vector3(0f, 0.025f, 0.08f), 0.032f, 0.03f, 8, Wood);

    public static void Remington(ShapeBuilder s)
    {
        PumpGun(s, Black, C(36, 38, 42), true);
        // Spare red shells on the receiver's side.
        for (int i = 0; i < 4; i++)
            s.Prism(new Vector3(-0.032f, 0.0f + i * 0.0f, 0.0f + i * 0.028f), new Vector3(-0.032f, 0.06f, 0.0f + i * 0.028f), 0.011f, 0.011f, 5, C(200, 36, 30));
        Grip(s, C(36, 38, 42), 24f);
        Guard(s, Black);
    }

    /// <summary>The Remington's ribbed black pump.</summary>
    public static void RemingtonPump(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.025f, 0f), new Vector3(0.06f, 0.06f, 0.16f), C(30, 30, 34), 0.01f);
        for (int i = -1; i <= 1; i++) s.Box(new Vector3(0f, 0.025f, i * 0.05f), new Vector3(0.066f, 0.066f, 0.015f), C(56, 58, 64));
    }

    public static void Xm1014(ShapeBuilder s)
    {
        PumpGun(s, Black, Black, false);
        // Telescoping skeleton stock, a rail with tall ghost-ring sights.
        s.Box(new Vector3(0f, 0.05f, -0.15f), new Vector3(0.025f, 0.025f, 0.2f), Grey);
        s.Box(new Vector3(0f, 0.0f, -0.15f), new Vector3(0.02f, 0.02f, 0.2f), Grey);
        s.Box(new Vector3(0f, 0.02f, -0.26f), new Vector3(0.05f, 0.12f, 0.035f), Black, 0.01f);
        s.Box(new Vector3(0f, 0.085f, 0.05f), new Vector3(0.03f, 0.012f, 0.2f), Grey);
        s.Box(new Vector3(0f, 0.11f, -0.03f), new Vector3(0.04f, 0.04f, 0.015f), Black);
        s.Box(new Vector3(0f, 0.09f, 0.6f), new Vector3(0.012f, 0.05f, 0.012f), Black);
        s.Box(new Vector3(0f, 0.035f, 0.33f), new Vector3(0.055f, 0.055f, 0.14f), Black, 0.01f);
        Grip(s, Black, 14f);
        Guard(s, Black);
    }

    /// <summary>The XM 1014's cocking handle, which the reload works.</summary>
    public static void XmBolt(ShapeBuilder s) =>
        s.Box(new Vector3(0.04f, 0.045f, 0f), new Vector3(0.03f, 0.018f, 0.025f), Steel);

    public static void Sniper(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.035f, 0.08f), new Vector3(0.06f, 0.075f, 0.32f), Black, 0.01f);
        Barrel(s, 0.24f, 0.92f, 0.04f, 0.016f, Black, 8);
        s.Box(new Vector3(0f, 0.04f, 0.92f), new Vector3(0.06f, 0.04f, 0.07f), Black, 0.008f);
        // Big scope with bells at both ends.
        s.Prism(new Vector3(0f, 0.13f, -0.05f), new Vector3(0f, 0.13f, 0.0f), 0.04f, 0.028f, Round, Black);
        s.Prism(new Vector3(0f, 0.13f, 0.0f), new Vector3(0f, 0.13f, 0.18f), 0.028f, 0.028f, Round, Black);
        s.Prism(new Vector3(0f, 0.13f, 0.18f), new Vector3(0f, 0.13f, 0.26f), 0.028f, 0.045f, Round, Black);
        s.Prism(new Vector3(0f, 0.13f, 0.262f), new Vector3(0f, 0.13f, 0.265f), 0.04f, 0.04f, Round, C(90, 160, 220));
        s.Box(new Vector3(0f, 0.085f, 0.0f), new Vector3(0.02f, 0.04f, 0.025f), Black);
        s.Box(new Vector3(0f, 0.085f, 0.16f), new Vector3(0.02f, 0.04f, 0.025f), Black);
        // Skeleton stock with a cheek rest, bolt handle, folded bipod.
        s.Box(new Vector3(0f, 0.07f, -0.2f), new Vector3(0.04f, 0.025f, 0.26f), Tan);
        s.Box(new Vector3(0f, -0.02f, -0.22f), new Vector3(0.035f, 0.025f, 0.22f), Tan);
        s.Box(new Vector3(0f, 0.01f, -0.34f), new Vector3(0.05f, 0.14f, 0.035f), Black, 0.01f);
        s.Box(new Vector3(0.05f, 0.05f, -0.02f), new Vector3(0.05f, 0.018f, 0.018f), Steel);
        s.Box(new Vector3(0.015f, 0.0f, 0.48f), new Vector3(0.012f, 0.012f, 0.22f), Grey);
        s.Box(new Vector3(-0.015f, 0.0f, 0.48f), new Vector3(0.012f, 0.012f, 0.22f), Grey);
        s.Box(new Vector3(0f, 0.0f, 0.33f), new Vector3(0.055f, 0.05f, 0.1f), Tan, 0.01f);
        Grip(s, Tan, 20f);
        Guard(s, Black);
    }

    public static void Laser(ShapeBuilder s)
    {
        var white = C(226, 230, 236);
        var glow = C(90, 240, 255);
        s.Box(new Vector3(0f, 0.05f, 0.04f), new Vector3(0.08f, 0.1f, 0.3f), white, 0.025f);
        s.Box(new Vector3(0f, 0.105f, 0.0f), new Vector3(0.05f, 0.03f, 0.2f), C(60, 70, 90), 0.01f);
        s.Prism(new Vector3(0f, 0.05f, 0.18f), new Vector3(0f, 0.05f, 0.5f), 0.022f, 0.022f, 6, C(60, 70, 90));
        // Glowing coils along the barrel.
        for (int i = 0; i < 4; i++)
            s.Prism(new Vector3(0f, 0.05f, 0.22f + i * 0.07f), new Vector3(0f, 0.05f, 0.245f + i * 0.07f), 0.042f, 0.042f, 8, glow);
        // The emitter crystal at the front, a power cell on the side.
        s.Prism(new Vector3(0f, 0.05f, 0.5f), new Vector3(0f, 0.05f, 0.58f), 0.03f, 0f, 6, glow);
        s.Box(new Vector3(-0.055f, 0.04f, 0.04f), new Vector3(0.03f, 0.06f, 0.12f), glow, 0.008f);
        s.Box(new Vector3(0f, 0.03f, -0.17f), new Vector3(0.06f, 0.09f, 0.12f), white, 0.02f);
        Grip(s, C(60, 70, 90), 10f);
    }

    /// <summary>The chainsaw's engine and its two handles (the part "Saw01" shows).</summary>
    public static void SawBody(ShapeBuilder s)
    {
        var orange = C(236, 110, 24);
        s.Box(new Vector3(0f, 0.05f, 0.17f), new Vector3(0.13f, 0.17f, 0.3f), orange, 0.025f);
        s.Box(new Vector3(0.075f, 0.06f, 0.17f), new Vector3(0.02f, 0.1f, 0.16f), Black);
        s.Box(new Vector3(0f, 0.15f, 0.2f), new Vector3(0.06f, 0.04f, 0.1f), Black, 0.01f);
        // Rear handle round the fist, the loop of the top handle.
        s.Box(new Vector3(0f, -0.0f, -0.02f), new Vector3(0.04f, 0.14f, 0.04f), Black, 0.01f);
        s.Box(new Vector3(0f, 0.065f, -0.05f), new Vector3(0.04f, 0.035f, 0.1f), Black);
        s.Box(new Vector3(0f, -0.07f, 0.03f), new Vector3(0.04f, 0.03f, 0.1f), Black);
        s.Box(new Vector3(-0.02f, 0.2f, 0.1f), new Vector3(0.13f, 0.025f, 0.03f), Black);
        s.Box(new Vector3(0.04f, 0.14f, 0.1f), new Vector3(0.025f, 0.1f, 0.03f), Black);
        s.Box(new Vector3(-0.08f, 0.1f, 0.1f), new Vector3(0.025f, 0.2f, 0.03f), Black);
        // Hand guard.
        s.Box(new Vector3(0f, 0.12f, 0.34f), new Vector3(0.1f, 0.12f, 0.015f), Black);
    }

    /// <summary>The chainsaw's bar and chain (the part "Saw02" shows).</summary>
    public static void SawBar(ShapeBuilder s)
    {
        s.Box(new Vector3(0f, 0.03f, 0.64f), new Vector3(0.02f, 0.11f, 0.62f), C(176, 184, 196));
        s.Prism(new Vector3(-0.011f, 0.03f, 0.95f), new Vector3(0.011f, 0.03f, 0.95f), 0.045f, 0.045f, 8, Steel);
        // The chain round the bar's edges, with teeth along the top.
        s.Box(new Vector3(0f, 0.08f, 0.64f), new Vector3(0.026f, 0.014f, 0.62f), C(40, 40, 44));
        s.Box(new Vector3(0f, -0.02f, 0.64f), new Vector3(0.026f, 0.014f, 0.62f), C(40, 40, 44));
        for (int i = 0; i < 6; i++)
            s.Box(new Vector3(0f, 0.092f, 0.38f + i * 0.1f), new Vector3(0.03f, 0.02f, 0.035f), C(40, 40, 44));
    }

    public static void Rpg(ShapeBuilder s)
    {
        float y = 0.12f;
        var tube = C(74, 88, 56);
        s.Prism(new Vector3(0f, y, -0.5f), new Vector3(0f, y, 0.28f), 0.042f, 0.042f, Round, tube);
        s.Prism(new Vector3(0f, y, -0.66f), new Vector3(0f, y, -0.5f), 0.068f, 0.042f, Round, tube, caps: false);
        s.Prism(new Vector3(0f, y, -0.1f), new Vector3(0f, y, 0.14f), 0.056f, 0.056f, Round, Wood);
        // The warhead: a fat cone, its body and a pointed nose, fins behind.
        s.Prism(new Vector3(0f, y, 0.28f), new Vector3(0f, y, 0.36f), 0.03f, 0.075f, Round, C(70, 96, 54));
        s.Prism(new Vector3(0f, y, 0.36f), new Vector3(0f, y, 0.46f), 0.075f, 0.075f, Round, C(70, 96, 54));
        s.Prism(new Vector3(0f, y, 0.46f), new Vector3(0f, y, 0.62f), 0.075f, 0.018f, Round, C(70, 96, 54));
        s.Prism(new Vector3(0f, y, 0.62f), new Vector3(0f, y, 0.67f), 0.018f, 0f, 6, C(200, 170, 60));
        // Grip, front handle, the optic on the left.
        s.Box(new Vector3(0f, 0.05f, 0.0f), new Vector3(0.04f, 0.06f, 0.08f), Black);
        s.Box(new Vector3(0f, 0.04f, 0.2f), new Vector3(0.035f, 0.12f, 0.035f), Wood, 0.008f);
        s.Box(new Vector3(-0.06f, y + 0.04f, 0.02f), new Vector3(0.03f, 0.05f, 0.1f), Black, 0.008f);
        Grip(s, Wood, 10f);
        Guard(s, Black);
    }

    /// <summary>The muzzle flash: crossed flame blades and a star, in its own frame (it points along −z).</summary>
    public static void Flash(ShapeBuilder s, float size)
    {
        var core = C(255, 236, 170);
        var flame = C(255, 150, 40);
        for (int i = 0; i < 2; i++)
        {
            float a = i * 90f;
            var q = Mathf.Euler(0f, 0f, a);
            var up = Vector3.Transform(Vector3.UnitY, q) * (0.06f * size);
            var back = new Vector3(0f, 0f, -0.22f * size);
            s.Quad(-up, up, back + up * 0.3f, back - up * 0.3f, flame, Vector3.Transform(Vector3.UnitX, q));
            s.Quad(up, -up, back - up * 0.3f, back + up * 0.3f, flame, -Vector3.Transform(Vector3.UnitX, q));
        }
        s.Decal(new Vector3(0f, 0f, -0.01f), new Vector2(0.12f * size, 0.12f * size), core, new Vector3(0f, 180f, 45f));
        s.Decal(new Vector3(0f, 0f, -0.01f), new Vector2(0.12f * size, 0.12f * size), core, new Vector3(0f, 0f, 45f));
    }
}
