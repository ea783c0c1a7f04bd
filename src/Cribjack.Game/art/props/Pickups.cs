using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>Small things to pick up, kick, open or blow up. Each stands on its origin.</summary>
public static class Pickups
{
    /// <summary>
    /// A little pile of loot that reads as a reward from across a room: two stacks of banded notes,
    /// a small gold bar leaning on them and a few coins. Its gold parts are named "Shine", for the glint.
    /// </summary>
    public static GameObject MoneyStack(Transform? parent = null)
    {
        var g = new GameObject("Money", parent);
        var note = Shapes.Paint(Color.Bytes(96, 178, 96), "fabric");
        var band = Shapes.Paint(Color.Bytes(250, 240, 210));
        var gold = new Material(P.Gold, "metal") { emission = Color.Bytes(70, 48, 0) };
        for (int stack = 0; stack < 2; stack++)
            for (int i = 0; i < 3 - stack; i++)
            {
                var at = new Vector3(-0.06f + stack * 0.12f, 0.022f + i * 0.042f, stack * 0.03f);
                var turn = new Vector3(0, -8f + stack * 20f + i * 7f, 0);
                Shapes.Box(g.transform, "Bundle", note, at, new Vector3(0.15f, 0.04f, 0.075f), turn);
                Shapes.Box(g.transform, "Band", band, at, new Vector3(0.03f, 0.044f, 0.08f), turn);
            }
        Shapes.Box(g.transform, "Shine", gold, new Vector3(0.02f, 0.03f, -0.075f), new Vector3(0.12f, 0.05f, 0.055f), new Vector3(0, 12f, 0));
        for (int i = 0; i < 3; i++)
            Shapes.Rod(g.transform, "Shine", gold, new Vector3(0.1f, 0.006f + i * 0.012f, -0.06f + i * 0.004f), new Vector3(0.05f, 0.006f, 0.05f));
        return g;
    }

    public static GameObject GoldBar(Transform? parent = null)
    {
        var g = new GameObject("Gold bar", parent);
        var gold = new Material(P.Gold, "metal") { emission = Color.Bytes(60, 40, 0) };
        Shapes.Box(g.transform, "Ingot", gold, new Vector3(0, 0.04f, 0), new Vector3(0.24f, 0.08f, 0.11f));
        Shapes.Box(g.transform, "Top", gold, new Vector3(0, 0.085f, 0), new Vector3(0.19f, 0.015f, 0.08f));
        return g;
    }

    public static GameObject Bottle(Transform? parent = null)
    {
        var g = new GameObject("Bottle", parent);
        // The alpha of 0.75 is what makes the glass partly see-through.
        var glass = new Material(new Color(0.3f, 0.6f, 0.35f, 0.75f));
        Shapes.Rod(g.transform, "Body", glass, new Vector3(0, 0.1f, 0), new Vector3(0.08f, 0.2f, 0.08f));
        Shapes.Ball(g.transform, "Shoulder", glass, new Vector3(0, 0.2f, 0), new Vector3(0.08f, 0.06f, 0.08f));
        Shapes.Rod(g.transform, "Neck", glass, new Vector3(0, 0.27f, 0), new Vector3(0.03f, 0.1f, 0.03f));
        Shapes.Rod(g.transform, "Cap", Shapes.Paint(P.Gold, "metal"), new Vector3(0, 0.325f, 0), new Vector3(0.034f, 0.015f, 0.034f));
        // Slightly wider than the body (0.082 against 0.08), so the label wraps round the glass
        // instead of vanishing inside it.
        Shapes.Rod(g.transform, "Label", Shapes.Paint(P.Beige), new Vector3(0, 0.1f, 0), new Vector3(0.082f, 0.07f, 0.082f));
        return g;
    }

    public static GameObject Knife(Transform? parent = null)
    {
        var g = new GameObject("Knife", parent);
        var k = Wearables.Knife(g.transform, 1.4f);
        // The turn and the lift are put on the inner knife, which leaves the root's own rotation
        // free for whoever places the pickup.
        k.transform.localEulerAngles = new Vector3(0, 0, 90);
        k.transform.localPosition = new Vector3(0, 0.03f, 0);
        return g;
    }

