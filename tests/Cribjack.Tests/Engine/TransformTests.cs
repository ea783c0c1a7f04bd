/*
 * Covers the transform hierarchy, meaning world poses derived from parents, reparenting and
 * refused cycles, along with the Euler and LookAt conversions. Tests that make objects construct a
 * TestEngine first and drop it, as no ticking is needed: poses are read back straight after they
 * are set.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations leave small float errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentRotationScaleAndPosition()
    {
        new TestEngine();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        // Set before the parent moves, so the child's world position has to follow later changes.
        // The local -2 is scaled to -4 along Z, turned by the yaw to -4 along X, then shifted by
        // 10 to give 6.
        child.transform.localPosition = new Vector3(0, 0, -2);
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Mathf.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        // Yaw +90 turns forward (-Z) towards -X.
        Near(new Vector3(6, 0, 0), child.transform.position);
        Near(new Vector3(-1, 0, 0), parent.transform.forward);
        Near(new Vector3(0, 0, -2), parent.transform.InverseTransformPoint(child.transform.position));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        new TestEngine();
        var a = new GameObject("a");
        a.transform.position = new Vector3(1, 2, 3);
        a.transform.rotation = Mathf.Euler(0, 45, 0);
        var b = new GameObject("b");
        b.transform.position = new Vector3(5, 5, 5);
        // The parent is both moved and turned, so keeping the world position means giving b a new
        // local pose.
        b.transform.SetParent(a.transform, worldPositionStays: true);
        Near(new Vector3(5, 5, 5), b.transform.position);
        b.transform.SetParent(null, worldPositionStays: false);
        Assert.Null(b.transform.parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-60, 200, 0)]
    [InlineData(10, -90, 170)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        var q = Mathf.Euler(pitch, yaw, roll);
        var back = Mathf.Euler(Mathf.ToEuler(q));
        // Compares the rotations, not the angles, since different triples can describe one
        // rotation: a yaw of 200 equals a yaw of -160.
        Assert.True(Mathf.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        new TestEngine();
        var t = new GameObject("eye").transform;
        t.position = new Vector3(0, 1, 0);
        // The target is at the eye's own height, so the direction is level: (3, 0, 4) has length 5
        // and normalises to (0.6, 0, 0.8).
        t.LookAt(new Vector3(3, 1, 4));
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.forward);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        new TestEngine();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        // Accepting this would make a and b each other's ancestor, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
