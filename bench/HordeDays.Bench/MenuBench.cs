using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Audio;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Sound;
using HordeDays.Engine.Audio;

namespace HordeDays.Bench;

/// <summary>
/// The menus: a frame of the map with its options panel open (pulsing arena, sliders, key list,
/// button feedback), a frame of the start menu under a fade, and a character's "Walk" asked for
/// every frame. Hosts are made in that order: the last one made is the current one outside a frame.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private EngineHost mapHost = null!;
    private EngineHost startHost = null!;
    private EngineHost audioHost = null!;
    private AudioPlayer player = null!;

    internal static EngineHost NewHost()
    {
        var host = EngineHost.Headless();
        Screen.SetSize(1280, 720);
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        mapHost = NewHost();
        SceneManager.LoadScene(SceneName.MAP);
        mapHost.RunFrames(3);
        GameObject.Find("Canvas")!.GetComponent<UIMap>()!.ShowPanel("Option");
        mapHost.RunFrames(120);

        startHost = NewHost();
        SceneManager.LoadScene(SceneName.START_MENU);
        startHost.RunFrames(3);
        FadeIn.Darken(1000f);
        startHost.RunFrames(120);

        audioHost = EngineHost.Headless();
        var folder = new GameObject("Audio");
        var walk = new GameObject(AudioName.WALK, folder.transform).AddComponent<AudioSource>();
        walk.playOnAwake = false;
        walk.clip = SoundLibrary.Get(SoundName.PlayerSteps);
        player = new AudioPlayer();
        player.AddAudio(folder, AudioName.WALK);
        audioHost.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var h in new[] { audioHost, startHost, mapHost }) h.Dispose();
    }

    [Benchmark]
    public void MapFrameWithOptions() => mapHost.Step();

    [Benchmark]
    public void StartMenuFrameUnderFade() => startHost.Step();

    [Benchmark]
    public void WalkAskedEveryFrame()
    {
        player.PlayAudio(AudioName.WALK);
        audioHost.Step();
    }
}
