using Cribjack.Engine;

namespace Cribjack.Game.Core;

/// <summary>One map: what "Map" code it is, where its levels and level list live, how it is shown.</summary>
/// <param name="menuOperation">The `Menu` operation that chooses this map.</param>
/// <param name="bannerSuffix">Appended after the day number by the goal banner and the target display.</param>
/// <param name="playPrompt">The play prompt's text (map 0 shows it for its free-mode slot only).</param>
public sealed record MapInfo(
    int code, string name, string levelScene, string levelListScene, int firstLevel,
    string menuOperation, string bannerSuffix, string playPrompt)
{
    /// <summary>The map's free-mode slot, the last of its ten levels.</summary>
    public int freeModeLevel => firstLevel + 9;
}

/// <summary>The six maps by "Map" code.</summary>
public static class MapTable
{
    public static readonly MapInfo[] All =
    [
        new(0, "training park", SceneNames.Park, SceneNames.Levels, 1, "House", " PARK", "FREE MODE TRAINING PARK PLAY?"),
        new(1, "grandpa's home", SceneNames.HouseFirst, SceneNames.Level2, 11, "Office", " GRANDPA", "GRANDPA Johnson's home PLAY?"),
        new(2, "grandma's home", SceneNames.House1, SceneNames.Level3, 21, "Supermarket", " GRANDMA", "GRANDMA Williams's HOME PLAY?"),
        new(3, "supermarket", SceneNames.Super, SceneNames.Level4, 31, "PizzaHouse", " SUPERMARKET", "MILLER's SUPERMARKET PLAY?"),
        new(4, "club", SceneNames.Gym, SceneNames.Level5, 41, "aMuseum", " CLUB", "MILLIONAIRE's CLUB PLAY?"),
        new(5, "mansion", SceneNames.Mansion, SceneNames.Level6, 51, "aUrbancity", " MANSION", "BABY's MANSION PLAY?"),
    ];

    public static int Count => All.Length;

    /// <summary>The map of a stored "Map" code; an out-of-range code (a store edited by hand) is the park.</summary>
    public static MapInfo Of(int code) => (uint)code < (uint)All.Length ? All[code] : All[0];

    /// <summary>A uniformly random map code, independent of the last one, from the seeded game random.</summary>
    public static int RandomCode() => Rng.Range(0, All.Length);
}
