/*
 * Checks how finger, keys, mouse and a held look stick become a walking direction, a camera turn
 * and a stored sensitivity. Two nested rigs, one for the move stick and one for the look camera,
 * each build a small scene in a headless host; the tests then set input, run frames and read the
 * scripts' public state. The held look lives in the static VirtualSticks and not in a rig, so the
 * tests that hold it release it at their end. The slider test builds a host of its own and follows
 * one value between the preferences, the holder and the slider.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Player;

public class SticksTests
{
    /// <summary>
    /// The null! fields are filled inside Build's callback, so they can be used only after
    /// Host.Build has run. The constructor's closing frame gives the scripts one update before the
    /// first touch.
    /// </summary>
    sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = new(1f / 60f);
        public readonly ScriptedInput Input;
        public NewJoystickScript Stick = null!;
        public RectTransform Handle = null!;

        public Screen()
        {
            Input = ScriptedInput.Attach(Host.World);
            Host.World.System<UISystem>().SetScreenSize(1920, 1080);
            Host.Build(() =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>();
                var bg = new GameObject("JoystickParent");
                bg.transform.SetParent(canvas.transform, false);
                RectTransform rt = bg.AddComponent<RectTransform>();
                rt.sizeDelta = new Vector2(300f, 300f);   // centred on the screen, pivot in the middle
                bg.AddComponent<Image>();
                var knob = new GameObject("Handle");
                knob.transform.SetParent(bg.transform, false);
                Handle = knob.AddComponent<RectTransform>();
                // The knob lies over the middle of the pad. With its raycast off, a touch there
                // reaches the pad's own image, and so the stick script beside it.
                knob.AddComponent<Image>().raycastTarget = false;
                Stick = bg.AddComponent<NewJoystickScript>();
                // With this offset on a 300 pixel pad the direction is the finger's distance over
                // 300, and the handle sits at 150 times the direction: 75 pixels give 0.25 and a
                // handle 37.5 out.
                Stick.offset = 2f;
            });
            Host.Frame();
        }

        /// <summary>
        /// Takes an offset from the stick's centre, which is the middle of the 1920 by 1080 screen.
        /// The finger number stays 1, so a second call drags the same finger and does not put down
        /// another.
        /// </summary>
        public void Finger(float x, float y)
        {
            Input.SetFinger(1, new Vector2(960f + x, 540f + y));
            Host.Frame();
        }

        public void Dispose() => Host.Dispose();
    }

    // finger offset from the stick's centre (pixels), expected direction
    public static TheoryData<float, float, float, float> Drags => new()
    {
        { 75f, 0f, 0.25f, 0f },
        { 0f, -120f, 0f, -0.4f },
        { 600f, 0f, 1f, 0f },         // beyond the edge: length capped at 1
        { 300f, 300f, 0.7071f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_finger_sets_the_direction_capped_at_one_and_the_handle_follows(float x, float y, float dx, float dy)
    {
        using var s = new Screen();
        // The press must begin on the pad, which reaches 150 from its centre. A drag to 600
        // therefore starts at 60 and only then moves out past the edge.
        s.Finger(x * 0.1f, y * 0.1f);
        s.Finger(x, y);
        Assert.Equal(dx, s.Stick.inputDir.X, 3);
        Assert.Equal(dy, s.Stick.inputDir.Y, 3);
        Assert.Equal(dx * 150f, s.Handle.anchoredPosition.X, 1);
        Assert.Equal(dy * 150f, s.Handle.anchoredPosition.Y, 1);
        s.Input.LiftFinger(1);
        s.Host.Frame();
        Assert.Equal(Vector2.Zero, s.Stick.inputDir);
        Assert.Equal(Vector2.Zero, s.Handle.anchoredPosition);
    }

    [Fact]
    public void Without_a_finger_the_keys_steer_and_a_finger_takes_over()
    {
        using var s = new Screen();
        s.Input.SetKey(KeyCode.W, true);
        s.Host.Frame();
        Assert.Equal(new Vector2(0f, 1f), s.Stick.inputDir);
        // W is still held here, so a Y of 0 shows that the finger replaces the keys and is not
        // added to them.
        s.Finger(75f, 0f);
        Assert.Equal(0.25f, s.Stick.inputDir.X, 3);
        Assert.Equal(0f, s.Stick.inputDir.Y, 3);
    }

    sealed class Look : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ScriptedInput Input;
        public CameraFollowExample Cam = null!;
        public GameObject Body = null!, Head = null!, Active = null!;
        public saveSensitivityData Sens = null!;

        /// <summary>
        /// At the default step ten frames make one second. No frame is run here, so each test runs
        /// its own before it measures.
        /// </summary>
        public Look(float frameStep = 0.1f)
        {
            Host = new HeadlessHost(frameStep);
            Input = ScriptedInput.Attach(Host.World);
            Host.Build(() =>
            {
                Body = new GameObject("Player");
                Head = new GameObject("Main Camera");
                Head.transform.SetParent(Body.transform, false);
                Active = new GameObject("ScreenSwipe");
                var pad = Active.AddComponent<TouchPad>();
                var holder = new GameObject("SaveSensitivityData");
                Sens = holder.AddComponent<saveSensitivityData>();
                Cam = Head.AddComponent<CameraFollowExample>();
                Cam.RotateJoystick = pad;
                Cam.player = Body.transform;
                Cam.playerHead = Head.transform;
                Cam.playerActive = Active;
                Cam.senseHolder = holder;
            });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Sensitivity_150_turns_750_degrees_a_second_per_unit_and_pitches_at_half_that()
    {
        using var l = new Look();
        VirtualSticks.HoldLook(new Vector2(0.1f, 0.1f));
        // Two frames pass before the starting angles are read, so only the turn of the next five
        // is measured: 0.1 x 750 x 0.5 s = 37.5 degrees, and half of that in pitch.
        l.Host.Frames(2);
        float yaw0 = l.Body.transform.eulerAngles.Y, pitch0 = l.Cam.rotationx;
        l.Host.Frames(5);   // half a second
        Assert.Equal(37.5f, l.Body.transform.eulerAngles.Y - yaw0, 1);
        Assert.Equal(18.75f, l.Cam.rotationx - pitch0, 1);
        // The head's local X angle is the negative of rotationx.
        Assert.Equal(-l.Cam.rotationx, NormalisedPitch(l.Head), 1);
        VirtualSticks.Release();
    }

    // sensitivity, frame step: a mouse sweep across the window turns him as far at any frame rate, and the
    // sensitivity scales the turn as it scales the drag
    [Theory]
    [InlineData(150f, 1f / 60f)]
    [InlineData(150f, 1f / 30f)]
    [InlineData(150f, 1f / 144f)]
    [InlineData(300f, 1f / 60f)]
    public void A_mouse_sweep_across_the_window_turns_him_round_part_way_and_tilts_half_as_far(float sensitivity, float step)
    {
        using var l = new Look(step);
        l.Sens.sliderValue = sensitivity;
        VirtualSticks.mouseLook = true;
        l.Host.Frames(2);
        // 1280 pixels right and 160 up, in eight equal moves a frame apart.
        float yaw = 0f;
        // Three frames follow the eighth move, so any turn that arrives late is still counted.
        for (int i = 0; i < 11; i++)
        {
            if (i < 8) l.Input.MoveMouse(new Vector2(160f, 20f));
            float before = l.Body.transform.eulerAngles.Y;
            l.Host.Frame();
            // Brings each frame's change into -180 to 180, so passing 360 does no harm: from 350
            // to 10 the difference is -340, then 200 after the addition, and 20 in the end.
            yaw += ((l.Body.transform.eulerAngles.Y - before) % 360f + 540f) % 360f - 180f;
        }
        // Scaled back to sensitivity 150, so that one range serves all the rows.
        float turned = yaw * 150f / sensitivity;
        // At the usual sensitivity a full sweep turns him well past a quarter turn but not all the way round.
        Assert.InRange(turned, 100f, 200f);
        // The expected tilt is the real yaw over 16: the mouse went up an eighth as far as it went
        // right, and pitch turns at half the rate of yaw.
        Assert.Equal(turned * sensitivity / 150f / 16f, l.Cam.rotationx, 1);
    }

    [Fact]
    public void The_head_never_leaves_eighty_degrees_and_stays_level_while_the_look_area_is_hidden()
    {
        using var l = new Look();
        VirtualSticks.HoldLook(new Vector2(0f, 1f));
        // Three seconds of full look would be far more than 80 degrees, so the value rests on the
        // limit, and the check can be exact.
        l.Host.Frames(30);
        Assert.Equal(80f, l.Cam.rotationx);
        VirtualSticks.HoldLook(new Vector2(0f, -1f));
        l.Host.Frames(30);
        Assert.Equal(-80f, l.Cam.rotationx);

        l.Cam.rotationx = 0f;
        l.Active.SetActive(false);
        VirtualSticks.HoldLook(new Vector2(0f, 1f));
        l.Host.Frames(5);
        Assert.Equal(0f, l.Cam.rotationx);
        VirtualSticks.Release();
    }

    /// <summary>
    /// Euler angles read back as 0 to 360, so a downward or upward tilt past zero is brought to its
    /// signed form: 350 becomes -10.
    /// </summary>
    static float NormalisedPitch(GameObject head)
    {
        float x = head.transform.localEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>
    /// Holder and store differ in the second row, 42 against 70, which shows which of them places
    /// the slider.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 150f)]
    [InlineData(70, 70, 42f)]
    public void The_slider_writes_150_on_a_fresh_store_and_shows_the_holder(int stored, int afterStart, float holderValue)
    {
        using var host = new HeadlessHost();
        SensitivitySlider s = null!;
        saveSensitivityData holder = null!;
        Slider slider = null!;
        host.Build(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Sensitivity, stored);
            var h = new GameObject("SaveSensitivityData");
            holder = h.AddComponent<saveSensitivityData>();
            holder.sliderValue = holderValue;
            var go = new GameObject("SensitivitySlider");
            go.AddComponent<RectTransform>();
            slider = go.AddComponent<Slider>();
            slider.minValue = 10f;
            slider.maxValue = 400f;
            s = go.AddComponent<SensitivitySlider>();
            s.slider = slider;
            s.savedValue = h;
            // Connected before the first frame, so the handler also hears the slider being placed
            // at the start.
            slider.onValueChanged.AddListener(s.DragSlider);
        });
        host.Frame();
        Assert.Equal(afterStart, PlayerPrefs.GetInt(PrefKeys.Sensitivity));
        // the holder, not the stored number, places the slider, and the change handler records it
        Assert.Equal(holderValue, slider.value);
        Assert.Equal(holderValue, s.hSliderValue);
        slider.value = 212.7f;
        Assert.Equal(212.7f, holder.sliderValue, 3);
        holder.SaveData();
        // The store keeps whole numbers and the fraction is cut off: 212.7 is saved as 212, not
        // 213.
        Assert.Equal(212, PlayerPrefs.GetInt(PrefKeys.Sensitivity));
    }
}
