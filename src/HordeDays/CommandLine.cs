/*
 * Turns the program's argument list into a set of options that can be read but not changed from
 * outside. Parse walks the arguments once from left to right, filling a fresh instance, and leaves
 * through Fail at the first argument it cannot accept, so a caller gets either a complete set or
 * null with a message. Options are only recorded here; acting on them is left to the code that
 * reads the properties. Values are checked for form and range, not for whether a named scene or
 * folder exists.
 */
using System.Globalization;

namespace HordeDays;

/// <summary>The executable's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added, renamed or given another
    /// range must be changed in both. The default of 60 frames is likewise repeated in frameLimit.
    /// </summary>
    public const string Usage =
        "Usage: HordeDays [options]\n" +
        "  --screenshot FILE   write a PNG of the window after frame N (see --frames) and quit\n" +
        "  --frames N          run N frames and quit (default with --screenshot: 60)\n" +
        "  --seed N            seed of the game's random numbers\n" +
        "  --scene NAME        start in this scene\n" +
        "  --windowed WxH      open a window of this size (e.g. 1280x720), not fullscreen\n" +
        "  --autoplay          let the scripted player play, from the first screen on\n" +
        "  --autoplay-days N   with --autoplay: quit after winning day N (status 0), or on a loss or\n" +
        "                      120 s without progress (status 1)\n" +
        "  --autoplay-shots DIR  with --autoplay: save pictures of the screens it passes in DIR\n" +
        "  --autoplay-endless N  with --autoplay: play one endless run in the town and quit at wave N\n" +
        "  --autoplay-mission  with --autoplay: play the town's mission and quit once it is won\n" +
        "  --mute              no sound\n" +
        "  --overlay           show the frame statistics (F3 toggles them)\n" +
        "  --export-config     write the shipped config.xml into the data folder for you to edit, and quit\n" +
        "  --version           show the game's version and the commit it was built from\n" +
        "  --help              show this text, where the game keeps its files, and the scene names";

    /// <summary>Where the game keeps what it writes and what a player may put there.</summary>
    public static string Places(string dataFolder) =>
        $"Data folder: {dataFolder}\n" +
        $"  log:       {Path.Combine(dataFolder, "log.txt")}\n" +
        $"  settings and progress: {Path.Combine(dataFolder, "prefs.json")}\n" +
        $"  config.xml: {Path.Combine(dataFolder, "config.xml")} (read instead of the shipped one when present; --export-config writes it)\n" +
        "  crash reports: crash-*.txt";

    /// <summary>
    /// Ends in .png, in either letter case, when set. Setting it also gives frameLimit a default.
    /// </summary>
    public string? screenshot { get; private set; }

    /// <summary>
    /// Holds only what --frames gave, at least 1; read frameLimit for the number that applies.
    /// </summary>
    public int? frames { get; private set; }

    /// <summary>
    /// Zero and negative seeds are accepted, so only null means that none was given.
    /// </summary>
    public int? seed { get; private set; }

    /// <summary>
    /// Kept as typed and not compared with the known scene names.
    /// </summary>
    public string? scene { get; private set; }

    /// <summary>
    /// Set together with height, so both are null or both hold a checked size; 320 to 16384.
    /// </summary>
    public int? width { get; private set; }

    /// <summary>
    /// 200 to 16384 when set.
    /// </summary>
    public int? height { get; private set; }

    /// <summary>
    /// Also switched on by each of the longer --autoplay- options, so --autoplay-days 3 works
    /// without a separate --autoplay.
    /// </summary>
    public bool autoplay { get; private set; }

    /// <summary>The day after whose win the scripted player quits; null plays on.</summary>
    public int? autoplayDays { get; private set; }

    /// <summary>Where the scripted player saves its pictures; null saves none.</summary>
    public string? autoplayShots { get; private set; }

    /// <summary>The wave an endless run is played to; null plays the campaign.</summary>
    public int? autoplayEndless { get; private set; }

    /// <summary>
    /// Parse does not stop this from being combined with a day or wave goal.
    /// </summary>
    public bool autoplayMission { get; private set; }

    public bool mute { get; private set; }

    public bool overlay { get; private set; }

    public bool help { get; private set; }

    public bool version { get; private set; }
    public bool exportConfig { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? frameLimit => frames ?? (screenshot != null ? 60 : null);

    /// <summary>The options, or null with error naming what was wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        // A repeated option overwrites its earlier value, so the last one wins.
        var o = new CommandLine();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // Splits --name=value at the first equals sign, so --scene=a=b gives the value a=b.
            // Requiring a position above 2 means at least one character of name after the dashes;
            // --=x stays whole and ends up as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }
            // Call it at most once per option: without an inline value it moves the loop's own
            // index on, so that the value is not read again as an option.
            string? Value()
            {
                if (inline != null) return inline;
                // A following argument that starts with two dashes is the next option, not a
                // value, so --scene --mute fails for want of a name. A single dash passes, which
                // lets --seed -5 work. A value that does start with two dashes has to be given
                // with the equals sign.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--screenshot needs a file name.");
                        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail(out error, $"--screenshot \"{v}\": the file must end in .png.");
                        o.screenshot = v;
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        // NumberStyles.None admits digits only, so signs, spaces and separators
                        // fail, as do a missing value and a number too large for an int.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                            return Fail(out error, $"--frames needs a whole number of at least 1, not \"{v}\".");
                        o.frames = n;
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // Unlike the counts, a seed may carry a sign.
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                            return Fail(out error, $"--seed needs a whole number, not \"{v}\".");
                        o.seed = n;
                        break;
                    }
                case "--scene":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--scene needs a scene name.");
                        o.scene = v;
                        break;
                    }
                case "--windowed":
                    {
                        var v = Value();
                        if (!TryParseSize(v, out int w, out int h)) return Fail(out error, $"--windowed needs a size such as 1280x720 (320x200 to 16384x16384), not \"{v}\".");
                        o.width = w;
                        o.height = h;
                        break;
                    }
                case "--autoplay":
                    // The name was already cut from its value above, so without this check
                    // --autoplay=no would switch the option on. A value after a space is refused
                    // too, as an unknown option on the next turn.
                    if (inline != null) return Fail(out error, "--autoplay takes no value.");
                    o.autoplay = true;
                    break;
                case "--autoplay-days":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                            return Fail(out error, $"--autoplay-days needs a whole number of at least 1, not \"{v}\".");
                        o.autoplayDays = n;
                        o.autoplay = true;
                        break;
                    }
                case "--autoplay-shots":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--autoplay-shots needs a folder.");
                        o.autoplayShots = v;
                        o.autoplay = true;
                        break;
                    }
                case "--autoplay-endless":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                            return Fail(out error, $"--autoplay-endless needs a wave number of at least 1, not \"{v}\".");
                        o.autoplayEndless = n;
                        o.autoplay = true;
                        break;
                    }
                case "--autoplay-mission":
                    if (inline != null) return Fail(out error, "--autoplay-mission takes no value.");
                    o.autoplayMission = true;
                    o.autoplay = true;
                    break;
                case "--mute":
                    if (inline != null) return Fail(out error, "--mute takes no value.");
                    o.mute = true;
                    break;
                case "--overlay":
                    if (inline != null) return Fail(out error, "--overlay takes no value.");
                    o.overlay = true;
                    break;
                case "--version":
                    if (inline != null) return Fail(out error, "--version takes no value.");
                    o.version = true;
                    break;
                case "--export-config":
                    if (inline != null) return Fail(out error, "--export-config takes no value.");
                    o.exportConfig = true;
                    break;
                case "--help":
                case "-h":
                    // Parsing goes on, so a bad argument after this one still makes the whole
                    // parse fail.
                    o.help = true;
                    break;
                default:
                    // Quotes the argument as typed, with any =value part. Names are
                    // case-sensitive, and a bare word that no option consumed lands here too.
                    return Fail(out error, $"Unknown option \"{args[i]}\".");
            }
        }
        return o;
    }

    /// <summary>
    /// Returning null lets a case set the message and leave Parse in one statement.
    /// </summary>
    private static CommandLine? Fail(out string error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Use the sizes only when this returns true: 1280x fails with w already 1280, and 100x100
    /// fails with both set.
    /// </summary>
    public static bool TryParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        if (string.IsNullOrEmpty(s)) return false;
        int x = s.IndexOfAny(new[] { 'x', 'X' });
        // Rejects a missing separator (-1) and one with no width before it (0).
        if (x <= 0) return false;
        if (!int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)) return false;
        // Everything after the first x must be digits, so 1280x720x2 fails here.
        if (!int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)) return false;
        return w >= 320 && h >= 200 && w <= 16384 && h <= 16384;
    }
}
