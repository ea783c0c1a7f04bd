namespace Cribjack.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A block of text in its rectangle. "\n" breaks lines; long lines wrap at spaces when <see cref="wrap"/> is on.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Height of a line of text in canvas units.</summary>
    public float fontSize = 24;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wrap = true;
    public bool bold;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits its rectangle.</summary>
    public bool bestFit;
    public float minFontSize = 10;

    /// <summary>Draws a dark drop shadow behind the letters, for text over busy 3D scenes.</summary>
    public bool shadow;

    /// <summary>A rounded plate of this colour behind each line, as wide as its letters (clear: none), for lines over a bright sky.</summary>
    public Color backing;
}
