using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Kit;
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
        f.Fps.zoomed = true;
        f.Fps.ApplyDamage(40f, f.AttackerAhead(), true);
        Assert.Equal(30f - 40f * 0.25f * 0.5f, f.Fps.hitPoints, 3);
        Assert.False(f.Fps.lowlife);
        Assert.True(f.Fps.blockAngle > 0.99f);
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
        f.Engine.Seconds(0.2f);
        Assert.False(f.Fps.gethitbool);
        Assert.False(f.Effects.actionLock);
        Assert.Equal(1f, f.Legs.speedMult);
    }

    [Fact]
    public void Death_shows_the_game_over_panel_two_seconds_later()
    {
        var f = new PlayerFixture();
        var panel = new GameObject("GameOver");
        panel.SetActive(false);
        f.Fps.lose = panel;
        f.Fps.ApplyDamage(300f, null, false);
        f.Engine.Seconds(1.9f);
        Assert.False(panel.activeSelf);
        f.Engine.Seconds(0.2f);
        Assert.True(panel.activeSelf);
    }

    [Fact]
    public void Bullet_time_started_twice_runs_once_and_the_time_scale_eases_there_and_back()
    {
        var f = new PlayerFixture();
        f.Fps.StartRoutine(f.Fps.ActivateBulletTime(1f));
        f.Fps.StartRoutine(f.Fps.ActivateBulletTime(1f));
        Assert.True(f.Fps.bulletTimeActive);
        f.Engine.Seconds(0.5f);
        Assert.InRange(Time.timeScale, 0.35f, 0.4f);
        f.Engine.Seconds(4f);
        Assert.False(f.Fps.bulletTimeActive);
        Assert.Equal(1f, Time.timeScale);
    }
}
