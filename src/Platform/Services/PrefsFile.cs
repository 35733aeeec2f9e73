using System.Text.Json;

namespace MoatHouse.Platform.Services;

/// <summary>The preference file on disk: a flat JSON object of integers, replaced whole through a temporary file.</summary>
internal static class PrefsFile
{
    internal const string TempSuffix = ".tmp";
    internal const string DamagedSuffix = ".damaged-";

    static readonly JsonWriterOptions s_writeOptions = new() { Indented = true };

    /// <summary>Fills <paramref name="into"/> from the file; a damaged file is renamed aside and nothing is read from it.</summary>
    public static void Load(string path, Dictionary<string, int> into)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not read preferences ({e.Message}); starting from defaults");
            return;
        }

        var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
        if (TryParse(bytes, parsed))
        {
            foreach (KeyValuePair<string, int> kv in parsed) into[kv.Key] = kv.Value;
            return;
        }
        string aside = SetAside(path);
        Debug.LogWarning($"the preference file was damaged; kept it as {Path.GetFileName(aside)} and started from defaults");
    }

    internal static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, int> into)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return !reader.Read();
                if (reader.TokenType != JsonTokenType.PropertyName) return false;
                string key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value)) return false;
                into[key] = value;
            }
            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Renames a damaged file to the first free "NAME.damaged-N" beside it.</summary>
    static string SetAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = path + DamagedSuffix + n;
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside)) continue;
                Debug.LogWarning($"could not set the damaged preference file aside ({e.Message})");
            }
            return aside;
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
