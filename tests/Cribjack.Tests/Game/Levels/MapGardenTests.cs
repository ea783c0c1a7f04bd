using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapGardenTests
{
    // A yard with two lamp posts, under a moon or a full day's sun.
    private static string Plan(float sun) => $"""
        sun 40 60 {sun.ToString(System.Globalization.CultureInfo.InvariantCulture)}
        storey 0
        ..........
        ..l....l..
        ..........
        ....P...E.
        end
        """;

    [Theory]
    [InlineData(0.3f, true, 5.5f)]  // night: lit, a pool round the foot
    [InlineData(0.85f, true, 10f)]  // dusk: lit at the full reach
    [InlineData(1.05f, false, 10f)] // full day: switched off
    public void Lamp_posts_light_the_yard_by_the_time_of_day(float sun, bool lit, float reach)
    {
        var engine = new TestEngine();
        MapBuilder.Build(MapParser.Parse(Plan(sun), "yard.txt"));
        var posts = engine.Loop.Objects.Where(o => o.name == "Lamppost").ToArray();
        Assert.Equal(2, posts.Length);
        foreach (var post in posts)
        {
            var light = post.GetComponentInChildren<Light>()!;
            Assert.Equal(lit, light.enabled);
            Assert.Equal(reach, light.range, 3);
        }
        int pools = engine.Loop.Objects.Count(o => o.name == "Light pool" && o.transform.parent?.gameObject.name == "Garden");
        Assert.Equal(lit ? 2 : 0, pools);
    }
}
