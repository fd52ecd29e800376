/*
 * Draws the charts pixel by pixel and encodes the PNG itself, without an imaging library. Write
 * splits the rows into arrays, has Panel draw each chart on one Canvas, then encodes the canvas
 * and writes the bytes to the path. Text, lines and markers all end in Fill, which sets pixels in
 * a single RGB buffer. The origin is the top left with y growing downwards, and later drawing
 * covers earlier, so the white background comes first.
 */
using System;
using System.Buffers.Binary;
using System.Globalization;
using System.IO;
using System.IO.Compression;

namespace HordeDays.Bench;

/// <summary>
/// Draws the scaling table as two small line charts side by side (milliseconds per frame, and
/// microseconds per enemy, against the count of enemies) into an RGB PNG, with a pixel font of its own.
/// </summary>
internal static class PlotPng
{
    /// <summary>
    /// Two panels with an 80 pixel gap end at 60 + 440 + 80 + 440 = 1020, which leaves 40 at the
    /// right; below the panels 50 pixels remain for the labels.
    /// </summary>
    private const int Width = 1060, Height = 420, PanelW = 440, PanelH = 320, Left = 60, Top = 50;

    public static void Write(string path, ScalingTable.Row[] rows)
    {
        var img = new Canvas(Width, Height);
        img.Fill(0, 0, Width, Height, 0xFFFFFF);
        var totals = new double[rows.Length];
        var perEnemy = new double[rows.Length];
        var xs = new double[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            xs[i] = rows[i].enemies;
            totals[i] = rows[i].msPerFrame;
            perEnemy[i] = rows[i].UsPerEnemy;
        }
        Panel(img, Left, Top, "MS PER FRAME", xs, totals, 0x2060C0);
        Panel(img, Left + PanelW + 80, Top, "US PER ENEMY", xs, perEnemy, 0xC04020);
        img.Text(Width / 2 - 40, Height - 24, "ENEMIES", 0x000000);
        File.WriteAllBytes(path, img.Encode());
    }

    private static void Panel(Canvas img, int x0, int y0, string title, double[] xs, double[] ys, int color)
    {
        double xMax = 0, yMax = 0;
        foreach (var x in xs) xMax = Math.Max(xMax, x);
        foreach (var y in ys) yMax = Math.Max(yMax, y);
        // Adds a tenth of headroom before rounding up: a peak of 7.3 becomes 8.03 and then an axis
        // of 10.
        yMax = NiceCeiling(yMax * 1.1);
        img.Text(x0, y0 - 30, title, 0x000000);
        img.Fill(x0, y0 + PanelH, PanelW, 1, 0x000000);
        img.Fill(x0, y0, 1, PanelH, 0x000000);
        for (int t = 0; t <= 4; t++)
        {
            // Subtracting turns values upwards, since pixel rows grow downwards; the five marks
            // are 80 pixels apart, with t = 0 at the bottom.
            int py = y0 + PanelH - t * PanelH / 4;
            img.Fill(x0 + 1, py, PanelW - 1, 1, 0xE0E0E0);
            img.Text(x0 - 52, py - 5, (yMax * t / 4).ToString("0.##", CultureInfo.InvariantCulture), 0x000000);
        }
        // Ten pixels are held back so that the marker of the largest x stays inside the panel.
        int Px(double x) => x0 + (int)(x / xMax * (PanelW - 10));
        int Py(double y) => y0 + PanelH - (int)(y / yMax * PanelH);
        for (int i = 0; i < xs.Length; i++)
        {
            img.Text(Px(xs[i]) - 8, y0 + PanelH + 8, xs[i].ToString(CultureInfo.InvariantCulture), 0x000000);
            if (i > 0) img.Line(Px(xs[i - 1]), Py(ys[i - 1]), Px(xs[i]), Py(ys[i]), color);
            img.Fill(Px(xs[i]) - 3, Py(ys[i]) - 3, 7, 7, color);
        }
    }

    /// <summary>
    /// Rounds up to 1, 2, 2.5, 5 or 10 times a power of ten: 37 has step 10 and gives 50, 230 has
    /// step 100 and gives 250. Zero or less gives 1, so the axis can be divided by.
    /// </summary>
    private static double NiceCeiling(double v)
    {
        if (v <= 0) return 1;
        double step = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (var m in new[] { 1.0, 2.0, 2.5, 5.0, 10.0 })
            if (m * step >= v) return m * step;
        // Reached only if no multiple covers v, as rounding in the logarithm could cause.
        return 10 * step;
    }

    private sealed class Canvas(int w, int h)
    {
        private readonly byte[] rgb = new byte[w * h * 3];

        public void Fill(int x, int y, int fw, int fh, int color)
        {
            // The bounds are clipped to the canvas, so a rectangle partly outside draws its inner
            // part and one wholly outside draws nothing.
            for (int j = Math.Max(0, y); j < Math.Min(h, y + fh); j++)
                for (int i = Math.Max(0, x); i < Math.Min(w, x + fw); i++) Set(i, j, color);
        }

