using static HordeDays.Content.Arenas.ArenaPalette;
using static HordeDays.Content.Arenas.DepotPalette;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>
/// The depot's props, drawn into mesh builders in their own frame. The warehouse faces local +z with
/// its front wall on z = 0 and its body behind it; containers and trailers lie along local z;
/// everything else is centred on its origin.
/// </summary>
internal static class DepotProps
{
    public const float ContainerLength = 6.1f;
    public const float ContainerWidth = 2.45f;
    public const float ContainerHeight = 2.6f;

    public const float TrailerLength = 11f;
    public const float TrailerWidth = 2.5f;
    public const float TrailerHeight = 4f;

    public const float RollUpWidth = 4.2f;
    public const float RollUpHeight = 4.4f;

    /// <summary>A shipping container standing on the ground, doors on its +z end.</summary>
    public static void Container(ShapeBuilder body, Vector3 baseCentre, Color32 paint, uint seed)
    {
        var rng = new ArenaNoise(seed);
        float hw = ContainerWidth * 0.5f, hl = ContainerLength * 0.5f, h = ContainerHeight;
        var dark = Shade(paint, 0.7f);
        body.Block(baseCentre, new Vector3(ContainerWidth - 0.08f, h - 0.06f, ContainerLength - 0.08f), paint);
        // Corrugation down both long sides and across the roof.
        for (float z = -hl + 0.35f; z < hl - 0.25f; z += 0.42f)
        {
            var c = Shade(paint, 0.86f + 0.08f * rng.Next());
            body.Box(baseCentre + new Vector3(-hw + 0.02f, h * 0.5f, z), new Vector3(0.06f, h - 0.3f, 0.2f), c);
            body.Box(baseCentre + new Vector3(hw - 0.02f, h * 0.5f, z), new Vector3(0.06f, h - 0.3f, 0.2f), c);
        }
        // The frame: corner posts, rails and castings.
        foreach (int sx in new[] { -1, 1 })
        {
            foreach (int sz in new[] { -1, 1 })
                body.Block(baseCentre + new Vector3(sx * (hw - 0.08f), 0f, sz * (hl - 0.08f)), new Vector3(0.18f, h, 0.18f), dark);
            body.Box(baseCentre + new Vector3(sx * (hw - 0.06f), 0.08f, 0f), new Vector3(0.14f, 0.16f, ContainerLength), dark);
            body.Box(baseCentre + new Vector3(sx * (hw - 0.06f), h - 0.08f, 0f), new Vector3(0.14f, 0.16f, ContainerLength), dark);
        }
        // Doors: two leaves, their locking bars and a stencilled band.
        var door = baseCentre + new Vector3(0f, h * 0.5f, hl - 0.02f);
        body.Box(door, new Vector3(ContainerWidth - 0.2f, h - 0.3f, 0.06f), Shade(paint, 0.92f));
        body.Box(door, new Vector3(0.04f, h - 0.3f, 0.08f), dark);
        foreach (float x in new[] { -0.8f, -0.35f, 0.35f, 0.8f })
            body.Box(door + new Vector3(x, 0f, 0.04f), new Vector3(0.05f, h - 0.35f, 0.05f), Galvanised);
        body.Box(door + new Vector3(-0.55f, 0.5f, 0.05f), new Vector3(0.6f, 0.14f, 0.02f), Chalk);
        // A scrape of rust along the bottom.
        body.Box(baseCentre + new Vector3(hw + 0.005f, 0.3f, rng.Range(-2f, 2f)), new Vector3(0.02f, 0.4f, rng.Range(0.8f, 2f)), Rust);
    }

