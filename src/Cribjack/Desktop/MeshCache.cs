using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The primitive meshes, built once on the GPU and shared by every renderer. raylib builds some
/// meshes standing on the origin or lying flat, so each comes with the matrix that centres it in
/// the unit box the engine describes.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[8];
    private readonly Matrix4x4[] _fix = new Matrix4x4[8];
    private readonly bool[] _planar = new bool[8];
    private readonly MeshData[] _data = new MeshData[8];

    public MeshCache()
    {
        Add(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity, planar: true);
        Add(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 15, 24), Matrix4x4.Identity, planar: false);
        Add(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0), planar: false);
        Add(PrimitiveMesh.Capsule, BuildCapsule(), Matrix4x4.Identity, planar: false);
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity, planar: true);
        // The plane faces +Y; tipped forward about X it faces +Z, as the quad should.
        Add(PrimitiveMesh.Quad, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f), planar: true);
        Add(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0), planar: false);
        Add(PrimitiveMesh.BevelledCube, BevelledCube.Build(), Matrix4x4.Identity, planar: true);
    }

    private void Add(PrimitiveMesh kind, Mesh mesh, Matrix4x4 fix, bool planar)
    {
        _meshes[(int)kind] = mesh;
        _fix[(int)kind] = fix;
        _planar[(int)kind] = planar;
        _data[(int)kind] = Copy(mesh);
    }

    private static MeshData Copy(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            positions[i] = new Vector3(mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]);
            normals[i] = new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]);
            uvs[i] = new Vector2(mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]);
        }
        var indices = new ushort[mesh.Indices != null ? mesh.TriangleCount * 3 : n];
        for (int i = 0; i < indices.Length; i++) indices[i] = mesh.Indices != null ? mesh.Indices[i] : (ushort)i;
        return new MeshData(positions, normals, uvs, indices);
    }

    public ref readonly Mesh Get(PrimitiveMesh kind) => ref _meshes[(int)kind];

    /// <summary>Applied before the object's own transform (System.Numerics row-vector order).</summary>
    public ref readonly Matrix4x4 Fix(PrimitiveMesh kind) => ref _fix[(int)kind];

    /// <summary>The mesh's vertices as they were uploaded, for merging copies of it.</summary>
    public MeshData Data(PrimitiveMesh kind) => _data[(int)kind];

    public bool IsIdentityFix(PrimitiveMesh kind) => _fix[(int)kind].IsIdentity;

    /// <summary>Whether textures are laid flat per face in metres (boxes, planes) rather than by the mesh's own UVs.</summary>
    public bool UsesPlanarUv(PrimitiveMesh kind) => _planar[(int)kind];

    // A sphere of radius 0.25 pulled apart at the equator into two half-spheres joined by a tube:
    // height 1, width 0.5. An odd ring count keeps every vertex off the equator.
    private static Mesh BuildCapsule()
    {
        var mesh = Raylib.GenMeshSphere(0.25f, 15, 24);
        float* v = mesh.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            ref float y = ref v[i * 3 + 1];
            y += y > 0 ? 0.25f : -0.25f;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
    }
}
