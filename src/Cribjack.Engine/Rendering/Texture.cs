namespace Cribjack.Engine;

/// <summary>A picture a material can hand to its shader under a property name.</summary>
public abstract class Texture
{
}

/// <summary>
/// A plain texture: one of the host's procedural patterns by name ("wood", "noise"…), the same
/// pictures a material's own <see cref="Material.texture"/> names.
/// </summary>
public sealed class PatternTexture(string pattern) : Texture
{
    public string pattern { get; } = pattern;

    public override string ToString() => $"PatternTexture({pattern})";
}
