namespace Cribjack.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light source. Directional lights shine along the object's forward (-Z); point lights fade to
/// nothing at <see cref="range"/>; spot lights also narrow to a cone of <see cref="spotAngle"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float spotAngle = 30f;

    /// <summary>Whether this light casts shadows (the directional light, at the highest quality).</summary>
    public bool shadows;

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().lights.Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().lights.Remove(this);
}
