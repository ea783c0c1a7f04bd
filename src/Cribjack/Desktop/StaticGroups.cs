using System.Numerics;
using Cribjack.Engine;
using EngineColor = Cribjack.Engine.Color;
using EngineMaterial = Cribjack.Engine.Material;

namespace Cribjack.Desktop;

/// <summary>
/// Sorts the static renderers into groups that can be drawn as one mesh each: the same look (colour,
/// texture, emission), layer and shadow flag, within one square cell of the world so that a group
/// can still be culled. Every other renderer, and a static one that moved or changed its look, is
/// left loose, to be drawn on its own. Call <see cref="Update(RenderWorld)"/> once a frame before drawing.
/// </summary>
public sealed class StaticGroups
{
    /// <summary>Side of the square cells, in metres: about a room or two, so a view culls most of a house.</summary>
    public const float CellSize = 16f;

    public readonly record struct Key(EngineColor color, string? texture, EngineColor emission, int layer, bool castShadows, int cellX, int cellZ);

    public sealed class Group(Key key)
    {
        public readonly Key key = key;
        public readonly List<Member> members = new();
        /// <summary>Its members changed since it was last built.</summary>
        public bool dirty = true;
        /// <summary>The update in which its members last changed.</summary>
        public int changed;
    }

    /// <summary>A static renderer as it was when it joined: any difference later takes it out of its group.</summary>
    public sealed class Member(MeshRenderer renderer, Group? group)
    {
        public readonly MeshRenderer renderer = renderer;
        public readonly Matrix4x4 matrix = renderer.transform.localToWorldMatrix;
        public readonly Vector3 scale = renderer.transform.lossyScale;
        public readonly EngineMaterial material = renderer.material;
        public readonly EngineColor color = renderer.material.color, emission = renderer.material.emission;
        public readonly string? texture = renderer.material.texture;
        public readonly float textureScale = renderer.material.textureScale;
        public readonly PrimitiveMesh mesh = renderer.mesh;
        public readonly bool castShadows = renderer.castShadows;
        public readonly int layer = renderer.gameObject.layer;
        public Group? group = group;
        internal int seen;
    }

    private readonly Dictionary<MeshRenderer, Member> _members = new();
    private readonly List<Member> _all = new();
    private readonly Dictionary<Key, Group> _byKey = new();
    private RenderWorld? _world;
    private int _frame;

    /// <summary>Counts the updates.</summary>
    public int Frame => _frame;

    /// <summary>The groups with at least one member in them.</summary>
    public List<Group> Groups { get; } = new();

    /// <summary>This frame's renderers to draw one by one, in the world's order.</summary>
    public List<MeshRenderer> Loose { get; } = new();

    /// <summary>Groups emptied this frame, whose meshes are no longer needed.</summary>
    public List<Group> Emptied { get; } = new();

    public void Update(RenderWorld world) => Update(world, world.renderers);

    /// <summary>Sorts these renderers rather than the world's (a scene still being built, asleep).</summary>
    public void Update(RenderWorld world, List<MeshRenderer> renderers)
    {
        Emptied.Clear();
        if (world != _world) Reset(world);
        _frame++;
        Loose.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // One no longer static goes unseen here and leaves its group below.
            if (!r.gameObject.isStatic) { Loose.Add(r); continue; }
            if (!_members.TryGetValue(r, out var m)) m = Join(r);
            else if (m.group != null && !Unchanged(m)) Leave(m);
            m.seen = _frame;
            if (m.group == null) Loose.Add(r);
        }
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var m = _all[i];
            if (m.seen == _frame) continue;
            if (m.group != null) Leave(m);
            _members.Remove(m.renderer);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
        for (int i = Groups.Count - 1; i >= 0; i--)
        {
            var g = Groups[i];
            if (g.members.Count > 0) continue;
            Groups.RemoveAt(i);
            _byKey.Remove(g.key);
            Emptied.Add(g);
        }
    }

    private void Reset(RenderWorld world)
    {
        _world = world;
        Emptied.AddRange(Groups);
        Groups.Clear();
        _byKey.Clear();
        _members.Clear();
        _all.Clear();
    }

    private Member Join(MeshRenderer r)
    {
        var group = Mergeable(r) ? GroupFor(r) : null;
        var m = new Member(r, group);
        _members.Add(r, m);
        _all.Add(m);
        if (group != null)
        {
            group.members.Add(m);
            group.dirty = true;
            group.changed = _frame;
        }
        return m;
    }

    // The member stays known (and loose) so that it is not merged again every frame.
    private void Leave(Member m)
    {
        m.group!.members.Remove(m);
        m.group.dirty = true;
        m.group.changed = _frame;
        m.group = null;
    }

    private static bool Mergeable(MeshRenderer r)
    {
        var m = r.material;
        // A flat (zero) scale has no inverse to carry its normals into the world.
        return m != null && m.mainTexture == null && !r.shadowsOnly && r.transform.localToWorldMatrix.GetDeterminant() != 0f;
    }

    private Group GroupFor(MeshRenderer r)
    {
        var m = r.material;
        var centre = Frustum.UnitBoxBounds(r.transform.localToWorldMatrix).center;
        var key = new Key(m.color, m.texture, m.emission, r.gameObject.layer, r.castShadows,
            (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (_byKey.TryGetValue(key, out var g)) return g;
        g = new Group(key);
        _byKey.Add(key, g);
        Groups.Add(g);
        return g;
    }

    private static bool Unchanged(Member m)
    {
        var r = m.renderer;
        var mat = r.material;
        return ReferenceEquals(mat, m.material) && mat.color == m.color && mat.emission == m.emission
            && mat.texture == m.texture && mat.textureScale == m.textureScale && mat.mainTexture == null
            && r.mesh == m.mesh && r.castShadows == m.castShadows && !r.shadowsOnly && r.gameObject.layer == m.layer
            && r.transform.localToWorldMatrix == m.matrix;
    }
}
