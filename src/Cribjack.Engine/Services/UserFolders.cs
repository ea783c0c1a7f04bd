namespace Cribjack.Engine;

/// <summary>
/// Where the game keeps the player's files, by each system's convention: on Linux the XDG folders
/// ($XDG_CONFIG_HOME, else ~/.config; $XDG_STATE_HOME, else ~/.local/state), on Windows the roaming
/// and local application data folders, on macOS ~/Library/Application Support and ~/Library/Logs.
/// </summary>
public static class UserFolders
{
    private const string Game = "cribjack";

    /// <summary>Progress and settings: the folder of prefs.json and settings.json.</summary>
    public static string Config()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.ApplicationData), "Cribjack");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Application Support", "Cribjack");
        return Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), Game);
    }

    /// <summary>What the game writes for itself: the log file and what goes with it.</summary>
    public static string State()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "Cribjack");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Logs", "Cribjack");
        return Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")), Game);
    }

    private static string Xdg(string variable, string underHome)
        => XdgFolder(Environment.GetEnvironmentVariable(variable), Home(), underHome);

    /// <summary>An XDG variable's folder; an empty or relative one is ignored, as the XDG rules say.</summary>
    internal static string XdgFolder(string? value, string home, string underHome)
        => !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, underHome);

    private static string Home() => Special(Environment.SpecialFolder.UserProfile);

    private static string Special(Environment.SpecialFolder folder) => Environment.GetFolderPath(folder);
}
