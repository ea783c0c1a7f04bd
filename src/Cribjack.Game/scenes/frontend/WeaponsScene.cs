using System.Numerics;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>"Weapons": the primary-weapon shop, with the way to the stored map's days beside the way back.</summary>
public sealed class WeaponsScene : Cribjack.Engine.ISceneBuilder
{
    public string SceneName => SceneNames.Weapons;

    public void Build()
    {
        var shop = ShopScreen.Build<MenuWeapons>("WEAPON SHOP", "Buy, upgrade and choose your main weapon", SceneNames.Menu);
        // The shop leads into the chosen day of the stored map; its list picks another.
        var menu = shop.gameObject.AddComponent<Menu>();
        U.Button(menu, shop.transform, "Days", "DAYS", nameof(Menu.BackLevels), U.BottomLeft, new Vector2(200, S.ButtonHeight), new Vector2(245, 24), S.Secondary);
    }
}

/// <summary>"Weapons2": the secondary-weapon shop, which leads on to the level.</summary>
public sealed class Weapons2Scene : Cribjack.Engine.ISceneBuilder
{
    public string SceneName => SceneNames.Weapons2;

    public void Build() => ShopScreen.Build<MenuWeapons2>("SIDE WEAPONS", "Choose a second weapon, then off to the level", SceneNames.Weapons);
}
