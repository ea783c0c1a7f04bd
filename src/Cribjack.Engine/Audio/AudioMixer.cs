namespace Cribjack.Engine;

/// <summary>
/// Mixes voices into interleaved stereo samples for a sound card: each voice resampled for its
/// pitch, dulled by its distance, scaled by its gains (changes glide across the buffer), summed,
/// and gently limited so many loud sounds at once do not crack. Moves each voice's cursor by what it mixed.
/// </summary>
public static class AudioMixer
{
    /// <summary>Level above which the sum is compressed towards 1.</summary>
    public const float LimitKnee = 0.75f;

    public static void Mix(IReadOnlyList<AudioVoice> voices, float[] stereo, int frames, int outputRate, bool paused)
    {
        Array.Clear(stereo, 0, frames * 2);
        if (paused) return;
        for (int v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            if (voice.paused || voice.finished || voice.clip == null) continue;
            MixVoice(voice, stereo, frames, outputRate);
        }
        for (int i = 0; i < frames * 2; i++) stereo[i] = Limit(stereo[i]);
    }

    private static void MixVoice(AudioVoice voice, float[] stereo, int frames, int outputRate)
    {
        var samples = voice.clip.samples;
        int length = samples.Length;
        if (length == 0)
        {
            voice.finished = true;
            return;
        }
        if (!voice.mixStarted)
        {
            voice.mixStarted = true;
            voice.mixedLeft = voice.leftGain;
            voice.mixedRight = voice.rightGain;
        }
        double step = voice.clip.frequency * (double)voice.pitch / outputRate;
        float l = voice.mixedLeft, r = voice.mixedRight;
        float dl = (voice.leftGain - l) / frames, dr = (voice.rightGain - r) / frames;
        double cursor = voice.cursor;
        bool muffle = voice.muffleHz > 0f;
        float k = muffle ? 1f - MathF.Exp(-MathF.Tau * MathF.Min(voice.muffleHz, outputRate * 0.45f) / outputRate) : 1f;
        float low = voice.muffled;
        for (int i = 0; i < frames; i++)
        {
            if (cursor >= length)
            {
                if (!voice.loop)
                {
                    voice.finished = true;
                    break;
                }
                cursor %= length;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1 < length ? i0 + 1 : voice.loop ? 0 : i0;
            float t = (float)(cursor - i0);
            float s = samples[i0] + (samples[i1] - samples[i0]) * t;
            if (muffle) s = low += k * (s - low);
            stereo[2 * i] += s * l;
            stereo[2 * i + 1] += s * r;
            l += dl;
            r += dr;
            cursor += step;
        }
        voice.cursor = Math.Min(cursor, length);
        voice.muffled = low;
        voice.mixedLeft = voice.leftGain;
        voice.mixedRight = voice.rightGain;
    }

    /// <summary>Unchanged below the knee; above it, eased towards (never past) full scale.</summary>
    public static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimitKnee) return x;
        float over = (a - LimitKnee) / (1f - LimitKnee);
        return MathF.Sign(x) * (LimitKnee + (1f - LimitKnee) * MathF.Tanh(over));
    }
}
