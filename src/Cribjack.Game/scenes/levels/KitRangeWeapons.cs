using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>The range's arsenal: each weapon with its view model, sounds and projectile.</summary>
internal static class KitRangeWeapons
{
    private static readonly Material Gunmetal = Shapes.Paint(new Color(0.18f, 0.19f, 0.21f), "metal");
    private static readonly Material Steel = Shapes.Paint(new Color(0.75f, 0.77f, 0.8f), "metal");
    private static readonly Material Wood = Shapes.Paint(Palette.Wood, "wood");
    private static readonly Material Olive = Shapes.Paint(new Color(0.3f, 0.36f, 0.2f), "camo");
    private static readonly Material Flash = Shapes.Glow(new Color(1f, 0.8f, 0.35f));

    /// <summary>Fills the weapon set's list; the knife and the pistol are owned from the start.</summary>
    public static void Arm(WeaponSet set)
    {
        Add(set, WeaponCodes.Unarmed, "Hands", WeaponKind.Unarmed, owned: true, null);
        var knife = Add(set, WeaponCodes.Knife, "Knife", WeaponKind.Melee, true, Knife);
        knife.damage = 40; knife.fireRate = 0.55f; knife.meleeSwingDelay = 0.18f; knife.swingSound = SoundBank.Get(Sounds.KnifeSwish);
        knife.silentShots = true; knife.canZoom = false;

        var pistol = Add(set, WeaponCodes.M1911, "M1911", WeaponKind.Firearm, true, Pistol);
        Gun(pistol, damage: 25, rate: 0.18f, clip: 7, ammo: 42, sound: Sounds.GunM1911, reload: Sounds.ReloadPistol);
        pistol.spread = 0.5f;
        var shotgun = Add(set, WeaponCodes.Shotgun, "Shotgun", WeaponKind.Firearm, false, Shotgun);
        Gun(shotgun, 14, 0.8f, 6, 24, Sounds.GunShotgun, Sounds.ReloadShotgun);
        shotgun.projectileCount = 8; shotgun.spread = 2.5f; shotgun.recoil = 5f; shotgun.bulletsToReload = 1; shotgun.reloadTime = 0.55f; shotgun.reloadLastTime = 0.2f;
        var rifle = Add(set, WeaponCodes.AK47, "AK47", WeaponKind.Firearm, false, Rifle);
        Gun(rifle, 22, 0.1f, 30, 120, Sounds.GunAk47, Sounds.ReloadRifle);
        rifle.automatic = true; rifle.recoil = 1.3f;
        var sniper = Add(set, WeaponCodes.Sniper, "Sniper", WeaponKind.Firearm, false, Sniper);
        Gun(sniper, 90, 1.2f, 5, 20, Sounds.GunSniper, Sounds.ReloadSniper);
        sniper.zoomFov = 20f; sniper.spread = 0.1f; sniper.recoil = 6f;
        // Through the scope the rifle stays low out of the picture and the crosshair stays up.
        sniper.aimOffset = new Vector3(-0.18f, 0.05f, 0.05f); sniper.showZoomedCrosshair = true;

        var bow = Add(set, WeaponCodes.Bow, "Bow", WeaponKind.Bow, false, Bow);
        bow.bulletsPerClip = bow.bulletsToReload = bow.bulletsLeft = 1; bow.ammo = 12; bow.fireRate = 0.9f; bow.reloadTime = 0.6f;
        bow.projectile = ArrowTemplate(); bow.projectileSpeed = 40f; bow.fireSound = SoundBank.Get(Sounds.BowTwang); bow.recoil = 0.5f;
        bow.hitSound = SoundBank.Get(Sounds.ArrowHit);
        bow.aimOffset = new Vector3(-0.23f, 0.12f, 0.04f); // drawn with the bow beside the line of sight
        var grenade = Add(set, WeaponCodes.Grenade, "Grenade", WeaponKind.Grenade, false, Grenade);
        grenade.bulletsPerClip = grenade.bulletsToReload = grenade.bulletsLeft = 1; grenade.ammo = 5; grenade.fireRate = 1f; grenade.reloadTime = 0.5f;
        grenade.projectile = GrenadeTemplate(); grenade.projectileSpeed = 14f; grenade.canZoom = false; grenade.recoil = 0f;
        grenade.fireSound = SoundBank.Get(Sounds.PunchWhoosh);
        var minigun = Add(set, WeaponCodes.Minigun, "Minigun", WeaponKind.Firearm, false, Minigun);
        Gun(minigun, 18, 0.05f, 200, 400, Sounds.GunMinigun, Sounds.ReloadRifle);
        minigun.automatic = true; minigun.spread = 2.5f; minigun.recoil = 0.6f; minigun.canZoom = false;
        var rocket = Add(set, WeaponCodes.RocketLauncher, "Rocket launcher", WeaponKind.Rocket, false, Launcher);
        rocket.bulletsPerClip = rocket.bulletsToReload = rocket.bulletsLeft = 1; rocket.ammo = 6; rocket.fireRate = 1.2f; rocket.reloadTime = 1.5f;
        rocket.projectile = RocketTemplate(); rocket.projectileSpeed = 30f; rocket.fireSound = SoundBank.Get(Sounds.RocketLaunch); rocket.recoil = 7f;
        rocket.reloadSound = SoundBank.Get(Sounds.ReloadRifle);
        rocket.aimOffset = new Vector3(-0.04f, 0.09f, 0.04f); // on the shoulder, the tube beside the eye
    }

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

