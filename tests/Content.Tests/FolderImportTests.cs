/*
 * Reads Content's source tree and fails when its top folders import each other in a loop. Imports
 * turns using lines into a map from folder to imported folders, and FindLoop walks that map depth
 * first and names the first loop it meets. One test runs both on the real tree found by
 * ContentRoot; the others give FindLoop small written graphs, and Imports a temporary tree made by
 * Write. Only using lines count as imports.
 */
using System.IO;
using System.Text.RegularExpressions;

namespace HordeDays.Content.Tests;

/// <summary>
/// Content's folders are layers (src/Content/README.md): a folder may import the ones below it,
/// never one that imports it back, directly or round a loop.
/// </summary>
public partial class FolderImportTests
{
    /// <summary>
    /// Group 1 is the first name after HordeDays.Content, so Characters.Dinos counts as Characters.
    /// Global, static and alias usings match too; a namespace line or a plain using of
    /// HordeDays.Content does not.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?HordeDays\.Content\.(\w+)")]
    private static partial Regex ContentUsing();

    /// <summary>Each top folder of the tree and the other top folders its files import.</summary>
    public static Dictionary<string, SortedSet<string>> Imports(string contentRoot)
    {
        var imports = new Dictionary<string, SortedSet<string>>();
        foreach (var dir in Directory.GetDirectories(contentRoot))
        {
            string folder = Path.GetFileName(dir);
            // Build output can hold generated .cs files, which would otherwise count as a folder
            // of the tree.
            if (folder is "bin" or "obj") continue;
            // Ordinal order fixes which import FindLoop follows first, so the same tree gives the
            // same message.
            var used = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
                foreach (var line in File.ReadLines(file))
                {
                    var m = ContentUsing().Match(line);
                    if (m.Success && m.Groups[1].Value != folder) used.Add(m.Groups[1].Value);
                }
            // A folder without imports still gets an entry, with an empty set.
            imports[folder] = used;
        }
        return imports;
    }

    /// <summary>A loop of imports as "A -> B -> A", or null when the folders form layers.</summary>
    public static string? FindLoop(IReadOnlyDictionary<string, SortedSet<string>> imports)
    {
        // done holds each folder entered so far, path only the chain from the start folder to the
        // current one.
        var done = new HashSet<string>();
        var path = new List<string>();
        string? Visit(string folder)
        {
            // This check must come before done: a folder on the path is in done already, so the
            // other order would return null for a loop. With A:B, B:C, C:D, D:B the path is A, B,
            // C, D when B comes up again at index 1, and skipping A gives B -> C -> D -> B.
            int at = path.IndexOf(folder);
            if (at >= 0) return string.Join(" -> ", path.Skip(at).Append(folder));
            // Reached earlier by another route that held no loop, as C is through B in A:B,C.
            if (!done.Add(folder)) return null;
            path.Add(folder);
            if (imports.TryGetValue(folder, out var next))
                foreach (var n in next)
                    if (Visit(n) is string loop) return loop;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        foreach (var folder in imports.Keys.Order(StringComparer.Ordinal))
            if (Visit(folder) is string loop) return loop;
        return null;
    }

    private static string ContentRoot()
    {
        // The search climbs from the folder the tests run in to the one holding the solution file;
        // Parent is null above the root, which leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HordeDays.sln"))) return Path.Combine(dir.FullName, "src", "Content");
        throw new DirectoryNotFoundException($"No HordeDays.sln above {AppContext.BaseDirectory}; the test reads Content's source tree.");
    }

    [Fact]
    public void ContentFoldersDoNotImportEachOtherInALoop()
    {
        var imports = Imports(ContentRoot());
        // These checks show that the tree was read and the pattern matched; an empty map has no
        // loop and would pass on nothing.
        Assert.Contains("Kit", imports.Keys);
        Assert.Contains("Kit", imports["Characters"]);
        Assert.Empty(imports["Kit"]);
        string? loop = FindLoop(imports);
        Assert.True(loop == null, $"Content's folders import each other in a loop: {loop}");
    }

    [Theory]
    [InlineData("Low:|High:Low", null)]
    [InlineData("A:B|B:A", "A -> B -> A")]
    [InlineData("A:B|B:C|C:D|D:B", "B -> C -> D -> B")]
    [InlineData("A:B,C|B:C|C:", null)]
    public void ALoopIsNamedRoundItsFolders(string graph, string? loop)
    {
        // Dropping empty pieces turns "C:" into an empty set and not a set holding an empty name.
        var imports = graph.Split('|').Select(e => e.Split(':')).ToDictionary(e => e[0], e => new SortedSet<string>(e[1].Split(',', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(loop, FindLoop(imports));
    }

    [Fact]
    public void EveryKindOfImportCountsForItsTopFolderAndAFolderMayUseItself()
    {
        string root = Directory.CreateTempSubdirectory("hordedays-folders-").FullName;
        try
        {
            Write(root, "Kit/Shapes.cs", "using HordeDays.Content.Kit;\nnamespace HordeDays.Content.Kit;");
            Write(root, "Characters/Dinos/DinoPlan.cs", "using static HordeDays.Content.Effects.Blood;\nnamespace HordeDays.Content.Characters.Dinos;");
            Write(root, "Effects/Blood.cs", "using Shapes = HordeDays.Content.Kit.Shapes;\nusing HordeDays.Content.Characters.Dinos;");
            Write(root, "obj/Generated.cs", "using HordeDays.Content.Effects;");
            var imports = Imports(root);
            Assert.Equal(["Characters", "Effects", "Kit"], imports.Keys.Order());
            Assert.Empty(imports["Kit"]);
            Assert.Equal(["Effects"], imports["Characters"]);
            Assert.Equal(["Characters", "Kit"], imports["Effects"]);
            Assert.Equal("Characters -> Effects -> Characters", FindLoop(imports));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static void Write(string root, string file, string text)
    {
        string path = Path.Combine(root, file);
        // WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
