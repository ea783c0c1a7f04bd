using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;
using P = Cribjack.Game.Palette;

namespace Cribjack.Game;

/// <summary>
/// Ready-made characters: the toddler player in a skin, the Granny with her weapons, the zombie,
/// robot, kid, the dog figure "brian" and a plain NPC. Each comes with its clips on a clip player;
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
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.OldSkin), top = M(P.Maroon), pants = M(P.Navy), shoes = M(P.Pink),
            sleeves = M(P.Maroon), lowerLegs = Shapes.Skin(P.Beige), skirt = true, eyes = P.Navy,
        };
        var rig = CharacterBuilder.Build("Granny", "granny", BodyShape.Granny, look, parent: parent);
        Wearables.Bun(rig, P.SilverHair);
        Wearables.Glasses(rig, P.Gold);
        Cardigan(rig);
        Wearables.InHand(rig, "grannybat", Bat(), HandR, forwardTilt: -45f);
        Wearables.InHand(rig, "grannyspray", SprayBottle(), HandL, forwardTilt: 0f);
        var taser = Wearables.InHand(rig, "taser", Taser(), HandR, forwardTilt: 180f); // along the arm she aims with
        taser.transform.localPosition += Vector3.Transform(new Vector3(0, TaserMuzzle, 0), taser.transform.localRotation);
        taser.transform.Find("taserwire")!.gameObject.SetActive(false);
        rig.ShowProp("grannyspray", false);
        rig.ShowProp("taser", false);
        AddNpcClips(rig, NpcMotion.Granny);
        return rig;
    }

    public static CharacterRig Zombie(Transform? parent = null)
    {
        var look = new BodyLook
        {
            skin = Shapes.Skin(P.ZombieSkin), top = M(P.Brown), pants = M(P.Charcoal), shoes = Shapes.Skin(P.ZombieSkin),
            bareForearms = true, bareShins = true, eyes = P.Red,
        };
        var rig = CharacterBuilder.Build("Zombie", "zombie", BodyShape.Adult, look, parent: parent);
        Wearables.Hair(rig, P.Black, 0.55f);
        Wearables.Panel(rig, "rip", P.ZombieSkin, back: false, 0.35f, 0.35f);
        Wearables.Panel(rig, "blood", P.DarkRed, back: false, 0.2f, 0.15f);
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
        var visor = rig.AddProp("visor", new GameObject("visor"), Head);
        Shapes.Box(visor.transform, "Visor", Shapes.Glow(P.Red), new Vector3(0, h * 0.52f, -h * 0.44f), new Vector3(h * 0.66f, h * 0.14f, h * 0.05f));
        var antenna = rig.AddProp("antenna", new GameObject("antenna"), Head);
        Shapes.Rod(antenna.transform, "Mast", dark, new Vector3(0, h * 1.1f, 0), new Vector3(0.02f, h * 0.4f, 0.02f));
        Shapes.Ball(antenna.transform, "Light", Shapes.Glow(P.Yellow), new Vector3(0, h * 1.32f, 0), new Vector3(0.06f));
        var s = rig.shape;
        var panel = rig.AddProp("panel", new GameObject("panel"), Chest);
        Color[] lamps = [P.Lime, P.Yellow, P.Red];
        for (int i = 0; i < 3; i++)
            Shapes.Box(panel.transform, "Lamp", Shapes.Glow(lamps[i]), new Vector3((i - 1) * 0.08f, s.chest * 0.6f, -s.torsoDepth * 0.52f), new Vector3(0.05f, 0.05f, 0.02f));
        AddNpcClips(rig, NpcMotion.Robot);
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
        var look = new BodyLook { skin = fur, top = fur, pants = fur, shoes = fur, eyes = P.Black };
        var rig = CharacterBuilder.Build("Brian", "brian", BodyShape.Lanky, look, parent: parent);
        Wearables.Collar(rig, P.Red);
        var h = rig.shape.head;
        var snout = rig.AddProp("snout", new GameObject("snout"), Head);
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

    private static void AddNpcClips(CharacterRig rig, NpcMotion motion)
    {
        var clips = rig.clips;
        clips.wrapMode = WrapMode.Loop;
        foreach (var c in NpcClips.For(rig.shape, motion)) clips.AddClip(c);
        foreach (var name in new[] { "idle", "walk", "run" }) clips[name]!.layer = -1;
    }

    private static void Cardigan(CharacterRig rig)
    {
        var s = rig.shape;
        var g = rig.AddProp("cardigan", new GameObject("cardigan"), Chest);
        var knit = M(P.Beige);
        // Kept to the flat of the chest: taller, it stood off the rounded torso like a sheet of paper.
        Shapes.Box(g.transform, "Blouse", knit, new Vector3(0, s.chest * 0.5f, -s.torsoDepth * 0.47f), new Vector3(s.torsoWidth * 0.3f, s.chest * 0.6f, 0.012f));
        for (int i = 0; i < 3; i++)
            Shapes.Ball(g.transform, "Button", M(P.Gold), new Vector3(s.torsoWidth * 0.18f, s.chest * (0.3f + 0.2f * i), -s.torsoDepth * 0.49f), new Vector3(0.025f));
    }

    // ---- the Granny's weapons, each built along +Y from the grip ----

    public static GameObject Bat()
    {
        var g = new GameObject("bat");
        var wood = M(P.White, "wood");
        Shapes.Rod(g.transform, "Handle", M(P.Black), new Vector3(0, 0, 0), new Vector3(0.035f, 0.16f, 0.035f));
        Shapes.Rod(g.transform, "Taper", wood, new Vector3(0, 0.25f, 0), new Vector3(0.045f, 0.3f, 0.045f));
        Shapes.Pill(g.transform, "Barrel", wood, new Vector3(0, 0.55f, 0), new Vector3(0.075f, 0.4f, 0.075f));
        Shapes.Rod(g.transform, "Knob", wood, new Vector3(0, -0.09f, 0), new Vector3(0.055f, 0.02f, 0.055f));
        return g;
    }

    /// <summary>A spray bottle; its first child is the mist, which plays when the spray is switched on.</summary>
    public static GameObject SprayBottle()
    {
        var g = new GameObject("spray");
        var mist = Shapes.Pivot(g.transform, "mist", new Vector3(0, 0.24f, -0.05f), new Vector3(-90, 0, 0));
        var ps = mist.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.Stop();
        ps.emissionRate = 60f;
        ps.startSpeed = 3f;
        ps.startLifetime = 0.6f;
        ps.startSize = 0.04f;
        ps.endSize = 0.25f;
        ps.shapeAngle = 12f;
        ps.startColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        ps.endColor = new Color(0.85f, 0.95f, 1f, 0f);
        Shapes.Rod(g.transform, "Bottle", M(P.SkyBlue), new Vector3(0, 0.08f, 0), new Vector3(0.08f, 0.16f, 0.08f));
        Shapes.Box(g.transform, "Head", M(P.White), new Vector3(0, 0.2f, -0.01f), new Vector3(0.04f, 0.06f, 0.07f));
        Shapes.Box(g.transform, "Trigger", M(P.White), new Vector3(0, 0.17f, -0.05f), new Vector3(0.015f, 0.05f, 0.015f), new Vector3(20, 0, 0));
        Shapes.Box(g.transform, "Label", M(P.Yellow), new Vector3(0, 0.08f, -0.041f), new Vector3(0.05f, 0.07f, 0.005f));
        return g;
    }

    /// <summary>
    /// Metres of taser wire per unit of its x scale. The wire grows 0.01 a frame, so at 60 frames a
    /// second it crosses the taser's 15 m range in 2.5 s.
    /// </summary>
    public const float TaserWireReach = 10f;

    // The taser's origin is at its prongs, where the wire is put back after each shot; the grip is this far behind.
    private const float TaserMuzzle = 0.17f;

    /// <summary>
    /// A taser, its origin at the prongs; its child "taserwire" starts there and runs along +X (<see cref="TaserWireReach"/> metres at x scale 1)
    /// and its second child "Tip" carries the spark, which keeps its size as the wire stretches, and
    /// the hidden "lighteffect" shown when the wire strikes.
    /// </summary>
    public static GameObject Taser()
    {
        var g = new GameObject("taser");
        Shapes.Box(g.transform, "Grip", M(P.Black), new Vector3(0, 0.02f - TaserMuzzle, 0.02f), new Vector3(0.035f, 0.08f, 0.04f));
        Shapes.Box(g.transform, "Body", M(P.Yellow), new Vector3(0, 0.1f - TaserMuzzle, 0), new Vector3(0.045f, 0.12f, 0.06f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(g.transform, "Prong", M(P.Metal, "metal"), new Vector3(x * 0.012f, 0, 0), new Vector3(0.006f, 0.02f, 0.006f));
        var wire = Shapes.Pivot(g.transform, "taserwire", Vector3.Zero);
        wire.transform.localScale = new Vector3(0, 1, 1);
        Shapes.Box(wire.transform, "Strand", Shapes.Glow(Color.Bytes(160, 210, 255)), new Vector3(TaserWireReach * 0.5f, 0, 0), new Vector3(TaserWireReach, 0.008f, 0.008f));
        var tip = Shapes.Pivot(wire.transform, "Tip", new Vector3(TaserWireReach, 0, 0));
        tip.AddComponent<KeepWorldWidth>();
        Shapes.Ball(tip.transform, "Spark", Shapes.Glow(Color.Bytes(200, 230, 255)), Vector3.Zero, new Vector3(0.05f));
        var strike = Shapes.Pivot(tip.transform, "lighteffect", Vector3.Zero);
        Shapes.Ball(strike.transform, "Flash", Shapes.Glow(Color.Bytes(220, 240, 255)), Vector3.Zero, new Vector3(0.22f));
        var light = strike.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Bytes(150, 200, 255);
        light.range = 3f;
        light.intensity = 2f;
        strike.SetActive(false);
        return g;
    }
}
