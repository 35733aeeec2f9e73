using MoatHouse.Platform.Services;

namespace MoatHouse.Platform;

/// <summary>The preference store scripts use: string keys to integers, an absent key reads as the default (0).</summary>
/// <remarks>Writes are seen by every later read at once and reach the file within a fraction of a second;
/// the store paces its own writes, so setting a key every frame is cheap.</remarks>
public static class PlayerPrefs
{
    static PrefsStore Store => GameServices.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk now.</summary>
    public static void Save() => Store.Flush();
}
