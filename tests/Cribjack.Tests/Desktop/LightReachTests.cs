using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class LightReachTests
{
    // A 2 m box from (0,0,0) to (2,2,2); each light is (position, range).
    [Theory]
    [InlineData(1f, 1f, 1f, 0.1f, true)]    // inside the box, however short its reach
    [InlineData(3f, 1f, 1f, 1.5f, true)]    // beside a face, reaching over it
    [InlineData(3f, 1f, 1f, 0.9f, false)]   // beside a face, falling short
    [InlineData(3f, 3f, 3f, 1.5f, false)]   // off a corner: near on each axis, 1.73 m away
    [InlineData(3f, 3f, 3f, 1.8f, true)]    // off a corner, reaching it
    [InlineData(1f, -4f, 1f, 4f, false)]    // under the floor, reaching exactly to it adds nothing
    public void A_light_counts_for_a_box_only_when_its_range_reaches_inside(float x, float y, float z, float range, bool reaches)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));
        Vector4[] lights = [new(x, y, z, range)];
        Assert.Equal(reaches ? 1 : 0, LightReach.Mask(lights, box));
    }

    [Fact]
    public void Each_light_has_its_own_bit_in_the_order_given()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));
        Vector4[] lights = [new(10, 0, 0, 1), new(1, 1, 1, 1), new(-10, 0, 0, 1), new(2.5f, 1, 1, 1)];
        Assert.Equal(0b1010, LightReach.Mask(lights, box));
    }
}
