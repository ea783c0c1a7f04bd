using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>The sandbox's post effect: darkened corners and a warm tint, switched with the P key.</summary>
public sealed class SandboxTint : Behaviour
{
    private readonly Material _material = new("vignette");

    protected override void Awake()
    {
        _material.SetFloat("strength", 0.7f);
        _material.SetVector("tint", new System.Numerics.Vector4(1.05f, 0.97f, 0.9f, 1f));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P)) _material.SetFloat("strength", _material.GetFloat("strength") > 0f ? 0f : 0.7f);
    }

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination) => Graphics.Blit(source, destination, _material);
}
