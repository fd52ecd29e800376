using Process = System.Diagnostics.Process;
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays;

/// <summary>
/// Logs once how long the game took from the start of its process to the first drawn frame of the
/// first scene, so a slow start shows in every log (and a benchmark can read it).
/// </summary>
public sealed class StartupClock : IEngineModule
{
    public const string LinePrefix = "Startup: first frame of ";

    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private EngineHost host = null!;
    private int firstSceneFrame = -1;
    private bool reported;

    public int Order => 1000;

    public void Attach(EngineHost h) => host = h;

    // A scene made active at the end of one frame is drawn in the next.
    public void OnFrameEnd()
    {
        if (reported) return;
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex < 0) return;
        if (firstSceneFrame < 0)
        {
            firstSceneFrame = host.FrameCount;
            return;
        }
        reported = true;
        double ms = (DateTime.Now - processStart).TotalMilliseconds;
        Debug.Log($"{LinePrefix}\"{scene.name}\" drawn {ms:0} ms after the process started.");
    }
}
