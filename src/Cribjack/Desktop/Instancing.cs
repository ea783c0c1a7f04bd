using System.Numerics;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>Draws many copies of a mesh in one call through a shader compiled with <see cref="ShaderVariant.Instanced"/>.</summary>
public static class Instancing
{
    /// <summary>Where the instanced shaders take each copy's matrix (four slots from here); see their <c>layout</c>.</summary>
    public const uint MatrixLocation = 12;

    public static void Draw(Mesh mesh, Raylib_cs.Material material, Matrix4x4[] transposedModels, int count)
    {
        Raylib.DrawMeshInstanced(mesh, material, transposedModels, count);
        // raylib leaves the matrix slots on in the mesh's vertex array, pointing at the copies'
        // buffer it has just deleted; the mesh drawn alone next must not find them there.
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.DisableVertexAttribute(MatrixLocation + i);
            Rlgl.SetVertexAttributeDivisor(MatrixLocation + i, 0);
        }
        Rlgl.DisableVertexArray();
    }
}
