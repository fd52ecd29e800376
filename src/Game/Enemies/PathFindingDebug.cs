namespace HordeDays.Game.Enemies;

/// <summary>What a path search does when the way-point graph is malformed.</summary>
internal static class PathFindingDebug
{
    public const string PauseLog = "Paused for inspection of the way-point graph.";

    /// <summary>A development run stops the game clock so the graph can be inspected; a released game carries on.</summary>
    public static void RequestPause()
    {
        if (!Application.isDevelopmentBuild) return;
        Debug.LogWarning(PauseLog);
        Time.timeScale = 0f;
    }
}
