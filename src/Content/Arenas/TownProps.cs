/*
 * Draws the props of a town as code: walls, windows, fences, trees, graves and a church are
 * assembled from boxes, posts and flat panels appended to the ShapeBuilders the caller passes in.
 * Solid shapes go to body, lit panes and lamps to glow, and loose clutter to decor. Nothing is
 * kept between calls. Props with a seed start their own ArenaNoise, so the look depends on the
 * order in which numbers are drawn, while DistantHouse advances the caller's generator. Every push
 * onto a builder's transform is matched by a pop, because whatever is drawn next relies on the
 * frame being restored.
 */
using static HordeDays.Content.Arenas.ArenaPalette;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>What a town building looks like; the arena lays them out.</summary>
internal sealed record BuildingStyle(float width, float depth, int floors, Color32 plaster, bool gable = true, bool shop = false, float doorX = float.NaN, bool doorOpen = false, uint seed = 1, bool boarded = false, bool slateRoof = true, bool sideWindows = false, bool drawDoor = true);

/// <summary>
/// The town's props, drawn into mesh builders in their own frame. Buildings face local +z with
/// their front wall on z = 0 and their body behind it; everything else is centred on its origin.
/// </summary>
internal static class TownProps
{
    /// <summary>
    /// Vertical step between storeys, shared by the wall height, the bands and the window rows.
    /// Doors, shop fronts and awnings use fixed heights instead, so a much lower storey would make
    /// them overlap the floor above.
    /// </summary>
    public const float FloorHeight = 3f;

    /// <summary>Height of a building's walls (without the roof).</summary>
    public static float WallHeight(BuildingStyle s) => s.floors * FloorHeight + 0.6f;

