using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cribjack.Engine;

/// <summary>
/// The player's own settings: control bindings, volumes and the window. Kept in settings.json beside
/// the prefs file with the same safe write (temporary file, flush, rename, previous good file kept as
/// the backup). A broken file is reported, the backup or the defaults are used, and nothing fails.
/// Fields missing from the file keep their defaults; a bad binding is reported and skipped.
/// </summary>
public sealed class UserSettings
{
    public const string FileName = "settings.json";

    private static UserSettings? _current;

    /// <summary>The settings the running game uses; defaults until the host loads the file.</summary>
    public static UserSettings current
    {
        get => _current ??= new UserSettings();
        set => _current = value;
    }

    public float masterVolume = 1f;
    public float musicVolume = 0.8f;
    public float effectsVolume = 1f;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool fullscreen;
    public InputBindings bindings = InputBindings.Defaults();

    /// <summary>The file these settings are saved to, or null when they live only in memory.</summary>
    public string? path { get; private set; }
    public string? backupPath => path == null ? null : path + ".bak";

    /// <summary>settings.json in the folder of the prefs file.</summary>
    public static string PathBeside(string prefsPath)
        => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".", FileName);

    /// <summary>Reads the file; a missing file is a fresh install and gets the defaults written out for the player to edit.</summary>
    public static UserSettings Load(string file)
    {
        file = Path.GetFullPath(file);
        if (!File.Exists(file))
        {
            var fresh = new UserSettings { path = file };
            if (File.Exists(file + ".bak") && TryRead(file + ".bak", out var restored, out _))
            {
                Log.Write($"Settings file '{file}' is missing; restored from backup");
                fresh = restored;
                fresh.path = file;
            }
            fresh.Save();
            return fresh;
        }
        if (TryRead(file, out var settings, out var problem))
        {
            settings.path = file;
            return settings;
        }
        Log.Write($"Settings file '{file}' is unreadable ({problem}); using the backup");
        PreserveCorrupt(file);
        if (File.Exists(file + ".bak") && TryRead(file + ".bak", out var backup, out _))
        {
            backup.path = file;
            return backup;
        }
        Log.Write("Settings backup is missing or unreadable too; using the default settings");
        return new UserSettings { path = file };
    }

    /// <summary>Writes the settings durably; a failure is reported and the game goes on.</summary>
    public void Save()
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    ToJson().WriteTo(writer);
                fs.Flush(flushToDisk: true);
            }
            // A file that no longer reads would replace the good backup with garbage.
            if (File.Exists(path) && TryRead(path, out _, out _)) File.Copy(path, backupPath!, overwrite: true);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings could not be saved to '{path}': {e.Message}");
        }
    }

    public JsonObject ToJson()
    {
        var binds = new JsonObject();
        foreach (var action in InputBindings.Actions)
        {
            var list = new JsonArray();
            foreach (var c in bindings.Get(action)) list.Add(c.ToString());
            binds[action] = list;
        }
        return new JsonObject
        {
            ["masterVolume"] = masterVolume,
            ["musicVolume"] = musicVolume,
            ["effectsVolume"] = effectsVolume,
            ["windowWidth"] = windowWidth,
            ["windowHeight"] = windowHeight,
            ["fullscreen"] = fullscreen,
            ["mouseSensitivity"] = bindings.mouseSensitivity,
            ["gamepadLookSpeed"] = bindings.gamepadLookSpeed,
            ["invertLook"] = bindings.invertLook,
            ["bindings"] = binds,
        };
    }

    /// <summary>Settings from parsed JSON: unknown keys are ignored, bad values reported and left at their defaults.</summary>
    public static UserSettings FromJson(JsonObject root)
    {
        var s = new UserSettings();
        s.masterVolume = Number(root, "masterVolume", s.masterVolume, 0, 1);
        s.musicVolume = Number(root, "musicVolume", s.musicVolume, 0, 1);
        s.effectsVolume = Number(root, "effectsVolume", s.effectsVolume, 0, 1);
        s.windowWidth = (int)Number(root, "windowWidth", s.windowWidth, 320, 16384);
        s.windowHeight = (int)Number(root, "windowHeight", s.windowHeight, 240, 16384);
        s.fullscreen = Flag(root, "fullscreen", s.fullscreen);
        s.bindings.mouseSensitivity = Number(root, "mouseSensitivity", s.bindings.mouseSensitivity, 0.001f, 10);
        s.bindings.gamepadLookSpeed = Number(root, "gamepadLookSpeed", s.bindings.gamepadLookSpeed, 1, 2000);
        s.bindings.invertLook = Flag(root, "invertLook", s.bindings.invertLook);
        if (root["bindings"] is JsonObject binds)
        {
            foreach (var (action, value) in binds)
            {
                if (Array.IndexOf(InputBindings.Actions, action) < 0)
                {
                    Log.Write($"Settings: unknown action '{action}' ignored");
                    continue;
                }
                if (value is not JsonArray list)
                {
                    Log.Write($"Settings: bindings of '{action}' must be a list; keeping the defaults");
                    continue;
                }
                var controls = new List<InputBinding>();
                foreach (var item in list)
                {
                    var text = item is JsonValue v && v.TryGetValue<string>(out var str) ? str : item?.ToJsonString();
                    if (InputBinding.TryParse(text, out var b)) controls.Add(b.Value);
                    else Log.Write($"Settings: '{text}' is not a control; skipped for '{action}'");
                }
                // An empty list unbinds on purpose; a list of nothing but mistakes must not leave the action dead.
                if (list.Count > 0 && controls.Count == 0)
                {
                    Log.Write($"Settings: no usable control for '{action}'; keeping the defaults");
                    continue;
                }
                s.bindings.Set(action, controls.ToArray());
            }
        }
        return s;
    }

    private static float Number(JsonObject root, string key, float fallback, float min, float max)
    {
        var node = root[key];
        if (node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d)) return Math.Clamp((float)d, min, max);
        Log.Write($"Settings: '{key}' must be a number; using {fallback}");
        return fallback;
    }

    private static bool Flag(JsonObject root, string key, bool fallback)
    {
        var node = root[key];
        if (node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        Log.Write($"Settings: '{key}' must be true or false; using {fallback}");
        return fallback;
    }

    private static bool TryRead(string file, out UserSettings settings, out string problem)
    {
        settings = null!;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject root)
            {
                problem = "not a JSON object";
                return false;
            }
            settings = FromJson(root);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
            return false;
        }
    }

    // Keep the unreadable file for a person to look at instead of losing it at the next save.
    private static void PreserveCorrupt(string file)
    {
        try { File.Copy(file, file + ".corrupt", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
