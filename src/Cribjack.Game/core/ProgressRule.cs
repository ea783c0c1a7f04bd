using Cribjack.Engine;

namespace Cribjack.Game.Core;

/// <summary>How winning a story level raises "LevelUnlock".</summary>
public static class ProgressRule
{
    /// <summary>
    /// The unlock after a win of <paramref name="level"/>: one more, skipping the free-mode slots,
    /// only while it is below the next level, at most 60 before the raise, and never in non-stop.
    /// </summary>
    public static int Raised(int levelUnlock, int level, bool nonStop)
    {
        if (levelUnlock >= level + 1 || levelUnlock > LevelTable.LastMapped || nonStop) return levelUnlock;
        int next = levelUnlock + 1;
        return LevelTable.IsFreeModeSlot(next) ? next + 1 : next;
    }

    /// <summary>Applies the rule to the stored keys.</summary>
    public static void ApplyWin()
    {
        int unlock = Prefs.GetInt(Keys.LevelUnlock);
        int raised = Raised(unlock, Prefs.GetInt(Keys.Level), Prefs.GetInt(Keys.NonStopMode) != 0);
        if (raised != unlock) Prefs.SetInt(Keys.LevelUnlock, raised);
    }
}
