using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game.Art;

/// <summary>
/// Builds a humanoid from primitive shapes on the named bone hierarchy (Pelvis, Spine, Chest, Neck,
/// Head, arms and legs left and right). Bones carry no scale, so clips and ragdolls work on any
/// proportions; every shape is a child of its bone. The first-person cut keeps the bones but
/// leaves out the trunk and head, which would fill the camera.
/// </summary>
public static class CharacterBuilder
{
    private static readonly (string bone, string parent)[] Hierarchy =
    [
        (Pelvis, ""), (Spine, Pelvis), (Chest, Spine), (Neck, Chest), (Head, Neck),
        (UpperArmL, Chest), (LowerArmL, UpperArmL), (HandL, LowerArmL),
        (UpperArmR, Chest), (LowerArmR, UpperArmR), (HandR, LowerArmR),
        (UpperLegL, Pelvis), (LowerLegL, UpperLegL), (FootL, LowerLegL),
        (UpperLegR, Pelvis), (LowerLegR, UpperLegR), (FootR, LowerLegR),
    ];

    public static CharacterRig Build(string name, string kind, BodyShape shape, BodyLook look, bool firstPersonCut = false, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var rig = root.AddComponent<CharacterRig>();
        root.AddComponent<ClipPlayer>();
        rig.kind = kind;
        rig.shape = shape;
        rig.firstPersonCut = firstPersonCut;
        foreach (var (bone, parentBone) in Hierarchy)
        {
            var p = parentBone.Length == 0 ? root.transform : rig.Bone(parentBone);
            var t = Shapes.Pivot(p, bone, shape.Offset(bone)).transform;
            rig.AddBone(t);
        }
        if (shape.stoop != 0f) rig.Bone(Spine).localEulerAngles = new Vector3(shape.stoop, 0, 0);
        AddLimbs(rig, shape, look);
        if (!firstPersonCut) AddTrunkAndHead(rig, shape, look);
        else
        {
            AddHips(rig, shape, look);
            FirstPersonFists.Add(rig, shape, look);
        }
        return rig;
    }

    private static PrimitiveMesh Round(BodyShape s, PrimitiveMesh mesh) => s.boxy ? PrimitiveMesh.BevelledCube : mesh;

    // Limbs are drawn chunkier than the bones' hit shapes, which stay as they are: toy-like arms and
    // legs instead of sticks.
    private const float Bulk = 1.45f;

    private static void AddLimbs(CharacterRig rig, BodyShape s, BodyLook look)
    {
        float l = s.boxy ? s.limb : s.limb * Bulk;
        // A capsule is drawn half as long as its scale across: a rounded shoe gets twice the foot's
        // length so it reaches from the heel to the toes.
        float shoeLength = s.boxy ? s.footLength : s.footLength * 2f;
        foreach (var side in new[] { "_L", "_R" })
        {
            Limb(rig.Bone("UpperArm" + side), s, look.top, s.upperArm, l);
            Limb(rig.Bone("LowerArm" + side), s, look.Sleeves, s.lowerArm, l * 0.9f);
            Mitten(rig.Bone("Hand" + side), side == "_L" ? -1f : 1f, s, look.Hands, l);
            Limb(rig.Bone("UpperLeg" + side), s, look.pants, s.upperLeg, l * 1.3f);
            Limb(rig.Bone("LowerLeg" + side), s, look.Shins, s.lowerLeg, l * 1.1f);
            Shapes.Add(rig.Bone("Foot" + side), "Foot shape" + side, Round(s, PrimitiveMesh.Capsule), look.shoes,
                new Vector3(0, -s.footHeight * 0.5f, -s.footLength * 0.3f), new Vector3(l * 1.2f, s.footHeight * 1.1f, shoeLength));
        }
    }

