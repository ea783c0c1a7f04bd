using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Player;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class EyeNearPlaneTests
{
    // The near plane's corners stay inside the body, so a wall the player stands against is never
    // cut open at the screen's edge, over the whole range the settings offer; at the usual view it
    // starts far enough out that the body's arms swinging past the eye are not drawn.
    [Theory]
    [InlineData(UserSettings.MinFieldOfView, true)]
    [InlineData(70f, true)]
    [InlineData(90f, false)]
    [InlineData(UserSettings.MaxFieldOfView, false)]
    public void The_near_planes_corners_stay_inside_the_body(float fieldOfView, bool farthest)
    {
        _ = new TestEngine();
        var eye = new GameObject("eye").AddComponent<Camera>();
        eye.fieldOfView = fieldOfView;
        eye.nearClipPlane = EyeNearPlane.For(fieldOfView);

        var corner = eye.ViewportPointToRay(new Vector3(1f, 1f, 0f)).origin;
        Assert.InRange(Vector3.Distance(corner, eye.transform.position), 0f, EyeNearPlane.CornerReach + 1e-3f);
        Assert.Equal(farthest, eye.nearClipPlane >= EyeNearPlane.Farthest);
        Assert.True(eye.nearClipPlane > 0.05f);
    }
}
