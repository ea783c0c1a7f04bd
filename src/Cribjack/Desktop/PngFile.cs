namespace Cribjack.Desktop;

/// <summary>
/// Puts a PNG in place only when it was written whole. The image writer reports success even when
/// the disk filled up half-way, so the file is written under a temporary name, checked for the
/// PNG end chunk, flushed and only then renamed to its name; a short file is removed.
/// </summary>
public static class PngFile
{
    // The IEND chunk every complete PNG ends with: length 0, type, CRC.
    private static readonly byte[] End = [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>A temporary name beside <paramref name="path"/> that still ends in .png, for the image writer.</summary>
    public static string TempName(string path) => $"{path}.{Random.Shared.Next():x8}.tmp.png";

    /// <summary>Moves a written temporary file to <paramref name="path"/>; null when done, else why not (the temporary file is gone either way).</summary>
    public static string? Commit(string temp, string path)
    {
        try
        {
            using (var fs = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
            {
                if (fs.Length < End.Length) return Fail(temp, path, "the file was cut short (is the disk full?)");
                fs.Seek(-End.Length, SeekOrigin.End);
                var tail = new byte[End.Length];
                fs.ReadExactly(tail);
                if (!tail.AsSpan().SequenceEqual(End)) return Fail(temp, path, "the file was cut short (is the disk full?)");
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(temp, path, e.Message);
        }
    }

    private static string Fail(string temp, string path, string why)
    {
        try { File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Cribjack.Engine.Log.Write($"Could not remove the unfinished picture '{temp}': {e.Message}");
        }
        return $"could not write {path}: {why}";
    }
}
