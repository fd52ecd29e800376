/*
 * Drives a real window with events injected through the XTest extension, so they take the same way
 * through the X server as a real mouse or keyboard. Each test opens a backend on a headless host,
 * moves the pointer over the window to give it focus, sends a press and its release in one batch,
 * then steps frames until the game has noticed. Without the focus step the key events could go
 * elsewhere.
 */
using System.Runtime.InteropServices;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Desktop.Tests.Window;
using HordeDays.Engine.Core;

namespace HordeDays.Desktop.Tests.InputTests;

/// <summary>
/// Presses and releases sent to the X server back to back, as a quick click or a quick Alt+Enter
/// is, so that both arrive between two frames of the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShortPressTests
{
    /// <summary>
    /// Shared by the test classes of this collection, so a test has to leave the window as it found
    /// it.
    /// </summary>
    private readonly WindowSession session;

    public ShortPressTests(WindowSession session) => this.session = session;

    /// <summary>
    /// These need the X11 and XTest libraries of Linux. The nuint parameters stand for C's unsigned
    /// long, which is pointer-sized there.
    /// </summary>
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, nuint delay);

    /// <summary>
    /// X keysyms, which name a key by meaning; they must be turned into the server's keycodes
    /// before sending.
    /// </summary>
    private const nuint AltL = 0xffe9, Return = 0xff0d;

    /// <summary>
    /// Counts the frames that see a new press, once through the mouse button and once through the
    /// "Fire1" button, so both ways of asking are tested by one click.
    /// </summary>
    private sealed class PressCounter : Script
    {
        public int clicks, fires;

        public override void Update()
        {
            if (HordeDays.Engine.InputSystem.Input.GetMouseButtonDown(0)) clicks++;
            if (HordeDays.Engine.InputSystem.Input.GetButtonDown("Fire1")) fires++;
        }
    }

    private static void Send(Action<IntPtr> events)
    {
        var d = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, d);
        try
        {
            events(d);
            // Xlib buffers requests. This flushes them and waits until the server has handled
            // them, so the whole batch is through before the next frame is stepped.
            XSync(d, 0);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    // The pointer over the window's middle, and the window focused (with no window manager the
    // focus follows the pointer).
    private static void PointAtWindow(EngineHost host)
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        // Screen -1 means the one the pointer is on. The target is the window's corner plus half
        // its size: a window 1280 wide at x 100 gives 740.
        Send(d => XTestFakeMotionEvent(d, -1, (int)at.X + Raylib_cs.Raylib.GetScreenWidth() / 2, (int)at.Y + Raylib_cs.Raylib.GetScreenHeight() / 2, 0));
        host.RunUntil(() => Raylib_cs.Raylib.IsWindowFocused() && Raylib_cs.Raylib.IsCursorOnScreen(), 60);
        host.RunFrames(2);
    }

    [SkippableFact]
    public void A_click_shorter_than_a_frame_reaches_the_game_every_time()
    {
        session.Require();
        using var host = EngineHost.Headless(3);
        SceneKit.Camera(new Vector3(0f, 1.5f, -6f), new Vector3(0f, 1f, 0f));
        var counter = new GameObject("Counter").AddComponent<PressCounter>();
        using var backend = WindowSession.OpenBackend(host);
        PointAtWindow(host);

        for (int i = 1; i <= 5; i++)
        {
            Send(d =>
            {
                XTestFakeButtonEvent(d, 1, 1, 0);
                XTestFakeButtonEvent(d, 1, 0, 0);
            });
            // Stops as soon as the click is seen; the exact comparisons below then fail for a
            // click that was lost or counted twice.
            host.RunUntil(() => counter.clicks >= i, 10);
            Assert.Equal(i, counter.clicks);
            Assert.Equal(i, counter.fires);
            host.RunFrames(2);
            // The button must not stay held after its release, or the next round would see no new
            // press.
            Assert.False(HordeDays.Engine.InputSystem.Input.GetMouseButton(0));
        }
    }

    [SkippableFact]
    public void Alt_and_enter_let_go_within_one_frame_still_switch_to_full_screen()
    {
        session.Require();
        using var host = EngineHost.Headless(3);
        SceneKit.Camera(new Vector3(0f, 1.5f, -6f), new Vector3(0f, 1f, 0f));
        using var backend = WindowSession.OpenBackend(host);
        PointAtWindow(host);
        Assert.False(backend.isFullscreen);
        try
        {
            Send(d =>
            {
                // Keycodes depend on the server's keyboard map, so they are looked up on the same
                // connection that sends them.
                uint alt = XKeysymToKeycode(d, AltL), enter = XKeysymToKeycode(d, Return);
                XTestFakeKeyEvent(d, alt, 1, 0);
                // Enter goes down while Alt is still held, and both are let go before any frame is
                // stepped.
                XTestFakeKeyEvent(d, enter, 1, 0);
                XTestFakeKeyEvent(d, enter, 0, 0);
                XTestFakeKeyEvent(d, alt, 0, 0);
            });
            host.RunUntil(() => backend.isFullscreen, 10);
            Assert.True(backend.isFullscreen);
        }
        finally
        {
            // Done even after a failed assertion, so later tests do not start in full screen; the
            // frames let the backend carry out the switch.
            Screen.fullScreen = false;
            host.RunFrames(2);
        }
        Assert.False(backend.isFullscreen);
    }
}
