namespace Cribjack.Engine;

/// <summary>An image the renderer draws into; post effects read one and write another.</summary>
public sealed class RenderTexture(int width, int height) : Texture
{
    public int width { get; } = width;
    public int height { get; } = height;

    /// <summary>The host's handle for the pixels; the engine never looks inside.</summary>
    public object? hostHandle { get; set; }

    /// <summary>Set by <see cref="Release"/>; the host frees the pixels and drops the handle.</summary>
    public bool released { get; private set; }

    public void Release() => released = true;
}
