using System.Numerics;
using Cribjack.Game.FloorPlans;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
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

    // A hall on the plan's boards, its rug in the middle, beside a tiled kitchen.
    private const string Furnished = """
        floor planks
        room hall 2 2
        room kitchen 2 8
        storey 0
        ###########
        #:::::#:::#
        #:::::#:::#
        #:::::#:::#
        #:::::D:::#
        #:::::#:::#
        ###D#######
        ...P...E...
        end
        """;

    [Fact]
    public void A_room_sounds_of_its_covering_and_a_rug_of_carpet()
    {
        _ = new TestEngine();
        var layout = MapBuilder.Build(MapParser.Parse(Furnished, "furnished.txt"));
        var floors = new MapFloors(layout);
        var rug = Assert.Single(layout.rugs);
        Assert.Equal(FloorKind.Carpet, floors.KindAt(rug.center with { Y = MapLayout.FloorTop }));
        Assert.Equal(FloorKind.Wood, floors.KindAt(layout.Centre(0, 1, 1)));
        Assert.Equal(FloorKind.Tile, floors.KindAt(layout.Centre(0, 2, 8)));
        Assert.Equal(FloorKind.Wood, floors.KindAt(rug.center with { Y = 3f })); // far above it, the rug is not underfoot
    }
}
