using System.Numerics;

namespace Cribjack.Game.Art;

/// <summary>
/// Proportions of a humanoid in metres: segment lengths along the bones, widths of the trunk and
/// limbs, and how the trunk is carried. Models stand on their origin facing -Z.
/// </summary>
public sealed record BodyShape
{
    public float footHeight, footLength, lowerLeg, upperLeg;
    public float pelvisRise, spine, chest, neck, head;
    public float hipHalf, shoulderHalf, upperArm, lowerArm, hand;
    public float limb, torsoWidth, torsoDepth;

    /// <summary>Belly and hip width over the chest width (1 is straight).</summary>
    public float belly = 1f;

    /// <summary>Rest bend of the spine in degrees (negative leans forward, a stoop).</summary>
    public float stoop;

    /// <summary>The drawn head over the head the hit zones are made for: a kid's big head.</summary>
    public float headDraw = 1f;

    /// <summary>Cubes instead of rounded shapes (robots).</summary>
    public bool boxy;

    // A rounded trunk is a capsule, which is half as wide as the box of its scale; props worn on the
    // chest sit on these surfaces, not on the box's.
    private float TrunkShare => boxy ? 0.5f : 0.25f;

    /// <summary>From the chest bone to the drawn chest's side.</summary>
    public float chestHalfWidth => torsoWidth * TrunkShare;

    /// <summary>From the chest bone to the drawn chest's front (and back).</summary>
    public float chestHalfDepth => torsoDepth * TrunkShare;

    public float hipHeight => footHeight + lowerLeg + upperLeg;
    public float height => hipHeight + pelvisRise + spine + chest + neck + head * 0.95f;

    public static readonly BodyShape Toddler = new()
    {
        footHeight = 0.05f, footLength = 0.13f, lowerLeg = 0.15f, upperLeg = 0.16f,
        pelvisRise = 0.07f, spine = 0.11f, chest = 0.15f, neck = 0.035f, head = 0.30f,
        hipHalf = 0.06f, shoulderHalf = 0.13f, upperArm = 0.14f, lowerArm = 0.12f, hand = 0.065f,
        limb = 0.11f, torsoWidth = 0.27f, torsoDepth = 0.2f, belly = 1.1f,
    };

    public static readonly BodyShape Adult = new()
    {
        footHeight = 0.07f, footLength = 0.26f, lowerLeg = 0.42f, upperLeg = 0.43f,
        pelvisRise = 0.08f, spine = 0.2f, chest = 0.27f, neck = 0.08f, head = 0.24f,
        hipHalf = 0.1f, shoulderHalf = 0.21f, upperArm = 0.29f, lowerArm = 0.26f, hand = 0.09f,
        limb = 0.15f, torsoWidth = 0.42f, torsoDepth = 0.26f,
    };

    public static readonly BodyShape Granny = Adult with
    {
        lowerLeg = 0.38f,
        upperLeg = 0.38f,
        spine = 0.18f,
        chest = 0.24f,
        neck = 0.06f,
        head = 0.23f,
        shoulderHalf = 0.19f,
        upperArm = 0.26f,
        lowerArm = 0.24f,
        torsoWidth = 0.4f,
        torsoDepth = 0.28f,
        belly = 1.18f,
        stoop = -12f,
    };

    public static readonly BodyShape Kid = Adult with
    {
        footHeight = 0.05f,
        footLength = 0.18f,
        lowerLeg = 0.28f,
        upperLeg = 0.28f,
        pelvisRise = 0.06f,
        spine = 0.13f,
        chest = 0.18f,
        neck = 0.05f,
        head = 0.25f,
        hipHalf = 0.075f,
        shoulderHalf = 0.15f,
        upperArm = 0.19f,
        lowerArm = 0.17f,
        hand = 0.07f,
        limb = 0.11f,
        torsoWidth = 0.3f,
        torsoDepth = 0.19f,
        headDraw = 1.3f,
    };

    public static readonly BodyShape Robot = Adult with
    {
        shoulderHalf = 0.27f,
        torsoWidth = 0.5f,
        torsoDepth = 0.32f,
        limb = 0.16f,
        head = 0.28f,
        boxy = true,
    };

    public static readonly BodyShape Lanky = Adult with
    {
        lowerLeg = 0.40f,
        upperLeg = 0.36f,
        spine = 0.16f,
        chest = 0.24f,
        torsoWidth = 0.38f,
        belly = 1.15f,
        head = 0.3f,
        limb = 0.13f,
    };

    /// <summary>Where each bone sits in its parent (the rest pose).</summary>
    public Vector3 Offset(string bone) => bone switch
    {
        Engine.HumanBones.Pelvis => new(0, hipHeight, 0),
        Engine.HumanBones.Spine => new(0, pelvisRise, 0),
        Engine.HumanBones.Chest => new(0, spine, 0),
        Engine.HumanBones.Neck => new(0, chest, 0),
        Engine.HumanBones.Head => new(0, neck, 0),
        Engine.HumanBones.UpperArmL => new(-shoulderHalf, chest * 0.82f, 0),
        Engine.HumanBones.UpperArmR => new(shoulderHalf, chest * 0.82f, 0),
        Engine.HumanBones.LowerArmL or Engine.HumanBones.LowerArmR => new(0, -upperArm, 0),
        Engine.HumanBones.HandL or Engine.HumanBones.HandR => new(0, -lowerArm, 0),
        Engine.HumanBones.UpperLegL => new(-hipHalf, -0.02f, 0),
        Engine.HumanBones.UpperLegR => new(hipHalf, -0.02f, 0),
        Engine.HumanBones.LowerLegL or Engine.HumanBones.LowerLegR => new(0, -upperLeg, 0),
        Engine.HumanBones.FootL or Engine.HumanBones.FootR => new(0, -lowerLeg, 0),
        _ => Vector3.Zero,
    };
}
