using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Lives on "NPC Manager": every NPC brain adds itself here on its first frame. Chooses targets for
/// NPCs that noticed nothing, and passes the player's group move orders to following allies.
/// Target search looks round the seeker in a grid of where the NPCs stand, filled once a frame.
/// </summary>
public sealed class NpcRegistry : Component
{
    public readonly List<INpcBrain> npcs = new();

    private readonly NpcGrid _grid = new();
    private int _gridFrame = -1;
    private bool _gridStale = true;

    public void Register(INpcBrain brain)
    {
        if (npcs.Contains(brain)) return;
        npcs.Add(brain);
        _gridStale = true;
    }

    public void UnregisterNPC(INpcBrain brain) => _gridStale |= npcs.Remove(brain);

    /// <summary>
    /// How long an NPC waits before its first think, so that a crowd registered on one frame thinks
    /// spread over the tick instead of all on one frame: the golden-ratio sequence over the NPCs in
    /// the order they registered, a fraction of <paramref name="tick"/>.
    /// </summary>
    public float ThinkOffset(INpcBrain brain, float tick)
    {
        int order = npcs.IndexOf(brain);
        if (order < 0) order = npcs.Count;
        return tick * (float)(order * GoldenRatio % 1.0);
    }

    private const double GoldenRatio = 0.6180339887498949;

    /// <summary>
    /// Picks the nearest hostile NPC strictly within range, or the player when they are nearer and
    /// within the notice range (shorter while crouching or prone). Nothing qualifying keeps the target.
    /// </summary>
    public void FindClosestTarget(GameObject npcObj, INpcBrain brain, Vector3 position, float range, int faction)
    {
        var seek = new Seek(npcObj, brain, position, range, faction);
        NearestHostile(ref seek);
        var candidate = seek.best < 0 ? null : npcs[seek.best];
        float candidateDistance = seek.bestDistance;

        var player = PlayerAccess.PlayerObject();
        if (player != null && player.activeInHierarchy && ChoosesPlayer(brain, position, range, faction, player, candidate, candidateDistance))
        {
            brain.target = player.transform;
            brain.targetEyeHeight = 0.25f * PlayerCapsuleHeight(player);
            brain.targetBrain = null;
            return;
        }

        if (candidate == null) return;
        brain.targetBrain = candidate;
        brain.targetEyeHeight = candidate.eyeHeight;
        brain.target = candidate.transform;
        brain.lastVisibleTargetPosition = candidate.transform.position + candidate.transform.up * candidate.eyeHeight;
    }

    // One target search: the seeker, and the nearest hostile so far (the earlier listed of two as near).
    private struct Seek(GameObject npcObj, INpcBrain brain, Vector3 position, float range, int faction)
    {
        public readonly GameObject npcObj = npcObj;
        public readonly INpcBrain brain = brain;
        public readonly Vector3 position = position;
        public readonly float range = range;
        public readonly int faction = faction;
        public int best = -1;
        public float bestDistance = float.PositiveInfinity;
    }

    // Rings of grid cells outwards from the seeker, until a ring lies beyond the range or the nearest
    // found; a small crowd is cheaper scanned whole than a range's empty cells.
    private void NearestHostile(ref Seek seek)
    {
        RefreshGrid();
        const float cell = NpcGrid.CellSize;
        int rings = (int)MathF.Min(MathF.Ceiling((seek.range + NpcGrid.Drift) / cell) + 1, 1 << 14);
        if ((2L * rings + 1) * (2L * rings + 1) > EmptyCellsPerNpc * npcs.Count)
        {
            for (int i = 0; i < npcs.Count; i++) Consider(ref seek, i);
            return;
        }
        int cx = NpcGrid.Cell(seek.position.X), cz = NpcGrid.Cell(seek.position.Z);
        for (int ring = 0; ring <= rings; ring++)
        {
            // Every entry of this ring stood at least (ring - 1) cells away at the fill.
            float near = (ring - 1) * cell - NpcGrid.Drift;
            if (near >= seek.range || near > seek.bestDistance) return;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                bool edgeRow = z == cz - ring || z == cz + ring;
                for (int x = cx - ring; x <= cx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                    for (int e = _grid.FirstInCell(x, z); e >= 0; e = _grid.NextInCell(e)) Consider(ref seek, e);
            }
        }
    }

    // Looking at an empty cell costs a few lookups, a listed NPC a distance and its checks.
    private const int EmptyCellsPerNpc = 8;

    // The cheap tests first: most of a crowd is a friend, or farther than the nearest found.
    private void Consider(ref Seek seek, int index)
    {
        var other = npcs[index];
        if (!Factions.Attacks(seek.faction, other.factionNum)) return;
        float d = Vector3.Distance(seek.position, other.transform.position);
        if (d >= seek.range || d > seek.bestDistance || (d == seek.bestDistance && index > seek.best)) return;
        if (!IsLive(other) || ReferenceEquals(other, seek.brain) || other.gameObject == seek.npcObj) return;
        seek.best = index;
        seek.bestDistance = d;
    }

    private void RefreshGrid()
    {
        int frame = Time.frameCount;
        if (!_gridStale && frame == _gridFrame && _grid.count == npcs.Count) return;
        _gridStale = false;
        _gridFrame = frame;
        _grid.Clear(npcs.Count);
        foreach (var npc in npcs) _grid.Add(npc.transform.position);
    }

    private static bool ChoosesPlayer(INpcBrain brain, Vector3 position, float range, int faction, GameObject player, INpcBrain? candidate, float candidateDistance)
    {
        if (brain.huntPlayer) return true;
        if (faction == 1) return false;
        float d = Vector3.Distance(position, player.transform.position);
        float limit = candidate != null ? candidateDistance : range;
        return d < NoticeRange(brain, range, player.GetComponent<MovementController>()) && d < limit;
    }

    /// <summary>How near the player must be to be noticed: the full range unless they sneak.</summary>
    public static float NoticeRange(INpcBrain brain, float range, MovementController? movement)
    {
        if (brain.heardPlayer || movement == null) return range;
        if (movement.prone) return 0.75f * brain.sneakRangeMod * range;
        if (movement.crouched) return brain.sneakRangeMod * range;
        return range;
    }

    private static float PlayerCapsuleHeight(GameObject player)
        => player.GetComponent<MovementController>()?.capsuleHeight ?? 2f;

    /// <summary>Sends every following ally (not the leader) to a point and lets the first one answer.</summary>
    public void MoveFollowingNpcs(Vector3 point)
    {
        bool answered = false;
        foreach (var npc in npcs)
        {
            if (!IsLive(npc) || npc.factionNum != 1 || npc.leadPlayer) continue;
            if (!npc.followPlayer && !npc.orderedMove) continue;
            npc.GoToPosition(point, true);
            npc.followPlayer = false;
            if (answered) continue;
            answered = true;
            var reply = Rng.value > 0.5f ? npc.moveToFx1 : npc.moveToFx2;
            if (reply != null) npc.PlayVoice(reply);
        }
    }

    // An NPC destroyed on its first frame stays listed; pass over it, and over brains switched off.
    private static bool IsLive(INpcBrain brain)
        => (brain is not EngineObject o || o.Exists()) && brain.gameObject.Exists() && brain.gameObject.activeInHierarchy && brain.enabled;
}
