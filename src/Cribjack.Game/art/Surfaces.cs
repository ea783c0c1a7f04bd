using Cribjack.Kit;

namespace Cribjack.Game.Art;

/// <summary>How a surface's picture lies on the world: the size of one tile of it and what it is made of.</summary>
public readonly record struct SurfaceStyle(float tileMetres, FloorKind kind)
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
        ["planks"] = new(0.9f, FloorKind.Wood),
        ["walnut"] = new(0.9f, FloorKind.Wood),
        ["wood"] = new(1.2f, FloorKind.Wood),
        ["rosecarpet"] = new(1f, FloorKind.Carpet),
        ["carpet"] = new(1.6f, FloorKind.Carpet),
        ["floortiles"] = new(1.6f, FloorKind.Tile),
        ["kitchentiles"] = new(1.2f, FloorKind.Tile),
        ["dancefloor"] = new(2.4f, FloorKind.Tile),
        ["tiles"] = new(1.6f, FloorKind.Tile),
        ["checker"] = new(1.6f, FloorKind.Tile),
        ["marble"] = new(2f, FloorKind.Tile),
        ["rubber"] = new(2f, FloorKind.Carpet),
        ["roses"] = new(0.5f, FloorKind.Stone),
        ["sagestripes"] = new(0.5f, FloorKind.Stone),
        ["damask"] = new(0.6f, FloorKind.Stone),
        ["wallpaper"] = new(1.2f, FloorKind.Stone),
        ["plaster"] = new(3f, FloorKind.Stone),
        ["shopwall"] = new(3f, FloorKind.Stone),
        ["clubpanels"] = new(1.2f, FloorKind.Carpet),
        ["redbrick"] = new(0.9f, FloorKind.Stone),
        ["darkbrick"] = new(0.9f, FloorKind.Stone),
        ["brick"] = new(1.2f, FloorKind.Stone),
        ["siding"] = new(0.9f, FloorKind.Wood),
        ["stucco"] = new(3f, FloorKind.Stone),
        ["ashlar"] = new(1.2f, FloorKind.Stone),
        ["stone"] = new(2f, FloorKind.Stone),
        ["concrete"] = new(3f, FloorKind.Stone),
        ["paving"] = new(1f, FloorKind.Stone),
        ["asphalt"] = new(4f, FloorKind.Stone),
        ["lawn"] = new(6f, FloorKind.Grass),
        ["grass"] = new(6f, FloorKind.Grass),
        ["dirt"] = new(3f, FloorKind.Grass),
        ["metal"] = new(1f, FloorKind.Metal),
    };

    public static IEnumerable<string> Names => Table.Keys;

    public static bool Exists(string name) => Table.ContainsKey(name);

    public static SurfaceStyle Of(string name) => Table[name];
}
