/*
 * Turns one config text into a repeatable list of damaged copies, perKind for each kind of damage.
 * Make finds the start tags and quoted numbers once, then hands the untouched text to one helper
 * per mutant, so damage never accumulates. A single random generator feeds the helpers and the
 * choice of day in turn, so adding, removing or reordering a draw changes the mutants that come
 * after it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace HordeDays.Game.Tests.Config;

/// <summary>Seeded damage to a config.xml: the ways a player's editor, disk or hand breaks a file.</summary>
internal static class ConfigMutants
{
    public enum Kind
    {
        BitFlip,
        Deletion,
        Duplicate,
        HostileNumber,
        DeepNesting,
        Typo,
    }

    /// <summary>
    /// The number restarts at 0 for each kind, so only kind and number together identify a mutant.
    /// </summary>
    public sealed record Mutant(Kind kind, int number, string text, int day)
    {
        public override string ToString() => $"{kind} #{number}";
    }

    private static readonly string[] Hostile =
    [
        "1e39", "-1e39", "NaN", "Infinity", "-Infinity", "1e30", "-1", "0", "-0", "99999999999", "2147483648", "1e-45",
        "0.0000001", "1,5", "", " 5", "0x10", "5e", "+7", "3.4028235E+38", "1e308", "-2147483648",
    ];

    private static readonly string[] NestNames = ["a", "Weapons", "Monsters", "Avatars", "Config", "Level"];
    private static readonly int[] NestDepths = [1, 3, 14, 15, 16, 40, 2000, 150_000];

    /// <summary>
    /// A letter must follow the bracket, so closing tags, comments and the XML declaration do not
    /// match.
    /// </summary>
    private static readonly Regex StartTag = new("<([A-Za-z]+)", RegexOptions.Compiled);
    private static readonly Regex Number = new("=\"(-?[0-9.]+)\"", RegexOptions.Compiled);

    /// <summary>perKind mutants of each kind, the same ones for the same seed.</summary>
    public static List<Mutant> Make(string xml, int seed, int perKind)
    {
        var random = new System.Random(seed);
        var tags = StartTag.Matches(xml).ToList();
        var numbers = Number.Matches(xml).ToList();
        var list = new List<Mutant>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            for (int n = 0; n < perKind; n++)
            {
                string text = kind switch
                {
                    Kind.BitFlip => BitFlip(xml, random),
                    Kind.Deletion => Delete(xml, random),
                    Kind.Duplicate => Duplicate(xml, random),
                    Kind.HostileNumber => Replace(xml, numbers[random.Next(numbers.Count)].Groups[1], Hostile[random.Next(Hostile.Length)]),
                    Kind.DeepNesting => Nest(xml, tags[1 + random.Next(tags.Count - 1)].Index, random),
                    _ => Typo(xml, tags[random.Next(tags.Count)], random),
                };
                list.Add(new Mutant(kind, n, text, 1 + random.Next(35)));
            }
        }
        return list;
    }

    private static string BitFlip(string xml, System.Random random)
    {
        var chars = xml.ToCharArray();
        int at = random.Next(chars.Length);
        // Flips one of the low seven bits, so an ASCII character stays ASCII: bit 1 turns 'a' (97)
        // into 'c' (99).
        chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
        return new string(chars);
    }

    private static string Delete(string xml, System.Random random)
    {
        int at = random.Next(xml.Length);
        // Removes 1 to 60 characters, cut short at the end of the text so Remove stays in range.
        int length = Math.Min(1 + random.Next(60), xml.Length - at);
        return xml.Remove(at, length);
    }

    private static string Duplicate(string xml, System.Random random)
    {
        var lines = xml.Split('\n').ToList();
        // Only lines holding a '<' are candidates, so a blank line is never the one doubled.
        var withTags = Enumerable.Range(0, lines.Count).Where(i => lines[i].Contains('<')).ToList();
        int line = withTags[random.Next(withTags.Count)];
        lines.Insert(line, lines[line]);
        return string.Join('\n', lines);
    }

    private static string Replace(string xml, Group g, string with) => xml[..g.Index] + with + xml[(g.Index + g.Length)..];

    private static string Nest(string xml, int at, System.Random random)
    {
        string name = NestNames[random.Next(NestNames.Length)];
        int depth = NestDepths[random.Next(NestDepths.Length)];
        // One level costs 2 * name.Length + 5 characters for both tags: 7 for "a", or 1,050,000 at
        // depth 150,000. Reserving them avoids repeated growth.
        var sb = new StringBuilder(xml.Length + depth * (2 * name.Length + 5));
        sb.Append(xml, 0, at);
        for (int i = 0; i < depth; i++) sb.Append('<').Append(name).Append('>');
        for (int i = 0; i < depth; i++) sb.Append("</").Append(name).Append('>');
        return sb.Append(xml, at, xml.Length - at).ToString();
    }

    private static string Typo(string xml, Match tag, System.Random random)
    {
        string name = tag.Groups[1].Value;
        var letters = name.ToCharArray().ToList();
        int i = random.Next(letters.Count);
        // A one-letter name cannot lose its letter and the last letter has no right-hand neighbour
        // to swap with; both draws fall through to the change of case.
        switch (random.Next(4))
        {
            case 0 when letters.Count > 1: letters.RemoveAt(i); break;
            case 1: letters.Insert(i, letters[i]); break;
            case 2 when i + 1 < letters.Count: (letters[i], letters[i + 1]) = (letters[i + 1], letters[i]); break;
            default: letters[i] = char.IsUpper(letters[i]) ? char.ToLowerInvariant(letters[i]) : char.ToUpperInvariant(letters[i]); break;
        }
        string typo = new(letters.ToArray());
        // Swapping two equal letters changes nothing, so an added "s" guarantees a real
        // misspelling.
        if (typo == name) typo = name + "s";
        int nameAt = tag.Groups[1].Index;
        string text = xml[..nameAt] + typo + xml[(nameAt + name.Length)..];
        // A typo'd element with content is misspelt at its end too, as a find-and-replace would leave it.
        int close = xml.IndexOf('>', tag.Index);
        if (xml[close - 1] == '/') return text;
        // Searched in text rather than xml, because a typo that is longer or shorter has shifted
        // what follows. The +2 below steps over "</" to reach the name.
        int end = text.IndexOf("</" + name + ">", nameAt, StringComparison.Ordinal);
        return end < 0 ? text : text[..(end + 2)] + typo + text[(end + 2 + name.Length)..];
    }
}
