namespace HordeDays.Game.Tests.Reliability;

/// <summary>The test assembly run as a program: the child processes of the reliability tests.</summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveKillTests.SaveLoopVerb) return SaveKillTests.SaveLoop(args[1]);
        Console.Error.WriteLine($"usage: {SaveKillTests.SaveLoopVerb} FOLDER");
        return 2;
    }
}
