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

    /// <summary>True only for an http or https address that is exactly one of the configured links.</summary>
    public bool IsConfiguredLink(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (url != MoreGamesUrl && url != VideoUrl && url != InfoUrl) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    public override string ToString() => "GameSettings (values hidden)";

    /// <summary>Reads the settings file; a missing file gives the defaults, a damaged one the defaults and one warning line.</summary>
    public static GameSettings Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new GameSettings();
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not read {Path.GetFileName(path)} ({e.Message}); using the built-in settings");
            return new GameSettings();
        }
        if (TryParse(bytes, out GameSettings? parsed)) return parsed;
        Debug.LogWarning($"{Path.GetFileName(path)} is not a valid settings file; using the built-in settings");
        return new GameSettings();
    }

    internal static bool TryParse(byte[] bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameSettings? settings)
    {
        settings = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            var d = new GameSettings();
            settings = new GameSettings
            {
                AdvertisingKey = Text(root, "advertisingKey", d.AdvertisingKey),
                MoreGamesUrl = Text(root, "moreGamesUrl", d.MoreGamesUrl),
                VideoUrl = Text(root, "videoUrl", d.VideoUrl),
                InfoUrl = Text(root, "infoUrl", d.InfoUrl),
                AdsNeverReady = root.TryGetProperty("adsNeverReady", out JsonElement never) ? never.GetBoolean() : d.AdsNeverReady,
                AdLoadSeconds = root.TryGetProperty("adLoadSeconds", out JsonElement load) ? Math.Max(0f, load.GetSingle()) : d.AdLoadSeconds,
            };
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static string Text(JsonElement root, string name, string fallback) =>
        root.TryGetProperty(name, out JsonElement e) ? e.GetString() ?? fallback : fallback;
}