    /// <summary>A soccer ball; its sound source holds the smack it makes when a kicked ball hits someone.</summary>
    public static GameObject SoccerBall(Transform? parent = null)
    {
        var g = new GameObject("Soccer ball", parent);
        Shapes.Ball(g.transform, "Ball", Shapes.Paint(P.White), new Vector3(0, 0.11f, 0), new Vector3(0.22f));
        var patch = Shapes.Paint(P.Black);
        // Dark patches spread over the ball.
        Vector3[] spots = [new(0, 1, 0), new(0, -1, 0), new(1, 0.2f, 0), new(-1, 0.2f, 0), new(0, 0.2f, 1), new(0, 0.2f, -1), new(0.6f, -0.6f, 0.6f), new(-0.6f, -0.6f, -0.6f)];
        foreach (var d in spots)
        {
            var n = Vector3.Normalize(d);
            Shapes.Ball(g.transform, "Patch", patch, new Vector3(0, 0.11f, 0) + n * 0.1f, new Vector3(0.07f));
        }
        PropSound.Attach(g, Sounds.KickHit);
        return g;
    }

    /// <summary>
    /// The prize box: a lid "Lid" hinged at the back, opened by the box's clip "boxopen", and a
    /// sound source, off until the box opens, whose roulette plays when it is switched on.
    /// </summary>
    public static GameObject PrizeBox(Transform? parent = null)
    {
        var g = new GameObject("Prize box", parent);
        var wrap = Shapes.Paint(P.White, "stars");
        var ribbon = Shapes.Paint(P.Red);
        Shapes.Box(g.transform, "Box", wrap, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f));
        Shapes.Box(g.transform, "Ribbon", ribbon, new Vector3(0, 0.3f, 0), new Vector3(0.72f, 0.6f, 0.1f));
        Shapes.Box(g.transform, "Ribbon", ribbon, new Vector3(0, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.72f));
        var lid = Shapes.Pivot(g.transform, "Lid", new Vector3(0, 0.6f, 0.37f));
        Shapes.Box(lid.transform, "Lid top", wrap, new Vector3(0, 0.05f, -0.37f), new Vector3(0.76f, 0.1f, 0.76f));
        Shapes.Box(lid.transform, "Lid ribbon", ribbon, new Vector3(0, 0.05f, -0.37f), new Vector3(0.1f, 0.11f, 0.77f));
        Shapes.Ball(lid.transform, "Bow", ribbon, new Vector3(0, 0.14f, -0.37f), new Vector3(0.2f, 0.1f, 0.12f));
        Shapes.Solid(g, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f));
        g.AddComponent<ClipPlayer>().AddClip(FurnitureClips.BoxOpen("Lid"));
        PropSound.Attach(g, Sounds.PrizeBox, playWhenEnabled: true);
        return g;
    }

    /// <summary>A round bomb with a lit fuse and its blast on a sound source.</summary>
    public static GameObject Bomb(Transform? parent = null)
    {
        var g = new GameObject("Bomb", parent);
        Shapes.Ball(g.transform, "Shell", Shapes.Paint(P.Black, "metal"), new Vector3(0, 0.18f, 0), new Vector3(0.36f));
        Shapes.Rod(g.transform, "Cap", Shapes.Paint(P.Grey, "metal"), new Vector3(0, 0.37f, 0), new Vector3(0.1f, 0.05f, 0.1f));
        Shapes.Rod(g.transform, "Fuse", Shapes.Paint(P.Tan), new Vector3(0.02f, 0.43f, 0), new Vector3(0.02f, 0.09f, 0.02f), new Vector3(0, 0, -20));
        Shapes.Ball(g.transform, "Spark", Shapes.Glow(P.Orange), new Vector3(0.04f, 0.48f, 0), new Vector3(0.05f));
        Shapes.Box(g.transform, "Skull", Shapes.Paint(P.White), new Vector3(0, 0.2f, -0.175f), new Vector3(0.1f, 0.1f, 0.02f));
        PropSound.Attach(g, Sounds.ExplosionBig);
        return g;
    }
}
