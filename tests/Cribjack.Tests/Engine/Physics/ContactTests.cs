/*
 * Checks which trigger and collision hooks the physics world calls, on which objects and in what
 * order, and how ignore rules silence them. Scene empties the shared log and starts a fresh world;
 * a test then places colliders, adds a Recorder to the objects whose hooks it wants to see, runs
 * frames and compares the log's lines. Objects without a Recorder leave no lines, so an expected
 * list often holds one side of a pair only. Layer rules are set through static calls, so the tests
 * that use them lift them in a finally block.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

public class ContactTests
{
    /// <summary>Writes every contact hook it receives, as "Hook:object>other".</summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that all recorders in a scene write to one list and the order of hooks across
        /// objects shows. Scene has to clear it, or lines from an earlier test would remain.
        /// </summary>
        public static readonly List<string> Log = new();
        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"Enter:{name}>{other.name}");
        protected internal override void OnTriggerStay(Collider other) => Log.Add($"Stay:{name}>{other.name}");
        protected internal override void OnTriggerExit(Collider other) => Log.Add($"Exit:{name}>{other.name}");
        protected internal override void OnCollisionEnter(Collision c) => Log.Add($"Hit:{name}>{c.collider.name}");
    }

    private static PhysicsScene Scene()
    {
        Recorder.Log.Clear();
        return new PhysicsScene();
    }

    /// <summary>
    /// Gives the collider a rigid body, which makes it a mover, but without gravity, so it stays
    /// where it was put unless a test sets a velocity.
    /// </summary>
    private static Rigidbody Floating(PhysicsScene scene, Collider c)
    {
        var rb = scene.Body(c);
        rb.useGravity = false;
        return rb;
    }

    [Fact]
    public void ATriggerReportsEnterStayAndExitToBothSides()
    {
        var scene = Scene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.gameObject.AddComponent<Recorder>();
        var ball = scene.Sphere("ball", new Vector3(-3, 0, 0), 0.25f);
        ball.gameObject.AddComponent<Recorder>();
        var rb = Floating(scene, ball);
        // The ball touches the zone from x = -1.25 to 1.25, which is 2.5 m at 10 m/s.
        rb.velocity = new Vector3(10, 0, 0); // crosses the zone in about 0.25 s

        scene.Run(40);
        var zoneSide = Recorder.Log.Where(l => l.Contains(":zone>")).ToList();
        Assert.Equal("Enter:zone>ball", zoneSide.First());
        Assert.Equal("Exit:zone>ball", zoneSide.Last());
        Assert.All(zoneSide.Skip(1).SkipLast(1), l => Assert.Equal("Stay:zone>ball", l));
        // Without this the check on the stays could pass with nothing between the enter and the
        // exit.
        Assert.True(zoneSide.Count >= 5);
        // With the names stripped, both sides must have had the same hooks in the same order.
        Assert.Equal(zoneSide.Select(l => l.Replace(":zone>ball", "")), Recorder.Log.Where(l => l.Contains(":ball>")).Select(l => l.Replace(":ball>zone", "")));
    }

    [Fact]
    public void HooksReachTheRigidBodysObjectForAChildCollider()
    {
        var scene = Scene();
        scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var root = new GameObject("npc");
        root.transform.position = new Vector3(0, 0, 0);
        root.AddComponent<Recorder>();
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        // The arm has a collider but no rigid body of its own; it belongs to the one on its
        // parent. Its contact is therefore reported twice, on the arm and on the npc, while the
        // npc has no collider itself.
        var arm = new GameObject("arm", root.transform);
        arm.AddComponent<SphereCollider>().radius = 0.3f;
        arm.AddComponent<Recorder>();
        scene.Run(1);
        Assert.Contains("Enter:arm>zone", Recorder.Log);
        Assert.Contains("Enter:npc>zone", Recorder.Log);
    }

    [Fact]
    public void LevelGeometryNeverTriggersLevelGeometry()
    {
        var scene = Scene();
        // Zone and wall overlap completely, but neither has a rigid body, so nothing is reported
        // even though both are listening.
        scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).gameObject.AddComponent<Recorder>();
        scene.Box("wall", Vector3.Zero, Vector3.One).gameObject.AddComponent<Recorder>();
        scene.Run(3);
        Assert.Empty(Recorder.Log);

        // A character controller counts as a mover.
        var cc = new GameObject("walker").AddComponent<CharacterController>();
        cc.gameObject.AddComponent<Recorder>();
        scene.Run(1);
        Assert.Contains("Enter:zone>walker", Recorder.Log);
        Assert.Contains("Enter:walker>zone", Recorder.Log);
    }

    [Theory]
    [InlineData(1, 4)] // more moving bodies than volumes
    [InlineData(4, 1)] // more volumes than moving bodies
    public void StaticVolumesMeetEveryMovingBodyInThem(int balls, int zones)
    {
        var scene = Scene();
        for (int z = 0; z < zones; z++) scene.Box($"zone{z}", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).gameObject.AddComponent<Recorder>();
        // The balls stand 0.5 apart with a radius of 0.2, so they don't touch one another. Four of
        // them sit at x = -1, -0.5, 0 and 0.5, well inside the zones, which reach from -2 to 2.
        for (int b = 0; b < balls; b++) Floating(scene, scene.Sphere($"ball{b}", new Vector3(b * 0.5f - 1f, 0, 0), 0.2f));
        scene.Box("outside", new Vector3(10, 0, 0), Vector3.One);
        scene.Run(1);
        var expected = Enumerable.Range(0, zones).SelectMany(z => Enumerable.Range(0, balls).Select(b => $"Enter:zone{z}>ball{b}")).Order();
        // Sorted, because the order of pairs within a frame doesn't matter here. Comparing whole
        // lists also catches a pair reported twice, and the box outside showing up.
        Assert.Equal(expected, Recorder.Log.Order());
    }

    [Fact]
    public void AStaticTriggerMovedOverASleepingBodyMeetsAndLeavesIt()
    {
        var scene = Scene();
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        scene.Body(crate);
        var zone = scene.Box("zone", new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        zone.gameObject.AddComponent<Recorder>();
        scene.RunSeconds(2f);
        // Makes sure the crate really sleeps before the zone moves; otherwise the test would only
        // show that an awake body is noticed.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping(), "the crate should have gone to sleep");
        zone.transform.position = new Vector3(0, 1, 0);
        scene.Run(3);
        Assert.Equal(["Enter:zone>crate", "Stay:zone>crate", "Stay:zone>crate"], Recorder.Log);
        zone.transform.position = new Vector3(5, 1, 0);
        scene.Run(1);
        Assert.Equal("Exit:zone>crate", Recorder.Log.Last());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RemovingTheOtherColliderEndsTheOverlapWithAnExit(string how)
    {
        var scene = Scene();
        scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).gameObject.AddComponent<Recorder>();
        var ball = scene.Sphere("ball", Vector3.Zero, 0.25f);
        Floating(scene, ball);
        scene.Run(2);
        // Drops the first enter, so an enter found later would mean that the removed collider was
        // met again.
        Recorder.Log.Clear();
        switch (how)
        {
            case "disable": ball.enabled = false; break;
            case "deactivate": ball.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(ball.gameObject); break;
        }
        scene.Run(3);
        // Destruction waits for the end of the frame, so one more stay may come first.
        Assert.Equal("Exit:zone>ball", Recorder.Log.Last());
        Assert.Single(Recorder.Log, l => l.StartsWith("Exit"));
        Assert.DoesNotContain("Enter:zone>ball", Recorder.Log);
    }

    [Fact]
    public void LayerAndPairIgnoresSilenceTriggers()
    {
        var scene = Scene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), layer: 9, trigger: true);
        zone.gameObject.AddComponent<Recorder>();
        var ball = scene.Sphere("ball", Vector3.Zero, 0.25f, layer: 13);
        Floating(scene, ball);
        // Set before the first frame, so the overlap is never reported. The check below swaps the
        // two layers to show that their order doesn't matter.
        P.IgnoreLayerCollision(9, 13);
        try
        {
            Assert.True(P.GetIgnoreLayerCollision(13, 9));
            scene.Run(2);
            Assert.Empty(Recorder.Log);
            // The layer rule is lifted and the pair rule set with no frame in between, so the
            // silence that follows is due to the pair rule alone. Once that goes too, the overlap
            // counts as new and begins with an enter, though nothing has moved.
            P.IgnoreLayerCollision(9, 13, false);
            P.IgnoreCollision(zone, ball);
            scene.Run(2);
            Assert.Empty(Recorder.Log);
            P.IgnoreCollision(zone, ball, false);
            scene.Run(1);
            Assert.Equal(new[] { "Enter:zone>ball" }, Recorder.Log);
        }
        finally
        {
            P.IgnoreLayerCollision(9, 13, false);
        }
    }

    [Fact]
    public void CollisionEnterComesOnceWithTheContactPoint()
    {
        var scene = Scene();
        var floor = scene.Floor();
        floor.gameObject.AddComponent<Recorder>();
        var box = scene.Box("box", new Vector3(0, 1.5f, 0), Vector3.One);
        box.gameObject.AddComponent<Recorder>();
        var point = new List<Collision>();
        box.gameObject.AddComponent<CollisionProbe>().Seen = point;
        scene.Body(box);
        // Long enough to fall 1 m and then lie on the floor, so a hook repeated while resting
        // would show up as extra lines.
        scene.RunSeconds(3f);
        Assert.Equal(new[] { "Hit:floor>box", "Hit:box>floor" }, Recorder.Log);
        var c = Assert.Single(point);
        Assert.Same(floor, c.collider);
        Assert.Equal(0f, c.point.Y, 1);
        // The box's own collision has a normal pointing up, from the floor towards the box.
        Assert.True(c.normal.Y > 0.9f, $"normal {c.normal}");
        Assert.True(c.relativeVelocity.Length() > 2f);
    }

    /// <summary>
    /// Keeps the Collision itself, where Recorder writes only names, so that its point, normal and
    /// speed can be checked.
    /// </summary>
    private sealed class CollisionProbe : Component
    {
        public List<Collision> Seen = new();
        protected internal override void OnCollisionEnter(Collision collision) => Seen.Add(collision);
    }

    [Fact]
    public void IgnoredPairsPassThroughEachOtherUntilRestored()
    {
        var scene = Scene();
        var floor = scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.6f, 0), Vector3.One);
        scene.Body(box);
        box.gameObject.AddComponent<Recorder>();
        P.IgnoreCollision(box, floor);
        scene.RunSeconds(0.5f);
        // Resting on the floor would leave the box's centre at 0.5; below -0.3 it has sunk through
        // the floor's top.
        Assert.True(box.transform.position.Y < -0.3f);
        Assert.Empty(Recorder.Log);

        // Destroying either collider drops the rule.
        var second = scene.Box("second", new Vector3(0, 3, 0), Vector3.One);
        P.IgnoreCollision(second, floor);
        Assert.True(P.GetIgnoreCollision(second, floor));
        EngineObject.Destroy(floor.gameObject);
        // Destruction takes effect at the end of a frame, so the rule is looked up only after one
        // has run.
        scene.Run(1);
        Assert.False(P.GetIgnoreCollision(second, floor));
    }

    [Fact]
    public void IgnoringALayerPairLetsBodiesFallThrough()
    {
        var scene = Scene();
        var floor = scene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 10);
        var box = scene.Box("box", new Vector3(0, 1f, 0), Vector3.One, layer: 13);
        scene.Body(box);
        P.IgnoreLayerCollision(10, 13);
        try
        {
            scene.RunSeconds(1f);
            // Held up by the floor, the centre would stop at 0.5.
            Assert.True(box.transform.position.Y < -1f);
        }
        finally
        {
            P.IgnoreLayerCollision(10, 13, false);
        }
    }
}
