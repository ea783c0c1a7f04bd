using System.Collections.Concurrent;
using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The pictures the user interface can show, by name. The built-in ones are drawn by code; a game
/// registers its own with <see cref="Register(Sprite)"/>, or with <see cref="Register(string, Func{Sprite}, ValueTuple{int, int, int, int})"/>
/// to have it made only when first asked for. White pictures take the image's colour as tint.
/// </summary>
public static class Sprites
{
    // Shared by every engine in the process, so taken and filled from any thread.
    private static readonly ConcurrentDictionary<string, Sprite> Registered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> ReportedMissing = new(StringComparer.Ordinal);
    // Pictures not made yet, with the border they will have; made once even when two engines ask at once.
    private static readonly ConcurrentDictionary<string, (Lazy<Sprite> picture, (int, int, int, int) border)> Deferred = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Func<Sprite>> BuiltIn = new(StringComparer.Ordinal)
    {
        ["white"] = () => Sprite.FromFunction("white", 4, 4, static (_, _) => Color.White),
        ["rounded"] = () => Sprite.FromFunction("rounded", 64, 64, static (u, v) => Mask(RoundedBox(u, v, 64, 16)), (20, 20, 20, 20)),
        ["panel"] = () => Sprite.FromFunction("panel", 64, 64, Panel, (20, 20, 20, 20)),
        ["button"] = () => Sprite.FromFunction("button", 64, 64, Button, (20, 20, 20, 20)),
        ["circle"] = () => Sprite.FromFunction("circle", 128, 128, static (u, v) => Mask(Circle(u, v, 128, 0.5f))),
        ["ring"] = () => Sprite.FromFunction("ring", 128, 128, static (u, v) => Mask(MathF.Max(Circle(u, v, 128, 0.5f), -Circle(u, v, 128, 0.38f)))),
        ["arrow"] = () => Sprite.FromFunction("arrow", 64, 64, static (u, v) => Mask(Triangle(u, v, 64))),
        ["gradient"] = () => Sprite.FromFunction("gradient", 4, 64, static (_, v) => Color.White.WithAlpha(1f - v)),
        ["star"] = () => Sprite.FromFunction("star", 128, 128, static (u, v) => Mask(Star(u, v, 128))),
        ["heart"] = () => Sprite.FromFunction("heart", 128, 128, static (u, v) => Mask(Heart(u, v, 128))),
        ["coin"] = () => Sprite.FromFunction("coin", 128, 128, Coin),
        ["crosshair"] = () => Sprite.FromFunction("crosshair", 64, 64, static (u, v) => Mask(Crosshair(u, v, 64))),
    };

    /// <summary>Names of the pictures the engine draws itself.</summary>
    public static IEnumerable<string> BuiltInNames => BuiltIn.Keys;

    public static void Register(Sprite sprite)
    {
        Registered[sprite.name] = sprite;
        Deferred.TryRemove(sprite.name, out _);
    }

