/*
 * Pins down the pure arithmetic that turns a source's distance and direction into left and right
 * gains. Attenuation gives loudness from distance, Pan gives the side as heard by the listener,
 * StereoGains turns a pan into two gains, and SpatialGains combines them with the volume. The
 * cases use a listener at the origin, which faces -Z when unrotated.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Audio;

public class AudioMathTests
{
    /// <summary>
    /// The range runs from 1 to 100. Logarithmic loudness is the minimum over the distance, so 2
    /// gives 1/2, and beyond 100 it stays at 1/100. Linear loudness is the share of the range still
    /// left: at 50.5 that is (100 - 50.5) / 99 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(2f, AudioRolloff.Logarithmic, 0.5f)]
    [InlineData(10f, AudioRolloff.Logarithmic, 0.1f)]
    [InlineData(1000f, AudioRolloff.Logarithmic, 0.01f)] // held at the value at the maximum
    [InlineData(1f, AudioRolloff.Linear, 1f)]
    [InlineData(50.5f, AudioRolloff.Linear, 0.5f)]
    [InlineData(100f, AudioRolloff.Linear, 0f)]
    [InlineData(500f, AudioRolloff.Linear, 0f)]
    public void LoudnessFallsWithDistance(float distance, AudioRolloff rolloff, float expected)
        => Assert.Equal(expected, AudioMath.Attenuation(distance, 1f, 100f, rolloff), 3);

    [Fact]
    public void BrokenDistancesStaySafe()
    {
        // Not-a-number counts as silence, while an infinite distance is held at the maximum and
        // gives 1/100.
        Assert.Equal(0f, AudioMath.Attenuation(float.NaN, 1, 100, AudioRolloff.Logarithmic));
        Assert.Equal(0.01f, AudioMath.Attenuation(float.PositiveInfinity, 1, 100, AudioRolloff.Logarithmic), 4);
        Assert.Equal(1f, AudioMath.Attenuation(5f, 10f, 2f, AudioRolloff.Linear)); // max below min
    }

    [Theory]
    [InlineData(5f, 0f, 0f, AudioMath.PanSpread)]    // to the right
    [InlineData(-5f, 0f, 0f, -AudioMath.PanSpread)]  // to the left
    [InlineData(0f, 0f, -5f, 0f)]                    // straight ahead (-Z)
    [InlineData(0f, 0f, 5f, 0f)]                     // behind
    [InlineData(0f, 5f, 0f, 0f)]                     // above
    public void PanFollowsTheSideOfTheListener(float x, float y, float z, float expected)
        => Assert.Equal(expected, AudioMath.Pan(Vector3.Zero, Quaternion.Identity, new Vector3(x, y, z)), 3);

    [Fact]
    public void PanTurnsWithTheListener()
    {
        // Turned 90 degrees to the left (yaw +90), a source on the world's -X side is straight ahead
        // and one ahead in the world (-Z) is now on the right.
        var yawLeft = Mathf.Euler(0, 90, 0);
        Assert.Equal(0f, AudioMath.Pan(Vector3.Zero, yawLeft, new Vector3(-5, 0, 0)), 3);
        Assert.Equal(AudioMath.PanSpread, AudioMath.Pan(Vector3.Zero, yawLeft, new Vector3(0, 0, -5)), 3);
    }

    /// <summary>
    /// Panning only turns down the far side. In the centre both sides stay at 1, so an unpanned
    /// sound loses no level.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    public void StereoGainsKeepTheCentreFull(float pan, float left, float right)
    {
        var (l, r) = AudioMath.StereoGains(pan);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void PowerStaysEvenAcrossThePan()
    {
        var (l, r) = AudioMath.StereoGains(0.5f);
        Assert.Equal(1f, r, 3);
        // Half-way to the right, the near side is still at 1 and the far side has dropped to a
        // little over half.
        Assert.InRange(l, 0.5f, 0.6f);
    }

    [Fact]
    public void FlatSoundsIgnoreDistance_PositionalOnesDoNot()
    {
        var far = new Vector3(10, 0, 0);
        // The second argument is the spatial blend: at 0 the volume of 0.8 reaches both sides
        // untouched, though the source is 10 away.
        var (l2d, r2d) = AudioMath.SpatialGains(0.8f, 0f, far, Vector3.Zero, Quaternion.Identity, 1, 100, AudioRolloff.Logarithmic);
        Assert.Equal(0.8f, l2d, 3);
        Assert.Equal(0.8f, r2d, 3);

        var (l3d, r3d) = AudioMath.SpatialGains(0.8f, 1f, far, Vector3.Zero, Quaternion.Identity, 1, 100, AudioRolloff.Logarithmic);
        // Fully positional, the level is 0.8 × 1/10 = 0.08, and the right side gets it whole
        // because the source lies on +X.
        Assert.Equal(0.08f, r3d, 3);
        Assert.True(l3d < r3d);

        // Without a listener nothing is positional.
        var (ln, rn) = AudioMath.SpatialGains(0.8f, 1f, far, null, Quaternion.Identity, 1, 100, AudioRolloff.Logarithmic);
        Assert.Equal(0.8f, ln, 3);
        Assert.Equal(0.8f, rn, 3);
    }
}
