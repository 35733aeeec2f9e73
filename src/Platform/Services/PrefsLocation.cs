namespace MoatHouse.Platform.Services;

/// <summary>Where the preference file lives: the command line wins, then MOATHOUSE_PREFS, then the user's configuration folder.</summary>
public static class PrefsLocation
{
    public const string EnvironmentVariable = "MOATHOUSE_PREFS";
    public const string FileName = "prefs.json";
    public const string FolderName = "moathouse";

    /// <param name="commandLine">The --prefs value, or null.</param>
    /// <param name="environment">Reads an environment variable; the real environment when null.</param>
    public static string Resolve(string? commandLine, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        string? fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(ConfigFolder(environment), FolderName, FileName);
    }

    static string ConfigFolder(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".config");
    }
}
