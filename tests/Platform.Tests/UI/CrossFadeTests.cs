/*
 * Checks the timed colour and alpha fades of UI images, using a fixture that advances 0.1 seconds
 * per frame. A fade takes its first step inside the CrossFade call and the rest as frames run, so
 * the frame counts here allow for that early step. The tests read the image's colour directly,
 * because a fade changes that value itself.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.UI;

public class CrossFadeTests
{
    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 0.5f)]
    public void Fade_runs_in_game_time_unless_told_to_ignore_the_time_scale(bool ignoreTimeScale, float timeScale, float alphaAfterOneSecond)
    {
        using var f = new UIFixture(frameStep: 0.1f);
        Image curtain = f.Widget<Image>("Curtain", 0, 0);
        f.Host.Frame();
        Platform.Time.timeScale = timeScale;
        // A frame passes under the new scale before the fade begins, so the step taken inside the
        // call belongs to a frame run at that scale.
        f.Host.Frame();
        curtain.CrossFadeAlpha(0f, 2f, ignoreTimeScale);
        f.Host.Frames(9); // with the first step taken at once, ten steps in all
        Assert.Equal(alphaAfterOneSecond, curtain.color.a, 3);
    }

    [Fact]
    public void Setting_the_colour_cancels_a_running_fade()
    {
        using var f = new UIFixture(frameStep: 0.1f);
        Image img = f.Widget<Image>("Title", 0, 0);
        img.CrossFadeAlpha(0f, 1f, false);
        f.Host.Frames(3);
        img.color = new Color(1, 1, 1, 0.9f);
        f.Host.Frames(10);
        // Seven frames of the one-second fade were left, so an uncancelled fade would have reached
        // 0 by now.
        Assert.Equal(0.9f, img.color.a);
        Assert.False(img.isFading);
    }

    sealed class FadeEveryFrame : Script
    {
        public Image image = null!;
        public readonly List<float> alphas = new();
        protected override void Update()
        {
            image.CrossFadeAlpha(0f, 1f, false);
            // Read straight after the call, the alpha already includes one step of 0.1 / 1 of the
            // remaining distance; otherwise the first entry would be 1.
            alphas.Add(image.color.a);
        }
    }

    [Fact]
    public void A_new_fade_starts_from_the_current_value_so_asking_every_frame_closes_in()
    {
        using var f = new UIFixture(frameStep: 0.1f);
        Image img = f.Widget<Image>("Blood", 0, 0);
        FadeEveryFrame s = null!;
        f.Host.Build(() =>
        {
            s = new GameObject("Fader").AddComponent<FadeEveryFrame>();
            s.image = img;
        });
        f.Host.Frames(3);
        // A tenth of what is left each frame, not a straight line to zero.
        Assert.Equal(0.9f, s.alphas[0], 4);
        Assert.Equal(0.81f, s.alphas[1], 4);
        Assert.Equal(0.729f, s.alphas[2], 4);
    }

    [Fact]
    public void Fade_lands_exactly_on_target_and_a_hidden_graphic_jumps_there()
    {
        using var f = new UIFixture(frameStep: 0.1f);
        Image shown = f.Widget<Image>("Shown", 0, 0);
        Image hidden = f.Widget<Image>("Hidden", 0, 0);
        hidden.gameObject.SetActive(false);
        // 0.35 seconds is not a whole number of 0.1 steps, so the last step would overshoot unless
        // it were held at the target.
        shown.CrossFadeColor(new Color(1, 0, 0, 0.25f), 0.35f, false, true);
        hidden.CrossFadeAlpha(0.3f, 5f, false);
        // No frame has run since the call, so the inactive image took the target value immediately
        // despite the five-second duration.
        Assert.Equal(0.3f, hidden.color.a);
        f.Host.Frames(5);
        Assert.Equal(new Color(1, 0, 0, 0.25f), shown.color);
    }
}
