/*
 * Drives pointer and navigation handling from scripted input to visible result: a test sets mouse,
 * finger, key or gamepad state, runs frames, then checks listener counts, a recorder's log or the
 * current selection. The order of input and frames matters, because a press, a move and a release
 * are told apart by the frames run between them. Each test builds and disposes its own fixture, so
 * no state carries over. Widgets are placed by their offset from the canvas centre, while pointers
 * use screen pixels, where that centre is (960, 540). The cost test at the end uses the same
 * fixture to measure allocation instead of events.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Writes pointer callbacks into one list in the order they arrive, so a test can compare a
    /// whole gesture, including what must be absent, with a single assertion. It is added to a
    /// plain Image, which keeps a button's own click handling out of the result.
    /// </summary>
    sealed class Recorder : Script, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add($"down {e.pointerId}");
        public void OnPointerUp(PointerEventData e) => log.Add($"up {e.pointerId}");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        /// <summary>
        /// Only the horizontal movement is logged, rounded to a whole number, so tests using it
        /// move the pointer along X.
        /// </summary>
        public void OnDrag(PointerEventData e) => log.Add($"drag {e.delta.X:0}");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }

    // Without a device nothing points at the UI, so the frame lays none of it out; the picture lays out for itself.
    [Fact]
    public void A_world_without_an_input_device_lays_out_no_ui_for_pointers_but_still_draws_it()
    {
        using var f = new UIFixture();
        f.Widget<Button>("Play", 0, 0);
        f.Host.Frame();
        // This first check proves that nodes were laid out while a device was present; without it
        // the later empty check could pass for a world that never laid anything out.
        Assert.NotEmpty(f.UI.Nodes);

        f.Host.World.System<InputSystem>().Source = null;
        // One frame lets the mouse's pointer go; after it there is nothing to lay out for.
        f.Host.Frames(2);
        Assert.Empty(f.UI.Nodes);
        var drawn = new List<UIDrawItem>();
        // The node list was empty just before this call, so items coming back show that drawing
        // does not depend on the pointer layout.
        f.UI.CollectDrawList(drawn, 1920, 1080);
        Assert.NotEmpty(drawn);
    }

    [Fact]
    public void Click_goes_to_the_topmost_widget_only()
    {
        using var f = new UIFixture();
        // With the default width of 200, Under covers x 860 to 1060 and Over covers 910 to 1110. A
        // click at 980 therefore hits both and at 870 only Under. Over is made later, which puts
        // it on top.
        Button under = f.Widget<Button>("Under", 0, 0);
        Button over = f.Widget<Button>("Over", 50, 0);
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);

        f.Click(new Vector2(960 + 20, 540)); // where both overlap
        Assert.Equal((0, 1), (underClicks, overClicks));
        f.Click(new Vector2(960 - 90, 540)); // only the lower one
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_pointers_through_and_one_that_is_locked_swallows_them()
    {
        using var f = new UIFixture();
        Button under = f.Widget<Button>("Under", 0, 0);
        Button over = f.Widget<Button>("Over", 0, 0);
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);
        CanvasGroup g = null!;
        // The callback has run by the time Build returns, so g can be used straight after it.
        f.Host.Build(() => g = over.gameObject.AddComponent<CanvasGroup>());

        // Over still lies on top but no longer stops the pointer, so the click falls through to
        // Under.
        g.blocksRaycasts = false;
        f.Click(new Vector2(960, 540));
        Assert.Equal((1, 0), (underClicks, overClicks));

        // Blocking and interactable are separate: the group now stops the pointer but its button
        // may not react, so neither count moves.
        g.blocksRaycasts = true;
        g.interactable = false;
        f.Click(new Vector2(960, 540));
        Assert.Equal((1, 0), (underClicks, overClicks));
    }

    [Fact]
    public void Hidden_widget_gets_no_events_and_release_after_hiding_is_not_delivered()
    {
        using var f = new UIFixture();
        Image pad = f.Widget<Image>("Pad", 0, 0);
        Recorder r = null!;
        f.Host.Build(() => r = pad.gameObject.AddComponent<Recorder>());
        f.Input.SetMousePosition(new Vector2(960, 540));
        f.Input.SetMouseButton(0, true);
        f.Host.Frame();
        // The pad is hidden between press and release, while it still holds the press. The log
        // must stop at "down -1": no up or click for the release, and nothing from the full click
        // that follows at the same place.
        pad.gameObject.SetActive(false);
        f.Input.SetMouseButton(0, false);
        f.Host.Frame();
        f.Click(new Vector2(960, 540));
        Assert.Equal(new[] { "down -1" }, r.log);
    }

    [Fact]
    public void Drag_sends_begin_drag_end_in_order_and_a_dragged_press_still_clicks_its_own_object()
    {
        using var f = new UIFixture();
        Image pad = f.Widget<Image>("Pad", 0, 0, 400, 400);
        Recorder r = null!;
        f.Host.Build(() => r = pad.gameObject.AddComponent<Recorder>());
        f.Input.SetMousePosition(new Vector2(960, 540));
        f.Input.SetMouseButton(0, true);
        f.Host.Frame();
        f.Input.SetMousePosition(new Vector2(962, 540)); // under the drag threshold
        f.Host.Frame();
        // The pointer is now 12 pixels from the press, and the drag begins. The first delta is 10,
        // not 12, because it is measured from the previous frame's position at 962; the later move
        // from 972 to 980 gives 8.
        f.Input.SetMousePosition(new Vector2(972, 540));
        f.Host.Frame();
        f.Host.Frame(); // still: no drag event
        f.Input.SetMousePosition(new Vector2(980, 540));
        f.Host.Frame();
        f.Input.SetMouseButton(0, false);
        f.Host.Frame();
        // The mouse's left button reports pointer id -1. On release the order is up, click, end,
        // and the click is still sent because the pointer never left the pad it pressed.
        Assert.Equal(new[] { "down -1", "begin", "drag 10", "drag 8", "up -1", "click", "end" }, r.log);
    }

    [Fact]
    public void A_finger_on_the_stick_and_another_on_a_button_work_at_once()
    {
        using var f = new UIFixture();
        Image stick = f.Widget<Image>("Stick", -600, -300, 300, 300);
        Recorder r = null!;
        f.Host.Build(() => r = stick.gameObject.AddComponent<Recorder>());
        Button fire = f.Widget<Button>("Fire", 600, -300);
        int shots = 0;
        fire.onClick.AddListener(() => shots++);

        // The stick's centre is 960 - 600 = 360 across and 540 - 300 = 240 up; the button's centre
        // is at 1560, 240 by the same sum.
        f.Input.SetFinger(1, new Vector2(360, 240));
        f.Host.Frame();
        f.Input.SetFinger(1, new Vector2(400, 240));
        f.Input.SetFinger(2, new Vector2(1560, 240));
        f.Host.Frame();
        // One finger lifts in the same frame as the other moves, so the button's click and the
        // stick's drag must be handled side by side without either ending the other.
        f.Input.LiftFinger(2);
        f.Input.SetFinger(1, new Vector2(420, 240));
        f.Host.Frame();
        f.Input.LiftFinger(1);
        f.Host.Frame();

        Assert.Equal(1, shots);
        // Finger 1 moves from 360 to 400 and then to 420, giving deltas of 40 and 20. Nothing from
        // finger 2 may show up in the stick's log.
        Assert.Equal(new[] { "down 1", "begin", "drag 40", "drag 20", "up 1", "click", "end" }, r.log);
    }

    [Fact]
    public void Simulated_click_reaches_a_covered_button_but_not_a_hidden_one()
    {
        using var f = new UIFixture();
        Button target = f.Widget<Button>("Target", 0, 0);
        // Made after the target and larger than it, so it covers the button completely; a
        // simulated click names the object instead of a screen position and still gets through.
        f.Widget<Image>("Cover", 0, 0, 400, 400);
        int clicks = 0;
        target.onClick.AddListener(() => clicks++);
        Assert.True(EventSystemOf(f).SimulateClick(target.gameObject));
        Assert.Equal(1, clicks);
        target.gameObject.SetActive(false);
        // The result tells the caller whether the click was delivered; for a hidden object it is
        // false and the listener is not run.
        Assert.False(EventSystemOf(f).SimulateClick(target.gameObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keyboard_moves_the_selection_and_return_presses_the_selected_button()
    {
        using var f = new UIFixture();
        Button top = f.Widget<Button>("Play", 0, 100);
        Button bottom = f.Widget<Button>("Quit", 0, -100);
        Button off = f.Widget<Button>("Locked", 0, -300);
        off.interactable = false;
        var pressed = new List<string>();
        top.onClick.AddListener(() => pressed.Add("Play"));
        bottom.onClick.AddListener(() => pressed.Add("Quit"));
        off.onClick.AddListener(() => pressed.Add("Locked"));
        int cancels = 0;
        EventSystemOf(f).onCancel.AddListener(() => cancels++);

        f.Input.PressKey(KeyCode.DownArrow); f.Host.Frames(2); // first press selects the first widget
        Assert.Equal(top.gameObject, EventSystemOf(f).currentSelectedGameObject);
        f.Input.PressKey(KeyCode.DownArrow); f.Host.Frames(2);
        Assert.Equal(bottom.gameObject, EventSystemOf(f).currentSelectedGameObject);
        f.Input.PressKey(KeyCode.DownArrow); f.Host.Frames(2); // the locked one is skipped: round to the top
        Assert.Equal(top.gameObject, EventSystemOf(f).currentSelectedGameObject);
        f.Input.PressKey(KeyCode.Return); f.Host.Frames(2);
        // Tab moves the selection on from Play to Quit, so the second Return adds "Quit" to the
        // list.
        f.Input.PressKey(KeyCode.Tab); f.Host.Frames(2);
        f.Input.PressKey(KeyCode.Return); f.Host.Frames(2);
        f.Input.PressKey(KeyCode.Escape); f.Host.Frames(2);
        Assert.Equal(new[] { "Play", "Quit" }, pressed);
        Assert.Equal(1, cancels);
    }

    /// <summary>
    /// The input used to move the selection; the column test runs once for each, expecting the same
    /// steps from all three.
    /// </summary>
    public enum Way { Keys, Cross, Stick }

    /// <summary>
    /// Makes exactly one navigation step with the chosen input and leaves that input at rest, so
    /// calls can follow one another. The cross and the stick must be released for a frame, or the
    /// next call would look like the same push still being held.
    /// </summary>
    static void Step(UIFixture f, Way way, bool down)
    {
        switch (way)
        {
            case Way.Keys: f.Input.PressKey(down ? KeyCode.DownArrow : KeyCode.UpArrow); f.Host.Frames(2); break;
            case Way.Cross:
                GamepadButton b = down ? GamepadButton.DpadDown : GamepadButton.DpadUp;
                f.Input.SetGamepadButton(b, true); f.Host.Frame();
                f.Input.SetGamepadButton(b, false); f.Host.Frame();
                break;
            default:
                // A push held over several frames is one step; back to rest, the next push is the next.
                f.Input.SetGamepadAxis(GamepadAxis.LeftY, down ? -0.9f : 0.9f); f.Host.Frames(3);
                f.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f); f.Host.Frame();
                break;
        }
    }

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Cross)]
    [InlineData(Way.Stick)]
    public void The_selection_steps_down_a_column_wraps_round_at_both_ends_and_skips_a_playing_control(Way way)
    {
        using var f = new UIFixture();
        Button a = f.Widget<Button>("A", 0, 200), b = f.Widget<Button>("B", 0, 0), c = f.Widget<Button>("C", 0, -200);
        // A playing control beside the column: pressed by its own key, never landed on.
        Button play = f.Widget<Button>("Play", 300, -100);
        play.navigable = false;
        EventSystem es = EventSystemOf(f);
        var seen = new List<string>();
        void Look() => seen.Add(es.currentSelectedGameObject?.name ?? "-");
        Step(f, way, down: true); Look();
        Step(f, way, down: true); Look();
        Step(f, way, down: true); Look();
        Step(f, way, down: true); Look();
        Step(f, way, down: false); Look();
        // With nothing selected the first step lands on A. Two more reach C, the fourth wraps to
        // A, and the step up from A wraps to C.
        Assert.Equal(new[] { "A", "B", "C", "A", "C" }, seen);
    }

    [Fact]
    public void A_press_on_a_playing_control_selects_nothing_and_return_then_presses_nothing()
    {
        using var f = new UIFixture();
        Button play = f.Widget<Button>("Play", 0, 0);
        play.navigable = false;
        int clicks = 0;
        play.onClick.AddListener(() => clicks++);
        // Being non-navigable does not stop the pointer: the click counts, but leaves no selection
        // behind for Return or the pad's South button to press again.
        f.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Null(EventSystemOf(f).currentSelectedGameObject);
        f.Input.PressKey(KeyCode.Return); f.Host.Frames(2);
        f.Input.SetGamepadButton(GamepadButton.South, true); f.Host.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_navigation_off_keys_and_the_pad_neither_move_nor_press_nor_cancel()
    {
        using var f = new UIFixture();
        Button a = f.Widget<Button>("A", 0, 100), b = f.Widget<Button>("B", 0, -100);
        int clicks = 0, cancels = 0;
        a.onClick.AddListener(() => clicks++);
        EventSystem es = EventSystemOf(f);
        es.onCancel.AddListener(() => cancels++);
        // Selects A from code before navigation is turned off, so a Return that slipped through
        // would have a button to press and would show in the count.
        es.SetSelectedGameObject(a.gameObject);
        es.sendNavigationEvents = false;
        f.Input.PressKey(KeyCode.DownArrow); f.Host.Frames(2);
        f.Input.PressKey(KeyCode.Return); f.Host.Frames(2);
        f.Input.PressKey(KeyCode.Escape); f.Host.Frames(2);
        Assert.Equal((a.gameObject, 0, 0), (es.currentSelectedGameObject, clicks, cancels));
        // The selection was kept while navigation was off, so the first Down after turning it on
        // moves from A to B.
        es.sendNavigationEvents = true;
        f.Input.PressKey(KeyCode.DownArrow); f.Host.Frames(2);
        Assert.Equal(b.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void Mouse_standing_in_for_a_finger_presses_once_as_finger_zero()
    {
        using var f = new UIFixture();
        Image pad = f.Widget<Image>("Pad", 0, 0);
        Recorder r = null!;
        f.Host.Build(() => r = pad.gameObject.AddComponent<Recorder>());
        f.Host.World.System<InputSystem>().MouseEmulatesTouch = true;
        f.Click(new Vector2(960, 540));
        // The pointer id is 0 rather than the mouse's -1. An extra down or up would mean that the
        // mouse was also handled as itself.
        Assert.Equal(new[] { "down 0", "up 0", "click" }, r.log);
    }

    static EventSystem EventSystemOf(UIFixture f) => f.UI.EventSystem;
}

/// <summary>
/// Guards the per-frame path against garbage: input, events and draw collection are run together
/// until warm, then a longer run must allocate zero bytes on this thread.
/// </summary>
public class UIFrameCostTests
{
    [Fact]
    public void Steady_frames_with_a_pointer_over_widgets_allocate_nothing()
    {
        using var f = new UIFixture();
        Button b = f.Widget<Button>("Play", 0, 0);
        Image bar = f.Widget<Image>("Bar", 0, 200);
        b.onClick.AddListener(static () => { });
        var items = new List<UIDrawItem>(64);
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The pointer sweeps x 900 to 939, inside the button's 860 to 1060, and is held
                // for five frames out of ten, so hover, press, release and click are all part of
                // the measurement.
                f.Input.SetMousePosition(new Vector2(900 + i % 40, 540));
                f.Input.SetMouseButton(0, i % 10 < 5);
                f.Host.Frame();
                f.UI.CollectDrawList(items, 1920, 1080);
            }
        }
        // First-time costs, such as buffers growing to their working size, fall in this run and
        // stay out of the measured one.
        Run(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
