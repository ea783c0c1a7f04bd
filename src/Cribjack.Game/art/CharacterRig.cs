using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Art;

/// <summary>
/// The handle on a built character: its bones by name, its clip player and its named props
/// (a hat, the Granny's bat…), which can be shown, hidden and dropped into the world.
/// </summary>
public sealed class CharacterRig : Component
{
    private readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _props = new(StringComparer.Ordinal);

    public string kind = "";
    public BodyShape shape = BodyShape.Adult;

    /// <summary>Built as the first-person cut (no head or trunk to block the camera).</summary>
    public bool firstPersonCut;

    public ClipPlayer clips => GetComponent<ClipPlayer>()!;
    public IReadOnlyDictionary<string, Transform> bones => _bones;
    public IReadOnlyDictionary<string, GameObject> props => _props;

    internal void AddBone(Transform bone) => _bones[bone.gameObject.name] = bone;

    public Transform Bone(string name)
        => _bones.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"'{gameObject.name}' has no bone '{name}'.");

    /// <summary>Puts a prop on a bone under a name the game can find it by.</summary>
    public GameObject AddProp(string name, GameObject prop, string bone)
    {
        prop.name = name;
        prop.transform.SetParent(Bone(bone), false);
        _props[name] = prop;
        return prop;
    }

    /// <summary>Gives the character its physical skeleton (kinematic until switched limp).</summary>
    public Ragdoll AddRagdoll(int layer = Layers.Npc, float mass = 30f)
    {
        var ragdoll = GetComponent<Ragdoll>() ?? gameObject.AddComponent<Ragdoll>();
        ragdoll.bodyLayer = layer;
        ragdoll.BuildHumanoid(new Ragdoll.HumanoidSizes(shape.limb * 0.5f, shape.torsoWidth, shape.torsoDepth, shape.head * 0.45f, mass));
        return ragdoll;
    }

    public GameObject? Prop(string name) => _props.GetValueOrDefault(name);

    /// <summary>Takes a prop off for good (a costume's wearables when the costume changes).</summary>
    internal void RemoveProp(string name)
    {
        if (_props.Remove(name, out var prop)) EngineObject.Destroy(prop);
    }

    public void ShowProp(string name, bool visible) => Prop(name)?.SetActive(visible);

    /// <summary>
    /// Lets a prop fall: it leaves the hand where it is, shown, with a rigid body and a box around
    /// its shapes so it tumbles to the floor.
    /// </summary>
    public GameObject? DropProp(string name, float mass = 1f)
    {
        if (!_props.Remove(name, out var prop)) return null;
        prop.SetActive(true);
        prop.transform.SetParent(null, true);
        if (prop.GetComponent<Rigidbody>() == null)
        {
            var box = LocalBounds(prop.transform);
            Shapes.Solid(prop, box.center, box.size);
            prop.AddComponent<Rigidbody>().mass = mass;
        }
        return prop;
    }

    // The box around a prop's shapes in its own space, from their local placements.
    private static Bounds LocalBounds(Transform root)
    {
        Bounds? acc = null;
        foreach (var r in root.gameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var world = r.bounds;
            var lo = root.InverseTransformPoint(world.min);
            var hi = root.InverseTransformPoint(world.max);
            var b = new Bounds(Vector3.Min(lo, hi), Vector3.Max(lo, hi));
            acc = acc is { } a ? a.Encapsulate(b) : b;
        }
        return acc ?? Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.1f));
    }
}
