/*
 * Checks the kick from the button press to the ball's effect on what it meets. The nested Kick
 * class sets up the player, a reach volume, the kick button and the pool that supplies balls. A
 * ball in reach makes a press launch a pooled ball; without one the press is a plain kick. Either
 * way the initial flag and the action lock are held until the kick ends, and a launched ball is
 * live only until its tag changes from SoccerInit to Soccer.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Game.World;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class SoccerTests
{
    /// <summary>
    /// Each test makes its own instance. Fields are set before the two closing frames, so the
    /// components first run with the button, shot origin and pool slot in place.
    /// </summary>
    private sealed class Kick
    {
        public readonly WorldFixture f = new();
        public readonly detectsoccer soccer;
        public readonly GameObject button = new("SoccerButton");
        public readonly ObjectPool pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();

        public Kick()
        {
            // The pool is parked far below the play area, away from the player and the reach
            // volume.
            pool.transform.position = new Vector3(0, -50, 0);
            pool.Register(ExplosiveSetup.BallSlot, ExplosiveSetup.BallTemplate());
            // The reach volume and the shot origin are children of the player, so both travel with
            // MovePlayer.
            var reach = WorldFixture.TriggerAt<detectsoccer>(new Vector3(0, 0.3f, -0.8f), new Vector3(0.8f, 0.6f, 0.8f), f.P.Player.transform, "SoccerReach");
            reach.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            soccer = reach;
            soccer.buttonsoccer = button;
            var origin = new GameObject("ShotOrigin", f.P.Player.transform);
            origin.transform.localPosition = new Vector3(0, 0.15f, -0.5f);
            soccer.shotOrigin = origin.transform;
            button.SetActive(false);
            f.Engine.Frames(2);
        }

        /// <summary>
        /// Runs five frames after placing the ball, which gives the reach volume time to notice it
        /// before the test goes on.
        /// </summary>
        public ExplosiveObject BallAt(Vector3 at, string tag)
        {
            var ball = ExplosiveSetup.Ball(Pickups.SoccerBall(), tag);
            ball.transform.position = at;
            f.Engine.Frames(5);
            return ball;
        }

        public void Press()
        {
            InputActions.Current.Press("Kick");
            f.Engine.Frames(2); // a tap, let go: the next one is a new press
        }
    }

    // A kick sends the ball off at about 13 m/s: it rolls across a garden and stops, neither for ever nor at once.
    [Fact]
    public void A_kicked_ball_rolls_a_garden_length_on_a_flat_floor_then_sleeps()
    {
        var scene = new Cribjack.Tests.Engine.Physics.PhysicsScene();
        scene.Floor(size: 400f);
        var ball = ExplosiveSetup.Ball(Pickups.SoccerBall(), Tags.Soccer);
        var body = ball.GetComponent<Rigidbody>()!;
        scene.RunSeconds(0.5f);
        body.AddForce(Vector3.UnitZ * detectsoccer.KickImpulse, ForceMode.Impulse);
        scene.RunSeconds(1f);
        Assert.True(body.velocity.Z > 5f, $"ball speed {body.velocity} a second after the kick");

        // Starts at 1 for the second already simulated. The limit of 30 s ends the loop if the
        // ball never slows, and the range check on rolling then fails instead of the test hanging.
        float rolling = 1f;
        while (body.velocity.Length() > 0.05f && rolling < 30f)
        {
            scene.RunSeconds(0.5f);
            rolling += 0.5f;
        }
        Assert.InRange(ball.transform.position.Z, 15f, 45f);
        Assert.InRange(rolling, 3f, 12f);
        // Sleep comes only after the body has been slow for a while, so it gets extra time here.
        scene.RunSeconds(1.5f);
        Assert.True(body.IsSleeping());
    }

    [Fact]
    public void A_ball_in_reach_shows_the_button_and_a_kick_launches_a_fresh_one_from_the_foot()
    {
        var k = new Kick();
        var placed = k.BallAt(new Vector3(0, 0, -0.8f), Tags.InitBall);
        Assert.True(k.soccer.soccerinit);
        Assert.True(k.button.activeSelf);

        k.Press();
        // The placed ball is removed and a different one leaves the foot, so the test follows
        // projectile from here on.
        Assert.False(placed.Exists());
        Assert.False(k.button.activeSelf);
        Assert.True(k.soccer.initial);
        Assert.True(k.f.P.Effects.actionLock);
        var kicked = k.soccer.projectile!;
        Assert.Equal(Tags.SoccerInit, kicked.tag);
        k.f.Engine.Seconds(0.4f);
        // The shot origin lies at z -0.5, so passing -1.5 means at least a unit of travel in 0.4
        // s.
        Assert.True(kicked.transform.position.Z < -1.5f, $"ball at {kicked.transform.position}");

        k.Press(); // a second press within the kick does nothing
        Assert.Single(GameObject.FindGameObjectsWithTag(Tags.SoccerInit));
        k.f.Engine.Seconds(2f);
        Assert.False(k.soccer.initial);
        Assert.False(k.f.P.Effects.actionLock);
        Assert.Equal(Tags.Soccer, kicked.tag);
    }

    [Fact]
    public void A_live_ball_hurts_the_npc_it_runs_into_and_a_spent_one_does_not()
    {
        var k = new Kick();
        k.f.MovePlayer(new Vector3(0, 0.05f, 20f));
        var npc = Npcs.ZombieAt(new Vector3(0, 0, 17f));
        // At 6 m/s the ball covers the 1.5 units to the zombie in about a quarter of a second,
        // well within its live time.
        var ball = k.pool.Spawn(ExplosiveSetup.BallSlot, new Vector3(0, 0.3f, 18.5f), Quaternion.Identity)!;
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, -6f);
        k.f.Engine.Seconds(0.8f);
        Assert.True(Npcs.Hurt(npc));
        Assert.False(ball.GetComponent<ExplosiveObject>()!.activesoccer);

        var spent = k.pool.Spawn(ExplosiveSetup.BallSlot, new Vector3(3, 0.3f, 18.5f), Quaternion.Identity)!;
        // Waits until the ball's tag has changed to Soccer. The second zombie is placed only
        // afterwards, so the ball cannot have hit it while still live.
        k.f.Engine.Seconds(2.2f);
        Assert.Equal(Tags.Soccer, spent.tag);
        var other = Npcs.ZombieAt(new Vector3(3, 0, 17f), "other");
        spent.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, -6f);
        k.f.Engine.Seconds(0.8f);
        Assert.False(Npcs.Hurt(other));
    }

    [Fact]
    public void A_plain_kick_switches_on_the_kick_strike_volume_and_the_lock_comes_back_whole()
    {
        var k = new Kick();
        var body = PlayerBody.Build(k.f.P.Legs, 1).Animatorcomponent!;
        var strike = ExplosiveSetup.StrikeVolume(body.transform.GetChild(detectsoccer.KickStrikeChild).gameObject);
        k.f.Engine.Frames(2);
        k.Press();
        Assert.True(strike.gameObject.activeSelf);
        k.f.Engine.Seconds(1.6f);
        Assert.False(strike.gameObject.activeSelf);
        Assert.False(k.f.P.Effects.actionLock);
        // Both the kick and its strike volume deal with the lock. A count of exactly zero shows
        // that every taking was matched by one release, which the actionLock flag alone would not.
        Assert.Equal(0, k.f.P.Effects.actionLockCount);
    }

    [Fact]
    public void Without_a_ball_the_kick_is_a_plain_kick_and_a_hit_reaction_refuses_it()
    {
        var k = new Kick();
        // While gethitbool is set the press is dropped and not stored: the kick starts only with
        // the new press after it is cleared.
        k.f.Fps.gethitbool = true;
        k.Press();
        Assert.False(k.soccer.initial);

        k.f.Fps.gethitbool = false;
        k.Press();
        Assert.True(k.soccer.initial);
        // No projectile shows that this kick ran without launching a ball.
        Assert.Null(k.soccer.projectile);
        k.f.Engine.Seconds(1.6f);
        Assert.False(k.soccer.initial);
        Assert.False(k.f.P.Effects.actionLock);
    }
}
