using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.Stage;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class HudTests
{
    [Theory]
    [InlineData(305, "5:05")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(-3, "0:00")]
    [InlineData(3600, "60:00")]
    public void ClockReadsMinutesAndTwoDigitSeconds(int seconds, string text) => Assert.Equal(text, LevelClockDisplay.Format(seconds));

    // The clock keeps the texts it has made; time given back past the first clock must still read right.
    [Fact]
    public void TheRunningClockShowsTheSecondsLeftAsTimeIsAddedAndRunsOut()
    {
        var engine = new TestEngine();
        var referee = new GameObject("referee").AddComponent<DinosaurCount>();
        referee.enabled = false; // the seconds are set by hand here
        var clock = new GameObject("LevelClock");
        var display = clock.AddComponent<LevelClockDisplay>();
        display.clock = clock;
        display.text = clock.AddComponent<Text>();
        display.referee = referee;
        foreach (var (left, shown) in new[] { (65f, "1:05"), (64.2f, "1:05"), (3f, "0:03"), (130.5f, "2:11"), (0f, "0:00") })
        {
            referee.DinoCount = left;
            engine.Frames(1);
            Assert.Equal(shown, display.text.text);
        }
    }

    [Theory]
    [InlineData("STEAL MONEY AND ESCAPE \n \n DAY 1 PARK", "STEAL MONEY AND ESCAPE \u2022 DAY 1 PARK")]
    [InlineData("FREE MODE", "FREE MODE")]
    [InlineData("", "")]
    public void GoalBannerFoldsToOneLine(string banner, string line) => Assert.Equal(line, GoalBanner.OneLine(banner));

    [Theory]
    [InlineData("Target Score: 700\n DAY 1 PARK", "DAY 1 PARK")]
    [InlineData("Target Score: 1500\n DAY 1 NON STOP", "DAY 1 NON STOP")]
    [InlineData("Target Score: 0", "")]
    public void GoldChipTakesTheDayFromTheTargetLine(string line, string day) => Assert.Equal(day, GoldChip.DayOf(line));

    // (right, up, forward) of the exit from the camera, where it is seen, and the arrow the marker shows.
    public static TheoryData<Vector3, Vector3, int> ExitSpots => new()
    {
        { new Vector3(0, 0, 10), new Vector3(0.5f, 0.5f, 10), ExitMarker.InView },
        { new Vector3(0, 0, -10), new Vector3(0.5f, 0.5f, -10), 0 },       // straight behind: down
        { new Vector3(30, 0, 1), new Vector3(3f, 0.5f, 1), 6 },             // far right: right
        { new Vector3(-30, 0, 1), new Vector3(-2f, 0.5f, 1), 2 },           // far left: left
        { new Vector3(-10, 0, -10), new Vector3(1.5f, 0.5f, -10), 2 },      // behind on the left: left
        { new Vector3(20, 20, 5), new Vector3(2f, 2f, 5), 5 },              // up and right
        { new Vector3(-0.5f, 3, -10), new Vector3(0.6f, 0.2f, -10), 0 },   // behind and above, a touch left: still down
        { new Vector3(0.5f, -3, -10), new Vector3(0.4f, 0.8f, -10), 0 },   // behind and below, a touch right: down
    };

    [Theory, MemberData(nameof(ExitSpots))]
    public void ExitMarkerSitsOnTheExitOrPointsFromTheEdge(Vector3 local, Vector3 viewport, int arrow)
    {
        var (anchor, shown) = ExitMarker.Place(local.X, local.Y, local.Z, viewport);
        Assert.Equal(arrow, shown);
        if (arrow == ExitMarker.InView) Assert.Equal(new Vector2(viewport.X, viewport.Y), anchor);
        else
        {
            // On the edge box, inside the view.
            float dx = MathF.Abs(anchor.X - 0.5f), dy = MathF.Abs(anchor.Y - 0.5f);
            Assert.True(MathF.Abs(dx - ExitMarker.EdgeX) < 1e-4f || MathF.Abs(dy - ExitMarker.EdgeY) < 1e-4f, $"{anchor} is not on the edge");
            Assert.True(dx <= ExitMarker.EdgeX + 1e-4f && dy <= ExitMarker.EdgeY + 1e-4f);
        }
    }

    [Theory]
    [InlineData(0f, 5f, 4, 0.5f, 0.5f + HitDirectionMark.RingY)]     // ahead: up, above the crosshair
    [InlineData(0f, -5f, 0, 0.5f, 0.5f - HitDirectionMark.RingY)]    // behind: down, below it
    [InlineData(-3f, 0f, 2, 0.5f - HitDirectionMark.RingX, 0.5f)]   // left
    [InlineData(3f, 0f, 6, 0.5f + HitDirectionMark.RingX, 0.5f)]    // right
    [InlineData(0f, 0f, 4, 0.5f, 0.5f + HitDirectionMark.RingY)]     // on top of the player: ahead
    public void HitMarkPointsAtTheBlow(float right, float ahead, int arrow, float x, float y)
    {
        var (anchor, shown) = HitDirectionMark.Place(right, ahead);
        Assert.Equal(arrow, shown);
        Assert.Equal(x, anchor.X, 3);
        Assert.Equal(y, anchor.Y, 3);
    }

    // The exit toast comes whenever the target is met, the goal banner's first seconds included: neither may hide the other.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(2.9f)]
    [InlineData(3.2f)]
    [InlineData(5f)]
    public void TheExitToastAndTheGoalBannerNeverCoverEachOther(float metAfter)
    {
        var engine = new TestEngine();
        var frame = new GameObject("Level").AddComponent<LevelFrame>();
        LevelHud.Build(frame);
        GoalBanner.Fill(frame.begin, frame.goalLine);
        frame.begin.GetComponentInChildren<Text>(true)!.text = "STEAL MONEY AND ESCAPE \n \n DAY 1 PARK";
        frame.begin.SetActive(true);
        engine.Seconds(metAfter);
        frame.exitText.SetActive(true);
        var banner = frame.begin.GetComponent<RectTransform>()!;
        var toast = frame.exitText.GetComponent<RectTransform>()!;
        float tallest = 0f;
        for (int i = 0; i < 300; i++)
        {
            engine.Frames(1);
            tallest = MathF.Max(tallest, toast.worldRect.height);
            if (!frame.begin.activeSelf || frame.begin.transform.localScale.X == 0f) continue;
            var overlap = banner.worldRect.Intersect(toast.worldRect);
            Assert.True(overlap.width * overlap.height == 0f, $"{i} frames after the target: the banner {banner.worldRect} covers the toast {toast.worldRect}");
        }
        Assert.True(tallest > 60f, $"the toast came up {tallest} tall, too small to read");
    }
}
