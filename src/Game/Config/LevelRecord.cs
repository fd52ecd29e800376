namespace HordeDays.Game.Config;

/// <summary>One <c>Level</c> element as read, with the first fault that keeps it from being played.</summary>
internal sealed class LevelRecord
{
    public readonly SpawnConfig level = new();
    public ConfigProblem? fault;
}
