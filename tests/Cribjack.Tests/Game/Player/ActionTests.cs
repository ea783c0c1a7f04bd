/*
 * Drives the player's buttons through InputActions and checks the state that follows after a
 * counted number of frames: punches, the pee spray and its bar, the kit menu, pause, bullet time
 * and aiming. Each test builds its own PlayerFixture, presses or holds a button, then steps the
 * engine, because input takes effect only when frames run. Tests that need the visible body, the
 * spray or the bars ask the fixture for parts.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class ActionTests
{
    private static InputActions Input => InputActions.Current;

    [Fact]
    public void A_punch_takes_the_action_lock_and_a_second_punch_during_it_does_nothing()
    {
        var f = new PlayerFixture(parts: true);
        var strikes = f.BodyAnimator.transform;
        Input.Press("Punch");
        f.Engine.Frames(1);
        Assert.True(f.Effects.actionLock);
        Assert.Equal(1, f.Effects.actionLockCount);
        Assert.True(strikes.GetChild(FPSPlayer.UppercutStrikeChild).gameObject.activeSelf);
        Assert.False(strikes.GetChild(FPSPlayer.BrawlStrikeChild).gameObject.activeSelf);

        // Brawl mode is switched on so that a second punch getting through would show: it would
        // light the brawl strike, whereas the uppercut strike is already lit by the first punch.
        f.Fps.brawlactive = true;
        Input.Press("Punch");
        f.Engine.Frames(1);
        Assert.Equal(1, f.Effects.actionLockCount);
        Assert.False(strikes.GetChild(FPSPlayer.BrawlStrikeChild).gameObject.activeSelf);

        // The uppercut lifts the player half a second after the punch.
        f.Engine.Seconds(0.5f);
        Assert.True(f.Legs.velocity.Y > 1f);
    }

    [Fact]
    public void A_punch_in_a_brawl_zone_is_the_brawl_attack_and_none_starts_while_a_hit_freezes()
    {
        var f = new PlayerFixture(parts: true);
        var strikes = f.BodyAnimator.transform;
        f.Fps.ApplyDamage(2f, null, false);
        // With the action lock released, it cannot be what refuses the next punch, which leaves
        // the freeze after the hit.
        f.Effects.ReleaseActionLock();
        Input.Press("Punch");
        f.Engine.Frames(1);
        Assert.False(f.Effects.actionLock);
        // Waits out the freeze, so the same button now starts an attack.
        f.Engine.Seconds(2.1f);
        f.Fps.brawlactive = true;
        Input.Press("Punch");
        f.Engine.Frames(1);
        Assert.True(strikes.GetChild(FPSPlayer.BrawlStrikeChild).gameObject.activeSelf);
        Assert.False(strikes.GetChild(FPSPlayer.UppercutStrikeChild).gameObject.activeSelf);
    }

    /// <summary>
    /// The bar starts at 1 and loses 0.01 a frame: 100 frames bring it to 0. With the touch value
    /// at 1 it is still full after 150.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(1, 150, 1f)]
    public void Pee_drains_a_hundredth_a_frame_unless_the_player_rated_the_game(int touch, int frames, float left)
    {
        var f = new PlayerFixture(parts: true);
        Prefs.SetInt(Keys.Touch, touch);
        var spray = f.Fps.peeobj!;
        Input.Hold("Pee", true);
        f.Engine.Frames(1);
        Assert.True(spray.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(spray.transform.GetChild(0).position.Y > -1f);
        Assert.True(f.Fps.peedown!.activeSelf);
        // One frame has already run with the button down, so this brings the total to the row's
        // count.
        f.Engine.Frames(frames - 1);
        Assert.Equal(left, f.Fps.peenumber, 3);
        Assert.Equal(left, f.BarFill(f.Fps.peebar!).fillAmount, 3);
        // The button is still held here, so it is the empty bar that stops the particles in the
        // first row; the full bar of the second row keeps them going.
        f.Engine.Frames(1);
        Assert.Equal(touch == 1, spray.GetComponent<ParticleSystem>()!.isPlaying);
        Input.Hold("Pee", false);
        f.Engine.Frames(1);
        Assert.False(spray.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(spray.transform.GetChild(0).position.Y < -100f);
    }

    private sealed class PeeContacts : Behaviour
    {
        /// <summary>
        /// Counts entries into the trigger, not frames spent in it, so one long spray adds 1 and
        /// the next adds 1 more only after the spray has left.
        /// </summary>
        public int wet;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.gameObject.CompareTag(Tags.Pee)) wet++;
        }
    }

    [Fact]
    public void The_spray_wets_what_stands_in_front_of_the_player_only_while_it_runs()
    {
        var f = new PlayerFixture(parts: true);
        var npc = new GameObject("npc");
        npc.transform.position = new Vector3(0f, 0f, -1.3f);
        var volume = npc.AddComponent<CapsuleCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 0.9f, 0f);
        volume.height = 1.8f;
        var contacts = npc.AddComponent<PeeContacts>();
        // The spray exists from the start, so ten idle frames show that it touches nothing until
        // the button is held.
        f.Engine.Frames(10);
        Assert.Equal(0, contacts.wet);
        Input.Hold("Pee", true);
        f.Engine.Frames(5);
        Assert.Equal(1, contacts.wet);
        Input.Hold("Pee", false);
        f.Engine.Frames(5);
        Input.Hold("Pee", true);
        f.Engine.Frames(5);
        Assert.Equal(2, contacts.wet);
    }

    [Fact]
    public void A_bottle_refills_the_pee_bar_while_its_refill_flag_is_set()
    {
        var f = new PlayerFixture(parts: true);
        Input.Hold("Pee", true);
        f.Engine.Frames(60);
        Input.Hold("Pee", false);
        f.Engine.Frames(10);
        // Sixty frames of spraying take 0.6 from the bar, and the ten frames after the release
        // give nothing back.
        Assert.Equal(0.4f, f.Fps.peenumber, 3);
        f.Fps.peecola = true;
        f.Engine.Frames(10);
        // Ten frames add 0.2, that is 0.02 a frame, twice as fast as spraying drains.
        Assert.Equal(0.6f, f.Fps.peenumber, 3);
        // Forty more frames would be worth 0.8 on top of 0.6, enough to fill the bar, so the check
        // below asks for at least 1 and not an exact value.
        f.Engine.Frames(40);
        Assert.True(f.Fps.peenumber >= 1f);
    }

    [Fact]
    public void The_kit_menu_stops_time_and_gives_back_the_time_scale_it_found()
    {
        var f = new PlayerFixture();
        // A scale other than the usual 1 tells giving back the old value apart from merely
        // resetting it.
        Time.timeScale = 0.5f;
        f.Fps.allowBulletTime = false; // keep the easing from touching the scale
        Input.Press("Menu");
        f.Engine.Frames(1);
        Assert.True(f.Fps.MainMenuComponent!.enabled && f.Fps.menuDisplayed);
        Assert.Equal(0f, Time.timeScale);
        f.Engine.Frames(1);
        Input.Press("Menu");
        f.Engine.Frames(1);
        Assert.False(f.Fps.MainMenuComponent.enabled || f.Fps.menuDisplayed);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void The_pause_button_does_nothing_for_the_first_three_seconds()
    {
        var f = new PlayerFixture();
        var panel = new GameObject("PauseMenu");
        panel.SetActive(false);
        f.Fps.pausemenu = panel;
        f.Engine.Seconds(2.5f);
        Input.Press("Pause");
        f.Engine.Frames(1);
        Assert.False(panel.activeSelf);
        // Brings the play time from about 2.5 s to about 3.1 s, just over the limit, so the same
        // press now works.
        f.Engine.Seconds(0.6f);
        Input.Press("Pause");
        f.Engine.Frames(1);
        Assert.True(panel.activeSelf);
        Assert.True(f.Fps.paused && f.Fps.menupauseOn);
    }

    [Fact]
    public void Bullet_time_by_button_switches_on_and_off_with_its_indicators()
    {
        var f = new PlayerFixture();
        var on = new GameObject("BulletOn");
        var off = new GameObject("BulletOff");
        f.Fps.bulletON = on;
        f.Fps.bulletOFF = off;
        Input.Press("BulletTime");
        f.Engine.Frames(1);
        Assert.True(f.Fps.bulletTimeActive && on.activeSelf && !off.activeSelf);
        Assert.Equal(2f, f.Legs.speedMult);
        // The flag and the indicators change on the frame of the press, but the time scale eases
        // towards its goal, so it is read a second later.
        f.Engine.Seconds(1f);
        Assert.Equal(0.35f, Time.timeScale, 3);
        Input.Press("BulletTime");
        f.Engine.Frames(1);
        Assert.True(!f.Fps.bulletTimeActive && !on.activeSelf && off.activeSelf);
        f.Engine.Seconds(1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, f.Legs.speedMult);
    }

    // Zoom mode 0 aims only while held, 1 toggles on each press, 2 toggles on a tap and aims while held.
    [Theory]
    [InlineData(0, 0.1f, false)]
    [InlineData(0, 1f, false)]
    [InlineData(1, 1f, true)]
    [InlineData(2, 0.1f, true)]
    [InlineData(2, 1f, false)]
    public void Aiming_follows_the_zoom_mode(int mode, float hold, bool aimingAfterRelease)
    {
        var f = new PlayerFixture();
        f.Player.GetComponent<Aiming>()!.zoomMode = mode;
        Input.Hold("Aim", true);
        f.Engine.Frames(1);
        Assert.True(f.Fps.zoomed);
        f.Engine.Seconds(hold);
        // In mode 2 the length of the hold decides here: let go after 0.1 s and the aim stays on,
        // let go after 1 s and it ends.
        Input.Hold("Aim", false);
        f.Engine.Frames(1);
        Assert.Equal(aimingAfterRelease, f.Fps.zoomed);
    }
}
