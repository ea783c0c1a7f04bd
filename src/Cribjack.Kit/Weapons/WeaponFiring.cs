using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

public sealed partial class Weapon
{
    /// <summary>What player shots and swings can hit: everything but the player's own colliders.</summary>
    public static readonly int ShotMask = ~KitLayers.Mask(KitLayers.Player, KitLayers.PlayerOuter, 2);

    /// <summary>Runs the trigger and the reload key of the current weapon; called by the weapon set.</summary>
    internal void Tick(InputState input, bool zoomed)
    {
        if (shooting && !input.fireHold && Time.time > lastShotTime + fireRate) shooting = false;
        if (reloading) return;
        if (input.reloadPress) StartReload();
        bool trigger = automatic ? input.fireHold : input.firePress;
        if (!trigger) return;
        if (throwable && zoomed) Throw();
        else TryFire();
    }

    /// <summary>Fires once if the weapon is ready: a shot, a swing, an arrow, a grenade or a rocket.</summary>
    public bool TryFire()
    {
        float now = Time.time;
        if (now < lastShotTime + fireRate || thrown || meleeActive || reloading || !haveWeapon) return false;
        if (kind == WeaponKind.Unarmed) return false;
        if (kind is WeaponKind.Melee or WeaponKind.Shield)
        {
            BeginShot(now);
            StartRoutine(Swing());
            return true;
        }
        if (bulletsLeft <= 0)
        {
            lastShotTime = now;
            if (ammo > 0) StartReload();
            else Play(emptySound, 0.6f);
            return false;
        }
        bulletsLeft--;
        BeginShot(now);
        switch (kind)
        {
            case WeaponKind.Firearm: FireHitscan(); break;
            default: Launch(); break;
        }
        Kick(recoil);
        FlashMuzzle();
        Play(fireSound);
        if (Prefs.GetInt("touch") == 1) bulletsLeft = 999;
        else if (bulletsLeft <= 0 && ammo > 0) StartReload();
        return true;
    }

    private void FlashMuzzle()
    {
        if (muzzleFlash == null) return;
        if (muzzleFlash.GetComponent<MuzzleFlash>() is { } fading)
        {
            fading.Fire();
            return;
        }
        muzzleFlash.SetActive(true);
        flashUntil = Time.time + 0.05f;
    }

    private void BeginShot(float now)
    {
        if (!shooting) shootStartTime = now;
        shooting = true;
        lastShotTime = now;
    }

    private void FireHitscan()
    {
        var (from, dir) = Aim();
        bool zoomed = PlayerAccess.Vitals()?.zoomed ?? false;
        float cone = spread * (zoomed ? 0.5f : 2f);
        for (int i = 0; i < projectileCount; i++)
        {
            var d = Spray(dir, cone);
            if (Physics.Raycast(from, d, out var hit, range, ShotMask, QueryTriggerInteraction.Ignore))
                ApplyHit(hit, d, damage, melee: false);
        }
    }

    private static Vector3 Spray(Vector3 dir, float degrees)
    {
        if (degrees <= 0f) return dir;
        var side = Mathf.NormalizedOrZero(Vector3.Cross(dir, Vector3.UnitY));
        if (side == Vector3.Zero) side = Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        float t = MathF.Tan(degrees * Mathf.Deg2Rad);
        var r = Rng.insideUnitSphere;
        return Vector3.Normalize(dir + (side * r.X + up * r.Y) * t);
    }

    /// <summary>Deals one shot's or swing's damage to what the ray hit and marks the surface.</summary>
    private void ApplyHit(RaycastHit hit, Vector3 dir, float amount, bool melee)
    {
        var col = hit.collider;
        var player = PlayerAccess.PlayerObject()?.transform;
        bool counted = false;
        if (col.GetComponentInParent<Mine>() is { } mine) { mine.ApplyDamage(amount); counted = true; }
        else if (col.GetComponentInParent<FallingProp>() is { } prop) { prop.ApplyDamage(amount); counted = true; }
        else if (col.GetComponentInParent<IHitReceiver>() is { } receiver)
            counted = receiver.ReceiveHit(new Hit(amount, dir, player?.position ?? hit.point, player, true, body: hit.rigidbody, point: hit.point));

        var body = hit.rigidbody;
        if (body != null && !body.isKinematic) body.AddForceAtPosition(dir * force, hit.point, ForceMode.Impulse);
        var fx = set?.effects;
        if (fx != null && col.gameObject.layer != KitLayers.NpcBody && !melee) fx.ImpactMark(hit.point, hit.normal, col.transform);
        if (!counted) return;
        PlayerAccess.Vitals()?.UpdateHitTime();
        Play(hitSound);
    }

