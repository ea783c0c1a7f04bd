using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The root of a user-interface tree, drawn over the 3D view. Its children are laid out in canvas
/// units of a reference resolution, scaled to the window so a screen looks the same at any size.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales with the window width, 1 with its height; in between blends them (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Scales so the whole reference rectangle fits the window (the smaller of the two ratios),
    /// whatever its shape; the match setting is then unused. Screens laid out inside the reference
    /// size are never cut off, and stretched backgrounds still fill the window.
    /// </summary>
    public bool fitInside;

    /// <summary>Canvases with higher orders are drawn later, on top, and get the pointer first.</summary>
    public int sortingOrder;

    internal int registrationOrder;

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public float ScaleFactor(float screenWidth, float screenHeight)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        if (fitInside) return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight));
    }

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<UiSystem>().AddCanvas(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<UiSystem>().RemoveCanvas(this);
}

/// <summary>Clips the drawing and the pointer of everything below it to its own rectangle (scroll views).</summary>
public sealed class RectMask : Behaviour
{
}