        private void Set(int x, int y, int color)
        {
            if (x < 0 || y < 0 || x >= w || y >= h) return;
            // Three bytes a pixel, row after row without padding: at width 1060, pixel (2, 1)
            // starts at byte 3186.
            int o = (y * w + x) * 3;
            rgb[o] = (byte)(color >> 16);
            rgb[o + 1] = (byte)(color >> 8);
            rgb[o + 2] = (byte)color;
        }

        public void Line(int x0, int y0, int x1, int y1, int color)
        {
            // One step per pixel of the longer axis leaves no gaps: (0, 0) to (10, 4) takes 10
            // steps and passes (5, 2). Equal ends give zero steps and one dot, with the divisor
            // held at 1.
            int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
            for (int s = 0; s <= steps; s++)
            {
                int x = x0 + (x1 - x0) * s / Math.Max(1, steps), y = y0 + (y1 - y0) * s / Math.Max(1, steps);
                Fill(x - 1, y - 1, 2, 2, color);
            }
        }

        /// <summary>Writes text in a 3×5 pixel font drawn at twice its size; only the characters the plot uses.</summary>
        public void Text(int x, int y, string text, int color)
        {
            foreach (char c in text)
            {
                // A character outside Glyphs, such as a space, draws nothing but still advances.
                if (Glyphs.IndexOf(c) is int g and >= 0)
                    for (int row = 0; row < 5; row++)
                        for (int col = 0; col < 3; col++)
                            if ((GlyphBits[g * 5 + row] >> (2 - col) & 1) != 0) Fill(x + col * 2, y + row * 2, 2, 2, color);
                // Six pixels of glyph and two of gap.
                x += 8;
            }
        }

        /// <summary>
        /// The order must match GlyphBits, which holds five bytes per character: M has index 12, so
        /// its rows are bytes 60 to 64.
        /// </summary>
        private const string Glyphs = "0123456789.EMNPRSTUAFIY";

        /// <summary>
        /// One byte per glyph row, top first; of its low three bits, bit 2 is the left column.
        /// </summary>
        private static readonly byte[] GlyphBits =
        [
            7, 5, 5, 5, 7, 2, 6, 2, 2, 7, 7, 1, 7, 4, 7, 7, 1, 7, 1, 7, 5, 5, 7, 1, 1,
            7, 4, 7, 1, 7, 7, 4, 7, 5, 7, 7, 1, 1, 1, 1, 7, 5, 7, 5, 7, 7, 5, 7, 1, 7,
            0, 0, 0, 0, 2, 7, 4, 6, 4, 7, 5, 7, 7, 5, 5, 7, 5, 5, 5, 5, 7, 5, 7, 4, 4,
            7, 5, 6, 5, 5, 7, 4, 7, 1, 7, 7, 2, 2, 2, 2, 5, 5, 5, 5, 7, 2, 5, 7, 5, 5,
            7, 4, 6, 4, 4, 7, 2, 2, 2, 7, 5, 5, 2, 2, 2,
        ];

        public byte[] Encode()
        {
            // Each PNG row starts with a filter byte; it keeps the array's initial 0, meaning no
            // filter, and the pixels are copied in after it.
            var raw = new byte[h * (w * 3 + 1)];
            for (int y = 0; y < h; y++) Array.Copy(rgb, y * w * 3, raw, y * (w * 3 + 1) + 1, w * 3);
            using var zipped = new MemoryStream();
            // The stream must be disposed before zipped is read, as that writes the last
            // compressed data and the checksum; leaveOpen keeps the memory stream usable.
            using (var z = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            using var png = new MemoryStream();
            png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            // The last three bytes stay 0: deflate compression, the standard filter set and no
            // interlacing.
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, w);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
            header[8] = 8; // bits per channel
            header[9] = 2; // RGB
            Chunk(png, "IHDR", header);
            Chunk(png, "IDAT", zipped.ToArray());
            Chunk(png, "IEND", []);
            return png.ToArray();
        }

        /// <summary>
        /// The length counts the data alone, while the checksum covers type and data but not the
        /// length. An empty IEND therefore takes 12 bytes.
        /// </summary>
        private static void Chunk(Stream s, string type, byte[] data)
        {
            var buf = new byte[8 + data.Length];
            BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
            for (int i = 0; i < 4; i++) buf[4 + i] = (byte)type[i];
            data.CopyTo(buf, 8);
            s.Write(buf);
            Span<byte> crc = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(buf.AsSpan(4)));
            s.Write(crc);
        }

        /// <summary>
        /// Bitwise CRC-32 as PNG requires, starting from all ones and inverted at the end; the
        /// ASCII digits 123456789 give 0xCBF43926.
        /// </summary>
        private static uint Crc32(ReadOnlySpan<byte> data)
        {
            uint c = 0xFFFFFFFF;
            foreach (byte b in data)
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            return ~c;
        }
    }
}
