using System.Numerics;
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class MeshMergeTests
{
    // The top face of the unit box, as a box mesh holds it.
    private static readonly MeshData Top = new(
        [new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 2, 1, 0, 3, 2]);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} != {actual}");

    [Fact]
    public void Copies_are_carried_into_the_world_with_normals_that_stay_unit_and_upright()
    {
        var merge = new MeshMerge();
        // Stretched 4 x 2 x 1 and turned a quarter about X: the top now faces -Z.
        var toWorld = Matrix4x4.CreateScale(4, 2, 1) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        Assert.True(merge.Append(Top, Matrix4x4.Identity, planar: true, Vector3.One));
        Assert.True(merge.Append(Top, toWorld, planar: true, Vector3.One));

        Near(Vector3.Transform(Top.positions[2], toWorld), merge.positions[6]);
        Near(-Vector3.UnitZ, merge.normals[5]);
        Assert.Equal(new ushort[] { 4, 6, 5, 4, 7, 6 }, merge.indices.Skip(6));
    }

    [Theory]
    // A 2 m x 3 m box top at two repeats per metre: the face's corner lies 2 x 3 m out, times 2.
    [InlineData(true, 2f, 3f, 2f, 2.5f, 3.5f)]
    [InlineData(true, 1f, 1f, 1f, 1f, 1f)]
    // Meshes with their own coordinates only repeat them.
    [InlineData(false, 2f, 3f, 2f, 2f, 2f)]
    public void Texture_coordinates_match_what_the_shader_gives_one_object(bool planar, float sx, float sz, float repeats, float u, float v)
    {
        var merge = new MeshMerge();
        var scale = new Vector3(sx, 1f, sz);
        merge.Append(Top, Matrix4x4.CreateScale(scale), planar, planar ? scale * repeats : new Vector3(repeats));
        Assert.Equal(new Vector2(u, v), merge.uvs[2]);
    }

    [Fact]
    public void A_flat_copy_is_refused_and_a_full_merge_says_so()
    {
        var merge = new MeshMerge();
        Assert.False(merge.Append(Top, Matrix4x4.CreateScale(1, 0, 1), planar: true, Vector3.One));
        Assert.Equal(0, merge.VertexCount);
        Assert.Empty(merge.indices);

        while (merge.Fits(Top)) merge.Append(Top, Matrix4x4.Identity, planar: true, Vector3.One);
        Assert.Equal(MeshMerge.MaxVertices, merge.VertexCount);
        Assert.Equal(ushort.MaxValue, merge.indices.Max());
    }
}
