using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public class TerminalVelocityTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]      // dropped: falls ever faster up to the cap, no faster
    [InlineData(8f, 0f, 0f)]      // thrown sideways: keeps its sideways speed
    [InlineData(0f, 20f, 0f)]     // thrown up hard: climbs at full speed, comes down capped
    [InlineData(0f, -30f, 0f)]    // thrown down: slowed to the cap
    public void AFallingBodyNeverFallsFasterThanTerminalVelocity(float vx, float vy, float vz)
    {
        var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(0, 200f, 0), 0.3f));
        body.velocity = new Vector3(vx, vy, vz);
        float slowestFall = 0f, highest = 0f;
        for (int i = 0; i < 250; i++)
        {
            scene.Run(1);
            slowestFall = MathF.Min(slowestFall, body.velocity.Y);
            highest = MathF.Max(highest, body.transform.position.Y - 200f);
            Assert.Equal(vx, body.velocity.X, 3);
        }
        float oneStepOfGravity = 9.81f * PhysicsScene.Step;
        Assert.InRange(slowestFall, -TerminalVelocity.Speed - oneStepOfGravity - 0.01f, -TerminalVelocity.Speed + 0.5f);
        if (vy > 0f) Assert.True(highest > 0.9f * vy * vy / (2 * 9.81f), $"climbed only {highest} m");
    }

    [Fact]
    public void ABodyWithoutGravityKeepsItsDownwardSpeed()
    {
        var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("probe", new Vector3(0, 200f, 0), 0.3f));
        body.useGravity = false;
        body.velocity = new Vector3(0, -30f, 0);
        scene.Run(10);
        Assert.Equal(-30f, body.velocity.Y, 2);
    }
}
