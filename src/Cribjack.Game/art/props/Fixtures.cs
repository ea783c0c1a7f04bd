using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>
/// The ceiling lights a room's lamp hangs from, one look per place: a fabric shade on a cord, a
/// fluorescent tube, a crystal chandelier, a neon ring, a bare bulb. Each hangs from its origin (the
/// ceiling) downwards; its first glowing part is the one a blinking light dims.
/// </summary>
public static class Fixtures
{
    private delegate void Build(Transform lamp, Material glow);

    private static readonly Material Cord = Shapes.Paint(P.Charcoal);
    private static readonly Material Housing = Shapes.Paint(new Color(0.85f, 0.87f, 0.88f), "metal", 2f);
    private static readonly Material Brass = Shapes.Paint(new Color(0.83f, 0.69f, 0.22f), "metal", 2f);
    private static readonly Material Cloth = Shapes.Paint(new Color(0.93f, 0.84f, 0.68f), "fabric", 4f);

    private static readonly Dictionary<string, Build> Looks = new(StringComparer.Ordinal)
    {
        ["shade"] = Shade,
        ["tube"] = Tube,
        ["chandelier"] = Chandelier,
        ["neon"] = Neon,
        ["bulb"] = Bulb,
    };

    public static IEnumerable<string> Names => Looks.Keys;

    public static bool Exists(string name) => Looks.ContainsKey(name);

    /// <summary>Builds the named fixture under <paramref name="lamp"/>, glowing in <paramref name="colour"/>.</summary>
    public static void Hang(string name, Transform lamp, Color colour)
    {
        var glow = Shapes.Glow(colour);
        Looks[name](lamp, glow);
        foreach (var r in lamp.gameObject.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
    }

    // A cone of cloth on a cord, the bulb glowing under it.
    private static void Shade(Transform lamp, Material glow)
    {
        Shapes.Ball(lamp, "Bulb", glow, new Vector3(0, -0.5f, 0), new Vector3(0.13f));
        Shapes.Rod(lamp, "Cord", Cord, new Vector3(0, -0.2f, 0), new Vector3(0.015f, 0.4f, 0.015f));
        Shapes.Add(lamp, "Shade", PrimitiveMesh.Cone, Cloth, new Vector3(0, -0.45f, 0), new Vector3(0.5f, 0.28f, 0.5f));
    }

    // A pair of tubes in a shallow metal tray.
    private static void Tube(Transform lamp, Material glow)
    {
        Shapes.Rod(lamp, "Tube", glow, new Vector3(-0.07f, -0.06f, 0), new Vector3(0.045f, 1.3f, 0.045f), new Vector3(0, 0, 90));
        Shapes.Rod(lamp, "Tube", glow, new Vector3(0.07f, -0.06f, 0), new Vector3(0.045f, 1.3f, 0.045f), new Vector3(0, 90, 90));
        Shapes.Box(lamp, "Tray", Housing, new Vector3(0, -0.02f, 0), new Vector3(1.4f, 0.04f, 0.3f));
    }

    // A brass ring of candle bulbs round a drop of crystal, on a short rod.
    private static void Chandelier(Transform lamp, Material glow)
    {
        Shapes.Ball(lamp, "Crystal", glow, new Vector3(0, -0.75f, 0), new Vector3(0.18f, 0.3f, 0.18f));
        Shapes.Rod(lamp, "Rod", Brass, new Vector3(0, -0.3f, 0), new Vector3(0.04f, 0.6f, 0.04f));
        Shapes.Rod(lamp, "Ring", Brass, new Vector3(0, -0.62f, 0), new Vector3(1.1f, 0.05f, 1.1f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(a) * 0.52f, -0.56f, MathF.Sin(a) * 0.52f);
            Shapes.Rod(lamp, "Candle", Shapes.Paint(P.White), at, new Vector3(0.04f, 0.1f, 0.04f));
            Shapes.Ball(lamp, "Flame", glow, at + new Vector3(0, 0.08f, 0), new Vector3(0.06f, 0.09f, 0.06f));
        }
    }

    // A glowing ring flat under the ceiling.
    private static void Neon(Transform lamp, Material glow)
    {
        foreach (var (x, z, w, d) in new[] { (0f, -0.6f, 1.3f, 0.05f), (0f, 0.6f, 1.3f, 0.05f), (-0.62f, 0f, 0.05f, 1.25f), (0.62f, 0f, 0.05f, 1.25f) })
            Shapes.Box(lamp, "Neon", glow, new Vector3(x, -0.03f, z), new Vector3(w, 0.04f, d));
    }

    private static void Bulb(Transform lamp, Material glow)
    {
        Shapes.Ball(lamp, "Bulb", glow, new Vector3(0, -0.35f, 0), new Vector3(0.11f, 0.14f, 0.11f));
        Shapes.Rod(lamp, "Cord", Cord, new Vector3(0, -0.14f, 0), new Vector3(0.012f, 0.28f, 0.012f));
    }
}
