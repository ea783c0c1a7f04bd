using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The root of a user-interface tree, drawn over the 3D view. Its children are laid out in canvas
/// units of a reference resolution, scaled to the window so a screen looks the same at any size.
/// Two rules keep every screen readable at any window shape: the scale never makes the reference
/// rectangle larger than the window (nothing laid out inside it is cut off or pushed onto its
/// neighbours), and a screen (<see cref="fitInside"/>) in a window taller than the reference shape
/// is laid out in a band of that shape across the middle, so its parts stay together; only
/// elements stretched over the whole canvas (backgrounds, dimmers) reach the window's edges. An
/// overlay over the 3D view (a HUD) keeps its corners at the window's corners.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales with the window width, 1 with its height; in between blends them (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// A screen rather than an overlay: scales so the whole reference rectangle fits the window
    /// (the smaller of the two ratios), whatever its shape, the match setting unused, and lays its
    /// elements out in the reference shape (see <see cref="LayoutArea"/>). Screens laid out inside
    /// the reference size are never cut off or pulled apart, and stretched backgrounds still fill the window.
    /// </summary>
    public bool fitInside;

    /// <summary>Canvases with higher orders are drawn later, on top, and get the pointer first.</summary>
    public int sortingOrder;

    internal int registrationOrder;

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public float ScaleFactor(float screenWidth, float screenHeight)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float fit = MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        if (fitInside) return fit;
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Min(fit, MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight)));
    }

    /// <summary>
    /// Where the canvas lays out its elements, in canvas units from its lower-left corner, for a
    /// canvas of <paramref name="size"/> units: the whole canvas, or for a screen in a window taller
    /// than the reference shape the band of that shape across its middle.
    /// </summary>
    public (Vector2 min, Vector2 size) LayoutArea(Vector2 size)
    {
        if (!fitInside || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return (Vector2.Zero, size);
        float bandHeight = size.X * referenceResolution.Y / referenceResolution.X;
        if (size.Y <= bandHeight) return (Vector2.Zero, size);
        return (new Vector2(0, (size.Y - bandHeight) * 0.5f), new Vector2(size.X, bandHeight));
    }

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<UiSystem>().AddCanvas(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<UiSystem>().RemoveCanvas(this);
}

/// <summary>Clips the drawing and the pointer of everything below it to its own rectangle (scroll views).</summary>
public sealed class RectMask : Behaviour
{
}
