using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapFurnishTests
{
    // A bedroom of 8 x 6 cells with a chest of drawers by its north wall, a door in its south wall
    // and a waypoint on its floor. Cell (row, col) has its centre at x = col - 4.5, z = row - 4.
    private const string Plan = """
        room bedroom 3 3
        storey 0
        ##########
        #:::c::::#
        #::::::::#
        #::::1:::#
        #::::::::#
        #::::::::#
        #::::::::#
        ####D#####
        ....P...E.
        end
        """;

    private static GameObject[] Dressing(TestEngine engine)
        => engine.Loop.Objects.Where(o => o.transform.parent?.gameObject.name == "Dressing (bedroom)").ToArray();

    [Fact]
    public void A_room_of_a_kind_is_furnished_for_it_and_all_of_it_is_static()
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse(Plan, "bedroom.txt"));
        var pieces = Dressing(engine);
        Assert.Contains(pieces, p => p.name == "Bed");
        Assert.Contains(pieces, p => p.name == "Floor covering");
        Assert.All(pieces.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>()), r => Assert.True(r.gameObject.isStatic, r.gameObject.name));
    }

    [Fact]
    public void The_lamps_of_the_dressing_light_the_floor_round_them()
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse(Plan, "bedroom.txt"));
        var lamps = Dressing(engine).Where(p => p.name is "Night stand" or "Floor lamp").ToArray();
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            var light = lamp.GetComponentInChildren<Light>();
            Assert.NotNull(light);
            Assert.True(light.transform.position.Y > 0.3f && light.range < 5f, $"{lamp.name}'s light at {light.transform.position}, reach {light.range}");
            Assert.Contains(lamp.GetComponentsInChildren<MeshRenderer>(), r => r.gameObject.name == "Light pool");
        }
    }

    [Theory]
    [InlineData(1, 4)] // the chest of drawers
    [InlineData(2, 4)] // where the player stands to open it
    [InlineData(3, 5)] // the waypoint
    [InlineData(6, 4)] // inside the door
    public void Nothing_solid_stands_where_the_plan_needs_the_floor(int row, int col)
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse(Plan, "bedroom.txt"));
        var centre = new Vector3(col - 4.5f, 0.5f, row - 4f);
        var cell = new Bounds(centre, new Vector3(0.9f, 0.8f, 0.9f));
        foreach (var box in Dressing(engine).SelectMany(p => p.GetComponentsInChildren<BoxCollider>()))
            Assert.False(box.bounds.Intersects(cell), $"{box.gameObject.name} stands on cell ({row}, {col})");
    }

    [Fact]
    public void A_room_with_no_kind_keeps_its_plain_floor()
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse(Plan.Replace("room bedroom 3 3\n", ""), "bare.txt"));
        Assert.Empty(Dressing(engine));
    }
}
public class GrandStaircaseTests
{
    // A marble hall of 12 x 6 cells; its north wall has a door near each end, money lies a row out.
    private const string Plan = """
        walls 4
        room marblehall 3 3
        storey 0
        ##############
        #D##########D#
        #::::::::::::#
        #::::::::::::#
        #:::$::::::::#
        #::::::::::::#
        #::::::::::::#
        #::::::::::::#
        ######D#######
        .....P...E....
        end
        """;

    [Fact]
    public void The_staircase_stands_against_the_wall_between_the_doors_and_its_landing_is_walked_to_from_the_floor()
    {
        var engine = new TestEngine();
        var layout = MapBuilder.Build(MapParser.Parse(Plan, "hall.txt"));
        var stairs = Assert.Single(engine.Loop.Objects, o => o.name == "Grand staircase");
        var at = stairs.transform.position;
        // Against the north wall (its face at z = -3), halfway between the two doors.
        Assert.Equal(-3f, at.Z, 0.01f);
        Assert.Equal(0f, at.X, 0.01f);

        var nav = NavigationWorld.Current;
        var grid = nav.EnsureGrid();
        int floor = nav.NodeNear(layout.Centre(0, 7, 6)); // by the hall's south wall
        int landing = nav.NodeNear(at + new Vector3(0, 1.7f, 0.9f));
        Assert.True(floor >= 0 && landing >= 0, $"floor node {floor}, landing node {landing}");
        Assert.Equal(grid.RegionOf(floor), grid.RegionOf(landing));
        Assert.True(grid.PositionOf(landing).Y > 1.5f);
    }
}
