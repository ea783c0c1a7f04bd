/*
 * Checks Mathf.SmoothDamp in its float and Vector3 forms by stepping it at a fixed rate towards
 * still, distant and moving targets. The velocity passed by ref carries the motion from one step
 * to the next, so each tracked value needs its own.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class SmoothDampTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void Reaches_a_still_target_in_a_few_smooth_times_without_passing_it(float smoothTime)
    {
        float x = 0f, v = 0f;
        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        var target = new Vector3(10f, 0f, 0f);
        // Six smooth times at 60 steps a second: 36 steps for 0.1 and 180 for 0.5. Overshoot is
        // checked after each step, since a final check would miss a swing past 10 and back.
        for (int i = 0; i < (int)(smoothTime * 6f * 60f); i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, smoothTime, float.PositiveInfinity, 1f / 60f);
            p = Mathf.SmoothDamp(p, target, ref pv, smoothTime, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f && p.X <= 10f);
        }
        Assert.Equal(10f, x, 1);
        Assert.Equal(10f, p.X, 1);
    }

    [Fact]
    public void Keeps_to_its_speed_limit_and_stands_still_on_a_frozen_step()
    {
        float x = 0f, v = 0f;
        // The limit of 2 units a second over half a second allows 1 unit, although the short
        // smooth time would otherwise carry x much nearer to 100.
        x = Mathf.SmoothDamp(x, 100f, ref v, 0.01f, 2f, 0.5f);
        Assert.InRange(x, 0f, 1.001f);
        // A step of zero time must return x exactly, so the comparison has no tolerance.
        Assert.Equal(x, Mathf.SmoothDamp(x, 100f, ref v, 0.01f, 2f, 0f));
    }

    [Fact]
    public void Follows_a_moving_target_closely()
    {
        var p = Vector3.Zero;
        var v = Vector3.Zero;
        var target = Vector3.Zero;
        for (int i = 0; i < 120; i++)
        {
            // The target moves first, at 4 units a second, so p trails it. The allowed gap of 0.3
            // is four and a half steps of target motion.
            target += new Vector3(0f, 0f, 4f / 60f);
            p = Mathf.SmoothDamp(p, target, ref v, 0.05f, float.PositiveInfinity, 1f / 60f);
        }
        Assert.InRange(target.Z - p.Z, 0f, 0.3f);
        Assert.InRange(v.Z, 3.5f, 4.5f);
    }
}
