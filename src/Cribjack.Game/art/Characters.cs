/*
 * Every public method here assembles one character and returns its rig. It describes colours and
 * mood in a BodyLook, lets CharacterBuilder build the bones and body shapes, hangs extra props on
 * the named bones, and finally loads the clips. The order matters: props and clips are sized from
 * `rig.shape` and placed on bones that exist only after Build, and the swaying parts are looked up
 * among shapes already built. The class keeps no state of its own, so what differs between two
 * characters lies in the arguments and the props.
 */
using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>
/// Ready-made characters: the toddler player in a skin, the Granny with her weapons, the zombie,
/// robot, alien, kid, the dog figure "brian" and a plain NPC. Each comes with its clips on a clip player;
/// the player also gets its animation controller.
/// </summary>
public static class Characters
{
    private static Material M(Color c, string? texture = null) => Shapes.Paint(c, texture);

    /// <summary>The toddler in the skin of <paramref name="skinCode"/> (1–9), full body or first-person cut.</summary>
    public static CharacterRig Player(int skinCode, bool firstPersonCut = false, Transform? parent = null)
    {
        var costume = Costumes.ForCode(skinCode);
        var rig = CharacterBuilder.Build(firstPersonCut ? costume.name + " (first person)" : costume.name, "player",
            BodyShape.Toddler, costume.look(), firstPersonCut, parent);
        // Dressing comes after Build because it works on the finished rig. It also runs for the
        // first-person cut, whose rig has the full set of bones but no trunk or head shapes.
        costume.dress(rig);
        var clips = rig.clips;
        clips.wrapMode = WrapMode.Loop;
        foreach (var c in PlayerClips.Movement(rig.shape)) clips.AddClip(c);
        foreach (var c in PlayerClips.Actions(rig.shape)) clips.AddClip(c);
        PlayerClips.BuildController(rig.gameObject.AddComponent<AnimatorController>());
        return rig;
    }