    /// <summary>A semi-trailer parked on its landing legs, its nose at +z; rust and dirt by <paramref name="seed"/>.</summary>
    public static void Trailer(ShapeBuilder body, Color32 paint, uint seed)
    {
        var rng = new ArenaNoise(seed);
        float hl = TrailerLength * 0.5f, hw = TrailerWidth * 0.5f;
        const float deck = 1.2f;
        body.Block(new Vector3(0f, deck, 0f), new Vector3(TrailerWidth, TrailerHeight - deck, TrailerLength), paint, 0.05f);
        body.Box(new Vector3(0f, deck - 0.1f, 0f), new Vector3(TrailerWidth - 0.3f, 0.2f, TrailerLength), Steel);
        // Side ribs and a dirty stripe along the bottom.
        for (float z = -hl + 0.6f; z < hl; z += 1.1f)
            foreach (int s in new[] { -1, 1 })
                body.Box(new Vector3(s * (hw + 0.02f), (deck + TrailerHeight) * 0.5f, z), new Vector3(0.05f, TrailerHeight - deck - 0.1f, 0.08f), Shade(paint, 0.85f));
        foreach (int s in new[] { -1, 1 })
        {
            body.Box(new Vector3(s * (hw + 0.03f), deck + 0.25f, 0f), new Vector3(0.02f, 0.4f, TrailerLength - 0.2f), Shade(paint, 0.6f));
            body.Box(new Vector3(s * (hw + 0.03f), deck + rng.Range(1.2f, 2.2f), rng.Range(-3f, 3f)), new Vector3(0.02f, 0.5f, rng.Range(1f, 3f)), Shade(Rust, 1.1f));
            // Two axles at the back, the landing legs near the nose.
            foreach (float z in new[] { -hl + 1.3f, -hl + 2.5f })
            {
                body.PushAt(new Vector3(s * (hw - 0.35f), 0.5f, z), 0f);
                body.Cylinder(Vector3.Zero, 0, 0.5f, 0.5f, 10, Tyre);
                body.Cylinder(new Vector3(s * 0.26f, 0f, 0f), 0, 0.04f, 0.26f, 8, Galvanised);
                body.Pop();
            }
            body.Block(new Vector3(s * (hw - 0.4f), 0f, hl - 2.5f), new Vector3(0.16f, deck, 0.16f), Iron);
            body.Block(new Vector3(s * (hw - 0.4f), 0f, hl - 2.5f), new Vector3(0.3f, 0.06f, 0.3f), Iron);
        }
        // Rear doors, bar locks and lights.
        var back = new Vector3(0f, (deck + TrailerHeight) * 0.5f, -hl - 0.02f);
        body.Box(back, new Vector3(0.04f, TrailerHeight - deck - 0.2f, 0.06f), Shade(paint, 0.6f));
        foreach (float x in new[] { -0.9f, -0.4f, 0.4f, 0.9f })
            body.Box(back + new Vector3(x, 0f, -0.03f), new Vector3(0.05f, TrailerHeight - deck - 0.3f, 0.05f), Galvanised);
        body.Box(new Vector3(0f, deck - 0.35f, -hl + 0.1f), new Vector3(TrailerWidth - 0.1f, 0.15f, 0.15f), Iron);
        body.Box(new Vector3(-hw + 0.25f, deck + 0.05f, -hl - 0.04f), new Vector3(0.3f, 0.12f, 0.04f), new Color32(140, 30, 30, 255));
        body.Box(new Vector3(hw - 0.25f, deck + 0.05f, -hl - 0.04f), new Vector3(0.3f, 0.12f, 0.04f), new Color32(140, 30, 30, 255));
    }

    /// <summary>A tractor unit, 4.6 long with its bumper at +z and its fifth wheel at the back.</summary>
    public static void Cab(ShapeBuilder body, ShapeBuilder glow, Color32 paint)
    {
        body.Block(new Vector3(0f, 0.7f, 0f), new Vector3(2.3f, 0.4f, 4.6f), Iron);
        body.Block(new Vector3(0f, 1.0f, 1.2f), new Vector3(2.4f, 2.2f, 2.2f), paint, 0.12f);
        body.Block(new Vector3(0f, 3.2f, 1.0f), new Vector3(2.3f, 0.7f, 1.8f), Shade(paint, 0.85f), 0.15f);
        body.Panel(new Vector3(0f, 2.55f, 2.32f), new Vector3(0f, 0.15f, 1f), 2.0f, 0.8f, DarkGlass);
        foreach (int s in new[] { -1, 1 })
        {
            body.Panel(new Vector3(s * 1.21f, 2.5f, 1.3f), new Vector3(s, 0f, 0f), 1f, 0.6f, DarkGlass);
            foreach (float z in new[] { 1.5f, -1.2f })
            {
                body.PushAt(new Vector3(s * 0.95f, 0.52f, z), 0f);
                body.Cylinder(Vector3.Zero, 0, 0.4f, 0.52f, 10, Tyre);
                body.Pop();
            }
            // Exhaust stacks behind the cab.
            body.Post(new Vector3(s * 1.05f, 1.2f, -0.05f), 0.09f, 3.2f, 6, Chrome);
            glow.Box(new Vector3(s * 0.85f, 1.35f, 2.33f), new Vector3(0.35f, 0.2f, 0.04f), KioskLight);
        }
        body.Box(new Vector3(0f, 0.75f, 2.36f), new Vector3(2.4f, 0.35f, 0.15f), Chrome, 0.04f);
        body.Box(new Vector3(0f, 1.6f, 2.33f), new Vector3(1.6f, 0.7f, 0.04f), Galvanised);
        body.Post(new Vector3(0f, 0.9f, -1.4f), 0.6f, 0.12f, 10, Iron);
    }

