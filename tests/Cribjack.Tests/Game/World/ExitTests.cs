/*
 * Checks the level exit in a simulated world, from hiding itself to being entered and pointed at.
 * ExitAhead builds the exit ten units along -Z, and the tests then show it by hand. One test walks
 * the player in and reads exitbool; the other lets time pass and compares the arrow's forward with
 * the direction to the exit.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class ExitTests
{
    private static (WorldFixture f, GameObject exit) ExitAhead()
    {
        var f = new WorldFixture();
        var exit = new GameObject(ObjectNames.Exit);
        exit.transform.position = new Vector3(0, 0, -10);
        var point = new GameObject("Exit point", exit.transform);
        point.transform.localPosition = new Vector3(0, 1, 0);
        // The exit point is created before the trigger, so it is the child that GetChild(0)
        // returns later.
        WorldFixture.TriggerAt<detectexit>(new Vector3(0, 1.2f, -10), new Vector3(2, 2.4f, 2), exit.transform);
        return (f, exit);
    }

    [Fact]
    public void The_exit_hides_on_its_first_frame_and_walking_in_once_shown_sets_exitbool()
    {
        var (f, exit) = ExitAhead();
        f.Engine.Frames(2);
        Assert.False(exit.activeSelf);

        f.MovePlayer(new Vector3(0, 0.1f, -10));
        Assert.False(f.Fps.exitbool); // hidden, so nothing to walk into

        // The player steps out before the exit shows, so the next move is a real entry into the
        // trigger.
        f.MovePlayer(Vector3.Zero);
        exit.SetActive(true);
        f.MovePlayer(new Vector3(0, 0.1f, -10));
        Assert.True(f.Fps.exitbool);
    }

    [Fact]
    public void The_arrow_finds_the_exit_once_it_shows_and_keeps_pointing_at_it()
    {
        var (f, exit) = ExitAhead();
        var arrow = new GameObject(ObjectNames.Arrow).AddComponent<arrowdir>();
        arrow.transform.position = new Vector3(0, 1, 0);
        f.Engine.Seconds(0.5f);
        Assert.False(exit.activeSelf);

        exit.SetActive(true);
        f.Engine.Seconds(0.3f);
        Assert.Same(exit.transform.GetChild(0), arrow.Exit);
        AssertPointsAt(arrow.transform, exit.transform.GetChild(0).position);

        arrow.transform.position = new Vector3(5, 1, 0);
        f.Engine.Seconds(0.3f);
        AssertPointsAt(arrow.transform, exit.transform.GetChild(0).position);
    }

    private static void AssertPointsAt(Transform t, Vector3 target)
    {
        var want = Vector3.Normalize(target - t.position);
        // For unit vectors a dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(t.forward, want) > 0.999f, $"forward {t.forward}, toward {want}");
    }
}
