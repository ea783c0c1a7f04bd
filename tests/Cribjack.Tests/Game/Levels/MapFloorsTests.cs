using System.Numerics;
using Cribjack.Game.FloorPlans;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapFloorsTests
{
    // Seven columns by six rows of 1 m: cell (row, col) has its centre at x = col - 3, z = row - 2.5.
    // A carpeted room with a tiled landing above it, a stone path and the lawn round them.
    private const string Plan = """
        floor carpet
        path stone
        ground grass
        storey 0
        .......
        .#####.
        .#:::#.
        .#P:E#.
        .##D##.
        ...=...
        end
        storey 3
               
         ##### 
         #:::# 
         #   # 
         ##### 
               
        end
        """;

    private static readonly MapFloors Floors = new(new MapLayout { plan = MapParser.Parse(Plan, "floors.txt") });

    [Theory]
    [InlineData(0f, 0.06f, -0.5f, FloorKind.Carpet)]   // in the room
    [InlineData(0f, 0.02f, 2.5f, FloorKind.Stone)]     // on the path
    [InlineData(-3f, 0f, -2.5f, FloorKind.Grass)]      // on the lawn
    [InlineData(0f, 3.06f, -0.5f, FloorKind.Carpet)]   // upstairs, on the floor above the room
    [InlineData(0f, 0.06f, 0.5f, FloorKind.Carpet)]    // downstairs, under the open space of the landing
    [InlineData(40f, 0f, 40f, FloorKind.Grass)]        // off the plan: the map's ground
    public void The_floor_is_the_surface_of_the_cell_under_the_feet_on_their_storey(float x, float y, float z, FloorKind expected)
    {
        Assert.Equal(expected, Floors.KindAt(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData("wood", FloorKind.Wood)]
    [InlineData("checker", FloorKind.Tile)]
    [InlineData("concrete", FloorKind.Stone)]
    [InlineData("metal", FloorKind.Metal)]
    [InlineData("wallpaper", FloorKind.Stone)]
    public void A_surface_is_known_by_its_texture(string texture, FloorKind expected)
    {
        Assert.Equal(expected, MapFloors.OfTexture(texture));
    }
}
