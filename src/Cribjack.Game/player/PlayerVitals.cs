using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's vitals, one of the player's roles: hit points, damage taken with blocking, pain
/// reactions, healing, hunger and thirst. What it decides is kept in the player's named fields.
/// </summary>
internal sealed class PlayerVitals(FPSPlayer player)
{
    /// <summary>The share of a blow's damage that comes off the hit points.</summary>
    private const float DamageTaken = 0.5f;

    /// <summary>The hit points the health bar shows full.</summary>
    private const float BarHitPoints = 100f;

    /// <summary>Low life starts at or under this and ends once regeneration passes the second.</summary>
    private const float LowLifeBelow = 25f, LowLifeEndsAbove = 75f;

    /// <summary>Seconds between two pain sounds, drawn between these.</summary>
    private const float PainGapMin = 0.5f, PainGapMax = 0.75f;

    /// <summary>The camera's jolt, a share of the way to the kicked view: its cap, its size when blocked, its divisor while aiming.</summary>
    private const float KickCap = 0.15f, BlockedKick = 0.025f, AimingKickCut = 3f;

    /// <summary>The smallest kick angle, in degrees, so every kick is felt.</summary>
    private const int MinKickDegrees = 50;

    /// <summary>A taser's shocks: how many, and how far apart.</summary>
    private const int Shocks = 4;
    private const float ShockSeconds = 0.5f;

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (player.hitPoints < 1f)
        {
            if (!player.showHpUnderZero) player.hitPoints = 0f;
            return;
        }
        var weapon = player.WeaponBehaviorComponent;
        bool blocked = attacker != null && weapon != null && Guard(ref damage, attacker, weapon, isMeleeAttack);

        player.timeLastDamaged = Time.time;
        if (attacker != null) player.hitDirection?.Show(attacker.position);
        if (!player.invulnerable) TakeBlow(damage);
        WriteReadouts(player.HealthText, player.HealthText2, player.hitPoints);

        if (player.hitPoints is > 0f and <= LowLifeBelow && !blocked && !player.lowlife) player.lowlife = true;
        PlayPainSound(blocked);
        KickCamera(damage, blocked, weapon);
        if (weapon != null && weapon.aimingBlocks) EndGuard(weapon);
        if (player.hitPoints < 1f)
        {
            ShowHealthBar(0f);
            player.gameObject.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    // A guard that faces the attacker takes the blow: its sound and sparks, and the damage cut by its defence.
    private bool Guard(ref float damage, Transform attacker, Weapon weapon, bool isMeleeAttack)
    {
        if (!CanBlockNow(weapon, isMeleeAttack)) return false;
        var toAttacker = Mathf.NormalizedOrZero(attacker.position - player.transform.position);
        player.blockAngle = Vector3.Dot(toAttacker, player.transform.forward);
        if (player.blockAngle <= weapon.blockCoverage) return false;
        if (weapon.blockSound != null) player.otherfx?.PlayOneShot(weapon.blockSound, 1f);
        PlaceBlockParticles();
        player.blockState = true;
        damage *= 1f - weapon.blockDefense;
        return true;
    }

    // The hit points and the bar drop, the body shows what struck it, and the hit freeze starts.
    private void TakeBlow(float damage)
    {
        player.hitPoints -= damage * DamageTaken;
        ShowHealthBar(player.hitPoints / BarHitPoints);
        var anim = player.BodyAnimator();
        if (player.grannybat) anim?.SetTrigger(PlayerAnimTriggers.Slide);
        if (player.grannyspray) anim?.SetTrigger(PlayerAnimTriggers.Block);
        if (player.hittaser)
        {
            anim?.SetTrigger(PlayerAnimTriggers.Stunned);
            player.StartRoutine(delayshock());
        }
        player.StartRoutine(delaygethit());
    }

    // A blow ends a guard: some weapons drop out of aiming, the rest just stop blocking.
    private void EndGuard(Weapon weapon)
    {
        if (weapon.hitCancelsBlock) player.zoomed = false;
        else player.blockState = false;
    }

    private bool CanBlockNow(Weapon w, bool isMeleeAttack) =>
        w.aimingBlocks && w.blockDefense > 0f && player.zoomed && (!w.onlyBlockMelee || isMeleeAttack)
        && Time.time > w.lastShotTime + w.fireRate;

    private void PlaceBlockParticles()
    {
        if (player.blockParticles == null || player.mainCamTransform == null) return;
        float reach = player.blockParticlesPos + (player.CameraControlComponent?.zoomDistance ?? 0f) + (player.CameraControlComponent?.currentDistance ?? 0f);
        player.blockParticles.transform.position = player.mainCamTransform.position + player.mainCamTransform.forward * reach;
    }

    private void PlayPainSound(bool blocked)
    {
        if (Time.time <= player.gotHitTimer || player.otherfx == null) return;
        AudioClip? clip = null;
        if (player.FPSWalkerComponent is { holdingBreath: true }) clip = player.painDrown;
        else if (!blocked && player.painBig != null && player.painLittle != null)
            clip = player.grannybat ? player.painBig : player.grannyspray ? player.painLittle : null;
        if (clip == null) return;
        player.otherfx.PlayOneShot(clip, 1f);
        player.gotHitTimer = Time.time + Rng.Range(PainGapMin, PainGapMax);
    }

    private void KickCamera(float damage, bool blocked, Weapon? weapon)
    {
        if (player.mainCamTransform == null || player.CameraControlComponent is { thirdPerson: true }) return;
        float c = KickAngle(Rng.Range(-100, 101)), d = KickAngle(Rng.Range(-100, 101));
        var target = Mathf.Euler(player.mainCamTransform.localEulerAngles - new Vector3(c, d, 0f));
        float kick = damage / (player.painScreenKickAmt * 10f);
        if (player.zoomed && weapon != null && !weapon.aimingBlocks) kick /= AimingKickCut;
        if (blocked) kick = BlockedKick;
        kick = Mathf.Clamp(kick, 0f, KickCap);
        player.mainCamTransform.localRotation = Quaternion.Slerp(player.mainCamTransform.localRotation, target, kick);
    }

    // A small draw is pushed out to the smallest kick.
    private static float KickAngle(int v) => v is >= 1 and < MinKickDegrees ? MinKickDegrees : v is <= -1 and > -MinKickDegrees ? -MinKickDegrees : v;

    public IEnumerator delaygethit()
    {
        player.gethitbool = true;
        player.WeaponEffectsComponent?.TakeActionLock();
        yield return Wait.Seconds(FPSPlayer.HitFreezeSeconds);
        player.gethitbool = false;
        if (player.FPSWalkerComponent != null) player.FPSWalkerComponent.speedMult = 1f;
        player.WeaponEffectsComponent?.ReleaseActionLock();
    }

    public IEnumerator delayshock()
    {
        for (int n = 0; n < Shocks; n++)
        {
            yield return Wait.Seconds(ShockSeconds);
            player.BodyAnimator()?.SetTrigger(PlayerAnimTriggers.Stunned);
        }
    }

    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        if (player.hitPoints < 1f) return;
        float n = player.hitPoints + healAmt;
        if (n > player.maximumHitPoints) player.hitPoints = player.maximumHitPoints;
        else if (healAmt < 0f && !isHungryThirsty) ApplyDamage(-healAmt, null, false);
        else player.hitPoints = n;
        WriteReadouts(player.HealthText, player.HealthText2, player.hitPoints);
    }

