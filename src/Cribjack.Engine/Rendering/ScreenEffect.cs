namespace Cribjack.Engine;

/// <summary>
/// A post effect drawn through one shader: the material is made from <see cref="shader"/> on first
/// use. When the host cannot use the shader the effect switches itself off (the post-effect chain
/// says so in the log once) and the picture goes on without it.
/// </summary>
public abstract class ScreenEffect : Behaviour
{
    public string shader;
    private Material? _material;

    protected ScreenEffect(string shader) => this.shader = shader;

    /// <summary>The effect's material, made on first use from the shader name.</summary>
    public Material material => _material ??= new Material(shader);

    /// <summary>Writes the shader's values for this frame.</summary>
    protected virtual void UpdateMaterial(Material m) { }

    protected internal override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        UpdateMaterial(material);
        Graphics.Blit(source, destination, material);
    }
}
