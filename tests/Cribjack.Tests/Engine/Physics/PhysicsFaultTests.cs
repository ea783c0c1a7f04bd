/*
 * Gives one body a NaN rotation and checks that the physics failure is logged under its name while
 * saving and frame counting carry on.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public sealed class PhysicsFaultTests
{
    [Fact]
    public void ABodyWhosePoseIsNotANumberIsNamedAndTheFrameStillSavesAndRuns()
    {
        using var dir = new TempFolder();
        using var prefs = PrefsStore.Open(dir.Path("prefs.json"));
        var engine = new TestEngine(prefs);
        new GameObject("Floor").AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
        var broken = new GameObject("Broken");
        broken.AddComponent<CapsuleCollider>();
        broken.AddComponent<Rigidbody>();
        engine.Frames(1);
        // Set after a healthy frame, so the body already exists in the world when its pose goes
        // bad.
        broken.transform.rotation = new Quaternion(float.NaN, 0, 0, 1);
        Prefs.SetInt("Gold", 7);

        engine.Frames(3);

        // Three frames run with the bad pose, yet one log line is expected.
        Assert.Single(Log.Lines, l => l.Contains("PhysicsWorld.FixedStep failed") && l.Contains("'Broken'"));
        Assert.Equal(7, PrefsStore.ReadOnly(dir.Path("prefs.json")).GetInt("Gold"));
        Assert.Equal(4, engine.Loop.Time.frameCount);
    }
}
