/*
 * Runs a ClipPlayer on a model with one bone and judges it by the bone's local transform and by
 * the player's own state. xUnit builds a new instance for each test, so weights, layers and wrap
 * modes set in one test do not reach the next. A test usually starts a clip, advances the engine
 * by frames or seconds, and then compares the pose with the value worked out from the clip's keys.
 * Tolerances leave room for time moving in whole frames.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the engine exists before any
    /// GameObject is made.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly ClipPlayer _player;
    private readonly Transform _arm;

    public ClipPlayerTests()
    {
        var model = new GameObject("model");
        _arm = new GameObject("Arm", model.transform).transform;
        // The rest position is off the origin so that tests can tell a Move key added to the rest
        // pose from one that replaces it.
        _arm.localPosition = new Vector3(0, 1, 0);
        _player = model.AddComponent<ClipPlayer>();
        // "raise" turns the arm 90° about X over one second; "twist" 90° about Y.
        _player.AddClip(new AnimationClip("raise", 1f).Rotate("Arm", (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0))));
        _player.AddClip(new AnimationClip("twist", 1f).Rotate("Arm", (0f, new Vector3(0, 90, 0)), (1f, new Vector3(0, 90, 0))));
        // Two units in two seconds: the height above rest equals the clip's time in seconds.
        _player.AddClip(new AnimationClip("lift", 2f).Move("Arm", (0f, Vector3.Zero), (2f, new Vector3(0, 2, 0))));
    }

    /// <summary>
    /// Total angle from no rotation, in degrees and without sign. It equals the pitch only while
    /// "raise" alone turns the arm; "twist" would read 90 as well.
    /// </summary>
    private float ArmPitch => Mathf.Angle(_arm.localRotation, Quaternion.Identity);

    [Fact]
    public void CrossFadeMovesWeightsLinearlyOverTheFade()
    {
        _player.Play("raise");
        _engine.Frames(1);
        _player.CrossFade("twist", 0.5f);
        _engine.Seconds(0.25f);
        Assert.Equal(0.5f, _player["raise"]!.weight, 0.05f);
        Assert.Equal(0.5f, _player["twist"]!.weight, 0.05f);
        // About 0.55 s have now passed, beyond the 0.5 s fade but short of the one-second end of
        // "raise", so it is the fade that stops it.
        _engine.Seconds(0.3f);
        Assert.Equal(1f, _player["twist"]!.weight);
        Assert.False(_player.IsPlaying("raise"));
        Assert.Equal(0f, Mathf.Angle(_arm.localRotation, Mathf.Euler(0, 90, 0)), 1f);
    }

    [Fact]
    public void HalfwayThroughAFadeThePoseIsBetweenBothClips()
    {
        // Constant keys and looping take clip time out of the result, leaving the weights alone to
        // decide the height.
        _player.AddClip(new AnimationClip("up", 1f, WrapMode.Loop).Move("Arm", (0f, new Vector3(0, 1, 0)), (1f, new Vector3(0, 1, 0))));
        _player.AddClip(new AnimationClip("down", 1f, WrapMode.Loop).Move("Arm", (0f, new Vector3(0, -1, 0)), (1f, new Vector3(0, -1, 0))));
        _player.Play("up");
        _engine.Frames(1);
        Assert.Equal(2f, _arm.localPosition.Y, 0.001f);
        _player.CrossFade("down", 1f);
        _engine.Seconds(0.5f);
        // Rest 1 plus 1 is 2 for "up", and 1 minus 1 is 0 for "down"; equal weights give 1.
        Assert.Equal(1f, _arm.localPosition.Y, 0.05f);
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 0f)]
    [InlineData(WrapMode.Loop, true, 1.5f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    public void WrapModeDecidesWhatHappensAfterTheEnd(WrapMode mode, bool stillPlaying, float normalizedTime)
    {
        _player["raise"]!.wrapMode = mode;
        _player.Play("raise");
        // Half a second past the end of a one-second clip: Once has reset to 0, Loop counts on to
        // 1.5 without wrapping, and ClampForever stays at 1.
        _engine.Seconds(1.5f);
        Assert.Equal(stillPlaying, _player.IsPlaying("raise"));
        Assert.Equal(normalizedTime, _player["raise"]!.normalizedTime, 0.02f);
    }

    [Fact]
    public void OnceReturnsTheBoneToRestWhenItEnds()
    {
        _player.Play("raise");
        _engine.Seconds(0.5f);
        Assert.Equal(45f, ArmPitch, 2f);
        _engine.Seconds(0.6f);
        Assert.Equal(0f, ArmPitch, 0.5f);
        Assert.Equal(new Vector3(0, 1, 0), _arm.localPosition);
    }

    [Fact]
    public void PingPongComesBack()
    {
        _player["raise"]!.wrapMode = WrapMode.PingPong;
        _player.Play("raise");
        _engine.Seconds(1.5f);
        Assert.Equal(45f, ArmPitch, 2f);
    }

    [Fact]
    public void NegativeSpeedPlaysFromTheEndBackwards()
    {
        var lift = _player["lift"]!;
        lift.speed = -1f;
        _player.Play("lift");
        _engine.Seconds(0.5f);
        // Backwards from 2 s, half a second leaves the clip at 1.5 s: rest 1 plus 1.5, and 1.5 / 2
        // = 0.75 normalized.
        Assert.Equal(1f + 1.5f, _arm.localPosition.Y, 0.05f);
        Assert.Equal(0.75f, lift.normalizedTime, 0.02f);
        // 2.1 s in all, so the clip has run back past its start.
        _engine.Seconds(1.6f);
        Assert.False(_player.IsPlaying("lift"));
    }

    [Fact]
    public void NormalizedTimeCanBeSetToJumpInTheClip()
    {
        _player["lift"]!.wrapMode = WrapMode.Loop;
        _player.Play("lift");
        _player["lift"]!.normalizedTime = 0.5f;
        _engine.Frames(1);
        Assert.Equal(2f, _arm.localPosition.Y, 0.05f);
        Assert.Equal(1f, _player["lift"]!.time, 0.05f);
    }

    [Fact]
    public void HigherLayerOverridesOnlyWhileItPlays()
    {
        _player["twist"]!.wrapMode = WrapMode.Loop;
        _player["twist"]!.layer = -1;
        _player.Play("twist");
        _player.Play("raise"); // layer 0 above, does not stop the lower layer
        _engine.Seconds(0.5f);
        Assert.True(_player.IsPlaying("twist"));
        // A plain 45° shows that the upper layer replaces "twist" entirely; any share of its 90°
        // turn would change the angle.
        Assert.Equal(45f, ArmPitch, 2f);
        _engine.Seconds(0.6f);
        Assert.Equal(0f, Mathf.Angle(_arm.localRotation, Mathf.Euler(0, 90, 0)), 0.5f);
    }

    [Fact]
    public void PausedGameFreezesThePose()
    {
        _player.Play("raise");
        _engine.Seconds(0.25f);
        float before = ArmPitch;
        _engine.Loop.Time.timeScale = 0f;
        _engine.Seconds(0.5f);
        // Had time run on, the arm would have gone from about 22.5° to about 67.5°.
        Assert.Equal(before, ArmPitch, 0.01f);
    }

    [Fact]
    public void MissingClipIsReportedOnceAndDoesNothing()
    {
        Assert.False(_player.Play("fly"));
        Assert.False(_player.CrossFade("fly"));
        Assert.Null(_player["fly"]);
        Assert.Single(Log.Lines, l => l.Contains("\"fly\""));
        Assert.False(_player.isPlaying);
    }

    [Fact]
    public void StopReturnsToRest()
    {
        _player.Play("lift");
        _engine.Seconds(1f);
        _player.Stop();
        _engine.Frames(1);
        Assert.False(_player.isPlaying);
        Assert.Equal(new Vector3(0, 1, 0), _arm.localPosition);
    }

    // A bone that holds its pose is left as it is, so what follows it (hit zones, a hand's prop)
    // sees no change; a moving one is written each frame with the pose the clip gives.
    [Theory]
    [InlineData("twist", false)] // holds 90° about Y from first key to last
    [InlineData("raise", true)]
    public void OnlyABoneWhosePoseChangesIsWritten(string clip, bool moves)
    {
        _player.Play(clip);
        _engine.Frames(2);
        // Taken after two frames, so the first change from rest into the clip's pose is not
        // counted as movement.
        int stamp = _arm.poseStamp;
        _engine.Frames(3);
        Assert.Equal(moves, _arm.poseStamp != stamp);
        var expected = _player[clip]!.clip.tracks[0].SampleRotation(_player[clip]!.time);
        Assert.Equal(0f, Mathf.Angle(_arm.localRotation, expected), 0.01f);
    }
}
