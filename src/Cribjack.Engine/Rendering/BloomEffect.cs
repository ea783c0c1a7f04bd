namespace Cribjack.Engine;

/// <summary>Bright parts of the picture bleed a soft glow around them.</summary>
public sealed class BloomEffect : ScreenEffect
{
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float threshold = 0.7f;

    /// <summary>How strongly the glow is added.</summary>
    public float intensity = 0.8f;

    /// <summary>Reach of the glow, in pixels at 720 lines.</summary>
    public float radius = 6f;

    public BloomEffect() : base("bloom") { }

    protected override void UpdateMaterial(Material m)
    {
        m.SetFloat("threshold", threshold);
        m.SetFloat("intensity", intensity);
        m.SetFloat("radius", radius);
    }
}