    /// <summary>
    /// The warehouse: corrugated walls, a band of sign and roof lamps, and roll-up doors at
    /// <paramref name="doorXs"/> raised part way on a lit inside; its front on z = 0 facing +z.
    /// </summary>
    public static void Warehouse(ShapeBuilder body, ShapeBuilder glow, float width, float depth, float height, float[] doorXs)
    {
        body.Block(new Vector3(0f, 0f, -depth * 0.5f), new Vector3(width, height, depth), Corrugated);
        body.Block(new Vector3(0f, 0f, 0.05f - depth * 0.5f), new Vector3(width + 0.1f, 0.7f, depth + 0.1f), Concrete, 0.04f);
        body.Box(new Vector3(0f, height + 0.3f, -depth * 0.5f), new Vector3(width + 0.3f, 0.6f, depth + 0.3f), Shade(Corrugated, 0.7f));
        // A painted band under the roof line.
        body.Box(new Vector3(0f, height - 1.1f, 0.04f), new Vector3(width, 0.9f, 0.08f), new Color32(40, 84, 96, 255));
        body.Box(new Vector3(0f, height - 1.62f, 0.05f), new Vector3(width, 0.14f, 0.08f), LinePaint);
        for (float x = -width * 0.5f + 0.3f; x < width * 0.5f; x += 0.6f)
        {
            bool onDoor = false;
            foreach (float d in doorXs)
                if (MathF.Abs(x - d) < RollUpWidth * 0.5f + 0.4f) onDoor = true;
            // Over a door the ribs start above its wall lamp.
            float y0 = onDoor ? RollUpHeight + 1.4f : 0.7f, top = height - 1.7f;
            body.Box(new Vector3(x, (y0 + top) * 0.5f, 0.05f), new Vector3(0.16f, top - y0, 0.1f), Shade(Corrugated, 1.12f));
        }
        foreach (float x in doorXs) RollUpDoor(body, glow, new Vector3(x, 0f, 0f));
        // Roof vents.
        for (float x = -width * 0.4f; x <= width * 0.4f; x += width * 0.2f)
            body.Block(new Vector3(x, height + 0.6f, -depth * 0.5f), new Vector3(1.2f, 0.9f, 1.2f), Steel, 0.1f);
    }

