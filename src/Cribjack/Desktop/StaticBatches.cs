using System.Diagnostics;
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
    private readonly GroupMerge _merge = new();
    private readonly List<MergePiece> _pieces = new();

    // A scene being built across frames, merged ahead while asleep and never drawn: when it wakes,
    // each group of the world that holds just the same members takes its meshes instead of merging.
    private readonly StaticGroups _coming = new();
    private readonly Dictionary<StaticGroups.Group, Batch> _comingByGroup = new();
    private readonly Dictionary<StaticGroups.Key, Batch> _ready = new();
    // Groups of that scene being merged on workers: the main thread only uploads what they made.
    private readonly Dictionary<StaticGroups.Group, Task<GroupMerge>> _merging = new();

    /// <summary>Time a frame may spend merging a scene being built, so its loading screen keeps moving.</summary>
    private const double PrepareMilliseconds = 10;

    public List<Batch> Batches { get; } = new();

    /// <summary>Counts every change to the merged batches, for what is drawn from them and kept.</summary>
    public int Version { get; private set; }

    /// <summary>This frame's renderers that are drawn one by one.</summary>
    public List<MeshRenderer> Loose => _groups.Loose;

    /// <param name="coming">The renderers of a scene still being built, asleep (empty when none is).</param>
    public void Update(RenderWorld world, List<MeshRenderer> coming)
    {
        if (coming.Count > 0 || _comingByGroup.Count > 0) Prepare(world, coming);
        _groups.Update(world);
        foreach (var g in _groups.Emptied)
        {
            if (!_byGroup.Remove(g, out var gone)) continue;
            Batches.Remove(gone);
            Unload(gone);
            Version++;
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
            if (!TakeReady(batch)) Build(batch);
            g.dirty = false;
        }
        if (coming.Count > 0 || _ready.Count == 0) return;
        foreach (var left in _ready.Values) Unload(left);
        _ready.Clear();
        _coming.Update(world, coming);
    }

    private void Prepare(RenderWorld world, List<MeshRenderer> coming)
    {
        if (coming.Count == 0)
        {
            // The scene woke: what was merged ahead in full is there for the world's groups to claim in this update.
            foreach (var (g, job) in _merging) UploadAhead(g, job.Result);
            _merging.Clear();
            foreach (var b in _comingByGroup.Values)
            {
                if (b.group.dirty) Unload(b);
                else _ready[b.group.key] = b;
            }
            _comingByGroup.Clear();
            return;
        }
        _coming.Update(world, coming);
        foreach (var g in _coming.Emptied)
        {
            _merging.Remove(g);
            if (_comingByGroup.Remove(g, out var gone)) Unload(gone);
        }
        long start = Stopwatch.GetTimestamp();
        foreach (var (g, job) in _merging)
        {
            // Nothing waits for these: the rest is uploaded in later frames, or when the scene wakes.
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > PrepareMilliseconds) break;
            if (!job.IsCompleted) continue;
            _merging.Remove(g);
            UploadAhead(g, job.Result);
        }
        foreach (var g in _coming.Groups)
        {
            // A group the last step added to may gain more with the next: merged once it has settled.
            if (!g.dirty || g.changed == _coming.Frame) continue;
            var pieces = new MergePiece[g.members.Count];
            for (int i = 0; i < pieces.Length; i++) pieces[i] = Piece(g.members[i]);
            _merging[g] = Task.Run(() =>
            {
                var merge = new GroupMerge();
                merge.Fill(pieces);
                return merge;
            });
            g.dirty = false;
        }
    }

    // A group that changed after its merge was started is merged again once it settles.
    private void UploadAhead(StaticGroups.Group g, GroupMerge merge)
    {
        if (g.dirty) return;
        if (!_comingByGroup.TryGetValue(g, out var batch)) _comingByGroup.Add(g, batch = new Batch(g));
        Upload(batch, merge);
        Version++;
    }

    private bool TakeReady(Batch batch)
    {
        if (!_ready.Remove(batch.group.key, out var ready)) return false;
        if (!SameMembers(ready.group, batch.group))
        {
            Unload(ready);
            return false;
        }
        Unload(batch);
        batch.parts.AddRange(ready.parts);
        batch.bounds = ready.bounds;
        return true;
    }

    private static bool SameMembers(StaticGroups.Group a, StaticGroups.Group b)
    {
        if (a.members.Count != b.members.Count) return false;
        for (int i = 0; i < a.members.Count; i++)
        {
            var x = a.members[i];
            var y = b.members[i];
            if (x.renderer != y.renderer || x.matrix != y.matrix || x.scale != y.scale || x.textureScale != y.textureScale || x.mesh != y.mesh) return false;
        }
        return true;
    }

    private void Build(Batch batch)
    {
        _pieces.Clear();
        foreach (var m in batch.group.members) _pieces.Add(Piece(m));
        _merge.Fill(_pieces);
        Upload(batch, _merge);
    }

    private MergePiece Piece(StaticGroups.Member m)
    {
        var toWorld = meshes.IsIdentityFix(m.mesh) ? m.matrix : meshes.Fix(m.mesh) * m.matrix;
        bool planar = meshes.UsesPlanarUv(m.mesh);
        var uvScale = planar ? m.scale * m.textureScale : new Vector3(m.textureScale);
        return new MergePiece(meshes.Data(m.mesh), toWorld, planar, uvScale, m.matrix);
    }

    private static void Upload(Batch batch, GroupMerge merge)
    {
        Unload(batch);
        batch.bounds = merge.bounds;
        for (int i = 0; i < merge.Count; i++) batch.parts.Add(Upload(merge[i]));
    }

    private static Mesh Upload(MeshMerge merge)
    {
        var mesh = new Mesh(merge.VertexCount, merge.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        fixed (Vector3* p = CollectionsMarshal.AsSpan(merge.positions)) Buffer.MemoryCopy(p, mesh.Vertices, mesh.VertexCount * 12L, mesh.VertexCount * 12L);
        fixed (Vector3* n = CollectionsMarshal.AsSpan(merge.normals)) Buffer.MemoryCopy(n, mesh.Normals, mesh.VertexCount * 12L, mesh.VertexCount * 12L);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(merge.uvs)) Buffer.MemoryCopy(t, mesh.TexCoords, mesh.VertexCount * 8L, mesh.VertexCount * 8L);
        fixed (ushort* i = CollectionsMarshal.AsSpan(merge.indices)) Buffer.MemoryCopy(i, mesh.Indices, merge.indices.Count * 2L, merge.indices.Count * 2L);
        Raylib.UploadMesh(ref mesh, false);
        // The GPU has the vertices now; drawing only asks whether there are indices.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        return mesh;
    }

    private static void Unload(Batch batch)
    {
        foreach (var part in batch.parts) Raylib.UnloadMesh(part);
        batch.parts.Clear();
    }

    public void Dispose()
    {
        foreach (var b in Batches) Unload(b);
        foreach (var b in _comingByGroup.Values) Unload(b);
        foreach (var b in _ready.Values) Unload(b);
        foreach (var job in _merging.Values) job.Wait();
        _merging.Clear();
        Batches.Clear();
        _byGroup.Clear();
        _comingByGroup.Clear();
        _ready.Clear();
    }
}
