/*
 * Paints the two blood pictures pixel by pixel and hangs them under a camera as quads. HurtTexture
 * and DeadTexture each lay a noisy red haze with EdgeFactor, then scatter blots over it through
 * Splats and Splat, taking their variation from numbered noise seeds. AttachTo does not call them
 * itself: it reads the cached textures from UiArtLibrary, which paints one on first use if
 * PrepareBattleAsync has not already done so. Overlay builds each quad, and ScreenOverlayFit then
 * sizes it to the view every frame.
 */
using HordeDays.Game;
using HordeDays.Game.Players;
using HordeDays.Content.Kit;

namespace HordeDays.Content.UiArt;

/// <summary>
/// The blood on the screen: "Screen_Blood", splashes round the edges that flash up when the player is
/// hurt and fade, and "Screen_Blood_Dead", a heavy red veil switched on at death. Both are quads just
/// in front of the camera that stretch to its view.
/// </summary>
public static class ScreenOverlays
{
    /// <summary>
    /// Texture size only: ScreenOverlayFit stretches the quad to the camera's aspect, so blots
    /// widen or narrow with the window.
    /// </summary>
    public const int Width = 512;
    public const int Height = 320;

    public static Texture2D HurtTexture()
    {
        var p = new PixelPainter(Width, Height);
        p.Shade((x, y) =>
        {
            float e = EdgeFactor(x, y);
            float n = ArtNoise.Fractal(x / 34f, y / 34f, 41);
            // With n at 0.5 the haze starts where e passes 0.62 and reaches 0.76 at the middle of
            // an edge. In the centre the sum is far below zero, so the clamp keeps the view clear.
            float a = Mathf.Clamp01((e - 0.62f) * 2f + (n - 0.5f) * 0.8f);
            return new Color(0.5f, 0.02f, 0.02f, a * 0.65f);
        });
        Splats(p, 22, 26, 0.7f, 51);
        return p.ToTexture("Screen_Blood");
    }

    public static Texture2D DeadTexture()
    {
        var p = new PixelPainter(Width, Height);
        p.Shade((x, y) =>
        {
            float e = EdgeFactor(x, y);
            float n = ArtNoise.Fractal(x / 50f, y / 50f, 61);
            // Unlike the hurt picture this has a floor: with n at 0.5 alpha is 0.35 in the centre
            // and 0.95 at the edges.
            float a = Mathf.Clamp01(0.35f + e * 0.6f + (n - 0.5f) * 0.3f);
            return new Color(0.42f, 0.0f, 0.0f, a);
        });
        Splats(p, 30, 30, 0.45f, 71);
        // Drips run down from the top edge, y = 0, and each ends in a round drop slightly wider
        // than its line.
        for (int i = 0; i < 18; i++)
        {
            float x = 14 + ArtNoise.Next(81, i) * (Width - 28);
            float len = 30 + ArtNoise.Next(82, i) * 110;
            float w = 3 + ArtNoise.Next(83, i) * 5;
            p.Line(x, 0, x, len, w, new Color(0.45f, 0.01f, 0.01f, 0.9f));
            p.FillCircle(x, len, w * 0.9f, new Color(0.45f, 0.01f, 0.01f, 0.9f));
        }
        return p.ToTexture("Screen_Blood_Dead");
    }

