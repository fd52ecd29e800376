/*
 * Finds, loads and lays out the interface fonts. LocateAsync searches for the files on worker
 * threads and needs no window; Load then turns its result into two fonts and must run where the
 * graphics context is current. Get picks a face by style, and the static layout methods work on
 * whichever font and size they are handed. Measuring, line breaking and drawing share Advance and
 * Spacing, so their widths agree; a change to one must reach the others. Dispose releases GPU
 * textures, so it belongs before the window closes.
 */
using System.Diagnostics;
using System.Threading.Tasks;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Debug = HordeDays.Engine.Core.Debug;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// The interface fonts: a regular and a bold TrueType face found on the system (fontconfig first,
/// then well-known paths), each rasterised at a large size and scaled down with filtering; raylib's
/// built-in font when none is found. Text is laid out glyph by glyph, so nothing allocates per frame.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>
    /// Pixel size the glyphs are rasterised at. Layout divides by the font's own BaseSize, so
    /// changing this alters sharpness and atlas memory but not text size.
    /// </summary>
    private const int AtlasSize = 48;

    /// <summary>
    /// Tried in order, and the first file that exists wins, so preferred faces go first.
    /// </summary>
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    private Font regular;
    private Font bold;
    /// <summary>
    /// Ownership flags: true only for a face loaded from its own file. A borrowed copy of the other
    /// face, or raylib's built-in font, stays false and is not unloaded here.
    /// </summary>
    private bool ownRegular;
    private bool ownBold;

    public string regularSource { get; private set; } = "built-in";

    public string boldSource { get; private set; } = "built-in";

    /// <summary>True when at least one TrueType face was loaded.</summary>
    public bool hasTrueType => ownRegular || ownBold;

    /// <summary>
    /// Finds the regular and the bold face's files on worker threads (fontconfig runs as a process of
    /// its own), so that it can start before the window opens and be done when the fonts are loaded.
    /// </summary>
    public static Task<(string? regular, string? bold)> LocateAsync()
    {
        var regular = Task.Run(() => Locate("DejaVu Sans", RegularPaths));
        var bold = Task.Run(() => Locate("DejaVu Sans:bold", BoldPaths));
        // The continuation runs even if a search failed; reading Result then rethrows, so the
        // failure reaches whoever awaits the returned task.
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>Loads the faces found by <see cref="LocateAsync"/>; needs the window's graphics context.</summary>
    public void Load((string? regular, string? bold) faces)
    {
        int[] codepoints = Codepoints();
        (regular, ownRegular, regularSource) = LoadFace(faces.regular, codepoints);
        (bold, ownBold, boldSource) = LoadFace(faces.bold, codepoints);
        // With only one face found, it stands in for the other. The struct copy shares the same
        // texture and its own flag stays false, which keeps Dispose from freeing it twice.
        if (!ownBold && ownRegular)
        {
            bold = regular;
            boldSource = regularSource;
        }
        else if (!ownRegular && ownBold)
        {
            regular = bold;
            regularSource = boldSource;
        }
        if (!hasTrueType) Debug.Log("No TrueType font found on the system: text uses the built-in font.");
    }

    /// <summary>
    /// Italic has no face of its own: Italic gives the regular face and BoldAndItalic the bold one.
    /// </summary>
    public Font Get(FontStyle style) => style is FontStyle.Bold or FontStyle.BoldAndItalic ? bold : regular;

    private static (Font font, bool owned, string source) LoadFace(string? path, int[] codepoints)
    {
        if (path != null)
        {
            var f = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (IsFontValid(f) && f.GlyphCount > 0)
            {
                // Glyphs are nearly always drawn at another size than the atlas (size 24 halves
                // them), so the texture is filtered to keep edges smooth.
                SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return (f, true, path);
            }
        }
        return (GetFontDefault(), false, "built-in");
    }

    /// <summary>
    /// The characters put in the atlas: 95 of printable ASCII, 96 of Latin-1 from 160 to 255, and
    /// 15 extra signs, 206 in all. A character outside this set has no glyph, so new interface
    /// symbols must be added here.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    /// <summary>A font file: what fontconfig matches for the pattern, else the first known path that exists.</summary>
    internal static string? Locate(string pattern, string[] knownPaths)
    {
        string? matched = FontConfigMatch(pattern);
        // fontconfig answers with its nearest match even when the wanted family is missing, so the
        // file can be of another family or format; the extension test turns away formats such as
        // bitmap fonts.
        if (matched != null && File.Exists(matched) && IsTrueType(matched)) return matched;
        foreach (var p in knownPaths)
            if (File.Exists(p)) return p;
        return null;
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null stands for no answer: on Windows, when fc-match cannot start, exits with an error,
    /// prints nothing or does not end in time. Locate then goes on to the known paths.
    /// </summary>
    private static string? FontConfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            // ArgumentList passes the pattern as one argument, so the space in "DejaVu Sans" needs
            // no quoting.
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p == null) return null;
            // Read before waiting for exit, since a child blocked on a full pipe would not end.
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            output = output.Trim();
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // ---- layout ----

    /// <summary>Scale from atlas pixels to the wanted size.</summary>
    public static float Scale(in Font font, float size) => size / Math.Max(1, font.BaseSize);

    public static float Advance(in Font font, int codepoint, float size)
    {
        int gi = GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[gi];
        // Some glyphs carry no advance; their atlas width plus left offset is used instead. An
        // advance of 30 in a font of base size 48 gives 15 at size 24.
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[gi].Width + g.OffsetX;
        return adv * Scale(font, size);
    }

    public static float Spacing(float size) => size / 24f;

    /// <summary>Width of one line of text.</summary>
    public static float Measure(in Font font, ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        float sp = Spacing(size);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') break;
            w += Advance(font, text[i], size);
            // No gap follows the last character: three glyphs 10 wide at size 24 measure 10 + 1 +
            // 10 + 1 + 10 = 32.
            if (i + 1 < text.Length) w += sp;
        }
        return w;
    }

    /// <summary>Splits text into lines no wider than maxWidth (breaking at spaces, or inside a word longer than the line).</summary>
    public static void BreakLines(in Font font, string text, float size, float maxWidth, List<(int start, int length)> lines)
    {
        // The caller's list is reused. It ends up with at least one entry, (0, 0) for empty text,
        // and a maxWidth of zero or less breaks only at newlines.
        lines.Clear();
        float sp = Spacing(size);
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i - lineStart));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = Advance(font, c, size);
            if (c == ' ') lastSpace = i;
            // Half a pixel of slack absorbs rounding. Requiring i > lineStart leaves at least one
            // character on each wrapped line, however narrow the limit.
            if (width + adv > maxWidth + 0.5f && i > lineStart && maxWidth > 0f)
            {
                if (lastSpace > lineStart)
                {
                    // The space at the break belongs to neither line. With glyphs 10 wide, size 24
                    // and maxWidth 40, "ab cd" overflows at 'c' (33 + 10 = 43), giving (0, 2) and
                    // then (3, 2).
                    lines.Add((lineStart, lastSpace - lineStart));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add((lineStart, i - lineStart));
                    lineStart = i;
                }
                lastSpace = -1;
                // Characters after the break have moved to the new line, so they are measured
                // again, the current one included; the added gap keeps width ready for the next
                // glyph.
                width = Measure(font, text.AsSpan(lineStart, i - lineStart + 1), size) + sp;
                continue;
            }
            width += adv + sp;
        }
        lines.Add((lineStart, text.Length - lineStart));
    }

    public static void DrawLine(in Font font, ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        float sp = Spacing(size);
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // Spaces and tabs draw nothing but still move x on. Newlines are not handled, so pass
            // one line at a time.
            if (cp != ' ' && cp != '\t') DrawTextCodepoint(font, cp, new Vector2(x, position.Y), size, color);
            x += Advance(font, cp, size) + sp;
        }
    }

    public void Dispose()
    {
        if (ownRegular) UnloadFont(regular);
        // The texture comparison guards against unloading one shared font twice; clearing the
        // flags below makes a second Dispose do nothing.
        if (ownBold && (!ownRegular || bold.Texture.Id != regular.Texture.Id)) UnloadFont(bold);
        ownRegular = ownBold = false;
    }
}
