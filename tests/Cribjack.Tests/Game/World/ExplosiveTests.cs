/*
 * Checks blasts by setting them off beside the player, zombies, crates and other bombs, then
 * reading hit points and velocities. Bombs go off through ApplyDamage, while a strike volume goes
 * off by being activated. Time has to run after either trigger before the results are read,
 * because the blast is worked out by the engine's frames and not inside the call.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class ExplosiveTests
{
    /// <summary>
    /// Damage falls in a straight line to zero at 2.5 units: at 1.25 it is 200 × 0.5 = 100, halved
    /// to 50, and at 2.4 it is 200 × 0.04 = 8, halved to 4.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 76f)]     // 200 × (1 - 0.6 / 2.5), halved by the player
    [InlineData(1.25f, 50f)]
    [InlineData(2.4f, 4f)]
    [InlineData(3f, 0f)]        // out of reach
    public void A_bomb_hurts_the_player_by_distance(float distance, float lost)
    {
        var f = new WorldFixture();
        f.MovePlayer(new Vector3(distance, 0.05f, 0));
        var bomb = Blasts.BombAt(new Vector3(0, 0, 0));
        f.Engine.Frames(1);
        bomb.ApplyDamage(150f);
        f.Engine.Seconds(0.3f);
        Assert.True(bomb.detonated);
        Assert.Equal(100f - lost, f.Fps.hitPoints, 0);
    }

    /// <summary>
    /// The wall fills z 0.9 to 1.1, between the bomb and both the player and the first crate.
    /// Unshielded, the player at distance 2 would lose 200 × 0.2 / 2 = 20. The second crate has a
    /// clear line to the bomb and proves that the blast does push.
    /// </summary>
    [Fact]
    public void A_wall_between_shields_from_damage_and_push()
    {
        var f = new WorldFixture();
        f.MovePlayer(new Vector3(0, 0.05f, 2f));
        Blasts.Wall(new Vector3(0, 1f, 1f), new Vector3(6, 2, 0.2f));
        var crate = Blasts.CrateBody(new Vector3(1f, 0.2f, 1.6f));
        var open = Blasts.CrateBody(new Vector3(-1.2f, 0.2f, -0.4f));
        var bomb = Blasts.BombAt(Vector3.Zero);
        f.Engine.Frames(30);
        bomb.ApplyDamage(100f);
        f.Engine.Seconds(0.3f);
        Assert.Equal(100f, f.Fps.hitPoints);
        Assert.True(crate.velocity.Length() < 0.1f);
        Assert.True(open.velocity.X < -1f, $"pushed {open.velocity}");
    }

    [Fact]
    public void One_enabling_damages_one_npc_of_two_and_every_bomb_in_reach()
    {
        var f = new WorldFixture();
        f.MovePlayer(new Vector3(0, 0.05f, 20));
        var a = Npcs.ZombieAt(new Vector3(1, 0, 0), "a");
        var b = Npcs.ZombieAt(new Vector3(-1, 0, 0), "b");
        var bomb = Blasts.BombAt(Vector3.Zero);
        var next = Blasts.BombAt(new Vector3(0, 0, 0.5f));
        f.Engine.Frames(2);
        bomb.ApplyDamage(100f);
        f.Engine.Seconds(0.3f);
        // The exclusive or fails when neither or both zombies are hurt, and leaves open which of
        // the two is hit.
        Assert.True(Npcs.Hurt(a) ^ Npcs.Hurt(b), $"a {a.hitPoints}, b {b.hitPoints}");
        Assert.True(next.detonated);
        Assert.False(bomb.GetComponent<Collider>()!.enabled);
        Assert.All(bomb.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled));
    }

    /// <summary>
    /// At 1.25 units one blast costs 50, so a second would take the player to zero.
    /// </summary>
    [Fact]
    public void A_bomb_goes_off_once()
    {
        var f = new WorldFixture();
        f.MovePlayer(new Vector3(1.25f, 0.05f, 0));
        var bomb = Blasts.BombAt(Vector3.Zero);
        f.Engine.Frames(1);
        bomb.ApplyDamage(100f);
        bomb.ApplyDamage(100f);
        f.Engine.Seconds(0.5f);
        Assert.Equal(50f, f.Fps.hitPoints, 0);
    }

    [Fact]
    public void A_strike_volume_blasts_when_switched_on_and_gives_back_the_punch_lock()
    {
        var f = new WorldFixture();
        var npc = Npcs.ZombieAt(new Vector3(0, 0, -1.2f));
        var body = new GameObject("body controller", f.P.Player.transform);
        var strike = ExplosiveSetup.StrikeVolume(new GameObject("strike", body.transform));
        f.Engine.Frames(2);
        // The test takes the lock itself, standing in for the punch, and the strike volume
        // releases it as it switches off. Checks fall at 0.15, 0.25, 0.9 and 1.0 s after
        // activation: no harm yet, harm done, lock still held, lock returned.
        f.P.Effects.TakeActionLock();
        strike.gameObject.SetActive(true);
        f.Engine.Seconds(0.15f);
        Assert.False(Npcs.Hurt(npc));
        f.Engine.Seconds(0.1f);
        Assert.True(Npcs.Hurt(npc));
        Assert.Equal(100f, f.Fps.hitPoints);
        f.Engine.Seconds(0.65f);
        Assert.True(f.P.Effects.actionLock);
        f.Engine.Seconds(0.1f);
        Assert.False(strike.gameObject.activeSelf);
        Assert.False(f.P.Effects.actionLock);
    }
}
