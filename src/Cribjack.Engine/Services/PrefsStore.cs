using System.Text.Json;

namespace Cribjack.Engine;

/// <summary>
/// Integers under case-sensitive keys. Reads and writes are in memory; a frame that wrote is made
/// durable at its end: a temporary file is written and flushed, the previous good file is kept as
/// the backup, and the temporary file is renamed over the store, so a crash at any point leaves a
/// file that parses.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    // Only a file that read well may become the backup; a corrupt one would push out the good copy.
    private bool _fileIsGood;
    // Saving is retried every frame while it fails, but said once, not sixty times a second.
    private bool _saveFailing;

    /// <summary>The store's file, or null for a store that lives only in memory.</summary>
    public string? path { get; }
    public string? backupPath => path == null ? null : path + ".bak";

    private PrefsStore(string? path) => this.path = path;

    public static PrefsStore InMemory() => new(null);

    /// <summary>
    /// Opens the store at <paramref name="path"/>. A missing file is a fresh install; a corrupt one is
    /// reported and the backup is read instead; if both are bad the game starts fresh.
    /// </summary>
    public static PrefsStore Open(string path)
    {
        var store = new PrefsStore(Path.GetFullPath(path));
        if (Directory.Exists(store.path))
            Log.Write($"Prefs path '{store.path}' is a folder, not a file; progress will not be saved");
        if (!File.Exists(store.path!))
        {
            if (File.Exists(store.backupPath!) && store.TryRead(store.backupPath!, out var fromBackup))
            {
                Log.Write($"Prefs file '{store.path}' is missing; restored from backup");
                store.Replace(fromBackup, markDirty: true);
            }
            return store;
        }
        if (store.TryRead(store.path!, out var values))
        {
            store.Replace(values, markDirty: false);
            store._fileIsGood = true;
            return store;
        }
        PreserveCorrupt(store.path!);
        var problem = $"Prefs file '{store.path}' is unreadable or corrupt (kept as '{store.path}.corrupt')";
        if (File.Exists(store.backupPath!) && store.TryRead(store.backupPath!, out var backup))
        {
            Log.Write($"{problem}; using the backup '{store.backupPath}'");
            store.Replace(backup, markDirty: true);
        }
        else
        {
            Log.Write($"{problem}; the backup is missing or corrupt too; starting with fresh prefs");
        }
        return store;
    }

    /// <summary>Default location: $XDG_CONFIG_HOME/cribjack/prefs.json, else ~/.config/cribjack/prefs.json.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "cribjack", "prefs.json");
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values, StringComparer.Ordinal);

    /// <summary>Forgets every key (scenario runner's "prefs clear").</summary>
    public void Clear()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the store to disk if anything was written since the last flush.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, _values);
                fs.Flush(flushToDisk: true);
            }
            // The good file becomes the backup by copy, so the store itself is never missing.
            if (_fileIsGood && File.Exists(path)) File.Copy(path, backupPath!, overwrite: true);
            File.Move(tmp, path, overwrite: true);
            _fileIsGood = true;
            if (_saveFailing) Log.Write($"Prefs saved to '{path}' again");
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            if (!_saveFailing) Log.Write($"Prefs could not be saved to '{path}' (retrying each frame): {e.Message}");
            _saveFailing = true;
        }
    }

    private bool TryRead(string file, out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var text = File.ReadAllText(file);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            if (parsed == null) return false;
            foreach (var (k, v) in parsed) values[k] = v;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return false;
        }
    }

    private void Replace(Dictionary<string, int> values, bool markDirty)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        _dirty = markDirty;
    }

    // Keep the unreadable file for a person to look at instead of overwriting it.
    private static void PreserveCorrupt(string file)
    {
        try { File.Copy(file, file + ".corrupt", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

internal sealed class PrefsFlushSystem(PrefsStore store) : EngineSystem
{
    public override void EndOfFrame() => store.Flush();
}

/// <summary>The running engine's preference store.</summary>
public static class Prefs
{
    public static int GetInt(string key) => EngineLoop.Current.Prefs.GetInt(key);
    public static void SetInt(string key, int value) => EngineLoop.Current.Prefs.SetInt(key, value);
    public static bool HasKey(string key) => EngineLoop.Current.Prefs.HasKey(key);
}
