/*
 * Runs the simulator from the command line: it reads the options, plays the campaigns or replays
 * in parallel and writes the reports. Run makes one work item per profile and seed; the workers
 * share a ConcurrentBag of battles and one Progress, and the reports are made once they have all
 * ended. Exit code 0 means a run without faults or a request for help, 1 a save that cannot be
 * used or a fault in the game, 2 bad options. Progress and errors go to standard error, which
 * leaves standard output to the summary.
 */
using System.Threading.Tasks;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using HordeDays.Content;

namespace HordeDays.Sim;

public static class Program
{
    public static int Main(string[] args)
    {
        // Matches when help is the sole argument; beside others, Parse rejects it as an unknown
        // option.
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        var o = Options.Parse(args, out string error);
        if (o == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        try
        {
            return Run(o);
        }
        catch (SaveFault e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Run(Options o)
    {
        string? save = null;
        if (o.fromSave != null)
        {
            // Checked before the output folder is made, so a save that cannot be used leaves none
            // behind.
            save = Campaign.ReadSave(o.fromSave, out int savedDay);
            if (savedDay != o.day) throw new SaveFault($"The save file {o.fromSave} is at day {savedDay}, not day {o.day}.");
        }
        Directory.CreateDirectory(o.output);
        string scratch = Directory.CreateTempSubdirectory("hordedays-sim-").FullName;
        var work = (from p in o.profiles from s in Enumerable.Range(1, o.seeds) select (profile: p, seed: s)).ToList();
        // Counted in days, not battles: 2 profiles with 20 seeds over days 1-30 make 40 * 30 =
        // 1200, however many retries there are.
        int expected = work.Count * (o.day != null ? 1 : o.lastDay - o.firstDay + 1);
        var progress = new Progress(expected);
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var results = new ConcurrentBag<Battle>();
        try
        {
            Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = o.jobs }, w =>
            {
                // A replay is a single attempt per seed: a loss is not retried, and the save
                // written afterwards is dropped.
                if (o.day is int day)
                {
                    var (battle, _) = Campaign.Day(w.profile, w.seed, day, 1, save, scratch);
                    results.Add(battle);
                    progress.Done(battle, 1);
                    return;
                }
                // Days not yet won. A campaign over days 1-30 that gives up on day 12 has won 11,
                // so Skip adds the other 19 and the bar can still fill. Play calls back on this
                // worker's thread, so the variable needs no lock.
                int left = o.lastDay - o.firstDay + 1;
                var played = Campaign.Play(w.profile, w.seed, o.firstDay, o.lastDay, null, scratch, b =>
                {
                    results.Add(b);
                    if (b.won) left--;
                    progress.Done(b, b.won ? 1 : 0);
                });
                // A campaign that gave up leaves its remaining days undone.
                progress.Skip(left);
            });
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
        progress.Finish();
        var wall = clock.Elapsed;
        // Read before the reports are made, so that drawing the plots does not count as simulation
        // time.
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var battles = Report.Order(results);
        Report.WriteCsv(battles, Path.Combine(o.output, Report.CsvName));
        // A faulted battle has won = false and would otherwise lower the win rate like a defeat.
        var counted = battles.Where(b => b.outcome != Battle.Fault).ToList();
        Console.WriteLine(Report.Summary(counted));
        // 480 processor seconds in 60 seconds of wall time show as 8.0 cores; the floor of 1e-3
        // prevents a division by zero.
        Console.WriteLine($"{battles.Count} battles in {wall.TotalMinutes:0.0} min on {o.jobs} threads ({Environment.ProcessorCount} cores); {used.TotalSeconds / Math.Max(wall.TotalSeconds, 1e-3):0.0} cores busy on average.");
        Plots.Write(counted, o.output, $"{battles.Count} battles, {wall.TotalMinutes:0.0} min wall time on {o.jobs} threads");
        Console.WriteLine("Wrote " + Path.GetFullPath(o.output));
        var faults = battles.Where(b => b.outcome == Battle.Fault).ToList();
        if (faults.Count == 0) return 0;
        Console.Error.WriteLine($"{faults.Count} battle(s) ended in a fault of the game, and their campaigns stopped there:");
        foreach (var f in faults) Console.Error.WriteLine($"  {f.profile} seed {f.seed} day {f.day} attempt {f.attempt}: {f.fault}");
        return 1;
    }
}

/// <summary>A line on the terminal that shows the battles done and the time left, redrawn at most twice a second.</summary>
internal sealed class Progress(int total)
{
    /// <summary>
    /// Guards the counters and the drawing together, so lines from different workers cannot mix.
    /// </summary>
    private readonly object gate = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int done;
    private int won;
    private int battles;
    /// <summary>
    /// Far enough back for the first Draw to pass the 500 ms test even at time 0.
    /// </summary>
    private long drawnAt = -1000;

    /// <summary>
    /// A lost attempt comes with 0 steps: it adds a battle but does not move the bar.
    /// </summary>
    public void Done(Battle b, int steps)
    {
        lock (gate)
        {
            battles++;
            if (b.won) won++;
            done += steps;
            Draw(false);
        }
    }

    public void Skip(int steps)
    {
        lock (gate)
        {
            done += steps;
            Draw(false);
        }
    }

    public void Finish()
    {
        lock (gate) Draw(true);
        Console.Error.WriteLine();
    }

    private void Draw(bool force)
    {
        long at = clock.ElapsedMilliseconds;
        if (!force && at - drawnAt < 500) return;
        drawnAt = at;
        // The cap at 1 keeps the number of dots below from going negative, which would throw.
        double part = total == 0 ? 1 : Math.Min(1.0, (double)done / total);
        const int Width = 30;
        int filled = (int)(part * Width);
        // Assumes the pace so far holds: a quarter done after 90 s leaves 90 * 0.75 / 0.25 = 270
        // s, shown as 4:30.
        string eta = part > 0 ? Report.Minutes(TimeSpan.FromMilliseconds(at * (1 - part) / part)) : "?";
        // The carriage return redraws over the same line, and the trailing spaces cover the end of
        // a slightly longer one.
        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} days, {battles} battles, {won} won, {Report.Minutes(clock.Elapsed)} gone, {eta} left   "));
    }
}
