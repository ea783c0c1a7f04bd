using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>One survival wave: the spawners it starts and how many NPCs each sends.</summary>
public sealed class Wave
{
    public NpcSpawner[] spawners = [];
    public int npcsPerSpawner = 4;

    /// <summary>Pause before the wave starts.</summary>
    public float startDelay = 3f;
}

/// <summary>
/// Runs the survival waves one after the other and counts the kills. The end of the final wave
/// decides the level and gives the player a moment of slow motion; with no waves it decides nothing.
/// </summary>
public sealed class WaveManager : Component
{
    public readonly List<Wave> waves = new();

    /// <summary>1-based number of the wave under way; 0 before the first.</summary>
    public int waveNumber;

    public bool finished;

    /// <summary>NPCs killed in this level by any spawner's count, read by the end-of-level screen.</summary>
    public int killedNpcs { get; private set; }

    /// <summary>A spawner's NPC died: one kill, whether or not a wave started that spawner.</summary>
    internal void CountKill() => killedNpcs++;

    protected override void Start()
    {
        Prefs.SetInt("EndLevel", 0);
        Prefs.SetInt("GoldLevel", 0);
        Prefs.SetInt("Kid", 0);
        Prefs.SetInt("Page", 0);
        Prefs.SetInt("Slender", 0);
        // A level without waves is decided by its own referee, not by an empty run of waves.
        if (waves.Count > 0) StartRoutine(RunWaves());
    }

    private IEnumerator RunWaves()
    {
        foreach (var wave in waves)
        {
            waveNumber++;
            yield return Wait.Seconds(wave.startDelay);
            int target = 0;
            foreach (var spawner in wave.spawners)
            {
                target += spawner.finishedNpcs + wave.npcsPerSpawner;
                spawner.StartSpawning(wave.npcsPerSpawner);
            }
            yield return Wait.Until(() => Finished(wave) >= target);
        }
        EndFinalWave();
    }

    private static int Finished(Wave wave)
    {
        int n = 0;
        foreach (var spawner in wave.spawners) n += spawner.finishedNpcs;
        return n;
    }

    private void EndFinalWave()
    {
        finished = true;
        Prefs.SetInt("EndLevel", 1);
        if (Prefs.GetInt("LevelUnlock") < Prefs.GetInt("Level") + 1)
            Prefs.SetInt("LevelUnlock", Prefs.GetInt("LevelUnlock") + 1);
        PlayerAccess.Vitals()?.BeginBulletTime(1f);
    }

    /// <summary>Whether one of the waves starts that spawner (it then waits for its wave).</summary>
    public bool Uses(NpcSpawner spawner)
    {
        foreach (var wave in waves)
            if (Array.IndexOf(wave.spawners, spawner) >= 0) return true;
        return false;
    }
}
