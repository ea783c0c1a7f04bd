/*
 * Checks two things an NPC shows while it moves or hunts: footstep sounds chosen by the floor, and
 * the Granny's narrowed eyes. Both tests run the engine for a short while and then read the audio
 * voices or the Blink value.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Npc;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class NpcFootstepTests
{
    private sealed class Boards : IFloorKinds
    {
        public FloorKind KindAt(Vector3 position) => FloorKind.Wood;
    }

    [Fact]
    public void An_npc_on_the_move_steps_with_the_sound_of_the_floor_under_it()
    {
        var f = new NpcFixture();
        var feet = f.Player.gameObject.AddComponent<Footsteps>();
        // 4000 samples at 1000 a second last 4 s, longer than the 1 s run, so the steps are still
        // among the voices when they are read.
        AudioClip Clip(string name) => new(name, new float[4000], 1000);
        feet.stoneSteps = [Clip("stone")];
        feet.floorSteps = [[Clip("stone")], [Clip("wood")], [], [], [], []];
        feet.floors = new Boards();
        var ai = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -20), yaw: 180f);
        ai.stepInterval = 0.25f;
        f.Engine.Seconds(1f);

        var steps = f.Engine.Loop.GetSystem<AudioSystem>().voices.Where(v => v.source == ai.footstepsFx).Select(v => v.clip.name).ToList();
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(steps);
        Assert.All(steps, name => Assert.Equal("wood", name));
    }
}

public class GrannyGlareTests
{
    [Fact]
    public void Her_eyes_narrow_while_she_is_after_the_player_and_open_when_she_gives_up()
    {
        var f = new NpcFixture();
        f.Wall(new Vector3(0, 1, -15), new Vector3(20, 2, 1));
        // Placed without starting its brain, which would otherwise begin only after 3 s; the test
        // is over by then, so nothing but the test sets the target.
        var granny = f.Place(() => NpcCast.Granny("Granny0"), new Vector3(0, 0, -30));
        var eyes = granny.GetComponentInChildren<Blink>()!;
        f.Engine.Frames(2);
        Assert.Equal(0f, eyes.narrow, 3);

        granny.target = f.Player.transform;
        f.Engine.Seconds(0.5f);
        Assert.Equal(granny.GetComponent<GrannyGlare>()!.narrowed, eyes.narrow, 3);

        granny.target = null;
        f.Engine.Seconds(0.5f);
        Assert.Equal(0f, eyes.narrow, 3);
    }
}
