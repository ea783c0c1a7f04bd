using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game;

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
        else AddHips(rig, shape, look);
        return rig;
    }

    private static PrimitiveMesh Round(BodyShape s, PrimitiveMesh mesh) => s.boxy ? PrimitiveMesh.Cube : mesh;

    private static void AddLimbs(CharacterRig rig, BodyShape s, BodyLook look)
    {
        float l = s.limb;
        // A capsule is drawn half as long as its scale across: a rounded shoe gets twice the foot's
        // length so it reaches from the heel to the toes.
        float shoeLength = s.boxy ? s.footLength : s.footLength * 2f;
        foreach (var side in new[] { "_L", "_R" })
        {
            Limb(rig.Bone("UpperArm" + side), s, look.top, s.upperArm, l);
            Limb(rig.Bone("LowerArm" + side), s, look.Sleeves, s.lowerArm, l * 0.9f);
            Shapes.Add(rig.Bone("Hand" + side), "Hand shape" + side, Round(s, PrimitiveMesh.Sphere), look.Hands,
                new Vector3(0, -s.hand * 0.45f, 0), new Vector3(l * 1.05f, s.hand * 1.1f, l * 1.1f));
            Limb(rig.Bone("UpperLeg" + side), s, look.pants, s.upperLeg, l * 1.3f);
            Limb(rig.Bone("LowerLeg" + side), s, look.Shins, s.lowerLeg, l * 1.1f);
            Shapes.Add(rig.Bone("Foot" + side), "Foot shape" + side, Round(s, PrimitiveMesh.Capsule), look.shoes,
                new Vector3(0, -s.footHeight * 0.5f, -s.footLength * 0.3f), new Vector3(l * 1.2f, s.footHeight * 1.1f, shoeLength));
        }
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
            float hem = s.upperLeg * 0.95f;
            Shapes.Add(pelvis, "Skirt", PrimitiveMesh.Cone, look.pants,
                new Vector3(0, s.pelvisRise - hem * 0.5f - 0.02f, 0), new Vector3(w * 1.45f, hem + s.pelvisRise + 0.08f, s.torsoDepth * s.belly * 1.5f));
        }
        Shapes.Add(pelvis, "Hips", Round(s, PrimitiveMesh.Capsule), look.pants,
            new Vector3(0, s.pelvisRise * 0.35f, 0), new Vector3(w * 0.92f, s.pelvisRise + s.limb * 1.3f, s.torsoDepth * s.belly * 0.95f));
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
        Shapes.Rod(rig.Bone(Neck), "Neck shape", look.skin, new Vector3(0, s.neck * 0.5f, 0), new Vector3(s.limb * 0.75f, s.neck + 0.04f, s.limb * 0.75f));
        AddHead(rig.Bone(Head), s, look);
    }

    private static void AddHead(Transform head, BodyShape s, BodyLook look)
    {
        float h = s.head;
        Shapes.Add(head, "Skull", Round(s, PrimitiveMesh.Sphere), look.Face,
            new Vector3(0, h * 0.45f, 0), new Vector3(h * 0.86f, h, h * 0.9f));
        var eye = Shapes.Paint(look.eyes);
        var white = Shapes.Paint(Palette.White);
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Ball(head, "Eye white", white, new Vector3(x * h * 0.17f, h * 0.52f, -h * 0.38f), new Vector3(h * 0.17f, h * 0.17f, h * 0.08f));
            Shapes.Ball(head, "Eye", eye, new Vector3(x * h * 0.17f, h * 0.52f, -h * 0.42f), new Vector3(h * 0.09f, h * 0.1f, h * 0.05f));
        }
        Shapes.Ball(head, "Nose", look.Face, new Vector3(0, h * 0.4f, -h * 0.45f), new Vector3(h * 0.1f, h * 0.1f, h * 0.1f));
        Shapes.Box(head, "Mouth", Shapes.Paint(Palette.DarkRed), new Vector3(0, h * 0.24f, -h * 0.4f), new Vector3(h * 0.22f, h * 0.04f, h * 0.04f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Ball(head, "Ear", look.Face, new Vector3(x * h * 0.44f, h * 0.45f, 0), new Vector3(h * 0.08f, h * 0.18f, h * 0.12f));
    }
}
