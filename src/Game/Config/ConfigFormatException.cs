namespace HordeDays.Game.Config;

/// <summary>A configuration document that cannot be read on; names the element, attribute, line and column.</summary>
public sealed class ConfigFormatException : Exception
{
    public ConfigFormatException(ConfigProblem problem)
        : base(problem.ToString()) => this.problem = problem;

    public ConfigProblem problem { get; }
}
