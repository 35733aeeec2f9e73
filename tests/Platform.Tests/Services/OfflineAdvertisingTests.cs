/*
 * Drives the offline advertising service by hand and checks which events it raises, and in what
 * order. Listen turns events into strings in one list, so a test can compare the whole sequence at
 * once. Time reaches the service only as the number given to Pump, except in the last test, where
 * a headless host runs frames and the static Advertising class is used as a game script would.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Services;

public class OfflineAdvertisingTests
{
    /// <summary>
    /// Subscribe before the first load or show, since events raised earlier are not in the list.
    /// </summary>
    static List<string> Listen(IAdvertisingService ads)
    {
        var events = new List<string>();
        ads.InterstitialReady += () => events.Add("ready");
        ads.InterstitialLoadFailed += e => events.Add("load failed: " + e);
        ads.InterstitialOpened += () => events.Add("opened");
        ads.InterstitialClicked += () => events.Add("clicked");
        ads.InterstitialShowSucceeded += () => events.Add("show succeeded");
        ads.InterstitialShowFailed += e => events.Add("show failed: " + e);
        ads.InterstitialClosed += () => events.Add("closed");
        return events;
    }

    [Fact]
    public void An_interstitial_is_ready_after_the_load_and_shows_and_closes_in_order()
    {
        var ads = new OfflineAdvertising(loadSeconds: 1f) { AutoCloseSeconds = 2f };
        List<string> events = Listen(ads);
        ads.Pump(10f);
        ads.LoadInterstitial();
        ads.Pump(10.5f);
        Assert.False(ads.IsInterstitialReady());
        ads.Pump(11f);
        Assert.True(ads.IsInterstitialReady());

        // Showing only queues the events: the list still holds just "ready" until the next Pump
        // delivers "opened" and "show succeeded".
        ads.ShowInterstitial();
        Assert.Equal(new[] { "ready" }, events);
        ads.Pump(11.1f);
        ads.Pump(12.9f);
        Assert.True(ads.IsShowing);
        ads.Pump(13.1f);
        Assert.Equal(new[] { "ready", "opened", "show succeeded", "closed" }, events);
        Assert.False(ads.IsInterstitialReady());
    }

    [Fact]
    public void Showing_when_nothing_is_ready_fails_and_never_ready_ends_each_load_in_no_fill()
    {
        var ads = new OfflineAdvertising(loadSeconds: 0.5f, neverReady: true);
        List<string> events = Listen(ads);
        ads.LoadInterstitial();
        // The show comes before any Pump, so its failure is listed ahead of the load's, which
        // falls due at 0.5 and is delivered by Pump(1).
        ads.ShowInterstitial();
        ads.Pump(1f);
        Assert.Equal(new[] { "show failed: not ready", "load failed: no fill" }, events);
        Assert.False(ads.IsInterstitialReady());
    }

    sealed class Card : IInterstitialCard
    {
        public int Shown, Hidden;

        public void Show(OfflineAdvertising ads) => Shown++;

        public void Hide() => Hidden++;
    }

    [Fact]
    public void With_a_card_the_interstitial_stays_until_its_close_button()
    {
        var card = new Card();
        var ads = new OfflineAdvertising(loadSeconds: 0f) { Card = card };
        List<string> events = Listen(ads);
        ads.LoadInterstitial();
        ads.Pump(0f);
        ads.ShowInterstitial();
        // With a card, neither 100 seconds nor a click ends the interstitial; only Close does.
        ads.Pump(100f);
        ads.Click();
        ads.Pump(100f);
        Assert.True(ads.IsShowing);
        ads.Close();
        ads.Pump(101f);
        Assert.Equal(new[] { "ready", "opened", "show succeeded", "clicked", "closed" }, events);
        Assert.Equal((1, 1), (card.Shown, card.Hidden));
    }

    // The game pauses for an interstitial and resumes on closed: events must come with frames even at time scale 0.
    [Fact]
    public void Events_arrive_between_frames_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.System<GameServices>().Advertising = new OfflineAdvertising(loadSeconds: 0.2f) { AutoCloseSeconds = 0.5f };
        // The full name is needed because plain Time would bind to the
        // MoatHouse.Platform.Tests.Time namespace. If the closed event waited on game time, the
        // scale would stay 0 and the last assertion would fail.
        Advertising.agent.InterstitialClosed += () => MoatHouse.Platform.Time.timeScale = 1f;
        Advertising.LoadInterstitial();
        host.Seconds(0.3f);
        Assert.True(Advertising.IsInterstitialReady());
        Advertising.ShowInterstitial();
        MoatHouse.Platform.Time.timeScale = 0f;
        host.Seconds(1f);
        Assert.Equal(1f, MoatHouse.Platform.Time.timeScale);
    }
}