    /// <summary>
    /// Takes its random numbers from one generator in a fixed order: chimneys, front bays storey by
    /// storey, side windows, rubbish. Adding, dropping or moving a draw changes everything after it
    /// for the same seed. No collision is made here; a caller sizes its own box, with WallHeight
    /// giving the wall part.
    /// </summary>
    public static void Building(ShapeBuilder body, ShapeBuilder glow, ShapeBuilder decor, BuildingStyle s)
    {
        var rng = new ArenaNoise(s.seed);
        float w = s.width, d = s.depth, h = WallHeight(s);
        // Block is placed by the middle of its underside and Box by its centre, which is why this
        // one sits at y = 0 while the boxes below are given the height of their middle.
        body.Block(new Vector3(0f, 0f, -d * 0.5f), new Vector3(w, h, d), s.plaster, 0.12f);
        // Plinth, storey bands and cornice.
        body.Block(new Vector3(0f, 0f, 0.04f - d * 0.5f), new Vector3(w + 0.16f, 0.55f, d + 0.08f), DarkStone, 0.06f);
        // Starts at 1 because the ground floor needs no band: three storeys get bands at 3.1 and
        // 6.1, a single storey gets none.
        for (int f = 1; f < s.floors; f++)
            body.Box(new Vector3(0f, f * FloorHeight + 0.1f, 0.05f), new Vector3(w + 0.1f, 0.18f, 0.22f), Trim, 0.04f);
        // The cornice is 0.3 thick and centred 0.15 below the wall top, so its upper face is level
        // with the walls and the roof can start at h.
        body.Box(new Vector3(0f, h - 0.15f, 0.08f - d * 0.5f), new Vector3(w + 0.3f, 0.3f, d + 0.3f), Trim, 0.06f);

        // Roof.
        var roofColour = s.slateRoof ? RoofSlate : RoofTile;
        if (s.gable)
        {
            // GableRoof runs its ridge along its own z. The quarter turn lays the ridge along the
            // building's width, so a slope faces the street and the gable triangles face sideways;
            // it is also why depth is passed before width.
            body.PushAt(new Vector3(0f, h, -d * 0.5f), 90f);
            // The rise follows the depth up to a cap: a depth of 4 gives 1.8, while a depth of 8
            // would give 3.6 and is held at 3.2. The added 0.7 and 0.5 are overhang, split between
            // opposite sides.
            body.GableRoof(Vector3.Zero, d + 0.7f, w + 0.5f, MathF.Min(3.2f, d * 0.45f), roofColour, Shade(s.plaster, 0.9f));
            body.Pop();
        }
        else
        {
            // A flat roof gets a parapet along the front alone, rising 0.7 above the walls to hide
            // the roof slab from the street.
            body.Box(new Vector3(0f, h + 0.35f, -0.2f), new Vector3(w + 0.1f, 0.7f, 0.3f), Shade(s.plaster, 0.92f), 0.05f);
            body.Box(new Vector3(0f, h + 0.05f, -d * 0.5f), new Vector3(w - 0.4f, 0.1f, d - 0.4f), RoofSlate);
        }
        // Chimneys.
        int chimneys = 1 + (int)(rng.Next() * 2f);
        for (int i = 0; i < chimneys; i++)
        {
            float cx = rng.Range(-w * 0.35f, w * 0.35f);
            // Under a gable the foot starts 0.8 above the walls so that the slope swallows it.
            // With depth 4 and the chimney at 0.3 of the depth, the slope is about 1.2 high there,
            // and no gap shows.
            body.Block(new Vector3(cx, h + (s.gable ? 0.8f : 0.2f), -d * rng.Range(0.3f, 0.6f)), new Vector3(0.7f, 2.2f, 0.7f), Shade(DarkStone, 1.1f), 0.08f);
        }

        // Front: door, ground floor, upper floors.
        float doorX = float.IsNaN(s.doorX) ? float.NaN : s.doorX;
        // NaN in doorX means a front without a door: nothing is drawn here, no bay is left out
        // below and no rubbish is cleared away.
        if (!float.IsNaN(doorX) && s.drawDoor) Door(body, glow, new Vector3(doorX, 0f, 0f), Vector3.UnitZ, s.doorOpen);
        // Distance from the door's middle within which a ground-floor bay stays empty. It is wider
        // when the caller draws the door itself, as the barn does with a doorway 2.6 wide.
        float doorGap = s.drawDoor ? 1.4f : 2.1f;
        // Whole bays that fit at about 2.6 each, and at least one for a narrow front. A width of
        // 14 gives 5 bays with a pitch of 2.8; a width of 5 gives one bay in the middle.
        int bays = Math.Max(1, (int)MathF.Floor((w - 0.8f) / 2.6f));
        float pitch = w / bays;
        for (int f = 0; f < s.floors; f++)
        {
            for (int b = 0; b < bays; b++)
            {
                float x = -w * 0.5f + pitch * (b + 0.5f);
                // Skips before any number is drawn, so moving the door to another bay also changes
                // the windows that follow. With width 14 and the door at -3, the bay at -2.8 is
                // dropped and the one at 0 stays.
                if (!float.IsNaN(doorX) && f == 0 && MathF.Abs(x - doorX) < doorGap) continue;
                float y = f * FloorHeight + (f == 0 ? 1.7f : 1.9f);
                if (f == 0 && s.shop)
                {
                    // A boarded building settles this without drawing a number, since the right
                    // side of the || is not evaluated; switching the flag therefore shifts the
                    // later random choices too. A pitch of 2.8 gives a pane 2.3 wide.
                    ShopWindow(body, glow, new Vector3(x, 0f, 0f), MathF.Min(pitch - 0.5f, 2.4f), s.boarded || rng.Next() < 0.3f);
                    continue;
                }
                float roll = rng.Next();
                // The roll is split at 0.45, 0.8 and 0.9 into lit, dark, dim and boarded. It is
                // drawn even where the boarded flag decides the ground floor, which keeps the
                // upper floors the same with the flag on or off when there is no shop.
                var state = s.boarded && f == 0 ? WindowState.Boarded : roll < 0.45f ? WindowState.Lit : roll < 0.8f ? WindowState.Dark : roll < 0.9f ? WindowState.Dim : WindowState.Boarded;
                Window(body, glow, new Vector3(x, y, 0f), Vector3.UnitZ, 1.1f, 1.5f, state, rng.Next() < 0.4f);
            }
        }
        if (s.shop)
        {
            // Striped awning over the shop front.
            body.PushAt(new Vector3(0f, 2.9f, 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));
            // Stripes are about 0.8 wide, then stretched to fill the front less 0.2 at each end: a
            // width of 5 gives 6 stripes of about 0.77. At least two are made so that both colours
            // appear.
            int stripes = Math.Max(2, (int)(w / 0.8f));
            float sw = (w - 0.4f) / stripes;
            for (int i = 0; i < stripes; i++)
                body.Box(new Vector3(-w * 0.5f + 0.2f + sw * (i + 0.5f), 0f, 0f), new Vector3(sw, 0.08f, 1.2f), i % 2 == 0 ? Awning : AwningStripe);
            body.Pop();
            body.Box(new Vector3(0f, 3.6f, 0.12f), new Vector3(MathF.Min(w - 1f, 4f), 0.6f, 0.15f), Shade(Wood, 0.8f), 0.04f);
        }
        if (s.sideWindows)
        {
            for (int f = 0; f < s.floors; f++)
            {
                // Walks back from 1.6 behind the front in steps of 3 and stops 1 short of the rear
                // wall. A depth of 8 gives windows at -1.6 and -4.6, a depth of 4 gives one, and
                // 2.6 or less gives none.
                for (float z = -1.6f; z > -d + 1f; z -= 3f)
                {
                    var state = rng.Next() < 0.5f ? WindowState.Lit : WindowState.Dark;
                    Window(body, glow, new Vector3(w * 0.5f, f * FloorHeight + 1.9f, z), Vector3.UnitX, 1f, 1.4f, state, false);
                    Window(body, glow, new Vector3(-w * 0.5f, f * FloorHeight + 1.9f, z), -Vector3.UnitX, 1f, 1.4f, rng.Next() < 0.5f ? WindowState.Lit : WindowState.Dark, false);
                }
            }
        }
        // Rubbish against the front.
        for (int i = 0; i < 2; i++)
        {
            float x = rng.Range(-w * 0.45f, w * 0.45f);
            // A crate that would land near the door is dropped, not moved, so a front ends up with
            // none, one or two. Its position has been drawn by then but its angle has not.
            if (!float.IsNaN(doorX) && MathF.Abs(x - doorX) < 1.6f) continue;
            decor.PushAt(new Vector3(x, 0f, 0.45f), rng.Range(-30f, 30f));
            decor.Block(Vector3.Zero, new Vector3(0.7f, 0.5f, 0.5f), Shade(Boards, 0.9f), 0.05f);
            decor.Pop();
        }
    }

    /// <summary>
    /// The state decides which builder gets the pane: Lit and Dim go to glow, the others to body as
    /// dark glass. Window handles Boarded in its default branch, so a new state without a case of
    /// its own would come out boarded up.
    /// </summary>
    public enum WindowState
    {
        Lit,
        Dim,
        Dark,
        Boarded,
    }

