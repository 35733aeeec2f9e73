/*
 * Checks how integer preferences are kept in a JSON file: loading, rate-limited saving, and what
 * happens to a file that cannot be used. Most tests open a PrefsStore on a path in a fresh
 * TempFolder, change it, then look at the folder's names, the file's content or a second store
 * opened on the same path. ManualClock supplies the time that Tick goes by, while Flush writes
 * without waiting for it. LogCapture must exist before Open in the tests that read log lines,
 * because loading is what produces the warnings.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Services;

/// <summary>
/// LogCapture swaps a process-wide log sink. Sharing this xUnit collection keeps these tests from
/// running in parallel with others in it, whose lines would upset the exact line counts.
/// </summary>
[Collection(LogCapture.Collection)]
public class PrefsStoreTests
{
    [Fact]
    public void Values_survive_a_second_run_through_the_file()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");

        PrefsStore first = PrefsStore.Open(path, new ManualClock());
        first.SetInt("DifficultyData", 3);
        first.SetInt("musikOnOff", 1);
        first.SetInt("SensSlideData", -150);
        first.Flush();

        // A second store on the same path stands for the next run of the game, so its values can
        // only have come from the file.
        PrefsStore second = PrefsStore.Open(path, new ManualClock());
        Assert.Equal(3, second.GetInt("DifficultyData"));
        Assert.Equal(1, second.GetInt("musikOnOff"));
        Assert.Equal(-150, second.GetInt("SensSlideData"));
        // Keys are case-sensitive: this spelling was never set, so it reads as 0, the result for a
        // missing key when no default is passed.
        Assert.Equal(0, second.GetInt("musikonoff"));
        Assert.False(second.HasKey("randomNR"));
        Assert.Equal(7, second.GetInt("randomNR", 7));
    }

    /// <summary>
    /// The rows cover text that is not JSON, values that are not whole numbers, a number above the
    /// int limit of 2147483647, a root that is not an object, a cut-off object and a second object
    /// after the first. One bad value rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"DifficultyData\": \"three\"}")]
    [InlineData("{\"DifficultyData\": 3.5}")]
    [InlineData("{\"DifficultyData\": 99999999999}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"DifficultyData\": 3")]
    [InlineData("{\"a\": 1} {\"b\": 2}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_from_defaults(string content)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, content);

        PrefsStore store = PrefsStore.Open(path, new ManualClock());

        Assert.Equal(0, store.Count);
        // The file is renamed, not copied: prefs.json is gone until something is saved, and the
        // player's content stays readable under the new name.
        Assert.Equal(new[] { "prefs.json.damaged-1" }, dir.Names());
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.damaged-1")));
        Assert.Single(log.Lines, l => l.Level == Debug.Level.Warning && l.Line.Contains("damaged"));
    }

    [Theory]
    [InlineData("7B 22 FF FE 22 3A 20 35 7D")]                        // {"\xFF\xFE": 5}: a key that is not UTF-8
    [InlineData("7B 22 5C 75 64 38 30 30 22 3A 20 35 7D")]            // {"\ud800": 5}: half a surrogate pair
    [InlineData("7B 22 61 5C 75 64 63 30 30 62 22 3A 20 31 7D")]      // {"a\udc00b": 1}
    [InlineData("7B 22 44 69 66 66 22 3A 20 31 7D C0 AF")]            // good JSON, then bytes that are not UTF-8
    public void A_file_whose_keys_are_not_text_is_set_aside_like_any_damaged_one(string hex)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        // The content is built as bytes because writing it as a string would encode it into valid
        // UTF-8. FromHexString does not accept spaces, so they are removed first.
        byte[] bytes = Convert.FromHexString(hex.Replace(" ", ""));
        File.WriteAllBytes(path, bytes);

        PrefsStore store = PrefsStore.Open(path, new ManualClock());

        Assert.Equal(0, store.Count);
        Assert.Equal(new[] { "prefs.json.damaged-1" }, dir.Names());
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("prefs.json.damaged-1")));
        Assert.Single(log.Lines);
        Assert.Contains("damaged", log.Lines[0].Line);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_keeps_the_players_settings()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"DifficultyData\": 3, \"musikOnOff\": 1}"u8]);

        PrefsStore store = PrefsStore.Open(path, new ManualClock());

        Assert.Equal(3, store.GetInt("DifficultyData"));
        Assert.Equal(1, store.GetInt("musikOnOff"));
        // The mark alone must not count as damage: nothing is renamed and nothing is logged.
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_is_said_in_one_line_and_never_written_over()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // The name with ".damaged-1" after it is longer than a folder entry may be, so the rename fails
        // for any user, root included; the temporary file's name still fits.
        string path = dir.File(new string('p', 245) + ".json");
        File.WriteAllText(path, "{ the player's, half written");

        PrefsStore store = PrefsStore.Open(path, new ManualClock());
        store.SetInt("DifficultyData", 2);
        // The change stays in memory. Flush must neither replace the file that could not be moved
        // nor add a second log line.
        store.Flush();

        Assert.Equal(0, store.GetInt("musikOnOff"));
        (Debug.Level level, string line) = Assert.Single(log.Lines);
        Assert.Equal(Debug.Level.Warning, level);
        Assert.Contains("could not be kept aside", line);
        Assert.DoesNotContain("kept it as", line);
        Assert.Equal("{ the player's, half written", File.ReadAllText(path));
        Assert.Equal(new[] { Path.GetFileName(path) }, dir.Names());
    }

    [Fact]
    public void A_file_too_large_to_be_preferences_is_set_aside_unread()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        // Two megabytes of blanks around a good object: no game ever wrote that.
        File.WriteAllText(path, "{\"DifficultyData\": 3}" + new string(' ', 2 << 20));

        PrefsStore store = PrefsStore.Open(path, new ManualClock());

        Assert.Equal(0, store.GetInt("DifficultyData"));
        Assert.Equal(new[] { "prefs.json.damaged-1" }, dir.Names());
        Assert.Contains("larger than", Assert.Single(log.Lines).Line);
    }

    [Fact]
    public async Task A_pipe_named_as_the_preference_file_is_not_opened_and_not_replaced()
    {
        using var dir = new TempFolder();
        string fifo = dir.Fifo("prefs.json");

        // Opening a pipe to read waits for a writer; the store must not.
        Task<(PrefsStore, List<(Debug.Level, string Line)>)> opening = Task.Run(() =>
        {
            using var log = new LogCapture();
            PrefsStore opened = PrefsStore.Open(fifo, new ManualClock());
            opened.SetInt("DifficultyData", 2);
            opened.Flush();
            return (opened, log.Lines);
        });
        (PrefsStore store, List<(Debug.Level, string Line)> lines) = await opening.WaitAsync(TimeSpan.FromSeconds(20));

        // Flush was called with a change pending, so a count of 0 means the store declined to
        // write. Writing through a rename would have replaced the pipe with a regular file.
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Contains("not a regular file", Assert.Single(lines).Line);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_set_aside()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "garbage one");
        PrefsStore.Open(path, new ManualClock());
        // The first Open moved the damaged file away, so this creates a new prefs.json. The next
        // Open finds the suffix 1 taken and goes on to 2.
        File.WriteAllText(path, "garbage two");
        PrefsStore.Open(path, new ManualClock());

        Assert.Equal("garbage one", File.ReadAllText(dir.File("prefs.json.damaged-1")));
        Assert.Equal("garbage two", File.ReadAllText(dir.File("prefs.json.damaged-2")));
    }

    [Fact]
    public void Writing_leaves_only_the_preference_file_behind()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        var clock = new ManualClock();
        PrefsStore store = PrefsStore.Open(path, clock);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("GameOverSceneData", i);
            // Each Flush writes a new value, so five writes happen and none may leave its
            // temporary file in the folder.
            store.Flush();
        }

        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.Equal(4, PrefsStore.Open(path, clock).GetInt("GameOverSceneData"));
    }

    [Fact]
    public void A_write_every_frame_reaches_the_file_a_few_times_a_second()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        var clock = new ManualClock();
        PrefsStore store = PrefsStore.Open(path, clock);

        // Three seconds at 60 frames a second, a new value each frame.
        for (int frame = 0; frame < 180; frame++)
        {
            clock.Now = frame / 60.0;
            store.SetInt("mordragrampsboth", frame);
            store.Tick();
        }

        // The frames span 179 / 60, about 2.98 seconds. A write at once and then one every 0.25
        // seconds gives 12, and one every 0.3 seconds gives 10.
        Assert.InRange(store.WriteCount, 10, 12);
        // The last frame's value came too soon after the previous write, so it waits in memory
        // until Flush. Without a final Flush on exit it would be lost.
        Assert.True(store.HasUnsavedChanges);
        store.Flush();
        Assert.Equal(179, PrefsStore.Open(path, clock).GetInt("mordragrampsboth"));
    }

    [Fact]
    public void A_change_after_a_quiet_spell_is_written_on_the_next_frame()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        var clock = new ManualClock { Now = 100 };
        PrefsStore store = PrefsStore.Open(path, clock);
        // With nothing changed, Tick does not even create the file. The clock then stays at 100,
        // so the later write shows that a first change is not held back by the rate limit.
        store.Tick();
        Assert.False(File.Exists(path));

        store.SetInt("GDPRoption", 1);
        store.Tick();

        Assert.Equal(1, store.WriteCount);
        Assert.Equal(1, PrefsStore.Open(path, clock).GetInt("GDPRoption"));
    }

    [Fact]
    public void Setting_the_same_value_again_writes_nothing()
    {
        using var dir = new TempFolder();
        var clock = new ManualClock();
        PrefsStore store = PrefsStore.Open(dir.File("prefs.json"), clock);
        store.SetInt("introOnOff", 1);
        store.Tick();
        // Ten seconds is well past the write interval, so the count can stay at 1 only because an
        // equal value does not mark the store as changed.
        clock.Now = 10;
        store.SetInt("introOnOff", 1);
        store.Tick();

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void A_failed_write_keeps_the_values_and_the_old_file()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File("prefs.json");
        var clock = new ManualClock();
        PrefsStore store = PrefsStore.Open(path, clock);
        store.SetInt("DifficultyData", 2);
        store.Flush();

        // A folder where the temporary file should go makes the write fail.
        Directory.CreateDirectory(path + ".tmp");
        store.SetInt("DifficultyData", 4);
        store.Flush();

        // Flush reports the failure through the log and not by throwing. The new value stays
        // marked as unsaved, so a later write can still carry it, and the file keeps the 2 from
        // the first Flush.
        Assert.Equal(4, store.GetInt("DifficultyData"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, PrefsStore.Open(path, clock).GetInt("DifficultyData"));
        Assert.Contains(log.Lines, l => l.Level == Debug.Level.Warning && l.Line.Contains("could not save"));
    }

    [Fact]
    public void The_location_prefers_the_command_line_then_the_environment_then_the_config_folder()
    {
        // The lookup is passed in as a function, so the test never touches the real process
        // environment. Removing one entry at a time exposes the next choice in the order.
        var env = new Dictionary<string, string?> { ["MOATHOUSE_PREFS"] = "/tmp/env/p.json", ["XDG_CONFIG_HOME"] = "/cfg", ["HOME"] = "/home/u" };
        Assert.Equal("/tmp/cli.json", PrefsLocation.Resolve("/tmp/cli.json", k => env.GetValueOrDefault(k)));
        Assert.Equal("/tmp/env/p.json", PrefsLocation.Resolve(null, k => env.GetValueOrDefault(k)));
        env.Remove("MOATHOUSE_PREFS");
        Assert.Equal("/cfg/moathouse/prefs.json", PrefsLocation.Resolve(null, k => env.GetValueOrDefault(k)));
        env.Remove("XDG_CONFIG_HOME");
        Assert.Equal("/home/u/.config/moathouse/prefs.json", PrefsLocation.Resolve(null, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Scripts_see_their_own_world_store()
    {
        using var a = new HeadlessHost();
        a.World.MakeCurrent();
        PlayerPrefs.SetInt("NightMareOnOff", 1);
        using var b = new HeadlessHost();
        b.World.MakeCurrent();
        Assert.Equal(0, PlayerPrefs.GetInt("NightMareOnOff"));
        // PlayerPrefs goes to whichever world is current at the call. Host a is still alive here,
        // so switching back finds its value untouched by b.
        a.World.MakeCurrent();
        Assert.Equal(1, PlayerPrefs.GetInt("NightMareOnOff"));
    }
}
