/*
 * Keeps the player's health, zoom, crosshair and time scale on the range. Update handles the menu
 * key first, then, unless time is stopped, works out zoom, bullet time and the usable object in
 * front of the camera. Damage and healing meet in hitPoints, which Update copies to the health
 * readouts. KitRangeBody runs later in the frame and picks the body's clip from the movement
 * state. KitRangeRig.Build hands over menuRig, healthReadouts and body once the components exist.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>
/// The range's own stand-in for the player component: enough vitals, aiming, use action, kit menu
/// and crosshair state to try the kit by hand.
/// </summary>
public sealed class KitRangePlayer : Behaviour, IPlayerVitals, ICrosshairSource
{
    public float hitPoints { get; set; } = 100f;
    public float maximumHitPoints { get; set; } = 200f;
    public bool lowlife => hitPoints is > 0f and <= 25f;
    public bool zoomed { get; private set; }
    public bool canBackstab => false;
    public StrikeKind strikeTaken { get; set; }

    public bool crosshairVisibleState { get; private set; } = true;
    public bool crosshairTextureState { get; private set; }
    public string aimingReticle => KitSprites.Crosshair;
    public string? pickupTex { get; private set; }
    public string hitmarkerReticle => KitSprites.HitMarker;
    public Color reticleColor => Color.White.WithAlpha(zoomed ? 0.4f : 0.8f);
    public Color pickupReticleColor => new(1f, 0.9f, 0.4f, 0.9f);
    public Color hitmarkerColor => new(1f, 0.3f, 0.2f, 0.25f);
    /// <summary>
    /// Starts ten seconds before time zero, so a comparison with Time.time finds no recent hit when
    /// the scene opens.
    /// </summary>
    public float hitTime { get; private set; } = -10f;
    public bool dzAiming { get; set; }

    public float reachDistance = 2.6f;
    public GameObject? menuRig;
    public Readout[] healthReadouts = [];

    private float _menuTimeScale = 1f;
    private bool _menuOpen;
    private InputState? _input;
    private AudioSource? _voice;

    protected override void Start()
    {
        _input = GetComponent<InputState>();
        _voice = gameObject.AddComponent<AudioSource>();
        _voice.playOnAwake = false;
        Input.cursorLocked = true;
        LevelFader.Create().FadeIn(Color.Black, 1.5f);
    }

    protected override void Update()
    {
        if (_input == null) return;
        if (_input.menuPress) ToggleMenu();
        // The menu key is read above this check because the open menu sets the time scale to 0;
        // below it, the menu could not be closed again.
        if (Time.timeScale <= 0f) return;
        var weapon = Weapons()?.currentWeaponComponent;
        zoomed = _input.zoomHold && weapon != null && (weapon.canZoom || weapon.aimingBlocks) && !weapon.reloading;
        // Unzoomed, the crosshair shows. Zoomed, it stays only for a weapon that asks for it or
        // for a bow.
        crosshairVisibleState = !zoomed || (weapon?.showZoomedCrosshair ?? false) || (weapon?.kind == WeaponKind.Bow);
        if (_input.bulletTimePress) Time.timeScale = Time.timeScale < 0.99f ? 1f : 0.35f;
        LookAtUsable();
        foreach (var r in healthReadouts) r.value = hitPoints;
    }

    private void ToggleMenu()
    {
        var menu = menuRig?.GetComponent<KitMenu>();
        if (menu == null) return;
        _menuOpen = !_menuOpen;
        menu.enabled = _menuOpen;
        // The running speed is saved before it is zeroed, so a menu opened in bullet time returns
        // to 0.35. If time already stands still, 1 is saved instead, or closing would leave the
        // game frozen.
        if (_menuOpen) { _menuTimeScale = Time.timeScale > 0f ? Time.timeScale : 1f; Time.timeScale = 0f; }
        else Time.timeScale = _menuTimeScale;
    }

    private void LookAtUsable()
    {
        // Cleared first, so each early return below leaves the plain crosshair. pickupTex keeps
        // its last value and counts only while this flag is true.
        crosshairTextureState = false;
        var cam = Camera.main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.transform.position, cam.transform.forward, out var hit, reachDistance, Weapon.ShotMask, QueryTriggerInteraction.Collide)) return;
        // The collider may sit on a child of the pickup, so parents are searched; the tag in the
        // next check is read from the struck object alone.
        var usable = hit.collider.GetComponentInParent<PickupBase>();
        if (usable == null && !hit.collider.gameObject.CompareTag(Tags.Usable)) return;
        crosshairTextureState = true;
        // An owned weapon that stays on the table gives NoPickup, and a new one with full slots
        // gives Swap. A tagged object without a PickupBase fails both patterns and gets Pickup.
        pickupTex = usable is WeaponPickup { weaponOwned: true, removeOnUse: false } ? KitSprites.NoPickup
            : usable is WeaponPickup { slotsFull: true, weaponOwned: false } ? KitSprites.Swap : KitSprites.Pickup;
        if (_input!.usePress)
        {
            hit.collider.gameObject.SendMessageUpwards("PickUpItem", gameObject, SendMessageOptions.DontRequireReceiver);
            GetComponent<MovementController>()!.cancelSprint = true;
        }
    }

    /// <summary>Holds an action down until <see cref="LetGo"/>: scenarios lean or walk while they look.</summary>
    public void Hold(string action) => InputActions.Current.Hold(action, true);

    public void LetGo(string action) => InputActions.Current.Hold(action, false);

    private static WeaponSet? Weapons() => PlayerAccess.Controller()?.weaponObj?.GetComponentInChildren<WeaponSet>(true);

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        // Below 1 counts as dead: further damage is ignored, so the fade in RestartMap is not
        // started again by each later hit.
        if (hitPoints < 1f) return;
        // Half the damage counts: a hit of 30 takes 100 down to 85.
        hitPoints = MathF.Max(0f, hitPoints - damage * 0.5f);
        _voice?.PlayOneShot(SoundBank.Get(Sounds.PainLittle));
        // Kick the view; the camera controller eases it back.
        var cam = Camera.main?.transform;
        if (cam != null) cam.rotation *= Mathf.Euler(-Rng.Range(2f, 5f), Rng.Range(-3f, 3f), 0f);
        if (hitPoints < 1f) RestartMap();
    }

    public void HealPlayer(float healAmt, bool isHungryThirsty) => hitPoints = MathF.Min(maximumHitPoints, hitPoints + healAmt);
    public void UpdateHunger(float amount) { }
    public void UpdateThirst(float amount) { }

    public void UpdateHitTime()
    {
        hitTime = Time.time;
        _voice?.PlayOneShot(SoundBank.Get(Sounds.HitMarker), 0.6f);
    }

    public void BeginBulletTime(float duration) => Time.timeScale = 0.35f;

    public void RestartMap()
    {
        Time.timeScale = 1f;
        LevelFader.Create().FadeOut(Color.Black, 2.5f);
        GetComponent<MovementController>()?.ZeroInputs();
    }
}

/// <summary>Shows the body model only while the camera is behind the player.</summary>
public sealed class KitRangeBody : Behaviour
{
    public GameObject? body;

    protected override void LateUpdate()
    {
        var third = PlayerAccess.Controller() is { thirdPerson: true };
        if (body != null && body.activeSelf != third) body.SetActive(third);
        var clips = body?.GetComponentInChildren<ClipPlayer>();
        var legs = GetComponent<MovementController>();
        if (clips == null || legs == null || !third) return;
        float speed = new Vector2(legs.velocity.X, legs.velocity.Z).Length();
        // The order matters: being airborne beats crouching, and crouching beats speed. Standing
        // at 6 gives "run", at 4 "walk", at 0.2 "idle2"; crouched at 6 is still "crouchwalk".
        string clip = !legs.grounded ? "jump" : legs.crouched || legs.prone ? (speed > 0.3f ? "crouchwalk" : "crouchidle")
            : speed > 5f ? "run" : speed > 0.3f ? "walk" : "idle2";
        if (!clips.IsPlaying(clip)) clips.CrossFade(clip, 0.25f);
    }
}
