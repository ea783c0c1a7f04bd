namespace Cribjack.Game.Core;

/// <summary>A weapon the shop sells: its stored code, and the keys of its ownership and upgrades (null: none).</summary>
public sealed record WeaponInfo(int code, string name, string? ownershipKey, string? ammoKey, string? damageKey)
{
    /// <summary>Always available, never bought.</summary>
    public bool ownedByDefault => ownershipKey == null;
}

/// <summary>The primary ("Weapon") and secondary ("Weapon2") weapons. Code 0 is none in both.</summary>
public static class WeaponTable
{
    public const int None = 0;

    /// <summary>The primary code is also the weapon's position in the player's weapon list.</summary>
    public static readonly WeaponInfo[] Primary =
    [
        new(2, "M1911 pistol", null, Keys.M1911Ammo, Keys.M1911Damage),
        new(3, "Shotgun", Keys.Shotgun, Keys.ShotgunAmmo, Keys.ShotgunDamage),
        new(4, "MP5", Keys.MP5, Keys.MP5Ammo, Keys.MP5Damage),
        new(5, "AK47", Keys.AK47, Keys.AK47Ammo, Keys.AK47Damage),
        new(6, "M4", Keys.M4, Keys.M4Ammo, Keys.M4Damage),
        new(7, "Sniper rifle", Keys.Sniper, Keys.SniperAmmo, Keys.SniperDamage),
    ];

    public static readonly WeaponInfo[] Secondary =
    [
        new(1, "Knife", null, null, Keys.KnifeDamage),
        new(8, "Bow", Keys.Bow, Keys.BowAmmo, Keys.BowDamage),
        new(9, "Katana", Keys.Katana, null, Keys.KatanaDamage),
        new(10, "Fragmentation grenade", Keys.Grenade, Keys.GrenadeAmmo, Keys.GrenadeDamage),
        new(13, "Shield", Keys.Shield, null, Keys.ShieldDamage),
    ];

    /// <summary>The primary weapon of a stored code; null for none or an unknown code.</summary>
    public static WeaponInfo? PrimaryOf(int code) => Find(Primary, code);

    /// <summary>The secondary weapon of a stored code; null for none or an unknown code.</summary>
    public static WeaponInfo? SecondaryOf(int code) => Find(Secondary, code);

    private static WeaponInfo? Find(WeaponInfo[] table, int code)
    {
        foreach (var w in table) if (w.code == code) return w;
        return null;
    }
}
