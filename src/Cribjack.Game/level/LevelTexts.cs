using Cribjack.Game.Core;
namespace Cribjack.Game.Level;

/// <summary>
/// The goal banner and the target line: both name the day (or wave) and the map the same way,
/// but each has its own order of cases.
/// </summary>
public static class LevelTexts
{
    public const string FreeModeBanner = "FREE MODE";

    /// <summary>The win panel's title: survival is won at the target, with no exit to walk out of.</summary>
    public static string WinTitle(bool survival) => survival ? "WAVE CLEARED!" : "YOU ESCAPED!";

    /// <summary>The goal banner for the stored mode, level and map; null leaves the scene's text (an unknown map).</summary>
    public static string? GoalBanner(int level, int map, bool survival, bool nonStop)
    {
        if (survival) return "SMASH ZOMBIES AND ROBOTS \n \n WAVE " + level;
        if (level > LevelTable.LastMapped || nonStop) return "CONTINUE THE PARTY \n \n DAY " + level;
        if (!IsMap(map)) return null;
        // The mansion is the baby's own home: the money is taken, not stolen.
        string verb = map == MapTable.Count - 1 ? "TAKE" : "STEAL";
        return verb + " MONEY AND ESCAPE \n \n DAY " + StoryDay(level, map) + MapTable.All[map].bannerSuffix;
    }

    /// <summary>"Target Score: " with the target and its day; null leaves the line as it is (an unknown map).</summary>
    public static string? TargetLine(int gold, int level, int map, bool survival, bool nonStop)
    {
        string head = "Target Score: " + gold;
        if (survival) return head + "\n WAVE " + level;
        if (nonStop) return head + "\n DAY " + level + " NON STOP";
        if (level > LevelTable.LastMapped) return head + "\n DAY " + level;
        if (!IsMap(map)) return null;
        return head + "\n DAY " + StoryDay(level, map) + MapTable.All[map].bannerSuffix;
    }

    /// <summary>The day within a map: the stored level less the map's ten levels before it.</summary>
    private static int StoryDay(int level, int map) => level - 10 * map;

    private static bool IsMap(int map) => (uint)map < (uint)MapTable.Count;
}
