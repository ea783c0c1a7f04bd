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

    // A forearm of the body in a punch (8 cm thick, 60 cm long, along x or turned to run ahead), in
    // the eye's space (x right, y up, z ahead): left out while any of it comes where the near plane
    // would cut it, whatever its centre.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 110f, true)]          // through the eye
    [InlineData(0f, -0.1f, 0.15f, 0f, 110f, true)]    // just under the eye
    [InlineData(0f, -0.1f, 0.15f, 0f, 70f, true)]
    [InlineData(0f, -0.1f, 0.45f, 0f, 110f, false)]   // across the view, out in front
    [InlineData(0.05f, 0f, 0.32f, 90f, 110f, true)]   // running ahead from beside the eye: its centre is out of reach, its end is not
    [InlineData(0.3f, -0.2f, 0.5f, 90f, 110f, false)] // running ahead, low on the right
    public void An_arm_piece_is_left_out_while_it_reaches_the_eye(float x, float y, float z, float yaw, float fieldOfView, bool touches)
    {
        _ = new TestEngine();
        var eye = new GameObject("eye").AddComponent<Camera>();
        eye.fieldOfView = fieldOfView;
        eye.nearClipPlane = EyeNearPlane.For(fieldOfView);
        var piece = new GameObject("forearm").AddComponent<MeshRenderer>();
        piece.transform.position = new Vector3(x, y, z);
        piece.transform.localScale = new Vector3(0.6f, 0.08f, 0.08f);
        piece.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        float reach = EyeNearPlane.Reach(fieldOfView);
        var corner = eye.ViewportPointToRay(new Vector3(1f, 1f, 0f)).origin;
        Assert.Equal(Vector3.Distance(corner, eye.transform.position), reach, 3);
        Assert.Equal(touches, EyeNearPlane.Touches(piece.transform.localToWorldMatrix, eye.transform.position, reach));
    }
}
