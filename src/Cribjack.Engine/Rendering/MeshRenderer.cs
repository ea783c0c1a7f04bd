namespace Cribjack.Engine;

/// <summary>The primitive meshes the renderer builds once and shares. Each is one unit in size, centred.</summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone }

/// <summary>Draws a primitive mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Material material = new();
    public bool castShadows = true;
    public bool receiveShadows = true;

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().Remove(this);
}

/// <summary>The renderable things of the running engine, kept as lists for the host to draw.</summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();

    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
}
