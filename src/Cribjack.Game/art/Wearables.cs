/*
 * Dresses a character rig in clothing and props assembled from balls, boxes and rods. A piece is
 * an object registered on a bone through AddProp under a name, with its shapes as children; the
 * rig keeps the result, and most methods here return nothing. Head pieces start at OnHead and
 * measure in shares of H, while body pieces take their sizes from the chest, neck and limb figures
 * of rig.shape, so one recipe fits differently built bodies. The front is -Z and the back +Z
 * throughout. Hand-held props are made first as free objects, then passed to InHand to be mounted.
 */
using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game.Art;

/// <summary>
/// Hair, hats, masks and hand-held props, each made as a named prop on a bone of a rig. Head
/// pieces are skipped on the first-person cut, which has no head.
/// </summary>
public static class Wearables
{
    /// <summary>
    /// The head's size as drawn, and the unit for head pieces. Offsets count up from the Head bone:
    /// 0.53 of it is eye level and about 1 is the crown.
    /// </summary>
    private static float H(CharacterRig r) => r.shape.head * r.shape.headDraw;

    /// <summary>
    /// Answers null before any object is made on the first-person cut, so callers check for null
    /// before they build shapes. The name is also the key by which rig.Prop finds the piece again.
    /// </summary>
    private static GameObject? OnHead(CharacterRig rig, string name)
        => rig.firstPersonCut ? null : rig.AddProp(name, new GameObject(name), Head);

    // The parts of the face a hood or mask hides, which would otherwise poke through it.
    private static readonly string[] Brows = ["Brow", "Lid pivot"];
    /// <summary>
    /// Must repeat the entries of Brows, since CoverFace is given one list or the other and does
    /// not combine them.
    /// </summary>
    private static readonly string[] WholeFace = ["Brow", "Lid pivot", "Mouth", "Lip", "Eye white", "Eye", "Pupil", "Nose"];

    /// <summary>
    /// Switches off the direct children of the Head bone whose names are in the list. The match is
    /// exact, so "Eye" does not catch "Eye white", and renaming a face part on the rig means
    /// renaming it in these lists too.
    /// </summary>
    private static void CoverFace(CharacterRig rig, string[] parts)
    {
        var head = rig.Bone(Head);
        for (int i = 0; i < head.childCount; i++)
        {
            var part = head.GetChild(i).gameObject;
            if (Array.IndexOf(parts, part.name) >= 0) part.SetActive(false);
        }
    }

    public static void Hair(CharacterRig rig, Color color, float fullness = 1f)
    {
        // At fullness 1 the puff is 0.12, which makes the shell 0.98h wide, 1.04h high and 0.97h
        // deep. Depth takes only 0.6 of the puff, so fuller hair grows mainly sideways and upwards
        // and creeps little over the face.
        var g = OnHead(rig, "hair");
        if (g == null) return;
        float h = H(rig);
        // A shell a little larger than the skull, raised and pushed back so the face stays clear.
        float puff = 0.04f + 0.08f * fullness;
        Shapes.Ball(g.transform, "Hair cap", Shapes.Paint(color), new Vector3(0, h * (0.5f + puff * 0.6f), h * 0.07f),
            new Vector3(h * (0.86f + puff), h * (0.92f + puff), h * (0.9f + puff * 0.6f)));
    }

    public static void Bun(CharacterRig rig, Color color)
    {
        Hair(rig, color);
        // Hair returns nothing, so the piece it added is fetched back by its prop name; this
        // string must match the one used there.
        var hair = rig.Prop("hair")!;
        float h = H(rig);
        // On a pivot of its own, so it can bob as she moves.
        var bun = Shapes.Pivot(hair.transform, "bun", new Vector3(0, h * 0.88f, h * 0.22f)).transform;
        // Ball and pin are placed relative to the pivot rather than the head, so turning the pivot
        // carries both.
        Shapes.Ball(bun, "Bun", Shapes.Paint(color), new Vector3(0, h * 0.08f, h * 0.08f), new Vector3(h * 0.46f, h * 0.42f, h * 0.42f));
        Shapes.Rod(bun, "Hairpin", Shapes.Paint(Palette.Charcoal), new Vector3(0, h * 0.12f, h * 0.08f), new Vector3(0.006f, h * 0.3f, 0.006f), new Vector3(0, 0, 70f));
    }

