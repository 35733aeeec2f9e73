/*
 * Follows the player's privacy answer from the dialog to the advertising layer. GDPRoption records
 * that the question was answered and GDPRanswer which answer it was. The menu tests click the
 * dialogs and read both keys; the launch tests run MyAppStart against a fresh OfflineAdvertising
 * and check what consent it is handed.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class PrivacyTests
{
    /// <summary>
    /// The dialog and the start buttons exclude each other: a stored 0 shows the question alone, a
    /// 1 the buttons alone.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Privacy_question_stands_before_the_menu_only_until_answered(int stored, bool asked)
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = stored });
        Assert.Equal(asked, menu.Get("GDPRmenu").activeSelf);
        Assert.Equal(!asked, menu.Get("StartButtons").activeSelf);
    }

    /// <summary>
    /// The do_not_sell flag is the reverse of consent, written as text: accepting gives consent
    /// true and "false", declining gives consent false and "true".
    /// </summary>
    [Theory]
    [InlineData("GDPRmenu/Box/Accept", true, "false")]
    [InlineData("GDPRmenu/Box/Decline", false, "true")]
    public void Either_answer_lets_the_player_in_and_is_given_again_at_the_next_launch(string button, bool consent, string doNotSell)
    {
        // Declared outside the block so that the stored answer outlives the first menu and can be
        // given to the second host.
        int answer;
        using (var menu = new MenuFixture())
        {
            menu.Click(button);
            Assert.Equal(1, MenuFixture.Pref("GDPRoption"));
            Assert.False(menu.Get("GDPRmenu").activeSelf, "the dialog goes");
            Assert.True(menu.Get("StartButtons").activeSelf, "the menu shows");
            Assert.Equal(consent, menu.Ads.Consent);
            Assert.Equal(doNotSell, menu.Ads.MetaData["do_not_sell"]);
            answer = MenuFixture.Pref("GDPRanswer");
        }

        // Next launch: a fresh advertising layer that remembers nothing, and the stored answer.
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        var ads = new OfflineAdvertising();
        GameServices services = host.World.System<GameServices>();
        // The layer and the stored answer must be in place before Build, because MyAppStart uses
        // them as it starts.
        services.Advertising = ads;
        services.Prefs.SetInt("GDPRanswer", answer);
        host.Build(() => new GameObject("Launch").AddComponent<MyAppStart>());
        host.Frame();
        Assert.True(ads.Initialized, "the layer starts with the configured key");
        Assert.Equal(consent, ads.Consent);
        Assert.Equal(doNotSell, ads.MetaData["do_not_sell"]);
    }

    /// <summary>
    /// Null means never asked, which differs from a refusal: the layer starts, but neither consent
    /// nor the do_not_sell entry is set.
    /// </summary>
    [Fact]
    public void Launch_without_an_answer_gives_the_layer_no_consent()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        var ads = new OfflineAdvertising();
        host.World.System<GameServices>().Advertising = ads;
        host.Build(() => new GameObject("Launch").AddComponent<MyAppStart>());
        host.Frame();
        Assert.True(ads.Initialized);
        Assert.Null(ads.Consent);
        Assert.False(ads.MetaData.ContainsKey("do_not_sell"));
    }

    /// <summary>
    /// The answer goes from 1 to 2, the code for declining, while GDPRoption stays 1, so the
    /// question counts as answered throughout. This dialog, GDPRmenuOption, is a separate object
    /// from the one at first launch.
    /// </summary>
    [Fact]
    public void Privacy_button_asks_again_and_a_new_answer_replaces_the_old()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1, ["GDPRanswer"] = 1 });
        menu.Click("PrivacyButton");
        Assert.True(menu.Get("GDPRmenuOption").activeSelf);
        Assert.False(menu.Get("StartButtons").activeSelf);
        menu.Click("GDPRmenuOption/Box/Decline");
        Assert.Equal(2, MenuFixture.Pref("GDPRanswer"));
        Assert.Equal(1, MenuFixture.Pref("GDPRoption"));
        Assert.False(menu.Ads.Consent);
        Assert.True(menu.Get("StartButtons").activeSelf);
    }
}
