/*
 * Times a headless engine frame that takes in queued input events and then lets a script read
 * inputs by name, so both costs land in one figure. Setup makes the host, adds the reading script
 * and calls Frame 200 times before measurement; the frame counter carries on from there, so the
 * event pattern does not restart.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Bench;

/// <summary>A frame in which keys, the mouse and the gamepad change and a script reads a dozen named inputs.</summary>
[MemoryDiagnoser]
public class InputBench
{
    private EngineHost host = null!;
    private int frame;

    private sealed class Reader : Script
    {
        public float sum;

        public override void Update()
        {
            sum += Input.GetAxis("Horizontal") + Input.GetAxis("Vertical") + Input.GetAxisRaw("Horizontal");
            sum += Input.GetAxis("Mouse X") + Input.GetAxis("Mouse Y");
            if (Input.GetButton("Fire1")) sum++;
            if (Input.GetButtonDown("Weapon1") || Input.GetButtonDown("Weapon2") || Input.GetButtonDown("Weapon3")) sum++;
            if (Input.GetButton("K") || Input.GetButton("H") || Input.GetButtonDown("N")) sum++;
            for (int i = 0; i < Input.touchCount; i++) sum += Input.GetTouch(i).deltaPosition.X;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        new GameObject("reader").AddComponent<Reader>();
        host.RunFrames(10);
        for (int i = 0; i < 200; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // The counter has already gone up, so the first call sends a release; after that D changes
        // state on each frame.
        var key = (frame & 1) == 0 ? InputEvent.KeyDown(KeyCode.D) : InputEvent.KeyUp(KeyCode.D);
        Input.QueueEvent(key);
        Input.QueueEvent(InputEvent.MouseMotion(new Vector2(3, -2)));
        // Cycles through ten trigger values: frame 7 sends 0.7 and frame 10 returns to 0.
        Input.QueueEvent(InputEvent.Gamepad(GamepadAxis.RightTrigger, (frame % 10) / 10f));
        Input.QueueEvent((frame & 1) == 0 ? InputEvent.TouchDown(2, new Vector2(500, 300)) : InputEvent.TouchMove(2, new Vector2(510, 300)));
        host.Step();
    }
}
