/*
 * Builds the furniture and doors of a level out of simple shapes and hands back the root object of
 * each. The box-like pieces start from Body, which makes an open-fronted case. Drawer or
 * HingedDoor then hangs the moving parts on it, and clips from FurnitureClips go on a ClipPlayer
 * on the case. A clip finds its part by child name, so the name given to the part and the one
 * given to its clip must stay equal. The bookcase and the room door carry the player on the hinge
 * itself, while the remote has no clips, only two looks to switch between. Nothing is remembered
 * between calls.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>
/// Furniture to search. Every piece faces -Z. The body carries the clip player; the parts the
/// player uses (drawers, doors, the book) are its children, named as the furniture code expects,
/// tagged "Usable" and given a collider, so the open and close clips of the body move them.
/// </summary>
public static class Furniture
{
    /// <summary>
    /// Goes on the object a player acts on, which is not always the one that moves: in the bookcase
    /// the red book has it, while the case that swings does not.
    /// </summary>
    public const string UsableTag = "Usable";

    private static Material Wood(Color c) => Shapes.Paint(c, "wood");

    /// <summary>A chest of three drawers "FPH_Commode_001".."003" (top to bottom).</summary>
    public static GameObject ChestOfDrawers(Transform? parent = null)
    {
        // Body leaves the front open, so the three drawer fronts are what closes the chest.
        var body = Body("FPH_Commode", parent, new Vector3(1.1f, 1f, 0.5f), Wood(P.White));
        var clips = body.AddComponent<ClipPlayer>();
        // The drawers go down in steps of 0.3: i = 0 gives "FPH_Commode_001" at height 0.8 and i =
        // 2 gives "FPH_Commode_003" at 0.2. The same i picks the clip names, so CommodeOpen and
        // CommodeClose need an entry for each drawer.
        for (int i = 0; i < 3; i++)
        {
            string name = $"FPH_Commode_00{i + 1}";
            Drawer(body.transform, name, new Vector3(0, 0.8f - i * 0.3f, 0), new Vector3(0.98f, 0.26f, 0.46f), Wood(P.LightWood));
            FurnitureClips.AddTo(clips, FurnitureClips.Slide(FurnitureAnims.CommodeOpen[i], FurnitureAnims.CommodeClose[i], name, 0.32f, i));
        }
        return body;
    }

    // Its lamp is small: a glow on the wall behind it.
    private static readonly Color BedsideLamp = Color.Bytes(255, 230, 170);
    /// <summary>
    /// Passed in place of the default strength of LampLights.Under, which is 1.3.
    /// </summary>
    private const float BedsideLampStrength = 0.8f;

    /// <summary>A bedside table with one drawer "FPH_BedSideTable_001".</summary>
    public static GameObject BedsideTable(Transform? parent = null)
    {
        var body = Body("FPH_BedSideTable", parent, new Vector3(0.5f, 0.6f, 0.42f), Wood(P.White));
        Drawer(body.transform, "FPH_BedSideTable_001", new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.16f, 0.38f), Wood(P.LightWood));
        // The table is 0.6 high, so a base 0.1 tall centred at 0.65 stands right on its top. The
        // lamp parts are children of the body, not of the drawer, and stay still when the drawer
        // slides.
        Shapes.Box(body.transform, "Lamp base", Shapes.Paint(P.Beige), new Vector3(0.1f, 0.65f, 0.05f), new Vector3(0.1f, 0.1f, 0.1f));
        Shapes.Add(body.transform, "Lamp shade", PrimitiveMesh.Cone, Shapes.Glow(BedsideLamp), new Vector3(0.1f, 0.8f, 0.05f), new Vector3(0.2f, 0.2f, 0.2f));
        LampLights.Under(body.transform, new Vector3(0.1f, 0.75f, 0.05f), BedsideLamp, BedsideLampStrength);
        FurnitureClips.AddTo(body.AddComponent<ClipPlayer>(), FurnitureClips.Slide(FurnitureAnims.BedsideTableOpen, FurnitureAnims.BedsideTableClose, "FPH_BedSideTable_001", 0.26f, 0));
        return body;
    }

    /// <summary>A bedside table with two drawers, "FPH_BedSideTableTwo_001" (up) and "_002" (down).</summary>
    public static GameObject BedsideTableTwo(Transform? parent = null)
    {
        var body = Body("FPH_BedSideTableTwo", parent, new Vector3(0.5f, 0.65f, 0.42f), Wood(P.White));
        // The two drawers sit 0.22 apart and their fronts are 0.16 + 0.03 = 0.19 tall, which
        // leaves a gap of 0.03 between them.
        Drawer(body.transform, "FPH_BedSideTableTwo_001", new Vector3(0, 0.5f, 0), new Vector3(0.44f, 0.16f, 0.38f), Wood(P.LightWood));
        Drawer(body.transform, "FPH_BedSideTableTwo_002", new Vector3(0, 0.28f, 0), new Vector3(0.44f, 0.16f, 0.38f), Wood(P.LightWood));
        var clips = body.AddComponent<ClipPlayer>();
        // One player holds the clips of both drawers, so each drawer has its own open and close
        // names and can be moved without the other.
        FurnitureClips.AddTo(clips, FurnitureClips.Slide(FurnitureAnims.BedsideTableTwoUpOpen, FurnitureAnims.BedsideTableTwoUpClose, "FPH_BedSideTableTwo_001", 0.26f, 0));
        FurnitureClips.AddTo(clips, FurnitureClips.Slide(FurnitureAnims.BedsideTableTwoDownOpen, FurnitureAnims.BedsideTableTwoDownClose, "FPH_BedSideTableTwo_002", 0.26f, 1));
        return body;
    }

    /// <summary>A cabinet with two doors swinging out: "DoorCabinet01" on the right, "DoorCabinet02" on the left.</summary>
    public static GameObject Cabinet(Transform? parent = null)
    {
        var size = new Vector3(0.9f, 0.9f, 0.45f);
        var body = Body("Cabinet", parent, size, Wood(P.White));
        var clips = body.AddComponent<ClipPlayer>();
        float half = size.X * 0.5f, front = -size.Z * 0.5f;
        // Each leaf is 0.45 - 0.01 = 0.44 wide. Hinged at the outer edges, the leaves end at x =
        // 0.01 and x = -0.01, so they meet with a gap of 0.02 and do not overlap.
        var leafSize = new Vector3(half - 0.01f, size.Y - 0.08f, 0.03f);
        HingedDoor(body.transform, "DoorCabinet01", new Vector3(half, size.Y * 0.5f, front), -1f, leafSize, Wood(P.LightWood));
        HingedDoor(body.transform, "DoorCabinet02", new Vector3(-half, size.Y * 0.5f, front), 1f, leafSize, Wood(P.LightWood));
        // The doors hang on opposite sides, so their angles need opposite signs for both to swing
        // the same way, out of the cabinet.
        FurnitureClips.AddTo(clips, FurnitureClips.Swing(FurnitureAnims.CabinetRightOpen, FurnitureAnims.CabinetRightClose, "DoorCabinet01", -105f, 0));
        FurnitureClips.AddTo(clips, FurnitureClips.Swing(FurnitureAnims.CabinetLeftOpen, FurnitureAnims.CabinetLeftClose, "DoorCabinet02", 105f, 1));
        return body;
    }

    /// <summary>
    /// A tall closet whose door is the used part: "FPH_Closet_002" opens and closes ("closet2open",
    /// "closet2close"); "FPH_Closet_001" opens once ("closet").
    /// </summary>
    public static GameObject Closet(bool oneWay, Transform? parent = null)
    {
        var size = new Vector3(1f, 2f, 0.6f);
        var body = Body(oneWay ? "Closet one" : "Closet two", parent, size, Wood(P.DarkWood));
        // Used for both the door object and its clips, so the two kinds of closet cannot mix up
        // their parts.
        string door = oneWay ? "FPH_Closet_001" : "FPH_Closet_002";
        HingedDoor(body.transform, door, new Vector3(-size.X * 0.5f, size.Y * 0.5f, -size.Z * 0.5f), 1f,
            new Vector3(size.X - 0.04f, size.Y - 0.08f, 0.04f), Wood(P.Wood));
        // A rod is long along its Y axis; the turn of 90 about Z lays it across the closet, 0.9
        // long at a height of 1.7.
        Shapes.Rod(body.transform, "Rail", Shapes.Paint(P.White, "metal"), new Vector3(0, size.Y * 0.85f, 0), new Vector3(0.03f, size.X * 0.9f, 0.03f), new Vector3(0, 0, 90));
        var clips = body.AddComponent<ClipPlayer>();
        // The one-way closet has no close name to give, so null is passed for it.
        var (open, close) = FurnitureClips.Swing(oneWay ? FurnitureAnims.ClosetOnceOpen : FurnitureAnims.ClosetOpen, oneWay ? null : FurnitureAnims.ClosetClose, door, 110f, 0, 0.9f);
        clips.AddClip(open);
        // Without a close name there is no closing clip to offer, so the player of a one-way
        // closet gets the opening one alone.
        if (!oneWay) clips.AddClip(close);
        return body;
    }

    /// <summary>A bookcase whose red book "book_open" swings the whole case aside on its left hinge ("Library").</summary>
    public static GameObject Bookcase(Transform? parent = null)
    {
        var size = new Vector3(1.2f, 2.1f, 0.35f);
        // The returned root is the hinge at the left edge of the case, not its middle. Whoever
        // places the bookcase sets the point it turns about.
        var hinge = new GameObject("Bookcase", parent);
        // Shifted by half the width, so the case spans x = 0 to 1.2 from the hinge while its own
        // parts can still be laid out around its middle.
        var shelf = Shapes.Pivot(hinge.transform, "Case", new Vector3(size.X * 0.5f, 0, 0));
        var wood = Wood(P.White);
        Shapes.Box(shelf.transform, "Back", wood, new Vector3(0, size.Y * 0.5f, size.Z * 0.45f), new Vector3(size.X, size.Y, 0.03f));
        foreach (float x in new[] { -0.5f, 0.5f })
            Shapes.Box(shelf.transform, "Side", wood, new Vector3(x * size.X, size.Y * 0.5f, 0), new Vector3(0.04f, size.Y, size.Z));
        Color[] spines = [P.Navy, P.DarkGreen, P.Maroon, P.Tan, P.Brown, P.Purple];
        for (int row = 0; row < 4; row++)
        {
            float y = 0.05f + row * 0.52f;
            Shapes.Box(shelf.transform, "Shelf", wood, new Vector3(0, y, 0), new Vector3(size.X, 0.03f, size.Z));
            for (int b = 0; b < 9; b++)
            {
                // The remainder runs from 0 to 3 in a fixed pattern, so the heights look mixed yet
                // come out the same on each build: the first row starts 0.30, 0.54, 0.46, 0.38.
                float h = 0.3f + 0.08f * ((b * 7 + row * 3) % 4);
                // Adding the row shifts the colours by one on each shelf, so equal spines do not
                // line up in columns. The remainder keeps the index in range, as a row has nine
                // books and there are six colours.
                Shapes.Box(shelf.transform, "Book", Shapes.Paint(spines[(b + row) % spines.Length]),
                    new Vector3(-size.X * 0.42f + b * 0.1f, y + 0.015f + h * 0.5f, 0), new Vector3(0.08f, h, 0.24f));
            }
        }
        // The book hangs straight off the hinge: its parent is what plays "Library".
        var book = Shapes.Box(hinge.transform, "book_open", Shapes.Paint(P.Red), new Vector3(size.X * 0.95f - 0.06f, 1.11f + 0.2f, -0.02f), new Vector3(0.07f, 0.38f, 0.26f));
        // The book is a box scaled to its size, so places on it are fractions of the book: -0.51
        // is just outside its front face at -0.5. For the same reason the collider below, of size
        // one, covers the whole book.
        Shapes.Box(book.transform, "Gilt", Shapes.Glow(P.Gold), new Vector3(0, 0.3f, -0.51f), new Vector3(0.6f, 0.1f, 0.02f));
        book.tag = UsableTag;
        Shapes.Solid(book, Vector3.Zero, Vector3.One);
        // This collider starts at z = -0.0725, while the front of the red book is at -0.15. The
        // book therefore sticks out of it and can be reached from the front; a deeper box would
        // swallow it.
        Shapes.Solid(shelf, new Vector3(0, size.Y * 0.5f, 0.05f), new Vector3(size.X, size.Y, size.Z * 0.7f));
        var clips = hinge.AddComponent<ClipPlayer>();
        // The case swings aside once, so no close name is passed and only the open half of the
        // pair is kept.
        clips.AddClip(FurnitureClips.Swing(FurnitureAnims.BookcaseSwing, null, "", 75f, 0, 1.5f).open);
        return hinge;
    }

    /// <summary>A TV remote "LogHouse_RemoteControl": child 0 is the switched-on look (hidden at first), child 1 the switched-off one.</summary>
    public static GameObject RemoteControl(Transform? parent = null)
    {
        var remote = new GameObject("LogHouse_RemoteControl", parent) { tag = UsableTag };
        // On the root rather than on a look, so the remote keeps its collider whichever look is
        // showing.
        Shapes.Solid(remote, new Vector3(0, 0.015f, 0), new Vector3(0.07f, 0.03f, 0.2f));
        // The looks are told apart by child index, so "On" has to be made before "Off".
        var on = RemoteLook(remote.transform, "On", lit: true);
        RemoteLook(remote.transform, "Off", lit: false);
        on.SetActive(false);
        return remote;
    }

    /// <summary>
    /// Both looks share the same shapes and places and differ only in materials, so switching
    /// between them changes the colours without a jump.
    /// </summary>
    private static GameObject RemoteLook(Transform parent, string name, bool lit)
    {
        var g = new GameObject(name, parent);
        Shapes.Box(g.transform, "Case", Shapes.Paint(P.Charcoal), new Vector3(0, 0.015f, 0), new Vector3(0.06f, 0.025f, 0.19f));
        Shapes.Ball(g.transform, "Power", lit ? Shapes.Glow(P.Red) : Shapes.Paint(P.DarkRed), new Vector3(0, 0.03f, -0.07f), new Vector3(0.02f, 0.01f, 0.02f));
        // Two columns by three rows: i % 2 picks the column and the whole-number division i / 2
        // the row. Key 3 lands at x = 0.0125, z = 0.005.
        for (int i = 0; i < 6; i++)
            Shapes.Box(g.transform, "Key", lit ? Shapes.Glow(P.SkyBlue) : Shapes.Paint(P.Grey), new Vector3((i % 2 - 0.5f) * 0.025f, 0.03f, -0.03f + i / 2 * 0.035f), new Vector3(0.015f, 0.006f, 0.015f));
        return g;
    }

    /// <summary>
    /// A room door in its frame. The returned frame's child "Door" is the hinge (its own clip player
    /// plays "FPH_Door_Open" and "FPH_Door_Close"), with the leaf's collider on it.
    /// </summary>
    public static GameObject RoomDoor(Transform? parent = null, float width = 0.95f, float height = 2.1f)
    {
        var frame = new GameObject("Door frame", parent);
        var trim = Shapes.Paint(P.White);
        // The jambs are 0.1 thick and centred 0.05 beyond half the width, so their inner faces
        // leave an opening of exactly the given width.
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(frame.transform, "Jamb", trim, new Vector3(x * (width * 0.5f + 0.05f), height * 0.5f, 0), new Vector3(0.1f, height, 0.16f));
        Shapes.Box(frame.transform, "Lintel", trim, new Vector3(0, height + 0.05f, 0), new Vector3(width + 0.2f, 0.1f, 0.16f));
        // The hinge is at the inner face of one jamb, so everything on the door is placed from
        // that edge and the middle of the leaf is at half the width.
        var door = Shapes.Pivot(frame.transform, "Door", new Vector3(-width * 0.5f, 0, 0));
        door.tag = UsableTag;
        // Taking off 0.02 leaves a gap of 0.01 on each side, above and below, so the leaf does not
        // touch the frame or the floor.
        var leaf = new Vector3(width - 0.02f, height - 0.02f, 0.05f);
        Shapes.Box(door.transform, "Leaf", Wood(P.LightWood), new Vector3(width * 0.5f, height * 0.5f, 0), leaf);
        for (int i = 0; i < 2; i++)
            Shapes.Box(door.transform, "Panel", Wood(P.Wood), new Vector3(width * 0.5f, height * (0.3f + 0.42f * i), -0.03f), new Vector3(width * 0.7f, height * 0.32f, 0.01f));
        // One knob for each face of the leaf, near the edge away from the hinge.
        foreach (float z in new[] { -1f, 1f })
            Shapes.Ball(door.transform, "Knob", Shapes.Paint(P.Gold, "metal"), new Vector3(width * 0.88f, height * 0.47f, z * 0.05f), new Vector3(0.06f));
        Shapes.Solid(door, new Vector3(width * 0.5f, height * 0.5f, 0), leaf);
        // The player is on the door and not on the frame, so leaf, knobs and collider turn
        // together while the jambs stay put.
        FurnitureClips.AddTo(door.AddComponent<ClipPlayer>(), FurnitureClips.Swing(FurnitureAnims.DoorOpen, FurnitureAnims.DoorClose, "", 95f, 0, 1f));
        return frame;
    }

    // ---- parts ----

    private static GameObject Body(string name, Transform? parent, Vector3 size, Material m)
    {
        // The origin is on the floor under the middle of the case, and size is its outer size
        // without the small overhang of the top.
        var body = new GameObject(name, parent);
        float t = 0.03f;
        Shapes.Box(body.transform, "Top", m, new Vector3(0, size.Y - t * 0.5f, 0), new Vector3(size.X + 0.04f, t, size.Z + 0.03f));
        Shapes.Box(body.transform, "Back", m, new Vector3(0, size.Y * 0.5f, size.Z * 0.5f - t * 0.5f), new Vector3(size.X, size.Y, t));
        // Its underside is at 0.04, exactly the height of the feet.
        Shapes.Box(body.transform, "Bottom", m, new Vector3(0, 0.06f, 0), new Vector3(size.X, 0.04f, size.Z));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(body.transform, "Side", m, new Vector3(x * (size.X * 0.5f - t * 0.5f), size.Y * 0.5f, 0), new Vector3(t, size.Y, size.Z));
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                Shapes.Box(body.transform, "Foot", Wood(P.DarkWood), new Vector3(x * size.X * 0.44f, 0.02f, z * size.Z * 0.4f), new Vector3(0.05f, 0.04f, 0.05f));
        // Covers the rear four fifths of the depth and leaves the front free for the colliders of
        // drawers. In the chest it begins at z = -0.15, behind the drawer colliders, which end at
        // about -0.177; at full depth it would enclose them.
        Shapes.Solid(body, new Vector3(0, size.Y * 0.5f, size.Z * 0.1f), new Vector3(size.X, size.Y, size.Z * 0.8f));
        return body;
    }

    /// <summary>
    /// Has to stay below the space between stacked drawers. In the chest, 0.26 + 0.03 = 0.29 fits
    /// the step of 0.3 and leaves 0.01.
    /// </summary>
    private const float FrontLap = 0.03f;

    private static void Drawer(Transform body, string name, Vector3 at, Vector3 size, Material front)
    {
        // The pivot is the centre of the drawer, and its name is what the sliding clip looks for.
        var drawer = Shapes.Pivot(body, name, at);
        drawer.tag = UsableTag;
        var inside = Shapes.Paint(P.Beige);
        // The front overlaps the tray's height a little, so the gap between drawers is a thin line,
        // not a slot to see the money through.
        Shapes.Box(drawer.transform, "Front", front, new Vector3(0, 0, -size.Z * 0.5f), new Vector3(size.X, size.Y + FrontLap, 0.03f));
        // The tray lies low and the walls rise from it to just above the middle of the drawer, so
        // it is open at the top and its contents show when it is pulled out.
        Shapes.Box(drawer.transform, "Tray", inside, new Vector3(0, -size.Y * 0.4f, 0), new Vector3(size.X - 0.04f, 0.02f, size.Z));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(drawer.transform, "Wall", inside, new Vector3(x * (size.X * 0.5f - 0.02f), -size.Y * 0.15f, 0), new Vector3(0.015f, size.Y * 0.5f, size.Z));
        Shapes.Box(drawer.transform, "Handle", Shapes.Paint(P.Gold, "metal"), new Vector3(0, 0, -size.Z * 0.5f - 0.025f), new Vector3(size.X * 0.25f, 0.025f, 0.025f));
        // Only the front panel is solid, not the space over the tray.
        Shapes.Solid(drawer, new Vector3(0, 0, -size.Z * 0.45f), new Vector3(size.X, size.Y, 0.06f));
    }

    // A door hinged at its origin; the leaf reaches toward +X (side 1) or -X (side -1).
    private static void HingedDoor(Transform body, string name, Vector3 hinge, float side, Vector3 leaf, Material m)
    {
        var door = Shapes.Pivot(body, name, hinge);
        door.tag = UsableTag;
        // Half a leaf sideways puts one edge on the hinge, and half its thickness forward puts its
        // back face in the hinge plane, so the closed door lies against the front of the case and
        // not inside it.
        var center = new Vector3(side * leaf.X * 0.5f, 0, -leaf.Z * 0.5f);
        Shapes.Box(door.transform, "Leaf", m, center, leaf);
        Shapes.Box(door.transform, "Handle", Shapes.Paint(P.Gold, "metal"), new Vector3(side * leaf.X * 0.88f, 0, -leaf.Z - 0.02f), new Vector3(0.025f, 0.14f, 0.025f));
        Shapes.Solid(door, center, leaf);
    }
}
