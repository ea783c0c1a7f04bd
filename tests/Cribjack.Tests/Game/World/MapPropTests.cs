/*
 * Loads whole level scenes and checks that the props listed in their floor plans work there. Load
 * returns the LevelFrame, whose map links each plan entry to the object built for it. Tests pick
 * entries by MapKind, or an object by name, then use it or let time run and compare it with the
 * plan's own values.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Npc;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.Stage;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

/// <summary>The props the plans place come alive in the real level scenes.</summary>
public class MapPropTests
{
    private static LevelFrame Load(TestEngine engine, string scene)
    {
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, scene);
        engine.Frames(2);
        return GameObject.Find("Level")!.GetComponent<LevelFrame>()!;
    }

    /// <summary>
    /// The two flags say which lock the door must carry: gym doors need a key, the others a code.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Gym, MapKind.KeyDoor, true, false)]
    [InlineData(SceneNames.House1, MapKind.CodeDoor, false, true)]
    [InlineData(SceneNames.Mansion, MapKind.CodeDoor, false, true)]
    public void Locked_doors_of_the_plan_stay_shut(string scene, MapKind kind, bool key, bool code)
    {
        var engine = new TestEngine();
        var frame = Load(engine, scene);
        var doors = frame.map.Of(kind).Select(m => m.obj.GetComponentInChildren<opendoor>()!).ToArray();
        Assert.NotEmpty(doors);
        foreach (var door in doors)
        {
            Assert.Equal((key, code), (door.key, door.code));
            door.PickUpItem(null);
        }
        // Time passes before the check, so a door that starts to open late is caught as well.
        engine.Seconds(1.2f);
        Assert.All(doors, d => Assert.False(d.open));
    }

    [Theory]
    [InlineData(SceneNames.Gym)]
    [InlineData(SceneNames.House1)]
    public void Strobe_lights_blink_at_the_plans_pace(string scene)
    {
        var engine = new TestEngine();
        var frame = Load(engine, scene);
        var lights = frame.map.Of(MapKind.Strobe).Select(m => m.obj.GetComponentInChildren<Light>()!).ToArray();
        Assert.NotEmpty(lights);
        float flick = frame.map.plan.look.strobe;
        Assert.All(lights, l => Assert.Equal(flick, l.GetComponent<strobelight>()!.flick));
        // A strobe starts lit and changes every flick seconds. Looking at 1.5 and then 2.5 flicks
        // lands mid-phase, dark and then lit, so a few frames of drift do no harm.
        engine.Seconds(flick * 1.5f);
        Assert.All(lights, l => Assert.False(l.enabled));
        engine.Seconds(flick);
        Assert.All(lights, l => Assert.True(l.enabled));
    }

    [Fact]
    public void The_mansions_golf_cart_drives_the_garden_route()
    {
        var engine = new TestEngine();
        var frame = Load(engine, SceneNames.Mansion);
        var cart = GameObject.Find("GolfCart")!.GetComponent<AI>()!;
        Assert.True(cart.golfcar);
        Assert.Equal($"Waypoints{NpcLevelPart.CartRoute}", cart.waypointGroup!.name);
        // The garden: every stop of its route lies out of doors.
        foreach (var point in cart.waypointGroup.wayPoints)
        {
            var plan = frame.map.plan;
            // The plan is centred on the world origin, hence the added half width: with 10 columns
            // and cells of 2, x = 3 gives 1.5 + 5 = 6.5, column 6. Floor turns a point just past
            // the low edge into -1, which throws, where a bare cast would give 0 and hide it.
            int col = (int)MathF.Floor(point.position.X / plan.look.cell + plan.cols * 0.5f);
            int row = (int)MathF.Floor(point.position.Z / plan.look.cell + plan.rows * 0.5f);
            Assert.Equal(MapTerrain.Ground, plan.storeys[0].terrain[row, col]);
        }
    }
}
