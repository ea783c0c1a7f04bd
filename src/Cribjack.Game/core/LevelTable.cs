namespace Cribjack.Game.Core;

/// <summary>What a "Level" number means: which map holds it, which day the player sees.</summary>
public static class LevelTable
{
    /// <summary>The last level of story play that belongs to a fixed map.</summary>
    public const int LastMapped = 60;

    /// <summary>Levels 10, 20 … 60: a map's free-mode slot, never reached by story progress.</summary>
    public static bool IsFreeModeSlot(int level) => level is >= 10 and <= LastMapped && level % 10 == 0;

    /// <summary>The map code of levels 1–60; null above 60, where every level draws a random map.</summary>
    public static int? MapOf(int level) => level is >= 1 and <= LastMapped ? (level - 1) / 10 : null;

    /// <summary>The day shown to the player: "Level" within its map, the plain number above 60, none for free mode.</summary>
    public static int? Day(int level)
    {
        if (IsFreeModeSlot(level)) return null;
        return MapOf(level) is int map ? level - map * 10 : level;
    }
}
