using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using EngineRenderTexture = Cribjack.Engine.RenderTexture;

namespace Cribjack.Desktop;

/// <summary>
/// Post-effect shaders by name: content/shaders/NAME.fs (with NAME.vs when there is one), compiled on
/// first use and kept, with their uniform locations looked up once per name. A name may have folders
/// ("Custom/VHSeffect" is content/shaders/Custom/VHSeffect.fs).
/// </summary>
public sealed class PostShaders : IDisposable
{
    public sealed class Entry(Shader shader)
    {
        public readonly Shader shader = shader;
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

        public int Location(string uniform)
        {
            if (!_locations.TryGetValue(uniform, out int loc))
                _locations[uniform] = loc = Raylib.GetShaderLocation(shader, uniform);
            return loc;
        }
    }

    private readonly Dictionary<string, Entry> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _failed = new(StringComparer.Ordinal);

    /// <summary>The compiled shader; throws <see cref="ShaderException"/> when it is missing or does not compile.</summary>
    public Entry Get(string name)
    {
        if (_loaded.TryGetValue(name, out var e)) return e;
        if (_failed.TryGetValue(name, out var why)) throw new ShaderException(why);
        try
        {
            e = Load(name);
            _loaded[name] = e;
            return e;
        }
        catch (ShaderException x)
        {
            _failed[name] = x.Message;
            throw;
        }
    }

    private static Entry Load(string name)
    {
        // The name picks a file inside content/shaders and nothing else: no empty parts, no "..".
        if (!IsShaderName(name))
            throw new ShaderException($"'{name}' is not a shader name (parts of letters, digits, '_' and '-', joined by '/')");
        string fs = ContentPaths.Shader(name + ".fs");
        if (!File.Exists(fs)) throw new ShaderException($"there is no shader file {fs}");
        string? vs = ContentPaths.Shader(name + ".vs");
        if (!File.Exists(vs)) vs = null;
        // raylib quietly swaps a stage that fails for its default one, so each stage is tried alone first.
        if (!CompilesAlone(null, fs) || (vs != null && !CompilesAlone(vs, null)))
            throw new ShaderException($"shader '{name}' did not compile (raylib's log above has the compiler's message)");
        return new Entry(vs == null ? Raylib.LoadShader(null, fs) : Raylib.LoadShader(vs, fs));
    }

    public static bool IsShaderName(string name)
        => name.Split('/').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));

    private static bool CompilesAlone(string? vs, string? fs)
    {
        var shader = Raylib.LoadShader(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return false;
        Raylib.UnloadShader(shader);
        return true;
    }

    /// <summary>Hands the material's named properties to the shader as uniforms.</summary>
    public static void ApplyProperties(Entry e, Cribjack.Engine.Material m, HostTextures textures, TextureFactory patterns)
    {
        foreach (var (name, value) in m.floats)
        {
            int loc = e.Location(name);
            if (loc >= 0) ShaderValues.Set(e.shader, loc, value, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in m.vectors)
        {
            int loc = e.Location(name);
            if (loc >= 0) ShaderValues.Set(e.shader, loc, value, ShaderUniformDataType.Vec4);
        }
        foreach (var (name, value) in m.textures)
        {
            int loc = e.Location(name);
            if (loc < 0) continue;
            var texture = value switch
            {
                EngineRenderTexture rendered => textures.Of(rendered).Texture,
                PatternTexture plain => patterns.Get(plain.pattern),
                _ => patterns.White,
            };
            Raylib.SetShaderValueTexture(e.shader, loc, texture);
        }
    }

    /// <summary>Values every post shader may read without the effect setting them: the target size and the time.</summary>
    public static void ApplyBuiltIns(Entry e, Vector2 resolution, float time)
    {
        int loc = e.Location("resolution");
        if (loc >= 0) ShaderValues.Set(e.shader, loc, resolution, ShaderUniformDataType.Vec2);
        loc = e.Location("time");
        if (loc >= 0) ShaderValues.Set(e.shader, loc, time, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        foreach (var e in _loaded.Values) Raylib.UnloadShader(e.shader);
        _loaded.Clear();
    }
}
