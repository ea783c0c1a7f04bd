/*
 * Checks the shop's prices and upgrade levels, which are 3D texts in the world laid over slots of
 * the flat interface. The placement tests project a text through the main camera and compare it in
 * pixels with its slot's rectangle. The others write Prefs after the fixture has opened the scene,
 * run frames and read the texts, so they also show that an open shop follows the store.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Ui;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class ShopTextsTests
{
    [Theory]
    [InlineData(SceneNames.Weapons, "GoldText", "GoldSlot", 1280, 720)]
    [InlineData(SceneNames.Weapons, "M1911AmmoText", "M1911AmmoSlot", 1920, 1080)]
    [InlineData(SceneNames.Weapons, "ShotgunDamageText", "ShotgunDamageSlot", 800, 600)]
    [InlineData(SceneNames.Weapons2, "KnifeDamageText", "KnifeDamageSlot", 1000, 800)]
    public void TheShopsThreeDTextsStandOverTheirPlaceOnTheScreenAtAnyWindowSize(string scene, string text, string slot, int width, int height)
    {
        _ = new FrontScreenFixture(scene, width, height);
        var world = GameObject.Find(text)!.GetComponent<Text3D>()!;
        var rect = GameObject.Find(slot)!.GetComponent<RectTransform>()!.worldRect;
        var view = Camera.main!;

        var at = view.WorldToScreenPoint(world.transform.position);
        Assert.Equal(rect.center.X, at.X, 1f);
        // Screen points count upwards from the bottom edge while the slot's rectangle counts
        // downwards from the top, so one of them is flipped by the window height.
        Assert.Equal(height - rect.center.Y, at.Y, 1f);
        // Half a character size above and below the centre marks the line's top and bottom; the
        // distance between their projections is its height in pixels.
        var up = view.transform.up * (world.characterSize * 0.5f);
        float tall = view.WorldToScreenPoint(world.transform.position + up).Y - view.WorldToScreenPoint(world.transform.position - up).Y;
        Assert.Equal(rect.height, tall, 1f);
    }

    [Fact]
    public void TheGoldLineAndTheUpgradeLevelsAreThreeDTextsOfTheShop()
    {
        var screen = new FrontScreenFixture(SceneNames.Weapons);
        Prefs.SetInt(Keys.Gold, 250);
        Prefs.SetInt(Keys.MP5Damage, 15);
        screen.Frames(1);
        var shop = GameObject.FindObjectOfType<MenuWeapons>()!;
        Assert.Equal("Gold: 250", shop.GoldText!.text);
        Assert.Equal("Damage +15", shop.MP5DamageText!.text);
        Assert.Same(GameObject.Find("GoldText")!.GetComponent<Text3D>(), shop.GoldText);
    }

    [Fact]
    public void AnUpgradeEditedToTheIntegerLimitIsShownAndStepsWithoutWrapping()
    {
        var screen = new FrontScreenFixture(SceneNames.Weapons);
        Prefs.SetInt(Keys.Gold, 1000);
        // A negative level counts as 0, so the text reads +0 and the purchase steps to +10 from
        // there, not from the stored number.
        Prefs.SetInt(Keys.M1911Ammo, int.MinValue);
        Prefs.SetInt(Keys.M1911Damage, int.MaxValue);
        screen.Frames(1);
        var shop = GameObject.FindObjectOfType<MenuWeapons>()!;
        Assert.Equal(("Ammo +0", "Damage +2147483647"), (shop.M1911AmmoText!.text, shop.M1911DamageText!.text));
        shop.M1911Ammo();
        screen.Frames(1);
        Assert.Equal("Ammo +10", shop.M1911AmmoText.text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ALongGoldLineShrinksToItsPlaceInsteadOfRunningOverTheCoin(int width, int height)
    {
        var screen = new FrontScreenFixture(SceneNames.Weapons, width, height);
        Prefs.SetInt(Keys.Gold, 1234567);
        screen.Frames(2);
        var world = GameObject.Find("GoldText")!.GetComponent<Text3D>()!;
        var rect = GameObject.Find("GoldSlot")!.GetComponent<RectTransform>()!.worldRect;
        var view = Camera.main!;

        var up = view.transform.up * (world.characterSize * 0.5f);
        float tall = view.WorldToScreenPoint(world.transform.position + up).Y - view.WorldToScreenPoint(world.transform.position - up).Y;
        // A line that fits fills the slot's height, so staying under 90 % proves that it shrank.
        Assert.True(tall < rect.height * 0.9f, $"line {tall} px high in a slot {rect.height} px high");
        // The width is estimated as height times character count times the width of one character
        // relative to its height; "Gold: 1234567" has 13 characters.
        Assert.True(tall * world.text.Length * ScreenText3D.CharacterWidth <= rect.width + 1f, $"line {tall} px high of {world.text.Length} characters in a slot {rect.width} px wide");
    }
}
