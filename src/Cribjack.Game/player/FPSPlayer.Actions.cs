using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

// The per-frame actions: kit menu, pause, hit freeze, punch and uppercut, pee, bullet time, aiming.
public sealed partial class FPSPlayer
{
    /// <summary>The visible body's controller children that the brawl attack and the uppercut switch on.</summary>
    public const int BrawlStrikeChild = 3, UppercutStrikeChild = 5;

    /// <summary>Pee reserve used per frame of spraying, and refilled per frame after a bottle.</summary>
    public const float PeePerFrame = 0.01f, PeeRefillPerFrame = 0.02f;

    private void ToggleKitMenu(bool pressed)
    {
        if (!pressed) return;
        if (menuDisplayed)
        {
            if (MainMenuComponent != null) MainMenuComponent.enabled = false;
            paused = false;
            menuDisplayed = false;
        }
        else
        {
            if (MainMenuComponent != null) MainMenuComponent.enabled = true;
            menuDisplayed = true;
        }
        if (Time.timeScale > 0f)
        {
            if (!paused) menuTime = Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (!paused) Time.timeScale = menuTime;
    }

    private void HoldStillWhileHit()
    {
        if (!gethitbool || FPSWalkerComponent == null) return;
        StopMoving();
        FPSWalkerComponent.speedMult = 0f;
    }

    /// <summary>The punch button: the brawl attack inside a brawl zone, else the uppercut.</summary>
    private void Punch()
    {
        var fx = WeaponEffectsComponent;
        if (fx == null || fx.actionLock || gethitbool) return;
        fx.TakeActionLock();
        var anim = BodyAnimator();
        if (brawlactive)
        {
            anim?.SetTrigger(PlayerAnimTriggers.Attack1);
            ActivateStrike(BrawlStrikeChild);
        }
        else
        {
            StartRoutine(delayuppercut());
            anim?.SetTrigger(PlayerAnimTriggers.Uppercut);
            ActivateStrike(UppercutStrikeChild);
        }
    }

    private void ActivateStrike(int child)
    {
        var obj = BodyAnimatorObject();
        if (obj != null && obj.transform.childCount > child) obj.transform.GetChild(child).gameObject.SetActive(true);
    }

    public IEnumerator delayuppercut()
    {
        yield return Wait.Seconds(0.5f);
        FPSWalkerComponent?.AddForce(new Vector3(0f, 7f, 0f), ForceMode.VelocityChange);
    }

    private void SprayPee(bool held)
    {
        if (peeobj == null) return;
        var spray = peeobj.transform;
        bool on = held && peenumber > 0f;
        SetEmitting(peeobj.GetComponent<ParticleSystem>(), on);
        if (spray.childCount > 0) PlacePeeHit(spray.GetChild(0), on);
        if (spray.childCount > 1) SetEmitting(spray.GetChild(1).gameObject.GetComponent<ParticleSystem>(), on);
        var sound = spray.childCount > 2 ? spray.GetChild(2).gameObject.GetComponent<AudioSource>() : null;
        if (sound != null) sound.volume = on ? 1f : 0f;
        if (!on) return;
        if (peedown != null)
        {
            peedown.SetActive(true);
            if (spray.childCount > 1) peedown.transform.position = spray.GetChild(1).position;
        }
        if (!KeyTests.Is1(Keys.Touch))
        {
            peenumber -= PeePerFrame;
            // Float steps leave crumbs; a full bar lasts exactly a hundred frames.
            if (peenumber < PeePerFrame * 0.5f) peenumber = 0f;
        }
        ShowPeeBar();
        timeLastPee = Time.time;
    }

    /// <summary>Where the pee trigger waits while the spray is off: far under the level, touching nothing.</summary>
    public static readonly Vector3 PeeHitParked = new(0f, -500f, 0f);

    private Vector3 _peeHitAt;
    private bool _peeHitParked;

    // The trigger that knocks NPCs over sits in the stream only while it runs. It is moved rather
    // than switched off, which would rebuild its physics body every time; an NPC already in front
    // still feels it arrive.
    private void PlacePeeHit(Transform hit, bool on)
    {
        if (on == !_peeHitParked) return;
        if (!on) _peeHitAt = hit.localPosition;
        hit.localPosition = on ? _peeHitAt : PeeHitParked;
        _peeHitParked = !on;
    }

    private static void SetEmitting(ParticleSystem? emitter, bool on)
    {
        if (emitter == null || emitter.isPlaying == on) return;
        if (on) emitter.Play();
        else emitter.Stop();
    }

    private void RefillPee()
    {
        var bar = PeeBarImage();
        if (bar == null || bar.fillAmount >= 1f || !peecola) return;
        peenumber += PeeRefillPerFrame;
        ShowPeeBar();
    }

    private Image? _peeBarImage;

    private Image? PeeBarImage()
    {
        if (_peeBarImage == null && peebar != null && peebar.transform.childCount > 0)
            _peeBarImage = peebar.transform.GetChild(0).gameObject.GetComponent<Image>();
        return _peeBarImage;
    }

    private void ShowPeeBar()
    {
        var bar = PeeBarImage();
        if (bar != null) bar.fillAmount = peenumber;
    }

    private void PressPause()
    {
        if (menupauseOn) return;
        menupauseOn = true;
        if (Time.timeScale > 0f)
        {
            paused = true;
            pauseTime = Time.timeScale;
            pausemenu?.SetActive(true);
        }
        else
        {
            paused = false;
            pausemenu?.SetActive(false);
        }
    }

    private void ToggleBulletTime()
    {
        if (bulletTimeActive)
        {
            if (FPSWalkerComponent != null) FPSWalkerComponent.speedMult = 1f;
            bulletTimeActive = false;
            Restart(bulletOFF);
            bulletON?.SetActive(false);
        }
        else
        {
            if (FPSWalkerComponent != null) FPSWalkerComponent.speedMult = MathF.Max(sloMoMoveSpeed, 1f);
            bulletTimeActive = true;
            Restart(bulletON);
            bulletOFF?.SetActive(false);
        }
    }

    // Switching an indicator off and on again restarts its animation.
    private static void Restart(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(false);
        obj.SetActive(true);
    }

    private void ChooseZoomDelay()
    {
        zoomDelay = IronsightsComponent?.zoomMode switch
        {
            0 => 0f,
            1 => 999f,
            2 => 0.4f,
            _ => zoomDelay,
        };
    }

    private void AimAndGuard(bool held)
    {
        float now = Time.time;
        var w = WeaponBehaviorComponent;
        var legs = FPSWalkerComponent;
        if (!held) blockState = false;
        bool allowed = held && w != null && w.canZoom && !blockState && !(IronsightsComponent?.reloading ?? false)
            && !(legs?.proneMoving ?? false) && !(legs?.hideWeapon ?? false);
        if (allowed)
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                if (zoomEnd - now < zoomDelay * Time.timeScale) zoomed = !zoomed;
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            if (now - zoomStart > zoomDelay * Time.timeScale) zoomed = false;
        }

        if (legs is { proneMoving: true })
        {
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
            NoteZoomStop(now);
        }
        else if (zoomed) zoomBtnState = false;
        else NoteZoomStop(now);
    }

