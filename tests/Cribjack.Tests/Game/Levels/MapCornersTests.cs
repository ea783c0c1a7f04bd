using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapCornersTests
{
    // An L-shaped room with a door in its south wall: six straight runs of wall and four inside
    // corners (the door's side of the west wall is no corner).
    private const string Plan = """
        storey 0
        #######
        #:::::#
        #:::::#
        #::####
        #::#...
        #D##...
        .P...E.
        end
        """;

    [Fact]
    public void Every_strip_darkens_toward_a_join_of_floor_and_wall_and_blocks_nothing()
    {
        var engine = new TestEngine();
        var layout = MapBuilder.Build(MapParser.Parse(Plan, "corners.txt"));
        var strips = engine.Loop.Objects.Where(o => o.name == "Corner shade" && o.GetComponent<MeshRenderer>() != null).ToArray();
        Assert.NotEmpty(strips);
        foreach (var strip in strips)
        {
            Assert.True(strip.isStatic);
            Assert.Null(strip.GetComponent<BoxCollider>());
            // A little past its dark edge lies the floor's underside or a wall's cell.
            var past = strip.transform.position + strip.transform.forward * -0.3f; // the dark edge is the strip's +Z
            int col = (int)MathF.Floor(past.X / layout.cell + layout.plan.cols * 0.5f);
            int row = (int)MathF.Floor(past.Z / layout.cell + layout.plan.rows * 0.5f);
            Assert.True(past.Y < MapLayout.FloorTop || layout.TerrainAt(0, row, col) == MapTerrain.Wall, $"a strip at {strip.transform.position} darkens toward {past}");
        }
        // A floor and a wall strip along each run, a strip up each side of each corner.
        Assert.Equal(6 * 2 + 4 * 2, strips.Length);
    }
}
