/*
 * Checks that a press and release which both arrive between two frames of a real window still
 * reach scripts and UI as one tap. Each test builds a world with a counting script, opens a
 * scripted DesktopSession on it, then sends made-up input through a second connection to the X
 * server. Frames advance only when the test calls Frame, so none can fall between press and
 * release. The connection is opened after the session and closed in the finally block, before the
 * session and the world are disposed.
 */
using System.Runtime.InteropServices;
using MoatHouse.Desktop;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.Desktop;

// The native window is one per process, so these run one after another.
[Collection("window")]
public class WindowTapTests
{
    sealed class ReturnWatch : Script
    {
        /// <summary>
        /// These count frames in which the key reads that way, not events, so a tap spread properly
        /// over two frames gives 1, 1 and 1: down and held in the first, up in the second.
        /// </summary>
        public int Downs, HeldFrames, Ups;

        protected override void Update()
        {
            if (MoatHouse.Platform.Input.Input.GetKeyDown(KeyCode.Return)) Downs++;
            if (MoatHouse.Platform.Input.Input.GetKey(KeyCode.Return)) HeldFrames++;
            if (MoatHouse.Platform.Input.Input.GetKeyUp(KeyCode.Return)) Ups++;
        }
    }

    [DisplayFact]
    public void A_key_pressed_and_let_go_between_two_frames_is_seen_once()
    {
        using var world = new World { PropagateExceptions = true };
        ReturnWatch watch = null!;
        world.Build(() => watch = new GameObject("Watch").AddComponent<ReturnWatch>());
        using DesktopSession? session = DesktopSession.Open(world, new DesktopOptions { Scripted = true, Width = 320, Height = 240 }, out string? failure);
        Assert.True(session != null, failure);
        // Only once the window is up: it sets the display library up for threads, which must come before any other use.
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test talks to the same screen as the window");
        try
        {
            for (int i = 0; i < 3; i++) session.Frame(1f / 60f);

            // Over the window, so the keys go to it; then Return down and up again before the next frame reads the keys.
            XTestFakeMotionEvent(display, -1, 100, 100, 0);
            // XTest takes keycodes, which depend on the keyboard map, so the keysym for Return is
            // looked up on this display first.
            uint enter = XKeysymToKeycode(display, 0xff0d);
            XTestFakeKeyEvent(display, enter, 1, 0);
            XTestFakeKeyEvent(display, enter, 0, 0);
            // Xlib buffers requests; XSync sends them and waits until the server has handled them,
            // so both halves of the tap are under way before the next frame.
            XSync(display, 0);
            // Delivery to the window takes an unknown time, so up to 120 frames are allowed. The
            // frame after the loop would show a repeated release.
            for (int i = 0; i < 120 && watch.Ups == 0; i++) session.Frame(1f / 60f);
            session.Frame(1f / 60f);

            Assert.Equal(1, watch.Downs);
            Assert.Equal(1, watch.HeldFrames);
            Assert.Equal(1, watch.Ups);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    sealed class ClickWatch : Script
    {
        public int Downs;

        protected override void Update()
        {
            if (MoatHouse.Platform.Input.Input.GetMouseButtonDown(0)) Downs++;
        }
    }

    [DisplayFact]
    public void A_tap_pressed_and_let_go_between_two_frames_clicks_a_button_once()
    {
        using var world = new World { PropagateExceptions = true };
        ClickWatch watch = null!;
        int clicks = 0;
        world.Build(() =>
        {
            watch = new GameObject("Watch").AddComponent<ClickWatch>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Whole");
            go.transform.SetParent(canvas.transform, false);
            RectTransform rt = go.AddComponent<RectTransform>();
            // Anchors from zero to one with no extra size stretch the button over the whole
            // canvas, so a press at the middle of the window must land on it.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(() => clicks++);
            // A menu is up: the pointer stays free to press it.
            Cursor.wanted = true;
        });
        using DesktopSession? session = DesktopSession.Open(world, new DesktopOptions { Scripted = true, Width = 320, Height = 240 }, out string? failure);
        Assert.True(session != null, failure);
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test talks to the same screen as the window");
        try
        {
            // Fake motion uses screen coordinates, so the window's position is added to its
            // middle: 160 and 120 are half of 320 by 240.
            System.Numerics.Vector2 at = Raylib_cs.Raylib.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)at.X + 160, (int)at.Y + 120, 0);
            XSync(display, 0);
            for (int i = 0; i < 5; i++) session.Frame(1f / 60f);

            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XSync(display, 0);
            // The wait ends at the first click; the five frames after it give a wrong second click
            // time to show up in the counts.
            for (int i = 0; i < 120 && clicks == 0; i++) session.Frame(1f / 60f);
            for (int i = 0; i < 5; i++) session.Frame(1f / 60f);

            Assert.Equal(1, clicks);
            Assert.Equal(1, watch.Downs);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XSync(IntPtr display, int discard);
    /// <summary>
    /// KeySym and the XTest delays are C unsigned longs, 64 bits wide on 64-bit Linux, which is why
    /// they are ulong here.
    /// </summary>
    [DllImport("libX11.so.6")] static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, ulong delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, ulong delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
