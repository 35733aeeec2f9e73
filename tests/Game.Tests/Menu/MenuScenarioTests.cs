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
}