    /// <summary>
    /// The Granny: grey bun, glasses, cardigan, long skirt, slippers; the props "grannybat" (shown),
    /// "grannyspray" (its first child sprays particles), "taser" and its "taserwire" (hidden).
    /// </summary>
    public static CharacterRig Granny(Transform? parent = null)
    {
        // `skirt` makes the builder create the "skirt" pivot that the sway below looks up.
        // `lowerLegs` takes precedence over trousers and skin on the shins. The lids value of 0.45
        // puts the lid pivots 0.62 - 0.7 * 0.45 = 0.305 eye sizes above the eye centres, against
        // 0.515 for the calm face.
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.OldSkin), top = M(P.Cardigan, "fabric"), pants = M(P.Dress, "fabric"), shoes = M(P.Pink),
            sleeves = M(P.Cardigan, "fabric"), lowerLegs = Shapes.Skin(P.Beige), skirt = true, eyes = P.Navy,
            mood = new FaceLook(28f, 0.45f, MouthShape.Frown), brows = P.SilverHair,
        };
        var rig = CharacterBuilder.Build("Granny", "granny", BodyShape.Granny, look, parent: parent);
        Wearables.Bun(rig, P.SilverHair);
        Wearables.Glasses(rig, P.Gold);
        Cardigan(rig);
        Wearables.InHand(rig, "grannybat", GrannyWeapons.Bat(), HandR, forwardTilt: -45f);
        Wearables.InHand(rig, "grannyspray", GrannyWeapons.SprayBottle(), HandL, forwardTilt: 0f);
        var taser = Wearables.InHand(rig, "taser", GrannyWeapons.Taser(), HandR, forwardTilt: 180f); // along the arm she aims with
        // Shifts the taser along its own Y axis by the muzzle distance. The offset is turned by
        // the prop's local rotation first, since `localPosition` is measured in the hand's space;
        // this must therefore follow InHand, which places the prop. A half turn about X, for
        // example, takes (0, m, 0) to (0, -m, 0), the direction in which the arm segments hang.
        taser.transform.localPosition += Vector3.Transform(new Vector3(0, GrannyWeapons.TaserMuzzle, 0), taser.transform.localRotation);
        // The wire gets its own switch because it is a child of the taser: showing the taser prop
        // later does not call SetActive on the wire. A taser model without a child of this name
        // fails here with a null reference.
        taser.transform.Find("taserwire")!.gameObject.SetActive(false);
        // The bat stays visible. It shares the right hand with the taser, so code that shows one
        // should hide the other. ShowProp ignores a name it does not know, so a misspelt name here
        // would leave the prop on show without an error.
        rig.ShowProp("grannyspray", false);
        rig.ShowProp("taser", false);
        AddNpcClips(rig, NpcMotion.Granny);
        // Both lookups depend on names given elsewhere: "bun" under the "hair" prop, and the
        // pelvis's "skirt", which exists only while the look has `skirt` set. Renaming either, or
        // clearing the flag, makes building the Granny fail.
        Loose(rig, new Sway.Part(rig.Prop("hair")!.transform.Find("bun")!, Vector3.UnitX, 8f, 1.7f),
            new Sway.Part(rig.Bone(Pelvis).Find("skirt")!, Vector3.UnitZ, 4f, 1.9f));
        return rig;
    }

    public static CharacterRig Zombie(Transform? parent = null)
    {
        // With no `lowerLegs` set, the two bare flags send `skin` to the forearms and shins, while
        // `face` gives the head its own tone. The negative brow angle raises the inner ends.
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.ZombieSkin), top = M(P.Brown), pants = M(P.Charcoal), shoes = Shapes.Skin(P.ZombieSkin),
            bareForearms = true, bareShins = true, eyes = P.Yellow, face = Shapes.Skin(Color.Bytes(140, 160, 120)),
            mood = new FaceLook(-12f, 0.5f, MouthShape.Open), brows = P.Black,
        };
        var rig = CharacterBuilder.Build("Zombie", "zombie", BodyShape.Adult, look, parent: parent);
        Wearables.Hair(rig, P.Black, 0.55f);
        Wearables.Panel(rig, "rip", P.ZombieSkin, back: false, 0.35f, 0.35f);
        Wearables.Panel(rig, "blood", P.DarkRed, back: false, 0.2f, 0.15f);
        Rags(rig);
        SunkenEyes(rig);
        AddNpcClips(rig, NpcMotion.Zombie);
        return rig;
    }

    public static CharacterRig Robot(Transform? parent = null)
    {
        var steel = M(P.White, "metal");
        var dark = M(P.Charcoal, "metal");
        var look = new BodyLook { skin = steel, top = steel, pants = dark, shoes = dark, hands = dark, eyes = P.Red };
        var rig = CharacterBuilder.Build("Robot", "robot", BodyShape.Robot, look, parent: parent);
        var h = rig.shape.head;
        // The Robot shape is boxy, so the builder adds no eyes, brows, mouth or blinking; this
        // prop supplies the whole face. Its parts are measured from the Head bone in fractions of
        // the head size.
        var visor = rig.AddProp("visor", new GameObject("visor"), Head);
        // A dark face plate with two round glowing eyes and a grille for a mouth.
        Shapes.Box(visor.transform, "Visor", M(P.Black, "metal"), new Vector3(0, h * 0.5f, -h * 0.44f), new Vector3(h * 0.72f, h * 0.34f, h * 0.05f));
        // A rod's length runs along Y, so the quarter turn about X points its round end forward.
        // The discs are centred at -0.47 h, just ahead of the plate's front at -0.44 h - 0.025 h =
        // -0.465 h.
        foreach (float x in new[] { -1f, 1f })
            Shapes.Rod(visor.transform, "Eye light", Shapes.Glow(P.RobotEye), new Vector3(x * h * 0.17f, h * 0.54f, -h * 0.47f), new Vector3(h * 0.16f, h * 0.03f, h * 0.16f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
            Shapes.Box(visor.transform, "Grille", Shapes.Glow(Color.Bytes(50, 110, 130)), new Vector3(0, h * (0.4f - 0.045f * i), -h * 0.47f), new Vector3(h * 0.3f, h * 0.018f, h * 0.02f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Rod(visor.transform, "Ear bolt", dark, new Vector3(x * h * 0.52f, h * 0.5f, 0), new Vector3(h * 0.2f, h * 0.06f, h * 0.2f), new Vector3(0, 0, 90));
        var antenna = rig.AddProp("antenna", new GameObject("antenna"), Head);
        // The mast has a pivot at its foot, so swaying tips it from the top of the head instead of
        // swinging it around the Head bone.
        var mast = Shapes.Pivot(antenna.transform, "mast", new Vector3(0, h * 0.9f, 0)).transform;
        Shapes.Rod(mast, "Mast", dark, new Vector3(0, h * 0.2f, 0), new Vector3(0.02f, h * 0.4f, 0.02f));
        Shapes.Ball(mast, "Light", Shapes.Glow(P.RobotEye), new Vector3(0, h * 0.42f, 0), new Vector3(0.06f));
        var s = rig.shape;
        var panel = rig.AddProp("panel", new GameObject("panel"), Chest);
        Color[] lamps = [P.Lime, P.Yellow, P.Red];
        // Lamps sit at x = -0.08, 0 and 0.08. For this boxy trunk `chestHalfDepth` is 0.32 * 0.5 =
        // 0.16, so their centres lie at z = -0.166 and each stands 0.016 out of the chest.
        for (int i = 0; i < 3; i++)
            Shapes.Box(panel.transform, "Lamp", Shapes.Glow(lamps[i]), new Vector3((i - 1) * 0.08f, s.chest * 0.6f, -s.chestHalfDepth - 0.006f), new Vector3(0.05f, 0.05f, 0.02f));
        AddNpcClips(rig, NpcMotion.Robot);
        Loose(rig, new Sway.Part(mast, Vector3.UnitX, 14f, 1.4f), new Sway.Part(mast, Vector3.UnitZ, 6f, 0.9f));
        return rig;
    }

    /// <summary>The alien: grey-green and thin, a big bald head with black almond eyes, a silver suit.</summary>
    public static CharacterRig Alien(Transform? parent = null)
    {
        var skin = Shapes.Skin(Color.Bytes(150, 185, 150));
        var suit = M(P.White, "metal");
        var look = new BodyLook { skin = skin, top = suit, pants = suit, shoes = M(P.Charcoal, "metal"), hands = skin, eyes = P.Black };
        // `with` copies Lanky, leaving the shared shape untouched. Later sizes must come from
        // `rig.shape`, where the head is 0.36 and not Lanky's 0.3.
        var rig = CharacterBuilder.Build("Alien", "alien", BodyShape.Lanky with { head = 0.36f, limb = 0.1f, torsoWidth = 0.32f, belly = 1f }, look, parent: parent);
        var h = rig.shape.head;
        var eyes = rig.AddProp("eyes", new GameObject("eyes"), Head);
        var gloss = new Material(P.Black) { emission = Color.Bytes(10, 20, 30) };
        // The builder still makes its ordinary eyes on this rounded head; these reach forward to
        // -0.48 h, ahead of the pupils at about -0.43 h. The mirrored tilt has the opposite sign
        // to an angry brow, so the outer ends drop.
        foreach (float x in new[] { -1f, 1f })
            Shapes.Add(eyes.transform, "Almond eye", PrimitiveMesh.Sphere, gloss, new Vector3(x * h * 0.19f, h * 0.5f, -h * 0.42f),
                new Vector3(h * 0.32f, h * 0.18f, h * 0.12f), new Vector3(0, 0, x * -25f));
        Wearables.Collar(rig, P.Lime);
        AddNpcClips(rig, NpcMotion.Person);
        return rig;
    }

    public static CharacterRig Kid(Transform? parent = null)
    {
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.Skin), top = M(P.Yellow), pants = M(P.Blue), shoes = M(P.Red),
            bareForearms = true, bareShins = true, eyes = P.Brown,
        };
        var rig = CharacterBuilder.Build("Kid", "kid", BodyShape.Kid, look, parent: parent);
        Wearables.Hair(rig, P.Brown, 0.8f);
        Wearables.Cap(rig, "cap", P.Red, null, brim: 0.35f);
        AddNpcClips(rig, NpcMotion.Person);
        return rig;
    }

    /// <summary>The dog figure the levels hide as "brian": white fur, red collar, a snout and floppy ears.</summary>
    public static CharacterRig Brian(Transform? parent = null)
    {
        var fur = M(P.White);
        // One material covers the whole body, because sleeves, hands, shins and face fall back to
        // the regions set here.
        var look = new BodyLook { skin = fur, top = fur, pants = fur, shoes = fur, eyes = P.Black };
        var rig = CharacterBuilder.Build("Brian", "brian", BodyShape.Lanky, look, parent: parent);
        Wearables.Collar(rig, P.Red);
        var h = rig.shape.head;
        var snout = rig.AddProp("snout", new GameObject("snout"), Head);
        // The snout reaches z = -0.75 h and encloses the builder's small nose, so the black one is
        // centred at -0.76 h, on its tip.
        Shapes.Ball(snout.transform, "Snout", fur, new Vector3(0, h * 0.32f, -h * 0.5f), new Vector3(h * 0.42f, h * 0.3f, h * 0.5f));
        Shapes.Ball(snout.transform, "Dog nose", M(P.Black), new Vector3(0, h * 0.38f, -h * 0.76f), new Vector3(h * 0.14f, h * 0.1f, h * 0.1f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Ball(snout.transform, "Floppy ear", M(P.Black), new Vector3(x * h * 0.46f, h * 0.5f, h * 0.05f), new Vector3(h * 0.14f, h * 0.5f, h * 0.3f));
        AddNpcClips(rig, NpcMotion.Person);
        return rig;
    }

    public static CharacterRig PlainNpc(Transform? parent = null)
    {
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.DarkSkin), top = M(P.SkyBlue), pants = M(P.White, "fabric"), shoes = M(P.Brown),
            eyes = P.Black,
        };
        var rig = CharacterBuilder.Build("NPC", "npc", BodyShape.Adult, look, parent: parent);
        Wearables.Hair(rig, P.Black, 0.5f);
        AddNpcClips(rig, NpcMotion.Person);
        return rig;
    }

    /// <summary>
    /// Each call adds another Sway component, so pass all the loose parts of a character together.
    /// </summary>
    private static void Loose(CharacterRig rig, params Sway.Part[] parts) => rig.gameObject.AddComponent<Sway>().parts = parts;

    // Torn strips hanging from the shirt's hem and a sleeve.
    private static void Rags(CharacterRig rig)
    {
        var s = rig.shape;
        var cloth = M(P.Brown);
        var g = rig.AddProp("rags", new GameObject("rags"), Spine);
        float[] xs = [-0.7f, -0.25f, 0.3f, 0.75f];
        // Odd strips are 0.04 longer and centred 0.02 lower, so before tilting all tops are level
        // at y = 0.03 and only the lower ends are uneven, at -0.07 and -0.11. The tilts run -18,
        // -6, 6 and 18 degrees, fanning the lower ends outwards.
        for (int i = 0; i < xs.Length; i++)
            Shapes.Box(g.transform, "Rag", cloth, new Vector3(xs[i] * s.chestHalfWidth, -0.02f - 0.02f * (i % 2), -s.chestHalfDepth * 1.05f),
                new Vector3(0.05f, 0.1f + 0.04f * (i % 2), 0.012f), new Vector3(0, 0, (i - 1.5f) * 12f));
    }

    // Dark hollows round the eyes.
    private static void SunkenEyes(CharacterRig rig)
    {
        var g = rig.AddProp("sockets", new GameObject("sockets"), Head);
        float h = rig.shape.head;
        var hollow = Shapes.Skin(Color.Bytes(55, 70, 50));
        // Each hollow is wider than the eye white (0.3 h against 0.22 h) but ends at -0.40 h,
        // behind the white's front at -0.415 h, so it shows as a ring around the eye. Using the
        // plain head size fits because the Adult shape draws its head unscaled.
        foreach (float x in new[] { -1f, 1f })
            Shapes.Ball(g.transform, "Socket", hollow, new Vector3(x * h * 0.19f, h * 0.52f, -h * 0.34f), new Vector3(h * 0.3f, h * 0.3f, h * 0.12f));
    }

    private static void AddNpcClips(CharacterRig rig, NpcMotion motion)
    {
        var clips = rig.clips;
        clips.wrapMode = WrapMode.Loop;
        foreach (var c in NpcClips.For(rig.shape, motion)) clips.AddClip(c);
        // Movement goes on a layer below zero so that clips on higher layers can take over from
        // it. This needs the clips already added, and every motion must supply all three names, or
        // the lookup fails.
        foreach (var name in new[] { "idle", "walk", "run" }) clips[name]!.layer = -1;
    }

    private static void Cardigan(CharacterRig rig)
    {
        var s = rig.shape;
        var g = rig.AddProp("cardigan", new GameObject("cardigan"), Chest);
        var knit = M(P.Beige);
        // Kept to the flat of the chest: taller, it stood off the rounded torso like a sheet of paper.
        // The open front of the cardigan: a strip of blouse down the middle.
        Shapes.Box(g.transform, "Blouse", knit, new Vector3(0, s.chest * 0.55f, -s.chestHalfDepth), new Vector3(s.chestHalfWidth * 0.55f, s.chest * 0.75f, 0.012f));
        // Buttons run up one side at 0.3, 0.5 and 0.7 of the chest height, which for the Granny's
        // 0.24 chest is 0.072, 0.12 and 0.168.
        for (int i = 0; i < 3; i++)
            Shapes.Ball(g.transform, "Button", M(P.Gold), new Vector3(s.chestHalfWidth * 0.72f, s.chest * (0.3f + 0.2f * i), -s.chestHalfDepth - 0.006f), new Vector3(0.025f));
    }
}
