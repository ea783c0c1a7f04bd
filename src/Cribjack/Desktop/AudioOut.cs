using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>Plays the engine's voices through the sound card.</summary>
public static class AudioOut
{
    /// <summary>Opens the audio device; call once after the window is open.</summary>
    public static void Init() { }

    /// <summary>Call once per window frame after the engine's tick.</summary>
    public static void Update(EngineLoop loop) { }

    /// <summary>Closes the audio device; call before the window closes.</summary>
    public static void Shutdown() { }
}
