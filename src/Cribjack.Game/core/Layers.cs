using Cribjack.Kit;

namespace Cribjack.Game.Core;

/// <summary>
/// The physics layers the game tells apart. Numbers are fixed: masks in the game's tuning are
/// written as sums of these bits.
/// </summary>
public static class Layers
{
    /// <summary>The world: floors, walls, props, breakables, explosives.</summary>
    public const int Default = KitLayers.Default;

    /// <summary>Never hit by the use and aim rays.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Loose bits that only collide with the world (layer 0).</summary>
    public const int Debris = 8;

    /// <summary>Walkable ground besides layer 0.</summary>
    public const int Ground = KitLayers.Ground;

    /// <summary>The player's body collider.</summary>
    public const int Player = KitLayers.Player;

    /// <summary>Objects that pass through the player and through each other.</summary>
    public const int PlayerPassThrough = 12;

    /// <summary>NPC bodies: their roots and ragdoll parts.</summary>
    public const int Npc = KitLayers.NpcBody;

    /// <summary>The player's outer collider (and the kit's "LeanHead").</summary>
    public const int PlayerOuter = KitLayers.PlayerOuter;

    /// <summary>What the player holds in first person: drawn by a camera of its own over the world, never by the main one.</summary>
    public const int ViewModel = 30;

    /// <summary>What NPC sight and strikes search: world, ground, player, NPC bodies (1059841).</summary>
    public static readonly int SearchMask = KitLayers.Mask(Default, Ground, Player, Npc, PlayerOuter);

    /// <summary>NPC body parts only (8192).</summary>
    public static readonly int NpcMask = KitLayers.Mask(Npc);

    /// <summary>Layer pairs that never collide, switched off when the player starts.</summary>
    public static readonly (int a, int b)[] IgnoredPairs =
    [
        (Player, PlayerPassThrough), (PlayerPassThrough, PlayerPassThrough),
        (Debris, IgnoreRaycast), (Debris, Npc), (Debris, PlayerPassThrough), (Debris, Player), (Debris, Ground),
    ];
}
