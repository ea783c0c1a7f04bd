namespace Cribjack.Game;

/// <summary>What a floor is made of, for the sound of steps on it.</summary>
public enum SurfaceKind { Wood, Carpet, Tile, Stone, Grass, Metal }

/// <summary>How a surface's picture lies on the world: the size of one tile of it and what it is made of.</summary>
public readonly record struct SurfaceStyle(float tileMetres, SurfaceKind kind)
{
    /// <summary>A material's repeats per metre for this surface.</summary>
    public float repeatsPerMetre => 1f / tileMetres;
}

/// <summary>
/// The surfaces a map's floors, walls and grounds are made of, by the name of their picture, each at
/// the size it has in a real house: planks 15 cm wide, wallpaper motifs of about 12 cm, tiles of
/// 30 to 60 cm, bricks of 22 cm.
/// </summary>
public static class Surfaces
{
    private static readonly Dictionary<string, SurfaceStyle> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["planks"] = new(0.9f, SurfaceKind.Wood),
        ["walnut"] = new(0.9f, SurfaceKind.Wood),
        ["wood"] = new(1.2f, SurfaceKind.Wood),
        ["rosecarpet"] = new(1f, SurfaceKind.Carpet),
        ["carpet"] = new(1.6f, SurfaceKind.Carpet),
        ["floortiles"] = new(1.6f, SurfaceKind.Tile),
        ["kitchentiles"] = new(1.2f, SurfaceKind.Tile),
        ["dancefloor"] = new(2.4f, SurfaceKind.Tile),
        ["tiles"] = new(1.6f, SurfaceKind.Tile),
        ["checker"] = new(1.6f, SurfaceKind.Tile),
        ["marble"] = new(2f, SurfaceKind.Stone),
        ["rubber"] = new(2f, SurfaceKind.Carpet),
        ["roses"] = new(0.5f, SurfaceKind.Wood),
        ["sagestripes"] = new(0.5f, SurfaceKind.Wood),
        ["damask"] = new(0.6f, SurfaceKind.Wood),
        ["wallpaper"] = new(1.2f, SurfaceKind.Wood),
        ["plaster"] = new(3f, SurfaceKind.Stone),
        ["shopwall"] = new(3f, SurfaceKind.Stone),
        ["clubpanels"] = new(1.2f, SurfaceKind.Carpet),
        ["redbrick"] = new(0.9f, SurfaceKind.Stone),
        ["darkbrick"] = new(0.9f, SurfaceKind.Stone),
        ["brick"] = new(1.2f, SurfaceKind.Stone),
        ["siding"] = new(0.9f, SurfaceKind.Wood),
        ["stucco"] = new(3f, SurfaceKind.Stone),
        ["ashlar"] = new(1.2f, SurfaceKind.Stone),
        ["stone"] = new(2f, SurfaceKind.Stone),
        ["concrete"] = new(3f, SurfaceKind.Stone),
        ["paving"] = new(1f, SurfaceKind.Stone),
        ["asphalt"] = new(4f, SurfaceKind.Stone),
        ["lawn"] = new(6f, SurfaceKind.Grass),
        ["grass"] = new(6f, SurfaceKind.Grass),
        ["metal"] = new(1f, SurfaceKind.Metal),
    };

    public static IEnumerable<string> Names => Table.Keys;

    public static bool Exists(string name) => Table.ContainsKey(name);

    public static SurfaceStyle Of(string name) => Table[name];
}
