/*
 * Builds scenery as small object trees: a method creates a root under the optional parent, hangs
 * primitive shapes from it and returns the root for the caller to place. Positions are local to
 * that root with y = 0 at the ground, and sizes are full extents, so a part standing on the ground
 * is centred at half its height. What is seen and what is solid are set apart: the shapes give the
 * look, while Shapes.Solid lays a plain box over the bulk of the prop, or two boxes for the
 * swings. The methods do not call one another and share only the static materials.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>Things that dress a place: trees, bushes, benches, lamp posts, tables, shelves. Each stands on its origin and faces -Z.</summary>
public static class Scenery
{
    /// <summary>
    /// These materials are made once, when the class is first used, and handed to the trees,
    /// bushes, benches and lamp posts built afterwards; the other props ask Shapes.Paint for theirs
    /// on each call.
    /// </summary>
    private static readonly Material Bark = Shapes.Paint(P.Brown, "wood", 2f);
    private static readonly Material Leaves = Shapes.Paint(new Color(0.42f, 0.68f, 0.32f), "grass", 1.5f);
    private static readonly Material DarkLeaves = Shapes.Paint(new Color(0.3f, 0.55f, 0.27f), "grass", 1.5f);
    private static readonly Material Slats = Shapes.Paint(P.LightWood, "wood");
    private static readonly Material Iron = Shapes.Paint(P.Charcoal, "metal");

    /// <summary>A leafy tree about 5 m tall; only its trunk is solid.</summary>
    public static GameObject Tree(Transform? parent = null, float size = 1f)
    {
        var g = new GameObject("Tree", parent);
        // Size scales both the positions and the extents, which keeps the foot on the ground: at
        // size 2 the trunk is 4.8 tall and centred at 2.4, so it still starts at y = 0. Scaling
        // only one of the two would sink or float the parts.
        Shapes.Rod(g.transform, "Trunk", Bark, new Vector3(0, 1.2f * size, 0), new Vector3(0.35f, 2.4f, 0.35f) * size);
        Shapes.Ball(g.transform, "Crown", Leaves, new Vector3(0, 3.4f * size, 0), new Vector3(2.8f, 2.4f, 2.8f) * size);
        Shapes.Ball(g.transform, "Crown", DarkLeaves, new Vector3(0.6f, 2.9f, 0.4f) * size, new Vector3(1.8f, 1.6f, 1.8f) * size);
        Shapes.Ball(g.transform, "Crown", Leaves, new Vector3(-0.5f, 4.2f, -0.3f) * size, new Vector3(1.6f, 1.4f, 1.6f) * size);
        Shapes.Solid(g, new Vector3(0, 1.2f * size, 0), new Vector3(0.4f, 2.4f, 0.4f) * size);
        return g;
    }

    public static GameObject Bush(Transform? parent = null)
    {
        var g = new GameObject("Bush", parent);
        Shapes.Ball(g.transform, "Leaves", DarkLeaves, new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.9f, 1.1f));
        Shapes.Ball(g.transform, "Leaves", Leaves, new Vector3(0.25f, 0.6f, 0.15f), new Vector3(0.6f, 0.5f, 0.6f));
        // The solid box is a little smaller than the leaves, 0.9 wide against 1.1, so the outer
        // leaves can be brushed through.
        Shapes.Solid(g, new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.9f));
        return g;
    }

    /// <summary>A park bench whose seat faces -Z.</summary>
    public static GameObject Bench(Transform? parent = null)
    {
        var g = new GameObject("Bench", parent);
        // Slats 0.1 deep at a pitch of 0.13 leave gaps of 0.03; their centres fall at z = -0.15,
        // -0.02 and 0.11.
        for (int i = 0; i < 3; i++)
            Shapes.Box(g.transform, "Slat", Slats, new Vector3(0, 0.45f, -0.15f + i * 0.13f), new Vector3(1.6f, 0.04f, 0.1f));
        for (int i = 0; i < 2; i++)
            Shapes.Box(g.transform, "Back slat", Slats, new Vector3(0, 0.65f + i * 0.16f, 0.18f), new Vector3(1.6f, 0.1f, 0.04f), new Vector3(-10, 0, 0));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            // The front leg ends at the seat, at about 0.45, while the back leg below is twice as
            // tall so that it also carries the back slats.
            Shapes.Box(g.transform, "Leg", Iron, new Vector3(x, 0.22f, -0.12f), new Vector3(0.05f, 0.45f, 0.05f));
            Shapes.Box(g.transform, "Leg", Iron, new Vector3(x, 0.45f, 0.17f), new Vector3(0.05f, 0.9f, 0.05f));
            Shapes.Box(g.transform, "Arm", Iron, new Vector3(x, 0.62f, 0f), new Vector3(0.05f, 0.04f, 0.4f));
        }
        Shapes.Solid(g, new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.9f, 0.45f));
        return g;
    }

    /// <summary>A lamp post with a warm light at its head.</summary>
    public static GameObject Lamppost(Transform? parent = null)
    {
        var g = new GameObject("Lamppost", parent);
        Shapes.Rod(g.transform, "Pole", Iron, new Vector3(0, 1.6f, 0), new Vector3(0.1f, 3.2f, 0.1f));
        Shapes.Rod(g.transform, "Foot", Iron, new Vector3(0, 0.1f, 0), new Vector3(0.25f, 0.2f, 0.25f));
        var glow = Shapes.Ball(g.transform, "Globe", Shapes.Glow(Color.Bytes(255, 236, 190)), new Vector3(0, 3.35f, 0), new Vector3(0.4f));
        // The light hangs at 3.2, inside the globe, which spans 3.15 to 3.55, so a globe that cast
        // shadows would stand between the light and its surroundings. The null-forgiving mark
        // relies on Shapes.Ball putting a MeshRenderer on the object it returns; without one this
        // line throws.
        glow.GetComponent<MeshRenderer>()!.castShadows = false;
        Shapes.Rod(g.transform, "Cap", Iron, new Vector3(0, 3.6f, 0), new Vector3(0.45f, 0.08f, 0.45f));
        var light = new GameObject("Light", g.transform).AddComponent<Light>();
        light.transform.localPosition = new Vector3(0, 3.2f, 0);
        light.color = Color.Bytes(255, 225, 170);
        light.range = 10f;
        light.intensity = 2.6f;
        Shapes.Solid(g, new Vector3(0, 1.6f, 0), new Vector3(0.2f, 3.2f, 0.2f));
        return g;
    }

    public static GameObject Table(Transform? parent = null, float height = 0.75f)
    {
        var g = new GameObject("Table", parent);
        var wood = Shapes.Paint(P.Wood, "wood");
        // Height is that of the table's upper surface, so the 0.04 thick top is centred 0.02 below
        // it and the legs stop at its underside. For the default 0.75 that gives a centre of 0.73
        // and legs of 0.71; change the thickness and both offsets must follow.
        Shapes.Box(g.transform, "Top", wood, new Vector3(0, height - 0.02f, 0), new Vector3(1f, 0.04f, 0.7f));
        Shapes.Legs(g.transform, wood, 0.44f, -0.29f, 0.29f, height - 0.04f, 0.05f);
        Shapes.Solid(g, new Vector3(0, height * 0.5f, 0), new Vector3(1f, height, 0.7f));
        return g;
    }

    /// <summary>A shelf unit with boxes and tins on it.</summary>
    public static GameObject Shelf(Transform? parent = null)
    {
        var g = new GameObject("Shelf", parent);
        var wood = Shapes.Paint(P.LightWood, "wood");
        var size = new Vector3(0.9f, 1.8f, 0.4f);
        foreach (float x in new[] { -0.5f, 0.5f })
            Shapes.Box(g.transform, "Side", wood, new Vector3(x * size.X, size.Y * 0.5f, 0), new Vector3(0.03f, size.Y, size.Z));
        Color[] goods = [P.Red, P.SkyBlue, P.Yellow, P.Green, P.Orange, P.Beige];
        for (int i = 0; i < 4; i++)
        {
            // Boards come at 0.1, 0.65, 1.2 and 1.75, the last just under the 1.8 high sides.
            float y = 0.1f + i * 0.55f;
            Shapes.Box(g.transform, "Board", wood, new Vector3(0, y, 0), new Vector3(size.X, 0.03f, size.Z));
            // The top board stays bare: with the sides ending at 1.8, goods on it would stick out
            // above the unit.
            if (i == 3) break;
            // The index runs on from row to row and wraps at six colours: row 0 takes goods 0 to
            // 2, row 1 takes 3 to 5, and row 2 starts again at red. The lift of 0.13 is half a box
            // plus 0.01, less than half the board's thickness, so boxes sit slightly into the
            // board and show no gap.
            for (int k = 0; k < 3; k++)
                Shapes.Box(g.transform, "Box", Shapes.Paint(goods[(i * 3 + k) % goods.Length]), new Vector3(-0.28f + k * 0.28f, y + 0.13f, 0), new Vector3(0.2f, 0.24f, 0.25f));
        }
        Shapes.Solid(g, new Vector3(0, size.Y * 0.5f, 0), size);
        return g;
    }

    /// <summary>A swing set: two A-frames, a top bar and two seats on chains, the seats facing -Z.</summary>
    public static GameObject Swings(Transform? parent = null)
    {
        var g = new GameObject("Swings", parent);
        var frame = Shapes.Paint(P.Red, "metal");
        var chain = Shapes.Paint(P.Grey, "metal");
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            foreach (float z in new[] { -1f, 1f })
                Shapes.Rod(g.transform, "Leg", frame, new Vector3(x, 1.1f, z * 0.4f), new Vector3(0.08f, 2.3f, 0.08f), new Vector3(z * 20f, 0, 0));
            // Each end frame gets its own box and the seats and chains get none, which leaves the
            // space between the frames open to walk through. One box round the whole set would
            // close it.
            Shapes.Solid(g, new Vector3(x, 1.1f, 0), new Vector3(0.2f, 2.2f, 1.6f));
        }
        // A rod's length runs along its y, so the quarter turn about z lays it along x. At 2.5
        // long it reaches 1.25 either way, just past the frames at 1.2.
        Shapes.Rod(g.transform, "Bar", frame, new Vector3(0, 2.2f, 0), new Vector3(0.1f, 2.5f, 0.1f), new Vector3(0, 0, 90));
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            // A chain 1.5 long centred at 1.45 spans 0.7 to 2.2, exactly from seat to bar, so
            // moving either end means changing both numbers.
            foreach (float side in new[] { -0.2f, 0.2f })
                Shapes.Rod(g.transform, "Chain", chain, new Vector3(x + side, 1.45f, 0), new Vector3(0.02f, 1.5f, 0.02f));
            Shapes.Box(g.transform, "Seat", Shapes.Paint(P.Yellow), new Vector3(x, 0.7f, 0), new Vector3(0.5f, 0.05f, 0.22f));
        }
        return g;
    }

    /// <summary>A slide: a ladder at the back (+Z) up to a platform, the chute coming down toward -Z.</summary>
    public static GameObject Slide(Transform? parent = null)
    {
        var g = new GameObject("Slide", parent);
        var frame = Shapes.Paint(P.Blue, "metal");
        var chute = Shapes.Paint(P.Orange, "metal");
        foreach (float x in new[] { -0.3f, 0.3f })
            Shapes.Rod(g.transform, "Rail", frame, new Vector3(x, 0.7f, 0.62f), new Vector3(0.06f, 1.45f, 0.06f), new Vector3(-8, 0, 0));
        // Rungs climb 0.3 and move 0.04 toward the platform at a time, a slope of about 8 degrees
        // that matches the tilt of the rails.
        for (int i = 0; i < 4; i++)
            Shapes.Box(g.transform, "Rung", frame, new Vector3(0, 0.3f + i * 0.3f, 0.66f - i * 0.04f), new Vector3(0.6f, 0.04f, 0.05f));
        Shapes.Box(g.transform, "Platform", Shapes.Paint(P.Yellow), new Vector3(0, 1.3f, 0.3f), new Vector3(0.7f, 0.06f, 0.5f));
        // Angle, length and centre belong together. Half the length is 0.775; at 53 degrees that
        // is about 0.62 up and 0.47 along, so the upper end lies near y = 1.3, z = 0.09 by the
        // platform's front edge, and the lower end stops about 0.06 above the ground. The two
        // sides below repeat the angle and length and must change with it.
        Shapes.Box(g.transform, "Chute", chute, new Vector3(0, 0.68f, -0.38f), new Vector3(0.6f, 0.05f, 1.55f), new Vector3(-53, 0, 0));
        foreach (float x in new[] { -0.3f, 0.3f })
            Shapes.Box(g.transform, "Chute side", chute, new Vector3(x, 0.74f, -0.38f), new Vector3(0.04f, 0.15f, 1.55f), new Vector3(-53, 0, 0));
        // A single upright box covers the slide, so to the physics it is a block 1.4 high and not
        // a ramp.
        Shapes.Solid(g, new Vector3(0, 0.7f, 0), new Vector3(0.8f, 1.4f, 1.5f));
        return g;
    }
}
