using System.Numerics;
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class BevelledCubeTests
{
    [Fact]
    public void TheCutCubeIsClosedFacesOutAndFillsTheUnitBox()
    {
        var triangles = BevelledCube.Triangles();

        // Six faces and twelve edge strips of two triangles, eight corners of one.
        Assert.Equal(6 * 2 + 12 * 2 + 8, triangles.Count);
        foreach (var (a, b, c, normal) in triangles)
        {
            foreach (var p in new[] { a, b, c })
                Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f, $"{p} is outside the unit box");
            var wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(wound, normal) > 0.99f, "a triangle is wound against its normal");
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3) > 0, "a triangle faces into the cube");
        }
        // Closed: the areas facing each way cancel out, and the square seen from +x has its corners cut.
        var net = triangles.Aggregate(Vector3.Zero, (sum, t) => sum + Vector3.Cross(t.b - t.a, t.c - t.a));
        Assert.True(net.Length() < 1e-4f, $"the surface has a hole: {net}");
        float seenFromPlusX = triangles.Where(t => t.normal.X > 0).Sum(t => Vector3.Cross(t.b - t.a, t.c - t.a).X / 2);
        Assert.Equal(1f - 2 * 0.08f * 0.08f, seenFromPlusX, 4);
    }
}
