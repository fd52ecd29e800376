using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>
/// The jungle's colours (deep greens, ochre dirt, a green-grey haze, old temple stone) and its props:
/// giant buttressed trees, ferns, boulders, broken temple walls and stairs, cave mouths, mud pits and
/// a fallen log.
/// </summary>
internal static class JungleProps
{
    public static readonly Color Sky = new(0.55f, 0.66f, 0.56f);
    public static readonly Color Haze = new(0.60f, 0.68f, 0.52f);
    public static readonly Color Ambient = new(0.32f, 0.40f, 0.30f);
    public static readonly Color Sun = new(1f, 0.9f, 0.66f);

    public static readonly Color32 Dirt = new(150, 112, 62, 255);
    public static readonly Color32 DarkDirt = new(112, 82, 48, 255);
    public static readonly Color32 Mud = new(70, 52, 34, 255);
    public static readonly Color32 Grass = new(58, 92, 44, 255);
    public static readonly Color32 Leaf = new(40, 84, 38, 255);
    public static readonly Color32 DeepLeaf = new(26, 60, 30, 255);
    public static readonly Color32 Fern = new(62, 112, 48, 255);
    public static readonly Color32 Bark = new(86, 68, 50, 255);
    public static readonly Color32 TempleStone = new(140, 132, 108, 255);
    public static readonly Color32 OldStone = new(112, 108, 92, 255);
    public static readonly Color32 Moss = new(76, 104, 52, 255);
    public static readonly Color32 Water = new(54, 98, 92, 255);
    public static readonly Color32 Log = new(98, 74, 52, 255);
    public static readonly Color32 Cave = new(22, 20, 18, 255);

