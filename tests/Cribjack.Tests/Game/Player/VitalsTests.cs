/*
 * Checks the player's health, blocking, death, hunger, regeneration and bullet time, often by
 * running the engine to just before and just after a deadline. Each test builds its own
 * PlayerFixture, whose optional callback turns on features such as hunger or regeneration. Hits go
 * through ApplyDamage, and the results are read from f.Fps and the fixture's other components. A
 * player starts with 100 points and an unblocked hit takes half its damage, which is where many of
 * the numbers come from.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class VitalsTests
{
    [Theory]
    [InlineData(40f, 80f)] // the taser trap
    [InlineData(15f, 92.5f)]
    [InlineData(250f, -25f)]
    public void An_unblocked_hit_costs_half_its_damage(float damage, float left)
    {
        var f = new PlayerFixture();
        f.Fps.ApplyDamage(damage, null, false);
        // A hit of 40 leaves 100 - 40 * 0.5 = 80. A hit of 250 leaves -25, so hit points are not
        // clamped at zero.
        Assert.Equal(left, f.Fps.hitPoints, 3);
    }

    [Fact]
    public void A_blocked_hit_costs_a_quarter_with_defence_three_quarters_and_sets_no_low_life()
    {
        var f = new PlayerFixture();
        f.Fps.hitPoints = 30f;
        f.Fists.aimingBlocks = true;
        f.Fists.blockDefense = 0.75f;
        f.Fists.blockCoverage = 0.4f;
        // With aimingBlocks on, zooming raises the guard; the kick test below turns the guard on
        // and off by this flag alone.
        f.Fps.zoomed = true;
        f.Fps.ApplyDamage(40f, f.AttackerAhead(), true);
        // A defence of 0.75 lets a quarter through, which is then halved: 40 * 0.25 * 0.5 = 5,
        // leaving 25.
        Assert.Equal(30f - 40f * 0.25f * 0.5f, f.Fps.hitPoints, 3);
        Assert.False(f.Fps.lowlife);
        Assert.True(f.Fps.blockAngle > 0.99f);
    }

    // The same seed draws the same kick direction, so the turn is in proportion to the kick.
    [Fact]
    public void A_blocked_hit_kicks_the_view_by_a_sixth_of_a_full_kick()
    {
        float Turn(bool guard)
        {
            var f = new PlayerFixture();
            f.Fists.aimingBlocks = true;
            f.Fists.blockDefense = 0.75f;
            f.Fps.zoomed = guard;
            var cam = f.Controller.transform;
            var before = cam.localRotation;
            // Seeded after the fixture is built, so random draws during set-up cannot shift the
            // ones the kick uses.
            Rng.Seed(7);
            f.Fps.ApplyDamage(15f, f.AttackerAhead(), true);
            return Mathf.Angle(before, cam.localRotation);
        }
        float full = Turn(guard: false), blocked = Turn(guard: true);
        // Rules out a tiny full turn, which would make the ratio below meaningless.
        Assert.True(full > 5f);
        // 0.025 / 0.15 is about 0.167, so a full turn of 6 degrees would go with a blocked one of
        // about 1.
        Assert.Equal(0.025f / 0.15f, blocked / full, 2);
    }

    [Fact]
    public void A_hit_freezes_the_player_and_holds_the_action_lock_for_two_seconds()
    {
        var f = new PlayerFixture();
        f.Fps.ApplyDamage(10f, null, false);
        f.Engine.Seconds(1.9f);
        Assert.True(f.Fps.gethitbool);
        Assert.True(f.Effects.actionLock);
        Assert.Equal(0f, f.Legs.speedMult);
        // 1.9 + 0.2 = 2.1 seconds, just past the end of the freeze.
        f.Engine.Seconds(0.2f);
        Assert.False(f.Fps.gethitbool);
        Assert.False(f.Effects.actionLock);
        Assert.Equal(1f, f.Legs.speedMult);
    }

    [Fact]
    public void Death_shows_the_game_over_panel_two_seconds_later_then_the_body_slides_and_stops()
    {
        var f = new PlayerFixture(parts: true);
        var panel = new GameObject("GameOver");
        // Hidden before it is handed over, so the death sequence must be what shows it.
        panel.SetActive(false);
        f.Fps.lose = panel;
        f.Fps.ApplyDamage(300f, null, false);
        f.Engine.Seconds(1.9f);
        Assert.False(panel.activeSelf);
        f.Engine.Seconds(0.2f);
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, f.BarFill(f.Fps.lifeplayerbar!).fillAmount);
        // Counted from the hit, the slide is checked at 3.1 seconds, the animator is still on at
        // 4.5 and is off at 4.7.
        f.Engine.Seconds(1f);
        Assert.True(f.BodyAnimator.IsInState("Slide"));
        f.Engine.Seconds(1.4f);
        Assert.True(f.BodyAnimator.enabled);
        f.Engine.Seconds(0.2f);
        Assert.False(f.BodyAnimator.enabled);
    }

    [Fact]
    public void Hunger_rises_every_seven_seconds_and_a_full_meter_starves_five_points_every_three()
    {
        var f = new PlayerFixture(p => p.usePlayerHunger = true);
        f.Engine.Seconds(7.2f);
        Assert.Equal(1f, f.Fps.hungerPoints);
        Assert.Equal(1f, f.Fps.HungerText!.value);
        f.Fps.hungerPoints = f.Fps.maxHungerPoints;
        // Restarts the wait for the next hunger point, leaving starvation as what the following
        // steps measure. The first five points go in the very next frame, the next five about
        // three seconds later.
        f.Fps.lastHungerTime = Time.time;
        f.Engine.Frames(1);
        Assert.Equal(95f, f.Fps.hitPoints, 3);
        f.Engine.Seconds(2.9f);
        Assert.Equal(95f, f.Fps.hitPoints, 3);
        f.Engine.Seconds(0.2f);
        Assert.Equal(90f, f.Fps.hitPoints, 3);
        // Takes the meter below its maximum. The three seconds that follow would otherwise have
        // cost another five points.
        f.Fps.UpdateHunger(-40f);
        f.Engine.Seconds(3f);
        Assert.Equal(90f, f.Fps.hitPoints, 3);
    }

    [Fact]
    public void Regeneration_waits_seven_seconds_after_a_hit_then_heals_twenty_five_a_second_up_to_a_hundred()
    {
        var f = new PlayerFixture(p => p.regenerateHealth = true);
        f.Fps.ApplyDamage(100f, null, false);
        Assert.True(f.Fps.lowlife is false);
        f.Engine.Seconds(6.9f);
        Assert.Equal(50f, f.Fps.hitPoints, 3);
        // Eight seconds after the hit there has been about one second of healing: 50 + 25 = 75,
        // give or take a few frames.
        f.Engine.Seconds(1.1f);
        Assert.InRange(f.Fps.hitPoints, 70f, 80f);
        f.Engine.Seconds(2f);
        Assert.InRange(f.Fps.hitPoints, 100f, 100.5f); // the last frame's step may pass 100 a little
    }

    [Fact]
    public void Low_life_starts_at_25_and_ends_only_above_75()
    {
        var f = new PlayerFixture(p => p.regenerateHealth = true);
        f.Fps.ApplyDamage(160f, null, false);
        Assert.True(f.Fps.lowlife);
        // The hit left 20 points, and 1.5 seconds of healing bring about 57.5. That is above the
        // starting limit but below 75, so low life must hold.
        f.Engine.Seconds(8.5f);
        Assert.True(f.Fps.hitPoints is > 25f and < 75f);
        Assert.True(f.Fps.lowlife);
        f.Engine.Seconds(2f);
        Assert.False(f.Fps.lowlife);
    }

    [Fact]
    public void Bullet_time_started_twice_runs_once_and_the_time_scale_eases_there_and_back()
    {
        var f = new PlayerFixture();
        f.Fps.StartRoutine(f.Fps.ActivateBulletTime(1f));
        f.Fps.StartRoutine(f.Fps.ActivateBulletTime(1f));
        // The flag is up before any frame has run, so the second start can already tell that the
        // first is active.
        Assert.True(f.Fps.bulletTimeActive);
        f.Engine.Seconds(0.5f);
        Assert.InRange(Time.timeScale, 0.35f, 0.4f);
        f.Engine.Seconds(4f);
        Assert.False(f.Fps.bulletTimeActive);
        Assert.Equal(1f, Time.timeScale);
    }
}
