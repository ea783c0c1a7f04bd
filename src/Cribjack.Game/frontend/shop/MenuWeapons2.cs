/*
 * Binds the secondary-weapon screen to the shared WeaponShop logic through its catalog list, texts
 * and locks. The base redraws from these every frame, and the public methods hand it a weapon code
 * to pick, upgrade or buy. Those codes are not consecutive and must each exist in
 * ShopCatalog.Secondary, since a failed lookup yields null and the upgrade or purchase would
 * throw.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The secondary-weapon shop ("Weapons2"): buy, upgrade and pick the weapon that "Weapon2" stores, then on to "Loading".</summary>
public sealed class MenuWeapons2 : WeaponShop
{
    public Text3D? KnifeDamageText, BowAmmoText, BowDamageText, KatanaDamageText, GrenadeAmmoText, GrenadeDamageText, ShieldDamageText;
    public GameObject? Bowlock, Katanalock, Grenadelock, Shieldlock;

    protected override ShopItem[] items => ShopCatalog.Secondary;

    /// <summary>
    /// Knife, Katana and Shield have only a damage arm because their catalog ammo upgrade is null,
    /// which the base skips.
    /// </summary>
    protected override Text3D? UpgradeText(string key) => key switch
    {
        Keys.KnifeDamage => KnifeDamageText,
        Keys.BowAmmo => BowAmmoText,
        Keys.BowDamage => BowDamageText,
        Keys.KatanaDamage => KatanaDamageText,
        Keys.GrenadeAmmo => GrenadeAmmoText,
        Keys.GrenadeDamage => GrenadeDamageText,
        Keys.ShieldDamage => ShieldDamageText,
        _ => null,
    };

    protected override GameObject? LockOf(string ownershipKey) => ownershipKey switch
    {
        Keys.Bow => Bowlock,
        Keys.Katana => Katanalock,
        Keys.Grenade => Grenadelock,
        Keys.Shield => Shieldlock,
        _ => null,
    };

    /// <summary>
    /// The choice goes under its own key, so it leaves the primary weapon's stored code untouched.
    /// </summary>
    private static void Pick(int code) => Pick(Keys.Weapon2, code, SceneNames.Loading);

    public void Knife() => Pick(1);
    public void Bow() => Pick(8);
    public void Katana() => Pick(9);
    public void Grenade() => Pick(10);
    public void Shield() => Pick(13);

    public void BowAmmo() => UpgradeAmmo(8);
    /// <summary>
    /// Grenades sell one per step at 200 gold: below the cap, 450 gold pays for two and leaves 50,
    /// too little for a third.
    /// </summary>
    public void GrenadeAmmo() => UpgradeAmmo(10);

    public void KnifeDamage() => UpgradeDamage(1);
    public void BowDamage() => UpgradeDamage(8);
    public void KatanaDamage() => UpgradeDamage(9);
    public void GrenadeDamage() => UpgradeDamage(10);
    public void ShieldDamage() => UpgradeDamage(13);

    public void BuyBow() => Buy(8);
    public void BuyKatana() => Buy(9);
    public void BuyGrenade() => Buy(10);
    public void BuyShield() => Buy(13);
}