    /// <summary>
    /// A picture made by <paramref name="make"/> the first time it is asked for, so the pictures of
    /// screens not yet shown cost nothing at start; <paramref name="border"/> is the one it will have.
    /// </summary>
    public static void Register(string name, Func<Sprite> make, (int left, int bottom, int right, int top) border = default)
    {
        Deferred[name] = (new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication), border);
        Registered.TryRemove(name, out _);
    }

    /// <summary>Starts making a picture registered for later on a worker, so it is ready when first drawn; <see cref="Get"/> waits for it if it is not.</summary>
    public static void MakeAhead(string name)
    {
        if (Deferred.TryGetValue(name, out var later)) _ = Task.Run(() => later.picture.Value);
    }

    public static bool Exists(string name) => Registered.ContainsKey(name) || Deferred.ContainsKey(name) || BuiltIn.ContainsKey(name);

    /// <summary>The border the picture of that name is drawn sliced by, without making a picture registered to be made later.</summary>
    public static (int left, int bottom, int right, int top) BorderOf(string? name)
        => !string.IsNullOrEmpty(name) && Deferred.TryGetValue(name, out var later) ? later.border : Get(name).border;

    /// <summary>The picture of that name; an empty name is the plain white picture, an unknown one is reported once and drawn plain.</summary>
    public static Sprite Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = "white";
        if (Registered.TryGetValue(name, out var s)) return s;
        if (Deferred.TryGetValue(name, out var later))
        {
            s = later.picture.Value;
            Registered[name] = s;
            Deferred.TryRemove(new KeyValuePair<string, (Lazy<Sprite>, (int, int, int, int))>(name, later));
            return s;
        }
        if (BuiltIn.TryGetValue(name, out var make))
        {
            s = make();
            Registered[name] = s;
            return s;
        }
        if (ReportedMissing.TryAdd(name, true)) Log.Write($"UI picture '{name}' does not exist; drawing a plain rectangle");
        return Get("white");
    }

    // Shapes are signed distances in pixels (negative inside), turned into one pixel of soft edge.
    private static float Cover(float distance) => Mathf.Clamp01(0.5f - distance);

    private static Color Mask(float distance) => Color.White.WithAlpha(Cover(distance));

    private static Color Cover(float distance, Color c) => c.WithAlpha(c.a * Cover(distance));

    private static float RoundedBox(float u, float v, int px, float radius)
    {
        var p = new Vector2(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * px;
        var q = p - new Vector2(px * 0.5f - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Circle(float u, float v, int px, float radius) => (new Vector2(u - 0.5f, v - 0.5f).Length() - radius) * px;

    private static Color Panel(float u, float v)
    {
        float d = RoundedBox(u, v, 64, 16);
        // A lighter rim inside the edge reads as a raised panel on any tint.
        float rim = Mathf.Clamp01(1f - MathF.Abs(d + 2.5f) / 1.5f);
        float shade = 0.82f + 0.12f * (1f - v);
        return Cover(d, new Color(shade + rim * 0.18f, shade + rim * 0.18f, shade + rim * 0.18f));
    }

    private static Color Button(float u, float v)
    {
        float d = RoundedBox(u, v, 64, 14);
        float shade = v < 0.5f ? 1f : 0.86f - (v - 0.5f) * 0.2f;
        float edge = Mathf.Clamp01(1f - MathF.Abs(d + 1.5f) / 1.5f);
        shade *= 1f - edge * 0.35f;
        return Cover(d, new Color(shade, shade, shade));
    }

    private static float Triangle(float u, float v, int px)
        => Convex(new Vector2(u, v) * px, new Vector2(0.18f, 0.1f) * px, new Vector2(0.88f, 0.5f) * px, new Vector2(0.18f, 0.9f) * px);

    // Distance to a convex triangle, close enough for a soft edge: the largest distance past an edge.
    private static float Convex(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var centre = (a + b + c) / 3f;
        return MathF.Max(MathF.Max(EdgeDistance(p, a, b, centre), EdgeDistance(p, b, c, centre)), EdgeDistance(p, c, a, centre));
    }

    private static float EdgeDistance(Vector2 p, Vector2 from, Vector2 to, Vector2 inside)
    {
        var e = Vector2.Normalize(to - from);
        var n = new Vector2(e.Y, -e.X);
        if (Vector2.Dot(inside - from, n) > 0) n = -n;
        return Vector2.Dot(p - from, n);
    }

    private static float Star(float u, float v, int px)
    {
        // Five points, one straight up; each tenth of the turn is the edge from a point to the notch beside it.
        var p = new Vector2(u - 0.5f, 0.5f - v) * px;
        float sector = MathF.Tau / 5f;
        float angle = MathF.Atan2(p.X, p.Y);
        float a = MathF.Abs(((angle % sector) + sector * 1.5f) % sector - sector / 2f);
        float r = p.Length();
        var q = new Vector2(r * MathF.Sin(a), r * MathF.Cos(a));
        var tip = new Vector2(0, 0.48f * px);
        var notch = new Vector2(MathF.Sin(sector / 2f), MathF.Cos(sector / 2f)) * (0.2f * px);
        return EdgeDistance(q, tip, notch, Vector2.Zero);
    }

    private static float Heart(float u, float v, int px)
    {
        var p = new Vector2(u, v) * px;
        float lobes = MathF.Min(Vector2.Distance(p, new Vector2(0.3f, 0.36f) * px), Vector2.Distance(p, new Vector2(0.7f, 0.36f) * px)) - 0.22f * px;
        float point = Convex(p, new Vector2(0.1f, 0.45f) * px, new Vector2(0.9f, 0.45f) * px, new Vector2(0.5f, 0.9f) * px);
        return MathF.Min(lobes, point);
    }

    private static Color Coin(float u, float v)
    {
        float d = Circle(u, v, 128, 0.48f);
        float inner = Circle(u, v, 128, 0.36f);
        var gold = new Color(1f, 0.8f, 0.2f);
        var dark = new Color(0.8f, 0.55f, 0.1f);
        var c = inner < 0 ? Color.Lerp(gold, new Color(1f, 0.92f, 0.5f), (0.5f - v) * 1.5f) : dark;
        if (MathF.Abs(inner) < 1.5f) c = new Color(0.7f, 0.45f, 0.05f);
        return Cover(d, c);
    }

    private static float Crosshair(float u, float v, int px)
    {
        var p = new Vector2(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * px;
        float arm(Vector2 q) => MathF.Max(MathF.Max(q.X - 1.5f, MathF.Abs(q.Y - 18f) - 10f), -1f);
        return MathF.Min(MathF.Min(arm(p), arm(new Vector2(p.Y, p.X))), new Vector2(p.X, p.Y).Length() - 2.5f);
    }
}
