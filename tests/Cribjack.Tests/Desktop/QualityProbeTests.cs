/*
 * Checks how QualityProbe chooses a quality level from measured frame times on a first launch, and
 * when it leaves the level alone. Frame times go to Observe in seconds, while Pick takes
 * milliseconds. Quality.level and Log.EchoToConsole are static, so each probe test sets the level
 * it starts from and ends with level 2.
 */
using Cribjack.Desktop;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class QualityProbeTests
{
    /// <summary>
    /// The cases place one change of level between 20 and 25 ms and the other between 33 and 45 ms.
    /// </summary>
    [Theory]
    [InlineData(12.0, 2)]
    [InlineData(20.0, 2)]
    [InlineData(25.0, 1)]
    [InlineData(33.0, 1)]
    [InlineData(45.0, 0)]
    public void The_pick_follows_the_frame_rate_at_the_highest_quality(double ms, int level)
        => Assert.Equal(level, QualityProbe.Pick(ms));

    private static UserSettings FirstLaunch()
    {
        // A new folder holds no settings file yet, which is what makes the loaded settings a first
        // launch.
        var dir = Directory.CreateTempSubdirectory();
        return UserSettings.Load(Path.Combine(dir.FullName, UserSettings.FileName));
    }

    [Fact]
    public void A_first_launch_settles_on_what_its_world_frames_allow_and_keeps_it()
    {
        Log.EchoToConsole = false;
        Quality.SetLevel(2);
        var settings = FirstLaunch();
        Assert.True(settings.isFirstLaunch);
        var probe = new QualityProbe(settings);
        for (int i = 0; i < QualityProbe.SkipFrames; i++) probe.Observe(1.0, drewWorld: true); // warming up: not counted
        for (int i = 0; i < 500; i++) probe.Observe(0.001, drewWorld: false); // panels only: not counted
        // Stops one frame short, so the level must still be 2 here; the next frame completes the
        // measurement and 28 ms picks level 1.
        for (int i = 0; i < QualityProbe.MeasuredFrames - 1; i++) probe.Observe(0.028, drewWorld: true);
        Assert.Equal(2, Quality.level);
        probe.Observe(0.028, drewWorld: true);

        Assert.Equal(1, Quality.level);
        var kept = UserSettings.Load(settings.path!);
        Assert.Equal(1, kept.qualityLevel);
        Assert.Equal("28 ms a frame at High", kept.qualityPick);
        Assert.False(kept.isFirstLaunch);
        Quality.SetLevel(2);
    }

    [Fact]
    public void A_player_who_picks_first_and_a_later_launch_are_left_alone()
    {
        Log.EchoToConsole = false;
        var first = FirstLaunch();
        Quality.SetLevel(0);
        var probe = new QualityProbe(first);
        // Frames of 1 ms would pick level 2, so staying at 0 shows that the player's choice holds.
        for (int i = 0; i < 200; i++) probe.Observe(0.001, drewWorld: true);
        Assert.Equal(0, Quality.level);
        Assert.Equal("", first.qualityPick);

        Quality.SetLevel(2);
        var later = new QualityProbe(UserSettings.Load(first.path!));
        // Frames of 500 ms would pick level 0 if this launch were measured.
        for (int i = 0; i < 200; i++) later.Observe(0.5, drewWorld: true);
        Assert.Equal(2, Quality.level);
    }
}
