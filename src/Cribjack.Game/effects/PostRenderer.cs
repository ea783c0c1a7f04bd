using Cribjack.Engine;

namespace Cribjack.Game.Effects;

/// <summary>
/// The old-videotape look: colour bleeding that fades after each burst, snow, a picture that jumps
/// now and then and settles in a few frames, and lines that waver.
/// </summary>
public sealed class PostRenderer : Behaviour
{
    public const string Shader = "Custom/VHSeffect";

    public Material? _material;

    /// <summary>The tape's snow.</summary>
    public Texture? texture = new PatternTexture("tapenoise");

    protected override void Awake()
    {
        _material = new Material(Shader);
        if (texture != null) _material.SetTexture("_SecondaryTex", texture);
        _material.SetFloat("_OffsetPosY", 0f);
        _material.SetFloat("_OffsetColor", 0.01f);
        _material.SetFloat("_OffsetDistortion", 480f);
        _material.SetFloat("_Intensity", 0.74f);
    }

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var m = _material!;
        m.SetFloat("_OffsetNoiseX", Rng.Range(-0.3f, 0.3f));
        m.SetFloat("_OffsetNoiseY", Rng.Range(-0.3f, 0.3f));
        m.SetFloat("_OffsetPosY", Jump(m.GetFloat("_OffsetPosY")));
        m.SetFloat("_OffsetColor", Bleed(m.GetFloat("_OffsetColor")));
        m.SetFloat("_OffsetDistortion", Rng.Range(0, 15) == 1 ? Rng.Range(500f, 1000f) : 10000f);
        Graphics.Blit(source, destination, m);
    }

    // A jump starts rarely and settles back to 0 in a few frames, never crossing it.
    private static float Jump(float p)
    {
        if (p > 0f) return p - Rng.Range(0f, p);
        if (p < 0f) return p + Rng.Range(0f, -p);
        return Rng.Range(0, 150) == 1 ? Rng.Range(-0.01f, 0.01f) : 0f;
    }

    // A bleed fades by a fixed step each frame; once faded, a new one starts now and then.
    private static float Bleed(float c) => c > 0.003f ? c - 0.001f : Rng.Range(0, 400) == 1 ? Rng.Range(0.003f, 0.01f) : c;
}
