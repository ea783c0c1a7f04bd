using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using EngineRenderTexture = Cribjack.Engine.RenderTexture;

namespace Cribjack.Desktop;

/// <summary>
/// The last passes over the finished frame: the glow round what shines by itself (lamp shades,
/// neon, screens), picked out and spread in pictures a quarter of the frame's width and height, and
/// the anti-aliasing, which adds that glow back while it draws the frame onto the window. Under a
/// software renderer a full-size pass costs as much as a good part of the scene, so there is one,
/// and the wide gather runs on a sixteenth of the pixels.
/// </summary>
public sealed class FinalPass(HostTextures targets, PostProcess post, PostShaders shaders) : IDisposable
{
    // Only the emissive parts come out of the tone curve bright enough to pass the threshold.
    private const float GlowIntensity = 0.9f;
    private readonly Cribjack.Engine.Material _pick = Pass("glow_bright", "threshold", 0.86f), _spread = Pass("glow", "radius", 9f);
    private EngineRenderTexture? _bright, _glow;
    private bool _glowBroken, _presentBroken;

    /// <summary>Whether the frame needs this pass at all (otherwise it can be drawn straight to the screen).</summary>
    public static bool Wanted => Quality.antiAliasing || Quality.bloom;

    private bool Glows => Quality.bloom && !_glowBroken;

    /// <summary>The glow is on and the final pass puts the frame down opaque whatever its alpha.</summary>
    public bool Glowing => Glows && !_presentBroken;

    private static Cribjack.Engine.Material Pass(string shader, string property, float value)
    {
        var m = new Cribjack.Engine.Material(shader);
        m.SetFloat(property, value);
        return m;
    }

    /// <summary>Gathers the glow of <paramref name="frame"/> when the quality has it.</summary>
    public void Gather(EngineRenderTexture frame)
    {
        if (!Glows) return;
        int w = Math.Max(1, frame.width / 4), h = Math.Max(1, frame.height / 4);
        if (_glow == null || _glow.width != w || _glow.height != h)
        {
            _bright?.Release();
            _glow?.Release();
            _bright = new EngineRenderTexture(w, h);
            _glow = new EngineRenderTexture(w, h);
        }
        try
        {
            post.Blit(frame, _bright!, _pick);
            post.Blit(_bright!, _glow, _spread);
        }
        catch (ShaderException e)
        {
            _glowBroken = true;
            Log.Write($"The glow round lamps is off: {e.Message}");
        }
    }

    /// <summary>Draws <paramref name="frame"/> over the current target, smoothed and with its glow as the quality asks.</summary>
    public void Present(EngineRenderTexture frame, int screenWidth, int screenHeight)
    {
        var texture = targets.Of(frame).Texture;
        var entry = Wanted ? Shader() : null;
        if (entry == null)
        {
            PostProcess.DrawFlipped(texture, screenWidth, screenHeight);
            return;
        }
        var shader = entry.shader;
        PostShaders.ApplyBuiltIns(entry, new Vector2(texture.Width, texture.Height), post.Time);
        ShaderValues.Set(shader, entry.Location("smoothing"), Quality.antiAliasing ? 1f : 0f, ShaderUniformDataType.Float);
        bool glows = Glows && _glow != null;
        ShaderValues.Set(shader, entry.Location("glowIntensity"), glows ? GlowIntensity : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        if (glows) Raylib.SetShaderValueTexture(shader, entry.Location("glow"), targets.Of(_glow!).Texture);
        PostProcess.DrawFlipped(texture, screenWidth, screenHeight);
        Raylib.EndShaderMode();
    }

    private PostShaders.Entry? Shader()
    {
        if (_presentBroken) return null;
        try { return shaders.Get("present"); }
        catch (ShaderException e)
        {
            _presentBroken = true;
            Log.Write($"Anti-aliasing and the glow round lamps are off: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        _bright?.Release();
        _glow?.Release();
    }
}
