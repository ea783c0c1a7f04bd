/*
 * Pins down what the static physics queries report: which colliders they find, in what order, at
 * what distance, and how masks, trigger rules and odd arguments change that. The queries take no
 * scene, so each test first builds a PhysicsScene and they then see the colliders placed in it.
 * Most expected numbers follow from box faces lying half a size from their centres. The global
 * trigger switch is static and outlives a test, so whoever changes it must put it back.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

public class QueryTests
{
    // A row of boxes down -Z at 5, 10, 15 m; the middle one on layer 8, the last a trigger.
    private static (PhysicsScene scene, BoxCollider near, BoxCollider middle, BoxCollider far) Row()
    {
        var scene = new PhysicsScene();
        // Unit boxes, so the faces towards the origin lie at 4.5, 9.5 and 14.5 m; the ray lengths
        // used with this row fall just short of them or just past.
        var near = scene.Box("near", new Vector3(0, 0, -5), Vector3.One);
        var middle = scene.Box("middle", new Vector3(0, 0, -10), Vector3.One, layer: 8);
        var far = scene.Box("far", new Vector3(0, 0, -15), Vector3.One, trigger: true);
        return (scene, near, middle, far);
    }

    [Fact]
    public void RaycastReportsTheNearestHitWithPointNormalAndDistance()
    {
        var (_, near, _, _) = Row();
        Assert.True(P.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f));
        Assert.Same(near, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(-4.5f, hit.point.Z, 3);
        // The ray travels along -Z and the normal faces back at it, along +Z.
        Assert.Equal(1f, hit.normal.Z, 3);
        Assert.Same(near.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    /// <summary>
    /// Near and far sit on layer 0 and middle on layer 8. So ~1, all but layer 0, passes over the
    /// nearer box and reports middle, and 1 &lt;&lt; 3 matches none of them.
    /// </summary>
    [Theory]
    [InlineData(~0, "near")]
    [InlineData(1 << 8, "middle")]
    [InlineData(~1, "middle")]
    [InlineData(1 << 3, null)]
    public void RaycastHonoursTheLayerMask(int mask, string? expected)
    {
        Row();
        bool found = P.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f, mask);
        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void RaycastStopsAtItsLength()
    {
        Row();
        Assert.False(P.Raycast(Vector3.Zero, -Vector3.UnitZ, 4f));
        Assert.True(P.Raycast(Vector3.Zero, -Vector3.UnitZ, 4.6f));
    }

    /// <summary>
    /// The row has two solid boxes and one trigger, so 3 means the trigger was counted and 2 that
    /// it was not. Only UseGlobal looks at queriesHitTriggers; the other two rules decide by
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, 3)]
    [InlineData(QueryTriggerInteraction.Ignore, true, 2)]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, 3)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, 2)]
    public void RaycastAllFindsEveryColliderAndTriggersByRule(QueryTriggerInteraction rule, bool global, int expected)
    {
        Row();
        P.queriesHitTriggers = global;
        try
        {
            var hits = P.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100f, ~0, rule);
            Assert.Equal(expected, hits.Length);
        }
        finally
        {
            // Back to true even when the assert throws, or later tests would run without triggers
            // in their UseGlobal queries.
            P.queriesHitTriggers = true;
        }
    }

    [Theory]
    [InlineData(4f, new string[0])]
    [InlineData(4.6f, new[] { "near" })]
    [InlineData(9.4f, new[] { "near" })]
    [InlineData(9.6f, new[] { "near", "middle" })]
    [InlineData(100f, new[] { "near", "middle", "far" })]
    public void RaycastAllStopsAtItsLength(float length, string[] expected)
    {
        Row();
        var hits = P.RaycastAll(Vector3.Zero, -Vector3.UnitZ, length, ~0, QueryTriggerInteraction.Collide);
        // Sorted by name on both sides, since RaycastAll promises no order by distance.
        Assert.Equal(expected.Order(), hits.Select(h => h.collider.name).Order());
    }

    [Fact]
    public void RaycastAllKeepsTheBroadPhaseOrder()
    {
        var scene = new PhysicsScene();
        // Centres at 2, 5, 8 and on to 35 m, all within the 100 m cast.
        for (int i = 0; i < 12; i++) scene.Box("b" + i, new Vector3(0, 0, -2 - 3 * i), Vector3.One);
        var hits = P.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100f);
        Assert.Equal(12, hits.Length);
        var distances = hits.Select(h => h.distance).ToArray();
        // Every hit is there and measured along the ray, but the list is not sorted by distance.
        Assert.Equal(distances.OrderBy(d => d), hits.Select(h => h.distance).OrderBy(d => d));
        // A caller that wants the nearest hit has to search for it; taking the first entry is not
        // enough.
        Assert.NotEqual(distances.OrderBy(d => d).ToArray(), distances);
        // Larger than the 12 hits, so nothing is cut off; only the first n entries are filled in,
        // and they must come in the same order as RaycastAll gives.
        var nonAlloc = new RaycastHit[32];
        int n = P.RaycastNonAlloc(Vector3.Zero, -Vector3.UnitZ, nonAlloc, 100f);
        Assert.Equal(hits.Select(h => h.collider), nonAlloc.Take(n).Select(h => h.collider));
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(17f, 0f)]
    [InlineData(29f, 0f)]
    [InlineData(6f, 0.3f)]
    [InlineData(29f, 0.3f)]
    public void AShorterCastListsTheNearHitsInTheSameOrder(float length, float radius)
    {
        // Boxes along and beside the path: the first listed hit a caller takes must not depend on how far it looks.
        var scene = new PhysicsScene();
        // x cycles through -1, 0, 1, y alternates between 0 and 0.5, and each box is 2.3 m
        // further: i = 4 is at (0, 0, -11.2). Boxes at x = -1 or 1 begin 0.4 m from the path, so
        // even the 0.3 m sphere passes them by.
        for (int i = 0; i < 16; i++) scene.Box("b" + i, new Vector3(i % 3 - 1, i % 2 * 0.5f, -2 - 2.3f * i), new Vector3(1.2f, 1f, 1f));
        var all = P.SphereCastAll(Vector3.Zero, radius, -Vector3.UnitZ, 100f);
        var near = P.SphereCastAll(Vector3.Zero, radius, -Vector3.UnitZ, length);
        // The long cast cut down by distance must equal the short one as a sequence. Sorting
        // either side here would hide the very thing under test.
        Assert.Equal(all.Where(h => h.distance <= length).Select(h => h.collider.name), near.Select(h => h.collider.name));
        Assert.NotEmpty(near);
    }

    [Fact]
    public void SphereCastRespectsItsRadius()
    {
        var scene = new PhysicsScene();
        // The box spans x from 0.7 to 1.7: a 0.5 m sphere along x = 0 passes with 0.2 m to spare,
        // a 0.8 m one catches its edge.
        var box = scene.Box("side", new Vector3(1.2f, 0, -5), Vector3.One);
        Assert.False(P.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out _, 20f));
        Assert.False(P.Raycast(Vector3.Zero, -Vector3.UnitZ, 20f));
        Assert.True(P.SphereCast(Vector3.Zero, 0.8f, -Vector3.UnitZ, out var hit, 20f));
        Assert.Same(box, hit.collider);
        // By geometry the sphere's centre has gone about 4.11 m at first touch: 4.5 less the root
        // of 0.8² - 0.7², about 0.39. The test only bounds it loosely.
        Assert.True(hit.distance > 0f && hit.distance < 5f);
        Assert.Single(P.SphereCastAll(Vector3.Zero, 0.8f, -Vector3.UnitZ, 20f));
        Assert.Empty(P.SphereCastAll(Vector3.Zero, 0.5f, -Vector3.UnitZ, 20f));
        // No radius is a thin ray.
        Assert.Single(P.SphereCastAll(new Vector3(1.2f, 0, 0), 0f, -Vector3.UnitZ, 20f));
        Assert.True(P.SphereCast(new Vector3(1.2f, 0, 0), 0f, -Vector3.UnitZ, out var thin, 20f));
        Assert.Equal(4.5f, thin.distance, 3);
    }

    [Fact]
    public void SphereCastAllReportsEveryHitIncludingOneItStartsIn()
    {
        var scene = new PhysicsScene();
        // The cast starts at the centre of this ball, so the two overlap before any movement.
        var own = scene.Sphere("own", Vector3.Zero, 0.3f);
        scene.Box("wall", new Vector3(0, 0, -6), Vector3.One);
        scene.Box("beyond", new Vector3(0, 0, -12), Vector3.One, layer: 4);
        var hits = P.SphereCastAll(Vector3.Zero, 0.2f, -Vector3.UnitZ, 20f);
        Assert.Equal(new[] { "beyond", "own", "wall" }, hits.Select(h => h.collider.name).OrderBy(n => n));
        var start = hits.Single(h => h.collider == own);
        // An overlap at the start is listed with distance 0, so callers that cast from inside
        // their own collider must filter it out.
        Assert.Equal(0f, start.distance);
        // With layer 4 masked out, own and wall remain.
        Assert.Equal(2, P.SphereCastAll(Vector3.Zero, 0.2f, -Vector3.UnitZ, 20f, ~(1 << 4)).Length);
        // The nearest-hit form passes over what it starts inside.
        Assert.True(P.SphereCast(Vector3.Zero, 0.2f, -Vector3.UnitZ, out var first, 20f));
        Assert.Equal("wall", first.collider.name);
    }

    [Fact]
    public void OverlapSphereFindsShapesNotJustBoxes()
    {
        var scene = new PhysicsScene();
        scene.Sphere("inside", new Vector3(1, 0, 0), 0.5f);
        // Its near face is at 1.9 m, just inside the 2 m radius.
        scene.Box("touching", new Vector3(0, 0, 2.4f), Vector3.One);
        // The centre is about 2.69 m away, so the ball's surface comes no closer than 2.19 m.
        scene.Sphere("corner", new Vector3(1.9f, 1.9f, 0), 0.5f); // its box overlaps, the ball does not
        scene.Box("trigger", new Vector3(-1, 0, 0), Vector3.One, trigger: true);
        var found = P.OverlapSphere(Vector3.Zero, 2f).Select(c => c.name).OrderBy(n => n);
        Assert.Equal(new[] { "inside", "touching", "trigger" }, found);
        Assert.Equal(2, P.OverlapSphere(Vector3.Zero, 2f, ~0, QueryTriggerInteraction.Ignore).Length);
        // Three colliders match but only two fit: the call fills the buffer and returns 2, not the
        // full count.
        var buffer = new Collider[2];
        Assert.Equal(2, P.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer));
    }

    [Fact]
    public void LinecastSeesWhatLiesBetweenTwoPoints()
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0, 0, -5), new Vector3(4, 4, 0.2f));
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(0, 0, -10), out var hit));
        Assert.Equal("wall", hit.collider.name);
        // The wall's faces are at z -4.9 and -5.1, so this segment ends before it and the next one
        // begins behind it.
        Assert.False(P.Linecast(Vector3.Zero, new Vector3(0, 0, -4)));
        Assert.False(P.Linecast(new Vector3(0, 0, -6), new Vector3(0, 0, -10)));
    }

    [Fact]
    public void DegenerateQueriesFindNothing()
    {
        var scene = new PhysicsScene();
        // The box reaches z = 2, so a proper 10 m ray from z = 5 along -Z would hit it after 3 m.
        // The ray cases below therefore miss because of their zero direction, zero length or NaN
        // origin, not for want of a target.
        scene.Box("box", Vector3.Zero, Vector3.One * 4);
        Assert.False(P.Raycast(new Vector3(0, 0, 5), Vector3.Zero, 10f));
        Assert.False(P.Raycast(new Vector3(0, 0, 5), -Vector3.UnitZ, 0f));
        Assert.False(P.Raycast(new Vector3(float.NaN, 0, 5), -Vector3.UnitZ, 10f));
        Assert.False(P.Linecast(new Vector3(0, 0, 5), new Vector3(0, 0, 5)));
        Assert.Empty(P.RaycastAll(new Vector3(0, 0, 5), Vector3.Zero));
        Assert.Empty(P.SphereCastAll(new Vector3(0, 0, 5), 0.5f, Vector3.Zero));
        Assert.False(P.SphereCast(new Vector3(0, 0, 5), 0.5f, -Vector3.UnitZ, out _, 0f));
        Assert.Empty(P.OverlapSphere(new Vector3(0, 0, 5), -1f));
    }

    [Fact]
    public void ScaledAndMovedCollidersAreQueriedWhereTheyNowAre()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 0, -5), Vector3.One);
        box.transform.localScale = new Vector3(4, 1, 1);
        // Scaling widens the box from 0.5 to 2 m either side, but a changed transform is not seen
        // by queries until SyncTransforms or a step takes it in.
        Assert.False(P.Raycast(new Vector3(1.8f, 0, 0), -Vector3.UnitZ, 20f));
        P.SyncTransforms();
        Assert.True(P.Raycast(new Vector3(1.8f, 0, 0), -Vector3.UnitZ, 20f));
        box.transform.position = new Vector3(10, 0, -5);
        scene.Run(1);
        Assert.False(P.Raycast(Vector3.Zero, -Vector3.UnitZ, 20f));
        Assert.True(P.Raycast(new Vector3(10, 0, 0), -Vector3.UnitZ, 20f));
        box.enabled = false;
        // Disabling needs neither a sync nor a step to take effect.
        Assert.False(P.Raycast(new Vector3(10, 0, 0), -Vector3.UnitZ, 20f));
    }

    [Fact]
    public void RaycastReportsTheRigidBodyOfACompound()
    {
        var scene = new PhysicsScene();
        var root = scene.Box("root", new Vector3(0, 0, -5), Vector3.One);
        var rb = scene.Body(root);
        rb.useGravity = false;
        // The arm joins after the body was made and has no Rigidbody of its own. The hit names the
        // child's collider but the parent's body, and no step is needed in between.
        var child = new GameObject("arm", root.transform);
        child.transform.localPosition = new Vector3(2, 0, 0);
        child.AddComponent<SphereCollider>();
        Assert.True(P.Raycast(new Vector3(2, 0, 0), -Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("arm", hit.collider.name);
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void QueriesSeeCharacterControllersAndTheyFollowTheirMoves()
    {
        var scene = new PhysicsScene();
        var cc = new GameObject("player").AddComponent<CharacterController>();
        cc.center = new Vector3(0, 1, 0);
        Assert.True(P.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(cc, hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.False(cc.isStatic);
        // Unlike a plain transform change, Move is seen by the very next query, with no sync or
        // step.
        cc.Move(new Vector3(3, 0, 0));
        Assert.False(P.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, 10f));
        Assert.True(P.Raycast(new Vector3(3, 1, 5), -Vector3.UnitZ, 10f));
    }

    [Fact]
    public void RaysStartingInsideAColliderDoNotHitIt()
    {
        var scene = new PhysicsScene();
        scene.Box("crate", Vector3.Zero, Vector3.One);
        scene.Sphere("ball", new Vector3(0, 0, -5), 0.5f);
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(0, 0, -6), out var hit));
        Assert.Equal("ball", hit.collider.name);
        // Starts in the ball's centre and leaves it; the crate ends at z -0.5, beyond the segment,
        // so nothing is left to hit.
        Assert.False(P.Linecast(new Vector3(0, 0, -5), new Vector3(0, 0, -2)));
        // The list form leaves out the crate it starts in as well, whereas SphereCastAll with a
        // radius lists such a collider at distance 0.
        Assert.Equal("ball", Assert.Single(P.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 10f)).collider.name);
    }
}