    /// <summary>A giant tree: a trunk with buttress roots, a few boughs and a high canopy of leaf clumps.</summary>
    public static void GiantTree(ShapeBuilder body, ShapeBuilder decor, float height, uint seed)
    {
        var rng = new ArenaNoise(seed);
        body.Post(Vector3.Zero, 0.9f, height, 8, Bark, 0.55f);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72f + rng.Range(-15f, 15f)) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            body.Prism(dir * 0.5f + new Vector3(0f, 2.2f, 0f), dir * 1.7f, 0.3f, 0.12f, 4, ArenaPalette.Shade(Bark, 0.9f));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = (i * 90f + rng.Range(0f, 40f)) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float y = height * rng.Range(0.7f, 0.9f);
            var tip = dir * rng.Range(3f, 4.5f) + new Vector3(0f, y + 1.2f, 0f);
            decor.Prism(new Vector3(0f, y, 0f), tip, 0.3f, 0.12f, 5, Bark);
            decor.Sphere(tip + new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.4f, 2.6f), 7, 4, i % 2 == 0 ? Leaf : DeepLeaf);
        }
        decor.Sphere(new Vector3(0f, height + 0.8f, 0f), new Vector3(3.6f, 1.8f, 3.6f), 8, 4, Leaf);
        // Hanging vines.
        for (int i = 0; i < 4; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            var top = new Vector3(2.2f * MathF.Sin(a), height * 0.85f, 2.2f * MathF.Cos(a));
            decor.Prism(top, top + new Vector3(0f, -rng.Range(2.5f, 4.5f), 0f), 0.05f, 0.03f, 4, Moss, caps: false);
        }
    }

    /// <summary>A clump of fern fronds, arching out from a centre.</summary>
    public static void FernClump(ShapeBuilder decor, Vector3 at, float size, uint seed)
    {
        var rng = new ArenaNoise(seed);
        int fronds = 6 + (int)(rng.Next() * 3f);
        for (int i = 0; i < fronds; i++)
        {
            float a = (i + rng.Range(-0.3f, 0.3f)) * MathF.Tau / fronds;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var mid = at + dir * size * 0.5f + new Vector3(0f, size * 0.45f, 0f);
            var tip = at + dir * size + new Vector3(0f, size * 0.15f, 0f);
            var c = ArenaPalette.Shade(i % 2 == 0 ? Fern : Leaf, rng.Range(0.85f, 1.1f));
            decor.Prism(at + new Vector3(0f, 0.05f, 0f), mid, 0.12f * size, 0.1f * size, 3, c);
            decor.Prism(mid, tip, 0.1f * size, 0.02f, 3, c);
        }
    }

    /// <summary>A boulder: a squashed ball of stone with moss on top.</summary>
    public static void Boulder(ShapeBuilder body, float size, uint seed)
    {
        var rng = new ArenaNoise(seed);
        body.Sphere(new Vector3(0f, size * 0.4f, 0f), new Vector3(size * rng.Range(0.5f, 0.65f), size * 0.5f, size * rng.Range(0.45f, 0.6f)), 7, 4, OldStone);
        body.Sphere(new Vector3(size * 0.1f, size * 0.82f, 0f), new Vector3(size * 0.35f, size * 0.12f, size * 0.3f), 6, 2, Moss);
    }

    /// <summary>A broken run of temple wall along local z: blocks in courses, the top ragged, moss in the joints.</summary>
    public static void RuinWall(ShapeBuilder body, float length, float height, uint seed)
    {
        var rng = new ArenaNoise(seed);
        const float course = 0.55f;
        for (float y = 0f; y < height - 0.01f; y += course)
        {
            float offset = ((int)(y / course) % 2) * 0.5f;
            for (float z = -length * 0.5f - offset; z < length * 0.5f; z += 1.1f)
            {
                float z0 = MathF.Max(z, -length * 0.5f), z1 = MathF.Min(z + 1.1f, length * 0.5f);
                if (z1 - z0 < 0.1f) continue;
                // The top course is broken away in places.
                if (y + course >= height - 0.01f && rng.Next() < 0.35f) continue;
                var c = ArenaPalette.Shade(rng.Next() < 0.2f ? Moss : TempleStone, rng.Range(0.85f, 1.08f));
                body.Box(new Vector3(0f, y + course * 0.5f, (z0 + z1) * 0.5f), new Vector3(0.8f, course - 0.04f, z1 - z0 - 0.05f), c, 0.04f);
            }
        }
        body.Block(Vector3.Zero, new Vector3(0.9f, 0.2f, length + 0.2f), OldStone, 0.03f);
    }

    /// <summary>Temple stairs rising along local +z to a landing, with broken side walls.</summary>
    public static void Stairs(ShapeBuilder body, float width, int steps, float rise, float run)
    {
        for (int i = 0; i < steps; i++)
            body.Block(new Vector3(0f, 0f, i * run * 0.5f), new Vector3(width, rise * (i + 1), run * (steps - i)), ArenaPalette.Shade(TempleStone, 1f - 0.03f * i), 0.03f);
        for (int side = -1; side <= 1; side += 2)
            body.Block(new Vector3(side * (width * 0.5f + 0.3f), 0f, run * steps * 0.25f), new Vector3(0.6f, rise * steps + 0.5f, run * steps * 0.8f), OldStone, 0.05f);
    }

    /// <summary>A cave mouth: a dark hollow under heaped rocks, facing local +z.</summary>
    public static void CaveMouth(ShapeBuilder body, ShapeBuilder decor, uint seed)
    {
        var rng = new ArenaNoise(seed);
        decor.Box(new Vector3(0f, 1.3f, -0.6f), new Vector3(2.6f, 2.6f, 0.2f), Cave);
        for (int i = 0; i < 7; i++)
        {
            float a = (-90f + i * 30f) * Mathf.Deg2Rad;
            var p = new Vector3(2f * MathF.Sin(a), 0.2f + 2.3f * MathF.Cos(a) + 0.6f, -0.9f);
            body.Sphere(p, new Vector3(rng.Range(0.9f, 1.3f), rng.Range(0.8f, 1.1f), 1f), 6, 3, ArenaPalette.Shade(OldStone, rng.Range(0.8f, 1f)));
        }
        body.Sphere(new Vector3(0f, 3.6f, -1.4f), new Vector3(2.8f, 1.2f, 1.6f), 7, 3, Moss);
    }

    /// <summary>A mud pit: a dark wet hollow with a lip of churned earth and a few bubbles.</summary>
    public static void MudPit(ShapeBuilder decor, Vector2 size, uint seed)
    {
        var rng = new ArenaNoise(seed);
        decor.Ring(new Vector3(0f, 0.02f, 0f), size.X * 0.5f + 0.4f, 0f, 14, DarkDirt);
        decor.Push(Matrix4x4.CreateScale(1f, 1f, size.Y / size.X) * Matrix4x4.CreateTranslation(0f, 0.03f, 0f));
        decor.Ring(Vector3.Zero, size.X * 0.5f, 0f, 14, Mud);
        decor.Pop();
        for (int i = 0; i < 5; i++)
            decor.Sphere(new Vector3(rng.Range(-size.X, size.X) * 0.3f, 0.04f, rng.Range(-size.Y, size.Y) * 0.3f), new Vector3(0.12f, 0.05f, 0.12f), 5, 2, ArenaPalette.Shade(Mud, 1.3f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f + rng.Range(-0.2f, 0.2f);
            decor.Sphere(new Vector3(MathF.Sin(a) * (size.X * 0.5f + 0.3f), 0.08f, MathF.Cos(a) * (size.Y * 0.5f + 0.3f)), new Vector3(0.35f, 0.14f, 0.3f), 5, 2, DarkDirt);
        }
    }

    /// <summary>A fallen log along local z, lying across the stream as a bridge.</summary>
    public static void LogBridge(ShapeBuilder decor, float length)
    {
        decor.Prism(new Vector3(0f, 0.35f, -length * 0.5f), new Vector3(0f, 0.35f, length * 0.5f), 0.45f, 0.4f, 8, Log);
        decor.Box(new Vector3(0f, 0.78f, 0f), new Vector3(0.5f, 0.06f, length * 0.8f), ArenaPalette.Shade(Log, 1.15f));
        for (int i = 0; i < 3; i++) decor.Sphere(new Vector3(0.2f, 0.7f, -length * 0.3f + i * length * 0.3f), new Vector3(0.25f, 0.1f, 0.4f), 5, 2, Moss);
    }
}
