using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>The exit arch and the arrow that points to it.</summary>
public static class Markers
{
    /// <summary>
    /// The exit: a glowing green arch with a sign. Its first child "Exit point" is the spot the
    /// arrow turns toward; the trigger volume under the arch is left to the level.
    /// </summary>
    public static GameObject ExitArch(Transform? parent = null, string name = "Exit")
    {
        var g = new GameObject(name, parent);
        Shapes.Pivot(g.transform, "Exit point", new Vector3(0, 1f, 0));
        var stone = Shapes.Paint(P.White, "stone");
        var glow = Shapes.Glow(Color.Bytes(60, 255, 110));
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Box(g.transform, "Pillar", stone, new Vector3(x * 1f, 1.2f, 0), new Vector3(0.3f, 2.4f, 0.3f));
            Shapes.Box(g.transform, "Light strip", glow, new Vector3(x * 0.84f, 1.2f, 0), new Vector3(0.03f, 2.2f, 0.12f));
        }
        Shapes.Box(g.transform, "Lintel", stone, new Vector3(0, 2.55f, 0), new Vector3(2.4f, 0.3f, 0.34f));
        Shapes.Box(g.transform, "Sign", Shapes.Glow(Color.Bytes(30, 200, 80)), new Vector3(0, 2.55f, -0.18f), new Vector3(1f, 0.22f, 0.02f));
        var text = Shapes.Pivot(g.transform, "Sign text", new Vector3(0, 2.55f, -0.2f)).AddComponent<Text3D>();
        text.text = "EXIT";
        text.characterSize = 0.18f;
        text.color = P.White;
        Shapes.Box(g.transform, "Mat", glow, new Vector3(0, 0.01f, 0), new Vector3(1.6f, 0.02f, 0.8f));
        return g;
    }

    /// <summary>An arrow pointing along its forward (-Z), so turning it to look at a target points at it.</summary>
    public static GameObject Arrow(Transform? parent = null, string name = "Arrow")
    {
        var g = new GameObject(name, parent);
        // Lit, with a little glow of its own: shaded, it reads as an arrow even seen end on, not as a sun.
        var yellow = Color.Bytes(255, 220, 40);
        var m = new Material(yellow) { emission = yellow * 0.35f };
        Shapes.Rod(g.transform, "Shaft", m, new Vector3(0, 0, 0.1f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(90, 0, 0));
        Shapes.Add(g.transform, "Head", PrimitiveMesh.Cone, m, new Vector3(0, 0, -0.2f), new Vector3(0.22f, 0.25f, 0.22f), new Vector3(-90, 0, 0));
        return g;
    }
}
