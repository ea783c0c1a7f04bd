using System.Text.Json;

namespace Cribjack.Engine;

/// <summary>
/// Settings fixed at build time (ads identifiers, web addresses, the version string), read from
/// content/settings.json and overridable from the command line with --set key=value.
/// </summary>
public sealed class BuildSettings
{
    public static readonly string[] Keys =
    {
        "version", "adsAppId", "adsBannerUnitId", "adsInterstitialUnitId", "videoAdsGameId",
        "connectivityCheckUrl", "versionHost", "storePageUrl", "privacyPageUrl", "makerPageUrl",
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The settings the running game uses (its engine's).</summary>
    public static BuildSettings Current
    {
        get => EngineServices.Current.buildSettings;
        set => EngineServices.ToChange.buildSettings = value;
    }

    public string version => Get("version");
    public string adsAppId => Get("adsAppId");
    public string adsBannerUnitId => Get("adsBannerUnitId");
    public string adsInterstitialUnitId => Get("adsInterstitialUnitId");
    public string videoAdsGameId => Get("videoAdsGameId");
    public string connectivityCheckUrl => Get("connectivityCheckUrl");
    public string versionHost => Get("versionHost");
    public string storePageUrl => Get("storePageUrl");
    public string privacyPageUrl => Get("privacyPageUrl");
    public string makerPageUrl => Get("makerPageUrl");

    /// <summary>The version file's address: the version host followed by "/versionbaby.txt".</summary>
    public string versionFileUrl => versionHost.TrimEnd('/') + "/versionbaby.txt";

    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

    /// <summary>Every key empty but the version, which the game compares against.</summary>
    public static BuildSettings Defaults()
    {
        var s = new BuildSettings();
        foreach (var k in Keys) s._values[k] = "";
        s._values["version"] = "001";
        return s;
    }

    /// <summary>
    /// Reads a settings file. A missing or unreadable file, or a value that is not a string, is
    /// logged and the defaults stand for what could not be read. A device or a pipe, which would be
    /// read for ever, is a <see cref="StoreUnavailableException"/>.
    /// </summary>
    public static BuildSettings Load(string path)
    {
        if (FileKind.IsSpecial(path))
            throw new StoreUnavailableException($"the build settings file '{path}' is a device or a pipe, not a file");
        var s = Defaults();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(Keys, prop.Name) < 0)
                    Log.Write($"Build settings: unknown key '{OutsideText.Preview(prop.Name, 40)}' ignored");
                else if (prop.Value.ValueKind != JsonValueKind.String)
                    Log.Write($"Build settings: '{prop.Name}' must be a string; keeping the default");
                else
                    s._values[prop.Name] = prop.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Write($"Build settings '{path}' could not be read ({e.Message}); using defaults");
        }
        return s;
    }

    /// <summary>Applies key=value overrides; returns the first problem, or null when all applied.</summary>
    public string? ApplyOverrides(IEnumerable<(string key, string value)> overrides)
    {
        foreach (var (key, value) in overrides)
        {
            if (Array.IndexOf(Keys, key) < 0)
                return $"unknown setting '{OutsideText.Preview(key, 40)}' (known: {string.Join(", ", Keys)})";
            _values[key] = value;
        }
        return null;
    }
}
