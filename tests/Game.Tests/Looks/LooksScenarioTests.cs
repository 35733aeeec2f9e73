/*
 * Plays whole scripted scenarios through ScenarioRun and then checks one fact about the world each
 * leaves behind: a silent outdoor ambience, shown nightmare objects, or the saved nightmare
 * preference.
 */
namespace MoatHouse.Game.Tests.Looks;

public class LooksScenarioTests
{
    [Fact]
    public void Out_through_the_front_door_the_grounds_swell_and_back_in_the_house_does()
    {
        using World world = ScenarioRun.Play("ambience-at-the-front-door.txt");
        // Zero at the end means the walk finished indoors with the outdoor sound fully faded.
        Assert.Equal(0f, GameObject.Find("backgroundSoundOutside")!.GetComponent<Platform.Audio.AudioSource>()!.volume);
    }

    [Fact]
    public void The_same_places_in_the_normal_house_and_in_nightmare_mode_at_its_next_start()
    {
        using World world = ScenarioRun.Play("nightmare-looks.txt");
        Assert.True(GameObject.Find("nightmareObjects")!.activeSelf);
    }

    [Fact]
    public void Nightmare_mode_chosen_on_the_menu_shows_in_the_house_it_starts_next()
    {
        using World world = ScenarioRun.Play("nightmare-from-the-menu.txt");
        // Reads the stored preference, which carries the choice from the menu to the house.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Nightmare));
    }
}
