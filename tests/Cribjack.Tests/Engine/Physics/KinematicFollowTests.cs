using System.Numerics;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>
/// A kinematic body that follows its animated transform (a living NPC's bone) must be found by
/// queries exactly where it now is after each step, whether it crept within its broad-phase padding
/// or leapt out of it.
/// </summary>
public class KinematicFollowTests
{
    [Theory]
    [InlineData(0.005f)] // creeping: stays inside the padded box for many steps
    [InlineData(0.3f)]   // leaping: leaves it every step
    public void RaysFindAFollowingKinematicBodyWhereItIsAfterEachStep(float perStep)
    {
        var scene = new PhysicsScene();
        var bone = scene.Box("bone", new Vector3(0, 1, 0), new Vector3(0.2f, 0.2f, 0.2f));
        scene.Body(bone).isKinematic = true;
        scene.Run(2);
        for (int i = 1; i <= 40; i++)
        {
            bone.transform.position = new Vector3(i * perStep, 1, 0);
            scene.Run(1);
            float x = i * perStep;
            Assert.True(Cribjack.Engine.Physics.Raycast(new Vector3(x + 0.09f, 5, 0), -Vector3.UnitY, out var hit, 10f), $"step {i}: the ray over the bone's near edge missed");
            Assert.Equal(1.1f, hit.point.Y, 3);
            Assert.False(Cribjack.Engine.Physics.Raycast(new Vector3(x + 0.11f, 5, 0), -Vector3.UnitY, out _, 10f), $"step {i}: the ray just past the bone hit");
            Assert.False(Cribjack.Engine.Physics.Raycast(new Vector3(x - 0.11f, 5, 0), -Vector3.UnitY, out _, 10f), $"step {i}: the ray just behind the bone hit");
        }
    }
}
