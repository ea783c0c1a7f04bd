/*
 * Runs the boot's connectivity check and the menu's version check against a local server or a
 * refusing port. Use must come before the fixture, since the scenes read the addresses from
 * BuildSettings when they start a check. Answers arrive in real time while the engine runs on game
 * time, so RunUntil waits for them and SecondsUntilScene measures the game time afterwards.
 * BuildSettings.Current is static and is put back in Dispose.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>The boot's connectivity check and the menu's version check against loopback servers.</summary>
public sealed class NetworkFlowTests : IDisposable
{
    private readonly BuildSettings _before = BuildSettings.Current;

    public void Dispose() => BuildSettings.Current = _before;

    /// <summary>
    /// Starts from the defaults on each call, so a second call would drop the key set by the first.
    /// </summary>
    private static void Use(string key, string value)
    {
        var s = BuildSettings.Defaults();
        s.ApplyOverrides([("videoAdsGameId", "1000001"), (key, value)]);
        BuildSettings.Current = s;
    }

    /// <summary>Frames until the condition holds; the web answer comes in real time, so real time is waited for too.</summary>
    private static void RunUntil(FrontScreenFixture f, Func<bool> condition)
    {
        // Ten seconds of real time at most; a failure prints the log so that the stuck step can be
        // seen.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out: " + string.Join(" | ", Log.Lines));
            f.Frames(1);
            // The short sleep gives the server's task time to answer instead of racing through
            // frames.
            Thread.Sleep(2);
        }
    }

    private static float SecondsUntilScene(FrontScreenFixture f, string scene)
    {
        float start = Time.unscaledTime;
        for (int i = 0; i < 60 * 20 && Scenes.ActiveSceneName != scene; i++) f.Frames(1);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        return Time.unscaledTime - start;
    }

    [Fact]
    public void OnlineTheStartGoesThroughTheAdsStartUpAndReachesTheCostumesAboutSixSecondsLater()
    {
        // The 503 is deliberate: any answer at all proves that there is a network, whatever its
        // status.
        using var server = new LoopbackServer("<html>hello</html>", 503);
        Use("connectivityCheckUrl", server.Url + "/");
        var f = new FrontScreenFixture(SceneNames.Boot);
        // Starts at 1, so the 0 expected below must have been written by the successful check.
        Prefs.SetInt(Keys.NoAds, 1);
        RunUntil(f, () => Log.Lines.Any(l => l.Contains("internet good")));
        Assert.Equal(0, Prefs.GetInt(Keys.NoAds));
        Assert.Equal(1, server.requests);
        Assert.Contains(Log.Lines, l => l.Contains("Video Ads initialization complete."));

        GameObject.Find(nameof(googleadsinit))!.GetComponent<googleadsinit>()!.Menu1();
        float seconds = SecondsUntilScene(f, SceneNames.Custome);
        Assert.InRange(seconds, 5.9f, 6.2f);
    }

    [Fact]
    public void OfflineTheStartLeadsStraightToTheCostumesAfterASecond()
    {
        // A refused connection fails quickly, with no wait for a time-out.
        Use("connectivityCheckUrl", LoopbackServer.Closed() + "/");
        var f = new FrontScreenFixture(SceneNames.Boot);
        RunUntil(f, () => Prefs.GetInt(Keys.NoAds) == 1);
        GameObject.Find(nameof(googleadsinit))!.GetComponent<googleadsinit>()!.Menu1();
        Assert.InRange(SecondsUntilScene(f, SceneNames.Custome), 0.95f, 1.1f);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("internet good"));
    }

    /// <summary>
    /// White space around the text is ignored, but the rest is compared as text and not as a
    /// number: "1" is not "001", and neither is "OO1" with letters.
    /// </summary>
    [Theory]
    [InlineData("001", 1, "EQUAL")]
    [InlineData("  001 \r\n", 1, "EQUAL")]
    [InlineData("1", 0, "NOT EQUAL")]
    [InlineData("001a", 0, "NOT EQUAL")]
    [InlineData("OO1", 0, "NOT EQUAL")]
    public void TheVersionFileMatchesAfterTrimming(string file, int version, string line)
    {
        using var server = new LoopbackServer(file);
        Use("versionHost", server.Url);
        var f = new FrontScreenFixture(SceneNames.Menu);
        // With NoAds at 1 the menu asks for nothing, so the check starts only with the reload
        // after this.
        Prefs.SetInt(Keys.NoAds, 0);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        // "NOT EQUAL" ends with the same word, so this waits for either outcome; the next assert
        // tells them apart.
        RunUntil(f, () => Log.Lines.Any(l => l.EndsWith("EQUAL")));
        Assert.Equal(line, Log.Lines.Last(l => l.EndsWith("EQUAL")));
        Assert.Equal(version, Prefs.GetInt(Keys.Version));
    }

    [Fact]
    public void AVersionFileOfMegabytesWithEscapesIsLoggedAsAShortPreviewOnOneLine()
    {
        // Holds a terminal escape, a line break followed by a forged log line, and eight million
        // more characters.
        var file = "1.2\u001b[2J\nINJECTED LOG LINE: Prefs saved\n" + new string('z', 8_000_000);
        using var server = new LoopbackServer(file);
        Use("versionHost", server.Url);
        var f = new FrontScreenFixture(SceneNames.Menu);
        Prefs.SetInt(Keys.NoAds, 0);
        Log.ClearMemory();
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        RunUntil(f, () => Log.Lines.Any(l => l.EndsWith("EQUAL")));
        // Compares whole lines, so it fails only if the line break in the file had split the log;
        // the words may still appear inside the preview.
        Assert.DoesNotContain("INJECTED LOG LINE: Prefs saved", Log.Lines);
        var preview = Assert.Single(Log.Lines, l => l.StartsWith("1.2", StringComparison.Ordinal));
        // Control characters must come out as visible text, a backslash with a letter, and the
        // preview must stay within 200 characters.
        Assert.StartsWith("1.2\\e[2J\\nINJECTED", preview);
        Assert.InRange(preview.Length, 1, 200);
        Assert.Equal(0, Prefs.GetInt(Keys.Version));
    }

    [Fact]
    public void AnUnreachableVersionFileIsNotEqual()
    {
        Use("versionHost", LoopbackServer.Closed());
        var f = new FrontScreenFixture(SceneNames.Menu);
        Prefs.SetInt(Keys.NoAds, 0);
        // Starts as a match, so the 0 at the end shows that a failed request takes the match back.
        Prefs.SetInt(Keys.Version, 1);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        RunUntil(f, () => Log.Lines.Any(l => l.EndsWith("EQUAL")));
        Assert.Contains("NOT EQUAL", Log.Lines);
        Assert.Equal(0, Prefs.GetInt(Keys.Version));
    }

    [Fact]
    public void WithoutANetworkTheVersionFileIsNotAskedFor()
    {
        using var server = new LoopbackServer("001");
        Use("versionHost", server.Url);
        var f = new FrontScreenFixture(SceneNames.Menu);
        // Half a second of frames with NoAds still at 1 from the fixture, which is what keeps the
        // menu from asking.
        f.Frames(30);
        Assert.Equal(0, server.requests);
        Assert.Equal(0, Prefs.GetInt(Keys.Version));
    }
}
