using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>The sound source a prop carries for the game to play: its break, blast or roulette.</summary>
internal static class PropSound
{
    /// <summary>
    /// A positional source with the bank's sound. One that plays when enabled starts switched off,
    /// so switching it on plays it; the others wait to be played.
    /// </summary>
    public static AudioSource Attach(GameObject prop, string sound, bool playWhenEnabled = false)
    {
        var source = prop.AddComponent<AudioSource>();
        source.clip = SoundBank.Get(sound);
        source.spatialBlend = 1f;
        source.maxDistance = 50f;
        source.playOnAwake = playWhenEnabled;
        source.enabled = !playWhenEnabled;
        return source;
    }
}
