/*
 * Builds shop, club, gym and hall props from simple shapes. Most methods call Piece with a name
 * and the centre and size of a box, then add boxes, rods, pills and balls in local space, with y =
 * 0 as the floor. Pieces with a front turn it toward -Z. Sizes are full extents centred on their
 * position, so one part rests on another when their half heights add up. The static materials are
 * shared by the pieces that use them, so changing one at run time changes all of those.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

// The shop floor, the club, the gym and the mansion's halls.
public static partial class Dressing
{
    private static readonly Material ShelfGrey = Shapes.Paint(Color.Bytes(185, 192, 198), "metal", 2f);
    private static readonly Material SignRed = Shapes.Paint(Color.Bytes(226, 64, 58));
    private static readonly Material SignYellow = Shapes.Paint(Color.Bytes(245, 201, 58));
    private static readonly Material Chrome = Shapes.Paint(new Color(0.8f, 0.82f, 0.86f), "metal", 2f);
    private static readonly Material Gold = Shapes.Paint(Color.Bytes(212, 175, 55), "metal", 2f);
    private static readonly Material Marble = Shapes.Paint(new Color(0.96f, 0.95f, 0.93f), "marble", 0.8f);
    private static readonly Material Velvet = Shapes.Paint(Color.Bytes(122, 31, 43), "fabric", 3f);
    private static readonly Material ClubBlack = Shapes.Paint(Color.Bytes(20, 16, 24));
    private static readonly Material Purple = Shapes.Paint(Color.Bytes(75, 42, 107), "fabric", 3f);

    /// <summary>
    /// Stock colours, picked by remainder so the index wraps. The length of six is a multiple of
    /// the three stock shapes, which in Gondola ties each colour to one shape: red and green are
    /// boxes, yellow and white tins, blue and orange bottles.
    /// </summary>
    private static readonly Material[] Goods =
    [
        Shapes.Paint(Color.Bytes(226, 64, 58)), Shapes.Paint(Color.Bytes(245, 201, 58)), Shapes.Paint(Color.Bytes(60, 140, 220)),
        Shapes.Paint(Color.Bytes(90, 190, 90)), Shapes.Paint(Color.Bytes(245, 245, 240)), Shapes.Paint(Color.Bytes(240, 130, 40)),
    ];

    /// <summary>A shop gondola: four shelves of boxes, tins and bottles, a price strip on each, a sign on top.</summary>
    public static GameObject Gondola(Transform parent, int seed)
    {
        var g = Piece(parent, "Gondola", new Vector3(0, 0.8f, 0.1f), new Vector3(1.8f, 1.6f, 0.6f));
        var t = g.transform;
        Shapes.Box(t, "Back", ShelfGrey, new Vector3(0, 0.85f, 0.3f), new Vector3(1.8f, 1.7f, 0.04f));
        for (int s = 0; s < 4; s++)
        {
            // Boards sit at 0.12, 0.54, 0.96 and 1.38; the 0.42 step leaves room for the tallest
            // stock, 0.3 m boxes and 0.32 m bottles.
            float y = 0.12f + s * 0.42f;
            Shapes.Box(t, "Shelf", ShelfGrey, new Vector3(0, y, 0.1f), new Vector3(1.8f, 0.03f, 0.55f));
            Shapes.Box(t, "Price strip", SignYellow, new Vector3(0, y - 0.02f, -0.18f), new Vector3(1.8f, 0.05f, 0.01f));
            // Seed 4 gives white tins, orange bottles, red boxes and yellow tins from the bottom
            // up. The seed must not be negative: C# keeps the sign in a remainder, and the index
            // would fall outside the array.
            var goods = Goods[(seed + s) % Goods.Length];
            int shape = (seed + s) % 3;
            for (int i = 0; i < 6; i++)
            {
                float x = -0.75f + i * 0.3f;
                if (shape == 0) Shapes.Box(t, "Boxes", goods, new Vector3(x, y + 0.16f, 0.08f), new Vector3(0.26f, 0.3f, 0.45f));
                else if (shape == 1) Shapes.Rod(t, "Tins", goods, new Vector3(x, y + 0.08f, 0.05f), new Vector3(0.22f, 0.15f, 0.4f));
                else Shapes.Pill(t, "Bottles", goods, new Vector3(x, y + 0.17f, 0.05f), new Vector3(0.12f, 0.32f, 0.12f));
            }
        }
        Shapes.Box(t, "Sign", SignRed, new Vector3(0, 1.85f, 0.3f), new Vector3(0.7f, 0.25f, 0.03f));
        return g;
    }

    /// <summary>
    /// One bay of a shop's aisle shelving, 0.9 m wide: four shelves stocked on both faces with
    /// boxes, tins or bottles, a yellow price strip under each; runs of bays make a gondola.
    /// </summary>
    public static GameObject AisleShelf(Transform parent, int seed)
    {
        var g = new GameObject("Shelf", parent);
        var t = g.transform;
        Shapes.Box(t, "Spine", ShelfGrey, new Vector3(0, 0.8f, 0), new Vector3(0.9f, 1.6f, 0.04f));
        Shapes.Box(t, "Plinth", ShelfGrey, new Vector3(0, 0.06f, 0), new Vector3(0.9f, 0.12f, 0.42f));
        for (int s = 0; s < 4; s++)
        {
            // The first board lies at the top of the plinth, at 0.12; the rest follow at 0.52,
            // 0.92 and 1.32.
            float y = 0.12f + s * 0.4f;
            Shapes.Box(t, "Shelf", ShelfGrey, new Vector3(0, y, 0), new Vector3(0.9f, 0.025f, 0.42f));
            foreach (float side in new[] { -1f, 1f })
            {
                Shapes.Box(t, "Price strip", SignYellow, new Vector3(0, y - 0.015f, side * 0.215f), new Vector3(0.9f, 0.045f, 0.01f));
                // The +Z face shifts the colour by 2 and the shape by 1, so the two sides of a
                // board never match. Seed 1, lowest board: green tins on the -Z side, orange
                // bottles on the +Z side. A negative seed would give a negative index.
                var goods = Goods[(seed * 3 + s + (side > 0 ? 2 : 0)) % Goods.Length];
                int shape = (seed + s + (side > 0 ? 1 : 0)) % 3;
                for (int i = 0; i < 3; i++)
                {
                    // Items 0.3 apart in a 0.9 bay keep their spacing across bays that touch: the
                    // last is at 0.3 and the next bay's first at 0.6. At 0.11 out, goods 0.17 deep
                    // clear the spine and stay on the board.
                    var at = new Vector3(-0.3f + i * 0.3f, y, side * 0.11f);
                    if (shape == 0) Shapes.Box(t, "Boxes", goods, at + new Vector3(0, 0.15f, 0), new Vector3(0.26f, 0.28f, 0.17f));
                    else if (shape == 1) Shapes.Rod(t, "Tins", goods, at + new Vector3(0, 0.07f, 0), new Vector3(0.24f, 0.13f, 0.17f));
                    else Shapes.Pill(t, "Bottles", goods, at + new Vector3(0, 0.16f, 0), new Vector3(0.1f, 0.3f, 0.1f));
                }
            }
        }
        // With seeds counted up along a run, one bay in three carries a sign.
        if (seed % 3 == 0) Shapes.Box(t, "Aisle sign", SignRed, new Vector3(0, 1.78f, 0), new Vector3(0.6f, 0.28f, 0.03f));
        return g;
    }

    /// <summary>A checkout: a belt, a till with a lit display, a bag shelf.</summary>
    public static GameObject Checkout(Transform parent)
    {
        var g = Piece(parent, "Checkout", new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 1.8f));
        var t = g.transform;
        Shapes.Box(t, "Desk", ShelfGrey, new Vector3(0, 0.42f, 0), new Vector3(0.7f, 0.84f, 1.8f));
        Shapes.Box(t, "Belt", Black, new Vector3(0, 0.855f, -0.3f), new Vector3(0.5f, 0.03f, 1.1f));
        Shapes.Box(t, "Till", Black, new Vector3(0, 1.0f, 0.6f), new Vector3(0.35f, 0.25f, 0.3f));
        // The till's front face is at 0.6 - 0.15 = 0.45, so the display centred at 0.44 sits just
        // proud of it, on the side facing the belt.
        Shapes.Box(t, "Display", Shapes.Glow(new Color(0.3f, 0.9f, 0.5f)), new Vector3(0, 1.1f, 0.44f), new Vector3(0.25f, 0.08f, 0.01f));
        return g;
    }

    /// <summary>Three checkouts side by side, a lane between each.</summary>
    public static GameObject Checkouts(Transform parent)
    {
        var g = Piece(parent, "Checkouts", Vector3.Zero, Vector3.Zero);
        // Offsets of -2, 0 and 2 with desks 0.7 wide leave lanes of 1.3 m. Checkout takes no
        // position, so each one is moved after it is built.
        for (int i = 0; i < 3; i++) Checkout(g.transform).transform.localPosition = new Vector3((i - 1) * 2f, 0, 0);
        return g;
    }

    /// <summary>A glass-fronted fridge glowing cold from inside.</summary>
    public static GameObject ShopFridge(Transform parent)
    {
        var g = Piece(parent, "Shop fridge", new Vector3(0, 1f, 0.1f), new Vector3(1.2f, 2f, 0.6f));
        var t = g.transform;
        Shapes.Box(t, "Body", Shapes.Paint(new Color(0.9f, 0.92f, 0.94f)), new Vector3(0, 1f, 0.2f), new Vector3(1.2f, 2f, 0.4f));
        // WithAlpha(1f) keeps the panel opaque whatever the 0.75 dimming does to the alpha.
        Shapes.Box(t, "Inside", Shapes.Glow((Color.Bytes(207, 243, 255) * 0.75f).WithAlpha(1f)), new Vector3(0, 1f, -0.005f), new Vector3(1.05f, 1.8f, 0.01f));
        // The layers step toward the viewer without cutting into each other: glow out to -0.01,
        // bottles from there to -0.11, glass from -0.115. The colour index i + s shifts one place
        // per row, giving diagonal stripes.
        for (int s = 0; s < 4; s++)
            for (int i = 0; i < 4; i++)
                Shapes.Pill(t, "Bottles", Goods[(i + s) % Goods.Length], new Vector3(-0.4f + i * 0.27f, 0.35f + s * 0.42f, -0.06f), new Vector3(0.1f, 0.28f, 0.1f));
        Shapes.Box(t, "Glass", new Material(new Color(0.8f, 0.95f, 1f, 0.25f)), new Vector3(0, 1f, -0.12f), new Vector3(1.1f, 1.85f, 0.01f));
        return g;
    }

    public static GameObject Trolley(Transform parent)
    {
        var g = Piece(parent, "Trolley", new Vector3(0, 0.5f, 0), new Vector3(0.55f, 1f, 0.85f));
        var t = g.transform;
        Shapes.Box(t, "Basket", Chrome, new Vector3(0, 0.7f, 0), new Vector3(0.55f, 0.4f, 0.8f));
        Shapes.Box(t, "Handle", SignRed, new Vector3(0, 1f, 0.42f), new Vector3(0.55f, 0.04f, 0.04f));
        foreach (float x in new[] { -0.22f, 0.22f })
            foreach (float z in new[] { -0.32f, 0.32f })
                Shapes.Rod(t, "Wheel", Black, new Vector3(x, 0.06f, z), new Vector3(0.1f, 0.04f, 0.1f), new Vector3(0, 0, 90));
        return g;
    }

    /// <summary>A pallet stacked with boxes.</summary>
    public static GameObject Pallet(Transform parent)
    {
        var g = Piece(parent, "Pallet", new Vector3(0, 0.5f, 0), new Vector3(1.1f, 1f, 0.9f));
        var t = g.transform;
        Shapes.Box(t, "Pallet", Oak, new Vector3(0, 0.07f, 0), new Vector3(1.1f, 0.14f, 0.9f));
        // The remainder picks the column and the integer division the layer: i = 3 lands at x =
        // 0.27, y = 0.77. Layers 0.42 apart with boxes 0.4 tall leave a gap of 0.02.
        for (int i = 0; i < 4; i++)
            Shapes.Box(t, "Box", Cardboard, new Vector3(-0.27f + (i % 2) * 0.54f, 0.35f + (i / 2) * 0.42f, 0), new Vector3(0.5f, 0.4f, 0.8f));
        return g;
    }

    /// <summary>A bar counter with a lit strip under its lip, bottles on a mirrored back shelf and stools.</summary>
    public static GameObject Bar(Transform parent, Color neon)
    {
        // The box covers the counter alone, from z = -0.65 to -0.05; the stools and the bottle
        // shelf lie outside it.
        var g = Piece(parent, "Bar", new Vector3(0, 0.55f, -0.35f), new Vector3(2.4f, 1.1f, 0.6f));
        var t = g.transform;
        Shapes.Box(t, "Counter", ClubBlack, new Vector3(0, 0.52f, -0.35f), new Vector3(2.4f, 1.04f, 0.6f));
        Shapes.Box(t, "Counter top", Chrome, new Vector3(0, 1.06f, -0.37f), new Vector3(2.5f, 0.05f, 0.66f));
        // Placed between the counter front at -0.65 and the edge of the top at -0.70, so the strip
        // is tucked under the overhang. A shallower top would expose it.
        Shapes.Box(t, "Under glow", Shapes.Glow(neon), new Vector3(0, 0.95f, -0.68f), new Vector3(2.4f, 0.03f, 0.02f));
        Shapes.Box(t, "Back shelf", Mirror, new Vector3(0, 1.55f, 0.33f), new Vector3(2.2f, 0.8f, 0.02f));
        // The bottles stand on the shelf added below: their base is 1.45 - 0.14 = 1.31 and its top
        // 1.315. Nine bottles outrun six colours, so the index wraps.
        for (int i = 0; i < 9; i++)
            Shapes.Pill(t, "Bottle", Goods[i % Goods.Length], new Vector3(-0.95f + i * 0.24f, 1.45f, 0.26f), new Vector3(0.09f, 0.28f, 0.09f));
        Shapes.Box(t, "Shelf", Chrome, new Vector3(0, 1.3f, 0.26f), new Vector3(2.2f, 0.03f, 0.16f));
        foreach (float x in new[] { -0.8f, 0f, 0.8f })
        {
            Shapes.Rod(t, "Stool", Chrome, new Vector3(x, 0.38f, -0.95f), new Vector3(0.05f, 0.76f, 0.05f));
            Shapes.Rod(t, "Stool seat", Purple, new Vector3(x, 0.78f, -0.95f), new Vector3(0.38f, 0.06f, 0.38f));
        }
        return g;
    }

    public static GameObject DjBooth(Transform parent, Color neon)
    {
        var g = Piece(parent, "DJ booth", new Vector3(0, 0.55f, 0), new Vector3(1.6f, 1.1f, 0.7f));
        var t = g.transform;
        Shapes.Box(t, "Desk", ClubBlack, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1f, 0.7f));
        Shapes.Box(t, "Front glow", Shapes.Glow(neon), new Vector3(0, 0.5f, -0.355f), new Vector3(1.4f, 0.05f, 0.01f));
        foreach (float x in new[] { -0.45f, 0.45f })
            Shapes.Rod(t, "Deck", Chrome, new Vector3(x, 1.02f, 0), new Vector3(0.4f, 0.03f, 0.4f));
        return g;
    }

    public static GameObject Speaker(Transform parent)
    {
        var g = Piece(parent, "Speaker", new Vector3(0, 0.7f, 0.05f), new Vector3(0.6f, 1.4f, 0.5f));
        var t = g.transform;
        Shapes.Box(t, "Cabinet", ClubBlack, new Vector3(0, 0.7f, 0.05f), new Vector3(0.6f, 1.4f, 0.5f));
        // The pitch of 90 turns the disc to face along Z. It is centred on the cabinet front, 0.05
        // - 0.25 = -0.2, so half of its 0.02 thickness shows.
        Shapes.Rod(t, "Woofer", Black, new Vector3(0, 0.45f, -0.2f), new Vector3(0.45f, 0.02f, 0.45f), new Vector3(90, 0, 0));
        Shapes.Rod(t, "Tweeter", Black, new Vector3(0, 1.1f, -0.2f), new Vector3(0.2f, 0.02f, 0.2f), new Vector3(90, 0, 0));
        return g;
    }

    /// <summary>A padded booth seat against a wall.</summary>
    public static GameObject Booth(Transform parent) => Sofa(parent, Purple);

    /// <summary>A strip of neon along the wall behind, at head height.</summary>
    public static GameObject NeonStrip(Transform parent, Color neon)
    {
        var g = Piece(parent, "Neon", Vector3.Zero, Vector3.Zero);
        // A glowing bar would look wrong throwing a shadow on the wall behind it, so casting is
        // turned off. The ! relies on Shapes.Box giving its object a MeshRenderer.
        Shapes.Box(g.transform, "Neon", Shapes.Glow(neon), new Vector3(0, 2.2f, 0.33f), new Vector3(0.9f, 0.05f, 0.03f)).GetComponent<MeshRenderer>()!.castShadows = false;
        return g;
    }

    public static GameObject WeightRack(Transform parent)
    {
        var g = Piece(parent, "Weight rack", new Vector3(0, 0.6f, 0.1f), new Vector3(1.4f, 1.2f, 0.5f));
        var t = g.transform;
        foreach (float x in new[] { -0.65f, 0.65f }) Shapes.Box(t, "Post", Black, new Vector3(x, 0.6f, 0.1f), new Vector3(0.06f, 1.2f, 0.45f));
        for (int s = 0; s < 2; s++)
        {
            Shapes.Box(t, "Rail", Steel, new Vector3(0, 0.3f + s * 0.5f, 0.1f), new Vector3(1.3f, 0.04f, 0.4f));
            // Dumbbells lie along Z and rest on the rail: the centre at 0.38 less the 0.06 radius
            // is 0.32, the rail's top. The same 0.5 step raises both, so change them together.
            for (int i = 0; i < 5; i++)
                Shapes.Rod(t, "Dumbbell", i % 2 == 0 ? Black : SignRed, new Vector3(-0.5f + i * 0.25f, 0.38f + s * 0.5f, 0.1f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(90, 0, 0));
        }
        return g;
    }

    public static GameObject WeightBench(Transform parent)
    {
        var g = Piece(parent, "Weight bench", new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 1.3f));
        var t = g.transform;
        Shapes.Box(t, "Pad", Shapes.Paint(new Color(0.15f, 0.15f, 0.18f)), new Vector3(0, 0.45f, 0), new Vector3(0.35f, 0.1f, 1.25f));
        Shapes.Box(t, "Frame", Steel, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.4f, 1.1f));
        Shapes.Rod(t, "Bar", Chrome, new Vector3(0, 1f, 0.45f), new Vector3(0.03f, 1.6f, 0.03f), new Vector3(0, 0, 90));
        foreach (float x in new[] { -0.7f, 0.7f }) Shapes.Rod(t, "Plate", Black, new Vector3(x, 1f, 0.45f), new Vector3(0.36f, 0.05f, 0.36f), new Vector3(0, 0, 90));
        return g;
    }

    public static GameObject Column(Transform parent, float height)
    {
        var g = Piece(parent, "Column", new Vector3(0, height * 0.5f, 0), new Vector3(0.5f, height, 0.5f));
        var t = g.transform;
        Shapes.Box(t, "Base", Marble, new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.6f));
        // The shaft fills what the base and capital leave, 0.2 each: at height 3 it is 2.6 long,
        // from 0.2 to 2.8. The height must exceed 0.4 or the length falls to zero or below.
        Shapes.Rod(t, "Shaft", Marble, new Vector3(0, height * 0.5f, 0), new Vector3(0.42f, height - 0.4f, 0.42f));
        Shapes.Box(t, "Capital", Gold, new Vector3(0, height - 0.1f, 0), new Vector3(0.6f, 0.2f, 0.6f));
        return g;
    }

    /// <summary>A statue on a plinth.</summary>
    public static GameObject Statue(Transform parent)
    {
        var g = Piece(parent, "Statue", new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f));
        var t = g.transform;
        Shapes.Box(t, "Plinth", Marble, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f));
        Shapes.Pill(t, "Body", Marble, new Vector3(0, 1.25f, 0), new Vector3(0.3f, 0.8f, 0.25f));
        Shapes.Ball(t, "Head", Marble, new Vector3(0, 1.78f, 0), new Vector3(0.2f));
        return g;
    }

    /// <summary>A painting in a heavy gold frame.</summary>
    public static GameObject Painting(Transform parent, Color canvas) => Picture(parent, Gold, canvas, 1.1f, 0.85f);

    /// <summary>A fountain's tiers rising from the middle of a pond: a marble stem, two bowls, a spout of water.</summary>
    public static GameObject Fountain(Transform parent)
    {
        var g = Piece(parent, "Fountain", Vector3.Zero, Vector3.Zero);
        var t = g.transform;
        var water = new Material(new Color(0.55f, 0.78f, 0.92f)) { emission = new Color(0.12f, 0.2f, 0.26f) };
        Shapes.Rod(t, "Stem", Marble, new Vector3(0, 0.7f, 0), new Vector3(0.3f, 1.4f, 0.3f));
        Shapes.Rod(t, "Bowl", Marble, new Vector3(0, 1.1f, 0), new Vector3(1.3f, 0.14f, 1.3f));
        // The disc sits on the bowl's top at 1.17 and is 0.15 narrower, leaving a marble rim of
        // 0.075 around it.
        Shapes.Rod(t, "Water", water, new Vector3(0, 1.18f, 0), new Vector3(1.15f, 0.02f, 1.15f));
        Shapes.Rod(t, "Bowl", Marble, new Vector3(0, 1.65f, 0), new Vector3(0.6f, 0.1f, 0.6f));
        Shapes.Pill(t, "Spout", water, new Vector3(0, 1.95f, 0), new Vector3(0.12f, 0.5f, 0.12f));
        return g;
    }

    /// <summary>A velvet rope on two gold posts.</summary>
    public static GameObject Rope(Transform parent)
    {
        var g = Piece(parent, "Rope", new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1f, 0.2f));
        var t = g.transform;
        foreach (float x in new[] { -0.55f, 0.55f }) Shapes.Rod(t, "Post", Gold, new Vector3(x, 0.5f, 0), new Vector3(0.06f, 1f, 0.06f));
        // Rolled onto X, the 1.1 rod reaches exactly from one post's centre to the other's at 0.55
        // either side; move the posts and its length must follow.
        Shapes.Rod(t, "Rope", Velvet, new Vector3(0, 0.85f, 0), new Vector3(0.04f, 1.1f, 0.04f), new Vector3(0, 0, 90));
        return g;
    }

    /// <summary>
    /// Hands out the shared instance, not a copy, so a change made by a caller shows on each Rope
    /// too.
    /// </summary>
    public static Material VelvetCloth => Velvet;
}
