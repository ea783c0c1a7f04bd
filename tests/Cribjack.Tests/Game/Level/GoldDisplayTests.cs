/*
 * Checks the score and target lines of the HUD, the reward popups that pay gold and ammo, and the
 * switch that turns objects off by game mode. The tests talk to the game through Prefs: GoldLevel
 * holds the takings and Gold the target, and the display picks both up while frames run. Mode, map
 * and weapon are written after the fixture is made and before Build, because the level reads them
 * as it starts. Popups pay at the moment they are enabled, so their helper fills them in while
 * inactive.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Npc;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class GoldDisplayTests
{
    [Fact]
    public void LevelStartShowsNoTakingsAndTheTargetWithItsDay()
    {
        var level = new LevelFixture();
        // Level 23 on map 2 is the third day there, since ten levels go to each map before it: 23
        // - 20 = 3.
        LevelFixture.Story(23, 2);
        // Takings left from an earlier level; the start must reset them, so the line reads 0 and
        // not 300.
        Prefs.SetInt(Keys.GoldLevel, 300);
        level.Build();
        level.Frames(2);
        Assert.Equal("Score: 0", LevelFixture.TextOf(level.GoldLine.gameObject));
        Assert.Equal("Target Score: 5100\n DAY 3 GRANDMA", LevelFixture.TextOf(level.TargetLine.gameObject));
    }

    [Fact]
    public void FreeModeKeepsTheTargetLineOfTheScene()
    {
        var level = new LevelFixture();
        LevelFixture.Story(10);
        Prefs.SetInt(Keys.FreeMode, 1);
        level.Build();
        // Written after Build and before the first frame, so a display that still filled the line
        // in free mode would overwrite it and fail the test.
        level.TargetLine.gameObject.GetComponent<Text>()!.text = "scene text";
        level.Frames(2);
        Assert.Equal("scene text", LevelFixture.TextOf(level.TargetLine.gameObject));
    }

    [Fact]
    public void TargetLineFollowsAResizeNotAPopup()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        level.Frames(2);
        // Raises the stored target without a resize. The line must stay at 700 on the next frame
        // and show 900 only once the screen width changes.
        Prefs.SetInt(Keys.Gold, 900);
        level.Frames(1);
        Assert.Equal("Target Score: 700\n DAY 1 PARK", LevelFixture.TextOf(level.TargetLine.gameObject));
        // Screen.width is static and outlives the test, so the finally block puts it back even
        // when an assert fails.
        int width = Screen.width;
        try
        {
            Screen.width = width + 100;
            level.Frames(1);
            Assert.Equal("Target Score: 900\n DAY 1 PARK", LevelFixture.TextOf(level.TargetLine.gameObject));
        }
        finally
        {
            Screen.width = width;
        }
    }

    [Fact]
    public void GoldPaidWithoutACallShowsOnTheNextFrame()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        level.Frames(1);
        Prefs.SetInt(Keys.GoldLevel, 75);
        level.Frames(1);
        Assert.Equal("Score: 75", LevelFixture.TextOf(level.GoldLine.gameObject));
    }

    [Fact]
    public void PopupPaysGoldAndAmmoCappedAt999AndPaysAgainWhenEnabledAgain()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        Prefs.SetInt(Keys.Weapon, WeaponCodes.MP5);
        level.Build();
        level.Frames(1);
        // 980 + 50 would be 1030, so this start value makes the cap of 999 take effect.
        level.WeaponAt(WeaponCodes.MP5).ammo = 980;
        var popup = Popup<Score>(50);
        Assert.Equal(999, level.WeaponAt(WeaponCodes.MP5).ammo);
        // The cap touches ammo alone: the full 50 goes to the takings and also on top of the
        // target, 700 + 50 = 750.
        Assert.Equal((50, 750), (Prefs.GetInt(Keys.GoldLevel), Prefs.GetInt(Keys.Gold)));
        Assert.Equal("Score: 50", LevelFixture.TextOf(level.GoldLine.gameObject));
        Assert.Equal("+50", popup.GetComponent<Text3D>()!.text);
        Assert.Equal(WeaponCodes.MP5, popup.GetComponent<Score>()!.weapon);

        // Enabling is what pays, so a second round on the same object adds another 50 to both
        // sums, while the ammo is already full.
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal((100, 800), (Prefs.GetInt(Keys.GoldLevel), Prefs.GetInt(Keys.Gold)));
        Assert.Equal(999, level.WeaponAt(WeaponCodes.MP5).ammo);
    }

    [Fact]
    public void HeadshotPopupSaysSo()
    {
        var level = new LevelFixture();
        level.Build();
        level.Frames(1);
        var popup = Popup<Scoreheadshot>(25);
        Assert.Equal("HEADSHOT \n +25", popup.GetComponent<Text3D>()!.text);
        // No weapon was chosen, so the reward goes to the unarmed slot, which the fixture starts
        // at 100: 100 + 25.
        Assert.Equal(125, level.WeaponAt(WeaponCodes.Unarmed).ammo);
    }

    /// <summary>
    /// The object stays inactive until the text and the score are in place; enabled earlier, it
    /// would pay before its score was set.
    /// </summary>
    private static GameObject Popup<T>(int score) where T : RewardPopup, new()
    {
        var obj = new GameObject("Popup");
        obj.SetActive(false);
        obj.AddComponent<Text3D>();
        obj.AddComponent<T>().score = score;
        obj.SetActive(true);
        return obj;
    }

    // money, robot, moneybase, Easy, Easy1, Robot, Robot1, FREEMODE, active afterwards (the last row leaves it as built).
    public static TheoryData<bool, bool, bool, int, int, int, int, int, bool> Switches => new()
    {
        { false, false, false, 0, 0, 1, 1, 0, false },
        { false, false, false, 1, 0, 0, 0, 0, true },
        { false, false, true, 0, 1, 0, 0, 0, true },
        { false, true, false, 1, 1, 0, 0, 0, false },
        { false, true, false, 0, 0, 0, 1, 0, true },
        { true, false, true, 0, 0, 0, 0, 0, true },
        { true, false, true, 0, 0, 0, 0, 1, false },
        { true, false, false, 0, 0, 0, 0, 1, true },
    };

    /// <summary>
    /// With no flag set, Easy = 1 keeps the object; moneybase alone looks to Easy1 and robot to
    /// Robot1. With money and moneybase together, FREEMODE = 1 turns it off.
    /// </summary>
    [Theory, MemberData(nameof(Switches))]
    public void ModeSwitchDecidesWhetherTheObjectExists(bool money, bool robot, bool moneybase, int easy, int easy1, int robotKey, int robot1, int free, bool active)
    {
        var engine = new Cribjack.Tests.Engine.TestEngine();
        Prefs.SetInt(Keys.Easy, easy);
        Prefs.SetInt(Keys.Easy1, easy1);
        Prefs.SetInt(Keys.Robot, robotKey);
        Prefs.SetInt(Keys.Robot1, robot1);
        Prefs.SetInt(Keys.FreeMode, free);
        GameObject obj;
        // The flags are set in the same batch that adds the component, and the result is read
        // after the batch has closed.
        using (engine.Loop.Batch())
        {
            obj = new GameObject("Switched");
            var w = obj.AddComponent<wave>();
            (w.money, w.robot, w.moneybase) = (money, robot, moneybase);
        }
        Assert.Equal(active, obj.activeSelf);
    }
}
