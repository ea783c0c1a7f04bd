using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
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

    [Fact]
    public void Rooms_have_skirting_and_their_outer_walls_windows_and_none_of_it_is_in_the_way()
    {
        var engine = new TestEngine();
        // A room of 7 x 4 cells inside outer walls: the long walls have a window's stretch, the short ones none.
        MapBuilder.Build(MapParser.Parse("storey 0\n.........\n.#######.\n.#:::::#.\n.#:::::#.\n.#:::::#.\n.#:::::#.\n.###D###.\n..P...E..\nend\n", "test.txt"));
        var trims = engine.Loop.Objects.Where(o => o.name is "Skirting" or "Window").ToArray();
        Assert.Contains(trims, o => o.name == "Skirting");
        var windows = trims.Where(o => o.name == "Window").ToArray();
        Assert.NotEmpty(windows);
        Assert.Equal(0, windows.Length % 2); // each seen from inside and from outside
        Assert.All(trims, o => Assert.Empty(o.GetComponentsInChildren<Collider>()));
        Assert.All(trims, o => Assert.True(o.isStatic));
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0f, true)]
    public void At_night_a_room_lamp_lights_less_of_the_room(float sun, bool night)
    {
        float Reach(string header)
        {
            var engine = new TestEngine();
            MapBuilder.Build(MapParser.Parse(header + "storey 0\n#########\n#:::::::#\n#:::::::#\n#:::::::#\n####D####\n..P...E..\nend\n", "lamp.txt"));
            return engine.Loop.Objects.Single(o => o.name == "Room light").GetComponentInChildren<Light>()!.range;
        }
        float day = Reach(""), here = Reach($"sun 40 40 {sun.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n");
        Assert.Equal(night, here < day - 0.5f);
        Assert.True(here >= day * 0.7f, $"reach {here} against {day} by day");
    }
}
