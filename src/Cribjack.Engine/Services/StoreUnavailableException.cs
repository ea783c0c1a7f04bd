namespace Cribjack.Engine;

/// <summary>
/// The preference store cannot be used by this run without risking the player's progress: it
/// cannot be read, or another run of the game has it open. The hosts say so and stop.
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
