namespace Cribjack.Game.Core;

/// <summary>Every object tag the game sets or tests.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";

    /// <summary>The player's root object and body collider (the kit's player).</summary>
    public const string Player = "Player";

    /// <summary>The player's second collider, the one zones and pickups count.</summary>
    public const string Player1 = "Player1";

    /// <summary>Every NPC's root object.</summary>
    public const string Npc = "NPC";

    /// <summary>What the use action picks up or activates.</summary>
    public const string Usable = "Usable";

    /// <summary>The rescuable kid.</summary>
    public const string Kid1 = "kid1";

    /// <summary>The player's pee spray, which knocks NPCs over.</summary>
    public const string Pee = "pee";

    /// <summary>The soccer ball: just kicked, then live, and the ball waiting to be kicked.</summary>
    public const string SoccerInit = "soccerinit";
    public const string Soccer = "soccer";
    public const string InitBall = "initball";
}
