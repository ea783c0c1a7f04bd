using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The level's weapon set: every weapon code of the game, none owned but bare hands. The level
/// set-up arms what the loadout chose; the bottle and the knife pickups hand over the two baby weapons.
/// </summary>
internal static class LevelArsenal
{
    public static void Arm(WeaponSet set)
    {
        KitRangeWeapons.Arm(set);
        var mp5 = KitRangeWeapons.Add(set, WeaponCodes.MP5, "MP5", WeaponKind.Firearm, false, Mp5);
        KitRangeWeapons.Gun(mp5, 16, 0.08f, 30, 120, Sounds.GunMp5, Sounds.ReloadRifle);
        mp5.automatic = true; mp5.recoil = 0.9f;
        var m4 = KitRangeWeapons.Add(set, WeaponCodes.M4, "M4", WeaponKind.Firearm, false, KitRangeWeapons.Rifle);
        KitRangeWeapons.Gun(m4, 24, 0.09f, 30, 120, Sounds.GunM4, Sounds.ReloadRifle);
        m4.automatic = true; m4.recoil = 1.1f;
        Blade(KitRangeWeapons.Add(set, WeaponCodes.Katana, "Katana", WeaponKind.Melee, false, Katana), 70, 0.7f);
        var shield = KitRangeWeapons.Add(set, WeaponCodes.Shield, "Shield", WeaponKind.Shield, false, Shield);
        shield.damage = 20; shield.fireRate = 0.8f; shield.aimingBlocks = true; shield.blockDefense = 0.75f;
        Blade(KitRangeWeapons.Add(set, WeaponCodes.Bottle, "Bottle", WeaponKind.Melee, false, Bottle), 20, 0.6f);
        Blade(KitRangeWeapons.Add(set, WeaponCodes.BabyKnife, "Baby knife", WeaponKind.Melee, false, KitRangeWeapons.Knife), 30, 0.55f);
        foreach (var go in set.weaponOrder)
            if (go?.GetComponent<Weapon>() is { } w) w.haveWeapon = w.kind == WeaponKind.Unarmed;
    }

    private static void Blade(Weapon w, int damage, float rate)
    {
        w.damage = damage;
        w.fireRate = rate;
        w.meleeSwingDelay = 0.18f;
        w.swingSound = SoundBank.Get(Sounds.KnifeSwish);
        w.silentShots = true;
        w.canZoom = false;
    }

    /// <summary>The MP5: the rifle made smaller.</summary>
    internal static Vector3 Mp5(Transform v) => Scaled(v, 0.8f, KitRangeWeapons.Rifle);

    private static Vector3 Scaled(Transform v, float scale, Func<Transform, Vector3> model)
    {
        var inner = Shapes.Pivot(v, "Scaled", Vector3.Zero);
        inner.transform.localScale = new Vector3(scale);
        return model(inner.transform) * scale;
    }

    internal static Vector3 Katana(Transform v)
    {
        Shapes.Box(v, "Grip", Shapes.Paint(Palette.Black, "fabric"), new Vector3(0.02f, -0.03f, 0.04f), new Vector3(0.03f, 0.03f, 0.16f));
        Shapes.Rod(v, "Guard", Shapes.Paint(Palette.Gold, "metal"), new Vector3(0.02f, -0.03f, -0.05f), new Vector3(0.07f, 0.01f, 0.07f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Blade", Shapes.Paint(new Color(0.85f, 0.87f, 0.9f), "metal"), new Vector3(0.02f, -0.02f, -0.32f), new Vector3(0.006f, 0.035f, 0.52f));
        return new Vector3(0.02f, -0.02f, -0.6f);
    }

    internal static Vector3 Shield(Transform v)
    {
        Shapes.Box(v, "Plate", Shapes.Paint(new Color(0.55f, 0.58f, 0.62f), "metal"), new Vector3(-0.12f, -0.02f, -0.12f), new Vector3(0.34f, 0.44f, 0.03f));
        Shapes.Box(v, "Boss", Shapes.Paint(Palette.Gold, "metal"), new Vector3(-0.12f, -0.02f, -0.14f), new Vector3(0.08f, 0.08f, 0.02f));
        return new Vector3(-0.12f, -0.02f, -0.16f);
    }

    private static Vector3 Bottle(Transform v)
    {
        var bottle = Pickups.Bottle(v);
        bottle.transform.localPosition = new Vector3(0.02f, -0.08f, -0.05f);
        bottle.transform.localScale = new Vector3(0.6f);
        return new Vector3(0.02f, 0.1f, -0.05f);
    }
}
