using System.Numerics;

namespace Cribjack.Engine;

public enum AudioBus { Effects, Music }

/// <summary>
/// One sound playing: plain data the host mixes. The engine fills the gains each frame; the cursor
/// is the playing position in samples of the clip (the host advances it when it mixes, the engine
/// when no host plays).
/// </summary>
public sealed class AudioVoice
{
    public AudioClip clip = null!;

    /// <summary>The source it follows, or null for a sound fixed at <see cref="position"/>.</summary>
    public AudioSource? source;

    public Vector3 position;
    public float volume = 1f;

    /// <summary>Loudness of this sound relative to its source (a one-shot's scale).</summary>
    public float volumeScale = 1f;
    public float pitch = 1f;
    public bool loop;
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloff rolloff = AudioRolloff.Logarithmic;
    public AudioBus bus = AudioBus.Effects;

    public double cursor;
    public bool paused;
    public bool finished;

    /// <summary>Final gains of each ear, volumes and distance included.</summary>
    public float leftGain, rightGain;

    /// <summary>Cut-off of the low pass the distance puts on the voice, in Hz; 0 for none.</summary>
    public float muffleHz;

    // The low pass's state, kept from one buffer to the next.
    internal float muffled;

    // The gains the mixer used last, so a change glides over one buffer instead of clicking.
    internal float mixedLeft, mixedRight;
    internal bool mixStarted;

    /// <summary>Increases for every start, so the host can tell a reused voice from the one it knew.</summary>
    public int serial;

    internal void Reset()
    {
        clip = null!;
        source = null;
        position = default;
        volume = volumeScale = pitch = 1f;
        loop = paused = finished = false;
        spatialBlend = 0f;
        minDistance = 1f;
        maxDistance = 500f;
        rolloff = AudioRolloff.Logarithmic;
        bus = AudioBus.Effects;
        cursor = 0;
        leftGain = rightGain = 0f;
        muffleHz = muffled = 0f;
        mixedLeft = mixedRight = 0f;
        mixStarted = false;
    }

    /// <summary>Moves the cursor by a number of samples; loops wrap, others finish at the end.</summary>
    public void Advance(double samples)
    {
        cursor += samples;
        int length = clip.samples.Length;
        if (cursor < length) return;
        if (loop && length > 0) cursor %= length;
        else
        {
            cursor = length;
            finished = true;
        }
    }
}
