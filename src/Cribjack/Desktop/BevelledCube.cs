using System.Numerics;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// A unit cube with its edges and corners cut at 45°: six faces, twelve edge strips and eight
/// corner triangles, each with its own flat normal, so the cuts catch the light as a chamfer does.
/// </summary>
internal static unsafe class BevelledCube
{
    // The cut, in the unit cube's own size; the robot's panels are 20–40 cm, so about 2–3 cm.
    private const float Cut = 0.08f;
    private const float Outer = 0.5f, Inner = Outer - Cut;

    public static Mesh Build() => Upload(Triangles());

    /// <summary>The triangles, each facing out, with its flat normal.</summary>
    internal static List<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)> Triangles()
    {
        var triangles = new List<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)>();
        for (int axis = 0; axis < 3; axis++)
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                Quad(triangles, Axis(axis) * s, (u, v) => Point(axis, s * Outer, u * Inner, v * Inner));
        for (int a = 0; a < 3; a++)
            for (int b = a + 1; b < 3; b++)
                foreach (float sa in (ReadOnlySpan<float>)[-1f, 1f])
                    foreach (float sb in (ReadOnlySpan<float>)[-1f, 1f])
                        EdgeStrip(triangles, a, sa, b, sb);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float y in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                    Add(triangles, new(x * Outer, y * Inner, z * Inner), new(x * Inner, y * Outer, z * Inner), new(x * Inner, y * Inner, z * Outer), Vector3.Normalize(new(x, y, z)));
        return triangles;
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    // A point whose coordinate on `axis` is `along`, the other two taken in order from u and v.
    private static Vector3 Point(int axis, float along, float u, float v) => axis switch
    {
        0 => new(along, u, v),
        1 => new(u, along, v),
        _ => new(u, v, along),
    };

    private static void Quad(List<(Vector3, Vector3, Vector3, Vector3)> triangles, Vector3 normal, Func<float, float, Vector3> at)
    {
        Vector3 p00 = at(-1, -1), p10 = at(1, -1), p11 = at(1, 1), p01 = at(-1, 1);
        Add(triangles, p00, p10, p11, normal);
        Add(triangles, p00, p11, p01, normal);
    }

    // The strip between the faces across axes a and b, running along the third axis.
    private static void EdgeStrip(List<(Vector3, Vector3, Vector3, Vector3)> triangles, int a, float sa, int b, float sb)
    {
        int w = 3 - a - b;
        Vector3 Corner(float onA, float onB, float onW)
        {
            var p = Vector3.Zero;
            Set(ref p, a, onA);
            Set(ref p, b, onB);
            Set(ref p, w, onW);
            return p;
        }
        var normal = Vector3.Normalize(Axis(a) * sa + Axis(b) * sb);
        Vector3 p0 = Corner(sa * Outer, sb * Inner, -Inner), p1 = Corner(sa * Inner, sb * Outer, -Inner);
        Vector3 p2 = Corner(sa * Inner, sb * Outer, Inner), p3 = Corner(sa * Outer, sb * Inner, Inner);
        Add(triangles, p0, p1, p2, normal);
        Add(triangles, p0, p2, p3, normal);
    }

    private static void Set(ref Vector3 p, int axis, float value)
    {
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
    }

    // Every triangle faces out: it is turned round when its winding points inwards.
    private static void Add(List<(Vector3, Vector3, Vector3, Vector3)> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, c) = (c, b);
        triangles.Add((a, b, c, normal));
    }

    private static Mesh Upload(List<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)> triangles)
    {
        var mesh = new Mesh(triangles.Count * 3, triangles.Count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        int i = 0;
        foreach (var (a, b, c, normal) in triangles)
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                mesh.Vertices[i * 3] = p.X;
                mesh.Vertices[i * 3 + 1] = p.Y;
                mesh.Vertices[i * 3 + 2] = p.Z;
                mesh.Normals[i * 3] = normal.X;
                mesh.Normals[i * 3 + 1] = normal.Y;
                mesh.Normals[i * 3 + 2] = normal.Z;
                // Boxes take their texture laid flat per face in metres; these are only a fallback.
                mesh.TexCoords[i * 2] = p.X + 0.5f;
                mesh.TexCoords[i * 2 + 1] = p.Y + 0.5f;
                i++;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
