using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Creates NPCs from templates at its spawn points and starts them itself. Counts a kill each time
/// one of its NPCs unregisters.
/// </summary>
public sealed class NpcSpawner : Component
{
    public Template[] npcTemplates = [];

    /// <summary>Where NPCs appear; none means at the spawner itself.</summary>
    public Transform[] spawnPoints = [];

    public bool huntPlayer;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;

    /// <summary>Most NPCs of this spawner alive at once.</summary>
    public int maxActive = 4;

    /// <summary>NPCs to create when spawning starts on its own; 0 = no limit.</summary>
    public int npcsToSpawn;
    public float spawnInterval = 2f;

    /// <summary>Start spawning on the first frame, unless a wave manager's wave starts this spawner.</summary>
    public bool spawnOnStart = true;

    public int spawnedCount;
    public int killedNpcs;

    /// <summary>NPCs that vanished without dying (destroyed by their spawn chance, removed by a scene).</summary>
    public int lostNpcs;

    public readonly List<INpcBrain> activeNpcs = new();

    private int _quota;

    /// <summary>True while the spawner still has NPCs to create.</summary>
    public bool spawning => _quota == 0 || spawnedCount < _quota;

    protected override void Start()
    {
        if (spawnOnStart && !ClaimedByWaves()) StartSpawning(npcsToSpawn);
    }

    /// <summary>Creates up to <paramref name="count"/> more NPCs (0 = without end), one per interval.</summary>
    public void StartSpawning(int count)
    {
        StopRoutine(nameof(SpawnLoop));
        _quota = count == 0 ? 0 : spawnedCount + count;
        StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        while (spawning)
        {
            PruneVanished();
            if (activeNpcs.Count < maxActive) SpawnNpc();
            yield return Wait.Seconds(spawnInterval);
        }
    }

    /// <summary>Creates one NPC from a random template at a random spawn point and starts it.</summary>
    public INpcBrain? SpawnNpc()
    {
        if (npcTemplates.Length == 0) return null;
        var template = npcTemplates[Rng.Range(0, npcTemplates.Length)];
        var point = spawnPoints.Length > 0 ? spawnPoints[Rng.Range(0, spawnPoints.Length)] : transform;
        INpcBrain? brain;
        // The brain's set-up runs when the batch ends, so it already sees itself as spawned.
        using (EngineLoop.Current.Batch())
        {
            var npc = template.Instantiate(point.position, point.rotation);
            brain = npc.GetComponentInChildren<INpcBrain>(true);
            if (brain == null)
            {
                Log.Write($"NpcSpawner: template '{template.name}' has no NPC brain");
                EngineObject.Destroy(npc);
                return null;
            }
            SetUp(brain);
        }
        spawnedCount++;
        activeNpcs.Add(brain);
        brain.SpawnNPC();
        return brain;
    }

    private void SetUp(INpcBrain brain)
    {
        brain.spawner = this;
        if (huntPlayer) brain.huntPlayer = true;
        brain.spawned = true;
        brain.waypointGroup = waypointGroup;
        brain.firstWaypoint = firstWaypoint;
        brain.walkOnPatrol = false;
        brain.standWatch = false;
    }

    /// <summary>Called by a dying NPC of this spawner: one kill.</summary>
    public void UnregisterSpawnedNPC(INpcBrain brain)
    {
        if (!activeNpcs.Remove(brain)) return;
        killedNpcs++;
        GameObject.FindObjectOfType<WaveManager>()?.CountKill();
    }

    private bool ClaimedByWaves()
    {
        foreach (var manager in GameObject.FindObjectsOfType<WaveManager>())
            if (manager.Uses(this)) return true;
        return false;
    }

    private void PruneVanished()
    {
        for (int i = activeNpcs.Count - 1; i >= 0; i--)
        {
            if (activeNpcs[i].gameObject.Exists()) continue;
            activeNpcs.RemoveAt(i);
            lostNpcs++;
        }
    }

    /// <summary>NPCs of this spawner that are done with: killed or vanished.</summary>
    public int finishedNpcs
    {
        get
        {
            PruneVanished();
            return killedNpcs + lostNpcs;
        }
    }
}