    private IEnumerator Swing()
    {
        meleeActive = true;
        Play(swingSound);
        swingTime = Time.time;
        yield return Wait.Seconds(MathF.Max(meleeSwingDelay, 0.05f));
        var (from, dir) = Aim();
        if (Physics.SphereCast(from, 0.3f, dir, out var hit, meleeRange, ShotMask, QueryTriggerInteraction.Ignore))
        {
            // A blade in an unaware back is meant to kill outright.
            bool backstab = PlayerAccess.Vitals()?.canBackstab ?? false;
            ApplyHit(hit, dir, damage * (backstab ? backstabMultiplier : 1f), melee: true);
        }
        yield return Wait.Seconds(MathF.Max(0.05f, fireRate - meleeSwingDelay));
        meleeActive = false;
    }

    /// <summary>Throws a throwable weapon (the bottle): it is gone until picked up again.</summary>
    public void Throw()
    {
        if (thrown || !haveWeapon) return;
        thrown = true;
        lastShotTime = Time.time;
        Launch();
        set?.PutAwayThrown(this);
    }

    private void Launch()
    {
        if (projectile == null) return;
        var (from, dir) = Aim();
        var start = from + dir * 0.6f - Vector3.UnitY * 0.1f;
        var go = projectile.Instantiate(start, Mathf.LookRotation(dir));
        var flying = go.GetComponent<Projectile>();
        if (flying != null)
        {
            flying.owner = PlayerAccess.PlayerObject()?.transform;
            flying.damage = damage;
        }
        var body = go.GetComponent<Rigidbody>();
        if (body != null)
        {
            float lift = kind == WeaponKind.Grenade || throwable ? 0.25f : 0f;
            body.velocity = Vector3.Normalize(dir + Vector3.UnitY * lift) * projectileSpeed;
        }
        if (go.GetComponent<Arrow>() is { } arrow)
        {
            arrow.owner = PlayerAccess.PlayerObject()?.transform;
            arrow.weapon = this;
        }
    }

    /// <summary>Starts a reload when the magazine is not full and there is ammunition to put in.</summary>
    public void StartReload()
    {
        if (reloading || kind is WeaponKind.Unarmed or WeaponKind.Melee or WeaponKind.Shield) return;
        if (bulletsLeft >= bulletsPerClip || ammo <= 0) return;
        reloading = true;
        reloadStartTime = Time.time;
        Play(reloadSound);
        AwaitReloadStep(ReloadStep.Last, reloadTime - reloadLastTime);
    }

    // The reload runs in steps timed like a routine's waits (due from the next frame on), but without
    // a routine: a minigun reloads every few seconds, and each started routine is new garbage.
    private enum ReloadStep { None, Last, Refill }

    private ReloadStep _reloadStep;
    private float _reloadStepAt;
    private int _reloadStepFrame;

    private void AwaitReloadStep(ReloadStep step, float seconds)
    {
        _reloadStep = step;
        _reloadStepAt = Time.time + MathF.Max(0f, seconds);
        _reloadStepFrame = Time.frameCount + 1;
    }

    // Called first in LateUpdate, where a routine started by the weapon would have resumed just before.
    private void AdvanceReload()
    {
        if (_reloadStep == ReloadStep.None || Time.frameCount < _reloadStepFrame || Time.time < _reloadStepAt) return;
        if (_reloadStep == ReloadStep.Last)
        {
            lastReload = true;
            reloadLastStartTime = Time.time;
            AwaitReloadStep(ReloadStep.Refill, reloadLastTime);
            return;
        }
        _reloadStep = ReloadStep.None;
        int n = Math.Min(Math.Min(bulletsPerClip - bulletsLeft, bulletsToReload), ammo);
        bulletsLeft += n;
        ammo -= n;
        lastReload = false;
        reloading = false;
        // Shell by shell: keep loading until full.
        if (bulletsLeft < bulletsPerClip && ammo > 0 && bulletsToReload < bulletsPerClip) StartReload();
    }
}
