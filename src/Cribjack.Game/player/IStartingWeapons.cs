using Cribjack.Engine;

namespace Cribjack.Game.Player;

/// <summary>The level's set-up as the weapon pickups see it: the bottle and the knife an unarmed player is given.</summary>
public interface IStartingWeapons
{
    GameObject? startingBottle { get; }
    GameObject? startingKnife { get; }
}
