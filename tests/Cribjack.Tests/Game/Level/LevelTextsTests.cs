/*
 * Pins the wording of the goal banner and of the target line for story, non-stop and survival
 * levels. Both tests are tables fed to pure text functions, so no engine or Prefs are needed.
 */
using Cribjack.Game.Level;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class LevelTextsTests
{
    /// <summary>
    /// A story day is the level less ten for each earlier map: level 35 on map 3 gives 35 - 30 = 5,
    /// and level 60 on map 5 gives 10. Past level 60, or in non-stop, the whole level number is
    /// shown. Survival wins when both modes are on, and a map outside 0 to 5 gives null.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string?> Banners => new()
    {
        { 1, 0, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 1 PARK" },
        { 13, 0, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 13 PARK" },
        { 13, 1, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 3 GRANDPA" },
        { 23, 2, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 3 GRANDMA" },
        { 35, 3, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 5 SUPERMARKET" },
        { 41, 4, false, false, "STEAL MONEY AND ESCAPE \n \n DAY 1 CLUB" },
        { 59, 5, false, false, "TAKE MONEY AND ESCAPE \n \n DAY 9 MANSION" },
        { 60, 5, false, false, "TAKE MONEY AND ESCAPE \n \n DAY 10 MANSION" },
        { 61, 2, false, false, "CONTINUE THE PARTY \n \n DAY 61" },
        { 4, 3, false, true, "CONTINUE THE PARTY \n \n DAY 4" },
        { 4, 3, true, true, "SMASH ZOMBIES AND ROBOTS \n \n WAVE 4" },
        { 5, 6, false, false, null },
        { 5, -1, false, false, null },
    };

    [Theory, MemberData(nameof(Banners))]
    public void GoalBannerNamesTheDayAndTheMap(int level, int map, bool survival, bool nonStop, string? text)
        => Assert.Equal(text, LevelTexts.GoalBanner(level, map, survival, nonStop));

    /// <summary>
    /// The gold is printed as passed in. Non-stop keeps the full level, so level 7 on map 4 is day
    /// 7, and level 62 drops the map name.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, string?> Targets => new()
    {
        { 5100, 23, 2, false, false, "Target Score: 5100\n DAY 3 GRANDMA" },
        { 700, 1, 0, false, false, "Target Score: 700\n DAY 1 PARK" },
        { 1500, 7, 4, false, true, "Target Score: 1500\n DAY 7 NON STOP" },
        { 1500, 62, 4, false, false, "Target Score: 1500\n DAY 62" },
        { 900, 2, 4, true, true, "Target Score: 900\n WAVE 2" },
        { 700, 1, 9, false, false, null },
    };

    [Theory, MemberData(nameof(Targets))]
    public void TargetLineNamesTheDayOrWave(int gold, int level, int map, bool survival, bool nonStop, string? text)
        => Assert.Equal(text, LevelTexts.TargetLine(gold, level, map, survival, nonStop));
}
