using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// What the kit's NPC machinery (registry, spawner, attack component, move triggers) reads and
/// writes on an NPC brain. The game's brain component implements it.
/// </summary>
public interface INpcBrain
{
    GameObject gameObject { get; }
    Transform transform { get; }

    /// <summary>Whether the brain component is enabled (a dead NPC's brain is switched off).</summary>
    bool enabled { get; }

    /// <summary>1 = ally of the player, 2 and 3 = hostile groups.</summary>
    int factionNum { get; }

    bool huntPlayer { get; set; }
    bool heardPlayer { get; }

    /// <summary>Fraction of the noticing range at which a crouching player is noticed.</summary>
    float sneakRangeMod { get; }

    float eyeHeight { get; }

    // Target, as the registry's target choice writes it.
    Transform? target { get; set; }
    INpcBrain? targetBrain { get; set; }
    float targetEyeHeight { get; set; }
    Vector3 lastVisibleTargetPosition { get; set; }

    // Orders.
    bool leadPlayer { get; }
    bool followPlayer { get; set; }
    bool orderedMove { get; }
    void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>Replies to a group move order, played by the registry on the first ally it moves.</summary>
    AudioClip? moveToFx1 { get; }
    AudioClip? moveToFx2 { get; }
    void PlayVoice(AudioClip clip);

    // Set-up by the spawner that created the NPC.
    NpcSpawner? spawner { get; set; }
    bool spawned { get; set; }
    WaypointGroup? waypointGroup { get; set; }
    int firstWaypoint { get; set; }
    bool walkOnPatrol { get; set; }
    bool standWatch { get; set; }
    void SpawnNPC();

    // Attack state, read by the attack component when it resolves a shot.
    int searchMask { get; }

    /// <summary>The NPC is knocked down and may not attack.</summary>
    bool isDown { get; }

    /// <summary>The NPC reels from a hit and may not attack.</summary>
    bool isReeling { get; }

    /// <summary>What the NPC strikes with now; the attack clears the bat and spray when a taser lands.</summary>
    StrikeKind strike { get; set; }

    /// <summary>Of its strikes, those the NPC's attack sounds.</summary>
    StrikeKind soundedStrikes { get; }
}
