/*
 * Starts the built app as a child process and judges it by its exit code, its error lines and the
 * files it leaves. Each test writes a short scenario into its own temporary folder, which also
 * serves as the child's home, and runs it headless through AppProcess. The exit is awaited before
 * the code and errors are read, since a running process has no exit code and its output may still
 * be arriving.
 */
namespace MoatHouse.Game.Tests.App;

/// <summary>What only shows from outside the process: signals, the default preference file, the system's link opener.</summary>
public sealed class AppProcessTests : IDisposable
{
    /// <summary>
    /// An upper limit, not a delay: the waits return as soon as the line or the exit comes.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder of its own.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "moathouse-process-" + Guid.NewGuid().ToString("N"));

    public AppProcessTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string FilePath(string name) => Path.Combine(_dir, name);

    string Scenario(string text)
    {
        string file = FilePath("s.scn");
        File.WriteAllText(file, text);
        return file;
    }

    [Theory]
    [InlineData(AppProcess.SigInt, 130)]
    [InlineData(AppProcess.SigTerm, 143)]
    public void A_signal_stops_a_scenario_run_which_saves_the_preferences_and_exits_with_its_code(int signal, int code)
    {
        string prefs = FilePath("p.json");
        // Far more frames than a test waits for: only the signal ends this run.
        string scenario = Scenario("prefs DifficultyData=3\nprint Prefs.DifficultyData\nframes 2000000000\nprefs DifficultyData=4\n");
        using var app = new AppProcess(_dir, ["--headless", "--scenario", scenario, "--prefs", prefs]);
        // The print comes after the line that sets the preference, so once it is seen the value 3
        // is set and the signal cannot come too early for it.
        Assert.True(app.WaitForLine("Prefs.DifficultyData = 3", Patience), $"the run starts ({app.Err})");

        app.Signal(signal);

        Assert.True(app.WaitForExit(Patience), "the run stops on the signal");
        // The codes are 128 plus the signal number, as shells report it: 128 + 2 = 130 and 128 +
        // 15 = 143.
        Assert.Equal(code, app.ExitCode);
        // The long frames line, or the print line if the signal beat the next line's start.
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(scenario)}:[23]: stopped$", app.Err);
        // Still 3 and not 4, because the line after the long wait is not reached.
        Assert.Contains("\"DifficultyData\": 3", File.ReadAllText(prefs));
    }

    [Theory]
    [InlineData("7B 22 5C 75 64 38 30 30 22 3A 20 35 7D", "a key that is not text")] // {"\ud800": 5}
    [InlineData("7B 22 FF 22 3A 20 35 7D", "not UTF-8 text")]                        // {"\xFF": 5}
    public void A_preference_file_whose_key_is_not_text_is_set_aside_with_one_line(string hex, string reason)
    {
        string prefs = FilePath("p.json");
        // Written as raw bytes, since a lone FF is not valid UTF-8 and could not come from writing
        // a string. The spaces go first because FromHexString refuses them.
        File.WriteAllBytes(prefs, Convert.FromHexString(hex.Replace(" ", "")));
        // The first line shows that the run began from the default, the second gives it something
        // to save under the old name.
        string scenario = Scenario("expect Prefs.DifficultyData == 0\nprefs DifficultyData=2\n");
        using var app = new AppProcess(_dir, ["--headless", "--scenario", scenario, "--prefs", prefs]);

        Assert.True(app.WaitForExit(Patience));
        Assert.Equal(0, app.ExitCode);
        // Compares the whole error text, so a second line would fail too; Err joins lines without
        // a final newline and needs no trimming.
        Assert.Equal($"warning: the preference file was damaged ({reason}); kept it as p.json.damaged-1 and started from defaults", app.Err);
        Assert.True(File.Exists(prefs + ".damaged-1"));
        Assert.Contains("\"DifficultyData\": 2", File.ReadAllText(prefs));
    }

    [Fact]
    public void An_empty_preference_file_name_is_bad_usage_and_leaves_the_default_file_alone()
    {
        string scenario = Scenario("prefs musikOnOff=1\n");
        using var app = new AppProcess(_dir, ["--headless", "--scenario", scenario, "--prefs", ""]);

        Assert.True(app.WaitForExit(Patience));
        Assert.Equal(2, app.ExitCode);
        Assert.Equal("moathouse: --prefs needs a file name", app.Err);
        // AppProcess points XDG_CONFIG_HOME at this .config folder, so a fall-back to the default
        // file would show up here.
        Assert.False(Directory.Exists(Path.Combine(_dir, ".config", "moathouse")), "nothing is written where the player's file lives");
    }

    [Fact]
    public void A_scenario_run_opens_no_web_link_even_a_configured_one()
    {
        // A stand-in for the desktop's opener, first on the path, that leaves a mark when started.
        string bin = Path.Combine(_dir, "bin");
        Directory.CreateDirectory(bin);
        string mark = FilePath("opened.txt");
        foreach (string opener in new[] { "xdg-open", "open" })
        {
            string script = Path.Combine(bin, opener);
            File.WriteAllText(script, $"#!/bin/sh\necho \"$1\" >> '{mark}'\n");
            // Without the execute bit the script could not start, and the missing mark would prove
            // nothing.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        string prefs = FilePath("p.json");
        File.WriteAllText(FilePath("settings.json"), "{\"infoUrl\": \"https://games.test/info\"}");
        string scenario = Scenario("load Menu\nframes 2\ncall AboutButton:clickMoreInfo.TaskOnClick\nframes 2\n");
        string path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        using var app = new AppProcess(_dir, ["--headless", "--scenario", scenario, "--prefs", prefs], new Dictionary<string, string?> { ["PATH"] = path });

        Assert.True(app.WaitForExit(Patience));
        Assert.Equal("", app.Err);
        Assert.Equal(0, app.ExitCode);
        Assert.False(File.Exists(mark), "the opener was never started");
    }
}
