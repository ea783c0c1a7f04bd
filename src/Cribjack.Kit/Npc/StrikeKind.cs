namespace Cribjack.Kit;

/// <summary>
/// What an NPC's strike is. The kind decides how it lands on the player (a blunt blow hits harder
/// and shoves), which of the attack's sounds it makes, and the player's reaction. A brain may
/// report several at once; the game maps its own weapons onto them.
/// </summary>
[Flags]
public enum StrikeKind
{
    Plain = 0,
    Bat = 1,
    Spray = 2,
    Taser = 4,
}

/// <summary>How a strike of each kind lands.</summary>
public static class StrikeRules
{
    /// <summary>A bat's blow deals this many times the strike's rolled damage.</summary>
    public const float BatDamageFactor = 1.5f;

    /// <summary>How far up a bat's shove lifts the player, against the strike's own direction.</summary>
    public const float BatShoveLift = 0.2f;

    public static bool Has(this StrikeKind strike, StrikeKind kind) => (strike & kind) != 0;

    /// <summary>The kinds a brain reports from what it holds.</summary>
    public static StrikeKind Of(bool bat, bool spray, bool taser = false)
        => (bat ? StrikeKind.Bat : StrikeKind.Plain) | (spray ? StrikeKind.Spray : StrikeKind.Plain) | (taser ? StrikeKind.Taser : StrikeKind.Plain);
}
