/*
 * Checks the helper that reads a small file whole under a size limit, and the one that turns its
 * bytes into text. Read reports through an outcome, the bytes and a problem text, and the tests
 * compare these for files, devices, folders and missing paths. The /proc and /dev paths require
 * Linux.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Services;

public class SmallFileTests
{
    [Theory]
    [InlineData(10, 10, SmallFileOutcome.Read)]
    [InlineData(11, 10, SmallFileOutcome.Unreadable)]
    [InlineData(10_000, 10_000, SmallFileOutcome.Read)]
    [InlineData(10_001, 10_000, SmallFileOutcome.Unreadable)]
    [InlineData(0, 10, SmallFileOutcome.Read)]
    public void A_file_is_read_whole_up_to_the_limit_and_not_past_it(int size, int limit, SmallFileOutcome expected)
    {
        using var dir = new TempFolder();
        string path = dir.File("f");
        // The cast wraps at 256, giving a repeating 0 to 255 pattern that shows up lost or shifted
        // bytes.
        byte[] content = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, content);

        SmallFileOutcome outcome = SmallFile.Read(path, limit, out byte[] bytes, out string problem);

        Assert.Equal(expected, outcome);
        if (expected == SmallFileOutcome.Read) Assert.Equal(content, bytes);
        else Assert.StartsWith("is larger than", problem);
    }

    [Fact]
    public void A_system_file_that_claims_no_size_is_still_read_and_still_held_to_the_limit()
    {
        // The reported length of a /proc file is 0, so the reader has to go on to the end of the
        // data and count bytes against the limit as it goes.
        Assert.Equal(SmallFileOutcome.Read, SmallFile.Read("/proc/self/status", 1 << 20, out byte[] bytes, out _));
        Assert.Contains("Pid:", System.Text.Encoding.ASCII.GetString(bytes));
        Assert.Equal(SmallFileOutcome.Unreadable, SmallFile.Read("/proc/self/status", 8, out _, out _));
    }

    [Theory]
    [InlineData("/dev/null", SmallFileOutcome.NotAFile)]
    [InlineData("/", SmallFileOutcome.NotAFile)]
    [InlineData("/nowhere/at/all", SmallFileOutcome.Missing)]
    public void Only_regular_files_are_opened(string path, SmallFileOutcome expected)
    {
        Assert.Equal(expected, SmallFile.Read(path, 1 << 20, out byte[] bytes, out _));
        // On these outcomes the bytes are an empty array, not null.
        Assert.Empty(bytes);
    }

    [Theory]
    [InlineData("EF BB BF 61 62", "ab")]
    [InlineData("61 62", "ab")]
    [InlineData("EF BB BF EF BB BF 61", "\uFEFFa")]
    [InlineData("61 FF", null)]
    public void Text_loses_one_byte_order_mark_and_must_be_utf8(string hex, string? text)
    {
        // Only the first mark is dropped; a second stays as the character U+FEFF. Invalid UTF-8
        // gives null, not replacement characters.
        Assert.Equal(text, SmallFile.Utf8Text(Convert.FromHexString(hex.Replace(" ", ""))));
    }
}
