using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>Sets a uniform straight from a stack value; the binding's generic overload allocates on every call.</summary>
public static unsafe class ShaderValues
{
    public static void Set<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        Raylib.SetShaderValue(shader, location, &value, type);
    }
}
