using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Services;

[Collection(LogCapture.Collection)]
public class ApplicationTests
{
    sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    static (HeadlessHost, RecordingOpener) Host()
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        var opener = new RecordingOpener();
        GameServices s = host.World.System<GameServices>();
        s.UrlOpener = opener;
        s.Settings = new GameSettings { MoreGamesUrl = "https://games.test/more", VideoUrl = "http://video.test/watch", InfoUrl = "" };
        return (host, opener);
    }

    [Theory]
    [InlineData("https://games.test/more", true)]
    [InlineData("http://video.test/watch", true)]
    [InlineData("https://games.test/more ", false)]
    [InlineData("https://games.test/other", false)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://games.test/more; rm -rf ~", false)]
    public void OpenURL_opens_only_the_configured_links(string url, bool opened)
    {
        (HeadlessHost host, RecordingOpener opener) = Host();
        using var _ = host;
        using var log = new LogCapture();
        Application.OpenURL(url);
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), opener.Opened);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count(l => l.Line.Contains("refused")));
    }

    [Fact]
    public void A_configured_link_that_is_not_a_web_address_is_refused_too()
    {
        (HeadlessHost host, RecordingOpener opener) = Host();
        using var _ = host;
        using var log = new LogCapture();
        host.World.System<GameServices>().Settings = new GameSettings { InfoUrl = "javascript:alert(1)" };
        Application.OpenURL("javascript:alert(1)");
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void Quit_goes_to_the_host()
    {
        (HeadlessHost host, RecordingOpener _) = Host();
        using var owner = host;
        int calls = 0;
        host.World.System<GameServices>().QuitHandler = () => calls++;
        Application.Quit();
        Assert.Equal(1, calls);
        Assert.True(host.World.System<GameServices>().QuitRequested);
    }

    [Fact]
    public void Settings_file_overrides_defaults_field_by_field_and_a_damaged_one_is_ignored()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("settings.json");
        Assert.Equal("3b7e0c14", GameSettings.Load(path).AdvertisingKey);

        File.WriteAllText(path, "{\"moreGamesUrl\": \"https://games.test/more\", \"adsNeverReady\": true}");
        GameSettings s = GameSettings.Load(path);
        Assert.Equal("https://games.test/more", s.MoreGamesUrl);
        Assert.True(s.AdsNeverReady);
        Assert.Equal("3b7e0c14", s.AdvertisingKey);

        File.WriteAllText(path, "{\"advertisingKey\": 12");
        Assert.Equal("3b7e0c14", GameSettings.Load(path).AdvertisingKey);
        Assert.True(File.Exists(path));
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains("3b7e0c14"));
        Assert.DoesNotContain("3b7e0c14", s.ToString());
    }
}
