/*
 * Describes the player's skins as data: each Costume pairs a function that builds the body's
 * colours and materials with an action that hangs props on a finished rig. A caller picks an entry
 * through ForCode, takes the BodyLook from look, and runs dress on a CharacterRig whose shape is
 * already set, since the private helpers size their props from it. Shared props come from
 * Wearables; those worn by a single costume are built at the bottom from Shapes primitives,
 * parented to a bone's prop object.
 */
using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>One of the player's skins: its colours and textures and the props that make it.</summary>
public sealed record Costume(int code, string name, Func<BodyLook> look, Action<CharacterRig> dress);

/// <summary>The nine toddler skins by skin code (1 "Baby" … 9 "Chuck").</summary>
public static class Costumes
{
    /// <summary>
    /// Makes a new Material on each call, so two parts painted with the same colour don't share an
    /// instance. A null texture gives plain colour.
    /// </summary>
    private static Material M(Color c, string? texture = null) => Shapes.Paint(c, texture);

    /// <summary>
    /// Order matters: ForCode reads All[code - 1], so an entry's position must be its code minus
    /// one. Code 3 reads All[2], "Suit", while 0 or 10 falls outside the range and gets All[0]. The
    /// lambdas run only when called, so each call to look yields a fresh BodyLook with its own
    /// materials.
    /// </summary>
    public static readonly Costume[] All =
    [
        new(1, "Baby", () => new BodyLook
        {
            skin = Shapes.Skin(P.BabySkin), top = M(P.SkyBlue), pants = M(P.White), shoes = Shapes.Skin(P.BabySkin),
            bareForearms = true, bareShins = true, eyes = P.Navy,
        }, rig =>
        {
            Wearables.Cap(rig, "bonnet", P.SkyBlue);
            Wearables.Panel(rig, "bib", P.White, back: false, 0.8f, 0.6f);
            Pacifier(rig);
        }),
        new(2, "Masked", () => new BodyLook
        {
            skin = Shapes.Skin(P.BabySkin), top = M(P.Red), pants = M(P.Yellow), shoes = M(P.Red),
            sleeves = Shapes.Skin(P.BabySkin), lowerLegs = M(P.Red), eyes = P.Black,
        }, rig =>
        {
            Wearables.WrestlerMask(rig, P.Red, P.Yellow);
            // The same helper makes the bib of "Baby" and this cape; the back flag picks the side
            // of the body.
            Wearables.Panel(rig, "cape", P.White, back: true, 1.1f, 1.1f, "stars");
        }),
        new(3, "Suit", () => new BodyLook
        {
            skin = Shapes.Skin(P.BabySkin), top = M(P.Grey, "fabric"), pants = M(P.Grey, "fabric"), shoes = M(P.Black, "metal"),
            hands = M(P.White), eyes = P.Black,
        }, rig =>
        {
            Wearables.Tie(rig, P.Red);
            Wearables.Sunglasses(rig);
            Wearables.Hair(rig, P.Black, 0.7f);
        }),
        new(4, "Thief", () => new BodyLook
        {
            skin = Shapes.Skin(P.BabySkin), top = M(P.White), pants = M(P.Black), shoes = M(P.Charcoal),
            hands = M(P.Black), eyes = P.Black,
        }, rig =>
        {
            Wearables.Stripes(rig, P.Black, 5);
            Wearables.Cap(rig, "beanie", P.Grey, "fabric");
            EyeMask(rig, P.Black);
            Wearables.Sack(rig);
        }),
        new(5, "Joker", () => new BodyLook
        {
            skin = Shapes.Skin(P.PaleSkin), top = M(P.Purple), pants = M(P.White, "checker"), shoes = M(P.Brown),
            sleeves = M(P.Purple), hands = M(P.White), eyes = P.Black,
        }, rig =>
        {
            Wearables.JokerFace(rig);
            Wearables.Tie(rig, P.Lime);
        }),
        new(6, "Jason", () => new BodyLook
        {
            skin = Shapes.Skin(P.Skin), top = M(P.White, "camo"), pants = M(P.Navy), shoes = M(P.Black),
            hands = M(P.Black), eyes = P.Black,
        }, rig =>
        {
            Wearables.HockeyMask(rig);
            // The machete is built under the rig's own transform first, as an argument, and only
            // then handed to InHand with the right-hand bone.
            Wearables.InHand(rig, "machete", Wearables.Machete(rig.transform), HandR);
        }),
        new(7, "Hannibal", () => new BodyLook
        {
            skin = Shapes.Skin(P.Skin), top = M(P.Beige, "concrete"), pants = M(P.Beige, "concrete"), shoes = M(P.White),
            sleeves = M(P.Beige, "concrete"), eyes = P.DarkRed,
        }, rig =>
        {
            Wearables.Muzzle(rig);
            Wearables.Hair(rig, P.Brown, 0.6f);
            Straps(rig);
        }),
        new(8, "Clown", () => new BodyLook
        {
            skin = Shapes.Skin(P.PaleSkin), top = M(P.White, "dots"), pants = M(P.White, "dots"), shoes = M(P.Red),
            sleeves = M(P.Red), hands = M(P.White), lowerLegs = M(P.Green), eyes = P.Blue,
        }, rig =>
        {
            Wearables.ClownFace(rig);
            Buttons(rig, P.Red);
        }),
        new(9, "Chuck", () => new BodyLook
        {
            skin = Shapes.Skin(P.BabySkin), top = M(P.White, "fabric"), pants = M(P.White, "fabric"), shoes = M(P.White),
            sleeves = M(P.Red), eyes = P.Blue,
        }, rig =>
        {
            Wearables.Hair(rig, P.Ginger, 1.05f);
            Wearables.Stripes(rig, P.Red, 4);
            Wearables.InHand(rig, "knife", Wearables.Knife(rig.transform, 1.3f), HandR);
        }),
    ];

