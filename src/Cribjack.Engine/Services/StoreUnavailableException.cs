namespace Cribjack.Engine;

/// <summary>
/// The preference store (or a settings file the game reads) cannot be used by this run without
/// risking the player's progress or waiting for ever: it cannot be read, it is a device or a pipe,
/// or another run of the game has it open. The hosts say so and stop.
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);
