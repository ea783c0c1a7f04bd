/*
 * Builds the furniture of bedrooms and living rooms, and holds the materials and the Piece helper
 * that the other rooms' furniture and the grand staircase also use. A public method calls Piece
 * for the root object, adds primitive shapes under its transform, and returns the root for the
 * caller to place. Lamps and books come from the private helpers Lamp and Books, which add to a
 * transform they are given and return nothing. The only shared state is static and read-only, set
 * before the first piece is built, so pieces can be made in whatever order suits.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>
/// The set dressing of a home's rooms: beds, sofas, kitchens, baths, shelves of books. Each piece
/// stands on its origin with its back to +Z (against a wall) and its front to -Z, and is about as
/// big as the real thing. Solid pieces get one box collider; flat ones (rugs) none.
/// </summary>
public static partial class Dressing
{
    private static readonly Material Linen = Shapes.Paint(new Color(0.93f, 0.91f, 0.86f), "fabric", 3f);
    private static readonly Material Oak = Shapes.Paint(new Color(0.72f, 0.52f, 0.33f), "wood");
    private static readonly Material Walnut = Shapes.Paint(new Color(0.45f, 0.3f, 0.21f), "wood");
    private static readonly Material Cream = Shapes.Paint(new Color(0.92f, 0.89f, 0.8f));
    private static readonly Material Porcelain = Shapes.Paint(new Color(0.95f, 0.96f, 0.96f));
    private static readonly Material Steel = Shapes.Paint(new Color(0.7f, 0.72f, 0.75f), "metal", 2f);
    private static readonly Material Black = Shapes.Paint(P.Black);
    private static readonly Material Leaf = Shapes.Paint(new Color(0.33f, 0.58f, 0.3f));
    private static readonly Material Pot = Shapes.Paint(new Color(0.7f, 0.38f, 0.25f));
    /// <summary>
    /// Made directly as a Material so that it can carry an emission: the faint glow keeps the glass
    /// pale even where little light falls on it.
    /// </summary>
    private static readonly Material Mirror = new(new Color(0.75f, 0.85f, 0.9f)) { emission = new Color(0.12f, 0.16f, 0.18f) };

    /// <summary>
    /// Makes the root that every piece starts from. The collider's centre and size are in the
    /// root's own space, so it follows when the caller moves or turns the piece.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, Vector3 solidCentre, Vector3 solidSize)
    {
        var g = new GameObject(name, parent);
        // Only a size of zero on all three axes means no collider, as for rugs and pictures.
        // GrandStaircase also passes zero, then makes its steps and other parts solid one by one.
        if (solidSize != Vector3.Zero) Shapes.Solid(g, solidCentre, solidSize);
        return g;
    }

    /// <summary>A bed with its long side to the wall, its head at -X.</summary>
    public static GameObject Bed(Transform parent, Material cover)
    {
        // Stops at x = 1 either way and at 0.6 m up, so most of both end boards lies outside it.
        var g = Piece(parent, "Bed", new Vector3(0, 0.3f, -0.12f), new Vector3(2f, 0.6f, 0.95f));
        var t = g.transform;
        Shapes.Box(t, "Frame", Walnut, new Vector3(0, 0.17f, -0.12f), new Vector3(2f, 0.26f, 0.95f));
        Shapes.Box(t, "Mattress", Linen, new Vector3(0, 0.38f, -0.12f), new Vector3(1.94f, 0.18f, 0.9f));
        // Runs from x = -0.45 to 0.95, leaving the pillow's end of the mattress bare, and is 4 cm
        // wider than the mattress so that it hangs over both sides.
        Shapes.Box(t, "Cover", cover, new Vector3(0.25f, 0.49f, -0.12f), new Vector3(1.4f, 0.06f, 0.94f));
        Shapes.Box(t, "Headboard", Walnut, new Vector3(-1.02f, 0.55f, -0.12f), new Vector3(0.06f, 1.1f, 1f));
        Shapes.Box(t, "Footboard", Walnut, new Vector3(1.02f, 0.4f, -0.12f), new Vector3(0.06f, 0.8f, 1f));
        // Turned 90 degrees about X so that the pill's long Y axis lies along Z, across the bed.
        Shapes.Pill(t, "Pillow", Linen, new Vector3(-0.75f, 0.53f, -0.12f), new Vector3(0.2f, 0.62f, 0.34f), new Vector3(90, 0, 0));
        return g;
    }

    public static GameObject Wardrobe(Transform parent)
    {
        var g = Piece(parent, "Wardrobe", new Vector3(0, 1f, 0.05f), new Vector3(1.2f, 2f, 0.55f));
        var t = g.transform;
        Shapes.Box(t, "Body", Walnut, new Vector3(0, 1f, 0.05f), new Vector3(1.2f, 2f, 0.55f));
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            Shapes.Box(t, "Door", Oak, new Vector3(x, 1.02f, -0.23f), new Vector3(0.56f, 1.84f, 0.02f));
            // A fifth of the door's offset gives x = -0.06 and 0.06, which puts both knobs beside
            // the middle gap, each on its own door.
            Shapes.Box(t, "Knob", Steel, new Vector3(x * 0.2f, 1.05f, -0.25f), new Vector3(0.03f, 0.12f, 0.03f));
        }
        return g;
    }

    /// <summary>A small table with a lamp whose shade glows.</summary>
    public static GameObject NightStand(Transform parent, Color light)
    {
        var g = Piece(parent, "Night stand", new Vector3(0, 0.3f, 0.05f), new Vector3(0.45f, 0.6f, 0.4f));
        var t = g.transform;
        Shapes.Box(t, "Body", Oak, new Vector3(0, 0.28f, 0.05f), new Vector3(0.45f, 0.56f, 0.4f));
        // The foot is at 0.56, the top of the body (0.28 + 0.28); change the body's height and
        // this must follow.
        Lamp(t, new Vector3(0, 0.56f, 0.05f), 0.45f, light);
        return g;
    }

    /// <summary>A floor lamp in a corner.</summary>
    public static GameObject FloorLamp(Transform parent, Color light)
    {
        var g = Piece(parent, "Floor lamp", new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.6f, 0.3f));
        Lamp(g.transform, Vector3.Zero, 1.55f, light);
        return g;
    }

    /// <summary>
    /// Builds a lamp standing on foot, a point in t's space, with height measured from there.
    /// Besides the shapes it adds a light near the top and a pool of light on the floor.
    /// </summary>
    private static void Lamp(Transform t, Vector3 foot, float height, Color light)
    {
        Shapes.Rod(t, "Lamp foot", Steel, foot + new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.04f, 0.2f));
        // Half the length is 0.42 of the height, the same as the centre's offset, so the stem
        // starts exactly at the foot.
        Shapes.Rod(t, "Lamp stem", Steel, foot + new Vector3(0, height * 0.42f, 0), new Vector3(0.025f, height * 0.84f, 0.025f));
        // The shade is a little dimmer than the light itself, and WithAlpha makes it opaque
        // whatever the scaling did to alpha.
        var shade = Shapes.Add(t, "Lamp shade", PrimitiveMesh.Cone, Shapes.Glow((light * 0.85f).WithAlpha(1f)), foot + new Vector3(0, height - 0.06f, 0), new Vector3(0.34f, 0.26f, 0.34f));
        // The light added next lies within the cone's extent, where a shade that cast shadows
        // could block it.
        shade.GetComponent<MeshRenderer>()!.castShadows = false;
        LampLights.Under(t, foot + new Vector3(0, height - 0.12f, 0), light);
        // Uses y = 0 rather than foot.Y, so the night stand's pool lies on the floor and not on
        // the table top at 0.56. This relies on t's origin being at floor level.
        LightPools.Under(t, new Vector3(foot.X, 0f, foot.Z), LampPoolRadius, light);
    }

    /// <summary>
    /// In metres, and the same for the floor lamp and the night stand, whatever their height.
    /// </summary>
    private const float LampPoolRadius = 0.9f;

    public static GameObject Rug(Transform parent, Material weave, float width, float depth)
    {
        var g = Piece(parent, "Rug", Vector3.Zero, Vector3.Zero);
        // Centred at half its thickness, so the rug lies on the floor instead of sinking into it.
        // A slab 12 mm thick needs no shadow.
        Shapes.Box(g.transform, "Rug", weave, new Vector3(0, 0.006f, 0), new Vector3(width, 0.012f, depth)).GetComponent<MeshRenderer>()!.castShadows = false;
        return g;
    }

    public static GameObject Sofa(Transform parent, Material cloth)
    {
        var g = Piece(parent, "Sofa", new Vector3(0, 0.42f, -0.05f), new Vector3(2f, 0.84f, 0.85f));
        var t = g.transform;
        Shapes.Box(t, "Base", cloth, new Vector3(0, 0.22f, -0.05f), new Vector3(2f, 0.3f, 0.85f));
        Shapes.Box(t, "Back", cloth, new Vector3(0, 0.6f, 0.28f), new Vector3(2f, 0.56f, 0.2f));
        foreach (float x in new[] { -0.92f, 0.92f })
            Shapes.Box(t, "Arm", cloth, new Vector3(x, 0.5f, -0.05f), new Vector3(0.18f, 0.36f, 0.85f));
        // Each cushion is 0.8 wide, spanning 0.02 to 0.82 from the middle: a 4 cm gap between the
        // two, and 1 cm to the arms, which start at 0.83.
        foreach (float x in new[] { -0.42f, 0.42f })
            Shapes.Box(t, "Cushion", cloth, new Vector3(x, 0.42f, -0.12f), new Vector3(0.8f, 0.12f, 0.62f));
        return g;
    }

    public static GameObject Armchair(Transform parent, Material cloth)
    {
        // The collider stops at 0.9 m, a little below the top of the back at 0.98.
        var g = Piece(parent, "Armchair", new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.85f));
        var t = g.transform;
        Shapes.Box(t, "Seat", cloth, new Vector3(0, 0.24f, 0), new Vector3(0.9f, 0.34f, 0.85f));
        Shapes.Box(t, "Back", cloth, new Vector3(0, 0.68f, 0.33f), new Vector3(0.9f, 0.6f, 0.2f));
        foreach (float x in new[] { -0.38f, 0.38f })
            Shapes.Box(t, "Arm", cloth, new Vector3(x, 0.52f, 0), new Vector3(0.16f, 0.24f, 0.85f));
        return g;
    }

    /// <summary>A television on a low cabinet, its screen lit.</summary>
    public static GameObject Television(Transform parent)
    {
        var g = Piece(parent, "Television", new Vector3(0, 0.45f, 0.05f), new Vector3(1.3f, 0.9f, 0.45f));
        var t = g.transform;
        Shapes.Box(t, "Cabinet", Walnut, new Vector3(0, 0.22f, 0.05f), new Vector3(1.3f, 0.44f, 0.45f));
        Shapes.Box(t, "Set", Black, new Vector3(0, 0.75f, 0.1f), new Vector3(0.95f, 0.58f, 0.08f));
        // The emission alone makes the screen look lit; unlike Lamp, this method adds no light or
        // pool.
        var screen = new Material(new Color(0.2f, 0.3f, 0.4f)) { emission = new Color(0.35f, 0.55f, 0.75f) };
        // Its back meets the front of the set at z = 0.1 - 0.04 = 0.06, so the whole 1 cm stands
        // in front of it.
        Shapes.Box(t, "Screen", screen, new Vector3(0, 0.76f, 0.055f), new Vector3(0.88f, 0.5f, 0.01f));
        return g;
    }

    public static GameObject CoffeeTable(Transform parent)
    {
        var g = Piece(parent, "Coffee table", new Vector3(0, 0.22f, 0), new Vector3(1f, 0.44f, 0.55f));
        var t = g.transform;
        Shapes.Box(t, "Top", Oak, new Vector3(0, 0.42f, 0), new Vector3(1f, 0.04f, 0.55f));
        Shapes.Legs(t, Walnut, 0.44f, -0.22f, 0.22f, 0.4f, 0.05f);
        // The base is at 0.435, just inside the table top that ends at 0.44, so no gap shows under
        // the mug.
        Shapes.Rod(t, "Mug", Porcelain, new Vector3(0.2f, 0.48f, 0.05f), new Vector3(0.08f, 0.09f, 0.08f));
        return g;
    }

    /// <summary>A framed picture on the wall behind, its centre at eye height.</summary>
    public static GameObject Picture(Transform parent, Material frame, Color canvas, float width, float height)
    {
        // The root stays at floor level like other pieces, and the picture is raised to 1.55 m by
        // its parts. It has no collider.
        var g = Piece(parent, "Picture", Vector3.Zero, Vector3.Zero);
        var t = g.transform;
        Shapes.Box(t, "Frame", frame, new Vector3(0, 1.55f, 0.33f), new Vector3(width, height, 0.04f));
        // The canvas leaves a 5 cm border of frame on each side, so width and height must both be
        // over 0.1. Canvas, then sun and hill, each step nearer to -Z so that the later layer
        // covers the earlier.
        Shapes.Box(t, "Canvas", Shapes.Paint(canvas), new Vector3(0, 1.55f, 0.305f), new Vector3(width - 0.1f, height - 0.1f, 0.02f));
        // Sun and hill scale with the picture and take their colours from the canvas, lighter and
        // darker. At 1 by 0.6 the sun sits at x = 0.18, y = 1.64 and is 0.132 across.
        Shapes.Ball(t, "Sun", Shapes.Paint((canvas * 1.25f).WithAlpha(1f)), new Vector3(width * 0.18f, 1.55f + height * 0.15f, 0.29f), new Vector3(height * 0.22f, height * 0.22f, 0.01f));
        Shapes.Box(t, "Hill", Shapes.Paint((canvas * 0.7f).WithAlpha(1f)), new Vector3(-width * 0.1f, 1.55f - height * 0.22f, 0.29f), new Vector3(width * 0.6f, height * 0.2f, 0.01f), new Vector3(0, 0, 8));
        return g;
    }

    public static GameObject Plant(Transform parent)
    {
        // Narrower than the leaves, which are 0.7 wide, so the outer foliage does not block the
        // way.
        var g = Piece(parent, "Plant", new Vector3(0, 0.5f, 0), new Vector3(0.45f, 1f, 0.45f));
        var t = g.transform;
        Shapes.Rod(t, "Pot", Pot, new Vector3(0, 0.18f, 0), new Vector3(0.38f, 0.36f, 0.38f));
        Shapes.Ball(t, "Leaves", Leaf, new Vector3(0, 0.72f, 0), new Vector3(0.7f, 0.75f, 0.7f));
        Shapes.Ball(t, "Leaves", Shapes.Paint(new Color(0.4f, 0.66f, 0.34f)), new Vector3(0.1f, 0.98f, -0.05f), new Vector3(0.45f, 0.5f, 0.45f));
        return g;
    }

    /// <summary>A tall bookcase, every shelf full of books of many colours.</summary>
    public static GameObject Bookshelf(Transform parent)
    {
        var g = Piece(parent, "Bookshelf", new Vector3(0, 1f, 0.1f), new Vector3(1f, 2f, 0.35f));
        var t = g.transform;
        // Despite its name this is only the back panel, 5 cm thick; the sides and shelves are
        // separate, which leaves the front open.
        Shapes.Box(t, "Case", Walnut, new Vector3(0, 1f, 0.18f), new Vector3(1f, 2f, 0.05f));
        foreach (float x in new[] { -0.48f, 0.48f }) Shapes.Box(t, "Side", Walnut, new Vector3(x, 1f, 0.1f), new Vector3(0.04f, 2f, 0.35f));
        for (int shelf = 0; shelf < 5; shelf++)
        {
            // Shelves come at 0.05, 0.45, 0.85, 1.25 and 1.65. The tallest books are 0.33, which
            // fits the 0.37 of clear space between two shelves.
            float y = 0.05f + shelf * 0.4f;
            Shapes.Box(t, "Shelf", Walnut, new Vector3(0, y, 0.1f), new Vector3(0.96f, 0.03f, 0.35f));
            // Half the shelf's 0.03 thickness is added so that the books stand on its upper face.
            Books(t, y + 0.015f, shelf);
        }
        return g;
    }

    private static readonly Color[] BookColours =
    [
        new(0.55f, 0.16f, 0.16f), new(0.16f, 0.3f, 0.5f), new(0.22f, 0.42f, 0.26f), new(0.75f, 0.6f, 0.3f),
        new(0.35f, 0.2f, 0.4f), new(0.85f, 0.82f, 0.72f),
    ];

    /// <summary>
    /// Must stay below BookColours: static fields are set in textual order, and reading the array
    /// before it exists would throw and make the whole class unusable.
    /// </summary>
    private static readonly Material[] BookPaints = BookColours.Select(c => Shapes.Paint(c)).ToArray();

    // A run of books across one shelf, of varied heights, lumped into a few blocks so a full case stays cheap.
    private static void Books(Transform t, float y, int shelf)
    {
        float x = -0.44f;
        // Widths repeat every four blocks and add up to 0.78, so the fifth starts at -0.44 + 0.78
        // = 0.34 and is the last: five blocks on every shelf.
        for (int i = 0; x < 0.4f; i++)
        {
            // Plain arithmetic stands in for chance, so every bookcase comes out the same. On
            // shelf 0 the widths are 0.12, 0.27, 0.22, 0.17 and 0.12, and the heights 0.24, 0.27,
            // 0.30, 0.33 and 0.24.
            float w = 0.12f + 0.05f * ((i * 7 + shelf * 3) % 4);
            float h = 0.24f + 0.03f * ((i * 5 + shelf) % 4);
            // The colour moves on by two per shelf, so blocks directly above each other differ,
            // and the remainder keeps the index valid if colours are added. Drawing 1 cm less than
            // w leaves a thin gap between neighbours.
            Shapes.Box(t, "Books", BookPaints[(i + shelf * 2) % BookPaints.Length], new Vector3(x + w * 0.5f, y + h * 0.5f, 0.08f), new Vector3(w - 0.01f, h, 0.24f));
            x += w;
        }
    }
}
