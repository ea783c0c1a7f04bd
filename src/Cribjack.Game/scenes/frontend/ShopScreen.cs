/*
 * Builds either shop screen with one generic method; the type of the shop component picks the list
 * of weapons. Build makes the canvas and the 3D shop, adds the shop component, lays out a card per
 * item, the loadout note where a place is free, the back button and the Soldier bar, and returns
 * the shop so a scene can add to it. Cards are tied to the shop by name: an item's id gives the
 * names of its handlers and public fields, so a new item needs matching members on the shop class.
 * The shop must exist before the cards, which write into its fields.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Ui;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// Lays out a shop screen over the gun shop: a card per weapon with its upgrade levels and buttons,
/// a lock with the price and the buy button over every weapon not owned yet, the gold line, the
/// Soldier item and the way back. The gold line and the upgrade levels are 3D texts in the shop,
/// seen through a window of their card. Texts and locks go into the shop's fields of the same
/// names ("ShotgunAmmoText", "Shotgunlock").
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// Three cards and two gaps make a row 3 * 396 + 2 * 12 = 1212 wide.
    /// </summary>
    private const float CardWidth = 396, CardHeight = 236, Gap = 12;

    // The card's window onto the shop, from its top edge down.
    private const float WindowTop = 56, WindowBottom = 96;

    public static T Build<T>(string title, string subtitle, string backScene) where T : WeaponShop, new()
    {
        // The same camera looks at the backdrop and is handed to each 3D text, which has to line
        // up with its slot on the canvas.
        var (canvas, root, view) = U.NewScreenOverWorld(S.Secondary);
        ShopBackdrop.Build(view);
        var shop = canvas.gameObject.AddComponent<T>();
        var source = canvas.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        shop.cash = SoundBank.Get(Sounds.CashRegister);
        canvas.gameObject.AddComponent<ScreenLinks>();

        // Left, clear of the banner strip at the top middle.
        var heading = U.Title(root, title, -12, 40, 300);
        heading.alignment = TextAnchor.MiddleLeft;
        heading.rectTransform!.Place(U.TopLeft, new Vector2(300, 56), new Vector2(34, -12));
        U.Label(root, "Subtitle", subtitle, S.SmallSize, TextAnchor.MiddleLeft, S.Muted).Place(U.TopLeft, new Vector2(600, 30), new Vector2(36, -70));
        var coin = UiFactory.Image(root, "Coin", "coin").Place(U.TopRight, new Vector2(44, 44), new Vector2(-250, -30));
        coin.raycastTarget = false;
        var goldSlot = UiFactory.Element(root, "GoldSlot").Place(U.TopRight, new Vector2(210, 40), new Vector2(-30, -32));
        shop.GoldText = ScreenText3D.Over(goldSlot, view, "GoldText", "Gold: 0", S.Gold);

        // MenuWeapons gets the primary list; any other shop type falls through to the secondary
        // one.
        var items = typeof(T) == typeof(MenuWeapons) ? ShopCatalog.Primary : ShopCatalog.Secondary;
        Button? first = null;
        for (int i = 0; i < items.Length; i++)
        {
            int col = i % 3, row = i / 3;
            // Cards fill rows of three from the top left: columns stand at x -408, 0 and 408, the
            // first two rows at y 112 and -136. Item 4, for example, has col 1 and row 1 and lands
            // at (0, -136).
            var at = new Vector2((col - 1) * (CardWidth + Gap), 112 - row * (CardHeight + Gap));
            var pick = Card(shop, root, view, items[i], at);
            // Keeps the first card's choose button, which is selected once the screen is complete.
            first ??= pick;
        }

        // With five items or fewer the sixth place, at (408, -136), is free for the loadout note;
        // with six the note would lie on the last card.
        if (items.Length < 6) Loadout(root, new Vector2(CardWidth + Gap, 112 - CardHeight - Gap));
        var back = U.Button<ScreenLinks>(root, "Back", "BACK", nameof(ScreenLinks.Open), U.BottomLeft, new Vector2(200, S.ButtonHeight), new Vector2(30, 24), S.Neutral, argument: backScene);
        SoldierItem(shop, root);
        U.BackWith(canvas.gameObject, back);
        EngineLoop.Current.GetSystem<UiSystem>().Select(first);
        return shop;
    }

    /// <summary>
    /// Builds one card and returns its choose button. The lock's cover is added last, so that it
    /// lies over the upgrade and choose buttons.
    /// </summary>
    private static Button Card(WeaponShop shop, Transform root, Camera view, ShopItem item, Vector2 at)
    {
        var card = UiFactory.Element(root, item.id + "Card").Place(U.Centre, new Vector2(CardWidth, CardHeight), at);
        // Two panels leave a strip of the card open for the 3D texts to show through. The upper
        // one covers the top 56, the lower one starts at 96, and the text slots, 26 high from 63
        // to 89, fit in the 40 between.
        UiFactory.Panel(card.transform, "Back", S.PanelTint).Stretch(0, CardHeight - WindowTop, 0, 0);
        UiFactory.Panel(card.transform, "Lower", S.PanelTint).Stretch(0, 0, 0, WindowBottom);
        UiFactory.Image(card.transform, "Band", "rounded", S.Secondary.WithAlpha(0.35f)).Place(U.Top, new Vector2(CardWidth - 16, 48), new Vector2(0, -8)).raycastTarget = false;
        // The weapon's picture at the band's right, its name beside it.
        UiFactory.Image(card.transform, "Picture", FrontSprites.WeaponPicture(item.id)).Place(U.TopRight, new Vector2(112, 56), new Vector2(-14, -4)).raycastTarget = false;
        var name = U.Label(card.transform, "Name", item.weapon.name.ToUpperInvariant(), 28).Place(U.Top, new Vector2(CardWidth - 160, 40), new Vector2(-56, -12));
        name.bold = true;

        // Each op serves as the button's name, the handler's name on the shop and, with "Text"
        // added, the field's name: the id "Shotgun" gives ShotgunAmmo and ShotgunAmmoText. An
        // upgrade the item lacks gets no button and needs no field.
        var upgrades = new List<(Upgrade up, string op, string label)>();
        if (item.ammo is { } ammo) upgrades.Add((ammo, item.id + "Ammo", $"+{ammo.step} AMMO  {ammo.price}g"));
        if (item.damage is { } damage) upgrades.Add((damage, item.id + "Damage", $"+{damage.step} DAMAGE  {damage.price}g"));
        // A single upgrade takes the full 356; two share it at 172 each with 12 between, centred
        // at x -92 and 92.
        float width = upgrades.Count == 1 ? CardWidth - 40 : (CardWidth - 52) / 2;
        for (int u = 0; u < upgrades.Count; u++)
        {
            float x = upgrades.Count == 1 ? 0 : (u == 0 ? -1 : 1) * (width + 12) / 2;
            var (up, op, label) = upgrades[u];
            bool isAmmo = up == item.ammo;
            var slot = UiFactory.Element(card.transform, op + "Slot").Place(U.Top, new Vector2(width, 26), new Vector2(x, -63));
            SetField(shop, op + "Text", ScreenText3D.Over(slot, view, op + "Text", (isAmmo ? "Ammo +" : "Damage +") + "0", S.Cream));
            U.Button(shop, card.transform, op, label, op, U.Top, new Vector2(width, 46), new Vector2(x, -98), S.Secondary, 20);
        }
        var pick = U.Button(shop, card.transform, item.id, "CHOOSE", item.id, U.Bottom, new Vector2(CardWidth - 40, 52), new Vector2(0, 14), S.Primary);

        // A weapon without an ownership key gets no lock. For the others the cover is made without
        // a look at whether the weapon is bought; it is only handed to the shop's lock field.
        if (item.weapon.ownershipKey != null)
        {
            // Starts 62 below the card's top, so the band with the name stays in view while the
            // text slots, from 63 down, are covered.
            var cover = UiFactory.Element(card.transform, item.id + "lock").Stretch(0, 0, 0, 62);
            UiFactory.Panel(cover.transform, "Back", new Color(0.09f, 0.07f, 0.17f, 1f));
            // What the gold buys: the weapon itself, the padlock on its corner.
            UiFactory.Image(cover.transform, "Plate", "rounded", S.Secondary.WithAlpha(0.35f)).Place(U.Top, new Vector2(148, 76), new Vector2(-112, -8)).raycastTarget = false;
            UiFactory.Image(cover.transform, "Preview", FrontSprites.WeaponPicture(item.id)).Place(U.Top, new Vector2(136, 68), new Vector2(-112, -12)).raycastTarget = false;
            UiFactory.Image(cover.transform, "Padlock", FrontSprites.Lock, S.Gold).Place(U.Top, new Vector2(32, 32), new Vector2(-166, -6)).raycastTarget = false;
            U.Label(cover.transform, "Price", item.price + " gold", 30, TextAnchor.MiddleLeft, S.Gold).Place(U.Top, new Vector2(200, 44), new Vector2(80, -24)).bold = true;
            U.Button(shop, cover.transform, "Buy" + item.id, "BUY", "Buy" + item.id, U.Bottom, new Vector2(CardWidth - 40, 52), new Vector2(0, 14), S.Good);
            SetField(shop, item.id + "lock", cover.gameObject);
        }
        return pick;
    }

    // The spare place of the second screen says what the first one chose.
    private static void Loadout(Transform root, Vector2 at)
    {
        var card = U.Panel(root, "Loadout", U.Centre, new Vector2(CardWidth, CardHeight), at, S.CardTint);
        U.Label(card.transform, "Heading", "YOUR LOADOUT", 26, TextAnchor.MiddleCenter, S.Gold).Place(U.Top, new Vector2(CardWidth - 40, 40), new Vector2(0, -16)).bold = true;
        // Read once, while the screen is built; a stored number that gives no primary weapon shows
        // the fallback words.
        var main = WeaponTable.PrimaryOf(Prefs.GetInt(Keys.Weapon))?.name ?? "the two starting weapons";
        U.Label(card.transform, "Main", "Main weapon: " + main, S.BodySize).Place(U.Top, new Vector2(CardWidth - 40, 60), new Vector2(0, -70));
        U.Label(card.transform, "Next", "Choose a side weapon and the level starts.", S.SmallSize, TextAnchor.MiddleCenter, S.Muted)
            .Place(U.Bottom, new Vector2(CardWidth - 40, 60), new Vector2(0, 30));
    }

    private static void SoldierItem(WeaponShop shop, Transform root)
    {
        var bar = U.Panel(root, "Soldier", U.BottomRight, new Vector2(560, 72), new Vector2(-30, 20));
        U.Label(bar.transform, "Name", "SOLDIER", 26, TextAnchor.MiddleLeft, S.Cream).Place(U.Centre, new Vector2(140, 40), new Vector2(-170, 0)).bold = true;
        (shop.SoldierOn, shop.SoldierOff) = U.Markers(bar.transform, "SoldierOn", "SoldierOff", U.Centre, new Vector2(40, 40), new Vector2(-60, 0));
        // The on marker starts hidden; the shop holds both markers in its fields.
        shop.SoldierOn.SetActive(false);
        U.Button(shop, bar.transform, "BuySoldier", $"BUY  {ShopCatalog.SoldierPrice}g", nameof(WeaponShop.BuySoldier), U.Centre, new Vector2(220, 54), new Vector2(130, 0), S.Good, 22);
    }

    /// <summary>
    /// Finds a public field on the shop's actual class by name. A missing field, or a value that
    /// doesn't fit the field's type, throws while the screen is being built, so a mismatch between
    /// catalogue and shop class shows at once.
    /// </summary>
    private static void SetField(WeaponShop shop, string field, object value)
    {
        var f = shop.GetType().GetField(field) ?? throw new InvalidOperationException($"{shop.GetType().Name} has no field {field}");
        f.SetValue(shop, value);
    }
}
