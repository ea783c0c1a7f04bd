using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>One blow, shot or blast as it reaches whatever it hit.</summary>
public readonly record struct Hit(
    float damage,
    Vector3 direction,
    Vector3 attackerPosition,
    Transform? attacker,
    bool byPlayer,
    bool explosion = false,
    bool byNpc = false,
    Rigidbody? body = null,
    Vector3 point = default);

/// <summary>
/// Anything the kit's weapons, arrows, mines and NPC attacks can hurt: NPC body parts, breakable
/// and explosive props. Implemented by the game's classes.
/// </summary>
public interface IHitReceiver
{
    /// <summary>Takes the hit; false when it did not count (a part that weapons do not hurt).</summary>
    bool ReceiveHit(in Hit hit);
}

/// <summary>The layers the kit's weapons and NPCs tell apart.</summary>
public static class KitLayers
{
    public const int Default = 0;
    public const int Ground = 10;
    public const int Player = 11;
    public const int NpcBody = 13;

    /// <summary>The player's second collider, hurt by every NPC shot.</summary>
    public const int PlayerOuter = 20;

    // A span, so masks built in per-frame code cost no garbage.
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }
}
