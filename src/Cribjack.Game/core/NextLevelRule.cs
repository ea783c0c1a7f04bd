using Cribjack.Engine;

namespace Cribjack.Game.Core;

/// <summary>The stored keys the next-level rule reads and writes.</summary>
public readonly record struct LevelChoice(int level, int map, bool survival, bool nonStop, int grannyInitWave);

/// <summary>Where "next level" on the end-of-level screen leads.</summary>
public static class NextLevelRule
{
    /// <summary>
    /// The choice after <paramref name="now"/>: one level on (story play skips the free-mode slots),
    /// the map that holds it, a random map past 60 and in the endless modes. Survival copies
    /// <paramref name="grannyNumber"/> into the Granny count of the next wave.
    /// </summary>
    public static LevelChoice Next(LevelChoice now, int grannyNumber, Func<int> randomMap)
    {
        bool endless = now.survival || now.nonStop;
        int level = now.level + 1;
        if (!endless && LevelTable.IsFreeModeSlot(level)) level++;
        int wave = now.survival ? grannyNumber : now.grannyInitWave;
        int map = now.map;
        for (int m = 1; m < MapTable.Count; m++)
            if (level > m * 10) map = m;
        if (level > LevelTable.LastMapped || endless) map = randomMap();
        return now with { level = level, map = map, grannyInitWave = wave };
    }

    /// <summary>Applies the rule to the stored keys and returns the level scene to load.</summary>
    public static string Apply()
    {
        var now = new LevelChoice(
            Prefs.GetInt(Keys.Level), Prefs.GetInt(Keys.Map),
            KeyTests.Is1(Keys.SurvivalMode), KeyTests.Is1(Keys.NonStopMode), Prefs.GetInt(Keys.GrannyInitWave));
        var next = Next(now, Prefs.GetInt(Keys.GrannyNumber), MapTable.RandomCode);
        Prefs.SetInt(Keys.FreeMode, 0);
        Prefs.SetInt(Keys.Level, next.level);
        if (next.survival) Prefs.SetInt(Keys.GrannyInitWave, next.grannyInitWave);
        Prefs.SetInt(Keys.Map, next.map);
        return MapTable.Of(next.map).levelScene;
    }
}