    internal static Weapon Add(WeaponSet set, int code, string name, WeaponKind kind, bool owned, Func<Transform, Vector3>? model)
    {
        var go = new GameObject(name, set.transform);
        var w = go.AddComponent<Weapon>();
        w.weaponName = name;
        w.kind = kind;
        w.haveWeapon = owned;
        w.addsToTotalWeaps = kind != WeaponKind.Unarmed;
        w.hitSound = SoundBank.Get(Sounds.HitMarker);
        if (model != null)
        {
            var view = Shapes.Pivot(go.transform, "View", new Vector3(0.16f, -0.17f, -0.36f));
            view.transform.localScale = new Vector3(0.6f);
            var muzzle = model(view.transform);
            w.viewModel = view.transform;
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
                flash.SetActive(false);
                w.muzzleFlash = flash;
            }
        }
        set.weaponOrder[code] = go;
        return w;
    }

    // Each model builder returns where its muzzle is.
    internal static Vector3 Pistol(Transform v)
    {
        Shapes.Box(v, "Slide", Gunmetal, new Vector3(0, 0.03f, -0.06f), new Vector3(0.04f, 0.045f, 0.2f));
        Shapes.Box(v, "Grip", Shapes.Paint(Palette.DarkWood, "wood"), new Vector3(0, -0.04f, 0.01f), new Vector3(0.035f, 0.1f, 0.05f), new Vector3(-15, 0, 0));
        Shapes.Rod(v, "Barrel", Steel, new Vector3(0, 0.03f, -0.17f), new Vector3(0.02f, 0.03f, 0.02f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.03f, -0.2f);
    }

    internal static Vector3 Shotgun(Transform v)
    {
        Shapes.Box(v, "Stock", Wood, new Vector3(0, -0.02f, 0.12f), new Vector3(0.05f, 0.08f, 0.22f));
        Shapes.Rod(v, "BarrelL", Gunmetal, new Vector3(-0.015f, 0.02f, -0.2f), new Vector3(0.028f, 0.25f, 0.028f), new Vector3(90, 0, 0));
        Shapes.Rod(v, "BarrelR", Gunmetal, new Vector3(0.015f, 0.02f, -0.2f), new Vector3(0.028f, 0.25f, 0.028f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Receiver", Gunmetal, new Vector3(0, 0.005f, 0.02f), new Vector3(0.055f, 0.06f, 0.1f));
        Shapes.Box(v, "Pump", Wood, new Vector3(0, -0.005f, -0.22f), new Vector3(0.05f, 0.035f, 0.12f));
        return new Vector3(0, 0.02f, -0.46f);
    }

    internal static Vector3 Rifle(Transform v)
    {
        Shapes.Box(v, "Body", Gunmetal, new Vector3(0, 0.01f, -0.05f), new Vector3(0.05f, 0.07f, 0.36f));
        Shapes.Box(v, "Stock", Wood, new Vector3(0, -0.01f, 0.2f), new Vector3(0.045f, 0.07f, 0.18f));
        Shapes.Box(v, "Guard", Wood, new Vector3(0, 0.005f, -0.27f), new Vector3(0.05f, 0.05f, 0.14f));
        Shapes.Box(v, "Magazine", Gunmetal, new Vector3(0, -0.08f, -0.08f), new Vector3(0.035f, 0.12f, 0.06f), new Vector3(15, 0, 0));
        Shapes.Rod(v, "Barrel", Steel, new Vector3(0, 0.02f, -0.4f), new Vector3(0.018f, 0.08f, 0.018f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.02f, -0.49f);
    }

    internal static Vector3 Sniper(Transform v)
    {
        Shapes.Box(v, "Body", Olive, new Vector3(0, 0, -0.05f), new Vector3(0.05f, 0.07f, 0.5f));
        Shapes.Rod(v, "Scope", Gunmetal, new Vector3(0, 0.07f, -0.05f), new Vector3(0.045f, 0.12f, 0.045f), new Vector3(90, 0, 0));
        Shapes.Rod(v, "Barrel", Gunmetal, new Vector3(0, 0.01f, -0.45f), new Vector3(0.02f, 0.17f, 0.02f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.01f, -0.62f);
    }

    private static Vector3 Minigun(Transform v)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Shapes.Rod(v, "Barrel" + i, Gunmetal, new Vector3(MathF.Cos(a) * 0.035f, MathF.Sin(a) * 0.035f - 0.02f, -0.25f), new Vector3(0.022f, 0.25f, 0.022f), new Vector3(90, 0, 0));
        }
        Shapes.Box(v, "Motor", Olive, new Vector3(0, -0.02f, 0.06f), new Vector3(0.12f, 0.12f, 0.14f));
        return new Vector3(0, -0.02f, -0.52f);
    }

    private static Vector3 Launcher(Transform v)
    {
        Shapes.Rod(v, "Tube", Olive, new Vector3(0.02f, 0.04f, -0.1f), new Vector3(0.09f, 0.4f, 0.09f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Grip", Gunmetal, new Vector3(0.02f, -0.04f, 0f), new Vector3(0.03f, 0.1f, 0.04f));
        Shapes.Add(v, "Warhead", PrimitiveMesh.Cone, Shapes.Paint(Palette.Red), new Vector3(0.02f, 0.04f, -0.52f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(-90, 0, 0));
        return new Vector3(0.02f, 0.04f, -0.55f);
    }

    internal static Vector3 Knife(Transform v)
    {
        Shapes.Box(v, "Handle", Shapes.Paint(Palette.Black), new Vector3(0.02f, -0.02f, 0.02f), new Vector3(0.03f, 0.03f, 0.1f));
        Shapes.Box(v, "Blade", Steel, new Vector3(0.02f, -0.01f, -0.1f), new Vector3(0.008f, 0.04f, 0.16f));
        return new Vector3(0.02f, -0.01f, -0.2f);
    }

    internal static Vector3 Bow(Transform v)
    {
        var wood = Shapes.Paint(Palette.DarkWood, "wood");
        Shapes.Rod(v, "Upper", wood, new Vector3(-0.02f, 0.13f, -0.12f), new Vector3(0.02f, 0.16f, 0.02f), new Vector3(20, 0, 0));
        Shapes.Rod(v, "Lower", wood, new Vector3(-0.02f, -0.13f, -0.12f), new Vector3(0.02f, 0.16f, 0.02f), new Vector3(-20, 0, 0));
        // The limbs' tips curl back to y = ±0.205, z = -0.093: the string runs between them, and the grip joins the limbs.
        Shapes.Rod(v, "Grip", wood, new Vector3(-0.02f, 0, -0.147f), new Vector3(0.026f, 0.13f, 0.026f));
        Shapes.Box(v, "String", Shapes.Paint(Palette.White), new Vector3(-0.02f, 0, -0.093f), new Vector3(0.004f, 0.41f, 0.004f));
        Shapes.Rod(v, "Arrow", Wood, new Vector3(-0.02f, 0, -0.2f), new Vector3(0.01f, 0.2f, 0.01f), new Vector3(90, 0, 0));
        return new Vector3(-0.02f, 0, -0.4f);
    }

    internal static Vector3 Grenade(Transform v)
    {
        Shapes.Ball(v, "Body", Olive, new Vector3(0.02f, -0.02f, -0.08f), new Vector3(0.08f, 0.1f, 0.08f));
        Shapes.Box(v, "Lever", Steel, new Vector3(0.02f, 0.04f, -0.08f), new Vector3(0.02f, 0.03f, 0.05f));
        return new Vector3(0.02f, 0, -0.1f);
    }

    private static Template ArrowTemplate() => new("RangeArrow", () =>
    {
        var go = new GameObject("Arrow");
        Shapes.Rod(go.transform, "Shaft", Wood, Vector3.Zero, new Vector3(0.015f, 0.35f, 0.015f), new Vector3(90, 0, 0));
        Shapes.Add(go.transform, "Tip", PrimitiveMesh.Cone, Steel, new Vector3(0, 0, -0.37f), new Vector3(0.03f, 0.06f, 0.03f), new Vector3(-90, 0, 0));
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.05f, 0.05f, 0.7f);
        box.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.1f;
        go.layer = Layers.IgnoreRaycast;
        go.AddComponent<Arrow>();
        return go;
    });

    private static Template GrenadeTemplate() => new("RangeGrenade", () =>
    {
        var go = new GameObject("Grenade");
        Shapes.Ball(go.transform, "Body", Olive, Vector3.Zero, new Vector3(0.12f, 0.15f, 0.12f));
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

    private static Template RocketTemplate() => new("RangeRocket", () =>
    {
        var go = new GameObject("Rocket");
        Shapes.Rod(go.transform, "Body", Olive, Vector3.Zero, new Vector3(0.07f, 0.25f, 0.07f), new Vector3(90, 0, 0));
        var glow = Shapes.Ball(go.transform, "Flame", Flash, new Vector3(0, 0, 0.3f), new Vector3(0.08f, 0.08f, 0.2f));
        glow.AddComponent<Light>().color = new Color(1f, 0.6f, 0.2f);
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1f;
        go.layer = Layers.IgnoreRaycast;
        var p = go.AddComponent<Projectile>();
        p.explodeOnImpact = true;
        p.fuse = 6f;
        p.radius = 6f;
        p.explosionSound = SoundBank.Get(Sounds.ExplosionBig);
        return go;
    });
}
