/*
 * Checks which names PostShaders accepts for a shader, and that the patterns and shader files the
 * effects rely on are present.
 */
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class PostShaderNameTests
{
    /// <summary>
    /// An empty part, a dot or a backslash is enough to refuse a name. That rules out "..",
    /// absolute paths and file extensions, so a name cannot lead out of the shader folder.
    /// </summary>
    [Theory]
    [InlineData("vignette", true)]
    [InlineData("Custom/VHSeffect", true)]
    [InlineData("Custom/Glitch", true)]
    [InlineData("a-b/c_d/e1", true)]
    [InlineData("", false)]
    [InlineData("../lit", false)]
    [InlineData("Custom/../../etc", false)]
    [InlineData("/abs", false)]
    [InlineData("Custom//x", false)]
    [InlineData("Custom\\x", false)]
    [InlineData("Custom/x.fs", false)]
    public void A_shader_name_is_parts_of_plain_characters_joined_by_slashes(string name, bool ok)
        => Assert.Equal(ok, PostShaders.IsShaderName(name));

    [Fact]
    public void The_effects_patterns_are_known_and_the_shader_files_exist()
    {
        Assert.True(TexturePatterns.All.ContainsKey("glitchblocks"));
        Assert.True(TexturePatterns.All.ContainsKey("tapenoise"));
        // The names carry no extension; ".fs" is added here.
        foreach (var name in new[] { "Custom/Glitch", "Custom/VHSeffect", "noise", "bloom" })
            Assert.True(File.Exists(ContentPaths.Shader(name + ".fs")), name);
    }
}