    // 0 in the middle of the picture, 1 at its edges.
    private static float EdgeFactor(int x, int y)
    {
        // Half a pixel is added to measure from pixel centres. The fourth-power norm gives a
        // rounded rectangle instead of an ellipse: about 1 at mid-edge, but about 1.19 in the
        // corners, where dx and dy are both near 1.
        float dx = MathF.Abs(x + 0.5f - Width * 0.5f) / (Width * 0.5f), dy = MathF.Abs(y + 0.5f - Height * 0.5f) / (Height * 0.5f);
        return MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f);
    }

    private static void Splats(PixelPainter p, int count, float maxRadius, float edgeStart, int seed)
    {
        var centre = new Vector2(Width * 0.5f, Height * 0.5f);
        for (int i = 0; i < count; i++)
        {
            // A reach of 1 lies 0.55 of the width or height from the centre, just off the picture,
            // so some blots are cut by the edge. edgeStart must stay above zero, or a blot could
            // land on the centre and leave Normalize no direction.
            float ang = ArtNoise.Next(seed, i) * MathF.Tau;
            float reach = edgeStart + ArtNoise.Next(seed + 1, i) * (1.15f - edgeStart);
            var c = centre + new Vector2(MathF.Cos(ang) * reach * Width * 0.55f, MathF.Sin(ang) * reach * Height * 0.55f);
            float r = maxRadius * (0.35f + ArtNoise.Next(seed + 2, i) * 0.65f);
            var ink = new Color(0.42f + 0.2f * ArtNoise.Next(seed + 3, i), 0.01f, 0.02f, 0.9f);
            Splat(p, c, r, ink, seed * 131 + i);
            // Streaks flung outwards, away from the middle of the view.
            var outward = Vector2.Normalize(c - centre);
            int streaks = 2 + (int)(ArtNoise.Next(seed + 4, i) * 4f);
            for (int k = 0; k < streaks; k++)
            {
                // Streaks stray up to 0.8 radians either side of outward. The index i * 8 + k
                // stays unique per streak only while k is below 8.
                float a = MathF.Atan2(outward.Y, outward.X) + (ArtNoise.Next(seed + 5, i * 8 + k) - 0.5f) * 1.6f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                float len = r * (1.2f + ArtNoise.Next(seed + 6, i * 8 + k) * 1.6f);
                float w = r * (0.18f + ArtNoise.Next(seed + 7, i * 8 + k) * 0.14f);
                // Starting half a radius inside the blot leaves no gap between it and the streak.
                var from = c + d * (r * 0.5f);
                int steps = 8;
                for (int j = 0; j < steps; j++)
                {
                    float t0 = j / (float)steps, t1 = (j + 1) / (float)steps;
                    var a0 = from + d * (len * t0);
                    var a1 = from + d * (len * t1);
                    // The streak tapers in steps, from w in the first segment to 0.3 w in the
                    // last, where t0 is 0.875.
                    p.Line(a0.X, a0.Y, a1.X, a1.Y, w * (1f - t0 * 0.8f), ink);
                }
                var tip = from + d * (len * 1.08f);
                p.FillCircle(tip.X, tip.Y, w * 0.45f, ink);
            }
            for (int k = 0; k < 5; k++)
            {
                float a = ArtNoise.Next(seed + 8, i * 8 + k) * MathF.Tau;
                float dist = r * (1.3f + ArtNoise.Next(seed + 9, i * 8 + k) * 1.2f);
                p.FillCircle(c.X + MathF.Cos(a) * dist, c.Y + MathF.Sin(a) * dist, r * (0.06f + ArtNoise.Next(seed + 10, i * 8 + k) * 0.1f), ink);
            }
        }
    }

    // A blot with a ragged, lumpy rim and a darker core.
    private static void Splat(PixelPainter p, Vector2 c, float r, Color ink, int seed)
    {
        const int n = 30;
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            // The smooth term makes broad lumps and the other one small jags. The factor stays
            // positive, so the points keep their order round c and the rim does not cross itself.
            float k = 0.7f + 0.45f * ArtNoise.Smooth(i * 0.55f, 0.5f, seed) + 0.12f * ArtNoise.Next(seed, i);
            ring[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * k);
        }
        p.FillPolygon(ring, ink);
        p.FillCircle(c.X, c.Y, r * 0.6f, Paint.Radial(new Color(ink.r * 0.7f, ink.g, ink.b, 0.55f), new Color(ink.r * 0.7f, ink.g, ink.b, 0f), c, r * 0.6f));
    }

    /// <summary>Adds both overlays under a camera object: "Screen_Blood" hidden until a hit, "Screen_Blood_Dead" inactive until death.</summary>
    public static void AttachTo(GameObject camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var hurt = Overlay(camera, BaseCameraScript.ScreenBloodName, UiArtLibrary.ScreenBlood, 0f);
        hurt.AddComponent<ScreenBloodScript>();
        // Only the renderer is switched off, so the object stays active and its script can run.
        // The death veil is deactivated as a whole instead.
        hurt.GetComponent<Renderer>()!.enabled = false;
        var dead = Overlay(camera, Player.DeadBloodName, UiArtLibrary.ScreenBloodDead, 1f);
        dead.SetActive(false);
    }

    private static GameObject Overlay(GameObject camera, string name, Texture2D texture, float alpha)
    {
        // The parent matters: ScreenOverlayFit looks for its Camera by walking up from here.
        var go = new GameObject(name, camera.transform);
        go.AddComponent<MeshFilter>().sharedMesh = EffectMeshes.Quad;
        var r = go.AddComponent<MeshRenderer>();
        // Each overlay has its own material, so changing _Alpha on one leaves the other as it was.
        var m = new Material(Shader.Find("iPhone/AlphaBlend_Color")!) { name = name, mainTexture = texture };
        m.SetFloat("_Alpha", alpha);
        m.renderQueue = Shader.OverlayQueue;
        r.sharedMaterial = m;
        go.AddComponent<ScreenOverlayFit>();
        return go;
    }
}
