namespace Cribjack.Engine;

/// <summary>Film grain and flickering scratches over the picture, with a tint (a night-vision or old-camera look).</summary>
public sealed class NoiseEffect : ScreenEffect
{
    /// <summary>Strength of the grain, 0 none .. 1 heavy.</summary>
    public float grainIntensity = 0.35f;

    /// <summary>Strength of the scratches, 0 none .. 1 heavy.</summary>
    public float scratchIntensity = 0.25f;

    /// <summary>Multiplied into the picture.</summary>
    public Color tint = Color.White;

    public NoiseEffect() : base("noise") { }

    protected override void UpdateMaterial(Material m)
    {
        m.SetFloat("grainIntensity", grainIntensity);
        m.SetFloat("scratchIntensity", scratchIntensity);
        m.SetVector("tint", new System.Numerics.Vector4(tint.r, tint.g, tint.b, 1f));
    }
}
