/*
 * Assembles a vase and a crate from simple shapes standing on y = 0, then adds one box with
 * Shapes.Solid and a break sound with PropSound.Attach. The box is sized by hand, so it must be
 * changed along with the parts.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>Things that break into pieces: a vase and a wooden crate. Each has a box collider and its break on a sound source.</summary>
public static class Breakables
{
    public static GameObject Vase(Transform? parent = null)
    {
        var g = new GameObject("Vase", parent);
        var china = Shapes.Paint(Color.Bytes(90, 130, 200));
        var band = Shapes.Paint(P.White);
        Shapes.Rod(g.transform, "Foot", china, new Vector3(0, 0.03f, 0), new Vector3(0.16f, 0.06f, 0.16f));
        Shapes.Ball(g.transform, "Belly", china, new Vector3(0, 0.22f, 0), new Vector3(0.32f, 0.36f, 0.32f));
        // A little wider than the belly, 0.325 against 0.32, so the band shows; any narrower and
        // it would sink into the china.
        Shapes.Rod(g.transform, "Band", band, new Vector3(0, 0.24f, 0), new Vector3(0.325f, 0.05f, 0.325f));
        Shapes.Rod(g.transform, "Neck", china, new Vector3(0, 0.45f, 0), new Vector3(0.12f, 0.16f, 0.12f));
        Shapes.Rod(g.transform, "Lip", band, new Vector3(0, 0.53f, 0), new Vector3(0.17f, 0.03f, 0.17f));
        Shapes.Solid(g, new Vector3(0, 0.27f, 0), new Vector3(0.32f, 0.54f, 0.32f));
        PropSound.Attach(g, Sounds.GlassBreak);
        return g;
    }

    public static GameObject Crate(Transform? parent = null, float size = 0.6f)
    {
        var g = new GameObject("Crate", parent);
        var boards = Shapes.Paint(P.White, "wood");
        var frame = Shapes.Paint(P.Tan, "wood");
        Shapes.Box(g.transform, "Boards", boards, new Vector3(0, size * 0.5f, 0), new Vector3(size, size, size));
        // Centred at 4 and 96 percent with a height of 8 percent, the rails end flush with the
        // crate's bottom and top.
        foreach (float y in new[] { 0.04f, 0.96f })
            foreach (float z in new[] { -1f, 1f })
                Shapes.Box(g.transform, "Rail", frame, new Vector3(0, size * y, z * size * 0.5f), new Vector3(size * 1.02f, size * 0.08f, 0.03f));
        // Turned 45 degrees, the 1.2 brace spans about 0.9 of the face, so its corners stay inside
        // the edges.
        foreach (float z in new[] { -1f, 1f })
            Shapes.Box(g.transform, "Brace", frame, new Vector3(0, size * 0.5f, z * size * 0.5f), new Vector3(size * 1.2f, size * 0.08f, 0.03f), new Vector3(0, 0, 45));
        Shapes.Solid(g, new Vector3(0, size * 0.5f, 0), new Vector3(size, size, size));
        PropSound.Attach(g, Sounds.WoodBreak);
        return g;
    }
}
