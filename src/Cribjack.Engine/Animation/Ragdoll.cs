using System.Numerics;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Engine;

/// <summary>
/// The physical skeleton of a character: a rigid body and collider on each main bone, held to its
/// parent bone's body by a limited joint. While the character is animated the bodies are kinematic
/// hit zones (<see cref="Collider.hitZone"/>) that follow the bones; <see cref="SetRagdoll"/>(true) stops the animation and lets them fall, and
/// (false) puts the bones back and hands them to the animation again. Bone objects with a body go
/// on <see cref="bodyLayer"/> (13, the NPC body layer, by default).
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>Sizes of the humanoid skeleton's shapes, in metres.</summary>
    public readonly record struct HumanoidSizes(float limbRadius, float trunkWidth, float trunkDepth, float headRadius, float totalMass = 30f);

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<(Transform bone, Vector3 position, Quaternion rotation)> _rest = new();
    private bool _controllerWasEnabled;

    public int bodyLayer = 13;

    public bool isRagdoll { get; private set; }
    public IReadOnlyList<Rigidbody> bodies => _bodies;

    /// <summary>The body on a bone by name, or null.</summary>
    public Rigidbody? BodyOf(string bone)
    {
        foreach (var b in _bodies)
            if (b.gameObject.name == bone) return b;
        return null;
    }

    /// <summary>
    /// Builds the humanoid skeleton on the standard bone names: boxes for pelvis and chest, a
    /// sphere for the head, capsules for the arms and legs (hands and feet ride on the lower limbs).
    /// Lengths come from where each bone's child sits.
    /// </summary>
    public void BuildHumanoid(HumanoidSizes s)
    {
        float r = s.limbRadius, m = s.totalMass;
        var spine = Find(Spine);
        var neck = Find(Neck);
        Box(Pelvis, null, Length(Pelvis, spine) + r, s.trunkWidth, s.trunkDepth, 0.2f * m, 0, 0, 0, startBelow: r);
        float chestLength = Length(Chest, neck) + (spine != null ? Length(Spine, Find(Chest)) : 0f);
        Box(Chest, Pelvis, chestLength, s.trunkWidth, s.trunkDepth, 0.25f * m, 25f, -20f, 20f, startBelow: chestLength - Length(Chest, neck));
        Add(Head, Chest, go =>
        {
            var c = go.AddComponent<SphereCollider>();
            c.radius = s.headRadius;
            c.center = new Vector3(0, s.headRadius, 0);
        }, 0.08f * m, 40f, -40f, 40f);
        foreach (var side in new[] { "_L", "_R" })
        {
            Limb("UpperArm" + side, Chest, "LowerArm" + side, r * 0.8f, 0.035f * m, 80f, -45f, 45f);
            Limb("LowerArm" + side, "UpperArm" + side, "Hand" + side, r * 0.7f, 0.03f * m, 80f, -10f, 10f, reachPast: r);
            Limb("UpperLeg" + side, Pelvis, "LowerLeg" + side, r, 0.1f * m, 60f, -20f, 20f);
            Limb("LowerLeg" + side, "UpperLeg" + side, "Foot" + side, r * 0.85f, 0.07f * m, 80f, -5f, 5f);
        }
        IgnoreJointedPairs();
        SetKinematic(!isRagdoll);
    }

    public void SetRagdoll(bool limp)
    {
        if (limp == isRagdoll) return;
        isRagdoll = limp;
        var player = GetComponent<ClipPlayer>();
        var controller = GetComponent<AnimatorController>();
        if (limp)
        {
            _controllerWasEnabled = controller != null && controller.enabled;
            if (controller != null) controller.enabled = false;
            if (player != null) player.enabled = false;
            SetKinematic(false);
            foreach (var b in _bodies)
            {
                b.velocity = Vector3.Zero;
                b.angularVelocity = Vector3.Zero;
                b.WakeUp();
            }
        }
        else
        {
            SetKinematic(true);
            foreach (var (bone, position, rotation) in _rest)
            {
                bone.localPosition = position;
                bone.localRotation = rotation;
            }
            if (player != null) player.enabled = true;
            if (controller != null && _controllerWasEnabled) controller.enabled = true;
        }
    }

    // Animated, the bodies are hit zones that follow the bones; limp, they are simulated.
    private void SetKinematic(bool kinematic)
    {
        foreach (var b in _bodies)
        {
            b.isKinematic = kinematic;
            if (b.GetComponent<Collider>() is { } zone) zone.hitZone = kinematic;
        }
    }

    private Transform? Find(string bone) => transform.FindDeep(bone);

    private static float Length(string bone, Transform? child) => child == null ? 0.1f : child.localPosition.Length();

    private void Box(string bone, string? parent, float length, float width, float depth, float mass, float swing, float low, float high, float startBelow = 0f)
    {
        var child = bone == Pelvis ? Find(Spine) : Find(Neck);
        float dir = child != null && child.localPosition.Y < 0f ? -1f : 1f;
        Add(bone, parent, go =>
        {
            var c = go.AddComponent<BoxCollider>();
            c.size = new Vector3(width, length, depth);
            c.center = new Vector3(0, dir * (length * 0.5f - startBelow), 0);
        }, mass, swing, low, high);
    }

    private void Limb(string bone, string parent, string child, float radius, float mass, float swing, float low, float high, float reachPast = 0f)
    {
        var t = Find(bone);
        if (t == null) return;
        var end = Find(child);
        var along = end?.localPosition ?? new Vector3(0, -0.2f, 0);
        float length = along.Length() + reachPast;
        var axis = Mathf.NormalizedOrZero(along);
        Add(bone, parent, go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = radius;
            c.height = length + radius * 2f;
            c.direction = 1;
            c.center = axis * (length * 0.5f);
        }, mass, swing, low, high, axis);
    }

    private void Add(string bone, string? parent, Action<GameObject> addCollider, float mass, float swing, float low, float high, Vector3? twistAxis = null)
    {
        var t = Find(bone);
        if (t == null) return;
        var go = t.gameObject;
        go.layer = bodyLayer;
        addCollider(go);
        var body = go.AddComponent<Rigidbody>();
        body.mass = MathF.Max(mass, 0.1f);
        body.isKinematic = true;
        body.angularDrag = 0.5f;
        _bodies.Add(body);
        _rest.Add((t, t.localPosition, t.localRotation));
        if (parent == null) return;
        var parentBody = BodyOf(parent);
        if (parentBody == null) return;
        var joint = go.AddComponent<CharacterJoint>();
        joint.connectedBody = parentBody;
        joint.axis = twistAxis ?? Vector3.UnitY;
        joint.swingLimit = swing;
        joint.lowTwistLimit = low;
        joint.highTwistLimit = high;
    }

    private void IgnoreJointedPairs()
    {
        foreach (var body in _bodies)
        {
            var joint = body.GetComponent<CharacterJoint>();
            if (joint?.connectedBody == null) continue;
            var a = body.GetComponent<Collider>();
            var b = joint.connectedBody.GetComponent<Collider>();
            if (a != null && b != null) Physics.IgnoreCollision(a, b);
        }
    }
}
