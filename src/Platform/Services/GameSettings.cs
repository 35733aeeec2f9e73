using System.Text.Json;

namespace MoatHouse.Platform.Services;

/// <summary>Values the game takes from a settings file rather than from code: the advertising key and the menu's web links.</summary>
/// <remarks>The file is "settings.json" beside the preference file; missing fields keep their defaults.
/// Nothing prints these values: <see cref="ToString"/> hides them.</remarks>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string DefaultAdvertisingKey = "3b7e0c14";

    /// <summary>The advertising service's application key. Never logged.</summary>
    public string AdvertisingKey { get; init; } = DefaultAdvertisingKey;

    /// <summary>The store page with more of our games; empty means the button opens nothing.</summary>
    public string MoreGamesUrl { get; init; } = "";

    /// <summary>The video page.</summary>
    public string VideoUrl { get; init; } = "";

    /// <summary>Our information page.</summary>
    public string InfoUrl { get; init; } = "";

    /// <summary>When set, the offline advertising never has an interstitial ready.</summary>
    public bool AdsNeverReady { get; init; }

    /// <summary>Real seconds the offline advertising takes to have an interstitial ready.</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    /// <summary>True only for a web address (<see cref="IsWebAddress"/>) that is exactly one of the configured links.</summary>
    public bool IsConfiguredLink(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (url != MoreGamesUrl && url != VideoUrl && url != InfoUrl) return false;
        return IsWebAddress(url);
    }

    /// <summary>An absolute http or https address with a host and nothing around or inside it that is not part of one
    /// (no spaces, line breaks or other control characters).</summary>
    public static bool IsWebAddress(string url)
    {
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    public override string ToString() => "GameSettings (values hidden)";

    /// <summary>Reads the settings file; a missing file gives the defaults, a damaged one the defaults and one warning line.</summary>
    /// <remarks>The file is the maker's, not the player's: it is never set aside or written.</remarks>
    public static GameSettings Load(string path)
    {
        string name = Path.GetFileName(path);
        switch (SmallFile.Read(path, SmallFile.SettingsLimit, out byte[] bytes, out string problem))
        {
            case SmallFileOutcome.Missing:
                return new GameSettings();
            case SmallFileOutcome.Read:
                if (TryParse(bytes, name, out GameSettings? parsed)) return parsed;
                Debug.LogWarning($"{name} is not a valid settings file; using the built-in settings");
                return new GameSettings();
            default:
                Debug.LogWarning($"{name} {problem}; using the built-in settings");
                return new GameSettings();
        }
    }

    internal static bool TryParse(byte[] bytes, string fileName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameSettings? settings)
    {
        settings = null;
        ReadOnlySpan<byte> json = SmallFile.WithoutByteOrderMark(bytes);
        // The parser lets bad UTF-8 through until a string is read; refuse the whole file at once.
        if (!System.Text.Unicode.Utf8.IsValid(json)) return false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - json.Length), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            var d = new GameSettings();
            bool neverReady = root.TryGetProperty("adsNeverReady", out JsonElement never) ? never.GetBoolean() : d.AdsNeverReady;
            float loadSeconds = root.TryGetProperty("adLoadSeconds", out JsonElement load) ? Math.Max(0f, load.GetSingle()) : d.AdLoadSeconds;
            string key = Text(root, "advertisingKey", d.AdvertisingKey);
            string more = Text(root, "moreGamesUrl", d.MoreGamesUrl);
            string video = Text(root, "videoUrl", d.VideoUrl);
            string info = Text(root, "infoUrl", d.InfoUrl);
            // Links last: a file refused whole says so in one line, not after a line about a link.
            settings = new GameSettings
            {
                AdvertisingKey = key,
                MoreGamesUrl = Link(more, "moreGamesUrl", fileName),
                VideoUrl = Link(video, "videoUrl", fileName),
                InfoUrl = Link(info, "infoUrl", fileName),
                AdsNeverReady = neverReady,
                AdLoadSeconds = loadSeconds,
            };
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    // A link that is not a plain web address is dropped with one line, so its button opens nothing.
    static string Link(string url, string key, string fileName)
    {
        if (url.Length == 0 || IsWebAddress(url)) return url;
        Debug.LogWarning($"{fileName}: {key} is not a plain http or https address; its button opens nothing");
        return "";
    }

    static string Text(JsonElement root, string name, string fallback) =>
        root.TryGetProperty(name, out JsonElement e) ? e.GetString() ?? fallback : fallback;
}
