/*
 * Builds the car's closing scene in a headless world and checks who is shown, what text appears
 * and when the menu loads. Ending's constructor stores the two preferences, wires startEndScene
 * and theEndCarEscape onto one inactive object, then activates it and runs a frame. Tests then
 * move the clock with Host.Seconds and read the result from object flags, the curtain's alpha and
 * the MenuLoads count. Preferences and the current world are shared static state, so each test
 * makes its own Ending and disposes it.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Escapes;

public class CarEndingTests
{
    sealed class Ending : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public startEndScene Scene = null!;
        public int MenuLoads;

        public Ending(int difficulty, int teddy, float time = 13f, float time2 = 5f)
        {
            Host.World.Scenes.Register(SceneCatalog.Menu, () => MenuLoads++);
            Host.Build(() =>
            {
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                PlayerPrefs.SetInt(PrefKeys.TeddyInPlace, teddy);
                var controller = new GameObject("GameController");
                controller.AddComponent<FetchAds>();
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var black = new GameObject("carEndBlack");
                black.transform.SetParent(canvas.transform, false);
                Image curtain = black.AddComponent<Image>();
                curtain.color = new Color(0f, 0f, 0f, 1f);
                black.SetActive(false);
                var set = new GameObject("escapeCam");
                // The object stays inactive until its components have their references and times;
                // activating it earlier would let them run with empty fields.
                set.SetActive(false);
                Scene = set.AddComponent<startEndScene>();
                Scene.blackScreen = curtain;
                foreach (string name in new[] { "mordra1", "mordra2", "mordra2Gone", "mordra3Home", "MordraGoneTeddy", "teddy", "cam1", "cam2",
                    "theEndText1", "theEndText2", "theEndText" })
                {
                    var go = new GameObject(name);
                    go.SetActive(false);
                    // Objects are matched to public fields by name, so the two spellings must
                    // agree. A name with no such field is passed over by ?., but its object still
                    // exists for Shown to find.
                    typeof(startEndScene).GetField(name)?.SetValue(Scene, go);
                }
                theEndCarEscape end = set.AddComponent<theEndCarEscape>();
                (end.GameController, end.time, end.time2) = (controller, time, time2);
                end.theEndText = World.Current.AllObjects.First(g => g.name == "theEndText");
                set.SetActive(true);
            });
            Host.Frame();
        }

        /// <summary>
        /// Reads the object's own flag, so an inactive parent would not make this false. First
        /// throws if no object bears the name.
        /// </summary>
        public bool Shown(string name) => World.Current.AllObjects.First(g => g.name == name).activeSelf;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // difficulty, teddy back: the view, her, the words
    [InlineData(0, 0, "cam1", "mordra1", "theEndText1")]
    [InlineData(PrefKeys.PracticeMode, 0, "cam1", "mordra3Home", "theEndText2")]
    [InlineData(0, 1, "cam2", "teddy", "theEndText1")]
    [InlineData(PrefKeys.PracticeMode, 1, "cam2", "MordraGoneTeddy", "theEndText2")]
    public void The_car_ending_shows_who_is_left_to_watch(int difficulty, int teddy, string view, string figure, string words)
    {
        using var e = new Ending(difficulty, teddy);
        e.Host.Seconds(1f);
        Assert.True(e.Shown(view));
        Assert.True(e.Shown(figure));
        Assert.True(e.Shown(words));
        // Only the first row expects her here; with the teddy back or in practice mode this must
        // be false.
        Assert.Equal(difficulty != PrefKeys.PracticeMode && teddy == 0, e.Shown("mordra1"));
        Assert.True(e.Scene.blackScreen!.color.a < 0.8f, "the curtain lifts");
    }

    [Fact]
    public void The_closing_words_come_after_time_and_the_menu_after_time2_more_with_the_teddy_forgotten()
    {
        // With 4 and 2 seconds, the words are due at 4 and the menu at 6; the checks fall near
        // 3.9, 4.1 and 6.1.
        using var e = new Ending(0, 1, time: 4f, time2: 2f);
        e.Host.Seconds(3.9f);
        Assert.False(e.Shown("theEndText"));
        e.Host.Seconds(0.2f);
        Assert.True(e.Shown("theEndText"));
        Assert.Equal(0, e.MenuLoads);
        e.Host.Seconds(2f);
        Assert.Equal(1, e.MenuLoads);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TeddyInPlace));
    }
}
