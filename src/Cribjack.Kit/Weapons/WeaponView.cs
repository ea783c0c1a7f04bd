using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The weapon in view: recoil, the reload tilt, the swing arc, lowering while switching, the aim pose.</summary>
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

        float reload = reloading ? Mathf.Clamp01(MathF.Sin(MathF.PI * Mathf.Clamp01((Time.time - reloadStartTime) / MathF.Max(reloadTime, 0.01f)))) : 0f;
        float swing = meleeActive ? Mathf.Clamp01((Time.time - swingTime) / MathF.Max(fireRate, 0.05f)) : 0f;
        float swingArc = MathF.Sin(swing * MathF.PI);

        var position = _restPosition + aimOffset * _aim
            + new Vector3(0, -0.02f * _recoil, 0.025f * _recoil)
            + new Vector3(-0.03f * reload, -0.05f * reload - 0.45f * lowered, 0)
            + new Vector3(-0.15f * swingArc, 0.05f * swingArc, -0.25f * swingArc);
        var rotation = _restRotation
            * Mathf.Euler(4f * _recoil + 12f * reload - 40f * lowered - 50f * swingArc, 25f * swingArc, 32f * reload);
        viewModel.localPosition = position;
        viewModel.localRotation = rotation;
    }
}
