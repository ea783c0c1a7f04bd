using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cribjack.Engine;

/// <summary>
/// The player's own settings: control bindings, volumes and the window. Kept in settings.json beside
/// the prefs file with the store's rules: the same safe write (<see cref="DurableFile"/>, previous
/// good file kept as the backup), written through a symbolic link, a broken file or one with bad
/// values kept aside before it is replaced, and a file that cannot be read never written. Fields
/// missing from the file keep their defaults; a bad value or binding is reported and skipped.
/// </summary>
public sealed partial class UserSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings the running game uses (its engine's); defaults until the host loads the file.</summary>
    public static UserSettings current
    {
        get => EngineServices.Current.userSettings;
        set => EngineServices.ToChange.userSettings = value;
    }

    public float masterVolume = 1f;
    public float musicVolume = 0.8f;
    public float effectsVolume = 1f;
    /// <summary>The smallest window the game opens, in pixels.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 200;

    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool fullscreen;

    /// <summary>Draws a phone's on-screen buttons (fire, reload, kick…) over a level; a desktop player has keys for them.</summary>
    public bool onScreenButtons;

    /// <summary>The graphics quality level (see <see cref="Quality"/>), highest by default.</summary>
    public int qualityLevel = Quality.levels.Count - 1;
    public InputBindings bindings = InputBindings.Defaults();

    // Comfort and accessibility.
    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f;
    public const float MinTextScale = 1f, MaxTextScale = 1.5f;

    /// <summary>Subtitles of the sounds that matter for play, with where they come from.</summary>
    public bool captions;

    /// <summary>The first-person view's vertical field of view in degrees.</summary>
    public float fieldOfView = 70f;
    public bool headBob = true;
    public bool screenShake = true;

    /// <summary>Crouch stays down after a press (true) or only while the key is held.</summary>
    public bool crouchToggle = true;

    /// <summary>How the aim button works: 0 aims while held, 1 a press toggles, 2 a tap toggles and a hold aims while held.</summary>
    public int aimMode = 2;

    /// <summary>Text grows by this factor wherever its box has room (1 to 1.5).</summary>
    public float textScale = 1f;

    /// <summary>The HUD and the screens tell good from bad by blue and orange instead of green and red.</summary>
    public bool colourSafe;

    /// <summary>
    /// Empty while <see cref="qualityLevel"/> is the default or the player's choice; after a first
    /// launch has picked it from how fast the first frames drew, what the pick was made on, for the
    /// settings screen to say ("31 ms a frame at High").
    /// </summary>
    public string qualityPick = "";

    /// <summary>The settings file was made on this launch: nothing has been chosen on this computer yet.</summary>
    public bool isFirstLaunch { get; private set; }

    /// <summary>The file these settings are saved to, or null when they live only in memory.</summary>
    public string? path { get; private set; }

    // Why this run must leave the file alone (it could not be read, or kept aside before a rewrite).
    private string? _neverWrite;
    public string? backupPath => path == null ? null : path + ".bak";

    /// <summary>settings.json in the folder of the prefs file.</summary>
    public static string PathBeside(string prefsPath)
        => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".", FileName);

    /// <summary>
    /// Reads the file; a missing file is a fresh install and gets the defaults written out for the
    /// player to edit. Throws <see cref="StoreUnavailableException"/> when the file or its backup is
    /// a device or a pipe. Call it while holding the preference store beside it: it clears the
    /// leftovers of killed saves.
    /// </summary>
    public static UserSettings Load(string file)
    {
        var given = file;
        file = DurableFile.ResolveLinks(file);
        // A pipe would be waited on for ever, /dev/zero read until memory runs out, a device replaced by a save.
        foreach (var f in new[] { file, file + ".bak" })
            if (FileKind.IsSpecial(f))
                throw new StoreUnavailableException($"the settings file '{(f == file ? given : f)}' is a device or a pipe, not a file; move it away");
        DurableFile.ClearLeftovers(file);
        if (!File.Exists(file))
        {
            var fresh = new UserSettings { path = file, isFirstLaunch = true };
            if (File.Exists(file + ".bak") && TryRead(file + ".bak", out var restored, out _, out _) == FileState.Whole)
            {
                Log.Write($"Settings file '{file}' is missing; restored from backup");
                fresh = restored;
                fresh.path = file;
                fresh.isFirstLaunch = false;
            }
            fresh.Save();
            return fresh;
        }
        switch (TryRead(file, out var settings, out var problem, out var partly))
        {
            case FileState.Whole:
                settings.path = file;
                return settings;
            case FileState.SomeValuesBad:
                partly.path = file;
                partly.KeepAsideBeforeRewrite(file, $"Settings file '{file}' has values that do not read; the others are used");
                return partly;
            case FileState.Unreadable:
                Log.Write($"Settings file '{file}' cannot be read ({problem}); using the default settings and leaving the file alone");
                return new UserSettings { path = file, _neverWrite = problem };
        }
        var fallback = new UserSettings();
        fallback.KeepAsideBeforeRewrite(file, $"Settings file '{file}' is unreadable ({problem})");
        if (File.Exists(file + ".bak") && TryRead(file + ".bak", out var backup, out _, out _) == FileState.Whole)
        {
            Log.Write("Settings: using the backup");
            backup._neverWrite = fallback._neverWrite;
            fallback = backup;
        }
        else Log.Write("Settings backup is missing or unreadable too; using the default settings");
        fallback.path = file;
        return fallback;
    }

    private void KeepAsideBeforeRewrite(string file, string problem)
    {
        try
        {
            Log.Write($"{problem}; the file is kept as '{DurableFile.KeepAside(file)}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _neverWrite = $"the file could not be kept aside ({e.Message})";
            Log.Write($"{problem}; it could not be kept aside ({e.Message}), so this run will not write it");
        }
    }

    /// <summary>Writes the settings durably; a failure is reported and the game goes on.</summary>
    public void Save()
    {
        if (path == null) return;
        if (_neverWrite != null)
        {
            Log.Write($"Settings are not saved to '{path}': {_neverWrite}");
            return;
        }
        if (DurableFile.IsReadOnly(path))
        {
            Log.Write($"Settings are not saved to '{path}': the file is read-only");
            return;
        }
        try
        {
            // A file that no longer reads whole would replace the good backup with garbage.
            var backup = File.Exists(path) && TryRead(path, out _, out _, out _) == FileState.Whole ? backupPath : null;
            DurableFile.Write(path, backup, fs =>
            {
                using var writer = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
                ToJson().WriteTo(writer);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings could not be saved to '{path}': {e.Message}");
        }
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var field in Fields) json[field.key] = field.write(this);
        return json;
    }

    private JsonObject BindingsJson()
    {
        var binds = new JsonObject();
        foreach (var action in InputBindings.Actions)
        {
            var list = new JsonArray();
            foreach (var c in bindings.Get(action)) list.Add(c.ToString());
            binds[action] = list;
        }
        return binds;
    }

    /// <summary>Settings from parsed JSON: unknown keys are ignored, bad values reported and left at their defaults.</summary>
    public static UserSettings FromJson(JsonObject root) => FromJson(root, out _);

    private static UserSettings FromJson(JsonObject root, out int problems)
    {
        int found = 0;
        void Bad(string line)
        {
            Log.Write(line);
            found++;
        }
        var s = new UserSettings();
        foreach (var field in Fields) field.read?.Invoke(s, root, Bad);
        if (root["bindings"] is JsonObject binds)
        {
            foreach (var (action, value) in binds)
            {
                if (Array.IndexOf(InputBindings.Actions, action) < 0)
                {
                    Bad($"Settings: unknown action '{OutsideText.Preview(action, 40)}' ignored");
                    continue;
                }
                if (value is not JsonArray list)
                {
                    Bad($"Settings: bindings of '{action}' must be a list; keeping the defaults");
                    continue;
                }
                var controls = new List<InputBinding>();
                foreach (var item in list)
                {
                    var text = item is JsonValue v && v.TryGetValue<string>(out var str) ? str : item?.ToJsonString();
                    if (InputBinding.TryParse(text, out var b)) controls.Add(b.Value);
                    else Bad($"Settings: '{OutsideText.Preview(text ?? "", 40)}' is not a control; skipped for '{action}'");
                }
                // An empty list unbinds on purpose; a list of nothing but mistakes must not leave the action dead.
                if (list.Count > 0 && controls.Count == 0)
                {
                    Bad($"Settings: no usable control for '{action}'; keeping the defaults");
                    continue;
                }
                s.bindings.Set(action, controls.ToArray());
            }
        }
        problems = found;
        return s;
    }

    private static float Number(JsonObject root, string key, float fallback, float min, float max, Action<string> bad)
    {
        var node = root[key];
        if (node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d)) return Math.Clamp((float)d, min, max);
        bad($"Settings: '{key}' must be a number; using {fallback}");
        return fallback;
    }

    private const int MaxQualityPickLength = 80;

    // A short line of text, or empty when missing, not a string or too long to be ours.
    private static string Line(JsonObject root, string key, int maxLength, Action<string> bad)
    {
        if (root[key] is not { } node) return "";
        if (node is JsonValue v && v.TryGetValue(out string? text) && text.Length <= maxLength) return text;
        bad($"Settings: '{key}' is not a line of at most {maxLength} characters; left empty");
        return "";
    }

    private static bool Flag(JsonObject root, string key, bool fallback, Action<string> bad)
    {
        var node = root[key];
        if (node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        bad($"Settings: '{key}' must be true or false; using {fallback}");
        return fallback;
    }

    private enum FileState { Whole, SomeValuesBad, Corrupt, Unreadable }

    private static FileState TryRead(string file, out UserSettings settings, out string problem, out UserSettings partly)
    {
        settings = partly = null!;
        problem = "";
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileState.Unreadable;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                problem = "not a JSON object";
                return FileState.Corrupt;
            }
            var read = FromJson(root, out int problems);
            if (problems > 0)
            {
                partly = read;
                return FileState.SomeValuesBad;
            }
            settings = read;
            return FileState.Whole;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // A key given twice (ArgumentException) or half a surrogate pair in a text
            // (InvalidOperationException) is as broken as a missing brace.
            problem = e.Message;
            return FileState.Corrupt;
        }
    }
}
