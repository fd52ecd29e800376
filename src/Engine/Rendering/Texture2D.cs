using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made in code. Pixel (0, 0) is the bottom-left corner and row 0 the bottom row, so
/// uv (0, 0) samples pixel (0, 0); rows are stored bottom row first. Pixel edits take effect for
/// drawing after <see cref="Apply"/>, which moves <see cref="version"/> on.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] data;
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Repeat;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16384L * 16384L)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive and at most 16384x16384.");
        this.width = width;
        this.height = height;
        data = new Color32[width * height];
        name = "Texture";
    }

    /// <summary>A texture holding a copy of pixels (bottom row first).</summary>
    public Texture2D(int width, int height, ReadOnlySpan<Color32> pixels) : this(width, height)
    {
        if (pixels.Length != data.Length) throw new ArgumentException($"{pixels.Length} pixels for a {width}x{height} texture; it needs {data.Length}.", nameof(pixels));
        pixels.CopyTo(data);
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public Vector2 texelSize => new(1f / width, 1f / height);

    public FilterMode filterMode
    {
        get => filter;
        set
        {
            filter = value;
            version++;
        }
    }

    public TextureWrapMode wrapMode
    {
        get => wrap;
        set
        {
            wrap = value;
            version++;
        }
    }

    /// <summary>Changes at every <see cref="Apply"/> and sampling-mode change, so the backend knows to upload again.</summary>
    public int version { get; private set; }

    /// <summary>The pixels themselves, bottom row first, for filling in bulk or for upload; call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> GetPixelData() => data;

    public ReadOnlySpan<Color32> pixels => data;

    /// <summary>The pixel at (x, y); outside the texture the wrap mode decides which pixel that is.</summary>
    public Color GetPixel(int x, int y) => data[Index(x, y)];

    public Color32 GetPixel32(int x, int y) => data[Index(x, y)];

    /// <summary>Bilinear sample at uv (0..1 from the bottom-left), with the wrap mode applied.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(a, b, tx), Color.Lerp(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        CheckInside(x, y);
        data[y * width + x] = color;
    }

    public void SetPixel32(int x, int y, Color32 color)
    {
        CheckInside(x, y);
        data[y * width + x] = color;
    }

    /// <summary>Every pixel, bottom row first (a copy).</summary>
    public Color[] GetPixels()
    {
        var c = new Color[data.Length];
        for (int i = 0; i < c.Length; i++) c[i] = data[i];
        return c;
    }

    public Color32[] GetPixels32() => (Color32[])data.Clone();

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        CheckCount(colors.Length);
        for (int i = 0; i < data.Length; i++) data[i] = colors[i];
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        CheckCount(colors.Length);
        colors.CopyTo(data);
    }

    /// <summary>Sets a block of pixels from a bottom-row-first array of blockWidth × blockHeight colours.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color> colors)
    {
        if (blockWidth < 0 || blockHeight < 0 || x < 0 || y < 0 || x + blockWidth > width || y + blockHeight > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block {x},{y} {blockWidth}x{blockHeight} does not fit texture \"{name}\" ({width}x{height}).");
        if (colors.Length != blockWidth * blockHeight) throw new ArgumentException($"{colors.Length} colours for a {blockWidth}x{blockHeight} block of texture \"{name}\".", nameof(colors));
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                data[(y + row) * width + x + col] = colors[row * blockWidth + col];
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color) => data.AsSpan().Fill(color);

    /// <summary>Makes pixel edits visible to drawing.</summary>
    public void Apply() => version++;

    private int Index(int x, int y)
    {
        if (wrap == TextureWrapMode.Repeat)
        {
            x %= width;
            if (x < 0) x += width;
            y %= height;
            if (y < 0) y += height;
        }
        else
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        return y * width + x;
    }

    private void CheckInside(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel {x},{y} lies outside texture \"{name}\" ({width}x{height}).");
    }

    private void CheckCount(int n)
    {
        if (n != data.Length) throw new ArgumentException($"{n} pixels for texture \"{name}\" ({width}x{height}); it needs {data.Length}.");
    }

    private static readonly HostLocal<Texture2D> White = new(() => Solid("White", new Color32(255, 255, 255, 255)));
    private static readonly HostLocal<Texture2D> Black = new(() => Solid("Black", new Color32(0, 0, 0, 255)));

    private static Texture2D Solid(string n, Color32 c)
    {
        var t = new Texture2D(4, 4) { name = n };
        t.data.AsSpan().Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>A small white texture, shared per host.</summary>
    public static Texture2D whiteTexture => White.Value;

    public static Texture2D blackTexture => Black.Value;

    public override string ToString() => $"Texture2D {name} ({width}x{height})";
}
