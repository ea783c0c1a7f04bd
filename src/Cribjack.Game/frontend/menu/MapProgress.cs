using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>On a map's card: how many of its nine days the player has won, from "LevelUnlock".</summary>
public sealed class MapProgress : Behaviour
{
    public int map;
    public Text? text;

    /// <summary>Days of the map won for an unlock value: every day below the highest open one.</summary>
    public static int DaysWon(int map, int levelUnlock) => Levels.HighestOpen(map, levelUnlock);

    protected override void Start()
    {
        if (text.Exists()) text.text = DaysWon(map, Prefs.GetInt(Keys.LevelUnlock)) + " / 9";
    }
}
