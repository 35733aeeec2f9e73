using System.Runtime.InteropServices;
using System.Text;

namespace MoatHouse.Platform.Services;

/// <summary>How reading a <see cref="SmallFile"/> went.</summary>
public enum SmallFileOutcome
{
    /// <summary>The bytes are in hand.</summary>
    Read,
    /// <summary>Nothing at that name.</summary>
    Missing,
    /// <summary>A pipe, a device or a folder: never opened, as opening or reading it could block or never end.</summary>
    NotAFile,
    /// <summary>A regular file that could not be read whole (too large, no permission, an I/O error).</summary>
    Unreadable,
}

/// <summary>Reads the small files the game is handed (preferences, settings, scenarios): regular files only, up to a size.</summary>
public static class SmallFile
{
    /// <summary>The size limit of preference and settings files: far beyond what the game writes.</summary>
    public const int SettingsLimit = 1 << 20;

    static bool s_statMissing;

    /// <summary>Reads the whole file at <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <param name="problem">Unless read: what is wrong, as words that follow the file's name ("is not a regular file").</param>
    public static SmallFileOutcome Read(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        SmallFileOutcome kind = Kind(path, out problem);
        if (kind != SmallFileOutcome.Read) return kind;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            byte[]? read = stream.Length <= maxBytes ? ReadAtMost(stream, maxBytes) : null;
            if (read == null)
            {
                problem = $"is larger than {Size(maxBytes)}";
                return SmallFileOutcome.Unreadable;
            }
            bytes = read;
            return SmallFileOutcome.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SmallFileOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return SmallFileOutcome.Unreadable;
        }
    }

    // Reads to the end, but never more than one byte past the limit: the length a file gives can be wrong
    // (one that grows while read, or a system file that claims to be empty). Null when there is more.
    static byte[]? ReadAtMost(FileStream stream, int maxBytes)
    {
        var buffer = new byte[Math.Min(Math.Max(stream.Length + 1, 4096), maxBytes + 1L)];
        int total = 0;
        while (true)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
            if (total < buffer.Length) continue;
            if (buffer.Length > maxBytes) return null;
            Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
        }
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>Whether the name holds a regular file (<see cref="SmallFileOutcome.Read"/>), nothing, or something that is not a file.</summary>
    public static SmallFileOutcome Kind(string path, out string problem)
    {
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "is a folder, not a file";
            return SmallFileOutcome.NotAFile;
        }
        if (!File.Exists(path)) return SmallFileOutcome.Missing;
        if (!IsRegular(path))
        {
            problem = "is not a regular file";
            return SmallFileOutcome.NotAFile;
        }
        return SmallFileOutcome.Read;
    }

    /// <summary>The text of UTF-8 bytes without a leading byte-order mark; null when they are not UTF-8.</summary>
    public static string? Utf8Text(byte[] bytes)
    {
        ReadOnlySpan<byte> text = WithoutByteOrderMark(bytes);
        return System.Text.Unicode.Utf8.IsValid(text) ? Encoding.UTF8.GetString(text) : null;
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, if they start with one (a text editor's habit).</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    static string Size(int bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";

    static bool IsRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return (File.GetAttributes(path) & FileAttributes.Device) == 0;
        if (s_statMissing) return true;
        try
        {
            // Follows links, as opening would; a name that vanished since the check reads as missing later.
            if (UnixStat.Stat(path, out UnixStat.Status status) != 0) return true;
            return (status.Mode & UnixStat.TypeMask) == UnixStat.Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without its portable stat: the size limit still stops a device that never ends.
            s_statMissing = true;
            return true;
        }
    }

    /// <summary>The runtime's own stat, whose layout and type bits are the same on every Unix it runs on; only the type is read.</summary>
    static class UnixStat
    {
        public const int TypeMask = 0xF000;
        public const int Regular = 0x8000;

        [StructLayout(LayoutKind.Sequential, Size = 256)]
        public struct Status
        {
            public int Flags;
            public int Mode;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int Stat(string path, out Status status);
    }
}
