/*
 * Chooses what a run of the benchmark executable does from its first argument: the scaling table,
 * a block-by-block profile, one of two garbage runs or, failing those, BenchmarkDotNet's own
 * switcher.
 */
using System;
using BenchmarkDotNet.Running;

namespace HordeDays.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The first two modes need exactly two arguments, so a lone --scaling falls through to the
        // switcher.
        if (args.Length == 2 && args[0] == "--scaling") ScalingTable.Run(args[1]);
        else if (args.Length == 2 && args[0] == "--profile") ScalingTable.Profile(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        else if (args.Length >= 1 && args[0] == "--garbage-crowd") BattleGarbage.Crowd(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3600);
        else if (args.Length >= 1 && args[0] == "--garbage") BattleGarbage.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3600);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
