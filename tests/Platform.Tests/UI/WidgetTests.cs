/*
 * Checks the rules widgets keep about their values: when listeners fire, how values are clamped or
 * rounded, and what a locked or grouped widget refuses. Each test makes widgets through the
 * fixture, changes them from code or by a click at screen pixels, and compares the value with the
 * calls its listeners logged. Listeners are added before the changes under test, so a missing or
 * extra notification shows up in the log.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggle_fires_on_code_changes_only_when_the_value_changes_and_not_without_notify()
    {
        using var f = new UIFixture();
        Toggle t = f.Widget<Toggle>("Sound", 0, 0);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        t.isOn = true;
        t.isOn = true;
        // Turns the toggle off silently, which makes the next assignment a real change; it
        // accounts for the second true in the log.
        t.SetIsOnWithoutNotify(false);
        t.isOn = true;
        Assert.Equal(new[] { true, true }, seen);
        f.Click(new Vector2(960, 540));
        Assert.Equal(new[] { true, true, false }, seen);
    }

    [Fact]
    public void Toggles_in_a_group_turn_each_other_off_and_the_last_one_cannot_be_switched_off()
    {
        using var f = new UIFixture();
        ToggleGroup group = null!;
        f.Host.Build(() => group = f.Canvas.gameObject.AddComponent<ToggleGroup>());
        Toggle low = f.Widget<Toggle>("Low", -200, 0);
        Toggle high = f.Widget<Toggle>("High", 200, 0);
        low.group = group;
        high.group = group;
        var log = new List<string>();
        low.onValueChanged.AddListener(v => log.Add($"low {v}"));
        high.onValueChanged.AddListener(v => log.Add($"high {v}"));

        low.isOn = true;
        high.isOn = true;
        high.isOn = false; // refused: one must stay on
        // Switching High on turns Low off first, and Low's listener hears of it before High's. The
        // refused switch-off adds no entry.
        Assert.Equal(new[] { "low True", "low False", "high True" }, log);
        Assert.True(high.isOn);

        group.allowSwitchOff = true;
        high.isOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(false, 7.3f, 7.3f)]
    [InlineData(true, 7.5f, 8f)]
    [InlineData(true, 6.5f, 6f)]
    [InlineData(false, 99f, 10f)]
    [InlineData(false, -5f, 0f)]
    public void Slider_clamps_and_rounds_its_value(bool whole, float set, float expected)
    {
        using var f = new UIFixture();
        Slider s = f.Widget<Slider>("Volume", 0, 0);
        // The upper limit is set before the value, because the value is clamped against the range
        // in force when it is assigned.
        s.maxValue = 10f;
        s.wholeNumbers = whole;
        s.value = set;
        Assert.Equal(expected, s.value, 5);
    }

    [Fact]
    public void Slider_fires_on_code_changes_but_not_without_notify_and_follows_a_press_along_its_bar()
    {
        using var f = new UIFixture();
        Slider s = f.Widget<Slider>("Sensitivity", 0, 0, 400, 40);
        s.minValue = 50;
        s.maxValue = 250;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        s.value = 150;
        s.SetValueWithoutNotify(100);
        // The silent call already made the value 100, so this is no change and nothing fires.
        s.value = 100;
        Assert.Equal(new[] { 150f }, seen);

        // The bar is 400 wide and runs from 760 to 1160, so 1060 is 0.75 along it, and 50 + 0.75 *
        // 200 = 200.
        f.Click(new Vector2(960 + 100, 540)); // three quarters along
        Assert.Equal(200f, s.value, 3);
        Assert.Equal(new[] { 150f, 200f }, seen);
    }

    [Fact]
    public void Dropdown_fires_on_code_changes_updates_its_caption_and_picks_from_its_open_list()
    {
        using var f = new UIFixture();
        Dropdown d = f.Widget<Dropdown>("Quality", 0, 0, 300, 60);
        Text caption = null!;
        f.Host.Build(() =>
        {
            caption = new GameObject("Label").AddComponent<Text>();
            UIFixture.Place(caption.gameObject, d.transform, 0, 0, 300, 60);
        });
        d.captionText = caption;
        d.AddOptions(new List<string> { "Low", "High", "Ultra" });
        var seen = new List<int>();
        d.onValueChanged.AddListener(seen.Add);

        d.value = 1;
        d.SetValueWithoutNotify(0);
        // Three options give 2 as the highest index, so 9 is stored and reported as 2.
        d.value = 9; // clamps to the last
        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal("Ultra", caption.text);

        f.Click(new Vector2(960, 540));
        Assert.True(d.isExpanded);
        // Rows of 40 hang below the 60-high dropdown, whose bottom is at 510: "High" is the second.
        f.Click(new Vector2(960, 510 - 60));
        Assert.False(d.isExpanded);
        Assert.Equal(1, d.value);
        Assert.Equal(new[] { 1, 2, 1 }, seen);
    }

    [Fact]
    public void Locked_button_ignores_clicks_and_a_listener_removed_is_not_called()
    {
        using var f = new UIFixture();
        Button b = f.Widget<Button>("Play", 0, 0);
        int a = 0, c = 0;
        // A named function, so that the delegate passed to RemoveListener equals the one that was
        // added; a second lambda with the same body would not match.
        void CountA() => a++;
        b.onClick.AddListener(CountA);
        b.onClick.AddListener(() => c++);
        // This click must reach neither listener. The second click, after unlocking, reaches only
        // the one still attached, which gives (0, 1).
        b.interactable = false;
        f.Click(new Vector2(960, 540));
        b.interactable = true;
        b.onClick.RemoveListener(CountA);
        f.Click(new Vector2(960, 540));
        Assert.Equal((0, 1), (a, c));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Fill_amount_is_clamped_to_exactly_zero_to_one(float set, float expected)
    {
        using var f = new UIFixture();
        Image bar = f.Widget<Image>("Bar", 0, 0);
        bar.fillAmount = 0.9f;
        // Goes through a compound assignment as well: for 1.7 the sum is 2.6, well out of range,
        // and the plain assignment after it must still give the expected value.
        bar.fillAmount += set;
        bar.fillAmount = set;
        // Compared without a tolerance, so a clamped value has to be exactly 0 or 1, not merely
        // close.
        Assert.Equal(expected, bar.fillAmount);
    }
}
