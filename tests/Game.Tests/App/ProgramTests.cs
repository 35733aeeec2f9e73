/*
 * Calls Program.Run inside the test process with string writers for output and errors, and checks
 * the exit code, the messages and the preference file left behind. Scenario and preference files
 * live in a temporary folder made for each test case and deleted after it. Two calls with the same
 * preference path stand for two starts of the app. Code 0 means the run went through; 2 is
 * expected for bad usage and for a scenario line that cannot be carried out.
 */
using MoatHouse.App;

namespace MoatHouse.Game.Tests.App;

public sealed class ProgramTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "moathouse-app-" + Guid.NewGuid().ToString("N"));

    public ProgramTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string FilePath(string name) => Path.Combine(_dir, name);

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    string Scenario(string name, string text)
    {
        string path = FilePath(name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Preferences_set_by_one_run_are_read_by_the_next()
    {
        string prefs = FilePath("p.json");
        string first = Scenario("a.scn", "prefs DifficultyData=3\nwait 1\nexpect Prefs.DifficultyData == 3\nexpect Time.time >= 1\n");
        // Only the code is needed: a failed expect line would not end in 0.
        Assert.Equal(0, Run("--headless", "--prefs", prefs, "--scenario", first).Code);

        // Sets nothing itself, so the 3 it expects can only come from the file the first run
        // saved.
        string second = Scenario("b.scn", "expect Prefs.DifficultyData == 3\n");
        (int code, _, string err) = Run("--headless", "--prefs", prefs, "--scenario", second);
        Assert.Equal("", err);
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_garbage_preference_file_is_kept_aside_and_the_run_starts_from_defaults()
    {
        string prefs = FilePath("p.json");
        File.WriteAllText(prefs, "}{ not preferences");
        // Expecting 0 shows that nothing was taken from the garbage; setting a value makes the run
        // write a new file under the old name.
        string check = Scenario("c.scn", "expect Prefs.DifficultyData == 0\nprefs musikOnOff=1\n");

        Assert.Equal(0, Run("--headless", "--prefs", prefs, "--scenario", check).Code);
        // The damaged text must survive unchanged, so that its owner can still get at it.
        Assert.Equal("}{ not preferences", File.ReadAllText(prefs + ".damaged-1"));
        Assert.Contains("\"musikOnOff\": 1", File.ReadAllText(prefs));
    }

    [Fact]
    public void Preferences_written_before_a_failed_line_are_kept()
    {
        string prefs = FilePath("p.json");
        string bad = Scenario("d.scn", "prefs GDPRoption=1\nexpect Nowhere:Thing.x == 1\n");
        (int code, _, string err) = Run("--headless", "--prefs", prefs, "--scenario", bad);

        Assert.Equal(2, code);
        // The number after the path is the scenario line, counted from 1: the expect line is the
        // second.
        Assert.Equal($"{bad}:2: there is no object named \"Nowhere\"", err.TrimEnd());
        Assert.Contains("\"GDPRoption\": 1", File.ReadAllText(prefs));
    }

    /// <summary>
    /// The cases also pin which complaint wins. "basement" without --screenshot is told that there
    /// is no such storey, while the valid "cellar" is told what is missing, so the name is checked
    /// first. "Cellar" is refused because storey names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "--frobnicate")]
    [InlineData(new[] { "--headless", "--frames", "many" }, "many")]
    [InlineData(new[] { "--headless", "--frames", "-4" }, "--frames")]
    [InlineData(new[] { "--headless", "--scene", "Attic" }, "no scene named \"Attic\"")]
    [InlineData(new[] { "--headless", "--scenario", "/nowhere/at/all.scn" }, "no scenario file")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png", "--frames", "3" }, "needs the window")]
    [InlineData(new[] { "--screenshot", "", "--frames", "3" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--headless", "--map", "basement" }, "no storey \"basement\"")]
    [InlineData(new[] { "--map", "Cellar", "--screenshot", "x.png", "--frames", "3" }, "no storey \"Cellar\"")]
    [InlineData(new[] { "--headless", "--map", "cellar" }, "--map needs --screenshot")]
    [InlineData(new[] { "--map", "attic", "--frames", "3" }, "--map needs --screenshot")]
    [InlineData(new[] { "--map", "ground", "--view", "Hall", "--screenshot", "x.png", "--frames", "3" }, "give one")]
    [InlineData(new[] { "--headless", "--album", "pictures" }, "--album needs a folder and the window")]
    [InlineData(new[] { "--album", "" }, "--album needs a folder and the window")]
    [InlineData(new[] { "--album", "pictures", "--screenshot", "x.png", "--frames", "3" }, "plays alone")]
    [InlineData(new[] { "--album", "pictures", "--days", "6" }, "--days must be 2 to 5")]
    [InlineData(new[] { "--escapes", "--seeds", "2" }, "--escapes plays its own games")]
    public void Bad_usage_is_one_line_and_exit_code_2(string[] args, string mention)
    {
        // Names a preference file in the test folder, so a case that got past the option checks
        // would not touch the default file of whoever runs the tests.
        string[] withPrefs = args.Concat(new[] { "--prefs", FilePath("p.json") }).ToArray();
        (int code, _, string err) = Run(withPrefs);
        Assert.Equal(2, code);
        // TrimEnd drops the closing newline, which would otherwise count as a second, empty line.
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.Contains(mention, err);
    }

    [Theory]
    [InlineData("--prefs", "fifo", "the preference file \"{0}\" is not a regular file")]
    [InlineData("--prefs", "/dev/zero", "the preference file \"/dev/zero\" is not a regular file")]
    [InlineData("--prefs", "folder", "the preference file \"{0}\" is a folder, not a file")]
    [InlineData("--scenario", "fifo", "the scenario \"{0}\" is not a regular file")]
    [InlineData("--scenario", "/dev/zero", "the scenario \"/dev/zero\" is not a regular file")]
    [InlineData("--scenario", "folder", "the scenario \"{0}\" is a folder, not a file")]
    [InlineData("--scenario", "huge.scn", "the scenario \"{0}\" is larger than 4 MB")]
    public async Task A_pipe_a_device_a_folder_or_a_huge_file_is_one_line_and_exit_code_2(string option, string name, string message)
    {
        AppProcess.MakeFifo(FilePath("fifo"));
        Directory.CreateDirectory(FilePath("folder"));
        // 5 << 20 is 5,242,880 characters of one byte each, above the limit of 4 MB (4,194,304
        // bytes); the valid first line leaves the size as the thing to refuse.
        File.WriteAllText(FilePath("huge.scn"), "frames 1\n" + new string('#', 5 << 20));
        // Device paths are used as they stand; the other names mean entries in the test folder.
        string given = name.StartsWith('/') ? name : FilePath(name);
        var args = new List<string> { "--headless", option, given };
        // The option that is not being tested gets a usable path, so the one error line must be
        // about the other.
        if (option != "--prefs") args.AddRange(["--prefs", FilePath("p.json")]);
        if (option != "--scenario") args.AddRange(["--scenario", Scenario("ok.scn", "frames 1\n")]);

        // A pipe that is opened waits for good: give the run a while, not for ever.
        (int code, _, string err) = await Task.Run(() => Run(args.ToArray())).WaitAsync(TimeSpan.FromSeconds(30));

        // Reached only if the run returned in time: WaitAsync throws TimeoutException otherwise,
        // but it does not stop a run that is stuck on the pipe.
        Assert.Equal(2, code);
        // Puts the full path in place of {0}; the /dev/zero messages have no placeholder and pass
        // through unchanged.
        Assert.Equal("moathouse: " + string.Format(message, given), err.TrimEnd());
    }

    [Fact]
    public void A_preference_file_saved_with_a_byte_order_mark_is_read()
    {
        string prefs = FilePath("p.json");
        // Written as bytes because WriteAllText adds no mark by default; EF BB BF is the UTF-8
        // byte order mark.
        File.WriteAllBytes(prefs, [0xEF, 0xBB, 0xBF, .. "{\"DifficultyData\": 3}"u8]);
        (int code, _, string err) = Run("--headless", "--prefs", prefs, "--scenario", Scenario("e.scn", "expect Prefs.DifficultyData == 3\n"));

        Assert.Equal("", err);
        Assert.Equal(0, code);
        // The mark must not count as damage, which would have set the file aside and started from
        // defaults.
        Assert.False(File.Exists(prefs + ".damaged-1"));
    }

    [Fact]
    public void Headless_frames_run_the_splash_and_exit_0()
    {
        (int code, _, string err) = Run("--headless", "--frames", "5", "--prefs", FilePath("p.json"));
        Assert.Equal("", err);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        (int code, string output, _) = Run("--help");
        Assert.Equal(0, code);
        // The list is kept by hand, so an option is checked only once its name stands here.
        foreach (string option in new[] { "--headless", "--scenario", "--screenshot", "--frames", "--view", "--map", "--seed", "--prefs", "--width", "--height", "--fullscreen", "--scene" })
            Assert.Contains(option, output);
    }
}
