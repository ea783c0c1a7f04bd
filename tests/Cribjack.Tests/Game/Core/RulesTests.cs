using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Core;

public class RulesTests
{
    private readonly TestEngine _engine = new();

    // LevelUnlock before, Level won, non-stop, LevelUnlock after.
    public static TheoryData<int, int, bool, int> Progress => new()
    {
        { 0, 1, false, 1 },     // fresh install
        { 1, 1, false, 2 },
        { 9, 9, false, 11 },    // free-mode slot skipped
        { 19, 19, false, 21 },
        { 59, 59, false, 61 },  // last story level of the last map
        { 60, 60, false, 61 },
        { 61, 61, false, 61 },  // past 60 nothing moves
        { 5, 3, false, 5 },     // replaying an old level
        { 3, 3, true, 3 },      // non-stop never unlocks
    };

    [Theory, MemberData(nameof(Progress))]
    public void ProgressRuleSkipsFreeModeSlotsAndStopsAt61(int unlock, int level, bool nonStop, int after)
        => Assert.Equal(after, ProgressRule.Raised(unlock, level, nonStop));

    // Level, Map, survival, non-stop -> next Level, next Map (a random draw gives 4).
    public static TheoryData<int, int, bool, bool, int, int> Next => new()
    {
        { 1, 0, false, false, 2, 0 },
        { 5, 3, false, false, 6, 3 },   // at 10 or below the map keeps its value
        { 9, 0, false, false, 11, 1 },  // story skips the free-mode slot
        { 10, 0, false, false, 11, 1 }, // from free mode on to the next map
        { 12, 0, false, false, 13, 1 },
        { 19, 1, false, false, 21, 2 },
        { 49, 4, false, false, 51, 5 },
        { 59, 5, false, false, 61, 4 }, // past 60: random
        { 9, 2, false, true, 10, 4 },   // non-stop: no skip, random map
        { 3, 1, true, false, 4, 4 },    // survival: random map
    };

    [Theory, MemberData(nameof(Next))]
    public void NextLevelRuleFollowsTheMapsAndSkipsFreeModeInStory(int level, int map, bool survival, bool nonStop, int nextLevel, int nextMap)
    {
        var next = NextLevelRule.Next(new LevelChoice(level, map, survival, nonStop, 5), 0, () => 4);
        Assert.Equal((nextLevel, nextMap), (next.level, next.map));
        Assert.Equal(survival ? 0 : 5, next.grannyInitWave);
    }

    [Fact]
    public void ApplyingTheNextLevelRuleWritesTheKeysAndNamesTheScene()
    {
        Prefs.SetInt(Keys.Level, 9);
        Prefs.SetInt(Keys.Map, 0);
        Prefs.SetInt(Keys.FreeMode, 1);
        Assert.Equal(SceneNames.HouseFirst, NextLevelRule.Apply());
        Assert.Equal((11, 1, 0), (Prefs.GetInt(Keys.Level), Prefs.GetInt(Keys.Map), Prefs.GetInt(Keys.FreeMode)));
    }

    [Fact]
    public void TheSeedRepeatsTheRandomMaps()
    {
        int[] Draws() { Rng.Seed(7); return Enumerable.Range(0, 40).Select(_ => MapTable.RandomCode()).ToArray(); }
        var first = Draws();
        Assert.Equal(first, Draws());
        Assert.All(first, m => Assert.InRange(m, 0, 5));
        Assert.Equal(6, first.Distinct().Count());
    }

    // Level -> map, day shown (null: none).
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(10, 0, null)]
    [InlineData(11, 1, 1)]
    [InlineData(39, 3, 9)]
    [InlineData(60, 5, null)]
    [InlineData(61, null, 61)]
    public void LevelsBelongToTheirMapAndDay(int level, int? map, int? day)
    {
        Assert.Equal(map, LevelTable.MapOf(level));
        Assert.Equal(day, LevelTable.Day(level));
    }

    [Fact]
    public void EachMapsLevelsAndSceneLineUp()
    {
        foreach (var m in MapTable.All)
        {
            Assert.Equal(m.code, LevelTable.MapOf(m.firstLevel));
            Assert.True(LevelTable.IsFreeModeSlot(m.freeModeLevel));
            Assert.Contains(m.levelScene, new[] { "park", "housefirst", "house1", "super", "gym", "mansion" });
        }
        Assert.Equal(" MANSION", MapTable.Of(5).bannerSuffix);
        Assert.Equal("Chuck", SkinTable.Of(9).name);
        Assert.Equal(Keys.SniperDamage, WeaponTable.PrimaryOf(7)!.damageKey);
        Assert.Null(WeaponTable.SecondaryOf(2));
    }
}
