using System.Diagnostics;
using Xunit;

namespace Cribjack.Tests.Engine;

/// <summary>Things that stand where the game expects a plain file.</summary>
public static class OddFiles
{
    /// <summary>Makes a named pipe; nothing ever writes to it, so reading it would wait for ever.</summary>
    public static void MakeFifo(string path)
    {
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }
}
