/*
 * Checks EffectsComponent and ObjectPool: a counted action lock, marks and dust on a hit surface,
 * effects that are moved and restarted, and objects handed out by slot number. Only the impact
 * test runs a frame; the others read the state straight after the call, so those methods have to
 * act at once. The engine is still made first in each test, even where its result is dropped.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class EffectsAndPoolTests
{
    [Fact]
    public void The_action_lock_frees_only_when_the_last_holder_lets_go()
    {
        _ = new TestEngine();
        var fx = new GameObject("weapons").AddComponent<EffectsComponent>();

        // The lock is a count that goes 2, 1, 0 here, and actionLock stays true while it is above
        // zero.
        fx.TakeActionLock(); // punch
        fx.TakeActionLock(); // hit reaction during the punch
        fx.ReleaseActionLock();
        Assert.True(fx.actionLock);
        Assert.Equal(1, fx.actionLockCount);
        fx.ReleaseActionLock();
        Assert.False(fx.actionLock);

        // A release with nothing held (a strike volume with no punch) leaves the lock free.
        fx.ReleaseActionLock();
        Assert.False(fx.actionLock);
        // Had the spare release taken the count to -1, this take would only reach 0 and leave the
        // lock free.
        fx.TakeActionLock();
        Assert.True(fx.actionLock);
    }

    /// <summary>
    /// The normals are unit vectors along three different axes, so a mark with one fixed
    /// orientation would fail at least one case.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)] // a wall facing the shooter
    [InlineData(0f, 1f, 0f)] // the floor
    [InlineData(-1f, 0f, 0f)] // a wall to the right
    public void An_impact_mark_lies_flat_on_the_surface_and_dust_springs_off_it(float nx, float ny, float nz)
    {
        var engine = new TestEngine();
        var fx = new GameObject("weapons").AddComponent<EffectsComponent>();
        var surface = new GameObject("wall");
        var normal = new Vector3(nx, ny, nz);
        var point = new Vector3(1f, 1f, -3f);

        fx.ImpactMark(point, normal, surface.transform);
        engine.Frames(1);

        // Searching under the surface also proves that the mark was parented to the transform
        // passed in.
        var mark = surface.GetComponentInChildren<MeshRenderer>()!.bounds;
        var size = mark.size;
        // The dot product picks the size along the normal: for (-1, 0, 0) it is size.X.
        Assert.InRange(Vector3.Dot(size, Vector3.Abs(normal)), 0f, 0.02f); // thin across the surface
        // Takes the thickness out and leaves the two sizes that lie in the surface.
        var along = size - Vector3.Abs(normal) * Vector3.Dot(size, Vector3.Abs(normal));
        Assert.True(along.X + along.Y + along.Z > 0.06f); // and wide along it
        Assert.InRange(Vector3.Distance(mark.center, point), 0f, 0.02f);

        var dust = fx.impactPuff!.particles;
        Assert.True(dust.Length > 0);
        // A positive dot product means the speck moves away from the surface, not into it.
        foreach (var speck in dust) Assert.True(Vector3.Dot(speck.velocity, normal) > 0f);
    }

    [Fact]
    public void Effects_move_to_the_spot_and_restart()
    {
        _ = new TestEngine();
        var fx = new GameObject("weapons").AddComponent<EffectsComponent>();
        fx.explosionEffect = new GameObject("blast");
        var sparks = fx.explosionEffect.AddComponent<ParticleSystem>();
        sparks.looping = false;
        var at = new Vector3(1, 2, 3);

        fx.ExplosionEffect(at);

        Assert.Equal(at, fx.explosionEffect.transform.position);
        Assert.True(fx.explosionEffect.activeSelf);
        Assert.True(sparks.isPlaying);
        fx.BabyEffect(at); // no baby effect set: nothing happens
    }

    /// <summary>
    /// The factory makes a new object on each call, so the same reference coming back proves reuse.
    /// </summary>
    private static Template Ball() => new("ball", () => new GameObject("ball"));

    [Fact]
    public void Pool_reuses_recycled_objects_of_the_slot()
    {
        _ = new TestEngine();
        var pool = new GameObject("pool").AddComponent<ObjectPool>();
        pool.Register(21, Ball(), preload: 1);
        Assert.Equal(1, pool.IdleCount(21));

        var first = pool.Spawn(21, new Vector3(1, 0, 0), Quaternion.Identity)!;
        Assert.True(first.activeInHierarchy);
        Assert.Null(first.transform.parent);
        Assert.Equal(new Vector3(1, 0, 0), first.transform.position);
        // The one preloaded object is still out, so the pool has to build another.
        var second = pool.Spawn(21, Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(first, second);

        pool.Recycle(21, first);
        Assert.False(first.activeSelf);
        // Idle objects are kept inactive under the pool; spawned ones have no parent.
        Assert.Same(pool.transform, first.transform.parent);
        Assert.Same(first, pool.Spawn(21, new Vector3(0, 5, 0), Quaternion.Identity));
        Assert.Equal(new Vector3(0, 5, 0), first.transform.position);
    }

    [Fact]
    public void Pool_gives_nothing_for_an_unknown_or_used_up_slot()
    {
        _ = new TestEngine();
        var pool = new GameObject("pool").AddComponent<ObjectPool>();
        pool.Register(3, Ball(), maxSize: 1);

        // Slot 21 was never registered.
        Assert.Null(pool.Spawn(21, Vector3.Zero, Quaternion.Identity));
        Assert.NotNull(pool.Spawn(3, Vector3.Zero, Quaternion.Identity));
        // The only object allowed is still out, so the pool returns null instead of building past
        // maxSize.
        Assert.Null(pool.Spawn(3, Vector3.Zero, Quaternion.Identity));
    }
}
