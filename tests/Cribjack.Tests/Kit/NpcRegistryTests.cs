/*
 * Checks how the NPC registry picks a target for a seeker, spreads thinking times over a tick, and
 * passes a group move order to allies. Brains are created with FakeBrain.At and must be registered
 * before a search can find them. FindClosestTarget returns nothing to the tests; it writes the
 * chosen target into the seeker, or leaves the seeker as it was when nobody qualifies. One test
 * compares that search with a plain scan over the same list while the crowd moves, shrinks and is
 * partly switched off.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class NpcRegistryTests
{
    /// <summary>
    /// Passed as one value per row so that a row cannot ask for crouched and prone together.
    /// </summary>
    public enum Posture { Standing, Crouched, Prone }

    // Seeker at the origin, range 30, sneak 0.4. otherFaction 0 = no other NPC; playerDistance 0 = no player.
    [Theory]
    [InlineData(2, 0, 0f, 20f, Posture.Standing, false, false, "player")]
    [InlineData(2, 0, 0f, 31f, Posture.Standing, false, false, "keep")]
    [InlineData(1, 0, 0f, 5f, Posture.Standing, false, false, "keep")] // allies never pick the player
    [InlineData(1, 2, 10f, 5f, Posture.Standing, false, false, "npc")]
    [InlineData(1, 3, 10f, 0f, Posture.Standing, false, false, "npc")]
    [InlineData(1, 1, 10f, 0f, Posture.Standing, false, false, "keep")]
    [InlineData(2, 1, 10f, 5f, Posture.Standing, false, false, "player")] // player nearer than the NPC
    [InlineData(2, 1, 5f, 10f, Posture.Standing, false, false, "npc")]
    [InlineData(2, 2, 5f, 10f, Posture.Standing, false, false, "player")] // own faction is no candidate
    [InlineData(2, 3, 5f, 0f, Posture.Standing, false, false, "npc")]
    [InlineData(3, 3, 5f, 40f, Posture.Standing, false, false, "keep")]
    [InlineData(3, 1, 5f, 0f, Posture.Standing, false, false, "npc")]
    [InlineData(3, 2, 5f, 0f, Posture.Standing, false, false, "npc")]
    [InlineData(0, 2, 5f, 0f, Posture.Standing, false, false, "keep")] // other factions attack nobody
    [InlineData(2, 1, 30f, 0f, Posture.Standing, false, false, "keep")] // strictly closer than the range
    [InlineData(2, 0, 0f, 11.9f, Posture.Crouched, false, false, "player")] // 0.4 × 30 = 12
    [InlineData(2, 0, 0f, 12.5f, Posture.Crouched, false, false, "keep")]
    [InlineData(2, 0, 0f, 8.9f, Posture.Prone, false, false, "player")] // 0.75 × 12 = 9
    [InlineData(2, 0, 0f, 9.5f, Posture.Prone, false, false, "keep")]
    [InlineData(2, 0, 0f, 20f, Posture.Crouched, true, false, "player")] // heard: full range
    [InlineData(2, 1, 5f, 8f, Posture.Crouched, false, false, "npc")]
    [InlineData(3, 0, 0f, 100f, Posture.Standing, false, true, "player")] // the hunter always takes the player
    [InlineData(3, 1, 2f, 100f, Posture.Prone, false, true, "player")]
    public void Target_choice(int faction, int otherFaction, float otherDistance, float playerDistance,
        Posture posture, bool heard, bool hunter, string expected)
    {
        _ = new TestEngine();
        var registry = new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        var seeker = FakeBrain.At(Vector3.Zero, faction, "seeker");
        seeker.heardPlayer = heard;
        seeker.huntPlayer = hunter;
        registry.Register(seeker);
        // A target set beforehand shows that a search without a result leaves it in place instead
        // of clearing it.
        var previous = new GameObject("previous target").transform;
        seeker.target = previous;

        FakeBrain? other = null;
        if (otherFaction != 0)
        {
            // The other NPC stands on the X axis and the player on the Z axis, so the two
            // distances can be chosen freely without the bodies overlapping.
            other = FakeBrain.At(new Vector3(otherDistance, 0, 0), otherFaction, "other");
            // Given a set value so that the checks can recognise it: at distance 5 the seeker's
            // last visible position must become (5, 0.7, 0).
            other.eyeHeight = 0.7f;
            registry.Register(other);
        }
        PlayerRig? rig = null;
        if (playerDistance > 0)
        {
            rig = new PlayerRig(new Vector3(0, 0, -playerDistance));
            rig.Movement.crouched = posture == Posture.Crouched;
            rig.Movement.prone = posture == Posture.Prone;
        }

        registry.FindClosestTarget(seeker.gameObject, seeker, Vector3.Zero, 30f, faction);

        switch (expected)
        {
            case "player":
                // A row that expects the player needs a player distance above zero, or rig is null
                // here. In the same way, a row that expects the NPC needs a faction other than 0.
                Assert.Same(rig!.Player.transform, seeker.target);
                // A player has no brain, so an empty targetBrain is what tells a player target
                // from an NPC target.
                Assert.Null(seeker.targetBrain);
                // For the player the eye height comes from the capsule, a quarter of its height,
                // rather than from a brain's eyeHeight.
                Assert.Equal(0.25f * rig.Movement.capsuleHeight, seeker.targetEyeHeight, 3);
                break;
            case "npc":
                Assert.Same(other!.transform, seeker.target);
                Assert.Same(other, seeker.targetBrain);
                Assert.Equal(0.7f, seeker.targetEyeHeight, 3);
                Assert.Equal(other.transform.position + new Vector3(0, 0.7f, 0), seeker.lastVisibleTargetPosition);
                break;
            default:
                Assert.Same(previous, seeker.target);
                Assert.Null(seeker.targetBrain);
                break;
        }
    }

    [Fact]
    public void Passes_over_destroyed_and_switched_off_npcs()
    {
        var engine = new TestEngine();
        var registry = new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        var seeker = FakeBrain.At(Vector3.Zero, 2, "seeker");
        var gone = FakeBrain.At(new Vector3(2, 0, 0), 1, "gone");
        var dead = FakeBrain.At(new Vector3(3, 0, 0), 1, "dead");
        var alive = FakeBrain.At(new Vector3(9, 0, 0), 1, "alive");
        foreach (var b in new[] { seeker, gone, dead, alive }) registry.Register(b);
        // Both unwanted NPCs are nearer than the live one, at 2 and 3 against 9, and neither is
        // unregistered first. Either would win the search if it were still counted.
        EngineObject.Destroy(gone.gameObject);
        dead.enabled = false;
        // Lets the destruction take effect before the search.
        engine.Frames(1);

        registry.FindClosestTarget(seeker.gameObject, seeker, Vector3.Zero, 30f, 2);

        Assert.Same(alive, seeker.targetBrain);
    }

    // The nearest hostile strictly within range, the earlier listed of two as near: what a scan of every NPC finds.
    private static INpcBrain? ScanEveryNpc(NpcRegistry registry, FakeBrain seeker, float range)
    {
        INpcBrain? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var other in registry.npcs)
        {
            // Hostility is asked from the seeker's side. The order of the arguments matters, since
            // attacking need not be mutual.
            if (other == seeker || !other.enabled || !Factions.Attacks(seeker.factionNum, other.factionNum)) continue;
            float d = Vector3.Distance(seeker.transform.position, other.transform.position);
            // Being strictly smaller is what settles ties: with two NPCs both 4 away, the second
            // fails the test and the earlier listed one stays. The spatial search must break ties
            // the same way.
            if (d < range && d < bestDistance) (best, bestDistance) = (other, d);
        }
        return best;
    }

    // Crowds packed, spread and on a lattice (equal distances), searched at short and long ranges,
    // over frames in which the NPCs move, some die and some are switched off.
    [Theory]
    [InlineData(400, 20f, 6f)]
    [InlineData(400, 150f, 30f)]
    [InlineData(300, 0f, 8f)]
    [InlineData(60, 40f, 1000f)]
    public void The_spatial_search_finds_what_a_scan_of_every_npc_finds(int count, float spread, float range)
    {
        var engine = new TestEngine();
        var registry = new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        // Seeded from the row's own numbers, so a failing crowd can be built again exactly.
        var random = new Random(count + (int)spread);
        // A spread of zero selects the lattice, 20 to a row and 4 units apart: i = 21 lands at x =
        // -36, z = -26. With a range of 8, neighbours exactly two steps away must be left out.
        Vector3 Spot(int i) => spread == 0
            ? new Vector3(i % 20 * 4f - 40f, 0, i / 20 * 4f - 30f)
            : new Vector3((float)(random.NextDouble() - 0.5) * spread, (float)random.NextDouble(), (float)(random.NextDouble() - 0.5) * spread);
        // ToList creates the brains once. A lazy sequence would build a new crowd at each
        // enumeration. The factions cycle through 1, 2 and 3.
        var brains = Enumerable.Range(0, count).Select(i => FakeBrain.At(Spot(i), 1 + i % 3)).ToList();
        foreach (var b in brains) registry.Register(b);

        for (int frame = 0; frame < 4; frame++)
        {
            // Takes a different seventh of the crowd in each frame. Brain 1 seeks in frame 1 after
            // it was unregistered, and brain 10 seeks in frame 3 after it was switched off, so a
            // seeker need not be listed or enabled itself.
            foreach (var seeker in brains.Where((_, i) => i % 7 == frame))
            {
                // A search without a result leaves the old target, so it is cleared here;
                // otherwise an expected null could meet an earlier target.
                seeker.target = null;
                seeker.targetBrain = null;
                registry.FindClosestTarget(seeker.gameObject, seeker, seeker.transform.position, range, seeker.factionNum);
                var expected = ScanEveryNpc(registry, seeker, range);
                Assert.Same(expected, seeker.targetBrain);
            }
            // Shifts of up to 3 units either way on X and Z come after the frame's comparisons,
            // and the engine then runs a frame before the next search. Positions remembered from
            // an earlier frame would give wrong answers.
            foreach (var b in brains) b.transform.position += new Vector3((float)random.NextDouble() * 6 - 3, 0, (float)random.NextDouble() * 6 - 3);
            brains[frame * 5].enabled = false;
            registry.UnregisterNPC(brains[frame * 5 + 1]);
            engine.Frames(1);
        }
    }

    [Fact]
    public void A_crowd_registered_together_thinks_spread_over_the_tick()
    {
        _ = new TestEngine();
        var registry = new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        var offsets = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            var brain = FakeBrain.At(Vector3.Zero);
            registry.Register(brain);
            // Read right after registering, so the offset must already be spread while the rest of
            // the crowd is still to come.
            offsets.Add(registry.ThinkOffset(brain, 0.3f));
        }

        Assert.All(offsets, o => Assert.InRange(o, 0f, 0.3f));
        // At 60 frames a second the tick is 18 frames; no frame gets more than a couple of the 18.
        var perFrame = offsets.GroupBy(o => (int)(o * 60)).Max(g => g.Count());
        Assert.True(perFrame <= 2, string.Join(" ", offsets));
    }

    [Fact]
    public void Group_order_moves_following_allies_and_the_first_answers()
    {
        _ = new TestEngine();
        var registry = new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        var follower = FakeBrain.At(Vector3.Zero, 1);
        follower.followPlayer = true;
        // Both clips are the same object, so the test does not depend on which of the two is
        // played.
        follower.moveToFx1 = follower.moveToFx2 = new AudioClip("moveto", [0f]);
        var ordered = FakeBrain.At(Vector3.Zero, 1);
        ordered.orderedMove = true;
        // This one has clips too, so its silence at the end comes from the rule that one ally
        // answers, not from a lack of sound.
        ordered.moveToFx1 = ordered.moveToFx2 = follower.moveToFx1;
        var leader = FakeBrain.At(Vector3.Zero, 1);
        leader.followPlayer = true;
        // Follows and leads at once; leading is what keeps it out of the order.
        leader.leadPlayer = true;
        var idle = FakeBrain.At(Vector3.Zero, 1);
        var enemy = FakeBrain.At(Vector3.Zero, 2);
        enemy.followPlayer = true;
        // The order of registration matters: the follower comes before the other ally that can be
        // ordered, so it is the one that answers.
        foreach (var b in new[] { follower, ordered, leader, idle, enemy }) registry.Register(b);
        var point = new Vector3(4, 0, 7);

        registry.MoveFollowingNpcs(point);

        Assert.Equal(point, follower.orderedTo);
        Assert.True(follower.orderedMove);
        Assert.False(follower.followPlayer);
        Assert.Equal(point, ordered.orderedTo);
        Assert.Null(leader.orderedTo);
        Assert.Null(idle.orderedTo);
        Assert.Null(enemy.orderedTo);
        Assert.Single(follower.voice);
        Assert.Empty(ordered.voice);
    }
}
