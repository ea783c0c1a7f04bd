using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>
/// Hit zones (an animated body's bones): they follow their transforms step by step, rays and
/// sweeps find them where they are now, dynamic bodies land on them, triggers carried on a body
/// meet them and static trigger volumes do not.
/// </summary>
public class HitZoneTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> met = new();
        protected internal override void OnTriggerEnter(Collider other) => met.Add(other.gameObject.name);
    }

    // A bone's zone: kinematic, like a ragdoll's while it is animated, or a bare static box.
    private static BoxCollider Zone(PhysicsScene scene, Vector3 at, bool onBody)
    {
        var zone = scene.Box("zone", at, new Vector3(0.4f, 0.4f, 0.4f), layer: 13);
        if (onBody) scene.Body(zone).isKinematic = true;
        zone.hitZone = true;
        return zone;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AZoneIsFoundWhereItsBoneNowIs(bool onBody)
    {
        var scene = new PhysicsScene();
        var zone = Zone(scene, new Vector3(0, 1, 0), onBody);
        scene.Run(1);
        for (int i = 1; i <= 40; i++)
        {
            // An animated bone moves a little or a lot each frame.
            float x = i * (i % 2 == 0 ? 0.05f : 0.6f);
            zone.transform.position = new Vector3(x, 1, 0);
            scene.Run(1);
            Assert.True(P.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out var hit, 10f), $"frame {i}: the ray missed the zone at x {x}");
            Assert.Same(zone, hit.collider);
            Assert.Equal(1.2f, hit.point.Y, 3);
            Assert.True(P.SphereCast(new Vector3(x, 1, -5), 0.1f, Vector3.UnitZ, out var swept, 10f));
            Assert.Same(zone, swept.collider);
        }
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f), "the ray found the zone where it was at first");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AZoneGrowsWithItsBodyAfterLongStillStretches(bool byNewParent)
    {
        // A bone that has moved for a while with no scale changing anywhere, then its body grows
        // (or it is handed to a grown one): the zone takes the new size at the next step.
        var scene = new PhysicsScene();
        var body = new GameObject("body");
        var grown = new GameObject("grown");
        grown.transform.localScale = new Vector3(2f);
        var zone = Zone(scene, new Vector3(0, 1, 0), onBody: true);
        zone.transform.SetParent(body.transform, worldPositionStays: true);
        for (int i = 0; i < 20; i++)
        {
            zone.transform.position = new Vector3(i * 0.01f, 1, 0);
            scene.Run(1);
        }
        if (byNewParent) zone.transform.SetParent(grown.transform, worldPositionStays: false);
        else body.transform.localScale = new Vector3(2f);
        zone.transform.position = new Vector3(0, 1, 0);
        scene.Run(1);
        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(zone, hit.collider);
        Assert.Equal(1.4f, hit.point.Y, 3);
    }

    [Fact]
    public void ADynamicBodyLandsOnAZone()
    {
        var scene = new PhysicsScene();
        Zone(scene, new Vector3(0, 1, 0), onBody: true);
        var ball = scene.Sphere("ball", new Vector3(0, 2, 0), 0.1f);
        scene.Body(ball);
        scene.RunSeconds(1f);
        Assert.InRange(ball.transform.position.Y, 1.25f, 1.35f);
    }

    [Fact]
    public void TriggersOnABodyMeetAZoneAndStaticVolumesDoNot()
    {
        var scene = new PhysicsScene();
        var room = scene.Box("room", new Vector3(0, 1, 0), new Vector3(4, 4, 4), trigger: true);
        var roomHears = room.gameObject.AddComponent<Recorder>();
        var carried = scene.Sphere("carried", new Vector3(0, 1, 0), 0.3f, trigger: true);
        scene.Body(carried).isKinematic = true;
        var carriedHears = carried.gameObject.AddComponent<Recorder>();
        Zone(scene, new Vector3(0, 1, 0), onBody: true);
        scene.Run(3);
        Assert.DoesNotContain("zone", roomHears.met);
        Assert.Equal(["zone"], carriedHears.met.Where(n => n != "room"));
    }

    [Fact]
    public void AZoneThatStopsBeingOneFallsAndLandsOnTheFloorItStoodOver()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var zone = Zone(scene, new Vector3(0, 1, 0), onBody: true);
        var neighbour = Zone(scene, new Vector3(0.3f, 1, 0), onBody: true);
        scene.Run(5);
        zone.hitZone = false;
        zone.GetComponent<Rigidbody>()!.isKinematic = false;
        scene.RunSeconds(1.5f);
        // It met its neighbour on the way (pushed aside) and came to rest on the floor.
        Assert.InRange(zone.transform.position.Y, 0.15f, 0.25f);
        Assert.True(zone.transform.position.X < -0.05f, $"the freed zone passed through its neighbour: x {zone.transform.position.X}");
    }

    [Fact]
    public void AZoneFreedWhileStandingOnTheFloorStaysOnIt()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var zone = Zone(scene, new Vector3(0, 0.2f, 0), onBody: true);
        scene.Run(5);
        zone.hitZone = false;
        zone.GetComponent<Rigidbody>()!.isKinematic = false;
        for (int i = 0; i < 60; i++)
        {
            scene.Run(1);
            Assert.InRange(zone.transform.position.Y, 0.19f, 0.21f);
        }
    }
}
