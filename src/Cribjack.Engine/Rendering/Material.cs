using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// How a surface or a post effect is drawn: a shader name (the lit shader by default, or a GLSL file
/// under content/shaders/ for post effects), a colour, a procedural texture by name, emission, and
/// named properties that become shader uniforms.
/// </summary>
public sealed class Material
{
    public string shader;
    public Color color = Color.White;

    /// <summary>Name of a procedural texture ("wood", "brick", "tiles"…), or null for a plain colour.</summary>
    public string? texture;

    /// <summary>How many times the texture repeats per world metre (or per mesh for scale-free meshes).</summary>
    public float textureScale = 1f;

    public Color emission = Color.Black;

    /// <summary>A rendered picture shown instead of the procedural texture (a camera's target, a monitor).</summary>
    public RenderTexture? mainTexture;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public Material(string shader = "lit") => this.shader = shader;

    public Material(Color color, string? texture = null) : this()
    {
        this.color = color;
        this.texture = texture;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    /// <summary>Binds a rendered picture or a plain (pattern) texture to a sampler property.</summary>
    public void SetTexture(string name, Texture value) => _textures[name] = value;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    // Concrete types so the renderer can walk them every frame without allocating; change them through the setters.
    public Dictionary<string, float> floats => _floats;
    public Dictionary<string, Vector4> vectors => _vectors;
    public Dictionary<string, Texture> textures => _textures;

    public Material Clone()
    {
        var m = new Material(shader) { color = color, texture = texture, textureScale = textureScale, emission = emission, mainTexture = mainTexture };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _vectors) m._vectors[k] = v;
        foreach (var (k, v) in _textures) m._textures[k] = v;
        return m;
    }
}