    private static void RollUpDoor(ShapeBuilder body, ShapeBuilder glow, Vector3 at)
    {
        const float raised = 0.55f;
        float w = RollUpWidth, h = RollUpHeight;
        // The lit loading bay behind, then the shutter rolled up over its top part.
        glow.Panel(at + new Vector3(0f, h * 0.5f, 0.03f), Vector3.UnitZ, w, h, SodiumDim);
        glow.Panel(at + new Vector3(0f, h * 0.3f, 0.035f), Vector3.UnitZ, w * 0.8f, h * 0.55f, Shade(Interior, 1.6f));
        float shutter = h * (1f - raised);
        for (float y = h - 0.12f; y > h - shutter; y -= 0.24f)
            body.Box(at + new Vector3(0f, y, 0.07f), new Vector3(w, 0.2f, 0.08f), Shade(ShutterSteel, 0.92f + 0.08f * MathF.Sin(y * 5f)));
        body.Box(at + new Vector3(0f, h - shutter + 0.05f, 0.1f), new Vector3(w, 0.1f, 0.12f), Iron);
        body.Box(at + new Vector3(0f, h + 0.3f, 0.25f), new Vector3(w + 0.6f, 0.6f, 0.5f), Steel, 0.05f);
        // Jambs in hazard stripes and black dock bumpers.
        foreach (int s in new[] { -1, 1 })
        {
            for (int i = 0; i < 9; i++)
                body.Box(at + new Vector3(s * (w * 0.5f + 0.15f), 0.25f + i * 0.5f, 0.1f), new Vector3(0.3f, 0.5f, 0.2f), i % 2 == 0 ? Hazard : Iron);
            body.Block(at + new Vector3(s * (w * 0.5f + 0.55f), 0.5f, 0.15f), new Vector3(0.35f, 0.6f, 0.3f), Tyre, 0.05f);
        }
        // A wall pack over the door, pouring sodium light down.
        body.Box(at + new Vector3(0f, h + 1.1f, 0.2f), new Vector3(0.7f, 0.35f, 0.4f), Iron, 0.04f);
        glow.Box(at + new Vector3(0f, h + 0.94f, 0.25f), new Vector3(0.6f, 0.06f, 0.34f), Sodium);
    }

