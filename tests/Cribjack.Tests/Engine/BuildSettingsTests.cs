/*
 * Loads build settings from the shipped file and from a temporary one, and checks defaults,
 * overrides and refused inputs. Each test instance owns its temporary file, which Dispose deletes.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public BuildSettingsTests() => Log.EchoToConsole = false;

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void TheShippedFileHasEveryKeyAndTheVersion()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "settings.json");
        var s = BuildSettings.Load(shipped);
        Assert.Equal("001", s.version);
        foreach (var key in BuildSettings.Keys) Assert.NotEqual("", s.Get(key));
        Assert.EndsWith("/versionbaby.txt", s.versionFileUrl);
    }

    [Fact]
    public void OverridesReplaceValuesAndUnknownKeysAreRefused()
    {
        File.WriteAllText(_file, "{\"version\": \"001\", \"versionHost\": \"https://a.example/\"}");
        var s = BuildSettings.Load(_file);
        // ApplyOverrides returns null on success and the error text otherwise. The new host lacks
        // the trailing slash, yet the joined address still has one.
        Assert.Null(s.ApplyOverrides(new[] { ("versionHost", "http://127.0.0.1:9") }));
        Assert.Equal("http://127.0.0.1:9/versionbaby.txt", s.versionFileUrl);
        Assert.Contains("unknown setting 'nope'", s.ApplyOverrides(new[] { ("nope", "1") }));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public void ABrokenFileKeepsTheDefaults(string text)
    {
        File.WriteAllText(_file, text);
        // Cleared so that the message found below must come from this load.
        Log.ClearMemory();
        var s = BuildSettings.Load(_file);
        Assert.Equal("001", s.version);
        Assert.Contains(Log.Lines, l => l.Contains("could not be read"));
    }

    [Fact]
    public void APipeOrADeviceIsRefusedInsteadOfReadForEver()
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var fifo = _file + ".fifo";
        // Reading a pipe without a writer would block, and /dev/zero never ends, so Load must
        // refuse both before reading.
        OddFiles.MakeFifo(fifo);
        try
        {
            Assert.Contains("is a device or a pipe", Assert.Throws<StoreUnavailableException>(() => BuildSettings.Load(fifo)).Message);
            Assert.Throws<StoreUnavailableException>(() => BuildSettings.Load("/dev/zero"));
        }
        finally
        {
            // Dispose removes only _file, so the pipe is deleted here even when an assertion
            // fails.
            File.Delete(fifo);
        }
    }
}
