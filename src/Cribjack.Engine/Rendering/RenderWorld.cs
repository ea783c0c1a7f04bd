namespace Cribjack.Engine;

/// <summary>
/// The renderable things of the running engine, kept as lists for the host to draw each frame. Every
/// list holds the enabled components of active objects, in the order they were enabled.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Camera> cameras = new();
    public readonly List<Light> lights = new();
    public readonly List<ParticleSystem> particleSystems = new();
    public readonly List<Text3D> texts = new();
    /// <summary>Ambient light and fog of the scene that is loaded; a new scene starts from the defaults.</summary>
    public RenderSettingsData settings { get; private set; } = new();

    /// <summary>How the host copies pixels through a material; without a window blits do nothing.</summary>
    public IBlitter blitter = NullBlitter.Instance;

    public override void SceneUnloaded() => settings = new RenderSettingsData();

    private sealed class NullBlitter : IBlitter
    {
        public static readonly NullBlitter Instance = new();
        public void Blit(RenderTexture source, RenderTexture destination, Material? material) { }
    }
}
