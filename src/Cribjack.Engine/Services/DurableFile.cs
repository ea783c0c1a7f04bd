namespace Cribjack.Engine;

/// <summary>
/// Writing files so that a crash or a full disk at any moment leaves either the old or the new
/// content whole: a temporary file beside the target, flushed to disk, then renamed over it.
/// Used by the preference store and the user settings.
/// </summary>
public static class DurableFile
{
    // Fixed length, so that the longest name a write uses can be probed before the run.
    private const string TempPattern = ".00000000.tmp";
    private const string AsidePattern = ".corrupt-00000000-000000-000";

    /// <summary>The longest file name a write or keep-aside of <paramref name="path"/> creates beside it.</summary>
    public static string LongestName(string path) => path + AsidePattern;

    /// <summary>
    /// Writes <paramref name="path"/> through a uniquely named temporary file; when
    /// <paramref name="backup"/> is given and the old file exists, the old file is copied there
    /// first, just as durably. On failure nothing is left behind and the old files stay as they were.
    /// </summary>
    public static void Write(string path, string? backup, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var tmp = TempName(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            KeepMode(path, tmp);
            if (backup != null && File.Exists(path)) Copy(path, backup, overwrite: true);
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Copies a file through a temporary file, so the target is never seen half-written.</summary>
    public static void Copy(string from, string to, bool overwrite)
    {
        var tmp = TempName(to);
        try
        {
            using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            KeepMode(from, tmp);
            File.Move(tmp, to, overwrite);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Keeps a copy of a file that is about to be given up on, under a name of its own
    /// ("prefs.json.corrupt-20261224-145300-000") that no later keep-aside overwrites.
    /// Returns the name; throws when the copy could not be made.
    /// </summary>
    public static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            var name = $"{path}.corrupt-{stamp}-{n:D3}";
            if (File.Exists(name)) continue;
            try
            {
                Copy(path, name, overwrite: false);
                return name;
            }
            catch (IOException) when (File.Exists(name) && n < 999)
            {
                // Another keep-aside took the name first; take the next.
                continue;
            }
        }
    }

    /// <summary>The file a symbolic link finally points at (the path itself when it is no link), so writes go through the link.</summary>
    public static string ResolveLinks(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null) return full;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A loop of links: the write will fail and say so.
            return full;
        }
    }

    private static string TempName(string path) => $"{path}.{Random.Shared.Next():x8}.tmp";

    // A store the player keeps private (600) stays private when a new file is renamed over it.
    private static void KeepMode(string from, string to)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(from)) return;
        File.SetUnixFileMode(to, File.GetUnixFileMode(from));
    }

    /// <summary>
    /// True when the file exists and this run may not write it: its owner took the write permission
    /// away (which root would ignore), or the system refuses to open it for writing.
    /// </summary>
    public static bool IsReadOnly(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0) return true;
        if (OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)) return true;
        try
        {
            // Opened, not truncated: the content stays as it is.
            using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> (and of its backup and
    /// kept-aside copies) left behind when the game was killed half-way. Only the run that holds
    /// the file's lock may call it: another run's write in progress would lose its file.
    /// </summary>
    public static void ClearLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (folder == null || !Directory.Exists(folder)) return;
        var own = new System.Text.RegularExpressions.Regex(
            "^" + System.Text.RegularExpressions.Regex.Escape(Path.GetFileName(path)) + @"(\.bak|\.corrupt-\d{8}-\d{6}-\d{3})?\.[0-9a-f]{8}\.tmp$");
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp"))
                if (own.IsMatch(Path.GetFileName(file))) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not look for leftover temporary files beside '{path}': {e.Message}");
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not remove the temporary file '{file}': {e.Message}");
        }
    }
}
