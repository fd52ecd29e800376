/*
 * Checks the parts that meet the operating system or the graphics library: the command that opens
 * a web address, the probe for a display, the window's starting size and mode, and the cutting of
 * large meshes. Each test calls its helper directly and opens no window.
 */
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Engine.Core;

namespace HordeDays.Desktop.Tests.Cli;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://example.com/game?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.com/\"; rm -rf ~", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/`id`", false)]
    [InlineData("", false)]
    public void OnlyPlainWebAddressesAreHandedToTheOpener(string url, bool opened)
    {
        // A refused address gives null, so there is no start info that could be run by mistake.
        var info = BrowserLauncher.CreateStartInfo(url);
        Assert.Equal(opened, info != null);
        if (info == null) return;
        Assert.False(info.UseShellExecute);
        Assert.Empty(info.Arguments);
        // The address is one argument of its own, never part of a command string.
        Assert.Equal(url, info.ArgumentList[^1]);
    }

    [Fact]
    public void ADeadDisplayIsReportedInOneLine()
    {
        // Display number 987 is picked as one where no X server is expected to answer.
        Assert.False(DisplayCheck.IsAvailable(":987", out string reason));
        Assert.Contains(":987", reason);
        Assert.DoesNotContain('\n', reason);
    }

    /// <summary>
    /// Null means the key is never stored. In the last row the width of 50 is refused and the
    /// stored height of 700 goes with it, giving 1280 by 720 and not 1280 by 700.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1280, 720, false)]
    [InlineData(1000, 700, 1, 1000, 700, true)]
    [InlineData(50, 700, 0, 1280, 720, false)]
    public void WindowSizeAndModeComeFromTheStoredSettings(int? storedW, int? storedH, int? storedFull, int w, int h, bool full)
    {
        using var host = EngineHost.Headless(1);
        if (storedW != null) host.Prefs.SetInt(WindowPrefs.WidthKey, storedW.Value);
        if (storedH != null) host.Prefs.SetInt(WindowPrefs.HeightKey, storedH.Value);
        if (storedFull != null) host.Prefs.SetInt(WindowPrefs.FullscreenKey, storedFull.Value);
        Assert.Equal((w, h, full), WindowPrefs.Resolve(host.Prefs, new DesktopOptions()));
        // Options given on the command line win over what was stored.
        Assert.Equal((800, 600, false), WindowPrefs.Resolve(host.Prefs, new DesktopOptions { width = 800, height = 600, fullscreen = false }));
    }

    [Fact]
    public void MeshesBeyondSixteenBitIndicesAreCutIntoChunksThatKeepEveryTriangle()
    {
        int quads = 20000; // 80,000 vertices
        var tris = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            // Each quad has four vertices of its own and two triangles sharing a diagonal: quad 1
            // starts at vertex 4 and writes 4, 5, 6, 4, 6, 7 from index 6 on.
            int b = q * 4;
            new[] { b, b + 1, b + 2, b, b + 2, b + 3 }.CopyTo(tris, q * 6);
        }
        var chunks = new List<(ushort[] tris, int[] remap, int used)>();
        MeshUploader.Split(tris, quads * 4, (t, r, u) => chunks.Add((t, r, u)));
        // A 16-bit index reaches 65,536 vertices at most, so 80,000 cannot fit in one chunk.
        Assert.True(chunks.Count >= 2);
        Assert.Equal(tris.Length, chunks.Sum(c => c.tris.Length));
        Assert.All(chunks, c => Assert.InRange(c.used, 1, MeshUploader.MaxVertices));
        // Rebuilt through the maps, the chunks give back the original triangles in order.
        var rebuilt = chunks.SelectMany(c => c.tris.Select(i => c.remap[i])).ToArray();
        // Each chunk numbers its vertices from its own start, and remap leads from that number
        // back to the mesh's. Comparing whole arrays catches lost, doubled and reordered triangles
        // alike.
        Assert.Equal(tris, rebuilt);
    }
}
