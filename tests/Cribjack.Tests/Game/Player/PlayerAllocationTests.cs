using System.Numerics;
using Cribjack.Bench;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

[Collection(ProcessWide.Name)]
public class PlayerAllocationTests
{
    // A warm player walking circles in either view, looking round, spraying, aiming, with a usable
    // crate, a closed prize box and bobbing pickups about: the player's own frame makes no garbage.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_play_allocates_nothing(bool thirdPerson)
    {
        var f = new PlayerFixture(parts: true);
        var crate = new GameObject("crate") { tag = Tags.Usable };
        crate.transform.position = new Vector3(0f, 1.5f, -1.5f);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        PrizeBoxBuilder.Build(new Vector3(30f, 0f, 30f), Quaternion.Identity);
        foreach (bool money in new[] { true, false })
        {
            var pickup = new GameObject("pickup");
            pickup.transform.position = new Vector3(money ? -30f : -25f, 0f, 30f);
            new GameObject("Item", new GameObject("Holder", pickup.transform).transform);
            var bob = pickup.AddComponent<selectweap>();
            bob.money = money;
            bob.bottle = !money;
        }
        if (thirdPerson) f.Controller.ToggleView();
        var look = f.Controller.GetComponentInParent<LookController>()!;
        var input = InputActions.Current;
        input.Hold("Forward", true);
        input.Hold("Left", true);

        void Frame(int i)
        {
            look.SetLook(i * 1.5f % 360f, MathF.Sin(i * 0.05f) * 20f);
            input.Hold("Pee", i % 240 < 60);
            input.Hold("Aim", i % 300 > 200);
            f.Fps.peenumber = 1f;
            f.Engine.Frames(1);
        }

        // Warm until the JIT has gone quiet too: its compiles on this thread would count as the frame's garbage.
        int frame = 0;
        FrameSampler.WarmUp(() => Frame(frame++), minFrames: 900);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int end = frame + 600; frame < end; frame++) Frame(frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(f.Legs.velocity.Length() > 1f, "the player kept walking");
        Assert.Equal(0, bytes);
    }
}