    /// <summary>A window in a wall whose outside faces <paramref name="facing"/>; <paramref name="center"/> lies on the wall.</summary>
    public static void Window(ShapeBuilder body, ShapeBuilder glow, Vector3 center, Vector3 facing, float width, float height, WindowState state, bool shutters)
    {
        // Normalised because f is multiplied by distances below to step out from the wall. A zero
        // facing would turn every position into NaN.
        var f = Vector3.Normalize(facing);
        // Facing turned a quarter in the ground plane: +z gives +x, and +x gives -z. It has unit
        // length only while the facing is horizontal.
        var right = new Vector3(f.Z, 0f, -f.X);
        var size = FrameSize(f, width + 0.24f, height + 0.24f, 0.1f);
        // The frame is 0.1 thick and centred 0.02 out, so its front face lies 0.07 from the wall.
        // The pane, the bars and the boards are stacked outward from there.
        body.Box(center + f * 0.02f, size, Trim, 0.03f);
        body.Box(center + f * 0.08f - new Vector3(0f, height * 0.5f + 0.12f, 0f), FrameSize(f, width + 0.4f, 0.1f, 0.22f), Trim, 0.02f);
        // Just 0.005 in front of the frame's face; on the same plane the two would flicker against
        // each other. The frame is a full box without a hole, so a pane set further back would
        // vanish inside it.
        var pane = center + f * 0.075f;
        switch (state)
        {
            case WindowState.Lit:
            case WindowState.Dim:
                glow.Panel(pane, f, width, height, state == WindowState.Lit ? WindowWarm : WindowDim);
                // Mullions.
                body.Box(pane + f * 0.01f, FrameSize(f, 0.07f, height, 0.03f), Shade(Trim, 0.6f));
                // The cross bar sits a little above the middle, 0.18 up on a window 1.5 high.
                body.Box(pane + f * 0.01f + new Vector3(0f, height * 0.12f, 0f), FrameSize(f, width, 0.07f, 0.03f), Shade(Trim, 0.6f));
                break;
            case WindowState.Dark:
                body.Panel(pane, f, width, height, DarkGlass);
                body.Box(pane + f * 0.01f, FrameSize(f, 0.07f, height, 0.03f), Shade(Trim, 0.6f));
                break;
            default:
                body.Panel(pane, f, width, height, DarkGlass);
                for (int i = 0; i < 3; i++)
                {
                    float y = (i - 1) * height * 0.3f;
                    // The boards fan out: for a height of 1.5 they lie at -0.45, 0 and 0.45 with
                    // tilts of -0.12, 0 and 0.12 radians, so the middle one is level.
                    float tilt = (i - 1) * 0.12f;
                    // The right-hand rotation acts first: it turns the board to face out of the
                    // wall, and the tilt then spins it within the wall's plane. Swapping the two
                    // would lean the boards out of the wall on side walls.
                    body.PushAt(pane + f * 0.04f + new Vector3(0f, y, 0f), Quaternion.CreateFromAxisAngle(f, tilt) * Mathf.LookRotation(f));
                    body.Box(Vector3.Zero, new Vector3(width + 0.3f, 0.22f, 0.05f), Boards, 0.02f);
                    body.Pop();
                }
                break;
        }
        if (shutters)
        {
            // Shutters clear the frame: at width 1.1 their inner edges are 0.705 from the middle
            // and the frame ends at 0.67.
            for (int side = -1; side <= 1; side += 2)
                body.Box(center + f * 0.06f + right * side * (width * 0.5f + 0.38f), FrameSize(f, 0.45f, height + 0.1f, 0.06f), Shade(DoorWood, 1.3f), 0.02f);
        }
    }

