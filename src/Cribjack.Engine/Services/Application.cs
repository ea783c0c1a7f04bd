using System.Diagnostics;

namespace Cribjack.Engine;

/// <summary>The device's language, as far as the game distinguishes languages.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    French,
    Italian,
    German,
    Spanish,
    Portuguese,
    Russian,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
}

/// <summary>
/// One engine's application settings: frame pacing, screen sleep, how addresses are opened, the
/// system language, focus and the quit request. Hosts read the pacing values and the quit request;
/// the game writes them through <see cref="Application"/>.
/// </summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the host aims for; -1 or 0 means as fast as the display allows.</summary>
    public int targetFrameRate = -1;

    /// <summary>0 = no vertical sync, 1 = every display refresh.</summary>
    public int vSyncCount = 1;

    /// <summary>Screen sleep time-out in seconds, or <see cref="Application.NeverSleep"/>, or <see cref="Application.SystemSleep"/> (the default).</summary>
    public int sleepTimeout = Application.SystemSleep;

    public bool isFocused = true;
    public bool quitRequested;

    /// <summary>Every web request of this engine fails at once as a network error (see <see cref="WebRequest.offline"/>).</summary>
    public bool webOffline;

    /// <summary>What opens addresses; tests replace it to see what would be opened.</summary>
    public Func<Uri, bool> urlOpener = Application.OpenWithSystemHandler;

    public SystemLanguage systemLanguage = Application.LanguageFromEnvironment(Environment.GetEnvironmentVariable);
}

/// <summary>
/// The running engine's application settings and services: frame pacing, screen sleep, opening
/// addresses in the system's handler, the system language, focus and quitting.
/// </summary>
public static class Application
{
    private static ApplicationState State => EngineServices.Current.application;
    private static ApplicationState StateToChange => EngineServices.ToChange.application;

    /// <summary>Frames per second the host aims for; -1 or 0 means as fast as the display allows.</summary>
    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => StateToChange.targetFrameRate = value;
    }

    /// <summary>0 = no vertical sync, 1 = every display refresh.</summary>
    public static int vSyncCount
    {
        get => State.vSyncCount;
        set => StateToChange.vSyncCount = value;
    }

    /// <summary>Screen sleep time-out in seconds, or <see cref="NeverSleep"/>, or <see cref="SystemSleep"/> (the default).</summary>
    public static int sleepTimeout
    {
        get => State.sleepTimeout;
        set => StateToChange.sleepTimeout = value;
    }

    public const int NeverSleep = -1;
    public const int SystemSleep = -2;

    /// <summary>Whether the window has focus; the host reports changes through <see cref="EngineLoop.SetFocus"/>.</summary>
    public static bool isFocused
    {
        get => State.isFocused;
        internal set => StateToChange.isFocused = value;
    }

    /// <summary>Set by <see cref="Quit"/>; a new engine starts a new run with it clear.</summary>
    public static bool quitRequested
    {
        get => State.quitRequested;
        internal set => StateToChange.quitRequested = value;
    }

    /// <summary>What opens addresses; tests replace it to see what would be opened.</summary>
    public static Func<Uri, bool> UrlOpener
    {
        get => State.urlOpener;
        set => StateToChange.urlOpener = value;
    }

    public static SystemLanguage systemLanguage
    {
        get => State.systemLanguage;
        set => StateToChange.systemLanguage = value;
    }

    /// <summary>
    /// Opens an http or https address in the system's default handler without waiting. Anything
    /// else (files, other schemes, malformed text) is refused and logged.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        return UrlOpener(uri);
    }

    public static void Quit() => quitRequested = true;

    // The address goes to xdg-open as one argument, never through a shell.
    internal static bool OpenWithSystemHandler(Uri uri)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Write($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>The language of LC_ALL, else LC_MESSAGES, else LANG (POSIX precedence), e.g. "ru_RU.UTF-8".</summary>
    public static SystemLanguage LanguageFromEnvironment(Func<string, string?> env)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(name);
            if (!string.IsNullOrWhiteSpace(value)) return ParseLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    public static SystemLanguage ParseLocale(string locale)
    {
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        var lang = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return lang switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "it" => SystemLanguage.Italian,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "ja" => SystemLanguage.Japanese,
            "zh" => region switch
            {
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            },
            _ => SystemLanguage.Unknown,
        };
    }
}
