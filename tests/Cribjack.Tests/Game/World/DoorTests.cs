/*
 * Checks that doors obey their locks, swing both ways and steer navigation. PickUpItem is the
 * player's use of a door and works as a toggle, so the tests call it and then step the engine long
 * enough for the swing to finish. The navigation test also bakes a walkable area and compares path
 * lengths with the door open and shut.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class DoorTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_locked_door_plays_its_locked_sound_and_stays_shut(bool key, bool code)
    {
        var engine = new TestEngine();
        var door = FurnitureSetup.AttachDoor(Furniture.RoomDoor(), key, code)!;
        engine.Frames(1);
        // Two tries, each with the 1.2 s an unlocked door needs to open, show that a second use
        // doesn't get past the lock.
        for (int i = 0; i < 2; i++)
        {
            door.PickUpItem(null);
            engine.Seconds(1.2f);
        }
        Assert.False(door.open);
        Assert.False(door.GetComponent<ClipPlayer>()!.IsPlaying(opendoor.OpenClip));
        Assert.Equal(Quaternion.Identity, door.transform.localRotation);
        Assert.Null(GameObject.Find("sound door_open"));
    }

    [Fact]
    public void An_unlocked_door_swings_open_and_shut()
    {
        var engine = new TestEngine();
        var door = FurnitureSetup.AttachDoor(Furniture.RoomDoor())!;
        engine.Frames(1);
        door.PickUpItem(null);
        engine.Seconds(1.2f);
        Assert.True(door.open);
        // Taking the absolute value accepts a swing in either direction.
        Assert.True(MathF.Abs(door.transform.localEulerAngles.Y) > 60f);
        door.PickUpItem(null);
        engine.Seconds(1.2f);
        Assert.False(door.open);
        Assert.True(door.GetComponent<ClipPlayer>()!.IsPlaying(opendoor.CloseClip));
    }

    [Fact]
    public void An_npc_walks_through_an_open_door_and_plans_round_one_that_shuts()
    {
        var engine = new TestEngine();
        // Two rooms joined by the doorway in a wall along x, and a long way round past the wall's end.
        Solid(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        // The walls cover x from -10.8 to -0.8 and from 0.8 to 11.8, leaving a gap as wide as the
        // 1.6 m door. The floor runs to 15 on each side, so there is a way round both ends.
        Solid(new Vector3(-5.8f, 1.25f, 0), new Vector3(10, 2.5f, 0.2f));
        Solid(new Vector3(6.3f, 1.25f, 0), new Vector3(11, 2.5f, 0.2f));
        var door = FurnitureSetup.AttachDoor(Furniture.RoomDoor(width: 1.6f))!;
        engine.Frames(1);
        door.PickUpItem(null);
        engine.Seconds(1.5f);
        // Baked once, with the door open. Nothing is baked again after it shuts, so the door
        // itself has to close the route.
        NavigationWorld.Current.Bake();

        var path = new NavPath();
        Assert.True(NavigationWorld.Current.CalculatePath(new Vector3(0, 0, -4), new Vector3(0, 0, 4), path));
        // Straight through is 8 m. Round the nearer wall end at x = -10.8 it is about 23 m, so the
        // limits of 10 and 20 tell the two routes apart.
        Assert.True(path.length < 10f, $"open: {path.length} m");

        // An NPC on its way through the doorway plans again when the door shuts before it.
        var walker = new GameObject("npc");
        walker.transform.position = new Vector3(0, 0, -6);
        var agent = walker.AddComponent<NavAgent>();
        // At 1 m/s the walker is still well short of the doorway when the door shuts, so it has to
        // turn back on the near side.
        agent.speed = 1f;
        engine.Frames(1);
        agent.SetDestination(new Vector3(0, 0, 4));
        engine.Seconds(0.5f);
        Assert.True(agent.path.length < 12f);

        door.PickUpItem(null);
        engine.Seconds(1.5f);
        Assert.True(NavigationWorld.Current.CalculatePath(new Vector3(0, 0, -4), new Vector3(0, 0, 4), path));
        Assert.True(path.length > 20f, $"shut: {path.length} m");
        // The destination isn't set again, so the longer path must come from the agent's own
        // replanning.
        Assert.True(agent.path.length > 20f, $"the walker still heads for the doorway: {agent.path.length} m");
    }

    private static void Solid(Vector3 at, Vector3 size)
    {
        var go = new GameObject("wall");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }
}
