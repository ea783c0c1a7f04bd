using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapBuildTests
{
    [Theory]
    [InlineData("storey 0\n.....\n##D##\n#:P:#\n#:E:#\n#####\nend\n", "stone", "wallpaper")]   // front door: outdoors above, the room below
    [InlineData("storey 0\n#####\n#:P:#\n##D##\n#:E:#\n#####\nend\n", "wallpaper", "wallpaper")] // between two rooms
    public void A_lintel_wears_the_surface_of_the_side_it_faces(string rows, string above, string below)
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse("wall wallpaper\nouter stone\n" + rows, "test.txt"));
        var lintels = engine.Loop.Objects.Where(o => o.name == "Lintel" && o.transform.parent?.gameObject.name == "Map").ToArray();
        // The top of the plan is -Z: the half with the least Z faces the row above the door.
        string Texture(GameObject o) => o.GetComponent<MeshRenderer>()!.material.texture!;
        Assert.Equal(above, Texture(lintels.MinBy(l => l.transform.position.Z)!));
        Assert.Equal(below, Texture(lintels.MaxBy(l => l.transform.position.Z)!));
        Assert.All(lintels, l => Assert.True(l.transform.localScale.Z <= 1f));
    }
}
