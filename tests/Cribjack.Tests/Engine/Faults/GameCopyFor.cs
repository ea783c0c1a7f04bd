namespace Cribjack.Tests.Engine.Faults;

/// <summary>A copy of the built game in a folder every user may read, for tests that run it as another user.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal static class GameCopyFor
{
    private const UnixFileMode Readable = (UnixFileMode)0b110_100_100, Enterable = (UnixFileMode)0b111_101_101;

    /// <summary>Copies the program, its libraries and content to <paramref name="folder"/>; returns it.</summary>
    public static string Anyone(string folder)
    {
        var from = AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, Enterable);
        foreach (var file in Directory.GetFiles(from, "*.dll").Concat(Directory.GetFiles(from, "cribjack.*.json")))
            CopyReadable(file, Path.Combine(folder, Path.GetFileName(file)));
        CopyTree(Path.Combine(from, "content"), Path.Combine(folder, "content"));
        return folder;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, Enterable);
        foreach (var file in Directory.GetFiles(from)) CopyReadable(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private static void CopyReadable(string from, string to)
    {
        File.Copy(from, to);
        File.SetUnixFileMode(to, Readable);
    }
}
