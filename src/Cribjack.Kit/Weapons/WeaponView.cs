using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The weapon in view: recoil, the reload dip, the swing arc, lowering while switching, the aim pose.</summary>
public sealed partial class Weapon
{
    /// <summary>Where the view model sits while aiming, relative to its resting place: by default its sights come up to the middle of the view.</summary>
    public Vector3 aimOffset = new(-0.16f, 0.13f, 0.06f);

    internal float swingTime = -10f;
    internal float flashUntil = -10f;
    internal float reloadStartTime = -10f;

    /// <summary>0 raised and ready, 1 fully lowered (switching, sprinting, hidden).</summary>
    internal float lowered;

    private float _recoil;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private bool _restTaken;
    private float _aim;

    /// <summary>Degrees the view climbs per unit of recoil; a little of it goes to either side.</summary>
    public float viewKick = 0.6f;

    /// <summary>The share of a reload the gun takes to go down out of view, and again to come back up.</summary>
    internal const float ReloadTurnShare = 0.25f;

    private float _reloadDip;

    /// <summary>How far down the reload holds the gun: 0 raised, 1 out of view.</summary>
    internal float reloadDip => _reloadDip;

    // Down while the reload lasts, back up for its last part; shell by shell it stays down until the last shell.
    private float ReloadDipTarget()
    {
        if (!reloading) return 0f;
        bool lastRound = bulletsLeft + bulletsToReload >= bulletsPerClip || ammo <= bulletsToReload;
        return lastRound && reloadStartTime + reloadTime - Time.time <= ReloadTurnShare * reloadTime ? 0f : 1f;
    }

    private void Kick(float amount)
    {
        _recoil = MathF.Min(_recoil + amount, 6f);
        set?.pivot?.Kick(amount);
        PlayerAccess.Controller()?.Kick(amount * viewKick, Rng.Range(-0.35f, 0.35f) * amount * viewKick);
    }

    protected override void LateUpdate()
    {
        AdvanceReload();
        // A fading flash puts itself out; a plain one goes after a moment.
        if (muzzleFlash != null && muzzleFlash.activeSelf && Time.time >= flashUntil && muzzleFlash.GetComponent<MuzzleFlash>() == null)
            muzzleFlash.SetActive(false);
        if (viewModel == null) return;
        if (!_restTaken)
        {
            _restPosition = viewModel.localPosition;
            _restRotation = viewModel.localRotation;
            _restTaken = true;
            // Held right at the lens, its shadow would float on the ground under the player.
            foreach (var r in viewModel.gameObject.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        }
        // Seen from behind, the player's own model shows what they hold.
        bool show = !thrown && PlayerAccess.Controller() is not { thirdPerson: true };
        if (viewModel.gameObject.activeSelf != show) viewModel.gameObject.SetActive(show);
        float dt = Time.deltaTime;
        _recoil = Mathf.MoveTowards(_recoil, 0f, 14f * dt);
        bool zoomed = (PlayerAccess.Vitals()?.zoomed ?? false) && canZoom;
        _aim = Mathf.MoveTowards(_aim, zoomed ? 1f : 0f, 6f * dt);

        float turn = MathF.Max(ReloadTurnShare * reloadTime, 0.05f);
        _reloadDip = Mathf.MoveTowards(_reloadDip, ReloadDipTarget(), dt / turn);
        float reload = _reloadDip * _reloadDip * (3f - 2f * _reloadDip);
        float swing = meleeActive ? Mathf.Clamp01((Time.time - swingTime) / MathF.Max(fireRate, 0.05f)) : 0f;
        float swingArc = MathF.Sin(swing * MathF.PI);

        var position = _restPosition + aimOffset * _aim
            + new Vector3(0, -0.02f * _recoil, 0.025f * _recoil)
            + new Vector3(0.04f * reload, -0.3f * reload - 0.45f * lowered, 0.04f * reload)
            + new Vector3(-0.15f * swingArc, 0.05f * swingArc, -0.25f * swingArc);
        var rotation = _restRotation
            * Mathf.Euler(4f * _recoil - 30f * reload - 40f * lowered - 50f * swingArc, 25f * swingArc, 40f * reload);
        viewModel.localPosition = position;
        viewModel.localRotation = rotation;
    }
}
