using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// One weapon of the weapon set: ammunition and magazine, damage, firing, melee swing, blocking,
/// throwing. Its object is a child of the weapon set's object and carries the view model.
/// </summary>
public sealed partial class Weapon : Component
{
    public string weaponName = "weapon";
    public WeaponKind kind = WeaponKind.Firearm;

    /// <summary>The player owns it (the level set-up and pickups write it).</summary>
    public bool haveWeapon;

    /// <summary>Owning it takes one of the weapon set's limited slots.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>Picking it up again would drop a copy of a weapon already in the world.</summary>
    public bool dropWillDupe;

    // Ammunition: the reserve, the magazine and its size.
    public int ammo = 60;
    public int bulletsPerClip = 12;
    public int bulletsLeft = 12;

    /// <summary>Rounds one reload puts in (a shotgun loads shell by shell).</summary>
    public int bulletsToReload = 12;
    public int maxAmmo = 999;

    public int damage = 20;
    public float range = 120f;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.25f;
    public bool automatic;
    public int projectileCount = 1;

    /// <summary>Spread of the shots in degrees, doubled from the hip and halved while aiming.</summary>
    public float spread = 1.2f;
    public float recoil = 2f;
    public float force = 3f;

    public float lastShotTime = -10f;

    /// <summary>When the current run of shots began (NPCs hear it for 2 s).</summary>
    public float shootStartTime = -10f;
    public bool shooting;
    public bool silentShots;

    // Melee.
    /// <summary>Seconds from the swing's start until it lands; 0 for weapons that do not swing.</summary>
    public float meleeSwingDelay;
    public bool meleeActive;
    public float meleeRange = 1.8f;

    /// <summary>Damage multiplier of a swing into an unaware NPC's back.</summary>
    public float backstabMultiplier = 50f;

    // Blocking: the player's damage intake reads these.
    public bool aimingBlocks;
    public float blockDefense;
    public bool onlyBlockMelee;

    /// <summary>Least dot product between the player's facing and the attacker's direction that the guard covers.</summary>
    public float blockCoverage = 0.4f;
    public AudioClip? blockSound;
    public bool hitCancelsBlock;

    // Aiming.
    public bool canZoom = true;
    public float zoomFov = 45f;
    public bool showZoomedCrosshair;
    public bool showAimingCrosshair = true;

    // Reloading.
    public float reloadTime = 1.6f;
    public bool reloading;

    /// <summary>The last step of a reload runs (a shell-by-shell reload's final pump).</summary>
    public bool lastReload;
    public float reloadLastStartTime = -10f;
    public float reloadLastTime = 0.5f;

    // Throwing and projectiles.
    /// <summary>The weapon has been thrown and is gone until picked up again.</summary>
    public bool thrown;
    public bool throwable;
    public Template? projectile;
    public float projectileSpeed = 18f;

    public AudioClip? fireSound;
    public AudioClip? emptySound;
    public AudioClip? reloadSound;
    public AudioClip? swingSound;
    public AudioClip? hitSound;

    /// <summary>The visible gun or blade, moved by recoil, reload and switching; optional.</summary>
    public Transform? viewModel;
    public GameObject? muzzleFlash;

    public bool unarmed => kind == WeaponKind.Unarmed;

    /// <summary>Where shots start and where they go (the camera, unless the pivot aims in a dead zone).</summary>
    public Vector3 origin => Aim().origin;
    public Vector3 weaponLookDirection => Aim().direction;

    internal WeaponSet? set;
    private AudioSource? _source;

    protected override void Awake()
    {
        _source = gameObject.AddComponent<AudioSource>();
        _source.playOnAwake = false;
        if (muzzleFlash != null) muzzleFlash.SetActive(false);
    }

    // Rated players keep a full magazine, from the moment a weapon starts.
    protected override void Start() => KeepRatedMagazine();

    protected override void OnEnable()
    {
        KeepRatedMagazine();
        // A reload under way ended when the weapon was put away.
        reloading = false;
        _reloadStep = ReloadStep.None;
        _reloadDip = 0f;
        meleeActive = false;
    }

    private void KeepRatedMagazine()
    {
        if (Prefs.GetInt("touch") == 1) bulletsLeft = 999;
    }

    /// <summary>Whether this weapon's guard can take a hit right now (aimed, not just fired).</summary>
    public bool CanBlock(bool zoomed, bool meleeHit)
        => aimingBlocks && blockDefense > 0f && zoomed && (!onlyBlockMelee || meleeHit) && Time.time > lastShotTime + fireRate;

    /// <summary>Whether an attacker in that direction is within the guard.</summary>
    public bool Covers(Vector3 playerForward, Vector3 towardAttacker)
        => Vector3.Dot(Mathf.NormalizedOrZero(playerForward), Mathf.NormalizedOrZero(towardAttacker)) > blockCoverage;

    private (Vector3 origin, Vector3 direction) Aim()
    {
        var cam = Camera.main;
        if (set?.pivot != null && set.pivot.deadzoneAiming) return (cam?.transform.position ?? transform.position, set.pivot.childDirection);
        if (cam != null) return (cam.transform.position, cam.transform.forward);
        return (transform.position, transform.forward);
    }

    private void Play(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || _source == null) return;
        _source.pitch = Rng.Range(0.95f, 1.05f) * MathF.Max(0.3f, Time.timeScale);
        _source.PlayOneShot(clip, volume);
    }
}
