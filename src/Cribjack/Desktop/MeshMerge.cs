using System.Numerics;

namespace Cribjack.Desktop;

/// <summary>The vertices of a primitive mesh as the lighting shader reads them, copied off the GPU mesh once.</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
{
    public readonly Vector3[] positions = positions;
    public readonly Vector3[] normals = normals;
    public readonly Vector2[] uvs = uvs;
    /// <summary>Triangles as vertex indices (for a mesh drawn without indices, 0, 1, 2…).</summary>
    public readonly ushort[] indices = indices;
}

/// <summary>
/// Gathers copies of primitive meshes, each carried into the world by its transform, into one
/// mesh. Texture coordinates are worked out here as the lighting shader would per object (laid
/// flat per face in metres on boxes and planes), so the merged mesh is drawn with its own.
/// </summary>
public sealed class MeshMerge
{
    /// <summary>Indices are 16-bit: a merged mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Vector2> uvs = new();
    public readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public bool Fits(MeshData mesh) => positions.Count + mesh.positions.Length <= MaxVertices;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    /// <param name="toWorld">The mesh's own fix-up followed by the object's transform (row-vector order).</param>
    /// <param name="planar">Textures lie flat per face in metres, scaled by <paramref name="uvScale"/>; else the mesh's UVs times its x and y.</param>
    /// <returns>False, leaving the merge as it was, when the transform is flat and has no inverse for the normals.</returns>
    public bool Append(MeshData mesh, Matrix4x4 toWorld, bool planar, Vector3 uvScale)
    {
        if (!Matrix4x4.Invert(toWorld, out var inverse)) return false;
        var toWorldNormal = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        var p = mesh.positions;
        var n = mesh.normals;
        for (int i = 0; i < p.Length; i++)
        {
            positions.Add(Vector3.Transform(p[i], toWorld));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(n[i], toWorldNormal)));
            uvs.Add(planar ? FlatUv(p[i], n[i], uvScale) : mesh.uvs[i] * new Vector2(uvScale.X, uvScale.Y));
        }
        foreach (var index in mesh.indices) indices.Add((ushort)(first + index));
        return true;
    }

    // The face the normal points out of, in metres, so walls keep their bricks square.
    private static Vector2 FlatUv(Vector3 position, Vector3 normal, Vector3 scale)
    {
        var p = position * scale;
        var a = Vector3.Abs(normal);
        var uv = a.X >= a.Y && a.X >= a.Z ? new Vector2(p.Z, p.Y) : a.Y >= a.Z ? new Vector2(p.X, p.Z) : new Vector2(p.X, p.Y);
        return uv + new Vector2(0.5f);
    }
}
