using Raylib_cs;
using EngineRenderTexture = Cribjack.Engine.RenderTexture;

namespace Cribjack.Desktop;

/// <summary>
/// The GPU render targets behind the engine's render textures: made the first time one is drawn
/// into or read, freed when the engine releases it or the window closes.
/// </summary>
public sealed class HostTextures : IDisposable
{
    private sealed class Target(RenderTexture2D rt)
    {
        public readonly RenderTexture2D rt = rt;
    }

    private readonly List<EngineRenderTexture> _live = new();

    public RenderTexture2D Of(EngineRenderTexture texture)
    {
        if (texture.hostHandle is Target t) return t.rt;
        var rt = Raylib.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Repeat); // surfaces read it with a flipped V
        texture.hostHandle = new Target(rt);
        _live.Add(texture);
        return rt;
    }

    /// <summary>Frees the targets of released textures (once a frame).</summary>
    public void Sweep()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].released) continue;
            Free(_live[i]);
            _live.RemoveAt(i);
        }
    }

    private static void Free(EngineRenderTexture texture)
    {
        if (texture.hostHandle is Target t) Raylib.UnloadRenderTexture(t.rt);
        texture.hostHandle = null;
    }

    public void Dispose()
    {
        foreach (var t in _live) Free(t);
        _live.Clear();
    }
}
