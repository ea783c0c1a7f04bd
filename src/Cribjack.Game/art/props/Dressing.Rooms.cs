/*
 * Builds the furniture of kitchens, bathrooms, workshops and garages from plain boxes, rods and
 * balls. Each public method asks Piece for a named root with a single box collider, hangs the
 * visible parts under that root in metres local to it, and returns the root. No method here moves
 * the root, so placing and turning it is left to the caller. Collider and parts are sized by
 * separate numbers, so a change to one must be carried over to the other by hand.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

// Kitchens, bathrooms, workshops and garages.
public static partial class Dressing
{
    private static readonly Material Worktop = Shapes.Paint(new Color(0.82f, 0.8f, 0.76f));
    private static readonly Material Enamel = Shapes.Paint(new Color(0.93f, 0.93f, 0.9f));
    private static readonly Material Pegboard = Shapes.Paint(new Color(0.75f, 0.62f, 0.45f));
    private static readonly Material ToolRed = Shapes.Paint(new Color(0.78f, 0.2f, 0.16f));

    /// <summary>A kitchen counter 0.9 m high; with a sink or a hob on top.</summary>
    public static GameObject Counter(Transform parent, Material doors, string top)
    {
        var g = Piece(parent, "Counter", new Vector3(0, 0.45f, 0.05f), new Vector3(1f, 0.9f, 0.6f));
        var t = g.transform;
        Shapes.Box(t, "Cupboards", doors, new Vector3(0, 0.43f, 0.07f), new Vector3(0.98f, 0.86f, 0.56f));
        // Reaches forward to z = -0.26 while the cupboards stop at -0.21, so the worktop juts 5 cm
        // over the doors and covers the handle from above.
        Shapes.Box(t, "Worktop", Worktop, new Vector3(0, 0.885f, 0.05f), new Vector3(1f, 0.04f, 0.62f));
        Shapes.Box(t, "Handle", Steel, new Vector3(0, 0.75f, -0.22f), new Vector3(0.5f, 0.02f, 0.02f));
        // The match is case-sensitive, and any other string, null included, leaves a bare worktop
        // without an error. The hob's rings are centred at 0.91 and are 0.01 thick, so they stand
        // on the worktop's upper face at 0.885 + 0.02 = 0.905.
        if (top == "sink")
        {
            Shapes.Box(t, "Basin", Steel, new Vector3(0, 0.88f, 0.05f), new Vector3(0.5f, 0.03f, 0.38f));
            Shapes.Rod(t, "Tap", Steel, new Vector3(0, 1.0f, 0.28f), new Vector3(0.03f, 0.22f, 0.03f));
        }
        else if (top == "hob")
            foreach (float x in new[] { -0.22f, 0.22f })
                foreach (float z in new[] { -0.1f, 0.18f })
                    Shapes.Rod(t, "Ring", Black, new Vector3(x, 0.91f, z), new Vector3(0.2f, 0.01f, 0.2f));
        return g;
    }

    public static GameObject Fridge(Transform parent)
    {
        var g = Piece(parent, "Fridge", new Vector3(0, 0.9f, 0.05f), new Vector3(0.7f, 1.8f, 0.65f));
        var t = g.transform;
        Shapes.Box(t, "Body", Enamel, new Vector3(0, 0.9f, 0.05f), new Vector3(0.7f, 1.8f, 0.65f));
        // Centred on the body's front face, 0.05 - 0.325 = -0.275, so half its depth stands proud;
        // a seam flush with that face would flicker against it.
        Shapes.Box(t, "Seam", Shapes.Paint(new Color(0.7f, 0.7f, 0.68f)), new Vector3(0, 1.2f, -0.275f), new Vector3(0.68f, 0.015f, 0.01f));
        Shapes.Box(t, "Handle", Steel, new Vector3(-0.28f, 1.4f, -0.29f), new Vector3(0.03f, 0.3f, 0.03f));
        return g;
    }

    /// <summary>A table with four chairs round it, for the middle of a kitchen.</summary>
    public static GameObject DiningSet(Transform parent)
    {
        // The collider covers the table alone: its edge is at z = 0.4 either way, and the chairs
        // stand beyond it at 0.62.
        var g = Piece(parent, "Dining set", new Vector3(0, 0.375f, 0), new Vector3(1.2f, 0.75f, 0.8f));
        var t = g.transform;
        Shapes.Box(t, "Top", Oak, new Vector3(0, 0.73f, 0), new Vector3(1.2f, 0.04f, 0.8f));
        Shapes.Legs(t, Oak, 0.54f, -0.34f, 0.34f, 0.72f, 0.05f);
        // A chair's back is on its own -Z side, so yaw 0 suits the chairs at negative z and 180
        // turns the far pair round to face the table too. Each seat is 0.4 deep, so it ends at
        // 0.42, 2 cm clear of the table's edge.
        foreach (var (x, z, yaw) in new[] { (-0.3f, -0.62f, 0f), (0.3f, -0.62f, 0f), (-0.3f, 0.62f, 180f), (0.3f, 0.62f, 180f) })
            Chair(t, new Vector3(x, 0, z), yaw);
        return g;
    }

    /// <summary>
    /// Unlike the standing pieces, a chair faces +Z at yaw 0, and it gets no collider from Piece.
    /// </summary>
    private static void Chair(Transform t, Vector3 at, float yaw)
    {
        // The parts hang from a pivot of their own, so one yaw turns seat, back and legs together.
        var c = Shapes.Pivot(t, "Chair", at, new Vector3(0, yaw, 0)).transform;
        Shapes.Box(c, "Seat", Walnut, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.04f, 0.4f));
        Shapes.Box(c, "Back", Walnut, new Vector3(0, 0.72f, -0.19f), new Vector3(0.42f, 0.5f, 0.03f));
        Shapes.Legs(c, Walnut, 0.18f, -0.17f, 0.17f, 0.44f, 0.035f);
    }

    public static GameObject Bathtub(Transform parent)
    {
        // Same centre and size as the tub box below, so resizing the bath means changing both
        // lines.
        var g = Piece(parent, "Bathtub", new Vector3(0, 0.28f, 0.05f), new Vector3(1.6f, 0.56f, 0.72f));
        var t = g.transform;
        Shapes.Box(t, "Tub", Enamel, new Vector3(0, 0.28f, 0.05f), new Vector3(1.6f, 0.56f, 0.72f));
        Shapes.Box(t, "Water", new Material(new Color(0.55f, 0.75f, 0.85f)) { emission = new Color(0.05f, 0.08f, 0.1f) }, new Vector3(0, 0.5f, 0.05f), new Vector3(1.46f, 0.02f, 0.58f));
        Shapes.Rod(t, "Tap", Steel, new Vector3(0.7f, 0.66f, 0.3f), new Vector3(0.04f, 0.22f, 0.04f));
        return g;
    }

    public static GameObject Toilet(Transform parent)
    {
        var g = Piece(parent, "Toilet", new Vector3(0, 0.4f, 0.05f), new Vector3(0.42f, 0.8f, 0.65f));
        var t = g.transform;
        // Unequal X and Z sizes squash the round rod into an oval, 0.38 wide and 0.48 deep.
        Shapes.Rod(t, "Bowl", Porcelain, new Vector3(0, 0.2f, -0.06f), new Vector3(0.38f, 0.4f, 0.48f));
        Shapes.Rod(t, "Seat", Porcelain, new Vector3(0, 0.41f, -0.06f), new Vector3(0.42f, 0.03f, 0.5f));
        Shapes.Box(t, "Cistern", Porcelain, new Vector3(0, 0.6f, 0.26f), new Vector3(0.42f, 0.4f, 0.18f));
        return g;
    }

    /// <summary>A basin on a pedestal with a mirror over it.</summary>
    public static GameObject Basin(Transform parent)
    {
        // The collider ends at about 0.85 m, so the mirror, which starts at 1.15, has none.
        var g = Piece(parent, "Basin", new Vector3(0, 0.42f, 0.15f), new Vector3(0.5f, 0.85f, 0.4f));
        var t = g.transform;
        Shapes.Rod(t, "Pedestal", Porcelain, new Vector3(0, 0.38f, 0.22f), new Vector3(0.16f, 0.76f, 0.16f));
        Shapes.Box(t, "Bowl", Porcelain, new Vector3(0, 0.8f, 0.15f), new Vector3(0.55f, 0.14f, 0.42f));
        Shapes.Rod(t, "Tap", Steel, new Vector3(0, 0.92f, 0.3f), new Vector3(0.03f, 0.12f, 0.03f));
        Shapes.Box(t, "Mirror frame", Steel, new Vector3(0, 1.5f, 0.33f), new Vector3(0.55f, 0.7f, 0.02f));
        // Spans z = 0.31 to 0.32 and so lies against the front of the frame, which starts at 0.32.
        // Being 5 cm smaller each way, it leaves a 2.5 cm border showing.
        Shapes.Box(t, "Mirror", Mirror, new Vector3(0, 1.5f, 0.315f), new Vector3(0.5f, 0.65f, 0.01f));
        return g;
    }

    /// <summary>A workbench with tools on a pegboard behind it.</summary>
    public static GameObject Workbench(Transform parent)
    {
        // Covers the bench up to 0.9 m only; the pegboard begins at 1.0 and blocks nothing.
        var g = Piece(parent, "Workbench", new Vector3(0, 0.45f, 0.1f), new Vector3(1.6f, 0.9f, 0.65f));
        var t = g.transform;
        Shapes.Box(t, "Top", Oak, new Vector3(0, 0.88f, 0.1f), new Vector3(1.6f, 0.06f, 0.65f));
        Shapes.Legs(t, Walnut, 0.74f, -0.18f, 0.38f, 0.86f, 0.07f);
        Shapes.Box(t, "Shelf", Walnut, new Vector3(0, 0.18f, 0.1f), new Vector3(1.5f, 0.03f, 0.58f));
        Shapes.Box(t, "Pegboard", Pegboard, new Vector3(0, 1.45f, 0.33f), new Vector3(1.5f, 0.9f, 0.02f));
        // Tools hang at x = -0.5, -0.17, 0.16 and 0.49. Even ones are red and 0.35 long, odd ones
        // steel and 0.45 long.
        for (int i = 0; i < 4; i++)
            Shapes.Box(t, "Tool", i % 2 == 0 ? ToolRed : Steel, new Vector3(-0.5f + i * 0.33f, 1.45f, 0.31f), new Vector3(0.05f, 0.35f + 0.1f * (i % 2), 0.03f));
        Shapes.Box(t, "Toolbox", ToolRed, new Vector3(0.45f, 0.98f, 0.15f), new Vector3(0.45f, 0.16f, 0.22f));
        Shapes.Box(t, "Vice", Steel, new Vector3(-0.6f, 0.97f, -0.1f), new Vector3(0.16f, 0.12f, 0.14f));
        return g;
    }

    /// <summary>A small car, nose to -Z, for a garage floor.</summary>
    public static GameObject Car(Transform parent, Color paint)
    {
        var body = Shapes.Paint(paint);
        // Centred on the origin in depth, so the car reaches 1.8 m both ways and needs that much
        // room behind it. The collider runs down to the floor, which also closes the gap under the
        // body.
        var g = Piece(parent, "Car", new Vector3(0, 0.7f, 0), new Vector3(1.7f, 1.4f, 3.6f));
        var t = g.transform;
        Shapes.Box(t, "Body", body, new Vector3(0, 0.55f, 0), new Vector3(1.7f, 0.6f, 3.6f));
        Shapes.Box(t, "Cabin", body, new Vector3(0, 1.08f, 0.25f), new Vector3(1.5f, 0.48f, 1.9f));
        var glass = new Material(new Color(0.3f, 0.4f, 0.5f)) { emission = new Color(0.05f, 0.07f, 0.1f) };
        Shapes.Box(t, "Windscreen", glass, new Vector3(0, 1.08f, -0.72f), new Vector3(1.4f, 0.4f, 0.02f), new Vector3(-25, 0, 0));
        foreach (float x in new[] { -0.76f, 0.76f })
        {
            // The cabin's side is at x = 0.75, so a pane centred at 0.76 and 0.02 thick lies on
            // its outside.
            Shapes.Box(t, "Side window", glass, new Vector3(x, 1.1f, 0.25f), new Vector3(0.02f, 0.34f, 1.7f));
            // A rod stands along Y, so the 90 degree roll about Z lays it along the axle: its 0.2
            // height becomes the tyre's width. The radius of 0.3 equals the centre's height, which
            // puts the wheel on the floor.
            foreach (float z in new[] { -1.15f, 1.15f })
                Shapes.Rod(t, "Wheel", Black, new Vector3(x, 0.3f, z), new Vector3(0.6f, 0.2f, 0.6f), new Vector3(0, 0, 90));
        }
        // Centred on the body's front face at z = -1.8, so half of each lamp shows.
        foreach (float x in new[] { -0.55f, 0.55f })
            Shapes.Ball(t, "Headlight", Shapes.Glow(new Color(0.6f, 0.57f, 0.48f)), new Vector3(x, 0.62f, -1.8f), new Vector3(0.22f, 0.14f, 0.04f));
        return g;
    }

    /// <summary>Deep shelves of boxes and paint tins, for a garage or a storeroom.</summary>
    public static GameObject StoreShelf(Transform parent)
    {
        var g = Piece(parent, "Store shelf", new Vector3(0, 0.9f, 0.1f), new Vector3(1.4f, 1.8f, 0.5f));
        var t = g.transform;
        foreach (float x in new[] { -0.68f, 0.68f })
            foreach (float z in new[] { -0.12f, 0.32f })
                Shapes.Box(t, "Upright", Steel, new Vector3(x, 0.9f, z), new Vector3(0.04f, 1.8f, 0.04f));
        // Shelves come at y = 0.1, 0.65, 1.2 and 1.75.
        for (int s = 0; s < 4; s++)
        {
            float y = 0.1f + s * 0.55f;
            Shapes.Box(t, "Shelf", Steel, new Vector3(0, y, 0.1f), new Vector3(1.4f, 0.03f, 0.5f));
            // The top shelf stays empty, as boxes there would reach 2.08 m, well over the 1.8 m
            // collider.
            if (s == 3) break;
            // Adding the shelf number to the box number shifts the pattern by one per shelf:
            // heights run 0.32, 0.27, 0.32 on the first and 0.27, 0.32, 0.27 on the next.
            for (int i = 0; i < 3; i++)
                Shapes.Box(t, "Box", Cardboard, new Vector3(-0.45f + i * 0.45f, y + 0.17f, 0.1f), new Vector3(0.38f, 0.32f - 0.05f * ((i + s) % 2), 0.4f));
        }
        return g;
    }

    /// <summary>
    /// It can stand below StoreShelf because that method reads it only when called, after the
    /// static fields are set.
    /// </summary>
    private static readonly Material Cardboard = Shapes.Paint(new Color(0.72f, 0.56f, 0.36f));
}