    /// <summary>A door in a wall facing <paramref name="facing"/>, its sill at <paramref name="baseCenter"/>; an open one shows a lit room.</summary>
    public static void Door(ShapeBuilder body, ShapeBuilder glow, Vector3 baseCenter, Vector3 facing, bool open, float width = 1.3f, float height = 2.3f)
    {
        var f = Vector3.Normalize(facing);
        var right = new Vector3(f.Z, 0f, -f.X);
        // Boxes and panels are placed by their centre, so the door parts hang from the point
        // halfway up and the sill stays on the ground.
        var mid = baseCenter + new Vector3(0f, height * 0.5f, 0f);
        body.Box(mid + f * 0.03f + new Vector3(0f, 0.1f, 0f), FrameSize(f, width + 0.4f, height + 0.25f, 0.12f), Shade(Trim, 0.85f), 0.03f);
        // The doorstep reaches from the wall to 0.5 in front of it and sticks out 0.3 past the
        // opening on each side.
        body.Box(baseCenter + f * 0.25f + new Vector3(0f, 0.08f, 0f), FrameSize(f, width + 0.6f, 0.16f, 0.5f), DarkStone, 0.03f);
        if (open)
        {
            // The surround's front face is 0.09 from the wall and has no hole, so the lit panel
            // must lie in front of it to be seen.
            glow.Panel(mid + f * 0.1f, f, width, height, Doorway);
            // The door leaf swung half open into the street.
            var hinge = mid + f * 0.14f - right * (width * 0.5f);
            // The frame is put on the hinge edge before turning, and the leaf is then drawn half
            // its own width along x, so it swings about its edge and not its middle. The negative
            // angle, about 52 degrees, brings the free edge out into the street.
            body.PushAt(hinge, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f) * Mathf.LookRotation(f));
            body.Box(new Vector3(width * 0.45f, 0f, 0.05f), new Vector3(width * 0.9f, height - 0.1f, 0.08f), DoorWood, 0.02f);
            body.Pop();
        }
        else
        {
            body.Box(mid + f * 0.1f, FrameSize(f, width, height, 0.08f), DoorWood, 0.03f);
            // The handle overlaps the door's front face by 0.02 so that it looks attached, and
            // sits opposite the side an open leaf hinges on.
            body.Box(mid + f * 0.15f + right * (width * 0.32f), FrameSize(f, 0.08f, 0.08f, 0.06f), Chrome);
        }
    }

    /// <summary>
    /// Takes no facing: offsets and panels are fixed to +z, so it fits the front wall and not a
    /// side wall. The pane covers heights 0.6 to 2.3 above baseCenter.
    /// </summary>
    private static void ShopWindow(ShapeBuilder body, ShapeBuilder glow, Vector3 baseCenter, float width, bool boarded)
    {
        var center = baseCenter + new Vector3(0f, 1.45f, 0f);
        body.Box(center + new Vector3(0f, 0f, 0.03f), new Vector3(width + 0.25f, 1.9f, 0.12f), Shade(DoorWood, 1.2f), 0.03f);
        if (boarded)
        {
            body.Panel(center + new Vector3(0f, 0f, 0.1f), Vector3.UnitZ, width, 1.7f, DarkGlass);
            for (int i = 0; i < 4; i++)
            {
                // Four boards at -0.6, -0.2, 0.2 and 0.6 around the middle, tilted alternately one
                // way and the other by 0.08 radians.
                body.PushAt(center + new Vector3(0f, -0.6f + i * 0.4f, 0.14f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? 1 : -1) * 0.08f));
                body.Box(Vector3.Zero, new Vector3(width + 0.2f, 0.26f, 0.05f), Boards, 0.02f);
                body.Pop();
            }
        }
        else
        {
            glow.Panel(center + new Vector3(0f, 0f, 0.1f), Vector3.UnitZ, width, 1.7f, WindowDim);
            body.Box(center + new Vector3(0f, 0f, 0.11f), new Vector3(0.07f, 1.7f, 0.03f), Shade(DoorWood, 0.9f));
        }
    }

    /// <summary>
    /// Six corners in a level ring, 60 degrees apart, starting at +z and moving towards +x.
    /// </summary>
    private static Vector3[] Hexagon(Vector3 centre, float radius)
    {
        var ring = new Vector3[6];
        for (int i = 0; i < 6; i++) ring[i] = centre + new Vector3(MathF.Sin(i * MathF.PI / 3f), 0f, MathF.Cos(i * MathF.PI / 3f)) * radius;
        return ring;
    }

    /// <summary>
    /// Boxes take their size along x, y and z, so the width has to go to z on a wall that faces x:
    /// width 1.1, height 1.5 and thickness 0.1 become (0.1, 1.5, 1.1) there. It swaps axes and does
    /// not rotate, so it suits walls that face along an axis.
    /// </summary>
    private static Vector3 FrameSize(Vector3 facing, float width, float height, float thickness) =>
        MathF.Abs(facing.X) > MathF.Abs(facing.Z) ? new Vector3(thickness, height, width) : new Vector3(width, height, thickness);

    /// <summary>A wrecked car, 4.2 long along local z; <paramref name="paint"/> picks its colour.</summary>
    public static void Car(ShapeBuilder body, Color32 paint, uint seed)
    {
        var rng = new ArenaNoise(seed);
        var dull = Shade(paint, 0.85f);
        body.Block(new Vector3(0f, 0.32f, 0f), new Vector3(1.8f, 0.62f, 4.2f), paint, 0.14f);
        // The cabin spans z -1.25 to 0.85 and is 0.8 wide to each side. The glass panels below are
        // set at most 0.01 outside those faces, so a change of size here must be carried over to
        // them.
        body.Block(new Vector3(0f, 0.94f, -0.2f), new Vector3(1.6f, 0.56f, 2.1f), dull, 0.14f);
        // Windows.
        body.Panel(new Vector3(0f, 1.2f, 0.86f), new Vector3(0f, 0.4f, 1f), 1.35f, 0.42f, DarkGlass);
        body.Panel(new Vector3(0f, 1.2f, -1.26f), new Vector3(0f, 0.4f, -1f), 1.35f, 0.42f, DarkGlass);
        for (int side = -1; side <= 1; side += 2)
        {
            body.Panel(new Vector3(side * 0.805f, 1.22f, -0.2f), new Vector3(side, 0f, 0f), 1.7f, 0.36f, DarkGlass);
            // Wheels; one is missing and the car sags there.
            for (int end = -1; end <= 1; end += 2)
            {
                // Only the rear wheel on the +x side can be missing. The tests run left to right,
                // so a number is drawn for that wheel alone and the other three leave the sequence
                // untouched.
                bool missing = side == 1 && end == -1 && rng.Next() < 0.6f;
                if (missing) continue;
                body.PushAt(new Vector3(side * 0.86f, 0.36f, end * 1.35f), 0f);
                // The cylinder lies along x, 0.3 wide; its centre is one radius, 0.36, above the
                // ground, so the tyre just touches it.
                body.Cylinder(Vector3.Zero, 0, 0.3f, 0.36f, 10, Tyre);
                body.Pop();
            }
            // Rust along the sills.
            body.Box(new Vector3(side * 0.9f, 0.18f, rng.Range(-1f, 1f)), new Vector3(0.04f, 0.2f, rng.Range(0.6f, 1.6f)), Rust);
        }
        // Lights and bumpers.
        body.Box(new Vector3(0f, 0.34f, 2.12f), new Vector3(1.7f, 0.16f, 0.1f), Chrome, 0.03f);
        body.Box(new Vector3(0f, 0.34f, -2.12f), new Vector3(1.7f, 0.16f, 0.1f), Chrome, 0.03f);
        // Pale lamps mark +z as the car's front, and the red ones below mark -z as its rear.
        body.Box(new Vector3(-0.6f, 0.58f, 2.11f), new Vector3(0.34f, 0.16f, 0.04f), new Color32(200, 190, 160, 255));
        body.Box(new Vector3(0.6f, 0.58f, 2.11f), new Vector3(0.34f, 0.16f, 0.04f), new Color32(200, 190, 160, 255));
        body.Box(new Vector3(-0.65f, 0.58f, -2.11f), new Vector3(0.3f, 0.14f, 0.04f), new Color32(120, 30, 30, 255));
        body.Box(new Vector3(0.65f, 0.58f, -2.11f), new Vector3(0.3f, 0.14f, 0.04f), new Color32(120, 30, 30, 255));
        // A crumpled bonnet.
        body.PushAt(new Vector3(0f, 0.66f, 1.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
        body.Box(Vector3.Zero, new Vector3(1.5f, 0.08f, 1.1f), Shade(paint, 0.75f), 0.02f);
        body.Pop();
    }

    /// <summary>A run of fence from a to b (local x-z, on the ground); iron bars or wooden pickets.</summary>
    public static void Fence(ShapeBuilder body, Vector2 a, Vector2 b, bool iron, uint seed)
    {
        // Feeds the pickets only; an iron fence draws nothing from it and looks the same for any
        // seed.
        var rng = new ArenaNoise(seed);
        // Moves the frame to the middle of the run with z along it, so everything below spans -len
        // / 2 to len / 2 whatever the direction.
        body.PushAlong(a, b, out float len);
        float h = iron ? 1.6f : 1.15f;
        var post = iron ? Shade(Stone, 0.9f) : DarkWood;
        // Counts the gaps, and the loop draws one post more. A length of 18.2 gives 7 gaps of 2.6
        // and 8 posts. The minimum of 1 keeps a short run from dividing by zero and gives it a
        // post at each end.
        int posts = Math.Max(1, (int)MathF.Round(len / 2.5f));
        for (int i = 0; i <= posts; i++)
        {
            float z = -len * 0.5f + len * i / posts;
            if (iron) body.Block(new Vector3(0f, 0f, z), new Vector3(0.4f, h + 0.2f, 0.4f), post, 0.06f);
            else body.Block(new Vector3(0f, 0f, z), new Vector3(0.14f, h + 0.1f, 0.14f), post, 0.02f);
        }
        var rail = iron ? Iron : Wood;
        body.Box(new Vector3(0f, h * 0.3f, 0f), new Vector3(0.06f, 0.08f, len), rail);
        body.Box(new Vector3(0f, h * 0.82f, 0f), new Vector3(0.06f, 0.08f, len), rail);
        float step = iron ? 0.22f : 0.2f;
        for (float z = -len * 0.5f + 0.2f; z < len * 0.5f - 0.1f; z += step)
        {
            if (iron)
            {
                body.Box(new Vector3(0f, h * 0.5f, z), new Vector3(0.04f, h, 0.04f), Iron);
                body.Box(new Vector3(0f, h + 0.04f, z), new Vector3(0.08f, 0.1f, 0.08f), Iron, 0.03f);
            }
            else
            {
                // About one picket in twelve is left out. The loop still steps z on, so the gap
                // stays open and the others keep their places.
                if (rng.Next() < 0.08f) continue;
                float ph = h * rng.Range(0.85f, 1f);
                // The offset of 0.05 lays the pickets against the +x face of the rails, not
                // through them.
                body.Box(new Vector3(0.05f, ph * 0.5f, z), new Vector3(0.04f, ph, 0.13f), Shade(Wood, rng.Range(0.85f, 1.1f)), 0.01f);
            }
        }
        body.Pop();
    }

    /// <summary>A street lamp: pole, arm and a glowing lantern.</summary>
    public static void Lamp(ShapeBuilder body, ShapeBuilder glow)
    {
        // The pole stands on the origin and the arm reaches towards +z, with the lantern 0.62 out,
        // so the caller's yaw decides which way the lamp leans.
        body.Post(Vector3.Zero, 0.22f, 0.5f, 8, Iron);
        body.Post(new Vector3(0f, 0.5f, 0f), 0.09f, 3.6f, 6, Iron, 0.07f);
        body.Box(new Vector3(0f, 3.95f, 0.3f), new Vector3(0.08f, 0.08f, 0.7f), Iron);
        body.Post(new Vector3(0f, 3.5f, 0.62f), 0.2f, 0.1f, 6, Iron);
        body.Post(new Vector3(0f, 3.85f, 0.62f), 0.24f, 0.22f, 6, Iron, 0.05f);
        // The bulb runs from 3.55 to 3.87, with its ends inside the iron tray and hood, so it is
        // made without caps.
        glow.Post(new Vector3(0f, 3.55f, 0.62f), 0.17f, 0.32f, 6, LampBulb, caps: false);
        glow.Polygon(Hexagon(new Vector3(0f, 3.56f, 0.62f), 0.17f), LampBulb, new Vector3(0f, 4f, 0.62f));
    }

    /// <summary>A park bench along local x.</summary>
    public static void Bench(ShapeBuilder body)
    {
        body.Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Wood, 0.02f);
        // The back rest is on the -z side, so someone sitting here looks towards +z.
        body.PushAt(new Vector3(0f, 0.75f, -0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
        body.Box(Vector3.Zero, new Vector3(1.8f, 0.36f, 0.06f), Wood, 0.02f);
        body.Pop();
        for (int s = -1; s <= 1; s += 2)
            body.Block(new Vector3(s * 0.75f, 0f, 0f), new Vector3(0.08f, 0.45f, 0.5f), Iron);
    }

    /// <summary>The square's fountain: an eight-sided basin with a pillar and a chunky statue on top.</summary>
    public static void Fountain(ShapeBuilder body, ShapeBuilder decor, float radius)
    {
        // The radius scales the basin, its rim and the water, while the pillar and statue keep
        // fixed sizes. The water disc is 0.3 smaller than the basin, so the radius must be above 1
        // for it to reach past the pillar's foot of 0.7.
        body.Post(Vector3.Zero, radius, 0.75f, 8, Stone);
        body.Post(new Vector3(0f, 0.75f, 0f), radius + 0.05f, 0.12f, 8, Shade(Stone, 1.1f), radius - 0.05f);
        decor.Post(new Vector3(0f, 0.6f, 0f), radius - 0.3f, 0.22f, 8, new Color32(42, 52, 70, 255));
        body.Post(Vector3.Zero, 0.7f, 1.7f, 8, DarkStone, 0.55f);
        body.Block(new Vector3(0f, 1.7f, 0f), new Vector3(1.2f, 0.3f, 1.2f), Stone, 0.08f);
        // A town founder with a raised arm, gone green.
        var bronze = new Color32(78, 110, 96, 255);
        // Legs, torso and head stack without gaps: 2.0 to 2.8, on to 3.55, then to 4.07. Changing
        // one height means moving what stands on it.
        body.Block(new Vector3(0f, 2.0f, 0f), new Vector3(0.6f, 0.8f, 0.4f), bronze, 0.07f);
        body.Block(new Vector3(0f, 2.8f, 0f), new Vector3(0.75f, 0.75f, 0.45f), bronze, 0.09f);
        body.Block(new Vector3(0f, 3.55f, 0f), new Vector3(0.52f, 0.52f, 0.52f), bronze, 0.1f);
        body.PushAt(new Vector3(0.45f, 3.4f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f));
        // Drawn upward from the shoulder, where the frame was placed, so the rotation raises the
        // arm about that joint.
        body.Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.22f, 0.75f, 0.22f), bronze, 0.05f);
        body.Pop();
        body.Box(new Vector3(-0.45f, 2.85f, 0.05f), new Vector3(0.22f, 0.65f, 0.22f), bronze, 0.05f);
    }

    /// <summary>A leafless tree; branches forking from a leaning trunk.</summary>
    public static void DeadTree(ShapeBuilder body, float height, uint seed)
    {
        var rng = new ArenaNoise(seed);
        body.Post(Vector3.Zero, 0.3f, height * 0.55f, 6, Bark, 0.2f);
        // The count is tied to the 72 degrees below, a fifth of a full turn. With up to 20 degrees
        // of jitter each way, neighbouring branches stay at least 32 degrees apart.
        int branches = 5;
        for (int i = 0; i < branches; i++)
        {
            float y = height * rng.Range(0.35f, 0.55f);
            float yaw = i * 72f + rng.Range(-20f, 20f);
            float tilt = rng.Range(0.5f, 0.9f);
            float len = height * rng.Range(0.3f, 0.5f);
            // The tilt acts first, leaning the branch 0.5 to 0.9 radians from upright, and the yaw
            // then carries that lean round the trunk.
            var rot = Mathf.Euler(0f, yaw, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
            body.PushAt(new Vector3(0f, y, 0f), rot);
            body.Box(new Vector3(0f, len * 0.5f, 0f), new Vector3(0.14f, len, 0.14f), Bark, 0.02f);
            body.Pop();
            // The branch's frame has been popped, so the twig's start, 80 percent of the way along
            // the branch, is worked out by rotating that offset with rot. The twig then bends
            // sideways from the branch's own direction.
            body.PushAt(new Vector3(0f, y, 0f) + Vector3.Transform(new Vector3(0f, len * 0.8f, 0f), rot), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rng.Range(-0.7f, 0.7f)));
            body.Box(new Vector3(0f, len * 0.25f, 0f), new Vector3(0.08f, len * 0.5f, 0.08f), Bark, 0.01f);
            body.Pop();
        }
        // Continues the trunk from where the lower post ends, with the same radius of 0.2 at the
        // joint, up to 0.85 of the height.
        body.Post(new Vector3(0f, height * 0.55f, 0f), 0.2f, height * 0.3f, 5, Bark, 0.05f);
    }

    /// <summary>A headstone: a slab with a rounded top, a cross, or a small obelisk.</summary>
    public static void Headstone(ShapeBuilder body, int kind, uint seed)
    {
        var rng = new ArenaNoise(seed);
        var c = Color32.Lerp(Stone, Moss, rng.Range(0f, 0.5f));
        float h = rng.Range(0.85f, 1.25f);
        // Kinds repeat every three, so a caller can pass a running index. A negative kind can
        // leave a negative remainder, which lands in the obelisk branch unless it is a multiple of
        // 3.
        switch (kind % 3)
        {
            case 0:
                body.Block(Vector3.Zero, new Vector3(0.75f, h, 0.22f), c, 0.05f);
                body.Box(new Vector3(0f, h + 0.1f, 0f), new Vector3(0.55f, 0.2f, 0.22f), c, 0.06f);
                break;
            case 1:
                body.Block(Vector3.Zero, new Vector3(0.2f, h + 0.35f, 0.2f), c, 0.03f);
                body.Box(new Vector3(0f, h, 0f), new Vector3(0.8f, 0.18f, 0.2f), c, 0.03f);
                break;
            default:
                body.Block(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f), Shade(c, 0.9f), 0.04f);
                // Taper is placed by its middle, hence half the shaft's height on top of the 0.3
                // base. The shaft ends at h + 0.6 with a width of 0.18, which is where the pyramid
                // starts and how wide it is.
                body.Taper(new Vector3(0f, 0.3f + (h + 0.3f) * 0.5f, 0f), new Vector2(0.3f, 0.3f), new Vector2(0.18f, 0.18f), h + 0.3f, c);
                body.Pyramid(new Vector3(0f, h + 0.6f, 0f), 0.18f, 0.18f, 0.25f, c);
                break;
        }
        body.Block(new Vector3(0f, 0f, 0f), new Vector3(0.95f, 0.12f, 0.45f), Shade(c, 0.85f), 0.03f);
    }

    /// <summary>A low dirt mound over a fresh grave, with a wooden cross at its head.</summary>
    public static void GraveMound(ShapeBuilder decor, Vector2 size, uint seed)
    {
        var rng = new ArenaNoise(seed);
        decor.Box(new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Y), FreshDirt, 0.05f);
        int clods = 7;
        for (int i = 0; i < clods; i++)
        {
            // size.X runs along x and size.Y along z. Clod centres keep to the inner 90 percent of
            // the mound, though a large one may hang over its edge.
            decor.PushAt(new Vector3(rng.Range(-size.X * 0.45f, size.X * 0.45f), 0.1f, rng.Range(-size.Y * 0.45f, size.Y * 0.45f)), rng.Range(0f, 90f));
            decor.Box(Vector3.Zero, new Vector3(rng.Range(0.3f, 0.6f), rng.Range(0.1f, 0.2f), rng.Range(0.3f, 0.5f)), Shade(FreshDirt, rng.Range(0.8f, 1.1f)), 0.05f);
            decor.Pop();
        }
    }

    /// <summary>A stone wall with a coping and pillars, from a to b.</summary>
    public static void StoneWall(ShapeBuilder body, Vector2 a, Vector2 b, float height)
    {
        body.PushAlong(a, b, out float len);
        body.Block(Vector3.Zero, new Vector3(0.5f, height, len), Shade(Stone, 0.85f), 0.05f);
        body.Box(new Vector3(0f, height + 0.06f, 0f), new Vector3(0.66f, 0.12f, len + 0.1f), Stone, 0.04f);
        // Counts gaps, rounded down, so pillars on a wall of 4 or more stand at least 4 and less
        // than 8 apart: a length of 10 gives 2 gaps of 5 and 3 pillars. The minimum of 1 avoids a
        // division by zero on shorter walls.
        int pillars = Math.Max(1, (int)(len / 4f));
        for (int i = 0; i <= pillars; i++)
            body.Block(new Vector3(0f, 0f, -len * 0.5f + len * i / pillars), new Vector3(0.7f, height + 0.35f, 0.7f), Stone, 0.07f);
        body.Pop();
    }

    /// <summary>A barricade of planks and sandbags closing a gap of <paramref name="length"/> along local z.</summary>
    public static void Barricade(ShapeBuilder body, float length, uint seed)
    {
        var rng = new ArenaNoise(seed);
        for (float z = -length * 0.5f + 0.35f; z < length * 0.5f; z += 0.7f)
        {
            for (int row = 0; row < 2; row++)
            {
                // The upper row is shifted by half a bag, like brickwork. A length of 3.2 gives
                // five bags a row, from -1.25 to 1.55, and the last upper one is centred at 1.9,
                // past the end of the gap.
                body.PushAt(new Vector3(rng.Range(-0.05f, 0.05f), row * 0.3f, z + (row == 1 ? 0.35f : 0f)), rng.Range(-8f, 8f));
                body.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.3f, 0.68f), new Color32(120, 108, 84, 255), 0.1f);
                body.Pop();
            }
        }
        for (int i = 0; i < 4; i++)
        {
            body.PushAt(new Vector3(-0.1f, 1.0f + i * 0.35f, rng.Range(-0.3f, 0.3f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, rng.Range(-0.2f, 0.2f)));
            body.Box(Vector3.Zero, new Vector3(0.06f, 0.25f, length), Shade(Boards, rng.Range(0.8f, 1.1f)), 0.02f);
            body.Pop();
        }
        for (int s = -1; s <= 1; s += 2)
            body.Block(new Vector3(0f, 0f, s * (length * 0.5f - 0.15f)), new Vector3(0.15f, 2.1f, 0.15f), DarkWood);
    }

    /// <summary>A stone crypt with a pediment over its door, door facing local +z.</summary>
    public static void Crypt(ShapeBuilder body, ShapeBuilder glow)
    {
        body.Block(new Vector3(0f, 0f, 0f), new Vector3(3.6f, 0.4f, 4.2f), DarkStone, 0.06f);
        body.Block(new Vector3(0f, 0.4f, -0.3f), new Vector3(3f, 2.6f, 3.2f), Stone, 0.08f);
        for (int s = -1; s <= 1; s += 2)
            body.Post(new Vector3(s * 1.2f, 0.4f, 1.55f), 0.2f, 2.6f, 8, Shade(Stone, 1.1f));
        body.Box(new Vector3(0f, 3.1f, 0.1f), new Vector3(3.4f, 0.3f, 4f), Shade(Stone, 1.05f), 0.05f);
        body.PushAt(new Vector3(0f, 3.25f, 0.1f), 0f);
        // Not turned as on the houses: the ridge runs along z, so the stone gable ends up over the
        // door as a pediment.
        body.GableRoof(Vector3.Zero, 3.4f, 4f, 1f, RoofSlate, Stone);
        body.Pop();
        // The front wall is at z = 1.3, so the dark doorway lies 0.01 ahead of it and the small
        // light 0.02 ahead of the doorway, which keeps the layers from flickering.
        body.Panel(new Vector3(0f, 1.4f, 1.31f), Vector3.UnitZ, 1.2f, 2f, new Color32(24, 22, 30, 255));
        glow.Panel(new Vector3(0f, 0.6f, 1.33f), Vector3.UnitZ, 0.18f, 0.28f, WindowWarm);
    }

    /// <summary>The church: nave with a slate roof, a square tower with a spire in front, lit windows.</summary>
    public static void Church(ShapeBuilder body, ShapeBuilder glow, float naveWidth, float naveDepth, float towerSize, out float towerDepth)
    {
        // The tower is square, so its depth equals its width. The nave begins that far behind z =
        // 0, and everything belonging to it is offset by -towerSize.
        towerDepth = towerSize;
        float wallH = 7f;
        // Tower front on z = 0, nave behind it.
        body.Block(new Vector3(0f, 0f, -towerSize - naveDepth * 0.5f), new Vector3(naveWidth, wallH, naveDepth), Stone, 0.12f);
        body.PushAt(new Vector3(0f, wallH, -towerSize - naveDepth * 0.5f), 0f);
        body.GableRoof(Vector3.Zero, naveWidth + 0.8f, naveDepth + 0.4f, 4.5f, RoofSlate, Stone);
        body.Pop();
        body.Block(new Vector3(0f, 0f, -towerSize * 0.5f), new Vector3(towerSize, 13f, towerSize), Shade(Stone, 1.05f), 0.12f);
        body.Box(new Vector3(0f, 13.1f, -towerSize * 0.5f), new Vector3(towerSize + 0.4f, 0.3f, towerSize + 0.4f), Trim, 0.05f);
        // The spire stands on the cornice at 13.25 and ends at 20.25. The upright of the cross
        // starts at 20.2, just inside the tip, so both must move together with the tower height.
        body.Pyramid(new Vector3(0f, 13.25f, -towerSize * 0.5f), towerSize + 0.2f, towerSize + 0.2f, 7f, RoofSlate);
        // A cross on the spire.
        body.Box(new Vector3(0f, 20.8f, -towerSize * 0.5f), new Vector3(0.12f, 1.2f, 0.12f), Iron);
        body.Box(new Vector3(0f, 21f, -towerSize * 0.5f), new Vector3(0.6f, 0.12f, 0.12f), Iron);
        // Belfry openings, glowing.
        for (int side = 0; side < 4; side++)
        {
            var f = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, side * 90f, 0f));
            // From the tower's axis out to the face on that side, plus 0.02 to lie in front of the
            // stone.
            var c = new Vector3(0f, 10.6f, -towerSize * 0.5f) + f * (towerSize * 0.5f + 0.02f);
            glow.Panel(c, f, 0.9f, 1.6f, WindowDim);
            // A facing rotated by quarter turns may carry tiny rounding errors; FrameSize compares
            // x with z, so it still picks the right layout.
            body.Box(c + f * 0.02f + new Vector3(0f, 0.85f, 0f), FrameSize(f, 1.2f, 0.15f, 0.1f), Trim);
        }
        Door(body, glow, new Vector3(0f, 0f, 0f), Vector3.UnitZ, true, 1.8f, 3f);
        glow.Panel(new Vector3(0f, 6.2f, 0.03f), Vector3.UnitZ, 1.2f, 1.2f, Stained2);
        // Tall stained windows and buttresses down the nave's sides.
        for (float z = -towerSize - 1.8f; z > -towerSize - naveDepth + 1f; z -= 3.2f)
        {
            // Window rows start 1.8 behind the tower and repeat every 3.2 until 1 before the
            // nave's rear wall. A tower of 5 and a nave of 14 give z = -6.8, -10, -13.2 and -16.4.
            for (int s = -1; s <= 1; s += 2)
            {
                var f = new Vector3(s, 0f, 0f);
                var c = new Vector3(s * naveWidth * 0.5f, 3.6f, z);
                glow.Panel(c + f * 0.03f, f, 1f, 3.2f, ((int)(z * 10) & 1) == 0 ? Stained1 : Stained2);
                body.Box(c + f * 0.02f + new Vector3(0f, 1.75f, 0f), FrameSize(f, 1.3f, 0.2f, 0.12f), Trim);
                // Half a step behind its window, so each buttress stands between two windows and
                // covers neither.
                body.Block(new Vector3(s * (naveWidth * 0.5f + 0.3f), 0f, z - 1.6f), new Vector3(0.6f, 5f, 0.6f), DarkStone, 0.08f);
            }
        }
    }

    /// <summary>A house silhouette for the skyline beyond the walls.</summary>
    public static void DistantHouse(ShapeBuilder b, Vector3 baseCenter, float yaw, float width, float depth, float height, Color32 wall, Color32 roof, ShapeBuilder glow, ref ArenaNoise rng)
    {
        // Centred on its footprint, unlike Building, so the front is at +depth / 2 and the yaw
        // turns the house about its middle.
        b.PushAt(baseCenter, yaw);
        b.Block(Vector3.Zero, new Vector3(width, height, depth), wall);
        b.Pop();
        b.PushAt(baseCenter + Vector3.Transform(new Vector3(0f, height, 0f), Mathf.Euler(0f, yaw, 0f)), yaw + 90f);
        b.GableRoof(Vector3.Zero, depth + 0.4f, width + 0.4f, MathF.Min(3f, depth * 0.5f), roof, wall);
        b.Pop();
        // Each builder has its own transform, so the placement made on b has to be repeated for
        // the windows.
        glow.PushAt(baseCenter, yaw);
        int windows = (int)(width / 3f);
        for (int i = 0; i < windows; i++)
        {
            // Leaves a window out altogether when it is not lit; no dark pane is drawn. A width
            // below 3 gives no windows and the loop never runs.
            if (rng.Next() > 0.45f) continue;
            float x = -width * 0.5f + (i + 0.5f) * width / windows;
            // Lower or upper row. The upper one is kept 1.2 below the eaves: a height of 4 puts it
            // at 2.8, a height of 7 at the full 4.6.
            float y = rng.Next() < 0.5f ? 1.8f : MathF.Min(height - 1.2f, 4.6f);
            glow.Panel(new Vector3(x, y, depth * 0.5f + 0.02f), Vector3.UnitZ, 1f, 1.3f, WindowWarm);
        }
        glow.Pop();
    }
}
