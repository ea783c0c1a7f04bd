using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Level;

/// <summary>
/// The player's best time and best takings on each story level, kept in the store as "BestTime" and
/// "BestGold" with the level number. A never-written key reads 0, which counts as no record yet.
/// </summary>
public static class PersonalRecords
{
    /// <summary>Whether the stored modes make this a story level: its records mean something only there.</summary>
    public static bool StoryLevelNow(out int level)
    {
        level = Prefs.GetInt(Keys.Level);
        return !KeyTests.Is1(Keys.FreeMode) && !KeyTests.Is1(Keys.NonStopMode) && !KeyTests.Is1(Keys.SurvivalMode)
            && level is >= 1 and <= LevelTable.LastMapped && !LevelTable.IsFreeModeSlot(level);
    }

    /// <summary>Keeps a win of <paramref name="level"/>; true when either record improved (the first win sets both).</summary>
    public static bool KeepWin(int level, int seconds, int gold)
    {
        bool better = false;
        string timeKey = Keys.BestTime(level);
        int bestTime = Prefs.GetInt(timeKey);
        // A win always takes at least a second, so a stored 0 or less is no record.
        if (seconds > 0 && (bestTime <= 0 || seconds < bestTime))
        {
            Prefs.SetInt(timeKey, seconds);
            better = true;
        }
        string goldKey = Keys.BestGold(level);
        if (gold > Prefs.GetInt(goldKey))
        {
            Prefs.SetInt(goldKey, gold);
            better = true;
        }
        return better;
    }

    /// <summary>The stored best time of <paramref name="level"/> in seconds, or null when it was never won.</summary>
    public static int? BestTime(int level) => Prefs.GetInt(Keys.BestTime(level)) is > 0 and var t ? t : null;
}
