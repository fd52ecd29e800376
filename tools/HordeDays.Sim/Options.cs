/*
 * Turns the command-line arguments into the settings of one simulator run. Parse starts from the
 * field defaults, walks the arguments from left to right and overwrites what each option names, so
 * a repeated option keeps its last value. It stops at the first fault and returns null with a
 * message, which Main prints above the usage text. The check that spans two options waits until
 * the walk is over, so their order on the command line is free.
 */
using HordeDays.Content;
using HordeDays.Content.Autoplay;

namespace HordeDays.Sim;

/// <summary>The simulator's command line.</summary>
public sealed class Options
{
    public const string Usage = """
        Usage: HordeDays.Sim [--days A-B] [--seeds N] [--out DIR] [--profiles patient,careless] [--jobs N]
               HordeDays.Sim --day D --from-save FILE [--seeds N] [--out DIR]
          --days A-B        the days of a campaign from a new game (default 1-30)
          --seeds N         campaigns per profile, or replays of the day (default 20)
          --profiles LIST   players to simulate: patient, careless (default both)
          --day D           with --from-save: replays day D from the save, N times
          --from-save FILE  a stored game (prefs.json) to replay a day from
          --jobs N          threads, one headless game each (default: every core)
          --out DIR         where the CSV, the plots and the page go (default sim-out)
        """;

    public int firstDay = 1;
    public int lastDay = 30;
    public int seeds = 20;
    /// <summary>
    /// Null means campaigns from a new game; a number makes Run replay that one day, and firstDay
    /// and lastDay are then not read.
    /// </summary>
    public int? day;
    public string? fromSave;
    public string output = "sim-out";
    public int jobs = Environment.ProcessorCount;
    public List<AutoProfile> profiles = [AutoProfile.Patient, AutoProfile.Careless];

    /// <summary>The options, or null with the fault named.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        var o = new Options();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Null when the option is the last argument. This is a peek: a case that uses the
            // value must advance i itself, or the value would be read as an option in the next
            // round.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool Whole(out int n, int min)
            {
                n = 0;
                // NumberStyles.None admits digits alone, so "-3", "+3" and " 3" fail, as does a
                // number too large for an int.
                if (value != null && int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n) && n >= min) return true;
                return false;
            }
            switch (a)
            {
                case "--days":
                    var parts = value?.Split('-') ?? [];
                    // "5" splits into one part, so parts[0] and parts[^1] are the same and the
                    // range is 5 to 5. The length test has to come first, because a missing value
                    // gives an empty array.
                    if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], out o.firstDay) || !int.TryParse(parts[^1], out o.lastDay) || o.firstDay < 1 || o.lastDay < o.firstDay)
                    {
                        error = $"--days takes a day or a range of days like 1-30, not \"{value}\".";
                        return null;
                    }
                    i++;
                    break;
                case "--seeds":
                    if (!Whole(out o.seeds, 1)) { error = $"--seeds takes a whole number of 1 or more, not \"{value}\"."; return null; }
                    i++;
                    break;
                case "--jobs":
                    if (!Whole(out o.jobs, 1)) { error = $"--jobs takes a whole number of 1 or more, not \"{value}\"."; return null; }
                    i++;
                    break;
                case "--day":
                    if (!Whole(out int d, 1)) { error = $"--day takes a day of 1 or more, not \"{value}\"."; return null; }
                    o.day = d;
                    i++;
                    break;
                case "--from-save":
                case "--out":
                    // "--out --jobs 4" is reported as a missing path instead of naming a folder
                    // "--jobs".
                    if (string.IsNullOrEmpty(value) || value.StartsWith("--", StringComparison.Ordinal)) { error = $"{a} needs a path."; return null; }
                    if (a == "--out") o.output = value;
                    else o.fromSave = value;
                    i++;
                    break;
                case "--profiles":
                    o.profiles = [];
                    foreach (string name in (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        // Enum.TryParse accepts any number as text, so IsDefined is needed to turn
                        // away one that no profile has.
                        if (!Enum.TryParse(name, true, out AutoProfile p) || !Enum.IsDefined(p)) { error = $"--profiles knows patient and careless, not \"{name}\"."; return null; }
                        // A profile listed twice would play the same campaigns twice at once, in
                        // the same scratch folders.
                        if (!o.profiles.Contains(p)) o.profiles.Add(p);
                    }
                    if (o.profiles.Count == 0) { error = "--profiles needs patient, careless or both."; return null; }
                    i++;
                    break;
                default:
                    error = $"Unknown option \"{a}\".";
                    return null;
            }
        }
        // True when exactly one of the two was given.
        if ((o.day == null) != (o.fromSave == null))
        {
            error = "--day and --from-save go together: the day to replay and the save to replay it from.";
            return null;
        }
        return o;
    }
}
