/*
 * Compares GroupMerge, which turns a list of pieces into one or more vertex and index lists, with
 * a plain sequential merge built on MeshMerge. ManyPieces supplies a load big enough to need
 * several lists, and MergedInOne gives the expected lists and bounds. The tests cover a fill on a
 * worker thread and the reuse of one GroupMerge for a second and third fill.
 */
using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class GroupMergeTests
{
    private static readonly MeshData Top = new(
        [new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 2, 1, 0, 3, 2]);

    /// <summary>
    /// Three vertices against the four of Top, so pieces of different sizes meet the limit of a
    /// list.
    /// </summary>
    private static readonly MeshData Triangle = new(
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(1, 0), new(0, 1)],
        [0, 1, 2]);

    // A large group's worth: over two lists' worth of vertices, turned, stretched, both kinds of
    // texture coordinates, and one flat piece the merge refuses.
    private static List<MergePiece> ManyPieces()
    {
        var pieces = new List<MergePiece>();
        for (int i = 0; i < 40_000; i++)
        {
            // The multipliers 3, 5 and 4 below are out of step, so mesh, stretch and kind of
            // texture coordinates meet in many combinations.
            var box = Matrix4x4.CreateScale(1 + i % 3, 1 + i % 5 * 0.5f, 2) * Matrix4x4.CreateRotationY(i * 0.01f) * Matrix4x4.CreateTranslation(i % 200, i % 7, i / 200);
            bool planar = i % 4 != 0;
            var mesh = i % 3 == 0 ? Triangle : Top;
            // A zero Y scale flattens the piece, so it adds no vertices. As 12,345 divides by 3,
            // it is a Triangle.
            if (i == 12_345) box = Matrix4x4.CreateScale(1, 0, 1);
            pieces.Add(new MergePiece(mesh, Matrix4x4.CreateRotationX(0.3f) * box, planar, planar ? new Vector3(2, 1, 3) : new Vector3(1.5f), box));
        }
        return pieces;
    }

    // How the renderer merged a group on its own thread before: one list, started afresh when the next piece would not fit.
    private static (List<MeshMerge> parts, Bounds bounds) MergedInOne(List<MergePiece> pieces)
    {
        var parts = new List<MeshMerge> { new() };
        var bounds = Frustum.UnitBoxBounds(pieces[0].box);
        foreach (var p in pieces)
        {
            // Room is checked before appending, because indices are 16-bit and a list ends at
            // 65,536 vertices. A piece is never split between lists.
            if (!parts[^1].Fits(p.mesh)) parts.Add(new MeshMerge());
            parts[^1].Append(p.mesh, p.toWorld, p.planar, p.uvScale);
            // The box counts even when Append refused the piece, so the bounds cover flat pieces
            // too.
            bounds = bounds.Encapsulate(Frustum.UnitBoxBounds(p.box));
        }
        return (parts, bounds);
    }

    [Fact]
    public async Task A_merge_made_on_a_worker_is_the_one_made_in_one_go()
    {
        var pieces = ManyPieces();
        var expected = MergedInOne(pieces);

        var merge = await Task.Run(() =>
        {
            var m = new GroupMerge();
            m.Fill(pieces);
            return m;
        });

        // 13,333 triangles and 26,666 tops give 39,999 + 106,664 = 146,663 vertices, more than two
        // lists of 65,536 can hold. Without this check the comparison could pass without ever
        // crossing into a new list.
        Assert.Equal(3, expected.parts.Count);
        Assert.Equal(expected.parts.Count, merge.Count);
        for (int i = 0; i < merge.Count; i++)
        {
            Assert.Equal(expected.parts[i].positions, merge[i].positions);
            Assert.Equal(expected.parts[i].normals, merge[i].normals);
            Assert.Equal(expected.parts[i].uvs, merge[i].uvs);
            Assert.Equal(expected.parts[i].indices, merge[i].indices);
        }
        Assert.Equal(expected.bounds, merge.bounds);
    }

    [Fact]
    public void A_merge_filled_again_holds_only_the_new_pieces()
    {
        var merge = new GroupMerge();
        merge.Fill(ManyPieces());
        var few = new List<MergePiece> { new(Top, Matrix4x4.Identity, true, Vector3.One, Matrix4x4.Identity) };
        merge.Fill(few);

        Assert.Equal(1, merge.Count);
        Assert.Equal(MergedInOne(few).parts[0].positions, merge[0].positions);
        Assert.Equal(6, merge[0].indices.Count);

        // With its only piece refused, the merge reports no lists at all rather than one empty
        // list.
        merge.Fill([new(Top, Matrix4x4.CreateScale(1, 0, 1), true, Vector3.One, Matrix4x4.Identity)]);
        Assert.Equal(0, merge.Count);
    }
}
