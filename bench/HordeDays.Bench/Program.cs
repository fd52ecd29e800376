using System;
using BenchmarkDotNet.Running;

namespace HordeDays.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--scaling") ScalingTable.Run(args[1]);
        else if (args.Length == 2 && args[0] == "--profile") ScalingTable.Profile(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
