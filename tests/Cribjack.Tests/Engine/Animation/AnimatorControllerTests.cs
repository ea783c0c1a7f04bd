/*
 * Tests AnimatorController, which picks a state from flags and triggers and plays that state's
 * clips on a ClipPlayer. The constructor builds one small state machine that all the tests share
 * in shape: idle, walk and run are linked by the flags Walk and Run, and punch can start from
 * anywhere on a trigger. Tests set parameters, then let TestEngine run frames or seconds, because
 * a state changes only when the engine updates the controller.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// A field initializer, so the engine exists before the constructor makes its first object.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly AnimatorController _controller;

    /// <summary>
    /// The three moving clips last 1 s and loop; punch lasts 0.5 s and plays once. The waiting
    /// times in the tests are chosen around these lengths.
    /// </summary>
    public AnimatorControllerTests()
    {
        var model = new GameObject("model");
        new GameObject("Arm", model.transform);
        var player = model.AddComponent<ClipPlayer>();
        player.wrapMode = WrapMode.Loop;
        foreach (var name in new[] { "idle", "walk", "run" })
            player.AddClip(new AnimationClip(name, 1f).Rotate("Arm", (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        player.AddClip(new AnimationClip("punch", 0.5f, WrapMode.Once).Rotate("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(80, 0, 0))));

        _controller = model.AddComponent<AnimatorController>();
        _controller.AddBool("Walk");
        _controller.AddBool("Run");
        _controller.AddTrigger("attack");
        _controller.AddState("idle", "idle");
        _controller.AddState("walk", "walk");
        // A state may play several clips at once; here the weights add up to 1.
        _controller.AddState("run", [("walk", 0.3f), ("run", 0.7f)]);
        _controller.AddState("punch", "punch");
        _controller.AddTransition("idle", "walk").When("Walk");
        _controller.AddTransition("walk", "idle").When("Walk", false);
        _controller.AddTransition("walk", "run").When("Run");
        _controller.AddTransition("run", "walk").When("Run", false);
        _controller.AddTransitionFromAny("punch", 0.1f).OnTrigger("attack");
        // punch has no flag to leave by, so only the end of its clip brings it back to idle.
        _controller.AddTransition("punch", "idle").AfterClip();
    }

    private ClipPlayer Player => _controller.player;

    [Fact]
    public void StartsInTheFirstStateAndFollowsFlags()
    {
        _engine.Frames(1);
        // No start state is named, so the first one added is used.
        Assert.Equal("idle", _controller.currentStateName);
        _controller.SetBool("Walk", true);
        _engine.Frames(1);
        Assert.Equal("walk", _controller.currentStateName);
        Assert.True(_controller.GetBool("Walk"));
        // Half a second is enough for the fade to finish, after which the old clip must have
        // stopped and not merely have lost its weight.
        _engine.Seconds(0.5f);
        Assert.False(Player.IsPlaying("idle"));
        _controller.SetBool("Walk", false);
        _engine.Frames(1);
        Assert.Equal("idle", _controller.currentStateName);
    }

    [Fact]
    public void BlendStateMixesItsClipsAtTheirWeights()
    {
        _controller.SetBool("Walk", true);
        _controller.SetBool("Run", true);
        // idle has no transition to run, so the way leads through walk, with one frame for each
        // step.
        _engine.Frames(1);
        _engine.Frames(1);
        Assert.Equal("run", _controller.currentStateName);
        _engine.Seconds(1f);
        Assert.Equal(0.3f, Player["walk"]!.weight, 0.01f);
        Assert.Equal(0.7f, Player["run"]!.weight, 0.01f);
    }

    [Fact]
    public void TriggerIsUsedUpByOneTransition()
    {
        _engine.Frames(1);
        _controller.SetTrigger("attack");
        _engine.Frames(1);
        Assert.Equal("punch", _controller.currentStateName);
        // Taking the transition clears the trigger. If it stayed set, punch would start again once
        // idle was reached, which the extra second at the end would show.
        Assert.False(_controller.IsTriggerSet("attack"));
        _engine.Seconds(0.6f);
        Assert.Equal("idle", _controller.currentStateName);
        _engine.Seconds(1f);
        Assert.Equal("idle", _controller.currentStateName);
    }

    [Fact]
    public void A_mirror_player_follows_every_state_change()
    {
        // The mirror needs a bone named Arm of its own, since clips find their bones by name, and
        // the same clips under the same names.
        var copy = new GameObject("copy");
        new GameObject("Arm", copy.transform);
        var mirror = copy.AddComponent<ClipPlayer>();
        foreach (var s in Player.states) mirror.AddClip(s.clip);
        _controller.mirror = mirror;
        _engine.Frames(1);
        _controller.SetTrigger("attack");
        // 0.2 s lies after the 0.1 s fade into punch and before the clip ends at 0.5 s.
        _engine.Seconds(0.2f);
        Assert.True(mirror.IsPlaying("punch"));
        Assert.Equal(Player["punch"]!.weight, mirror["punch"]!.weight, 3);
        _controller.enabled = false;
        // Checked without running a frame: switching the controller off must reach the mirror at
        // once.
        Assert.False(mirror.enabled);
    }

    [Fact]
    public void TriggerSetAgainRestartsTheState()
    {
        _engine.Frames(1);
        _controller.SetTrigger("attack");
        // 0.3 s is still inside the 0.5 s clip, so punch is entered from punch itself. Without a
        // restart stateTime would stay above 0.3.
        _engine.Seconds(0.3f);
        _controller.SetTrigger("attack");
        _engine.Frames(1);
        Assert.Equal("punch", _controller.currentStateName);
        Assert.True(_controller.stateTime < 0.05f);
    }

    [Fact]
    public void ResetTriggerCancelsAnUnusedTrigger()
    {
        _controller.SetTrigger("attack");
        _controller.ResetTrigger("attack");
        // Two frames give a trigger that was still set every chance to fire.
        _engine.Frames(2);
        Assert.Equal("idle", _controller.currentStateName);
    }

    [Fact]
    public void UnknownParametersAreReportedOnceAndIgnored()
    {
        _controller.SetBool("Fly", true);
        _controller.SetBool("Fly", true);
        _controller.SetTrigger("Fly");
        Assert.False(_controller.GetBool("Fly"));
        _engine.Frames(1);
        // The unknown name is used four times, as a flag and as a trigger, yet it is logged once.
        Assert.Single(Log.Lines, l => l.Contains("\"Fly\""));
        Assert.Equal("idle", _controller.currentStateName);
    }

    [Fact]
    public void DisabledControllerHoldsItsStateAndPose()
    {
        _engine.Frames(1);
        _controller.enabled = false;
        // The flag is stored while the controller is off but has no effect until it is on again,
        // when the first frame acts on it.
        _controller.SetBool("Walk", true);
        var arm = _controller.transform.FindDeep("Arm")!;
        var pose = arm.localRotation;
        _engine.Seconds(0.5f);
        Assert.Equal("idle", _controller.currentStateName);
        Assert.Equal(pose, arm.localRotation);
        _controller.enabled = true;
        _engine.Frames(1);
        Assert.Equal("walk", _controller.currentStateName);
    }
}
