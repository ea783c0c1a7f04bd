using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>Shader files compiled with a define switched on, so one file serves drawing one by one and instanced.</summary>
public static class ShaderVariant
{
    public const string Instanced = "INSTANCED";

    public static Shader Load(string vertexFile, string fragmentFile, string define)
        => Raylib.LoadShaderFromMemory(WithDefine(File.ReadAllText(ContentPaths.Shader(vertexFile)), define), File.ReadAllText(ContentPaths.Shader(fragmentFile)));

    /// <summary>The source with <c>#define NAME</c> right after its first line, where GLSL wants its #version.</summary>
    public static string WithDefine(string source, string define)
    {
        int end = source.IndexOf('\n');
        return end < 0 ? source + "\n#define " + define + "\n" : source[..(end + 1)] + "#define " + define + "\n" + source[(end + 1)..];
    }
}
