using Cribjack.Engine;

namespace Cribjack.Cli;

/// <summary>
/// Checks a file the run is going to write (--prefs, --screenshot, a scenario's screenshot) before
/// the run spends any time, so that a bad name is said at once instead of lost work at the end.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Null when a file can be written at <paramref name="path"/>, otherwise why not. Its folder is
    /// made if it is missing, as the run would make it anyway. <paramref name="longestName"/> gives
    /// the longest name the run will really create beside the file (a temporary or kept-aside
    /// copy); the probe uses that name, so a name too long for the file system is said now.
    /// </summary>
    public static string? Problem(string path, Func<string, string>? longestName = null)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{OutsideText.Preview(path)}' is not a usable file name: {OutsideText.Preview(e.Message)}";
        }
        if (Directory.Exists(full)) return $"'{path}' is a folder; give the name of a file in it";
        if (FileKind.IsSpecial(full)) return $"'{path}' is a device or a pipe, not a file; give the name of a file";
        var folder = Path.GetDirectoryName(full)!;
        if (FileInTheWay(folder) is { } file) return $"'{file}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            // The only sure test of a folder's write permission is writing; the probe removes itself.
            var probe = longestName?.Invoke(full) ?? Path.Combine(folder, $".cribjack-{Guid.NewGuid():N}.tmp");
            if (File.Exists(probe)) return null;
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (PathTooLongException)
        {
            return $"'{OutsideText.Preview(path)}' is too long a name: the files written beside it would not fit the file system";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write in the folder '{folder}': {Why(e)}";
        }
    }

    // What the system said, without the name of the probe file, which the player never gave.
    private static string Why(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        if (e is FileNotFoundException or DirectoryNotFoundException) return "it does not take new files";
        return IoFailure.Reason(e);
    }

    /// <summary>
    /// The file that stands where <paramref name="folder"/> or one of its parents should be a
    /// folder (so the folder cannot be made), or null.
    /// </summary>
    public static string? FileInTheWay(string folder)
    {
        for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }

    /// <summary>Null when the name ends in .png (any case), otherwise what is wrong.</summary>
    public static string? NotPng(string path) =>
        string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase)
            ? null
            : $"screenshots are PNG files; '{OutsideText.Preview(path)}' should end in .png";
}
