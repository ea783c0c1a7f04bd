using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Level;

/// <summary>
/// A level scene opened straight away (--scene super, a scenario) finds whatever "Map" and "Level"
/// were stored last, often another place's: the park's target on the supermarket, "DAY 0". The
/// menus always store this map and one of its days before loading it, so when the stored pair does
/// not name this map, the level takes its own map and its first story day.
/// </summary>
public static class DirectStart
{
    public static void Claim(string levelScene)
    {
        var map = Array.Find(MapTable.All, m => m.levelScene == levelScene);
        if (map == null) return;
        int level = Prefs.GetInt(Keys.Level);
        // Non-stop and survival count their levels on whatever map was drawn, and so does story
        // play above the mapped levels.
        bool counted = Prefs.GetInt(Keys.NonStopMode) != 0 || Prefs.GetInt(Keys.SurvivalMode) != 0;
        bool levelFits = level >= 1 && (counted || level > LevelTable.LastMapped || LevelTable.MapOf(level) == map.code);
        if (Prefs.GetInt(Keys.Map) == map.code && levelFits) return;
        Prefs.SetInt(Keys.Map, map.code);
        Prefs.SetInt(Keys.Level, map.firstLevel);
        Log.Write($"level {levelScene}: the stored map and level are not this map's; playing its first day ({map.firstLevel})");
    }
}
