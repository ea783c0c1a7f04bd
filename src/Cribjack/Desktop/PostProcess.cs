using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using EngineRenderTexture = Cribjack.Engine.RenderTexture;

namespace Cribjack.Desktop;

/// <summary>The window's way of running <see cref="Graphics.Blit"/>: draw the source over the destination through the shader.</summary>
public sealed class PostProcess(HostTextures textures, TextureFactory patterns, PostShaders shaders) : IBlitter
{
    /// <summary>Game time (unscaled) handed to shaders as "time".</summary>
    public float Time { get; set; }

    public void Blit(EngineRenderTexture source, EngineRenderTexture destination, Cribjack.Engine.Material? material)
    {
        var entry = material == null ? null : shaders.Get(material.shader);
        var src = textures.Of(source);
        var dst = textures.Of(destination);
        Raylib.BeginTextureMode(dst);
        if (entry != null)
        {
            PostShaders.ApplyBuiltIns(entry, new Vector2(dst.Texture.Width, dst.Texture.Height), Time);
            PostShaders.ApplyProperties(entry, material!, textures, patterns);
            Raylib.BeginShaderMode(entry.shader);
        }
        DrawFlipped(src.Texture, dst.Texture.Width, dst.Texture.Height);
        if (entry != null) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Render targets are stored upside down; this draws one the right way up over w × h pixels.</summary>
    public static void DrawFlipped(Texture2D texture, int w, int h)
    {
        var from = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, from, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
