/*
 * Supplies the primary-weapon screen's own parts to WeaponShop, which holds the purchase and
 * redraw logic. Each frame the base Update walks items and asks UpgradeText and LockOf which scene
 * objects to change. The parameterless public methods only pass a weapon code to the base, which
 * looks it up in items, so those codes must match ShopCatalog.Primary.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The primary-weapon shop ("Weapons"): buy, upgrade and pick the weapon that "Weapon" stores, then on to "Weapons2".</summary>
public sealed class MenuWeapons : WeaponShop
{
    public Text3D? M1911AmmoText, M1911DamageText, ShotgunAmmoText, ShotgunDamageText, MP5AmmoText, MP5DamageText,
        AK47AmmoText, AK47DamageText, M4AmmoText, M4DamageText, SniperAmmoText, SniperDamageText;
    public GameObject? Shotgunlock, MP5lock, AK47lock, M4lock, Sniperlock;

    protected override ShopItem[] items => ShopCatalog.Primary;

    /// <summary>
    /// A null result, from an unmatched key or an unset field, makes the base skip that text, so a
    /// new upgrade needs an arm here to be displayed.
    /// </summary>
    protected override Text3D? UpgradeText(string key) => key switch
    {
        Keys.M1911Ammo => M1911AmmoText,
        Keys.M1911Damage => M1911DamageText,
        Keys.ShotgunAmmo => ShotgunAmmoText,
        Keys.ShotgunDamage => ShotgunDamageText,
        Keys.MP5Ammo => MP5AmmoText,
        Keys.MP5Damage => MP5DamageText,
        Keys.AK47Ammo => AK47AmmoText,
        Keys.AK47Damage => AK47DamageText,
        Keys.M4Ammo => M4AmmoText,
        Keys.M4Damage => M4DamageText,
        Keys.SniperAmmo => SniperAmmoText,
        Keys.SniperDamage => SniperDamageText,
        _ => null,
    };

    /// <summary>
    /// M1911 has no arm because it costs 0 and has no lock; the base hides the returned object once
    /// the stored ownership value is 1.
    /// </summary>
    protected override GameObject? LockOf(string ownershipKey) => ownershipKey switch
    {
        Keys.Shotgun => Shotgunlock,
        Keys.MP5 => MP5lock,
        Keys.AK47 => AK47lock,
        Keys.M4 => M4lock,
        Keys.Sniper => Sniperlock,
        _ => null,
    };

    /// <summary>
    /// Passes to the inherited three-argument Pick, which stores the code before it starts loading
    /// the next scene.
    /// </summary>
    private static void Pick(int code) => Pick(Keys.Weapon, code, SceneNames.Weapons2);

    public void M1911() => Pick(2);
    public void Shotgun() => Pick(3);
    public void MP5() => Pick(4);
    public void AK47() => Pick(5);
    public void M4() => Pick(6);
    public void Sniper() => Pick(7);

    public void M1911Ammo() => UpgradeAmmo(2);
    public void ShotgunAmmo() => UpgradeAmmo(3);
    public void MP5Ammo() => UpgradeAmmo(4);
    public void AK47Ammo() => UpgradeAmmo(5);
    public void M4Ammo() => UpgradeAmmo(6);
    public void SniperAmmo() => UpgradeAmmo(7);

    public void M1911Damage() => UpgradeDamage(2);
    public void ShotgunDamage() => UpgradeDamage(3);
    public void MP5Damage() => UpgradeDamage(4);
    public void AK47Damage() => UpgradeDamage(5);
    public void M4Damage() => UpgradeDamage(6);
    public void SniperDamage() => UpgradeDamage(7);

    /// <summary>
    /// With 2500 gold, the price of 2000 is covered: ownership is stored as 1 and 500 gold remains;
    /// with 1999 nothing changes.
    /// </summary>
    public void BuyShotgun() => Buy(3);
    public void BuyMP5() => Buy(4);
    public void BuyAK47() => Buy(5);
    public void BuyM4() => Buy(6);
    public void BuySniper() => Buy(7);
}
