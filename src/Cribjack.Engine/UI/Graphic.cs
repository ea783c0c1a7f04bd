namespace Cribjack.Engine;

/// <summary>Something the user interface draws in its rectangle: text or an image.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>Whether the pointer stops at this graphic (blocking what is below) or passes through.</summary>
    public bool raycastTarget = true;

    /// <summary>Tint from the state of a button or scrollbar that uses this graphic; multiplies <see cref="color"/>.</summary>
    public Color stateTint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with.</summary>
    public Color drawColor => color * stateTint;

    public RectTransform? rectTransform => GetComponent<RectTransform>();
}