    // A mitten: a rounded block for the fingers and a thumb on the front, turned in toward the body.
    private static void Mitten(Transform hand, float side, BodyShape s, Material m, float l)
    {
        float size = s.boxy ? l : s.limb * 1.25f;
        Shapes.Add(hand, "Hand shape" + (side < 0 ? "_L" : "_R"), Round(s, PrimitiveMesh.Sphere), m,
            new Vector3(0, -s.hand * 0.5f, 0), new Vector3(size * 0.85f, s.hand * 1.35f, size));
        Shapes.Add(hand, "Thumb", Round(s, PrimitiveMesh.Capsule), m,
            new Vector3(-side * size * 0.2f, -s.hand * 0.3f, -size * 0.42f), new Vector3(size * 0.8f, s.hand * 1.1f, size * 0.8f), new Vector3(-30f, 0, side * 25f));
    }

    // A limb segment hanging down from its joint, with a little overlap into the next one.
    private static void Limb(Transform bone, BodyShape s, Material m, float length, float thickness)
        => Shapes.Add(bone, bone.gameObject.name + " shape", Round(s, PrimitiveMesh.Capsule), m,
            new Vector3(0, -length * 0.5f, 0), new Vector3(thickness, length + thickness * 0.5f, thickness));

    private static void AddHips(CharacterRig rig, BodyShape s, BodyLook look)
    {
        var pelvis = rig.Bone(Pelvis);
        float w = s.torsoWidth * s.belly;
        if (look.skirt)
        {
            // A bell on its own pivot at the waist, so it can sway as she walks.
            float hem = s.upperLeg * 1.05f;
            var skirt = Shapes.Pivot(pelvis, "skirt", new Vector3(0, s.pelvisRise, 0)).transform;
            Shapes.Add(skirt, "Skirt", PrimitiveMesh.Cone, look.pants,
                new Vector3(0, -hem * 0.5f - 0.04f, 0), new Vector3(w * 1.5f, hem + 0.2f, s.torsoDepth * s.belly * 1.55f));
        }
        Shapes.Add(pelvis, "Hips", Round(s, PrimitiveMesh.Capsule), look.pants,
            new Vector3(0, s.pelvisRise * 0.35f, 0), new Vector3(w * 0.95f, s.pelvisRise + s.limb * 1.3f * Bulk, s.torsoDepth * s.belly));
    }

    private static void AddTrunkAndHead(CharacterRig rig, BodyShape s, BodyLook look)
    {
        AddHips(rig, s, look);
        float w = s.torsoWidth, d = s.torsoDepth;
        Shapes.Add(rig.Bone(Spine), "Belly", Round(s, PrimitiveMesh.Capsule), look.top,
            new Vector3(0, s.spine * 0.5f, 0), new Vector3(w * s.belly, s.spine + d * 0.6f, d * s.belly));
        Shapes.Add(rig.Bone(Chest), "Torso", Round(s, PrimitiveMesh.Capsule), look.top,
            new Vector3(0, s.chest * 0.55f, 0), new Vector3(w, s.chest + d * 0.35f, d));
        // Laid on its side, a capsule's length (its y scale) runs from shoulder to shoulder and its
        // thickness is half its x and z scale; it joins the arms, which hang wider than the drawn chest.
        if (!s.boxy)
            Shapes.Add(rig.Bone(Chest), "Shoulders", PrimitiveMesh.Capsule, look.top,
                new Vector3(0, s.chest * 0.82f, 0), new Vector3(s.limb * 2.2f, s.shoulderHalf * 2f + s.limb, s.limb * 2.2f), new Vector3(0, 0, 90));
        Shapes.Rod(rig.Bone(Neck), "Neck shape", look.skin, new Vector3(0, s.neck * 0.5f, 0), new Vector3(s.limb * 0.9f, s.neck + 0.04f, s.limb * 0.9f));
        AddHead(rig.Bone(Head), s, look);
    }

