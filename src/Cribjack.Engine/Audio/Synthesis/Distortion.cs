namespace Cribjack.Engine;

/// <summary>Wave shapers: grit for gunshots and explosions, lo-fi for robots and glitches.</summary>
public static class Distortion
{
    /// <summary>Smooth saturation; drive 1 is gentle, 10 is fuzz. Output stays within -1..1.</summary>
    public static float Soft(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>Rounds to 2^bits levels, the stepped sound of cheap electronics.</summary>
    public static float Crush(float x, int bits)
    {
        float steps = 1 << Math.Clamp(bits, 1, 24);
        return MathF.Round(x * steps) / steps;
    }

    public static void Soft(Span<float> buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }
}
