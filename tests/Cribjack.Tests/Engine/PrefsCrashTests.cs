using System.Diagnostics;
using System.Text;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

/// <summary>The prefs file must survive the game being killed at any moment.</summary>
public sealed class PrefsCrashTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cribjack-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AKillRightAfterAWriteLeavesAFileThatParsesAndHoldsTheValue()
    {
        // A game that writes a rising counter every frame, for far longer than the test waits.
        var script = new StringBuilder();
        for (int i = 1; i <= 20000; i++) script.Append("pref set counter ").Append(i).Append("\nwait 0.0166\n");
        var scenario = Path.Combine(_dir, "writer.scn");
        File.WriteAllText(scenario, script.ToString());
        var prefs = Path.Combine(_dir, "prefs.json");

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "cribjack.dll"), "--headless", "--scenario", scenario, "--prefs", prefs })
            start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = Path.Combine(_dir, "state");
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        // Wait until the game has written a few times, then kill it without warning.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !(File.Exists(prefs) && File.Exists(prefs + ".bak"))) Thread.Sleep(20);
        Thread.Sleep(300);
        int seenBeforeKill = PrefsStore.ReadOnly(prefs).GetInt("counter");
        game.Kill();
        game.WaitForExit();

        Log.EchoToConsole = false;
        Log.ClearMemory();
        // The kill released the game's hold on the store, and neither file is left broken.
        using var after = PrefsStore.Open(prefs);
        PrefsStore.ReadOnly(prefs + ".bak");
        Assert.DoesNotContain(Log.Lines, l => l.Contains("corrupt") || l.Contains("dropped"));
        Assert.True(seenBeforeKill > 0, "the game never wrote");
        Assert.True(after.GetInt("counter") >= seenBeforeKill, $"counter went back from {seenBeforeKill} to {after.GetInt("counter")}");
    }
}
