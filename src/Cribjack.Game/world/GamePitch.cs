using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>Sounds of the world play a little lower at random, and lower still in slow motion.</summary>
internal static class GamePitch
{
    /// <summary>A pitch between <paramref name="lowest"/> × the time scale and the time scale.</summary>
    public static float Random(float lowest) => Rng.Range(lowest * Time.timeScale, Time.timeScale);

    public static void Play(AudioSource? source, float lowest)
    {
        if (source == null) return;
        source.pitch = Random(lowest);
        source.Play();
    }
}
