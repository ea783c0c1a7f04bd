using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>
/// What both shop screens share: purchases and upgrades paid from "Gold", the gold line, the
/// Soldier marker, the upgrade texts and the locks over weapons not owned yet, redrawn every frame.
/// </summary>
public abstract class WeaponShop : Behaviour
{
    /// <summary>Played on the screen's own sound source on every successful purchase.</summary>
    public AudioClip? cash;
    public Text3D? GoldText;
    public GameObject? SoldierOn, SoldierOff;

    /// <summary>The screen's weapons, in the order of its cards.</summary>
    protected abstract ShopItem[] items { get; }

    /// <summary>The text that shows an upgrade's stored value, or null when the screen has none.</summary>
    protected abstract Text3D? UpgradeText(string key);

    /// <summary>The lock over a weapon that is not owned, by ownership key.</summary>
    protected abstract GameObject? LockOf(string ownershipKey);

    private int _shownGold = int.MinValue;
    private readonly Dictionary<string, int> _shownUpgrades = new(StringComparer.Ordinal);

    protected override void Update()
    {
        int gold = Prefs.GetInt(Keys.Gold);
        if (GoldText.Exists() && gold != _shownGold)
        {
            _shownGold = gold;
            GoldText.text = gold <= 0 ? "Gold: 0" : "Gold: " + gold;
        }
        if (KeyTests.Is1(Keys.Soldier))
        {
            SoldierOn?.SetActive(true);
            SoldierOff?.SetActive(false);
        }
        foreach (var item in items)
        {
            Show(item.ammo, "Ammo +");
            Show(item.damage, "Damage +");
            if (item.weapon.ownershipKey is { } owned && KeyTests.Is1(owned)) LockOf(owned)?.SetActive(false);
        }
    }

    private void Show(Upgrade? upgrade, string prefix)
    {
        if (upgrade == null || UpgradeText(upgrade.key) is not { } text || !text.Exists()) return;
        int value = Sums.Upgrade(upgrade.key);
        if (_shownUpgrades.TryGetValue(upgrade.key, out int shown) && shown == value) return;
        _shownUpgrades[upgrade.key] = value;
        text.text = prefix + value;
    }

    /// <summary>One more step of an upgrade, while the stored value is not above its cap and the gold covers the price.</summary>
    protected void Upgrade(Upgrade? upgrade)
    {
        if (upgrade == null || Prefs.GetInt(upgrade.key) > upgrade.cap || Prefs.GetInt(Keys.Gold) < upgrade.price) return;
        Prefs.SetInt(upgrade.key, Sums.Add(Sums.Upgrade(upgrade.key), upgrade.step));
        Pay(upgrade.price);
    }

    /// <summary>Buys an item when the gold covers its price (owning it already is not checked: the lock is gone then).</summary>
    protected void Purchase(string ownershipKey, int price)
    {
        if (Prefs.GetInt(Keys.Gold) < price) return;
        Prefs.SetInt(ownershipKey, 1);
        Pay(price);
    }

    protected void Buy(int code) => Purchase(ShopCatalog.Of(items, code).weapon.ownershipKey!, ShopCatalog.Of(items, code).price);

    protected void UpgradeAmmo(int code) => Upgrade(ShopCatalog.Of(items, code).ammo);

    protected void UpgradeDamage(int code) => Upgrade(ShopCatalog.Of(items, code).damage);

    public void BuySoldier() => Purchase(Keys.Soldier, ShopCatalog.SoldierPrice);

    private void Pay(int price)
    {
        Prefs.SetInt(Keys.Gold, Prefs.GetInt(Keys.Gold) - price);
        GetComponent<AudioSource>()?.PlayOneShot(cash);
    }

    /// <summary>Stores the chosen weapon under its key and opens the next screen.</summary>
    protected static void Pick(string key, int code, string nextScene)
    {
        Prefs.SetInt(key, code);
        Scenes.LoadSceneAsync(nextScene);
    }
}
