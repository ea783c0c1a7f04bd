using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public class CapsuleBoundsTests
{
    // Radius 0.5, height 3. A stretched capsule stays round at its widest scale, as its physics
    // shape does; a turned one is boxed by its caps, not by the corners of a turned box.
    [Theory]
    [InlineData(1, 2f, 0f, 1f, 1.5f, 1f)]
    [InlineData(0, 1f, 90f, 0.5f, 0.5f, 1.5f)]
    [InlineData(0, 1f, 45f, 1.2071f, 0.5f, 1.2071f)]
    public void ACapsuleIsBoxedAsThePhysicsWorldHasIt(int direction, float scaleX, float yaw, float halfX, float halfY, float halfZ)
    {
        _ = new PhysicsScene();
        var go = new GameObject("capsule");
        go.transform.position = new Vector3(3, 1, -2);
        go.transform.rotation = Mathf.Euler(0, yaw, 0);
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3;
        capsule.direction = direction;

        var b = capsule.bounds;
        var half = new Vector3(halfX, halfY, halfZ);
        AssertNear(new Vector3(3, 1, -2) - half, b.min);
        AssertNear(new Vector3(3, 1, -2) + half, b.max);
        // The physics shape reaches the box's far side and no farther.
        Assert.True(RayAlongXHits(-2 + halfZ - 0.02f));
        Assert.False(RayAlongXHits(-2 + halfZ + 0.02f));
    }

    private static bool RayAlongXHits(float z) => Cribjack.Engine.Physics.Raycast(new Vector3(-7, 1, z), Vector3.UnitX, 20);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