    private void NoteZoomStop(float now)
    {
        if (zoomBtnState) return;
        zoomStopTime = now;
        zoomBtnState = true;
    }

    /// <summary>Stored keys choose the Grannies: one in a story level with the toggle on, a wave of them in survival.</summary>
    private void PlaceGrannies()
    {
        Prefs.SetInt(Keys.GrannyNumber, 0);
        int survival = Prefs.GetInt(Keys.SurvivalMode);
        if (survival == 0)
        {
            if (KeyTests.Is1(Keys.Granny1) || KeyTests.Is1(Keys.Granny)) Granny0?.SetActive(true);
        }
        else if (survival == 1)
        {
            if (grannys != null)
            {
                grannys.SetActive(true);
                var counter = grannys.transform.childCount > 0 ? grannys.transform.GetChild(0).gameObject.GetComponentInChildren<Text>(true) : null;
                if (counter != null) counter.text = "x" + Prefs.GetInt(Keys.GrannyNumber);
            }
            if (Prefs.GetInt(Keys.Level) == 1) Prefs.SetInt(Keys.GrannyInitWave, 5);
            int k = Prefs.GetInt(Keys.GrannyInitWave);
            if (k is >= 1 and <= 5)
            {
                GameObject?[] all = [Granny0, Granny1, Granny2, Granny3, Granny4];
                for (int i = 0; i < k; i++) all[i]?.SetActive(true);
            }
        }
    }
}
