/*
 * Exercises the player's legs on flat ground and in water through simulated input: speeds by
 * posture, starting and stopping, steps, jumps, crouching under a ceiling, sprint cancelling,
 * leaning, fall damage and drowning. Most tests create a Field, which builds the scene and lets
 * the player settle, then hold or press actions and run the engine for a while. Results are read
 * from the controller's public state, the player's transform, the audio voices or a FakeVitals.
 * The waits matter, since speed, capsule height and lean all change over several frames.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class MovementTests
{
    /// <summary>
    /// Initialisers run from top to bottom, so the engine exists before InputActions.Current is
    /// read and before the constructor makes the first object.
    /// </summary>
    private sealed class Field
    {
        public readonly TestEngine Engine = new();
        public readonly GameObject Player;
        public readonly MovementController Legs;
        public readonly InputActions Actions = InputActions.Current;

        public Field()
        {
            var ground = new GameObject("ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            // Centred at -0.5 and 1 high, so the surface is at y = 0 and the player's Y reads as
            // height above the ground.
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            Player = new GameObject("Player") { layer = KitLayers.Player };
            Player.AddComponent<InputState>();
            Legs = Player.AddComponent<MovementController>();
            Engine.Seconds(0.5f); // settle on the ground
        }

        /// <summary>
        /// Straight-line ground distance over time, with Y left out: 8 units in 2 s give 4. A path
        /// that bends would read too low, and seconds must be above zero.
        /// </summary>
        public float SpeedOver(float seconds)
        {
            var start = Player.transform.position;
            Engine.Seconds(seconds);
            var d = Player.transform.position - start;
            return new Vector2(d.X, d.Z).Length() / seconds;
        }
    }

    public enum Posture { Walk, Sprint, Crouch, Prone, Frozen, Backward }

    [Theory]
    [InlineData(Posture.Walk, 4f)]
    [InlineData(Posture.Sprint, 7.5f)]
    [InlineData(Posture.Crouch, 2f)]
    [InlineData(Posture.Prone, 0.9f)]
    [InlineData(Posture.Frozen, 0f)]
    [InlineData(Posture.Backward, 2.8f)]
    public void Speed_follows_the_posture(Posture posture, float expected)
    {
        var f = new Field();
        f.Actions.Hold(posture == Posture.Backward ? "Back" : "Forward", true);
        if (posture == Posture.Sprint) f.Actions.Hold("Sprint", true);
        // Crouch and prone change on a single press, while sprint lasts as long as its action is
        // held.
        if (posture == Posture.Crouch) f.Actions.Press("Crouch");
        if (posture == Posture.Prone) f.Actions.Press("Prone");
        if (posture == Posture.Frozen) f.Legs.speedMult = 0f;
        // Lets the speed and the posture settle, so that the second measured next has no run-up in
        // it.
        f.Engine.Seconds(0.6f);

        // Precision 0 rounds both sides to whole units, so 0.9 matches a speed that rounds to 1
        // and 2.8 one that rounds to 3.
        Assert.Equal(expected, f.SpeedOver(1f), 0);
        Assert.True(f.Legs.grounded);
        // The flags are compared in both directions: each must be on in its own posture and off in
        // the other ones, so going prone must not also report crouched.
        Assert.Equal(posture == Posture.Sprint, f.Legs.sprintActive);
        Assert.Equal(posture == Posture.Crouch, f.Legs.crouched);
        Assert.Equal(posture == Posture.Prone, f.Legs.prone);
        Assert.Equal(posture == Posture.Prone, f.Legs.proneMoving);
    }

    [Fact]
    public void The_speed_factor_scales_the_walk()
    {
        var f = new Field();
        f.Legs.speedMult = 2f;
        f.Actions.Hold("Forward", true);
        f.Engine.Seconds(0.3f);
        // Twice the walking speed of 4.
        Assert.Equal(8f, f.SpeedOver(1f), 0);
    }

    [Fact]
    public void The_body_gathers_speed_and_stops_over_a_moment()
    {
        var f = new Field();
        f.Actions.Hold("Forward", true);
        f.Engine.Frames(2);
        float starting = Flat(f.Legs.velocity);
        // After two frames the body must be moving yet still well below the full 4, which rules
        // out both a dead start and an instant one.
        Assert.InRange(starting, 0.1f, 3f);
        f.Engine.Seconds(0.3f);
        Assert.Equal(4f, Flat(f.Legs.velocity), 2);

        f.Actions.Hold("Forward", false);
        f.Engine.Frames(2);
        Assert.InRange(Flat(f.Legs.velocity), 0.5f, 3.9f);
        f.Engine.Seconds(0.3f);
        Assert.Equal(0f, Flat(f.Legs.velocity), 2);
    }

    [Fact]
    public void A_freeze_stops_the_body_at_once_and_lets_it_not_jump()
    {
        var f = new Field();
        f.Actions.Hold("Forward", true);
        f.Engine.Seconds(0.5f);
        f.Legs.speedMult = 0f;
        // One frame has to be enough here, whereas letting go of the key takes several frames to
        // stop the body.
        f.Engine.Frames(1);
        Assert.Equal(0f, Flat(f.Legs.velocity), 3);

        f.Actions.Press("Jump");
        // An ordinary jump is in the air after this same 0.2 s, so being grounded now shows that
        // the press had no effect.
        f.Engine.Seconds(0.2f);
        Assert.True(f.Legs.grounded);
        Assert.False(f.Legs.jumping);
    }

    [Fact]
    public void Walking_plays_steps_from_a_source_of_their_own_beside_the_players_sources()
    {
        var f = new Field();
        var steps = f.Player.AddComponent<Footsteps>();
        steps.stoneSteps = [new AudioClip("step", new float[10000], 1000)]; // long enough to be still playing
        f.Actions.Hold("Forward", true);
        f.Engine.Seconds(2f);

        var played = f.Engine.Loop.GetSystem<AudioSystem>().voices.Where(v => v.clip.name == "step").ToList();
        Assert.NotEmpty(played);
        // The source's parent is the player, so it sits on a child object and not on the player
        // itself.
        Assert.All(played, v => Assert.Same(f.Player.transform, v.source!.transform.parent));
        Assert.Empty(f.Player.GetComponents<AudioSource>()); // the player component counts its own from index 0
    }

    /// <summary>
    /// Reports the same floor at any position, so the test does not depend on where the walk leads.
    /// </summary>
    private sealed class OneFloor(FloorKind kind) : IFloorKinds
    {
        public FloorKind KindAt(Vector3 position) => kind;
    }

    [Theory]
    [InlineData(FloorKind.Carpet, "carpet")]
    [InlineData(FloorKind.Metal, "stone")] // a floor with no sounds of its own sounds like stone
    public void Steps_sound_the_floor_under_the_feet(FloorKind floor, string expected)
    {
        var f = new Field();
        var steps = f.Player.AddComponent<Footsteps>();
        AudioClip Clip(string name) => new(name, new float[10000], 1000);
        steps.stoneSteps = [Clip("stone")];
        // One list for each floor kind. Carpet finds its own clip, while metal meets an empty list
        // and falls back to stone; both places that hold a stone clip give it the same name, so
        // either may supply the fallback.
        steps.floorSteps = [[Clip("stone")], [Clip("wood")], [Clip("carpet")], [], [], []];
        steps.floors = new OneFloor(floor);
        f.Actions.Hold("Forward", true);
        f.Engine.Seconds(2f);

        var played = f.Engine.Loop.GetSystem<AudioSystem>().voices.Select(v => v.clip.name).ToList();
        Assert.NotEmpty(played);
        Assert.All(played, name => Assert.Equal(expected, name));
    }

    [Fact]
    public void A_jump_keeps_its_run_up_in_the_air()
    {
        var f = new Field();
        f.Actions.Hold("Forward", true);
        f.Engine.Seconds(0.5f);
        f.Actions.Press("Jump");
        // Forward stays held until the player has left the ground; released earlier, the stop on
        // the ground would eat the run-up.
        f.Engine.Frames(3);
        f.Actions.Hold("Forward", false);
        f.Engine.Seconds(0.2f);
        Assert.False(f.Legs.grounded);
        // On the ground 0.3 s without input bring 4 down to 0, so more than 2.5 after 0.2 s shows
        // that the air brakes far less.
        Assert.True(Flat(f.Legs.velocity) > 2.5f);
    }

    /// <summary>
    /// Speed along the ground: (3, -9, 4) gives 5, so rising or falling does not count.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void Crouch_and_prone_lower_the_capsule_and_stand_up_again()
    {
        var f = new Field();
        f.Actions.Press("Crouch");
        f.Engine.Seconds(1f);
        Assert.Equal(f.Legs.crouchHeight, f.Legs.capsuleHeight, 2);
        // Pressed while crouched, it goes straight to prone and clears the crouch, with no
        // standing up in between.
        f.Actions.Press("Prone");
        f.Engine.Seconds(1f);
        Assert.True(f.Legs.prone);
        Assert.False(f.Legs.crouched);
        Assert.Equal(f.Legs.proneHeight, f.Legs.capsuleHeight, 2);
        Assert.InRange(f.Player.transform.position.Y, 0f, 0.05f); // lying on the floor, not floating over it
        Assert.True(f.Legs.playerHeightMod > 0f);

        f.Actions.Press("Prone");
        // The prone flag drops at once although the capsule is still growing; risenFromProne marks
        // that stretch and is gone a second later.
        f.Engine.Frames(1);
        Assert.False(f.Legs.prone);
        Assert.True(f.Legs.risenFromProne);
        f.Engine.Seconds(1f);
        Assert.False(f.Legs.risenFromProne);
        Assert.Equal(f.Legs.standingHeight, f.Legs.capsuleHeight, 2);
    }

    [Fact]
    public void Crouching_under_a_low_ceiling_keeps_the_player_down()
    {
        var f = new Field();
        f.Actions.Press("Crouch");
        f.Engine.Seconds(1f);
        // Added once the player is down, so it does not cut into a standing capsule. Its underside
        // is at 1.6 - 0.1 = 1.5, too low to stand up under.
        var ceiling = new GameObject("ceiling");
        ceiling.transform.position = new Vector3(0, 1.6f, 0);
        ceiling.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 4);
        f.Engine.Frames(1);

        f.Actions.Press("Crouch");
        f.Engine.Seconds(0.5f);

        Assert.True(f.Legs.crouched);
    }

    [Fact]
    public void Crouch_held_stays_down_while_held_and_stands_once_let_go_where_there_is_room()
    {
        var f = new Field();
        // In this mode the posture follows the held action and a press no longer toggles it.
        f.Legs.crouchToggle = false;
        f.Actions.Hold("Crouch", true);
        f.Engine.Seconds(0.5f);
        Assert.True(f.Legs.crouched);
        var ceiling = new GameObject("ceiling");
        ceiling.transform.position = new Vector3(0, 1.6f, 0);
        ceiling.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 4);
        f.Actions.Hold("Crouch", false);
        f.Engine.Seconds(0.5f);
        Assert.True(f.Legs.crouched);
        // No input changes after this, so the controller must still want to stand and keep
        // checking for room after the key was let go.
        GameObject.Destroy(ceiling);
        f.Engine.Seconds(0.5f);
        Assert.False(f.Legs.crouched);
        Assert.Equal(f.Legs.standingHeight, f.Legs.capsuleHeight, 2);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands()
    {
        var f = new Field();
        f.Actions.Press("Jump");
        f.Engine.Seconds(0.2f);
        Assert.False(f.Legs.grounded);
        Assert.True(f.Legs.jumping);
        Assert.True(f.Player.transform.position.Y > 0.5f);
        f.Engine.Seconds(1.5f);
        Assert.True(f.Legs.grounded);
        Assert.False(f.Legs.jumping);
        Assert.InRange(f.Player.transform.position.Y, 0f, 0.1f); // within the capsule's skin
    }

    [Fact]
    public void A_sprint_cancel_holds_until_sprint_is_pressed_again_and_notes_the_stop_time()
    {
        var f = new Field();
        f.Actions.Hold("Forward", true);
        f.Actions.Hold("Sprint", true);
        f.Engine.Seconds(0.3f);
        Assert.True(f.Legs.sprintActive);

        // Set while sprint is still held. The half second that follows shows that holding on does
        // not start the sprint again.
        f.Legs.cancelSprint = true;
        f.Engine.Frames(2);
        Assert.False(f.Legs.sprintActive);
        // One decimal, because the stop was noted up to two frames before this check.
        Assert.Equal(f.Engine.Loop.Time.time, f.Legs.sprintStopTime, 1);
        f.Engine.Seconds(0.5f);
        Assert.False(f.Legs.sprintActive);

        f.Actions.Hold("Sprint", false);
        // The controller needs a frame with the key up; without it the next hold would look like
        // the same long press.
        f.Engine.Frames(1);
        f.Actions.Hold("Sprint", true);
        f.Engine.Frames(2);
        Assert.True(f.Legs.sprintActive);
    }

    [Fact]
    public void Lean_moves_the_head_object_sideways()
    {
        var f = new Field();
        f.Actions.Hold("LeanRight", true);
        f.Engine.Seconds(0.5f);
        Assert.Equal(1f, f.Legs.leanAmt, 2);
        Assert.True(f.Legs.leanObj!.position.X > 0.3f);
        f.Actions.Hold("LeanRight", false);
        f.Actions.Hold("LeanLeft", true);
        // Twice the earlier wait, as the lean has to travel from 1 through 0 to -1.
        f.Engine.Seconds(1f);
        Assert.Equal(-1f, f.Legs.leanAmt, 2);
    }

    [Fact]
    public void A_long_fall_hurts_on_landing()
    {
        var f = new Field();
        // Added after the field has settled, so the record can hold nothing but the fall to come.
        var vitals = f.Player.AddComponent<FakeVitals>();
        f.Legs.Teleport(new Vector3(0, 15f, 0));
        f.Engine.Seconds(3f);
        Assert.True(f.Legs.grounded);
        // Single fails on none and on two alike: one landing must hurt exactly once. A fall has no
        // attacker to name.
        var (damage, attacker, _, _, _) = Assert.Single(vitals.damage);
        Assert.True(damage > 0f);
        Assert.Null(attacker);
    }
}

public class WaterTests
{
    [Fact]
    public void Deep_water_makes_the_player_swim_hold_breath_and_then_drown()
    {
        var engine = new TestEngine();
        var floor = new GameObject("pool floor");
        // The floor's top is at -3.5 + 0.5 = -3, which is also the bottom of the water, so a
        // player placed at -3 stands under 3 units of it.
        floor.transform.position = new Vector3(0, -3.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        var water = new GameObject("water");
        water.transform.position = new Vector3(0, -1.5f, 0);
        var box = water.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(40, 3, 40); // surface at y = 0
        water.AddComponent<WaterZone>();
        var player = new GameObject("Player") { layer = KitLayers.Player };
        player.transform.position = new Vector3(0, -3f, 0);
        var legs = player.AddComponent<MovementController>();
        // Shorter than the 2.5 s the test runs in all, yet longer than the first 0.5 s, so the
        // breath is still held at the first checks and spent by the last.
        legs.breathTime = 2f;
        var vitals = player.AddComponent<FakeVitals>();

        engine.Seconds(0.5f);
        Assert.True(legs.swimming);
        Assert.True(legs.holdingBreath);
        Assert.False(legs.drowning);
        legs.Teleport(new Vector3(0, -3f, 0)); // keep the head under
        engine.Seconds(1f);
        legs.Teleport(new Vector3(0, -3f, 0));
        engine.Seconds(1f);

        Assert.True(legs.drowning);
        Assert.NotEmpty(vitals.damage);
    }
}
