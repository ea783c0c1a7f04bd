using System.Numerics;
using System.Runtime.InteropServices;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The static set dressing merged into one GPU mesh per group (look, layer, shadow flag and cell),
/// so that a level costs a draw call per material in view rather than one per piece of furniture.
/// A group is merged again only when its members change.
/// </summary>
public sealed unsafe class StaticBatches(MeshCache meshes) : IDisposable
{
    /// <summary>One merged group ready to draw: its meshes (more than one past 65,536 vertices) and its world box.</summary>
    public sealed class Batch(StaticGroups.Group group)
    {
        public readonly StaticGroups.Group group = group;
        public readonly List<Mesh> parts = new();
        public Bounds bounds;
    }

    /// <summary>Merged meshes draw with the texture coordinates worked out in them.</summary>
    public static readonly Vector4 OwnUv = new(1f, 1f, 1f, 0f);

    private readonly StaticGroups _groups = new();
    private readonly Dictionary<StaticGroups.Group, Batch> _byGroup = new();
    private readonly MeshMerge _merge = new();

    public List<Batch> Batches { get; } = new();

    /// <summary>This frame's renderers that are drawn one by one.</summary>
    public List<MeshRenderer> Loose => _groups.Loose;

    public void Update(RenderWorld world)
    {
        _groups.Update(world);
        foreach (var g in _groups.Emptied)
        {
            if (!_byGroup.Remove(g, out var gone)) continue;
            Batches.Remove(gone);
            Unload(gone);
        }
        var groups = _groups.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!g.dirty) continue;
            if (!_byGroup.TryGetValue(g, out var batch))
            {
                batch = new Batch(g);
                _byGroup.Add(g, batch);
                Batches.Add(batch);
            }
            Build(batch);
            g.dirty = false;
        }
    }

    private void Build(Batch batch)
    {
        Unload(batch);
        _merge.Clear();
        var members = batch.group.members;
        batch.bounds = Frustum.UnitBoxBounds(members[0].matrix);
        foreach (var m in members)
        {
            var data = meshes.Data(m.mesh);
            if (!_merge.Fits(data)) Flush(batch);
            var toWorld = meshes.IsIdentityFix(m.mesh) ? m.matrix : meshes.Fix(m.mesh) * m.matrix;
            bool planar = meshes.UsesPlanarUv(m.mesh);
            var uvScale = planar ? m.scale * m.textureScale : new Vector3(m.textureScale);
            _merge.Append(data, toWorld, planar, uvScale);
            batch.bounds = batch.bounds.Encapsulate(Frustum.UnitBoxBounds(m.matrix));
        }
        Flush(batch);
    }

    private void Flush(Batch batch)
    {
        if (_merge.VertexCount == 0) return;
        var mesh = new Mesh(_merge.VertexCount, _merge.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        fixed (Vector3* p = CollectionsMarshal.AsSpan(_merge.positions)) Buffer.MemoryCopy(p, mesh.Vertices, mesh.VertexCount * 12L, mesh.VertexCount * 12L);
        fixed (Vector3* n = CollectionsMarshal.AsSpan(_merge.normals)) Buffer.MemoryCopy(n, mesh.Normals, mesh.VertexCount * 12L, mesh.VertexCount * 12L);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(_merge.uvs)) Buffer.MemoryCopy(t, mesh.TexCoords, mesh.VertexCount * 8L, mesh.VertexCount * 8L);
        fixed (ushort* i = CollectionsMarshal.AsSpan(_merge.indices)) Buffer.MemoryCopy(i, mesh.Indices, _merge.indices.Count * 2L, _merge.indices.Count * 2L);
        Raylib.UploadMesh(ref mesh, false);
        // The GPU has the vertices now; drawing only asks whether there are indices.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        batch.parts.Add(mesh);
        _merge.Clear();
    }

    private static void Unload(Batch batch)
    {
        foreach (var part in batch.parts) Raylib.UnloadMesh(part);
        batch.parts.Clear();
    }

    public void Dispose()
    {
        foreach (var b in Batches) Unload(b);
        Batches.Clear();
        _byGroup.Clear();
    }
}
