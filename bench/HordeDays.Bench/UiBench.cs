/*
 * Times whole frames of a crowded HUD under constantly moving input. Setup builds the canvas and
 * an OnGUI script on one headless host, puts two fingers down and warms up through Frame itself.
 * Each Frame queues the next point of a 40-frame loop for both fingers and the mouse, then steps
 * the host once. The frame counter runs on from warm-up into measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.UI;
using HordeDays.Engine.Gui;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.UI;

namespace HordeDays.Bench;

/// <summary>
/// Frames of a battle HUD: two joysticks (one dragged by a finger), a second finger swiping, thirty
/// labelled buttons, a filled health bar, a carousel of thirteen items, and an OnGUI reticle pass.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private EngineHost host = null!;
    private int frame;

    private sealed class Reticle : Script
    {
        public Texture2D tex = null!;

        public override void OnGUI()
        {
            // Forty overlapping draws, each one unit further right (x from 400 to 439), give the
            // OnGUI pass a steady load.
            for (int i = 0; i < 40; i++) GUI.DrawTexture(new Rect(400 + i, 300, 32, 32), tex);
            GUI.Box(new Rect(10, 10, 200, 40), "x120");
            GUI.Label(new Rect(10, 60, 200, 40), "Day 3");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        Screen.SetSize(1280, 720);
        var canvas = Canvas.Create();
        var sprite = Sprite.Create(new Texture2D(64, 64));
        for (int s = 0; s < 2; s++)
        {
            // The anchor's x is s itself, so the offset changes sign to keep both sticks 150 in
            // from their own edge.
            var area = RectTransform.Create(s == 0 ? "JoyStickLeft" : "JoyStickRight", canvas.transform, new Vector2(s, 0), new Vector2(s == 0 ? 150 : -150, 150), new Vector2(200, 200));
            area.gameObject.AddComponent<Image>().sprite = sprite;
            area.gameObject.AddComponent<ScrollCircleVariable>();
            area.gameObject.AddComponent<ScrollCircle>();
            RectTransform.Create("Knob", area.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).gameObject.AddComponent<Image>();
        }
        for (int i = 0; i < 30; i++)
        {
            // Ten buttons to a row, 90 apart, counted leftwards and down from the top right
            // corner: i = 23 is column 3, row 2, at (-330, -240).
            var b = RectTransform.Create("Button" + i, canvas.transform, new Vector2(1, 1), new Vector2(-60 - (i % 10) * 90, -60 - (i / 10) * 90), new Vector2(80, 80));
            b.gameObject.AddComponent<Image>().sprite = sprite;
            b.gameObject.AddComponent<Button>();
            var label = RectTransform.Create("Text", b.transform);
            label.Stretch();
            label.gameObject.AddComponent<Text>().text = "B" + i;
        }
        var hp = RectTransform.Create("Hp", canvas.transform, new Vector2(0, 1), new Vector2(160, -30), new Vector2(300, 24)).gameObject.AddComponent<Image>();
        hp.type = ImageType.Filled;
        hp.fillAmount = 0.6f;
        var view = RectTransform.Create("Carousel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<UICarousel>();
        var strip = RectTransform.Create("Content", view.transform);
        for (int i = 0; i < 13; i++)
        {
            var item = RectTransform.Create("Item" + i, strip.transform);
            item.gameObject.AddComponent<Image>().sprite = sprite;
            item.gameObject.AddComponent<UICarouselItem>().value = i;
        }
        new GameObject("Camera").AddComponent<Reticle>().tex = new Texture2D(32, 32);
        // Both fingers must be down before Frame runs, since it only sends moves for ids 0 and 1;
        // neither is lifted afterwards.
        Input.QueueEvent(InputEvent.TouchDown(0, new Vector2(170, 170)));
        Input.QueueEvent(InputEvent.TouchDown(1, new Vector2(900, 400)));
        host.RunFrames(60);
        // Two hundred frames are five full loops of the input path, so measurement starts at the
        // beginning of a loop.
        for (int i = 0; i < 200; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // Runs from 0 to 0.975 and then jumps back to 0. At frame 30 it is 0.75, which puts finger
        // 0 at (215, 147.5), finger 1 at (750, 400) and the mouse at (825, 650).
        float t = (frame % 40) / 40f;
        Input.QueueEvent(InputEvent.TouchMove(0, new Vector2(170 + 60 * t, 170 - 30 * t)));
        Input.QueueEvent(InputEvent.TouchMove(1, new Vector2(900 - 200 * t, 400)));
        Input.QueueEvent(InputEvent.MouseMove(new Vector2(1200 - 500 * t, 650)));
        host.Step();
    }
}
