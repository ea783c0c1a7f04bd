namespace Cribjack.Engine;

/// <summary>Text placed in the world at its object's position, always turned towards the camera so it stays readable.</summary>
public sealed class Text3D : Behaviour
{
    public string text = "";
    public Color color = Color.White;

    /// <summary>Height of one line of text in world units (scaled by the object's scale).</summary>
    public float characterSize = 0.25f;

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().texts.Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().texts.Remove(this);
}
