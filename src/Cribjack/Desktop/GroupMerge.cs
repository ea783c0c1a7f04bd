using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>One member of a group as the merge needs it: plain data, so a worker can merge it.</summary>
/// <param name="toWorld">The mesh's own fix-up followed by the member's transform.</param>
/// <param name="box">The member's transform, whose unit box it fills.</param>
public readonly record struct MergePiece(MeshData mesh, Matrix4x4 toWorld, bool planar, Vector3 uvScale, Matrix4x4 box);

/// <summary>
/// A group's pieces merged into vertex lists, a new list past 65,536 vertices, and their world box.
/// Pure data, so a large group can be merged off the main thread, which then only uploads it.
/// </summary>
public sealed class GroupMerge
{
    private readonly List<MeshMerge> _parts = new();

    /// <summary>How many of the lists hold this merge (kept ones past it are spare).</summary>
    public int Count { get; private set; }

    public Bounds bounds;

    public MeshMerge this[int i] => _parts[i];

    public void Fill(IReadOnlyList<MergePiece> pieces)
    {
        for (int i = 0; i < Count; i++) _parts[i].Clear();
        Count = 0;
        if (pieces.Count == 0) return;
        var part = Next();
        bounds = Frustum.UnitBoxBounds(pieces[0].box);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (!part.Fits(p.mesh) && part.VertexCount > 0) part = Next();
            part.Append(p.mesh, p.toWorld, p.planar, p.uvScale);
            bounds = bounds.Encapsulate(Frustum.UnitBoxBounds(p.box));
        }
        if (part.VertexCount == 0) Count--;
    }

    private MeshMerge Next()
    {
        if (Count == _parts.Count) _parts.Add(new MeshMerge());
        return _parts[Count++];
    }
}
