namespace Cribjack.Game;

/// <summary>"Weapons": the primary-weapon shop.</summary>
public sealed class WeaponsScene : Cribjack.Engine.ISceneBuilder
{
    public string SceneName => SceneNames.Weapons;

    public void Build() => ShopScreen.Build<MenuWeapons>("WEAPON SHOP", "Buy, upgrade and choose your main weapon", SceneNames.Menu);
}

/// <summary>"Weapons2": the secondary-weapon shop, which leads on to the level.</summary>
public sealed class Weapons2Scene : Cribjack.Engine.ISceneBuilder
{
    public string SceneName => SceneNames.Weapons2;

    public void Build() => ShopScreen.Build<MenuWeapons2>("SIDE WEAPONS", "Choose a second weapon, then off to the level", SceneNames.Weapons);
}
