/*
 * Turns button states and stored keys into changes on the player's fields, its components and the
 * scene objects it refers to. SprayPee and AimAndGuard take the button's state and need the calls
 * with false too, since those stop the stream and end the aim. The kit menu and pause share the
 * player's paused flag and go by Time.timeScale, which only the kit menu writes here. The hit
 * freeze and bullet time both set the walker's speedMult, so the later call wins. The few private
 * fields remember where the pee trigger belongs and the bar's image.
 */
using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's actions, one of the player's roles: the kit menu, pause, the hit freeze, punch and uppercut, pee, bullet time, aiming and guarding. What it decides is kept in the player's named fields.
/// </summary>
internal sealed class PlayerActions(FPSPlayer player)
{
    /// <summary>The uppercut lifts the player this fast (m/s, upwards) this long after the punch starts.</summary>
    private const float UppercutLift = 7f, UppercutLiftDelay = 0.5f;

    public void ToggleKitMenu(bool pressed)
    {
        // The button has to arrive as a single press: true on two calls running would open the
        // menu and close it again.
        if (!pressed) return;
        if (player.menuDisplayed)
        {
            if (player.MainMenuComponent != null) player.MainMenuComponent.enabled = false;
            player.paused = false;
            player.menuDisplayed = false;
        }
        else
        {
            if (player.MainMenuComponent != null) player.MainMenuComponent.enabled = true;
            player.menuDisplayed = true;
        }
        // The clock decides here, not the menu flag. Opening at speed 0.5 stores 0.5 in menuTime
        // and stops the clock; closing finds it at 0 and puts 0.5 back. While paused is set,
        // menuTime is not overwritten and a stopped clock is not restarted.
        if (Time.timeScale > 0f)
        {
            if (!player.paused) player.menuTime = Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (!player.paused) Time.timeScale = player.menuTime;
    }

    /// <summary>
    /// Stops the walker for as long as gethitbool is set. Nothing here puts speedMult back above
    /// zero; clearing the flag alone does not do it.
    /// </summary>
    public void HoldStillWhileHit()
    {
        if (!player.gethitbool || player.FPSWalkerComponent == null) return;
        player.StopMoving();
        player.FPSWalkerComponent.speedMult = 0f;
    }

    /// <summary>The punch button: the brawl attack inside a brawl zone, else the uppercut.</summary>
    public void Punch()
    {
        var fx = player.WeaponEffectsComponent;
        if (fx == null || fx.actionLock || player.gethitbool) return;
        // Taken before any animation or strike starts, so a second press is turned away at the
        // check above until the lock is released elsewhere.
        fx.TakeActionLock();
        var anim = player.BodyAnimator();
        if (player.brawlactive)
        {
            anim?.SetTrigger(PlayerAnimTriggers.Attack1);
            ActivateStrike(FPSPlayer.BrawlStrikeChild);
        }
        else
        {
            player.StartRoutine(delayuppercut());
            anim?.SetTrigger(PlayerAnimTriggers.Uppercut);
            ActivateStrike(FPSPlayer.UppercutStrikeChild);
        }
    }

    /// <summary>
    /// Switches on one of the strike volumes PlayerBody leaves switched off under the animated
    /// body. The index must exist: child 3 needs at least four children, otherwise the punch plays
    /// without a strike.
    /// </summary>
    private void ActivateStrike(int child)
    {
        var obj = player.BodyAnimatorObject();
        if (obj != null && obj.transform.childCount > child) obj.transform.GetChild(child).gameObject.SetActive(true);
    }

    public IEnumerator delayuppercut()
    {
        yield return Wait.Seconds(UppercutLiftDelay);
        // The walker is looked up after the wait, so one that has gone by then is skipped.
        player.FPSWalkerComponent?.AddForce(new Vector3(0f, UppercutLift, 0f), ForceMode.VelocityChange);
    }

    /// <summary>
    /// Runs the whole spray from one flag, and relies on the child order PeeSpray builds: 0 the
    /// trigger, 1 the splash, 2 the sound. An empty bar counts as a released button, so the stream,
    /// trigger and sound stop by the same path.
    /// </summary>
    public void SprayPee(bool held)
    {
        if (player.peeobj == null) return;
        var spray = player.peeobj.transform;
        bool on = held && player.peenumber > 0f;
        SetEmitting(player.peeobj.GetComponent<ParticleSystem>(), on);
        if (spray.childCount > 0) PlacePeeHit(spray.GetChild(0), on);
        if (spray.childCount > 1) SetEmitting(spray.GetChild(1).gameObject.GetComponent<ParticleSystem>(), on);
        var sound = spray.childCount > 2 ? spray.GetChild(2).gameObject.GetComponent<AudioSource>() : null;
        if (sound != null) sound.volume = on ? 1f : 0f;
        if (!on) return;
        // The puddle follows the splash while spraying. Releasing the button returns before this
        // step, so it stays where it last lay.
        if (player.peedown != null)
        {
            player.peedown.SetActive(true);
            if (spray.childCount > 1) player.peedown.transform.position = spray.GetChild(1).position;
        }
        // A stored Touch key of 1 leaves the bar undrained. Otherwise the cost is taken per call,
        // not per second, so the frame rate sets how long a bar lasts.
        if (!KeyTests.Is1(Keys.Touch))
        {
            player.peenumber -= FPSPlayer.PeePerFrame;
            // Float steps leave crumbs; a full bar lasts exactly a hundred frames.
            if (player.peenumber < FPSPlayer.PeePerFrame * 0.5f) player.peenumber = 0f;
        }
        ShowPeeBar();
        player.timeLastPee = Time.time;
    }

    private Vector3 _peeHitAt;
    private bool _peeHitParked;

    // The trigger that knocks NPCs over sits in the stream only while it runs. It is moved rather
    // than switched off, which would rebuild its physics body every time; an NPC already in front
    // still feels it arrive.
    private void PlacePeeHit(Transform hit, bool on)
    {
        // Acts only on a change. The flag starts false, meaning in place, so a first call with the
        // spray off saves the built position before parking; saving it again while parked would
        // lose that position.
        if (on == !_peeHitParked) return;
        if (!on) _peeHitAt = hit.localPosition;
        hit.localPosition = on ? _peeHitAt : FPSPlayer.PeeHitParked;
        _peeHitParked = !on;
    }

    private static void SetEmitting(ParticleSystem? emitter, bool on)
    {
        if (emitter == null || emitter.isPlaying == on) return;
        if (on) emitter.Play();
        else emitter.Stop();
    }

    /// <summary>
    /// Adds one step per call while peecola is set. The bar's fill is the stop condition, so
    /// without a bar image nothing is refilled.
    /// </summary>
    public void RefillPee()
    {
        var bar = PeeBarImage();
        if (bar == null || bar.fillAmount >= 1f || !player.peecola) return;
        player.peenumber += FPSPlayer.PeeRefillPerFrame;
        ShowPeeBar();
    }

    private Image? _peeBarImage;

    /// <summary>
    /// Finds the fill, the bar's first child, once and keeps it; while it is missing, each call
    /// looks again.
    /// </summary>
    private Image? PeeBarImage()
    {
        if (_peeBarImage == null && player.peebar != null && player.peebar.transform.childCount > 0)
            _peeBarImage = player.peebar.transform.GetChild(0).gameObject.GetComponent<Image>();
        return _peeBarImage;
    }

    private void ShowPeeBar()
    {
        var bar = PeeBarImage();
        if (bar != null) bar.fillAmount = player.peenumber;
    }

    public void PressPause()
    {
        // One press is handled, then further ones are ignored until menupauseOn is cleared
        // elsewhere.
        if (player.menupauseOn) return;
        player.menupauseOn = true;
        if (Time.timeScale > 0f)
        {
            player.paused = true;
            // Keeps the running speed for whoever resumes; the clock itself is not stopped here.
            player.pauseTime = Time.timeScale;
            player.pausemenu?.SetActive(true);
        }
        else
        {
            player.paused = false;
            player.pausemenu?.SetActive(false);
        }
    }

    public void ToggleBulletTime()
    {
        if (player.bulletTimeActive)
        {
            if (player.FPSWalkerComponent != null) player.FPSWalkerComponent.speedMult = 1f;
            player.bulletTimeActive = false;
            Restart(player.bulletOFF);
            player.bulletON?.SetActive(false);
        }
        else
        {
            // Bullet time never slows the player's own walk: a sloMoMoveSpeed of 0.8 gives 1,
            // while 1.5 stays 1.5.
            if (player.FPSWalkerComponent != null) player.FPSWalkerComponent.speedMult = MathF.Max(player.sloMoMoveSpeed, 1f);
            player.bulletTimeActive = true;
            Restart(player.bulletON);
            player.bulletOFF?.SetActive(false);
        }
    }

    // Switching an indicator off and on again restarts its animation.
    private static void Restart(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(false);
        obj.SetActive(true);
    }

    /// <summary>
    /// The delay is the longest press that leaves the aim on after release. Mode 0 therefore aims
    /// only while held, mode 1 works as a toggle, and mode 2 keeps the aim after a tap under 0.4
    /// seconds but drops it after a longer hold. Other modes, or no sights, keep the present delay.
    /// </summary>
    public void ChooseZoomDelay()
    {
        player.zoomDelay = player.IronsightsComponent?.zoomMode switch
        {
            0 => 0f,
            1 => 999f,
            2 => 0.4f,
            _ => player.zoomDelay,
        };
    }

    public void AimAndGuard(bool held)
    {
        float now = Time.time;
        var w = player.WeaponBehaviorComponent;
        var legs = player.FPSWalkerComponent;
        if (!held) player.blockState = false;
        // Losing any of these conditions counts as letting go, even with the button down: a reload
        // ends a held aim, and the aim can start afresh when the reload is over.
        bool allowed = held && w != null && w.canZoom && !player.blockState && !(player.IronsightsComponent?.reloading ?? false)
            && !(legs?.proneMoving ?? false) && !(legs?.hideWeapon ?? false);
        if (allowed)
        {
            if (!player.zoomStartState)
            {
                player.zoomStart = now;
                player.zoomStartState = true;
                player.zoomEndState = false;
                if (player.zoomEnd - now < player.zoomDelay * Time.timeScale) player.zoomed = !player.zoomed;
            }
        }
        else if (!player.zoomEndState)
        {
            player.zoomEnd = now;
            player.zoomEndState = true;
            player.zoomStartState = false;
            // Scaling by the clock keeps the delay in real time: at half speed, 0.4 becomes 0.2
            // game seconds, which still last 0.4 real ones.
            if (now - player.zoomStart > player.zoomDelay * Time.timeScale) player.zoomed = false;
        }

        // Crawling overrides everything decided above and drops the aim whatever the mode.
        if (legs is { proneMoving: true })
        {
            player.zoomEndState = true;
            player.zoomStartState = false;
            player.zoomed = false;
            NoteZoomStop(now);
        }
        else if (player.zoomed) player.zoomBtnState = false;
        else NoteZoomStop(now);
    }

    /// <summary>
    /// Stamps the moment aiming stopped, once per stop; zoomBtnState is cleared again while zoomed.
    /// PlayerCrosshair waits on this time before showing the crosshair.
    /// </summary>
    private void NoteZoomStop(float now)
    {
        if (player.zoomBtnState) return;
        player.zoomStopTime = now;
        player.zoomBtnState = true;
    }

    /// <summary>Stored keys choose the Grannies: one in a story level with the toggle on, a wave of them in survival.</summary>
    public void PlaceGrannies()
    {
        Prefs.SetInt(Keys.GrannyNumber, 0);
        int survival = Prefs.GetInt(Keys.SurvivalMode);
        if (survival == 0)
        {
            if (KeyTests.Is1(Keys.Granny1) || KeyTests.Is1(Keys.Granny)) player.Granny0?.SetActive(true);
        }
        else if (survival == 1)
        {
            if (player.grannys != null)
            {
                player.grannys.SetActive(true);
                var counter = player.grannys.transform.childCount > 0 ? player.grannys.transform.GetChild(0).gameObject.GetComponentInChildren<Text>(true) : null;
                if (counter != null) counter.text = "x" + Prefs.GetInt(Keys.GrannyNumber);
            }
            // Level 1 always starts with the full five, and the value is written back to the
            // stored key.
            if (Prefs.GetInt(Keys.Level) == 1) Prefs.SetInt(Keys.GrannyInitWave, 5);
            int k = Prefs.GetInt(Keys.GrannyInitWave);
            // A stored 3 wakes Granny0 to Granny2; a count outside 1 to 5 wakes none.
            if (k is >= 1 and <= 5)
            {
                GameObject?[] all = [player.Granny0, player.Granny1, player.Granny2, player.Granny3, player.Granny4];
                for (int i = 0; i < k; i++) all[i]?.SetActive(true);
            }
        }
    }
}
