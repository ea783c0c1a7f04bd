namespace Cribjack.Engine;

/// <summary>
/// The primitive meshes the renderer builds once and shares. Each fits the unit box centred on the
/// origin: Plane lies in XZ facing +Y, Quad lies in XY facing +Z, Cone has its tip at +Y.
/// </summary>
/// <summary>The primitive meshes; a bevelled cube is a unit cube whose edges and corners are cut at 45°.</summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone, BevelledCube }

/// <summary>Draws a primitive mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Material material = new();
    public bool castShadows = true;

    /// <summary>Casts its shadow but is not drawn itself (a second copy of a model that only throws its shadow).</summary>
    public bool shadowsOnly;
    public bool receiveShadows = true;

    /// <summary>The world box around the mesh, for culling.</summary>
    public Bounds bounds => Frustum.UnitBoxBounds(transform.localToWorldMatrix);

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().renderers.Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().renderers.Remove(this);
}