    /// <summary>The costume of a skin code; unknown codes dress as "Baby".</summary>
    public static Costume ForCode(int code) => code >= 1 && code <= All.Length ? All[code - 1] : All[0];

    /// <summary>
    /// Sizes are fractions of the head's height, so the pacifier fits any head. The model faces -Z,
    /// which puts negative z at the mouth.
    /// </summary>
    private static void Pacifier(CharacterRig rig)
    {
        // Checked before AddProp, so a rig cut for first person gets no prop at all, not even an
        // empty one. The other helpers here do the same.
        if (rig.firstPersonCut) return;
        var h = rig.shape.head;
        var g = rig.AddProp("pacifier", new GameObject("pacifier"), Head);
        // The 90 degree turn about X points the cylinder's axis forward, so the y size becomes
        // thickness: a disc 0.22h wide, 0.14h tall and 0.03h thick.
        Shapes.Rod(g.transform, "Shield", M(P.Pink), new Vector3(0, h * 0.25f, -h * 0.45f), new Vector3(h * 0.22f, h * 0.03f, h * 0.14f), new Vector3(90, 0, 0));
        Shapes.Rod(g.transform, "Ring", M(P.SkyBlue), new Vector3(0, h * 0.22f, -h * 0.5f), new Vector3(h * 0.14f, h * 0.02f, h * 0.14f), new Vector3(90, 0, 0));
    }

    private static void EyeMask(CharacterRig rig, Color color)
    {
        if (rig.firstPersonCut) return;
        var h = rig.shape.head;
        var g = rig.AddProp("eyemask", new GameObject("eyemask"), Head);
        // One box goes round the whole head, from 0.45h to 0.61h in height. The small -z shift
        // brings its front to -0.47h and leaves its back at 0.43h.
        Shapes.Box(g.transform, "Band", M(color), new Vector3(0, h * 0.53f, -h * 0.02f), new Vector3(h * 0.9f, h * 0.16f, h * 0.9f));
    }

    private static void Straps(CharacterRig rig)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp("straps", new GameObject("straps"), Chest);
        var m = M(P.Brown);
        // Two bands, centred at 0.3 and 0.7 of the chest's height. The factors 2.08 and 2.12 turn
        // half sizes into full ones with a little over, so the straps stand proud of the chest: a
        // half width of 0.1 gives a strap 0.208 wide round a 0.2 chest.
        for (int i = 0; i < 2; i++)
            Shapes.Box(g.transform, "Strap", m, new Vector3(0, s.chest * (0.3f + i * 0.4f), 0), new Vector3(s.chestHalfWidth * 2.08f, s.chest * 0.1f, s.chestHalfDepth * 2.12f));
        // Sits on the lower strap. That strap's front face is at 1.06 half depths (half of 2.12),
        // and the extra 0.005 is half the buckle's thickness, so its back touches the strap.
        // Change 2.12 and 1.06 together.
        Shapes.Box(g.transform, "Buckle", M(P.Metal, "metal"), new Vector3(0, s.chest * 0.3f, -s.chestHalfDepth * 1.06f - 0.005f), new Vector3(0.04f, 0.03f, 0.01f));
    }

    private static void Buttons(CharacterRig rig, Color color)
    {
        if (rig.firstPersonCut) return;
        var s = rig.shape;
        var g = rig.AddProp("pompoms", new GameObject("pompoms"), Chest);
        // Pompoms at 0.2, 0.5 and 0.8 of the chest's height. Their size is fixed, not scaled with
        // the body: with a radius of 0.0225 and a centre 0.012 in front of the chest, each sinks
        // in by about 0.01 and can't come loose from it.
        for (int i = 0; i < 3; i++)
            Shapes.Ball(g.transform, "Pompom", M(color), new Vector3(0, s.chest * (0.2f + i * 0.3f), -s.chestHalfDepth - 0.012f), new Vector3(0.045f));
    }
}
