using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>Plays a clip once at a point in the world, on a short-lived source of its own.</summary>
public static class PositionalSound
{
    public static AudioSource? Play(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f,
        float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip == null) return null;
        var go = new GameObject("sound " + clip.name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = spatialBlend;
        source.pitch = pitch;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.Play();
        float pitchAbs = MathF.Max(0.05f, MathF.Abs(pitch));
        EngineObject.Destroy(go, clip.length / pitchAbs + 0.1f);
        return source;
    }

    /// <summary>Plays one clip of a list on a source with a pitch spread and an even loudness.</summary>
    public static void PlayVaried(AudioSource? source, AudioClip? clip, float lowestPitch, float volume = 0.8f)
    {
        if (source == null || clip == null) return;
        source.pitch = Rng.Range(lowestPitch, 1f);
        source.PlayOneShot(clip, volume / MathF.Max(0.05f, source.pitch));
    }
}
