namespace Cribjack.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture (by sprite name, see <see cref="Sprites"/>) tinted by <see cref="Graphic.color"/>.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a sprite; empty draws a plain rectangle of the colour.</summary>
    public string sprite = "";

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Fill from the far end instead (right, top, or counter-clockwise).</summary>
    public bool fillReversed;

    private float _fillAmount = 1f;

    /// <summary>How much of a filled image is shown, 0–1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Keeps the sprite's width/height ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The part of the rectangle a horizontal or vertical fill covers.</summary>
    public UiRect FilledRect(UiRect rect)
    {
        if (type != ImageType.Filled) return rect;
        float f = _fillAmount;
        return fillMethod switch
        {
            FillMethod.Horizontal => fillReversed
                ? new UiRect(rect.xMax - rect.width * f, rect.y, rect.width * f, rect.height)
                : new UiRect(rect.x, rect.y, rect.width * f, rect.height),
            // Vertical fills grow upwards from the bottom edge (the window's y grows downwards).
            FillMethod.Vertical => fillReversed
                ? new UiRect(rect.x, rect.y, rect.width, rect.height * f)
                : new UiRect(rect.x, rect.yMax - rect.height * f, rect.width, rect.height * f),
            _ => rect,
        };
    }
}
