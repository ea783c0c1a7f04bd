namespace Cribjack.Engine;

/// <summary>
/// Karplus-Strong plucked string: a burst of noise circulating in a delay line one period long,
/// softened a little on every pass. Bow strings, music-box tines and plucked bass.
/// </summary>
public static class PluckedString
{
    /// <param name="frequency">Pitch of the string.</param>
    /// <param name="output">Filled whole; its length is the note's length.</param>
    /// <param name="sustain">Loss per pass, 0.9 dead to 0.999 ringing.</param>
    /// <param name="brightness">0..1: how much of the pluck's top end survives each pass.</param>
    public static void Pluck(Span<float> output, float frequency, float sustain, float brightness, ref SynthRandom random, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int period = Math.Max(2, (int)MathF.Round(sampleRate / Math.Max(frequency, 20f)));
        Span<float> line = period <= 4096 ? stackalloc float[period] : new float[period];
        var soften = new OnePoleFilter(2000f + 8000f * brightness, sampleRate);
        for (int i = 0; i < period; i++) line[i] = soften.LowPass(random.NextBipolar());
        float blend = 0.5f * (1f - Math.Clamp(brightness, 0f, 1f));
        int at = 0;
        float previous = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[at];
            output[i] += current;
            line[at] = sustain * ((1f - blend) * current + blend * previous);
            previous = current;
            if (++at == period) at = 0;
        }
    }
}
