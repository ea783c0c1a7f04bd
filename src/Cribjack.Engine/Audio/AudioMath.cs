using System.Numerics;

namespace Cribjack.Engine;

public enum AudioRolloff { Logarithmic, Linear }

/// <summary>The sums of positional sound: how loud a source is at a distance and how it sits between the ears.</summary>
public static class AudioMath
{
    /// <summary>How far a source fully to one side pans; real ears hear a little of it on the other side too.</summary>
    public const float PanSpread = 0.8f;

    /// <summary>
    /// Loudness 0–1 at a distance. Full up to <paramref name="minDistance"/>; logarithmic falls as
    /// min/distance (each doubling of distance halves it), linear reaches 0 at <paramref name="maxDistance"/>;
    /// beyond the maximum the loudness stays at its value there.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(minDistance, 1e-4f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (float.IsNaN(distance)) return 0f;
        if (distance <= minDistance) return 1f;
        float d = MathF.Min(distance, maxDistance);
        return rolloff == AudioRolloff.Linear
            ? maxDistance <= minDistance ? 1f : 1f - (d - minDistance) / (maxDistance - minDistance)
            : minDistance / d;
    }

    /// <summary>
    /// Stereo position -1 (left) to 1 (right) of a source heard by a listener facing along its
    /// rotation's forward (-Z), scaled by the spread. A source at the listener is centred.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-4f) return 0f;
        var local = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation));
        return Mathf.Clamp(local.X / distance, -1f, 1f) * PanSpread;
    }

    /// <summary>Left and right gains for a pan: 1 and 1 at the centre, equal power across, the far ear silent at ±1.</summary>
    public static (float left, float right) StereoGains(float pan)
    {
        float angle = (Mathf.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle)), MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle)));
    }

    /// <summary>
    /// Left and right gains of a source, where <paramref name="spatialBlend"/> 0 is a flat (2D) sound
    /// and 1 is fully positional; with no listener every sound is flat.
    /// </summary>
    /// <summary>
    /// The cut-off of the low pass a positional sound is heard through at its distance: the air and
    /// the walls between take the highs first, so far steps sound dull and near ones bright.
    /// 0 (no filter) for flat sounds, within <paramref name="minDistance"/>, or with no listener.
    /// </summary>
    public static float DistanceCutoff(float spatialBlend, Vector3 source, Vector3? listenerPosition, float minDistance)
    {
        if (!listenerPosition.HasValue || spatialBlend <= 0f) return 0f;
        float beyond = Vector3.Distance(listenerPosition.Value, source) - MathF.Max(minDistance, 0f);
        if (beyond <= 0f) return 0f;
        float hz = 18000f / (1f + beyond / 3f);
        return 18000f + (hz - 18000f) * Mathf.Clamp01(spatialBlend);
    }

    public static (float left, float right) SpatialGains(
        float volume, float spatialBlend, Vector3 source, Vector3? listenerPosition, Quaternion listenerRotation,
        float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float blend = listenerPosition.HasValue ? Mathf.Clamp01(spatialBlend) : 0f;
        float gain = volume;
        float pan = 0f;
        if (blend > 0f)
        {
            var lp = listenerPosition!.Value;
            float att = Attenuation(Vector3.Distance(lp, source), minDistance, maxDistance, rolloff);
            gain *= 1f + (att - 1f) * blend;
            pan = Pan(lp, listenerRotation, source) * blend;
        }
        var (l, r) = StereoGains(pan);
        return (gain * l, gain * r);
    }
}
