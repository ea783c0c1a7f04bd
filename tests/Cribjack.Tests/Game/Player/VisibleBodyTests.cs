/*
 * Drives the player's visible body through simulated frames and checks which clips, animator
 * flags, lean and mesh visibility follow from the input. Each test takes a new fixture from Body,
 * feeds the shared InputActions.Current, advances the engine, and then reads what those frames
 * left on VisibleBody and its clip players. Input therefore has to be set before the engine runs.
 * Strongest reduces a blend of clips to one name that can be compared.
 */
using Cribjack.Engine;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class VisibleBodyTests
{
    private static InputActions Input => InputActions.Current;

    /// <summary>
    /// The view is toggled once, so this relies on the fixture starting in first person. The toggle
    /// comes before the two frames, which have to run before visibleBody is looked up.
    /// </summary>
    private static (PlayerFixture f, VisibleBody body) Body(bool thirdPerson)
    {
        var f = new PlayerFixture(parts: true);
        if (thirdPerson) f.Controller.ToggleView();
        f.Engine.Frames(2);
        return (f, f.Legs.visibleBody!.GetComponent<VisibleBody>()!);
    }

    /// <summary>
    /// Several states can be enabled during a cross-fade, so the one with the highest weight on
    /// layer 0 counts as the clip being played. First throws if no such state is enabled.
    /// </summary>
    private static string Strongest(ClipPlayer clips) =>
        clips.states.Where(s => s.enabled && s.layer == 0).OrderByDescending(s => s.weight).First().name;

    // What the body and its shadow play for what the player does, in either view.
    [Theory]
    [InlineData(false, "", "", "idle2")]
    [InlineData(true, "", "", "idle2")]
    [InlineData(false, "Forward", "", "walk")]
    [InlineData(true, "Forward", "", "walk")]
    [InlineData(true, "Forward", "Crouch", "crouchwalk")]
    [InlineData(false, "", "Crouch", "crouchidle")]
    [InlineData(true, "Right", "", "straferight")]
    [InlineData(true, "Left", "Crouch", "crouchstrafeleft")]
    [InlineData(true, "Forward", "Sprint", "run")]
    public void The_movement_chooses_the_clip_on_the_body_and_its_shadow(bool thirdPerson, string move, string stance, string clip)
    {
        var (f, body) = Body(thirdPerson);
        // One press has to keep the crouch going for the whole second, while sprint and the
        // direction are held down.
        if (stance == "Crouch") Input.Press("Crouch");
        if (stance == "Sprint") Input.Hold("Sprint", true);
        if (move.Length > 0) Input.Hold(move, true);
        f.Engine.Seconds(1f);
        Assert.Equal(clip, Strongest(body.objectWithAnims!.GetComponent<ClipPlayer>()!));
        Assert.Equal(clip, Strongest(body.AnimationComponentShadow!));
    }

    [Fact]
    public void A_backward_walk_plays_the_walk_backwards_and_sets_back_and_aiming_slows_it()
    {
        var (f, body) = Body(thirdPerson: true);
        Input.Hold("Back", true);
        f.Engine.Seconds(0.5f);
        // This state object is read again after the walk turns forward, so the same clip must go
        // from a negative to a positive speed.
        var walk = body.AnimationComponentShadow!["walk"]!;
        Assert.True(walk.speed < 0f);
        Assert.True(f.BodyAnimator.GetBool("back"));
        Input.Hold("Back", false);
        Input.Hold("Forward", true);
        Input.Hold("Aim", true);
        f.Engine.Seconds(0.5f);
        Assert.True(f.Fps.zoomed);
        // Math.Abs keeps the expected speed positive, and using the current inputY avoids assuming
        // that it has reached 1. At inputY 1 the result is AimingSpeedFactor * walkAnimSpeed.
        Assert.Equal(Math.Abs(f.Legs.inputY) * VisibleBody.AimingSpeedFactor * body.walkAnimSpeed, walk.speed, 3);
    }

    [Fact]
    public void A_paused_game_leaves_the_body_where_it_is()
    {
        var (f, body) = Body(thirdPerson: true);
        Input.Hold("Forward", true);
        f.Engine.Seconds(0.5f);
        Time.timeScale = 0f;
        // Both values are taken after the scale drops to 0 and compared without tolerance, with
        // Forward still held.
        var at = body.transform.position;
        float t = body.AnimationComponentShadow!["walk"]!.time;
        f.Engine.Seconds(0.5f);
        Assert.Equal(at, body.transform.position);
        Assert.Equal(t, body.AnimationComponentShadow!["walk"]!.time);
    }

    [Fact]
    public void A_jump_press_while_jumping_does_nothing_and_the_jump_flag_lasts_half_a_second()
    {
        var (f, body) = Body(thirdPerson: false);
        Input.Press("Jump");
        f.Engine.Frames(1);
        Assert.True(body.jumping);
        Assert.True(f.BodyAnimator.GetBool("jump"));
        // The flag is down at 0.6 seconds but the jump still runs, so the second press must not
        // raise it again. About a second later the jump itself is over.
        f.Engine.Seconds(0.6f);
        Assert.False(f.BodyAnimator.GetBool("jump"));
        Input.Press("Jump");
        f.Engine.Frames(1);
        Assert.False(f.BodyAnimator.GetBool("jump"));
        f.Engine.Seconds(1f);
        Assert.False(body.jumping);
    }

    [Fact]
    public void Turning_on_the_spot_plays_a_strafe_at_speed_one_and_leans_aside()
    {
        var (f, body) = Body(thirdPerson: false);
        var look = f.Controller.GetComponentInParent<LookController>()!;
        // The look speed is written again before each of the 40 frames, so the turn goes on
        // whatever a frame does to the value.
        for (int i = 0; i < 40; i++)
        {
            look.horizontalLookSpeed = -2f;
            f.Engine.Frames(1);
        }
        Assert.Equal("straferight", Strongest(body.AnimationComponentShadow!));
        Assert.Equal(1f, body.AnimationComponentShadow!["straferight"]!.speed);
        Assert.Equal(body.idleRight, body.modelRightMod, 2);
    }

    [Fact]
    public void In_first_person_the_full_body_only_casts_its_shadow_and_in_third_person_it_is_the_body()
    {
        var (f, body) = Body(thirdPerson: false);
        // The renderers are collected once and checked again after each change of view, so the
        // same renderers must switch roles.
        var full = body.shadowSkinnedMesh!.GetComponentsInChildren<MeshRenderer>();
        var fp = body.fpSkinnedMesh!.GetComponentsInChildren<MeshRenderer>();
        Assert.All(full, r => Assert.True(r.shadowsOnly && r.castShadows));
        Assert.All(fp, r => Assert.True(r.enabled && !r.castShadows));
        f.Controller.ToggleView();
        f.Engine.Frames(2);
        Assert.All(full, r => Assert.False(r.shadowsOnly));
        Assert.All(fp, r => Assert.False(r.enabled));
        // The punch still plays on the body seen in third person.
        f.Fps.BodyAnimator()!.SetTrigger("uppercut");
        // The trigger goes to the animator while the check reads the clip player, which covers the
        // path from one to the other.
        f.Engine.Frames(10);
        Assert.True(body.AnimationComponentShadow!.IsPlaying("uppercut"));
        f.Controller.ToggleView();
        f.Engine.Frames(2);
        Assert.All(full, r => Assert.True(r.shadowsOnly));
        Assert.All(fp, r => Assert.True(r.enabled));
    }
}
