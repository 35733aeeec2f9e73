using System.Text.Json;

namespace MoatHouse.Platform.Services;

/// <summary>The preference file on disk: a flat JSON object of integers, replaced whole through a temporary file.</summary>
internal static class PrefsFile
{
    internal const string TempSuffix = ".tmp";
    internal const string DamagedSuffix = ".damaged-";

    static readonly JsonWriterOptions s_writeOptions = new() { Indented = true };

    /// <summary>Fills <paramref name="into"/> from the file; a damaged one is renamed aside and nothing is read from it.</summary>
    /// <returns>False when the file must not be written over: it could not be read or set aside, so it may still hold
    /// the player's settings, or it is not a file at all.</returns>
    public static bool Load(string path, Dictionary<string, int> into)
    {
        string damage;
        switch (SmallFile.Read(path, SmallFile.SettingsLimit, out byte[] bytes, out string problem))
        {
            case SmallFileOutcome.Missing:
                return true;
            case SmallFileOutcome.NotAFile:
                Debug.LogWarning($"the preference file {problem}; started from defaults and will not save to it");
                return false;
            case SmallFileOutcome.Unreadable:
                damage = $"it {problem}";
                break;
            default:
                var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
                string? fault = Parse(bytes, parsed);
                if (fault == null)
                {
                    foreach (KeyValuePair<string, int> kv in parsed) into[kv.Key] = kv.Value;
                    return true;
                }
                damage = fault;
                break;
        }

        string? aside = SetAside(path, out string? error);
        if (aside != null)
        {
            Debug.LogWarning($"the preference file was damaged ({damage}); kept it as {Path.GetFileName(aside)} and started from defaults");
            return true;
        }
        Debug.LogWarning($"the preference file was damaged ({damage}) and could not be kept aside ({error}); started from defaults and will not save over it");
        return false;
    }

    /// <summary>Reads the flat object of whole numbers; null when it is one, else what is wrong with it.</summary>
    internal static string? Parse(ReadOnlySpan<byte> bytes, Dictionary<string, int> into)
    {
        bytes = SmallFile.WithoutByteOrderMark(bytes);
        // The reader passes bad UTF-8 inside strings and only fails when one is read; look first.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "not UTF-8 text";
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "not a JSON object";
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return reader.Read() ? "more after the object" : null;
                if (reader.TokenType != JsonTokenType.PropertyName) return "not a JSON object";
                string key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                    return "a value that is not a whole number";
                into[key] = value;
            }
            return "cut short";
        }
        catch (JsonException)
        {
            return "not valid JSON";
        }
        catch (InvalidOperationException)
        {
            // A key that cannot be text, such as a lone half of a surrogate pair.
            return "a key that is not text";
        }
    }

    /// <summary>Renames a damaged file to the first free "NAME.damaged-N" beside it; null with the reason when it cannot.</summary>
    static string? SetAside(string path, out string? error)
    {
        for (int n = 1; ; n++)
        {
            string aside = path + DamagedSuffix + n;
            if (Path.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                error = null;
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run took this name a moment ago: try the next.
                if (Path.Exists(aside)) continue;
                error = e.Message;
                return null;
            }
        }
    }

    /// <summary>Writes the whole store to a temporary file and renames it over the old one, so a crash leaves either the old or the new file.</summary>
    public static bool WriteAtomic(string path, Dictionary<string, int> values, out string? error)
    {
        string temp = path + TempSuffix;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);

            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, s_writeOptions))
                {
                    json.WriteStartObject();
                    foreach (string k in keys) json.WriteNumber(k, values[k]);
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            error = e.Message;
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
