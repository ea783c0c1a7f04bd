using System.Numerics;

namespace Cribjack.Engine;

/// <summary>An axis-aligned rectangle in window pixels, origin at the top left, y growing downwards.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public static readonly UiRect Everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);

    public bool Contains(Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The largest rectangle of that width/height ratio centred inside this one.</summary>
    public UiRect FitAspect(float aspect)
    {
        if (aspect <= 0 || width <= 0 || height <= 0) return this;
        if (width / height > aspect)
        {
            float w = height * aspect;
            return new UiRect(x + (width - w) * 0.5f, y, w, height);
        }
        float h = width / aspect;
        return new UiRect(x, y + (height - h) * 0.5f, width, h);
    }
}