    private static void AddHead(Transform head, BodyShape s, BodyLook look)
    {
        float h = s.head * s.headDraw;
        Shapes.Add(head, "Skull", Round(s, PrimitiveMesh.Sphere), look.Face,
            new Vector3(0, h * 0.45f, 0), new Vector3(h * 0.86f, h, h * 0.9f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Ball(head, "Ear", look.Face, new Vector3(x * h * 0.44f, h * 0.45f, 0), new Vector3(h * 0.1f, h * 0.2f, h * 0.14f));
        Shapes.Ball(head, "Nose", look.Face, new Vector3(0, h * 0.38f, -h * 0.46f), new Vector3(h * 0.13f, h * 0.12f, h * 0.12f));
        if (!s.boxy) AddFace(head, h, look);
    }

    // Eyes that read at 5 m (white, iris, a glint of pupil, a lid that blinks), brows that carry the
    // mood and a mouth.
    private static void AddFace(Transform head, float h, BodyLook look)
    {
        var white = Shapes.Paint(Palette.White);
        var iris = Shapes.Paint(look.eyes);
        var pupil = new Material(Palette.Black) { emission = Color.Bytes(20, 20, 20) };
        var brow = Shapes.Paint(look.brows);
        var mood = look.mood;
        float eyeY = h * 0.53f, eyeZ = -h * 0.36f, eye = h * 0.22f;
        var lids = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1f : 1f;
            var at = new Vector3(x * h * 0.19f, eyeY, eyeZ);
            Shapes.Ball(head, "Eye white", white, at, new Vector3(eye, eye * 1.1f, eye * 0.5f));
            Shapes.Ball(head, "Eye", iris, at + new Vector3(0, -eye * 0.05f, -eye * 0.2f), new Vector3(eye * 0.55f, eye * 0.6f, eye * 0.2f));
            Shapes.Ball(head, "Pupil", pupil, at + new Vector3(0, -eye * 0.05f, -eye * 0.28f), new Vector3(eye * 0.28f, eye * 0.3f, eye * 0.08f));
            // The lid is a shell of skin over the eye's top: lowered it narrows the eye, dropped it shuts it.
            lids[i] = Shapes.Pivot(head, "Lid pivot", at + new Vector3(0, eye * (0.62f - 0.7f * mood.lids), 0)).transform;
            Shapes.Ball(lids[i], "Eyelid", look.Face, new Vector3(0, eye * 0.1f, -eye * 0.04f), new Vector3(eye * 1.12f, eye * 0.9f, eye * 0.62f));
            Shapes.Box(head, "Brow", brow, at + new Vector3(0, eye * 0.95f, -eye * 0.12f), new Vector3(eye * 1.05f, eye * 0.22f, eye * 0.25f),
                new Vector3(0, 0, x * mood.brow));
        }
        var blink = head.gameObject.AddComponent<Blink>();
        blink.lids = lids;
        blink.closeDrop = eye * (0.62f - 0.7f * mood.lids) + eye * 0.05f;
        Mouth(head, h, mood.mouth);
    }

    private static void Mouth(Transform head, float h, MouthShape shape)
    {
        var lips = Shapes.Paint(Palette.DarkRed);
        var at = new Vector3(0, h * 0.22f, -h * 0.4f);
        float w = h * 0.14f, t = h * 0.045f;
        switch (shape)
        {
            case MouthShape.Open:
                Shapes.Ball(head, "Mouth", Shapes.Paint(Color.Bytes(60, 15, 20)), at, new Vector3(h * 0.2f, h * 0.14f, h * 0.08f));
                break;
            case MouthShape.Flat:
                Shapes.Box(head, "Mouth", lips, at, new Vector3(w * 1.8f, t, t));
                break;
            case MouthShape.Grin:
                Shapes.Box(head, "Mouth", Shapes.Paint(Palette.White), at, new Vector3(w * 2.2f, t * 1.6f, t));
                Shapes.Box(head, "Lip", lips, at + new Vector3(0, -t * 0.9f, 0), new Vector3(w * 2.2f, t * 0.5f, t * 1.1f));
                break;
            default:
                // Two halves tilted up (a smile) or down (a frown) from the middle.
                float tilt = shape == MouthShape.Smile ? 18f : -18f;
                foreach (float x in new[] { -1f, 1f })
                    Shapes.Box(head, "Mouth", lips, at + new Vector3(x * w * 0.45f, 0, 0), new Vector3(w, t, t), new Vector3(0, 0, x * tilt));
                break;
        }
    }
}
