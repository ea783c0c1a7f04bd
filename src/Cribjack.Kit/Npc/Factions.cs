namespace Cribjack.Kit;

/// <summary>Who fights whom: 1 = the player's allies, 2 and 3 = two hostile groups.</summary>
public static class Factions
{
    public static bool Attacks(int faction, int other) => faction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };
}
