/*
 * Checks the services behind the static Application calls: which links may be opened, how a
 * settings file is read or turned down, and how quitting reaches the host. The link tests put a
 * recording opener and settings into the current world's GameServices, call Application and then
 * look at what was opened and logged. The file tests write a settings file into a temporary folder
 * and call GameSettings.Load directly. Wherever input is turned down, the log is captured, as a
 * refusal shows there and not as an exception.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters here because the log and
/// the current world are reached through static calls.
/// </summary>
[Collection(LogCapture.Collection)]
public class ApplicationTests
{
    /// <summary>
    /// Stands in for the opener in GameServices, so a test can see which address would have been
    /// opened without starting a browser.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    static (HeadlessHost, RecordingOpener) Host()
    {
        var host = new HeadlessHost();
        // Application's calls take no world as an argument, so this one has to be made the current
        // one before they are used.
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
        // A refusal leaves exactly one line, and an opened link leaves none with that word.
        Assert.Equal(opened ? 0 : 1, log.Lines.Count(l => l.Line.Contains("refused")));
    }

    [Fact]
    public void A_configured_link_that_is_not_a_web_address_is_refused_too()
    {
        (HeadlessHost host, RecordingOpener opener) = Host();
        using var _ = host;
        using var log = new LogCapture();
        // The address asked for equals the configured one, so being configured is not enough: the
        // scheme is checked as well.
        host.World.System<GameServices>().Settings = new GameSettings { InfoUrl = "javascript:alert(1)" };
        Application.OpenURL("javascript:alert(1)");
        Assert.Empty(opener.Opened);
    }

    [Theory]
    [InlineData("https://games.test/info\n")]
    [InlineData("https://games.test/info\r\nhttps://elsewhere.test/")]
    [InlineData(" https://games.test/info")]
    [InlineData("https://games.test/info ")]
    [InlineData("https://games.test/in fo")]
    [InlineData("\thttps://games.test/info")]
    [InlineData("https://games.test/info\u0000")]
    [InlineData("https:///info")]
    public void A_configured_link_with_anything_around_or_inside_it_is_refused(string configured)
    {
        (HeadlessHost host, RecordingOpener opener) = Host();
        using var _ = host;
        using var log = new LogCapture();
        host.World.System<GameServices>().Settings = new GameSettings { InfoUrl = configured };

        // Takes the address from infoLink, as a game would, so that it is the form of the
        // configured text that is tested and not a mismatch with it.
        Application.OpenURL(Application.infoLink);

        Assert.Empty(opener.Opened);
        Assert.Contains("refused", Assert.Single(log.Lines).Line);
    }

    [Fact]
    public void A_settings_file_link_that_is_not_a_plain_address_is_dropped_with_one_line()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("settings.json");
        // The doubled backslash leaves \n as an escape in the JSON, so the parsed link ends in a
        // line break. The second link is sound and must survive, as links are dropped one by one.
        File.WriteAllText(path, "{\"infoUrl\": \"https://games.test/info\\n\", \"videoUrl\": \"http://video.test/watch\"}");

        GameSettings s = GameSettings.Load(path);

        Assert.Equal("", s.InfoUrl);
        Assert.Equal("http://video.test/watch", s.VideoUrl);
        string line = Assert.Single(log.Lines).Line;
        Assert.Contains("infoUrl", line);
        // The line names the field but does not repeat the value it dropped.
        Assert.DoesNotContain("games.test", line);
    }

    [Fact]
    public void A_settings_file_saved_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("settings.json");
        // Written as bytes so that the three bytes of the UTF-8 mark come first for certain. A
        // JSON parser given them unstripped may reject the whole file.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"moreGamesUrl\": \"https://games.test/more\", \"adsNeverReady\": true}"u8]);

        GameSettings s = GameSettings.Load(path);

        Assert.Equal("https://games.test/more", s.MoreGamesUrl);
        Assert.True(s.AdsNeverReady);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("7B 22 69 6E 66 6F 55 72 6C 22 3A 20 22 FF 22 7D")] // {"infoUrl": "\xFF"}
    [InlineData("7B 22 61 64 76 65 72 74 69 73 69 6E 67 4B 65 79 22 3A 20 22 5C 75 64 38 30 30 22 7D")] // {"advertisingKey": "\ud800"}
    public void A_settings_file_that_is_not_text_gives_the_defaults_and_one_line(string hex)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("settings.json");
        // Raw bytes are needed because 0xFF cannot occur in UTF-8 and a string could not carry it
        // to the file. The other case is valid UTF-8 but escapes half a surrogate pair, so it
        // fails only when the value is decoded.
        File.WriteAllBytes(path, Convert.FromHexString(hex.Replace(" ", "")));

        GameSettings s = GameSettings.Load(path);

        Assert.Equal("3b7e0c14", s.AdvertisingKey);
        Assert.Equal("", s.InfoUrl);
        Assert.Contains("not a valid settings file", Assert.Single(log.Lines).Line);
        Assert.True(File.Exists(path), "the maker's file is left where it is");
    }

    [Fact]
    public async Task A_pipe_or_an_oversized_file_as_settings_gives_the_defaults_and_one_line()
    {
        using var dir = new TempFolder();
        // Opening a pipe to read can wait for a writer that never comes, so Load has to notice the
        // kind of file instead of simply reading it.
        string fifo = dir.Fifo("settings.json");
        string big = dir.File("big.json");
        // 2 << 20 is 2,097,152 spaces. Blanks after the object are valid JSON, so only the size
        // can be the reason for giving the defaults.
        File.WriteAllText(big, "{\"infoUrl\": \"https://games.test/info\"}" + new string(' ', 2 << 20));

        // Run where a pipe that blocks cannot hold the test up for good.
        (GameSettings fromPipe, GameSettings fromBig, List<(Debug.Level, string Line)> lines) = await Task.Run(() =>
        {
            using var log = new LogCapture();
            // Tuple items are evaluated from left to right, so the first log line belongs to the
            // pipe and the second to the big file.
            return (GameSettings.Load(fifo), GameSettings.Load(big), log.Lines);
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("", fromPipe.InfoUrl);
        Assert.Equal("", fromBig.InfoUrl);
        Assert.Equal(2, lines.Count);
        Assert.Contains("not a regular file", lines[0].Line);
        Assert.Contains("larger than", lines[1].Line);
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
        // The request is also noted as a flag, even when a handler has been called.
        Assert.True(host.World.System<GameServices>().QuitRequested);
    }

    [Fact]
    public void Settings_file_overrides_defaults_field_by_field_and_a_damaged_one_is_ignored()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("settings.json");
        // No file has been written yet, so this load shows the defaults that the later ones are
        // compared with.
        Assert.Equal("3b7e0c14", GameSettings.Load(path).AdvertisingKey);

        File.WriteAllText(path, "{\"moreGamesUrl\": \"https://games.test/more\", \"adsNeverReady\": true}");
        GameSettings s = GameSettings.Load(path);
        Assert.Equal("https://games.test/more", s.MoreGamesUrl);
        Assert.True(s.AdsNeverReady);
        // The file does not mention this field, so it keeps its default while the two named fields
        // change.
        Assert.Equal("3b7e0c14", s.AdvertisingKey);

        // Cut off before the closing brace and with a number where text belongs. Load must fall
        // back to the defaults and, as checked next, leave the file in place.
        File.WriteAllText(path, "{\"advertisingKey\": 12");
        Assert.Equal("3b7e0c14", GameSettings.Load(path).AdvertisingKey);
        Assert.True(File.Exists(path));
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains("3b7e0c14"));
        // The advertising key must not show in the log or in the text form of the settings, so a
        // field added to ToString has to respect this.
        Assert.DoesNotContain("3b7e0c14", s.ToString());
    }
}
