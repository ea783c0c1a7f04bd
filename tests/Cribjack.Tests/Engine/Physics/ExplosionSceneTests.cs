/*
 * Settles three bodies on a floor, sets off a blast between them, and checks that just the one in
 * range and in plain view is thrown.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>A blast as the game does one: overlap sphere, a line of obstruction per collider, an explosion impulse.</summary>
public class ExplosionSceneTests
{
    [Fact]
    public void ABlastPushesWhatItSeesAndSparesTheShieldedAndTheFar()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var open = scene.Body(scene.Box("open", new Vector3(2, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)), mass: 4f);
        var shielded = scene.Body(scene.Box("shielded", new Vector3(-3, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        scene.Box("wall", new Vector3(-1.5f, 1, 0), new Vector3(0.3f, 2, 3));
        var far = scene.Body(scene.Box("far", new Vector3(0, 0.25f, 8), new Vector3(0.5f, 0.5f, 0.5f)));
        // Lets the boxes come to rest, so the small speeds allowed at the end measure the blast
        // and not a fall.
        scene.RunSeconds(1f);

        var centre = new Vector3(0, 0.3f, 0);
        const float radius = 5f;
        var pushed = new List<string>();
        foreach (var c in P.OverlapSphere(centre, radius))
        {
            var rb = c.attachedRigidbody;
            if (rb == null) continue;
            // The line starts inside the body's own collider, which a ray does not hit, so what
            // blocks it is something in between, such as the wall.
            if (P.Linecast(c.transform.position, centre, ~0, QueryTriggerInteraction.Ignore)) continue;
            // Scaling the impulse by mass cancels the mass in the velocity change, so the 4 kg box
            // is thrown like a 1 kg one.
            rb.AddExplosionForce(2f * rb.mass, centre, radius, 3f, ForceMode.Impulse);
            pushed.Add(c.name);
        }
        scene.Run(1);

        Assert.Equal(new[] { "open" }, pushed);
        Assert.True(open.velocity.X > 0.3f && open.velocity.Y > 0.3f, $"open moves {open.velocity}");
        Assert.True(shielded.velocity.Length() < 0.05f);
        Assert.True(far.velocity.Length() < 0.05f);
    }
}
