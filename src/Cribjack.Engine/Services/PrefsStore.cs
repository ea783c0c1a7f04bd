using System.Text.Json;

namespace Cribjack.Engine;

/// <summary>
/// Integers under case-sensitive keys. Reads and writes are in memory; a frame that wrote is made
/// durable at its end through <see cref="DurableFile"/> (temporary file, flush, rename; the
/// previous good file kept as the backup the same way), so a crash at any point leaves a file that
/// parses. One run at a time owns a store: it holds an OS lock beside it, which a killed process
/// releases. The player's progress is never given up silently: a file that cannot be read stops
/// the run, a value that does not read is dropped alone, and a broken file is kept aside first.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    // Only a file that read whole may become the backup; a broken one would push out the good copy.
    private bool _fileIsGood;
    // Set when writing would destroy something that could not be kept aside, or for a look-only store.
    private string? _neverWrite;
    private FileStream? _lock;

    /// <summary>The store's file (links resolved), or null for a store that lives only in memory.</summary>
    public string? path { get; }
    public string? backupPath => path == null ? null : path + ".bak";

    /// <summary>Why the last save failed, or null when it worked (or nothing needed saving).</summary>
    public string? saveProblem { get; private set; }

    /// <summary>Writes that have not reached the disk yet.</summary>
    public bool hasUnsavedChanges => path != null && _dirty;

    private PrefsStore(string? path) => this.path = path;

    public static PrefsStore InMemory() => new(null);

    /// <summary>
    /// Opens the store at <paramref name="path"/> for this run. A missing file is a fresh install;
    /// a broken one is kept aside and the backup is read instead; if both are bad the game starts
    /// fresh. Throws <see cref="StoreUnavailableException"/> when the file cannot be read or another
    /// run holds the store.
    /// </summary>
    public static PrefsStore Open(string path)
    {
        var store = new PrefsStore(DurableFile.ResolveLinks(path));
        try
        {
            store.RefuseSpecialFiles(path);
            store.TakeLock();
            if (store._lock != null) DurableFile.ClearLeftovers(store.path!);
            store.Load();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Reads a store without taking it over: it holds no lock and never writes.</summary>
    public static PrefsStore ReadOnly(string path)
    {
        var store = new PrefsStore(DurableFile.ResolveLinks(path)) { _neverWrite = "it was opened only to be read" };
        store.RefuseSpecialFiles(path);
        store.Load();
        return store;
    }

    /// <summary>Default location: prefs.json in the user's config folder (<see cref="UserFolders.Config"/>).</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.Config(), "prefs.json");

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

    /// <summary>
    /// Writes the store to disk if anything was written since the last flush. A failed save keeps
    /// the changes for the next flush and is said once, until a save works again.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || path == null) return;
        if (_neverWrite != null)
        {
            Failed($"it is not written by this run: {_neverWrite}");
            return;
        }
        try
        {
            // Renaming over a file the player made read-only would replace it all the same.
            if (DurableFile.IsReadOnly(path))
            {
                Failed("the file is read-only");
                return;
            }
            DurableFile.Write(path, _fileIsGood ? backupPath : null, stream => JsonSerializer.Serialize(stream, _values));
            _dirty = false;
            _fileIsGood = true;
            if (saveProblem != null) Log.Write($"Prefs saved to '{path}' again");
            saveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(IoFailure.Reason(e));
        }
    }

    private void Failed(string problem)
    {
        if (saveProblem == null) Log.Write($"Prefs could not be saved to '{path}' (retrying each frame): {problem}");
        saveProblem = problem;
    }

    /// <summary>Lets another run take the store.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private string LockPath => path + ".lock";

    // Reading a pipe waits for ever and /dev/zero never ends; a save would turn a device into a
    // file. Said before anything is made beside them.
    private void RefuseSpecialFiles(string given)
    {
        if (FileKind.IsSpecial(path!))
        {
            var leads = path == Path.GetFullPath(given) ? "" : $" (it leads to '{path}')";
            throw new StoreUnavailableException($"the preference store '{given}' is a device or a pipe, not a file{leads}; move it away or give another file with --prefs");
        }
        if (FileKind.IsSpecial(backupPath!))
            throw new StoreUnavailableException($"the preference store's backup '{backupPath}' is a device or a pipe, not a file; move it away");
    }

    // The lock file is never deleted: removing it would let two runs each lock a different file.
    private void TakeLock()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new StoreUnavailableException($"the preference store '{path}' is in use by another run of the game");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A place that cannot even hold the lock cannot hold the store either; saving will say so.
            Log.Write($"Prefs: could not lock '{LockPath}': {e.Message}");
        }
    }

    // The lock is held elsewhere: EWOULDBLOCK from flock on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private void Load()
    {
        if (Directory.Exists(path))
        {
            Log.Write($"Prefs path '{path}' is a folder, not a file; progress will not be saved");
            return;
        }
        if (!File.Exists(path))
        {
            if (TryBackup(out var fromBackup))
            {
                Log.Write($"Prefs file '{path}' is missing; restored from backup");
                Replace(fromBackup, markDirty: true);
            }
            return;
        }
        switch (ReadFile(path!, out var values, out var why))
        {
            case FileState.Whole:
                Replace(values, markDirty: false);
                _fileIsGood = true;
                return;
            case FileState.SomeValuesBad:
                Replace(values, markDirty: false);
                KeepAsideOrNeverWrite($"Prefs file '{path}' has values that do not read ({why}); every other key is kept");
                return;
            default:
                UseBackupOf($"Prefs file '{path}' is corrupt ({why})");
                return;
        }
    }

    private void UseBackupOf(string problem)
    {
        KeepAsideOrNeverWrite(problem);
        if (TryBackup(out var backup))
        {
            Log.Write($"Prefs: using the backup '{backupPath}'");
            Replace(backup, markDirty: _neverWrite == null);
        }
        else
        {
            Log.Write("Prefs: the backup is missing or corrupt too; starting with fresh prefs");
        }
    }

    // The file is about to be replaced by the next save: keep it for a person to look at first,
    // and if that fails, leave it alone for the whole run.
    private void KeepAsideOrNeverWrite(string problem)
    {
        try
        {
            var aside = DurableFile.KeepAside(path!);
            Log.Write($"{problem}; the file is kept as '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _neverWrite = $"the broken file could not be kept aside ({e.Message})";
            Log.Write($"{problem}; it could not be kept aside ({e.Message}), so this run will not write it");
        }
    }

    // The backup stands in only when it reads whole; one that cannot be read is no backup.
    private bool TryBackup(out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(backupPath)) return false;
        try
        {
            return ReadFile(backupPath!, out values, out _) == FileState.Whole;
        }
        catch (StoreUnavailableException e)
        {
            Log.Write($"Prefs: {e.Message}");
            return false;
        }
    }

    private enum FileState { Whole, SomeValuesBad, Corrupt }

    /// <summary>
    /// Reads every key that holds a whole number of 32 bits. A file that cannot be read at all is
    /// not corrupt and is never replaced: that is a <see cref="StoreUnavailableException"/>.
    /// </summary>
    private static FileState ReadFile(string file, out Dictionary<string, int> values, out string why)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        why = "";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"the preference store '{file}' cannot be read: {e.Message}");
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(Utf8Bom(bytes)));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of keys";
                return FileState.Corrupt;
            }
            var bad = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!TryName(entry, out var name))
                {
                    Log.Write("Prefs: a key that is not valid text (bad UTF-8 or half a surrogate pair) is dropped");
                    bad.Add("a key that is not valid text");
                    continue;
                }
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var n))
                {
                    values[name] = n;
                    continue;
                }
                Log.Write($"Prefs: key \"{OutsideText.Preview(name, 40)}\" holds {Shown(entry.Value)}, not a whole number; that key is dropped");
                bad.Add(name);
            }
            if (bad.Count == 0) return FileState.Whole;
            why = bad.Count == 1 ? $"key \"{OutsideText.Preview(bad[0], 40)}\"" : $"{bad.Count} keys";
            return FileState.SomeValuesBad;
        }
        catch (JsonException e)
        {
            why = e.Message;
            return FileState.Corrupt;
        }
    }

    private static int Utf8Bom(byte[] bytes) => bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;

    private static string Shown(JsonElement value)
    {
        try { return OutsideText.Preview(value.GetRawText(), 40); }
        catch (InvalidOperationException) { return "text that is not valid UTF-8"; }
    }

    // A key with bad UTF-8 or half a surrogate pair has no name a string can hold.
    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private void Replace(Dictionary<string, int> values, bool markDirty)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        _dirty = markDirty;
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
