using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

// Bullet time, the hit marker, the sounds other components ask for, death and restart.
public sealed partial class FPSPlayer
{
    /// <summary>After death: the fade to black, the game-over panel, and the body's fall and stillness after it.</summary>
    private const float DeathFadeSeconds = 2.5f, GameOverSeconds = 2f, DeathFallSeconds = 3f, DeathStillSeconds = 1.5f;

    /// <summary>Slow motion eases in and out this much time scale a second, and snaps to normal this close to it.</summary>
    private const float TimeScaleEasing = 3f, TimeScaleSnap = 0.05f;

    /// <summary>How often a running slow motion looks at its clock, and how long after a hit its marker sounds.</summary>
    private const float BulletTimePoll = 0.1f, HitMarkerSeconds = 0.3f;

    /// <summary>Slow motion for that many seconds of game time; does nothing while one already runs.</summary>
    public IEnumerator ActivateBulletTime(float duration)
    {
        if (bulletTimeActive) yield break;
        bulletTimeActive = true;
        float start = Time.time;
        while (Time.time <= start + duration) yield return Wait.Seconds(BulletTimePoll);
        bulletTimeActive = false;
    }

    /// <summary>Eases the time scale toward bullet time or back to normal; the frame loop runs it every frame.</summary>
    private void EaseTimeScale()
    {
        float scale = Time.timeScale;
        for (int i = 0; i < _sources.Length; i++)
            if (_sources[i] != null) _sources[i]!.pitch = scale;
        if (scale <= 0f || restarting) return;
        Time.fixedDeltaTime = initialFixedTime * scale;
        float step = TimeScaleEasing * Time.deltaTime;
        if (bulletTimeActive)
        {
            bullettimefxstate = true;
            Time.timeScale = Mathf.MoveTowards(scale, bulletTimeSpeed, step);
            return;
        }
        if (bullettimefxstate)
        {
            if (FPSWalkerComponent != null) FPSWalkerComponent.speedMult = 1f;
            bullettimefxstate = false;
        }
        Time.timeScale = 1f - MathF.Abs(scale) > TimeScaleSnap ? Mathf.MoveTowards(scale, 1f, step) : 1f;
    }

    /// <summary>
    /// Clearing hitMarkerState lets UpdateHitmarker sound once more for the new hit.
    /// </summary>
    public void UpdateHitTime()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }

    public void UpdateHitmarker()
    {
        if (Time.time < hitTime + HitMarkerSeconds)
        {
            var w = WeaponBehaviorComponent;
            if (!hitMarkerState && w != null && w.meleeSwingDelay == 0f && !w.meleeActive)
            {
                hitmarkfx?.PlayOneShot(hitMarker, 1f);
                hitMarkerState = true;
            }
        }
        else hitMarkerState = false;
    }

    public void UpdateReticle(bool reticleType) => crosshairTextureState = !reticleType;

    /// <summary>A breakable broke.</summary>
    public void Destroysound() => PlayAtGamePitch(otherfx2, gasp);

    /// <summary>Money was picked up.</summary>
    public void moneysound() => PlayAtGamePitch(otherfx3, catchBreath);

    /// <summary>
    /// The pitch follows slow motion with a little variation: at a time scale of 0.5 it lies
    /// between 0.4 and 0.5.
    /// </summary>
    private static void PlayAtGamePitch(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.pitch = Rng.Range(0.8f * Time.timeScale, Time.timeScale);
        source.PlayOneShot(clip, 1f);
    }

    public void Die()
    {
        bulletTimeActive = false;
        otherfx?.PlayOneShot(FPSWalkerComponent is { drowning: true } ? dieDrown : die, 1f);
        StopMoving();
        var fader = CreateFader();
        StartRoutine(Dead());
        StartRoutine(Deadanim());
        fader.FadeOut(Color.Black, DeathFadeSeconds);
    }

    public IEnumerator Dead()
    {
        yield return Wait.Seconds(GameOverSeconds);
        lose?.SetActive(true);
    }

    public IEnumerator Deadanim()
    {
        yield return Wait.Seconds(DeathFallSeconds);
        BodyAnimator()?.SetTrigger(PlayerAnimTriggers.Slide);
        yield return Wait.Seconds(DeathStillSeconds);
        var anim = BodyAnimator();
        if (anim != null) anim.enabled = false;
    }

    public void RestartMap()
    {
        Time.timeScale = 1f;
        CreateFader().FadeOut(Color.Black, DeathFadeSeconds);
        restarting = true;
        StopMoving();
        var w = WeaponBehaviorComponent;
        if (w != null) w.shooting = false;
    }

    internal void StopMoving()
    {
        if (FPSWalkerComponent == null) return;
        FPSWalkerComponent.ZeroInputs();
        FPSWalkerComponent.cancelSprint = true;
    }

    /// <summary>
    /// Makes a new fader for each fade. LevelFader.Create covers both a missing template and one
    /// without a LevelFader on it.
    /// </summary>
    private LevelFader CreateFader()
    {
        var obj = levelLoadFadeObj?.Instantiate(default, System.Numerics.Quaternion.Identity);
        return obj?.GetComponent<LevelFader>() ?? LevelFader.Create();
    }
}
