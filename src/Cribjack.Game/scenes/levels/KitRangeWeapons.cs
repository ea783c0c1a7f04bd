/*
 * Fills a weapon set with weapons made in code. For each one Arm calls Add, which makes the
 * object, its view model and any muzzle flash and files it under its weapon code; firearms then go
 * through Gun for clip, ammo and sounds, and the weapon's own settings come last because they may
 * overwrite both. Bow, grenade and rocket launcher skip Gun and take a projectile from the
 * template methods at the end. LevelArsenal builds on Arm, Add and Gun too, so numbers changed
 * here also reach its weapons, but it resets ownership afterwards.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>The range's arsenal: each weapon with its view model, sounds and projectile.</summary>
internal static class KitRangeWeapons
{
    /// <summary>
    /// Shared by the muzzle flashes and the rocket's flame, so a change of colour shows on both.
    /// </summary>
    private static readonly Material Flash = Shapes.Glow(new Color(1f, 0.8f, 0.35f));

    /// <summary>Fills the weapon set's list; the knife and the pistol are owned from the start.</summary>
    public static void Arm(WeaponSet set)
    {
        // Bare hands pass no model, so they get neither a view model nor a flash.
        Add(set, WeaponCodes.Unarmed, "Hands", WeaponKind.Unarmed, owned: true, null);
        var knife = Add(set, WeaponCodes.Knife, "Knife", WeaponKind.Melee, true, HeldWeapons.Knife);
        knife.damage = 40; knife.fireRate = 0.55f; knife.meleeSwingDelay = 0.18f; knife.swingSound = SoundBank.Get(Sounds.KnifeSwish);
        knife.silentShots = true; knife.canZoom = false;

        var pistol = Add(set, WeaponCodes.M1911, "M1911", WeaponKind.Firearm, true, HeldWeapons.Pistol);
        // Starts with a full clip of 7 and an ammo count of 42 beside it.
        Gun(pistol, damage: 25, rate: 0.18f, clip: 7, ammo: 42, sound: Sounds.GunM1911, reload: Sounds.ReloadPistol);
        pistol.spread = 0.5f;
        var shotgun = Add(set, WeaponCodes.Shotgun, "Shotgun", WeaponKind.Firearm, false, HeldWeapons.Shotgun);
        Gun(shotgun, 14, 0.8f, 6, 24, Sounds.GunShotgun, Sounds.ReloadShotgun);
        // Must follow Gun, which sets bulletsToReload to the whole clip of 6; here it drops to 1,
        // so shells go in one at a time.
        shotgun.projectileCount = 8; shotgun.spread = 2.5f; shotgun.recoil = 5f; shotgun.bulletsToReload = 1; shotgun.reloadTime = 0.55f; shotgun.reloadLastTime = 0.2f;
        var rifle = Add(set, WeaponCodes.AK47, "AK47", WeaponKind.Firearm, false, HeldWeapons.Rifle);
        Gun(rifle, 22, 0.1f, 30, 120, Sounds.GunAk47, Sounds.ReloadRifle);
        rifle.automatic = true; rifle.recoil = 1.3f;
        var sniper = Add(set, WeaponCodes.Sniper, "Sniper", WeaponKind.Firearm, false, HeldWeapons.Sniper);
        Gun(sniper, 90, 1.2f, 5, 20, Sounds.GunSniper, Sounds.ReloadSniper);
        sniper.zoomFov = 20f; sniper.spread = 0.1f; sniper.recoil = 6f;
        // Through the scope the rifle stays low out of the picture and the crosshair stays up.
        sniper.aimOffset = new Vector3(-0.18f, 0.05f, 0.05f); sniper.showZoomedCrosshair = true;

        var bow = Add(set, WeaponCodes.Bow, "Bow", WeaponKind.Bow, false, HeldWeapons.Bow);
        // Without Gun the one-shot clip is set by hand, and bulletsLeft = 1 means the bow starts
        // loaded. Damage, reload sound and empty sound are not set here and keep the Weapon's
        // defaults.
        bow.bulletsPerClip = bow.bulletsToReload = bow.bulletsLeft = 1; bow.ammo = 12; bow.fireRate = 0.9f; bow.reloadTime = 0.6f;
        bow.projectile = ArrowTemplate(); bow.projectileSpeed = 40f; bow.fireSound = SoundBank.Get(Sounds.BowTwang); bow.recoil = 0.5f;
        // Replaces the hit marker sound that Add gives each weapon.
        bow.hitSound = SoundBank.Get(Sounds.ArrowHit);
        bow.aimOffset = new Vector3(-0.23f, 0.12f, 0.04f); // drawn with the bow beside the line of sight
        var grenade = Add(set, WeaponCodes.Grenade, "Grenade", WeaponKind.Grenade, false, HeldWeapons.Grenade);
        grenade.bulletsPerClip = grenade.bulletsToReload = grenade.bulletsLeft = 1; grenade.ammo = 5; grenade.fireRate = 1f; grenade.reloadTime = 0.5f;
        grenade.projectile = GrenadeTemplate(); grenade.projectileSpeed = 14f; grenade.canZoom = false; grenade.recoil = 0f;
        grenade.fireSound = SoundBank.Get(Sounds.PunchWhoosh);
        var minigun = Add(set, WeaponCodes.Minigun, "Minigun", WeaponKind.Firearm, false, HeldWeapons.Minigun);
        Gun(minigun, 18, 0.05f, 200, 400, Sounds.GunMinigun, Sounds.ReloadRifle);
        minigun.automatic = true; minigun.spread = 2.5f; minigun.recoil = 0.6f; minigun.canZoom = false;
        var rocket = Add(set, WeaponCodes.RocketLauncher, "Rocket launcher", WeaponKind.Rocket, false, HeldWeapons.Launcher);
        rocket.bulletsPerClip = rocket.bulletsToReload = rocket.bulletsLeft = 1; rocket.ammo = 6; rocket.fireRate = 1.2f; rocket.reloadTime = 1.5f;
        rocket.projectile = RocketTemplate(); rocket.projectileSpeed = 30f; rocket.fireSound = SoundBank.Get(Sounds.RocketLaunch); rocket.recoil = 7f;
        // Set by hand because the launcher doesn't go through Gun.
        rocket.reloadSound = SoundBank.Get(Sounds.ReloadRifle);
        rocket.aimOffset = new Vector3(-0.04f, 0.09f, 0.04f); // on the shoulder, the tube beside the eye
    }

    /// <summary>
    /// Sets the values firearms share and loads the clip fully. Call it before a weapon's own
    /// settings, since it overwrites bulletsToReload.
    /// </summary>
    internal static void Gun(Weapon w, int damage, float rate, int clip, int ammo, string sound, string reload)
    {
        w.damage = damage;
        w.fireRate = rate;
        w.bulletsPerClip = w.bulletsToReload = w.bulletsLeft = clip;
        w.ammo = ammo;
        w.fireSound = SoundBank.Get(sound);
        w.reloadSound = SoundBank.Get(reload);
        w.emptySound = SoundBank.Get(Sounds.GunEmpty);
    }

    /// <summary>
    /// Makes the weapon as a child of the set and returns it for the caller to tune. The model
    /// function builds its shapes under the given transform and returns the muzzle's position
    /// there; null means nothing is held. The set's weaponOrder must already have a slot for the
    /// code, and a second weapon with the same code takes the first one's place in it.
    /// </summary>
    internal static Weapon Add(WeaponSet set, int code, string name, WeaponKind kind, bool owned, Func<Transform, Vector3>? model)
    {
        var go = new GameObject(name, set.transform);
        var w = go.AddComponent<Weapon>();
        w.weaponName = name;
        w.kind = kind;
        w.haveWeapon = owned;
        // Bare hands are left out of the weapon total.
        w.addsToTotalWeaps = kind != WeaponKind.Unarmed;
        w.hitSound = SoundBank.Get(Sounds.HitMarker);
        if (model != null)
        {
            // Holds the model to the right, below and ahead of the set's origin; ahead is negative
            // z, as with the arrow's tip below.
            var view = Shapes.Pivot(go.transform, "View", new Vector3(0.16f, -0.17f, -0.36f));
            view.transform.localScale = new Vector3(0.6f);
            var muzzle = model(view.transform);
            w.viewModel = view.transform;
            // Only these two kinds get a flash. It hangs under the view, so the muzzle position is
            // scaled by 0.6 along with the model and stays at the barrel's end.
            if (kind is WeaponKind.Firearm or WeaponKind.Rocket)
            {
                var flash = Shapes.Ball(view.transform, "Flash", Flash, muzzle, new Vector3(0.09f, 0.09f, 0.16f));
                flash.GetComponent<MeshRenderer>()!.castShadows = false;
                // The light on a child of its own: the flash's ball may be drawn apart from the world, the light lights the world.
                var light = Shapes.Pivot(flash.transform, "FlashLight", Vector3.Zero).AddComponent<Light>();
                light.color = new Color(1f, 0.75f, 0.4f);
                light.intensity = 4f;
                light.range = 6f;
                flash.AddComponent<MuzzleFlash>();
                // Switched off only when complete; the light is its child and goes dark with it.
                flash.SetActive(false);
                w.muzzleFlash = flash;
            }
        }
        // The slot is the weapon code itself, not the order of the calls.
        set.weaponOrder[code] = go;
        return w;
    }

    /// <summary>
    /// The function builds one complete arrow, lying along z with its tip towards negative z, the
    /// way it flies.
    /// </summary>
    private static Template ArrowTemplate() => new("RangeArrow", () =>
    {
        var go = new GameObject("Arrow");
        Shapes.Rod(go.transform, "Shaft", HeldWeapons.Wood, Vector3.Zero, new Vector3(0.015f, 0.35f, 0.015f), new Vector3(90, 0, 0));
        Shapes.Add(go.transform, "Tip", PrimitiveMesh.Cone, HeldWeapons.Steel, new Vector3(0, 0, -0.37f), new Vector3(0.03f, 0.06f, 0.03f), new Vector3(-90, 0, 0));
        var box = go.AddComponent<BoxCollider>();
        // Spans z -0.35 to 0.35, ending just short of the tip's centre at -0.37.
        box.size = new Vector3(0.05f, 0.05f, 0.7f);
        // A trigger, unlike the solid spheres of the grenade and the rocket; the Arrow component
        // is added to deal with what it meets.
        box.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.1f;
        go.layer = Layers.IgnoreRaycast;
        go.AddComponent<Arrow>();
        return go;
    });

    /// <summary>
    /// Goes off by its fuse of 2.5, since explodeOnImpact isn't set, and so has a bounce sound. The
    /// Projectile's radius of 6 is separate from the collider's 0.08.
    /// </summary>
    private static Template GrenadeTemplate() => new("RangeGrenade", () =>
    {
        var go = new GameObject("Grenade");
        Shapes.Ball(go.transform, "Body", HeldWeapons.Olive, Vector3.Zero, new Vector3(0.12f, 0.15f, 0.12f));
        go.AddComponent<SphereCollider>().radius = 0.08f;
        go.AddComponent<Rigidbody>().mass = 0.4f;
        go.layer = Layers.IgnoreRaycast;
        var p = go.AddComponent<Projectile>();
        p.fuse = 2.5f;
        p.radius = 6f;
        p.explosionSound = SoundBank.Get(Sounds.ExplosionBig);
        p.bounceSound = SoundBank.Get(Sounds.GrenadeBounce);
        return go;
    });

    /// <summary>
    /// Flies without gravity and explodes on impact.
    /// </summary>
    private static Template RocketTemplate() => new("RangeRocket", () =>
    {
        var go = new GameObject("Rocket");
        Shapes.Rod(go.transform, "Body", HeldWeapons.Olive, Vector3.Zero, new Vector3(0.07f, 0.25f, 0.07f), new Vector3(90, 0, 0));
        // Sits at positive z, behind the body, as the rocket flies towards negative z.
        var glow = Shapes.Ball(go.transform, "Flame", Flash, new Vector3(0, 0, 0.3f), new Vector3(0.08f, 0.08f, 0.2f));
        glow.AddComponent<Light>().color = new Color(1f, 0.6f, 0.2f);
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1f;
        go.layer = Layers.IgnoreRaycast;
        var p = go.AddComponent<Projectile>();
        p.explodeOnImpact = true;
        // Ends a flight that hits nothing: at the launcher's speed of 30, a fuse of 6 allows about
        // 180 units.
        p.fuse = 6f;
        p.radius = 6f;
        p.explosionSound = SoundBank.Get(Sounds.ExplosionBig);
        return go;
    });
}
