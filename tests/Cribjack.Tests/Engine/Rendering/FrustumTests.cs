/*
 * Tests the view volume in two ways: as a Frustum built straight from matrices by View(), and as
 * the one a Camera derives from its transform. The camera tests create an EngineLoop before their
 * GameObject and rely on the camera's default settings. They also check that world-to-viewport and
 * viewport-to-ray conversion agree with each other.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Rendering;

public class FrustumTests
{
    // A camera at the origin looking down -Z with a 60° view, square aspect, clip planes 0.1..100.
    private static Frustum View()
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(60f * Mathf.Deg2Rad, 1f, 0.1f, 100f);
        // System.Numerics transforms row vectors, so the view matrix comes first and the
        // projection second.
        return Frustum.FromMatrix(view * proj);
    }

    [Theory]
    [InlineData(0, 0, -10, true)]    // straight ahead
    [InlineData(0, 0, 10, false)]    // behind
    [InlineData(0, 0, -150, false)]  // beyond the far plane
    [InlineData(30, 0, -10, false)]  // far off to the right
    [InlineData(0, -30, -10, false)] // far below
    [InlineData(6.2f, 0, -10, true)] // straddles the right edge (tan 30° × 10 ≈ 5.77)
    [InlineData(0, 0, -0.05f, true)] // touches the near plane
    public void UnitBoxesAreKeptOnlyWhenTheyReachIntoTheView(float x, float y, float z, bool visible)
    {
        // A unit box reaches 0.5 to each side of its centre. At x 6.2 its inner face is at 5.7,
        // just inside the edge, and at z -0.05 it spans 0.45 to -0.55 and so crosses the near
        // plane.
        var box = Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(visible, View().Intersects(box));
    }

    [Fact]
    public void PointsInsideAndOutside()
    {
        var f = View();
        Assert.True(f.Contains(new Vector3(0, 0, -1)));
        Assert.False(f.Contains(new Vector3(0, 0, -0.05f)));
        // At depth 1 the view reaches only tan 30° ≈ 0.58 upwards, so a height of 2 is outside.
        Assert.False(f.Contains(new Vector3(0, 2, -1)));
    }

    [Fact]
    public void UnitBoxBoundsFollowScaleAndRotation()
    {
        // Scale applies first, then rotation, then translation. The quarter turn about Y swaps the
        // X and Z extents, so scale (2, 1, 4) gives size (4, 1, 2).
        var m = Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var b = Frustum.UnitBoxBounds(m);
        Assert.Equal(new Vector3(1, 2, 3), b.center);
        Assert.Equal(4f, b.size.X, 3);
        Assert.Equal(1f, b.size.Y, 3);
        Assert.Equal(2f, b.size.Z, 3);
    }

    [Fact]
    public void CameraFrustumFollowsItsTransform()
    {
        new EngineLoop();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var ahead = Bounds.FromCenterSize(new Vector3(0, 0, -10), Vector3.One);
        Assert.True(cam.frustum.Intersects(ahead));
        // Half a turn leaves the box behind the camera, so a frustum remembered from the earlier
        // read would fail the next check.
        cam.transform.eulerAngles = new Vector3(0, 180, 0);
        Assert.False(cam.frustum.Intersects(ahead));
    }

    [Fact]
    public void WorldToViewportPutsTheViewCentreInTheMiddle()
    {
        new EngineLoop();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, 5);
        var v = cam.WorldToViewportPoint(new Vector3(0, 1, 0));
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(0.5f, v.Y, 3);
        // Z is the distance in front of the camera in world units, here from z 5 to z 0, and not a
        // depth between 0 and 1.
        Assert.Equal(5f, v.Z, 3);
        Assert.True(cam.WorldToViewportPoint(new Vector3(1, 2, 0)) is { X: > 0.5f, Y: > 0.5f });
    }

    [Fact]
    public void RaysThroughTheViewportStartAtTheNearPlaneAndPassThroughWhatIsSeenThere()
    {
        new EngineLoop();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, 5);
        var centre = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(0f, Vector3.Distance(centre.direction, cam.transform.forward), 3);
        Assert.Equal(cam.nearClipPlane, Vector3.Distance(centre.origin, cam.transform.position), 3);

        var target = new Vector3(1.5f, 2f, -3f);
        var seen = cam.WorldToViewportPoint(target);
        var ray = cam.ViewportPointToRay(seen);
        // Projects the target onto the ray. The dot product is a distance along the ray only if
        // direction has unit length; what remains between closest and target is the amount by
        // which the ray misses.
        var closest = ray.origin + ray.direction * Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
    }
}