    /// <summary>A run of chain-link fence from a to b (local x-z) with barbed wire on top.</summary>
    public static void ChainFence(ShapeBuilder body, Vector2 a, Vector2 b, float height)
    {
        body.PushAlong(a, b, out float len);
        int posts = Math.Max(1, (int)MathF.Round(len / 3f));
        for (int i = 0; i <= posts; i++)
        {
            float z = -len * 0.5f + len * i / posts;
            body.Post(new Vector3(0f, 0f, z), 0.06f, height + 0.4f, 6, Galvanised);
            // The outward arm for the barbed wire.
            body.PushAt(new Vector3(0f, height + 0.35f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
            body.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.04f, 0.45f, 0.04f), Galvanised);
            body.Pop();
        }
        body.Box(new Vector3(0f, height, 0f), new Vector3(0.07f, 0.07f, len), Galvanised);
        body.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.05f, len), Galvanised);
        // The mesh: a dark sheet behind a lattice of wires.
        body.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.01f, height - 0.1f, len), Shade(ChainLink, 0.45f));
        for (float z = -len * 0.5f + 0.35f; z < len * 0.5f; z += 0.35f)
            body.Box(new Vector3(0f, height * 0.5f, z), new Vector3(0.03f, height, 0.025f), ChainLink);
        for (float y = 0.4f; y < height; y += 0.4f)
            body.Box(new Vector3(0f, y, 0f), new Vector3(0.03f, 0.025f, len), ChainLink);
        foreach (float k in new[] { 0.15f, 0.3f, 0.45f })
            body.Box(new Vector3(-k * 0.56f, height + 0.35f + k * 0.8f, 0f), new Vector3(0.025f, 0.025f, len), Shade(Galvanised, 0.8f));
        body.Pop();
    }

    /// <summary>A shut double gate across <paramref name="width"/> along local z, chained in the middle.</summary>
    public static void Gate(ShapeBuilder body, float width, float height)
    {
        foreach (int s in new[] { -1, 1 })
        {
            body.Post(new Vector3(0f, 0f, s * width * 0.5f), 0.12f, height + 0.5f, 8, Galvanised);
            float hw = width * 0.25f;
            var centre = new Vector3(0f, height * 0.5f + 0.1f, s * hw);
            body.Box(centre + new Vector3(0f, height * 0.5f - 0.1f, 0f), new Vector3(0.08f, 0.08f, hw * 2f - 0.1f), Galvanised);
            body.Box(centre - new Vector3(0f, height * 0.5f - 0.1f, 0f), new Vector3(0.08f, 0.08f, hw * 2f - 0.1f), Galvanised);
            body.Box(centre + new Vector3(0f, 0f, s * (hw - 0.06f)), new Vector3(0.08f, height - 0.1f, 0.08f), Galvanised);
            body.Box(centre - new Vector3(0f, 0f, s * (hw - 0.06f)), new Vector3(0.08f, height - 0.1f, 0.08f), Galvanised);
            body.Box(centre, new Vector3(0.01f, height - 0.2f, hw * 2f - 0.2f), Shade(ChainLink, 0.45f));
            // The diagonal brace.
            body.PushAt(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, s * MathF.Atan2(height, hw * 2f)));
            body.Box(Vector3.Zero, new Vector3(0.06f, 0.06f, MathF.Sqrt(height * height + hw * hw * 4f) - 0.3f), Galvanised);
            body.Pop();
        }
        body.Box(new Vector3(0f, height * 0.55f, 0f), new Vector3(0.12f, 0.4f, 0.12f), Iron);
        body.Box(new Vector3(0.08f, height * 0.45f, 0f), new Vector3(0.1f, 0.14f, 0.1f), Hazard);
    }

    /// <summary>A pump island: a kerbed concrete strip along local z with two pumps and the canopy's post.</summary>
    public static void PumpIsland(ShapeBuilder body, ShapeBuilder glow, float length, float canopyHeight)
    {
        body.Block(Vector3.Zero, new Vector3(1.3f, 0.22f, length), Concrete, 0.05f);
        for (int i = 0; i < 6; i++)
            body.Box(new Vector3(0.66f, 0.11f, -length * 0.5f + length * (i + 0.5f) / 6f), new Vector3(0.03f, 0.2f, length / 12f), i % 2 == 0 ? Hazard : Iron);
        body.Post(new Vector3(0f, 0.22f, 0f), 0.2f, canopyHeight - 0.22f, 8, CanopyWhite);
        foreach (int s in new[] { -1, 1 })
        {
            var p = new Vector3(0f, 0.22f, s * length * 0.3f);
            body.Block(p, new Vector3(0.8f, 1.7f, 0.55f), PumpRed, 0.06f);
            body.Block(p + new Vector3(0f, 1.7f, 0f), new Vector3(0.9f, 0.25f, 0.65f), CanopyWhite, 0.05f);
            foreach (int side in new[] { -1, 1 })
            {
                glow.Panel(p + new Vector3(side * 0.41f, 1.25f, 0f), new Vector3(side, 0f, 0f), 0.4f, 0.3f, KioskLight);
                body.Box(p + new Vector3(side * 0.44f, 0.8f, 0.12f), new Vector3(0.08f, 0.3f, 0.1f), Iron);
            }
        }
        // Bollards at the ends.
        foreach (int s in new[] { -1, 1 })
            body.Post(new Vector3(0f, 0f, s * (length * 0.5f + 0.1f)), 0.13f, 0.9f, 8, Hazard);
    }

    /// <summary>The fuel station's canopy roof at <paramref name="height"/>, lit panels underneath.</summary>
    public static void Canopy(ShapeBuilder decor, ShapeBuilder glow, float width, float depth, float height)
    {
        decor.Block(new Vector3(0f, height, 0f), new Vector3(width, 0.8f, depth), CanopyWhite, 0.06f);
        decor.Box(new Vector3(0f, height + 0.4f, depth * 0.5f + 0.02f), new Vector3(width, 0.4f, 0.04f), PumpRed);
        decor.Box(new Vector3(0f, height + 0.4f, -depth * 0.5f - 0.02f), new Vector3(width, 0.4f, 0.04f), PumpRed);
        decor.Box(new Vector3(width * 0.5f + 0.02f, height + 0.4f, 0f), new Vector3(0.04f, 0.4f, depth), PumpRed);
        decor.Box(new Vector3(-width * 0.5f - 0.02f, height + 0.4f, 0f), new Vector3(0.04f, 0.4f, depth), PumpRed);
        for (float x = -width * 0.3f; x <= width * 0.31f; x += width * 0.3f)
            for (float z = -depth * 0.3f; z <= depth * 0.31f; z += depth * 0.3f)
                glow.Box(new Vector3(x, height - 0.02f, z), new Vector3(1.2f, 0.04f, 1.2f), KioskLight);
    }

    /// <summary>The station's kiosk, its lit shop window facing local +z (front on z = 0).</summary>
    public static void Kiosk(ShapeBuilder body, ShapeBuilder glow, float width, float depth)
    {
        const float h = 3.4f;
        body.Block(new Vector3(0f, 0f, -depth * 0.5f), new Vector3(width, h, depth), CanopyWhite, 0.08f);
        body.Box(new Vector3(0f, h + 0.2f, -depth * 0.5f), new Vector3(width + 0.3f, 0.4f, depth + 0.3f), PumpRed, 0.05f);
        body.Block(new Vector3(0f, 0f, 0.02f - depth * 0.5f), new Vector3(width + 0.08f, 0.4f, depth + 0.04f), Concrete);
        glow.Panel(new Vector3(-width * 0.15f, 1.5f, 0.03f), Vector3.UnitZ, width * 0.5f, 1.6f, KioskLight);
        for (int i = 1; i < 4; i++)
            body.Box(new Vector3(-width * 0.4f + width * 0.5f * i / 4f, 1.5f, 0.05f), new Vector3(0.06f, 1.6f, 0.04f), Steel);
        TownProps.Door(body, glow, new Vector3(width * 0.3f, 0f, 0f), Vector3.UnitZ, false, 1.1f, 2.3f);
        body.Box(new Vector3(0f, h - 0.45f, 0.06f), new Vector3(width - 0.6f, 0.5f, 0.08f), PumpRed);
        glow.Box(new Vector3(0f, h - 0.45f, 0.11f), new Vector3(width * 0.5f, 0.22f, 0.02f), KioskLight);
    }

    /// <summary>A tall yard lamp with a sodium head reaching out along local +z.</summary>
    public static void YardLamp(ShapeBuilder body, ShapeBuilder glow, float height)
    {
        body.Post(Vector3.Zero, 0.3f, 0.6f, 8, Concrete);
        body.Post(new Vector3(0f, 0.6f, 0f), 0.12f, height - 0.6f, 6, Steel, 0.08f);
        body.Box(new Vector3(0f, height, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), Steel);
        body.Box(new Vector3(0f, height - 0.05f, 1.25f), new Vector3(0.5f, 0.22f, 0.9f), Iron, 0.05f);
        glow.Box(new Vector3(0f, height - 0.17f, 1.25f), new Vector3(0.42f, 0.05f, 0.8f), Sodium);
    }

    /// <summary>The warm pool a lamp pours on the tarmac: rings fading out into the dark.</summary>
    public static void LightPool(ShapeBuilder ground, Vector3 centre, float radius)
    {
        const int rings = 5;
        for (int i = 0; i < rings; i++)
        {
            float outer = radius * (rings - i) / rings, inner = radius * (rings - i - 1) / rings;
            float k = (i + 1f) / rings;
            var c = new Color32((byte)(Tarmac.r + (LampPool.r - Tarmac.r) * k), (byte)(Tarmac.g + (LampPool.g - Tarmac.g) * k), (byte)(Tarmac.b + (LampPool.b - Tarmac.b) * k), 255);
            ground.Ring(centre + new Vector3(0f, 0.008f + i * 0.0005f, 0f), outer, inner, 20, c);
        }
    }

    /// <summary>An open manhole: the rim, the dark shaft, its lid pushed aside; risers climb out of it.</summary>
    public static void Manhole(ShapeBuilder decor, float radius, uint seed)
    {
        var rng = new ArenaNoise(seed);
        decor.Ring(new Vector3(0f, 0.02f, 0f), radius + 0.25f, 0f, 14, Shade(Concrete, 0.6f));
        decor.Post(new Vector3(0f, 0f, 0f), radius + 0.08f, 0.05f, 14, Iron);
        decor.Ring(new Vector3(0f, 0.055f, 0f), radius, 0f, 14, new Color32(8, 10, 12, 255));
        float a = rng.Range(0f, MathF.Tau);
        var lid = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius * 1.6f);
        decor.Post(lid, radius * 0.95f, 0.06f, 14, Shade(Iron, 1.4f), turn: rng.Range(0f, 30f));
        for (int i = -1; i <= 1; i++)
            decor.Box(lid + new Vector3(i * radius * 0.45f, 0.07f, 0f), new Vector3(0.06f, 0.02f, radius * 1.2f), Shade(Iron, 0.8f));
        // Broken tarmac thrown up round it.
        for (int i = 0; i < 5; i++)
        {
            float b = rng.Range(0f, MathF.Tau);
            decor.PushAt(new Vector3(MathF.Sin(b), 0f, MathF.Cos(b)) * rng.Range(radius + 0.3f, radius + 0.8f), rng.Range(0f, 90f));
            decor.Block(Vector3.Zero, new Vector3(rng.Range(0.2f, 0.4f), 0.08f, rng.Range(0.15f, 0.35f)), Shade(Tarmac, 1.2f), 0.02f);
            decor.Pop();
        }
    }

    /// <summary>A storm drain: a long grate over a dark channel, its grate torn up at one end.</summary>
    public static void Drain(ShapeBuilder decor, Vector2 size)
    {
        decor.Patch(new Vector3(0f, 0.02f, 0f), size.X + 0.4f, size.Y + 0.4f, Shade(Concrete, 0.55f));
        decor.Patch(new Vector3(0f, 0.03f, 0f), size.X, size.Y, new Color32(8, 10, 12, 255));
        for (float x = -size.X * 0.5f + 0.15f; x < size.X * 0.2f; x += 0.22f)
            decor.Box(new Vector3(x, 0.04f, 0f), new Vector3(0.06f, 0.03f, size.Y), Iron);
        decor.PushAt(new Vector3(size.X * 0.45f, 0.25f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        decor.Box(Vector3.Zero, new Vector3(size.X * 0.3f, 0.05f, size.Y), Shade(Iron, 1.3f));
        decor.Pop();
    }

    /// <summary>Wooden pallets stacked <paramref name="count"/> high.</summary>
    public static void Pallets(ShapeBuilder body, int count, uint seed)
    {
        var rng = new ArenaNoise(seed);
        for (int i = 0; i < count; i++)
        {
            body.PushAt(new Vector3(rng.Range(-0.05f, 0.05f), i * 0.15f, rng.Range(-0.05f, 0.05f)), rng.Range(-6f, 6f));
            var wood = Shade(Wood, rng.Range(0.85f, 1.1f));
            foreach (float z in new[] { -0.5f, 0f, 0.5f })
                body.Block(new Vector3(0f, 0f, z), new Vector3(1.2f, 0.09f, 0.12f), Shade(wood, 0.8f));
            for (float x = -0.52f; x <= 0.53f; x += 0.26f)
                body.Block(new Vector3(x, 0.09f, 0f), new Vector3(0.16f, 0.04f, 1.1f), wood);
            body.Pop();
        }
    }

    /// <summary>An oil drum.</summary>
    public static void Drum(ShapeBuilder body, Color32 paint)
    {
        body.Post(Vector3.Zero, 0.32f, 0.9f, 10, paint);
        body.Post(new Vector3(0f, 0.28f, 0f), 0.335f, 0.05f, 10, Shade(paint, 0.7f), caps: false);
        body.Post(new Vector3(0f, 0.6f, 0f), 0.335f, 0.05f, 10, Shade(paint, 0.7f), caps: false);
    }

    /// <summary>A gantry crane for the skyline: two legs, a beam and a red light on top.</summary>
    public static void Crane(ShapeBuilder b, ShapeBuilder glow, Vector3 baseCentre, float yaw, float span, float height)
    {
        b.PushAt(baseCentre, yaw);
        glow.PushAt(baseCentre, yaw);
        foreach (int s in new[] { -1, 1 })
        {
            b.Block(new Vector3(s * span * 0.5f, 0f, -2f), new Vector3(0.8f, height, 0.8f), Shade(Hazard, 0.6f));
            b.Block(new Vector3(s * span * 0.5f, 0f, 2f), new Vector3(0.8f, height, 0.8f), Shade(Hazard, 0.6f));
        }
        b.Box(new Vector3(0f, height + 0.6f, 0f), new Vector3(span + 8f, 1.2f, 1.6f), Shade(Hazard, 0.55f));
        b.Box(new Vector3(span * 0.2f, height - 0.8f, 0f), new Vector3(2f, 1.6f, 2.2f), Steel);
        glow.Box(new Vector3(-span * 0.5f - 3.5f, height + 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Beacon);
        glow.Box(new Vector3(span * 0.5f + 3.5f, height + 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Beacon);
        glow.Pop();
        b.Pop();
    }
}
