/*
 * Checks which game-over scene playerDead shows, what it stores for the next death, and how long
 * the text and the menu take to follow. Ending builds a headless world holding one playerDead with
 * its scenes and text hidden, and the tests then call randomGameOverScene, let game time run and
 * read back what became active. The chosen scene is carried between deaths only through the
 * preferences, so the rotation test hands one store to several worlds. A host must be disposed by
 * the test that asked for it.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.DayEnd;

public class playerDeadTests
{
    /// <summary>
    /// A null stored leaves the scene key unwritten, which differs from storing 0. The caller owns
    /// the returned host and wraps it in a using.
    /// </summary>
    static (HeadlessHost host, playerDead dead) Ending(int difficulty, int? stored, PrefsStore? store = null)
    {
        var host = new HeadlessHost(0.02f);
        playerDead dead = null!;
        host.Build(() =>
        {
            // The store is swapped in before the SetInt calls so that both settings land in the
            // store the test shares between worlds.
            if (store != null) GameServices.Current.Prefs = store;
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            if (stored != null) PlayerPrefs.SetInt(PrefKeys.GameOverScene, stored.Value);
            dead = new GameObject("GameController").AddComponent<playerDead>();
            dead.GameOverSceneCarScene = Hidden("Car");
            dead.GameOverSceneRoofScene = Hidden("Roof");
            dead.GameOverSceneSubwayScene = Hidden("Train");
            dead.GameOverText = Hidden("GameOverText");
        });
        host.Frame();
        return (host, dead);
    }

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Tests the scenes in rotation order and gives the number of the first active one, or 0 when
    /// none is. If two were active at once, only the lower number would be reported.
    /// </summary>
    static int SceneShown(playerDead d) =>
        d.GameOverSceneCarScene!.activeSelf ? 1 : d.GameOverSceneRoofScene!.activeSelf ? 2 : d.GameOverSceneSubwayScene!.activeSelf ? 3 : 0;

    [Fact]
    public void Game_overs_rotate_car_roof_train_and_car_again_from_an_empty_store()
    {
        var shown = new List<int>();
        PrefsStore store = PrefsStore.InMemory();
        // A new world is built on each pass and no scene is preset, so the number written by one
        // pass is what the next reads. The fourth pass proves the wrap from 3 back to 1.
        for (int i = 0; i < 4; i++)
        {
            var (host, dead) = Ending(0, null, store);
            using (host)
            {
                dead.randomGameOverScene();
                host.Frame();
                shown.Add(SceneShown(dead));
            }
        }
        Assert.Equal(new[] { 1, 2, 3, 1 }, shown);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_damaged_stored_scene_plays_the_car_rather_than_leaving_the_screen_black(int stored)
    {
        // Both values lie outside the rotation. The car must play and 1 must be stored, so the
        // next death continues from a valid number.
        var (host, dead) = Ending(0, stored);
        using (host)
        {
            dead.randomGameOverScene();
            host.Frame();
            Assert.Equal(1, SceneShown(dead));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        }
    }

    [Fact]
    public void Practice_mode_shows_only_the_text_and_keeps_the_rotation()
    {
        var (host, dead) = Ending(PrefKeys.PracticeMode, 1);
        using (host)
        {
            dead.randomGameOverScene();
            // Four seconds is just past the 3.7 s at which the practice text is due.
            host.Seconds(4f);
            Assert.Equal(0, SceneShown(dead));
            Assert.True(dead.GameOverText!.activeSelf, "the game-over text comes up");
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        }
    }

    // Stored scene (-1 for practice), then when the game-over text comes up and when the menu loads, in game seconds.
    [Theory]
    [InlineData(0, 23.4f, 33.4f)]
    [InlineData(1, 16.38f, 27.38f)]
    [InlineData(2, 20.1f, 31.1f)]
    [InlineData(-1, 3.7f, 13.7f)]
    public void Each_ending_brings_the_text_up_then_the_menu_on_its_own_beat(int stored, float textAt, float menuAt)
    {
        // The -1 in the last row only marks practice mode. It is never stored: the scene key gets
        // 0 for that row.
        int difficulty = stored < 0 ? PrefKeys.PracticeMode : 0;
        var (host, dead) = Ending(difficulty, stored < 0 ? 0 : stored);
        using (host)
        {
            int menus = 0;
            host.Build(() =>
            {
                // Registering a counter under the menu's name lets the test see the load without
                // building a real menu.
                host.World.Scenes.Register(SceneCatalog.Menu, () => menus++);
                dead.gameController = dead.gameObject;
                dead.gameObject.AddComponent<FetchAds>().enabled = false;
            });
            float start = Time.time;
            dead.randomGameOverScene();
            Assert.True(host.RunUntil(() => dead.GameOverText!.activeSelf, 40f), "the text came up");
            // The tolerance of 0.05 s is two and a half frames of 0.02 s. Both times are measured
            // from the same start, so the row 16.38 and 27.38 means the menu follows its text by
            // 11 s.
            Assert.InRange(Time.time - start, textAt - 0.05f, textAt + 0.05f);
            Assert.Equal(1f, Time.timeScale);
            Assert.True(host.RunUntil(() => menus > 0, 20f), "the menu loaded");
            Assert.InRange(Time.time - start, menuAt - 0.05f, menuAt + 0.05f);
        }
    }
}