    public void UpdateHunger(float amount) => RaiseMeter(ref player.hungerPoints, player.maxHungerPoints, ref player.lastHungerTime, player.HungerText, player.HungerText2, amount);

    public void UpdateThirst(float amount) => RaiseMeter(ref player.thirstPoints, player.maxThirstPoints, ref player.lastThirstTime, player.ThirstText, player.ThirstText2, amount);

    // Eating or drinking also restarts the meter's rise interval.
    private void RaiseMeter(ref float points, float max, ref float lastRise, Readout? own, Readout[] list, float amount)
    {
        if (player.hitPoints < 1f) return;
        points = Mathf.Clamp(points + amount, 0f, max);
        WriteReadouts(own, list, points);
        lastRise = Time.time;
    }

    /// <summary>Regeneration, hunger and thirst; run once a frame by the frame loop.</summary>
    public void TickVitals()
    {
        if (player.regenerateHealth && !player.invulnerable)
        {
            if (player.hitPoints < player.maxRegenHealth && Time.time > player.timeLastDamaged + player.healthRegenDelay)
            {
                HealPlayer(player.healthRegenRate * Time.deltaTime, false);
                ShowHealthBar(player.hitPoints / BarHitPoints);
            }
            if (player.lowlife && player.hitPoints > LowLifeEndsAbove) player.lowlife = false;
        }
        TickHunger();
        TickThirst();
    }

    private void TickHunger()
    {
        if (TickMeter(player.usePlayerHunger, player.hungerGuiObjInstance, ref player.hungerPoints, player.maxHungerPoints, player.hungerInterval, ref player.lastHungerTime,
                ref player.lastStarveTime, player.starveInterval, player.starveDmgAmt, player.HungerText, player.HungerText2))
            player.gameObject.SendMessage("Die", null, SendMessageOptions.DontRequireReceiver);
    }

    private void TickThirst()
    {
        if (TickMeter(player.usePlayerThirst, player.thirstGuiObjInstance, ref player.thirstPoints, player.maxThirstPoints, player.thirstInterval, ref player.lastThirstTime,
                ref player.lastThirstDmgTime, player.thirstDmgInterval, player.thirstDmgAmt, player.ThirstText, player.ThirstText2))
            player.Die();
    }

    // A meter rises one point an interval; full, it hurts every damage interval. True when that killed the player.
    private bool TickMeter(bool used, GameObject? display, ref float points, float max, float interval, ref float lastRise,
        ref float lastDamage, float damageInterval, float damage, Readout? own, Readout[] list)
    {
        display?.SetActive(used);
        if (!used) return false;
        if (Time.time > lastRise + interval) RaiseMeter(ref points, max, ref lastRise, own, list, 1f);
        if (points != max || Time.time <= lastDamage + damageInterval || player.hitPoints <= 0f) return false;
        HealPlayer(damage, true);
        bool died = player.hitPoints < 1f;
        if (died) ShowHealthBar(0f);
        player.timeLastDamaged = lastDamage = Time.time;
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
        if (_healthBarImage == null && player.lifeplayerbar != null && player.lifeplayerbar.transform.childCount > 0)
            _healthBarImage = player.lifeplayerbar.transform.GetChild(0).gameObject.GetComponent<Image>();
        return _healthBarImage;
    }

    // Readouts show whole numbers, halves rounded to even, and never less than nothing: a blow past
    // the last point leaves the hit points below 0 but the screen at 0.
    public static void WriteReadouts(Readout? own, Readout[] list, float value)
    {
        float shown = MathF.Max(0f, MathF.Round(value, MidpointRounding.ToEven));
        if (own != null) own.value = shown;
        if (list.Length > 1) list[1].value = shown;
    }
}
