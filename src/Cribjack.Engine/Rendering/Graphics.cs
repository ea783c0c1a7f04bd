namespace Cribjack.Engine;

/// <summary>Raised by a host when a material's shader cannot be used (missing file, compile error).</summary>
public sealed class ShaderException(string message) : Exception(message);

/// <summary>How the host copies one texture into another through a material's shader.</summary>
public interface IBlitter
{
    /// <summary>A null material copies the pixels unchanged. Throws <see cref="ShaderException"/> when the shader is unusable.</summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material);
}

public static class Graphics
{
    /// <summary>Draws <paramref name="source"/> over the whole of <paramref name="destination"/> through the material's shader.</summary>
    public static void Blit(RenderTexture source, RenderTexture destination, Material? material = null)
        => EngineLoop.Current.GetSystem<RenderWorld>().blitter.Blit(source, destination, material);
}