    public static void Glasses(CharacterRig rig, Color frame)
    {
        var g = OnHead(rig, "glasses");
        if (g == null) return;
        float h = H(rig);
        var m = Shapes.Paint(frame);
        // Round rims of little bars, so the eyes show through the lenses, which glint a little and
        // catch the light in a dark room.
        var lens = new Material(new Color(0.85f, 0.92f, 1f, 0.22f)) { emission = Color.Bytes(18, 22, 28) };
        // The bar length below depends on this count. The side of an octagon drawn round a circle
        // is 2 * tan(22.5°), about 0.83 of the radius, so bars of 0.82 just meet; another count
        // needs another length, or the rim gapes or overlaps.
        const int Bars = 8;
        float radius = h * 0.14f;
        foreach (float x in new[] { -1f, 1f })
        {
            // With centres 0.19h out and a radius of 0.14h, the rims end 0.05h from the middle on
            // either side, which leaves the 0.1h that the bridge spans.
            var centre = new Vector3(x * h * 0.19f, h * 0.53f, -h * 0.48f);
            for (int i = 0; i < Bars; i++)
            {
                float a = MathF.Tau * i / Bars;
                // Turning a bar by its own angle lays its long Y side along the rim: at angle 0 it
                // stands upright beside the centre, and at 90 degrees it lies flat on top.
                Shapes.Box(g.transform, "Rim", m, centre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0),
                    new Vector3(h * 0.025f, radius * 0.82f, h * 0.025f), new Vector3(0, 0, a * 180f / MathF.PI));
            }
            // A rod's round faces look along Y, so a quarter turn about X makes the lens face
            // forward.
            Shapes.Rod(g.transform, "Lens", lens, centre + new Vector3(0, 0, -h * 0.005f), new Vector3(radius * 2f, h * 0.01f, radius * 2f), new Vector3(90, 0, 0));
            Shapes.Box(g.transform, "Arm", m, new Vector3(x * h * 0.36f, h * 0.55f, -h * 0.25f), new Vector3(h * 0.025f, h * 0.025f, h * 0.44f));
        }
        Shapes.Box(g.transform, "Bridge", m, new Vector3(0, h * 0.55f, -h * 0.49f), new Vector3(h * 0.1f, h * 0.025f, h * 0.025f));
    }

    public static void Sunglasses(CharacterRig rig)
    {
        var g = OnHead(rig, "sunglasses");
        if (g == null) return;
        float h = H(rig);
        // One bar covers both eyes, centred at the same height as the rims of Glasses.
        Shapes.Box(g.transform, "Shades", Shapes.Paint(Palette.Black, "metal"), new Vector3(0, h * 0.53f, -h * 0.45f), new Vector3(h * 0.62f, h * 0.14f, h * 0.06f));
    }

    /// <summary>A round cap over the crown (bonnet, beanie).</summary>
    public static void Cap(CharacterRig rig, string name, Color color, string? texture = null, float brim = 0f)
    {
        var g = OnHead(rig, name);
        if (g == null) return;
        float h = H(rig);
        var m = Shapes.Paint(color, texture);
        Shapes.Ball(g.transform, "Crown", m, new Vector3(0, h * 0.7f, h * 0.02f), new Vector3(h * 0.96f, h * 0.7f, h * 0.98f));
        // Half the brim is added to the offset so that the peak's rear edge stays at -0.45h,
        // tucked into the crown, whatever its length. A brim of 0.3 is centred at -0.6h and
        // reaches from -0.45h to -0.75h.
        if (brim > 0f) Shapes.Box(g.transform, "Peak", m, new Vector3(0, h * 0.72f, -h * (0.45f + brim * 0.5f)), new Vector3(h * 0.7f, h * 0.04f, h * brim));
    }

    /// <summary>A hard face mask (hockey mask) with marks.</summary>
    public static void HockeyMask(CharacterRig rig)
    {
        var g = OnHead(rig, "mask");
        if (g == null) return;
        float h = H(rig);
        // The eyes go too, because the mask brings black eye holes of its own.
        CoverFace(rig, WholeFace);
        Shapes.Ball(g.transform, "Mask", Shapes.Paint(Palette.White), new Vector3(0, h * 0.45f, -h * 0.36f), new Vector3(h * 0.72f, h * 0.86f, h * 0.3f));
        var red = Shapes.Paint(Palette.Red);
        var black = Shapes.Paint(Palette.Black);
        // The sign x multiplies both the sideways offset and the tilt, so the two halves mirror
        // each other.
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Ball(g.transform, "Eye hole", black, new Vector3(x * h * 0.16f, h * 0.53f, -h * 0.5f), new Vector3(h * 0.13f, h * 0.09f, h * 0.03f));
            Shapes.Box(g.transform, "Mark", red, new Vector3(x * h * 0.2f, h * 0.72f, -h * 0.47f), new Vector3(h * 0.12f, h * 0.04f, h * 0.03f), new Vector3(0, 0, x * 25));
        }
        Shapes.Box(g.transform, "Mark", red, new Vector3(0, h * 0.78f, -h * 0.48f), new Vector3(h * 0.04f, h * 0.14f, h * 0.03f));
        for (int i = 0; i < 3; i++)
            Shapes.Ball(g.transform, "Breath hole", black, new Vector3((i - 1) * h * 0.08f, h * 0.22f, -h * 0.49f), new Vector3(h * 0.04f, h * 0.04f, h * 0.02f));
    }

    /// <summary>A wrestler's hood: the face takes the mask colour; the eyes get a contrasting patch.</summary>
    public static void WrestlerMask(CharacterRig rig, Color mask, Color trim)
    {
        var g = OnHead(rig, "mask");
        if (g == null) return;
        float h = H(rig);
        // Only brows and lids are switched off here; the rig's eyes, nose and mouth stay active,
        // unlike under HockeyMask.
        CoverFace(rig, Brows);
        Shapes.Ball(g.transform, "Hood", Shapes.Paint(mask), new Vector3(0, h * 0.47f, 0), new Vector3(h * 0.9f, h * 1.03f, h * 0.94f));
        var t = Shapes.Paint(trim);
        foreach (float x in new[] { -1f, 1f })
            Shapes.Ball(g.transform, "Eye patch", t, new Vector3(x * h * 0.17f, h * 0.53f, -h * 0.41f), new Vector3(h * 0.26f, h * 0.2f, h * 0.06f));
        Shapes.Box(g.transform, "Crest", t, new Vector3(0, h * 0.8f, -h * 0.3f), new Vector3(h * 0.08f, h * 0.25f, h * 0.2f), new Vector3(30, 0, 0));
        Shapes.Ball(g.transform, "Mouth hole", Shapes.Paint(Palette.BabySkin), new Vector3(0, h * 0.24f, -h * 0.42f), new Vector3(h * 0.22f, h * 0.1f, h * 0.06f));
    }

    public static void Muzzle(CharacterRig rig)
    {
        var g = OnHead(rig, "muzzle");
        if (g == null) return;
        float h = H(rig);
        var steel = Shapes.Paint(Palette.Metal, "metal");
        var strap = Shapes.Paint(Palette.Brown);
        // Each strap is a single box running right through the head, so only what stands out
        // beyond the skull is seen.
        Shapes.Box(g.transform, "Strap", strap, new Vector3(0, h * 0.34f, 0), new Vector3(h * 0.9f, h * 0.06f, h * 0.92f));
        Shapes.Box(g.transform, "Strap", strap, new Vector3(0, h * 0.62f, h * 0.05f), new Vector3(h * 0.06f, h * 0.5f, h * 0.9f), new Vector3(-20, 0, 0));
        // Five uprights stand from -0.14h to 0.14h and span heights 0.13h to 0.43h, so both
        // crossbars below fall within them and reach slightly past the outer two.
        for (int i = -2; i <= 2; i++)
            Shapes.Box(g.transform, "Bar", steel, new Vector3(i * h * 0.07f, h * 0.28f, -h * 0.46f), new Vector3(h * 0.025f, h * 0.3f, h * 0.03f));
        Shapes.Box(g.transform, "Bar", steel, new Vector3(0, h * 0.2f, -h * 0.46f), new Vector3(h * 0.36f, h * 0.025f, h * 0.03f));
        Shapes.Box(g.transform, "Bar", steel, new Vector3(0, h * 0.36f, -h * 0.46f), new Vector3(h * 0.36f, h * 0.025f, h * 0.03f));
    }

    public static void ClownFace(CharacterRig rig)
    {
        var g = OnHead(rig, "nose");
        if (g == null) return;
        float h = H(rig);
        Shapes.Ball(g.transform, "Red nose", Shapes.Paint(Palette.Red), new Vector3(0, h * 0.4f, -h * 0.49f), new Vector3(h * 0.18f));
        Shapes.Box(g.transform, "Smile", Shapes.Paint(Palette.Red), new Vector3(0, h * 0.23f, -h * 0.41f), new Vector3(h * 0.36f, h * 0.07f, h * 0.05f));
        // Cannot be null here: it depends on the same first-person test that the nose has already
        // passed.
        var wig = OnHead(rig, "wig")!;
        Color[] tufts = [Palette.Orange, Palette.Blue, Palette.Lime];
        for (int i = 0; i < 3; i++)
        {
            // The index runs left, middle, right: x is -0.42h, 0 and 0.42h, with the middle tuft
            // raised to the crown.
            float x = (i - 1) * h * 0.42f;
            float y = i == 1 ? h * 0.95f : h * 0.6f;
            Shapes.Ball(wig.transform, "Tuft", Shapes.Paint(tufts[i]), new Vector3(x, y, h * 0.08f), new Vector3(h * 0.42f));
        }
    }

    public static void JokerFace(CharacterRig rig)
    {
        var g = OnHead(rig, "smile");
        if (g == null) return;
        float h = H(rig);
        var red = Shapes.Paint(Palette.Red);
        Shapes.Box(g.transform, "Grin", red, new Vector3(0, h * 0.25f, -h * 0.41f), new Vector3(h * 0.42f, h * 0.06f, h * 0.05f));
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Box(g.transform, "Grin end", red, new Vector3(x * h * 0.22f, h * 0.3f, -h * 0.37f), new Vector3(h * 0.06f, h * 0.12f, h * 0.05f), new Vector3(0, 0, x * 30));
            Shapes.Ball(g.transform, "Eye shadow", Shapes.Paint(Palette.Black), new Vector3(x * h * 0.17f, h * 0.52f, -h * 0.39f), new Vector3(h * 0.22f, h * 0.2f, h * 0.05f));
        }
        // Adds the "hair" prop itself, so this face needs no separate call to Hair.
        Hair(rig, Palette.Lime, 1.15f);
    }

    public static void Tie(CharacterRig rig, Color color)
    {
        // Chest and neck pieces do not go through OnHead, so they test for the first-person cut
        // themselves, before making an object.
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp("tie", new GameObject("tie"), Chest);
        var m = Shapes.Paint(color);
        Shapes.Box(g.transform, "Shirt front", Shapes.Paint(Palette.White), new Vector3(0, s.chest * 0.6f, -s.chestHalfDepth - 0.004f), new Vector3(s.chestHalfWidth * 1.12f, s.chest * 0.8f, 0.01f));
        // Set 0.008 further out than the shirt front, so its face stands clear of the white
        // instead of flickering in the same plane.
        Shapes.Box(g.transform, "Tie", m, new Vector3(0, s.chest * 0.55f, -s.chestHalfDepth - 0.012f), new Vector3(s.chestHalfWidth * 0.4f, s.chest * 0.75f, 0.012f));
    }

    /// <summary>A bib, sack or cape: a panel on the chest's front or back.</summary>
    public static void Panel(CharacterRig rig, string name, Color color, bool back, float widthShare, float heightShare, string? texture = null)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp(name, new GameObject(name), Chest);
        // The panel is 0.02 thick, so an offset of 0.008 sinks its inner face 0.002 into the chest
        // and leaves no gap.
        float z = (back ? 1 : -1) * (s.chestHalfDepth + 0.008f);
        // The 1.4 stretches the panel past its share at both ends. A heightShare of 0.5 is centred
        // at 0.75 of the chest and covers 0.4 to 1.1 of it, so it overlaps the shoulder line.
        Shapes.Box(g.transform, name, Shapes.Paint(color, texture), new Vector3(0, s.chest * (1f - heightShare * 0.5f), z),
            new Vector3(s.chestHalfWidth * 2f * widthShare, s.chest * heightShare * 1.4f, 0.02f));
    }

    public static void Sack(CharacterRig rig)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp("sack", new GameObject("sack"), Chest);
        var cloth = Shapes.Paint(Palette.Beige);
        // Sunk a little into the back, so it rests on it.
        float middle = s.chestHalfDepth + s.torsoDepth * 0.35f;
        // Half the ball's depth is 0.45 of torsoDepth and its centre lies 0.35 behind the back, so
        // it sinks in by 0.1.
        Shapes.Ball(g.transform, "Sack", cloth, new Vector3(0, s.chest * 0.5f, middle), new Vector3(s.torsoWidth * 0.9f, s.chest * 1.3f, s.torsoDepth * 0.9f));
        Shapes.Box(g.transform, "Dollar", Shapes.Paint(Palette.Green), new Vector3(0, s.chest * 0.5f, middle + s.torsoDepth * 0.44f), new Vector3(s.torsoWidth * 0.25f, s.chest * 0.35f, 0.01f));
    }

    public static void Collar(CharacterRig rig, Color color)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp("collar", new GameObject("collar"), Neck);
        // Sized by limb thickness, with a radius of 0.475 of it, so the tag at 0.5 hangs just
        // outside the ring.
        Shapes.Rod(g.transform, "Collar", Shapes.Paint(color), new Vector3(0, s.neck * 0.4f, 0), new Vector3(s.limb * 0.95f, 0.035f, s.limb * 0.95f));
        Shapes.Ball(g.transform, "Tag", Shapes.Paint(Palette.Gold, "metal"), new Vector3(0, s.neck * 0.2f, -s.limb * 0.5f), new Vector3(0.035f));
    }

    /// <summary>Stripes around the chest and belly, for striped shirts.</summary>
    public static void Stripes(CharacterRig rig, Color color, int count)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        // Heights are measured from the Spine bone up through the chest, so stripes over the chest
        // hang from Spine as well. A count of 0 still adds the prop, but with no stripes.
        var g = rig.AddProp("stripes", new GameObject("stripes"), Spine);
        var m = Shapes.Paint(color);
        float total = s.spine + s.chest;
        for (int i = 0; i < count; i++)
        {
            // The half step centres each stripe in its band: a count of 4 puts them at 1/8, 3/8,
            // 5/8 and 7/8 of the height.
            float y = total * (i + 0.5f) / count;
            // Below the top of the spine the stripe follows the belly's girth; above it, the plain
            // chest. The factors 1.04 and 1.08 then keep it just outside the body.
            float widen = y < s.spine ? s.belly : 1f;
            Shapes.Rod(g.transform, "Stripe", m, new Vector3(0, y, 0), new Vector3(s.chestHalfWidth * 2f * widen * 1.04f, total / count * 0.4f, s.chestHalfDepth * 2f * widen * 1.08f));
        }
    }

    // ---- hand-held props ----

    public static GameObject Knife(Transform parent, float scale = 1f)
    {
        var g = new GameObject("knife", parent);
        var steel = Shapes.Paint(Palette.Metal, "metal");
        Shapes.Box(g.transform, "Handle", Shapes.Paint(Palette.Black), new Vector3(0, 0, 0), new Vector3(0.025f, 0.1f, 0.03f) * scale);
        // Scale applies to the offset as well as the size, so the blade keeps overlapping the
        // handle: unscaled it starts at 0.045 and the handle ends at 0.05.
        Shapes.Box(g.transform, "Blade", steel, new Vector3(0, 0.13f * scale, 0), new Vector3(0.008f, 0.17f, 0.045f) * scale);
        return g;
    }

    public static GameObject Machete(Transform parent)
    {
        // Built up +Y from a handle centred on the origin, as Knife is, which is the layout InHand
        // expects.
        var g = new GameObject("machete", parent);
        Shapes.Box(g.transform, "Handle", Shapes.Paint(Palette.Brown, "wood"), new Vector3(0, 0, 0), new Vector3(0.03f, 0.12f, 0.035f));
        Shapes.Box(g.transform, "Blade", Shapes.Paint(Palette.Metal, "metal"), new Vector3(0, 0.28f, -0.01f), new Vector3(0.008f, 0.42f, 0.07f));
        return g;
    }

    /// <summary>Puts a prop in a hand, pointing forward out of the fist.</summary>
    public static GameObject InHand(CharacterRig rig, string name, GameObject prop, string hand, float forwardTilt = -90f)
    {
        // Mounted before it is posed, because the position and angles below are relative to the
        // hand bone. They replace any local pose the prop had.
        rig.AddProp(name, prop, hand);
        prop.transform.localPosition = new Vector3(0, -rig.shape.hand * 0.5f, 0);
        // At the default -90 degrees about X, a blade built along +Y points along -Z, the
        // character's front.
        prop.transform.localEulerAngles = new Vector3(forwardTilt, 0, 0);
        return prop;
    }
}
