/*
 * Checks that a spawner prepares a new NPC before it wakes, counts kills among its own NPCs only,
 * and keeps to its quota, interval and limit of active NPCs. The Spawner helper turns off spawning
 * on start, so NPCs appear only through SpawnNpc or StartSpawning. A TestEngine has to be created
 * first in each test.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class NpcSpawnerTests
{
    /// <summary>
    /// The factory builds a new object with its own brain at each call, so spawned NPCs share no
    /// state.
    /// </summary>
    private static Template NpcTemplate() => new("zombie", () =>
    {
        var go = new GameObject("zombie");
        go.AddComponent<FakeBrain>();
        return go;
    });

    private static NpcSpawner Spawner(bool hunt = false)
    {
        var go = new GameObject("spawner");
        go.transform.position = new Vector3(5, 0, 5);
        var spawner = go.AddComponent<NpcSpawner>();
        spawner.npcTemplates = [NpcTemplate()];
        spawner.huntPlayer = hunt;
        spawner.spawnOnStart = false;
        spawner.waypointGroup = new GameObject("route").AddComponent<WaypointGroup>();
        spawner.firstWaypoint = 3;
        return spawner;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sets_up_the_brain_before_it_wakes_and_then_starts_it(bool hunt)
    {
        _ = new TestEngine();
        var spawner = Spawner(hunt);

        var brain = (FakeBrain)spawner.SpawnNpc()!;

        // Shows that the spawner was already set when the brain was enabled. Setting it after
        // waking would pass the later checks but fail this one.
        Assert.True(brain.spawnedAtEnable);
        Assert.Same(spawner, brain.spawner);
        Assert.Equal(hunt, brain.huntPlayer);
        Assert.Same(spawner.waypointGroup, brain.waypointGroup);
        Assert.Equal(3, brain.firstWaypoint);
        Assert.False(brain.walkOnPatrol);
        Assert.False(brain.standWatch);
        Assert.Equal(1, brain.spawnCalls);
        Assert.Equal(new Vector3(5, 0, 5), brain.transform.position);
    }

    [Fact]
    public void Each_spawned_npc_that_unregisters_counts_one_kill()
    {
        _ = new TestEngine();
        var spawner = Spawner();
        var a = spawner.SpawnNpc()!;
        var b = spawner.SpawnNpc()!;
        var stranger = FakeBrain.At(Vector3.Zero);

        spawner.UnregisterSpawnedNPC(a);
        // A repeated call and a brain the spawner never made must both leave the count at 1.
        spawner.UnregisterSpawnedNPC(a);
        spawner.UnregisterSpawnedNPC(stranger);

        Assert.Equal(1, spawner.killedNpcs);
        spawner.UnregisterSpawnedNPC(b);
        Assert.Equal(2, spawner.killedNpcs);
        Assert.Empty(spawner.activeNpcs);
    }

    [Fact]
    public void Spawns_its_quota_one_per_interval_and_no_more_than_allowed_at_once()
    {
        var engine = new TestEngine();
        var spawner = Spawner();
        spawner.spawnInterval = 1f;
        spawner.maxActive = 2;

        spawner.StartSpawning(3);
        // At one per second, 3.5 seconds would be enough for the whole quota of 3, so stopping at
        // 2 is due to the limit on active NPCs.
        engine.Seconds(3.5f);
        Assert.Equal(2, spawner.spawnedCount);

        spawner.UnregisterSpawnedNPC(spawner.activeNpcs[0]);
        engine.Seconds(1.1f);
        Assert.Equal(3, spawner.spawnedCount);
        engine.Seconds(3f);
        // spawnedCount is a running total that deaths do not lower, so the freed place is not
        // filled again once the quota is met.
        Assert.Equal(3, spawner.spawnedCount);
        Assert.False(spawner.spawning);
    }
}
