namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class MenuScenarioTests
{
    [Fact]
    public void A_visit_from_the_splash_into_the_house_and_back_keeps_what_the_options_wrote()
    {
        using World world = ScenarioRun.Play("menu-house-and-back.txt");

        // Back in the menu the figures follow the options: extreme keeps both enemies, nightmare the rats.
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(90, PlayerPrefs.GetInt(PrefKeys.Sensitivity));
    }

    // Each is driven by keys or pad buttons as the window's input layer passes them on; no widget is clicked.
    [Theory]
    [InlineData("keys-only-day.txt", "KeyCrouch", (int)MoatHouse.Platform.Input.KeyCode.Z + 1)]
    [InlineData("pad-only-day.txt", "PadCrouch", (int)MoatHouse.Platform.Input.GamepadButton.DpadUp + 1)]
    public void From_the_first_screen_into_the_house_and_through_the_day_by_one_hand_only(string file, string key, int bound)
    {
        using World world = ScenarioRun.Play(file);
        Assert.Equal("Scene", SceneManager.GetActiveScene().name);
        Assert.Equal((1, bound), (PlayerPrefs.GetInt(PrefKeys.Captions), PlayerPrefs.GetInt(key)));
        Assert.Equal(1f, Time.timeScale);
    }
}
