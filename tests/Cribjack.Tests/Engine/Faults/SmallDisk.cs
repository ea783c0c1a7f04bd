using System.Diagnostics;

namespace Cribjack.Tests.Engine.Faults;

/// <summary>
/// A tiny tmpfs mounted for one test, to stand in for a disk that fills up. Needs root (or
/// CAP_SYS_ADMIN); <see cref="TryMount"/> gives null where it cannot be had.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    public string Root { get; }
    private readonly string _filler;

    private SmallDisk(string root)
    {
        Root = root;
        _filler = System.IO.Path.Combine(root, "filler");
    }

    public static SmallDisk? TryMount(int kilobytes)
    {
        var root = Directory.CreateTempSubdirectory("cribjack-disk-").FullName;
        if (Tool.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root) == 0) return new SmallDisk(root);
        Directory.Delete(root);
        return null;
    }

    public string Path(string name) => System.IO.Path.Combine(Root, name);

    public long Free => new DriveInfo(Root).AvailableFreeSpace;

    /// <summary>Fills the disk until only <paramref name="leaveBytes"/> are free.</summary>
    public void FillLeaving(long leaveBytes)
    {
        using var fs = new FileStream(_filler, FileMode.Append);
        var chunk = new byte[4096];
        while (Free > leaveBytes)
        {
            try { fs.Write(chunk); fs.Flush(); }
            catch (IOException) { break; }
        }
    }

    public void Empty() => File.Delete(_filler);

    public void Dispose()
    {
        Tool.Run("umount", Root);
        Directory.Delete(Root, recursive: true);
    }
}

/// <summary>Runs a system tool and waits for it.</summary>
public static class Tool
{
    public static int Run(string file, params string[] args) => Run(file, args, null, out _, out _);

    public static int Run(string file, string[] args, IDictionary<string, string>? env, out string stdout, out string stderr)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) start.Environment[k] = v;
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            stderr = err.Result;
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            stdout = "";
            stderr = e.Message;
            return -1;
        }
    }
}
