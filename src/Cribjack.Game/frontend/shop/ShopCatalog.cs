using Cribjack.Game.Core;
namespace Cribjack.Game.Frontend;

/// <summary>One upgrade the shop sells: the stored key, how much one purchase adds, its price, and the cap (the largest stored value at which one more is still sold).</summary>
public sealed record Upgrade(string key, int step, int price, int cap);

/// <summary>
/// A weapon on a shop screen: its table entry, the short name its operations and objects are named
/// by ("Shotgun": `BuyShotgun`, `ShotgunAmmo`, "Shotgunlock"), purchase price (0: always owned) and upgrades.
/// </summary>
public sealed record ShopItem(WeaponInfo weapon, string id, int price, Upgrade? ammo, Upgrade? damage);

/// <summary>The shop's prices and upgrade steps, by weapon.</summary>
public static class ShopCatalog
{
    public const int SoldierPrice = 10000;

    public static readonly ShopItem[] Primary =
    [
        Item(WeaponTable.Primary, 2, "M1911", 0, new(Keys.M1911Ammo, 10, 100, 999), new(Keys.M1911Damage, 5, 200, 499)),
        Item(WeaponTable.Primary, 3, "Shotgun", 2000, new(Keys.ShotgunAmmo, 10, 200, 999), new(Keys.ShotgunDamage, 5, 300, 499)),
        Item(WeaponTable.Primary, 4, "MP5", 4000, new(Keys.MP5Ammo, 10, 400, 999), new(Keys.MP5Damage, 5, 500, 499)),
        Item(WeaponTable.Primary, 5, "AK47", 6000, new(Keys.AK47Ammo, 10, 600, 999), new(Keys.AK47Damage, 5, 700, 499)),
        Item(WeaponTable.Primary, 6, "M4", 8000, new(Keys.M4Ammo, 10, 800, 999), new(Keys.M4Damage, 5, 900, 499)),
        Item(WeaponTable.Primary, 7, "Sniper", 15000, new(Keys.SniperAmmo, 5, 800, 999), new(Keys.SniperDamage, 2, 900, 499)),
    ];

    public static readonly ShopItem[] Secondary =
    [
        Item(WeaponTable.Secondary, 1, "Knife", 0, null, new(Keys.KnifeDamage, 5, 100, 99)),
        Item(WeaponTable.Secondary, 8, "Bow", 2000, new(Keys.BowAmmo, 10, 100, 999), new(Keys.BowDamage, 5, 300, 99)),
        Item(WeaponTable.Secondary, 9, "Katana", 4000, null, new(Keys.KatanaDamage, 5, 500, 99)),
        Item(WeaponTable.Secondary, 10, "Grenade", 8000, new(Keys.GrenadeAmmo, 1, 200, 999), new(Keys.GrenadeDamage, 5, 600, 99)),
        Item(WeaponTable.Secondary, 13, "Shield", 12000, null, new(Keys.ShieldDamage, 5, 900, 99)),
    ];

    private static ShopItem Item(WeaponInfo[] table, int code, string id, int price, Upgrade? ammo, Upgrade? damage)
        => new(Array.Find(table, w => w.code == code)!, id, price, ammo, damage);

    /// <summary>The item of a stored weapon code on one screen.</summary>
    public static ShopItem Of(ShopItem[] screen, int code) => Array.Find(screen, i => i.weapon.code == code)!;
}
