using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Lives on "NPC Manager": every NPC brain adds itself here on its first frame. Chooses targets for
/// NPCs that noticed nothing, and passes the player's group move orders to following allies.
/// </summary>
public sealed class NpcRegistry : Component
{
    public readonly List<INpcBrain> npcs = new();

    public void Register(INpcBrain brain)
    {
        if (!npcs.Contains(brain)) npcs.Add(brain);
    }

    public void UnregisterNPC(INpcBrain brain) => npcs.Remove(brain);

    /// <summary>
    /// Picks the nearest hostile NPC strictly within range, or the player when they are nearer and
    /// within the notice range (shorter while crouching or prone). Nothing qualifying keeps the target.
    /// </summary>
    public void FindClosestTarget(GameObject npcObj, INpcBrain brain, Vector3 position, float range, int faction)
    {
        INpcBrain? candidate = null;
        float candidateDistance = float.PositiveInfinity;
        foreach (var other in npcs)
        {
            if (!IsLive(other) || ReferenceEquals(other, brain) || other.gameObject == npcObj) continue;
            if (!Factions.Attacks(faction, other.factionNum)) continue;
            float d = Vector3.Distance(position, other.transform.position);
            if (d < range && d < candidateDistance)
            {
                candidate = other;
                candidateDistance = d;
            }
        }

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
