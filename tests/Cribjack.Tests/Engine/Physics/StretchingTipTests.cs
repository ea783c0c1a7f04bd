using System.Numerics;
using System.Runtime;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>
/// A trigger ball riding the end of a part stretched along x, its own x scale undoing the part's
/// (the taser wire's tip): it keeps its shape object as it rescales, and meets what the wire
/// reaches on the same step, shot after shot.
/// </summary>
// Counts bytes inside a no-collection region, which is the whole process's: runs alone.
[Collection(ProcessWide.Name)]
public class StretchingTipTests
{
    private sealed class Recorder : Component
    {
        public readonly List<int> Enters = new();
        public int step;
        protected internal override void OnTriggerEnter(Collider other) => Enters.Add(step);
    }

    private const float Reach = 10f, GrowPerStep = 0.01f;

    private static (GameObject wire, SphereCollider tip, Recorder recorder) Wire(PhysicsScene scene)
    {
        var wire = new GameObject("wire");
        wire.transform.localScale = new Vector3(0, 1, 1);
        var tipObject = new GameObject("tip", wire.transform);
        tipObject.transform.localPosition = new Vector3(Reach, 0, 0);
        var tip = tipObject.AddComponent<SphereCollider>();
        tip.isTrigger = true;
        tip.radius = 0.15f;
        tipObject.AddComponent<Rigidbody>().isKinematic = true;
        return (wire, tip, tipObject.AddComponent<Recorder>());
    }

    // One shot: the wire grows from nothing, a step at a time, for as many steps; gives the steps
    // the tip entered something on and whether its shape object stayed the same all along.
    private static (List<int> enters, bool sameShape) Shoot(PhysicsScene scene, GameObject wire, SphereCollider tip, Recorder recorder, int steps)
    {
        recorder.Enters.Clear();
        wire.transform.localScale = new Vector3(0, 1, 1);
        tip.transform.localScale = Vector3.One;
        wire.SetActive(true);
        scene.Run(1);
        var shape = tip.shape;
        bool same = true;
        for (int i = 1; i <= steps; i++)
        {
            float x = wire.transform.localScale.X + GrowPerStep;
            wire.transform.localScale = new Vector3(x, 1, 1);
            tip.transform.localScale = new Vector3(1f / x, 1, 1);
            recorder.step = i;
            scene.Run(1);
            same &= ReferenceEquals(shape, tip.shape);
        }
        wire.SetActive(false);
        scene.Run(1);
        return (recorder.Enters, same);
    }

    [Fact]
    public void TheTipMeetsWhatTheWireReachesOnTheSameStepShotAfterShot()
    {
        var scene = new PhysicsScene();
        // A post whose near face is 3 m out: the tip's ball (0.15 m) touches it once the wire is 2.85 m long.
        scene.Box("post", new Vector3(3.5f, 0, 0), new Vector3(1, 2, 1));
        var (wire, tip, recorder) = Wire(scene);
        wire.SetActive(false);
        int reachStep = (int)MathF.Ceiling((3f - 0.15f) / Reach / GrowPerStep);

        var first = Shoot(scene, wire, tip, recorder, 40);
        var second = Shoot(scene, wire, tip, recorder, 40);

        Assert.True(first.sameShape, "the tip made a new shape while the wire grew");
        Assert.Equal([reachStep], first.enters);
        Assert.Equal(first.enters, second.enters);
    }

    [Fact]
    public void ARescaledTipAllocatesNothingPerStep()
    {
        var scene = new PhysicsScene();
        var (wire, tip, recorder) = Wire(scene);
        Shoot(scene, wire, tip, recorder, 20);

        wire.SetActive(true);
        scene.Run(2);
        // A collection in the middle would count the rest of the thread's allocation chunk as allocated.
        Assert.True(GC.TryStartNoGCRegion(1 << 20));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 30; i++)
        {
            float x = wire.transform.localScale.X + GrowPerStep;
            wire.transform.localScale = new Vector3(x, 1, 1);
            tip.transform.localScale = new Vector3(1f / x, 1, 1);
            scene.Run(1);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();

        Assert.Equal(0, bytes);
    }
}
