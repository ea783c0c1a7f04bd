/*
 * Drives a WaveManager and its NpcSpawner through simulated time and checks waves, kill counts and
 * the saved level keys. Each test creates a TestEngine first, then sets Prefs, then builds the
 * scene, and lets frames run before asserting. Kills are simulated by unregistering NPCs from a
 * spawner, which is what lets a wave end. The spawner is shared by all waves of a rig, so its
 * active NPCs have to be cleared between waves.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class WaveManagerTests
{
    /// <summary>
    /// The 0.1 s interval lets a wave of two finish spawning well inside the one-second waits used
    /// below.
    /// </summary>
    private static NpcSpawner Spawner()
    {
        var spawner = new GameObject("spawner").AddComponent<NpcSpawner>();
        spawner.npcTemplates = [new Template("zombie", () =>
        {
            var go = new GameObject("zombie");
            go.AddComponent<FakeBrain>();
            return go;
        })];
        spawner.spawnInterval = 0.1f;
        return spawner;
    }

    /// <summary>
    /// Call this after creating the TestEngine. With zero waves the manager still exists but its
    /// list is empty, and the spawner is left outside any wave.
    /// </summary>
    private static (WaveManager manager, NpcSpawner spawner) Survival(int waves)
    {
        var spawner = Spawner();
        var manager = new GameObject("waves").AddComponent<WaveManager>();
        for (int i = 0; i < waves; i++)
            manager.waves.Add(new Wave { spawners = [spawner], npcsPerSpawner = 2, startDelay = 0.5f });
        return (manager, spawner);
    }

    /// <summary>
    /// Walks a copy made by ToArray, so unregistering can shrink activeNpcs during the loop.
    /// </summary>
    private static void KillAll(NpcSpawner spawner)
    {
        foreach (var npc in spawner.activeNpcs.ToArray()) spawner.UnregisterSpawnedNPC(npc);
    }

    [Fact]
    public void Start_clears_the_level_keys()
    {
        var engine = new TestEngine();
        // Starts from 7, so a key that Start failed to reset would show up as non-zero.
        foreach (var key in new[] { "EndLevel", "GoldLevel", "Kid", "Page", "Slender" }) Prefs.SetInt(key, 7);
        Survival(1);

        engine.Frames(1);

        foreach (var key in new[] { "EndLevel", "GoldLevel", "Kid", "Page", "Slender" }) Assert.Equal(0, Prefs.GetInt(key));
    }

    [Fact]
    public void A_manager_without_waves_never_decides_the_level()
    {
        var engine = new TestEngine();
        Prefs.SetInt("LevelUnlock", 3);
        Prefs.SetInt("Level", 3);
        var manager = Survival(0).manager;

        engine.Seconds(2f);

        Assert.False(manager.finished);
        Assert.Equal(0, Prefs.GetInt("EndLevel"));
        Assert.Equal(3, Prefs.GetInt("LevelUnlock"));
    }

    [Theory]
    [InlineData(3, 3, 4)] // below "Level" + 1: raised by one, without skipping a free-mode slot
    [InlineData(9, 9, 10)]
    [InlineData(4, 3, 4)] // already at "Level" + 1: unchanged
    [InlineData(12, 3, 12)]
    public void The_final_wave_decides_the_level(int unlock, int level, int expectedUnlock)
    {
        var engine = new TestEngine();
        Prefs.SetInt("LevelUnlock", unlock);
        Prefs.SetInt("Level", level);
        var rig = new PlayerRig(Vector3.Zero);
        var vitals = rig.Player.AddComponent<FakeVitals>();
        var (manager, spawner) = Survival(2);

        // Covers the 0.5 s start delay and both spawns, but no kills, so the wave stays open.
        engine.Seconds(1f);
        Assert.Equal(1, manager.waveNumber);
        Assert.Equal(2, spawner.spawnedCount);
        Assert.False(manager.finished);
        // One of two NPCs is gone; a further second must not advance the wave while the other
        // lives.
        spawner.UnregisterSpawnedNPC(spawner.activeNpcs[0]);
        engine.Seconds(1f);
        Assert.Equal(1, manager.waveNumber);

        KillAll(spawner);
        engine.Seconds(1.5f);
        Assert.Equal(2, manager.waveNumber);
        Assert.Equal(0, Prefs.GetInt("EndLevel"));
        KillAll(spawner);
        engine.Frames(2);

        Assert.True(manager.finished);
        // Two waves of two NPCs each give four kills.
        Assert.Equal(4, manager.killedNpcs);
        Assert.Equal(1, Prefs.GetInt("EndLevel"));
        Assert.Equal(expectedUnlock, Prefs.GetInt("LevelUnlock"));
        Assert.Equal(1f, vitals.bulletTime);
    }

    [Fact]
    public void Kills_of_a_spawner_that_no_wave_starts_count_as_well()
    {
        var engine = new TestEngine();
        var (manager, inWave) = Survival(1);
        var loose = Spawner(); // spawns on its own from the first frame
        engine.Seconds(1f);

        inWave.UnregisterSpawnedNPC(inWave.activeNpcs[0]);
        loose.UnregisterSpawnedNPC(loose.activeNpcs[0]);

        // One kill from each spawner: the manager adds both, while the loose spawner counts its
        // own.
        Assert.Equal(2, manager.killedNpcs);
        Assert.Equal(1, loose.killedNpcs);
    }
}
