using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

// Hit points, damage intake with blocking, pain reactions, healing, hunger and thirst.
public sealed partial class FPSPlayer
{
    /// <summary>How long a hit freezes the player and holds the action lock.</summary>
    public const float HitFreezeSeconds = 2f;

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }
        var weapon = WeaponBehaviorComponent;
        bool blocked = false;
        if (attacker != null && weapon != null && CanBlockNow(weapon, isMeleeAttack))
        {
            var toAttacker = Mathf.NormalizedOrZero(attacker.position - transform.position);
            blockAngle = Vector3.Dot(toAttacker, transform.forward);
            if (blockAngle > weapon.blockCoverage)
            {
                blocked = true;
                if (weapon.blockSound != null) otherfx?.PlayOneShot(weapon.blockSound, 1f);
                PlaceBlockParticles();
                blockState = true;
                damage *= 1f - weapon.blockDefense;
            }
        }

        timeLastDamaged = Time.time;
        if (attacker != null) hitDirection?.Show(attacker.position);
        if (!invulnerable)
        {
            hitPoints -= damage * 0.5f;
            ShowHealthBar(hitPoints / 100f);
            var anim = BodyAnimator();
            if (grannybat) anim?.SetTrigger(PlayerAnimTriggers.Slide);
            if (grannyspray) anim?.SetTrigger(PlayerAnimTriggers.Block);
            if (hittaser)
            {
                anim?.SetTrigger(PlayerAnimTriggers.Stunned);
                StartRoutine(delayshock());
            }
            StartRoutine(delaygethit());
        }
        WriteReadouts(HealthText, HealthText2, hitPoints);

        if (hitPoints is > 0f and <= 25f && !blocked && !lowlife) lowlife = true;
        PlayPainSound(blocked);
        KickCamera(damage, blocked, weapon);

        if (weapon != null && weapon.aimingBlocks)
        {
            if (weapon.hitCancelsBlock) zoomed = false;
            else blockState = false;
        }
        if (hitPoints < 1f)
        {
            ShowHealthBar(0f);
            gameObject.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    private bool CanBlockNow(Weapon w, bool isMeleeAttack) =>
        w.aimingBlocks && w.blockDefense > 0f && zoomed && (!w.onlyBlockMelee || isMeleeAttack)
        && Time.time > w.lastShotTime + w.fireRate;

    private void PlaceBlockParticles()
    {
        if (blockParticles == null || mainCamTransform == null) return;
        float reach = blockParticlesPos + (CameraControlComponent?.zoomDistance ?? 0f) + (CameraControlComponent?.currentDistance ?? 0f);
        blockParticles.transform.position = mainCamTransform.position + mainCamTransform.forward * reach;
    }

    private void PlayPainSound(bool blocked)
    {
        if (Time.time <= gotHitTimer || otherfx == null) return;
        AudioClip? clip = null;
        if (FPSWalkerComponent is { holdingBreath: true }) clip = painDrown;
        else if (!blocked && painBig != null && painLittle != null)
            clip = grannybat ? painBig : grannyspray ? painLittle : null;
        if (clip == null) return;
        otherfx.PlayOneShot(clip, 1f);
        gotHitTimer = Time.time + Rng.Range(0.5f, 0.75f);
    }

    private void KickCamera(float damage, bool blocked, Weapon? weapon)
    {
        if (mainCamTransform == null || CameraControlComponent is { thirdPerson: true }) return;
        float c = KickAngle(Rng.Range(-100, 101)), d = KickAngle(Rng.Range(-100, 101));
        var target = Mathf.Euler(mainCamTransform.localEulerAngles - new Vector3(c, d, 0f));
        float kick = damage / (painScreenKickAmt * 10f);
        if (zoomed && weapon != null && !weapon.aimingBlocks) kick /= 3f;
        if (blocked) kick = 0.025f;
        kick = Mathf.Clamp(kick, 0f, 0.15f);
        mainCamTransform.localRotation = Quaternion.Slerp(mainCamTransform.localRotation, target, kick);
    }

    // A small draw is pushed out to 50 degrees so every kick is felt.
    private static float KickAngle(int v) => v is >= 1 and <= 49 ? 50f : v is <= -1 and >= -49 ? -50f : v;

    public IEnumerator delaygethit()
    {
        gethitbool = true;
        WeaponEffectsComponent?.TakeActionLock();
        yield return Wait.Seconds(HitFreezeSeconds);
        gethitbool = false;
        if (FPSWalkerComponent != null) FPSWalkerComponent.speedMult = 1f;
        WeaponEffectsComponent?.ReleaseActionLock();
    }

    public IEnumerator delayshock()
    {
        for (int n = 0; n < 4; n++)
        {
            yield return Wait.Seconds(0.5f);
            BodyAnimator()?.SetTrigger(PlayerAnimTriggers.Stunned);
        }
    }

    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        if (hitPoints < 1f) return;
        float n = hitPoints + healAmt;
        if (n > maximumHitPoints) hitPoints = maximumHitPoints;
        else if (healAmt < 0f && !isHungryThirsty) ApplyDamage(-healAmt, null, false);
        else hitPoints = n;
        WriteReadouts(HealthText, HealthText2, hitPoints);
    }

    public void UpdateHunger(float amount) => RaiseMeter(ref hungerPoints, maxHungerPoints, ref lastHungerTime, HungerText, HungerText2, amount);

    public void UpdateThirst(float amount) => RaiseMeter(ref thirstPoints, maxThirstPoints, ref lastThirstTime, ThirstText, ThirstText2, amount);

    // Eating or drinking also restarts the meter's rise interval.
    private void RaiseMeter(ref float points, float max, ref float lastRise, Readout? own, Readout[] list, float amount)
    {
        if (hitPoints < 1f) return;
        points = Mathf.Clamp(points + amount, 0f, max);
        WriteReadouts(own, list, points);
        lastRise = Time.time;
    }

    /// <summary>Regeneration, hunger and thirst; run once a frame by the frame loop.</summary>
    private void TickVitals()
    {
        if (regenerateHealth && !invulnerable)
        {
            if (hitPoints < maxRegenHealth && Time.time > timeLastDamaged + healthRegenDelay)
            {
                HealPlayer(healthRegenRate * Time.deltaTime, false);
                ShowHealthBar(hitPoints / 100f);
            }
            if (lowlife && hitPoints > 75f) lowlife = false;
        }
        TickHunger();
        TickThirst();
    }

    private void TickHunger()
    {
        if (TickMeter(usePlayerHunger, hungerGuiObjInstance, ref hungerPoints, maxHungerPoints, hungerInterval, ref lastHungerTime,
                ref lastStarveTime, starveInterval, starveDmgAmt, HungerText, HungerText2))
            gameObject.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
    }

    private void TickThirst()
    {
        if (TickMeter(usePlayerThirst, thirstGuiObjInstance, ref thirstPoints, maxThirstPoints, thirstInterval, ref lastThirstTime,
                ref lastThirstDmgTime, thirstDmgInterval, thirstDmgAmt, ThirstText, ThirstText2))
            Die();
    }

    // A meter rises one point an interval; full, it hurts every damage interval. True when that killed the player.
    private bool TickMeter(bool used, GameObject? display, ref float points, float max, float interval, ref float lastRise,
        ref float lastDamage, float damageInterval, float damage, Readout? own, Readout[] list)
    {
        display?.SetActive(used);
        if (!used) return false;
        if (Time.time > lastRise + interval) RaiseMeter(ref points, max, ref lastRise, own, list, 1f);
        if (points != max || Time.time <= lastDamage + damageInterval || hitPoints <= 0f) return false;
        HealPlayer(damage, true);
        bool died = hitPoints < 1f;
        if (died) ShowHealthBar(0f);
        timeLastDamaged = lastDamage = Time.time;
        return died;
    }

    /// <summary>Sets the health bar's fill (its first child holds the fillable image).</summary>
    private void ShowHealthBar(float fill)
    {
        var image = HealthBarImage();
        if (image != null) image.fillAmount = fill;
    }

    private Image? _healthBarImage;

    private Image? HealthBarImage()
    {
        if (_healthBarImage == null && lifeplayerbar != null && lifeplayerbar.transform.childCount > 0)
            _healthBarImage = lifeplayerbar.transform.GetChild(0).gameObject.GetComponent<Image>();
        return _healthBarImage;
    }

    // Readouts show whole numbers, halves rounded to even, and never less than nothing: a blow past
    // the last point leaves the hit points below 0 but the screen at 0.
    private static void WriteReadouts(Readout? own, Readout[] list, float value)
    {
        float shown = MathF.Max(0f, MathF.Round(value, MidpointRounding.ToEven));
        if (own != null) own.value = shown;
        if (list.Length > 1) list[1].value = shown;
    }
}
