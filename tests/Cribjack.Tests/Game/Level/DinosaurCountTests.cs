/*
 * Checks how a level is set up from Prefs and how it is then refereed: loadout, upgrades, gold
 * target, clock, goal banner, winning and losing. A test makes a LevelFixture, writes its Prefs,
 * calls Build, and only then runs frames, seconds or ticks, since Build works from what is stored
 * by that time. Results are read partly from scene objects and partly from Prefs, which also carry
 * state such as EndLevel and GoldLevel while the level runs.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class DinosaurCountTests
{
    // Weapon, Weapon2, codes owned afterwards besides bare hands.
    public static TheoryData<int, int, int[]> Loadouts => new()
    {
        { 0, 0, [WeaponCodes.Bottle, WeaponCodes.BabyKnife] },
        { 0, 13, [WeaponCodes.Shield] },
        { 0, 1, [WeaponCodes.Knife, WeaponCodes.Bottle, WeaponCodes.BabyKnife] },
        { 6, 0, [WeaponCodes.M4] },
        { 3, 10, [WeaponCodes.Shotgun, WeaponCodes.Grenade] },
        { 7, 9, [WeaponCodes.Sniper, WeaponCodes.Katana] },
        { 1, 8, [WeaponCodes.Bow] },
        { 8, 2, [] },
    };

    /// <summary>
    /// Bottle and baby knife come with empty hands and stay beside a knife, but a shield or a gun
    /// removes them. Some numbers add nothing: 8 with 2 leaves bare hands alone.
    /// </summary>
    [Theory, MemberData(nameof(Loadouts))]
    public void LoadoutOwnsTheChosenWeaponsAndBabyWeaponsOnlyWhenUnarmed(int primary, int secondary, int[] owned)
    {
        var level = new LevelFixture();
        Prefs.SetInt(Keys.Weapon, primary);
        Prefs.SetInt(Keys.Weapon2, secondary);
        level.Build();
        // Starts at 1 because code 0 is bare hands. Comparing for equality catches an extra weapon
        // as well as a missing one.
        for (int code = 1; code < WeaponCodes.Count; code++)
            Assert.True(owned.Contains(code) == level.WeaponAt(code).haveWeapon, $"weapon {code}");
    }

    [Fact]
    public void UpgradesAddToTheWeaponBeforeItsFirstUse()
    {
        var level = new LevelFixture();
        Prefs.SetInt(Keys.Weapon, 6);
        Prefs.SetInt(Keys.M4Ammo, 40);
        Prefs.SetInt(Keys.M4Damage, 7);
        Prefs.SetInt(Keys.Weapon2, 1);
        Prefs.SetInt(Keys.KnifeDamage, 5);
        level.Build();
        level.Frames(1);
        // Less the stored upgrades, the expected sums leave 100 ammo and 20 damage for both
        // weapons: 100 + 40 and 20 + 7 for the M4, 20 + 5 for the knife.
        Assert.Equal((140, 27), (level.WeaponAt(WeaponCodes.M4).ammo, level.WeaponAt(WeaponCodes.M4).damage));
        Assert.Equal((100, 25), (level.WeaponAt(WeaponCodes.Knife).ammo, level.WeaponAt(WeaponCodes.Knife).damage));
    }

    // A hand-edited store: the sums stop at the limit instead of wrapping to a negative count.
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void UpgradesNearTheIntegerLimitNeverTurnAmmoOrDamageNegative(int stored)
    {
        var level = new LevelFixture();
        Prefs.SetInt(Keys.Weapon, WeaponCodes.M1911);
        Prefs.SetInt(Keys.M1911Ammo, stored);
        Prefs.SetInt(Keys.M1911Damage, stored);
        level.Build();
        level.Frames(1);
        var gun = level.WeaponAt(WeaponCodes.M1911);
        // A plain sum would turn negative at either end: the largest integer plus the weapon's own
        // ammo wraps, and the smallest stays far below zero. The lower bound of 1 rules out an
        // empty gun too.
        Assert.InRange(gun.ammo, 1, int.MaxValue);
        Assert.InRange(gun.damage, 1, int.MaxValue);
    }

    // Level, non-stop, gold target, time limit.
    [Theory]
    [InlineData(1, 0, 700, 305)]
    [InlineData(60, 0, 12500, 600)]
    [InlineData(61, 0, 1500, 605)]
    [InlineData(3, 1, 1500, 315)]
    public void LevelStartSetsTargetAndTime(int levelNumber, int nonStop, int gold, float time)
    {
        // The times fit 300 + 5 × level: 305 for level 1, 600 for 60. The story targets fit 500 +
        // 200 × level up to level 60, while level 61 and non-stop play get 1500.
        var level = new LevelFixture();
        LevelFixture.Story(levelNumber);
        Prefs.SetInt(Keys.NonStopMode, nonStop);
        // Leftovers from an earlier level, written so that the start has something to replace:
        // Gold becomes the target, EndLevel and GoldLevel go back to 0.
        Prefs.SetInt(Keys.Gold, 99999);
        Prefs.SetInt(Keys.EndLevel, 1);
        Prefs.SetInt(Keys.GoldLevel, 40);
        level.Build();
        level.Frames(1);
        Assert.Equal(gold, Prefs.GetInt(Keys.Gold));
        Assert.Equal(time, level.Setup.DinoCount);
        Assert.Equal((0, 0, 1, 0), (Prefs.GetInt(Keys.EndLevel), Prefs.GetInt(Keys.GoldLevel), Prefs.GetInt(Keys.PlayLevel2), Prefs.GetInt(Keys.ExitMenu)));
    }

    [Fact]
    public void BannerShowsTheGoalAndFreeModeSaysSo()
    {
        var level = new LevelFixture();
        // Level 23 lies on map 2, whose levels begin after 20, so the banner says day 3.
        LevelFixture.Story(23, 2);
        level.Build();
        level.Frames(1);
        Assert.True(level.Begin.activeSelf);
        Assert.Equal("STEAL MONEY AND ESCAPE \n \n DAY 3 GRANDMA", LevelFixture.TextOf(level.Begin));

        var free = new LevelFixture();
        LevelFixture.Story(10);
        Prefs.SetInt(Keys.FreeMode, 1);
        free.Build();
        free.Frames(1);
        Assert.Equal("FREE MODE", LevelFixture.TextOf(free.Begin));
    }

    // The banner goes after four seconds of play; freezing or deciding the level takes it away at once.
    [Theory]
    [InlineData("play")]
    [InlineData("freeze")]
    [InlineData("decided")]
    public void BannerTakesItselfAway(string how)
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        level.Frames(2);
        Assert.True(level.Begin.activeSelf);
        // 3.8 seconds is just short of the limit, so the banner must still be up after the next
        // frame; the 0.3 seconds further down carry it past four.
        if (how == "play") level.GameSeconds(3.8f);
        if (how == "freeze") Time.timeScale = 0f;
        if (how == "decided") Prefs.SetInt(Keys.EndLevel, 1);
        level.Frames(1);
        Assert.Equal(how == "play", level.Begin.activeSelf);
        level.Seconds(0.3f);
        Assert.False(level.Begin.activeSelf);
    }

    // About three seconds large, then folded into the line under the clock, which stands for it
    // while the banner's object is still up.
    [Theory]
    [InlineData(2.8f, true, false)]
    [InlineData(3.5f, false, true)]
    [InlineData(4.2f, false, true)]
    public void BannerFoldsIntoTheGoalLineAfterAboutThreeSeconds(float seconds, bool large, bool line)
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        level.Frames(2);
        level.GameSeconds(seconds);
        // The object stays active for a while after folding, so its scale is checked as well as
        // its active state.
        Assert.Equal(large, level.Begin.activeSelf && level.Begin.transform.localScale.X > 0.9f);
        Assert.Equal(line, level.GoalLine.gameObject.activeSelf);
        if (line) Assert.Equal("STEAL MONEY AND ESCAPE \u2022 DAY 1 PARK", level.GoalLine.text);
    }

    [Fact]
    public void TimeRunsOutOnThe305thTickOfLevelOne()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        // The clock starts at 305 and loses 1 per tick, so 304 ticks leave 1 and the next one
        // loses the level.
        level.Ticks(304);
        Assert.False(level.Lose.activeSelf);
        Assert.Equal(1f, level.Setup.DinoCount);
        level.Ticks(305);
        Assert.True(level.Lose.activeSelf);
        Assert.Equal(0f, level.Setup.DinoCount);
        Assert.Equal(1, Prefs.GetInt(Keys.EndLevel));
        // Ticks after the loss must not take the clock below 0.
        level.Ticks(308);
        Assert.Equal(0f, level.Setup.DinoCount);
    }

    [Fact]
    public void TargetMetShowsTheExitAndStandingInItWinsAndUnlocks()
    {
        var level = new LevelFixture();
        LevelFixture.Story(9);
        Prefs.SetInt(Keys.LevelUnlock, 9);
        level.Build();
        level.Ticks(1);
        Assert.Equal(0, Prefs.GetInt(Keys.AdsCount));
        level.Ticks(2);
        Assert.Equal(10, Prefs.GetInt(Keys.AdsCount));
        // 2300 is the target of level 9, 500 + 200 × 9. Reaching it only reveals the exit; the win
        // waits until the player stands there.
        Prefs.SetInt(Keys.GoldLevel, 2300);
        level.Ticks(3);
        Assert.True(level.Exit.activeSelf && level.Arrow.activeSelf && level.ExitText.activeSelf);
        Assert.False(level.Win.activeSelf);
        level.Player.exitbool = true;
        level.Ticks(4);
        Assert.True(level.Win.activeSelf);
        // Winning level 9 unlocks 11, not 10: the story goes from a map's ninth day straight to
        // the next map.
        Assert.Equal(11, Prefs.GetInt(Keys.LevelUnlock));
        Assert.Equal(1, Prefs.GetInt(Keys.EndLevel));
    }

    [Fact]
    public void EasyModeWinsWhereverThePlayerStandsAndNeverShowsTheExit()
    {
        var level = new LevelFixture();
        LevelFixture.Story(2);
        Prefs.SetInt(Keys.EasyModeBaby, 1);
        level.Build();
        level.Frames(1);
        // 900 is level 2's target; here it wins at once, without exitbool being set.
        Prefs.SetInt(Keys.GoldLevel, 900);
        level.Ticks(1);
        Assert.True(level.Win.activeSelf);
        Assert.False(level.Exit.activeSelf);
    }

    [Fact]
    public void SurvivalHasNoClockAndIsWonAtTheTarget()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        Prefs.SetInt(Keys.SurvivalMode, 1);
        level.Build();
        // 400 ticks would outlast a 305-second clock, but in survival it stays at its starting
        // value.
        level.Ticks(400);
        Assert.False(level.Lose.activeSelf);
        Assert.Equal(305f, level.Setup.DinoCount);
        Prefs.SetInt(Keys.GoldLevel, 700);
        level.Ticks(401);
        Assert.True(level.Win.activeSelf);
    }

    [Fact]
    public void FreeModeIsNotRefereed()
    {
        var level = new LevelFixture();
        LevelFixture.Story(10);
        Prefs.SetInt(Keys.FreeMode, 1);
        level.Build();
        // Neither running past the clock nor collecting gold may decide a free-mode level.
        level.Ticks(400);
        Prefs.SetInt(Keys.GoldLevel, 5000);
        level.Ticks(402);
        Assert.False(level.Lose.activeSelf || level.Win.activeSelf || level.Exit.activeSelf);
    }
}
