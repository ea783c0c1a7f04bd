/*
 * Checks how a humanoid ragdoll passes its bones between clip animation and physics. The
 * constructor builds a skeleton under one model, adds a clip player, an animator controller and
 * the ragdoll, then runs two frames, so a test starts with a character that is already animating.
 * The tests switch SetRagdoll on and off and step the shared engine, watching the bodies, the two
 * animation components and the pelvis height change together.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Tests.Engine.Animation;

public class RagdollTests
{
    private readonly TestEngine _engine = new();
    private readonly GameObject _model;
    private readonly Ragdoll _ragdoll;
    private readonly ClipPlayer _player;
    private readonly AnimatorController _controller;

    public RagdollTests()
    {
        _model = new GameObject("npc");
        var bones = new Dictionary<string, Transform>();
        // Looks the parent up in the dictionary, so a parent has to be made before its children; a
        // null parent hangs the bone on the model itself.
        void Bone(string name, string? parent, Vector3 at)
        {
            var t = new GameObject(name, parent == null ? _model.transform : bones[parent]).transform;
            t.localPosition = at;
            bones[name] = t;
        }
        Bone(Pelvis, null, new Vector3(0, 0.9f, 0));
        Bone(Spine, Pelvis, new Vector3(0, 0.1f, 0));
        Bone(Chest, Spine, new Vector3(0, 0.2f, 0));
        Bone(Neck, Chest, new Vector3(0, 0.3f, 0));
        Bone(Head, Neck, new Vector3(0, 0.08f, 0));
        // The sign mirrors the sideways offsets: the left upper arm lands at x = -0.2 and the
        // right one at 0.2.
        foreach (var (side, x) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            Bone("UpperArm" + side, Chest, new Vector3(0.2f * x, 0.25f, 0));
            Bone("LowerArm" + side, "UpperArm" + side, new Vector3(0, -0.28f, 0));
            Bone("Hand" + side, "LowerArm" + side, new Vector3(0, -0.25f, 0));
            Bone("UpperLeg" + side, Pelvis, new Vector3(0.1f * x, 0, 0));
            Bone("LowerLeg" + side, "UpperLeg" + side, new Vector3(0, -0.42f, 0));
            Bone("Foot" + side, "LowerLeg" + side, new Vector3(0, -0.4f, 0));
        }
        _player = _model.AddComponent<ClipPlayer>();
        // The clip turns only the head, so the pelvis height the tests read comes from the
        // skeleton and the physics, not from a keyed pose.
        _player.AddClip(new AnimationClip("idle", 1f, WrapMode.Loop).Rotate(Head, (0f, Vector3.Zero), (1f, new Vector3(0, 20, 0))));
        _controller = _model.AddComponent<AnimatorController>();
        _controller.AddState("idle", "idle");
        _ragdoll = _model.AddComponent<Ragdoll>();
        _ragdoll.BuildHumanoid(new Ragdoll.HumanoidSizes(0.07f, 0.35f, 0.22f, 0.12f));
        _engine.Frames(2);
    }

    [Fact]
    public void AnimatedCharacterHasKinematicBodiesOnItsMainBonesOnTheBodyLayer()
    {
        // The skeleton has 17 bones, 5 along the middle and 6 on each side, so some of them carry
        // no body.
        Assert.Equal(11, _ragdoll.bodies.Count);
        Assert.All(_ragdoll.bodies, b => Assert.True(b.isKinematic));
        Assert.All(_ragdoll.bodies, b => Assert.Equal(13, b.gameObject.layer));
        Assert.NotNull(_ragdoll.BodyOf(Chest));
        Assert.NotNull(_ragdoll.BodyOf(Chest)!.GetComponent<CharacterJoint>());
        // The pelvis is the root of the chain and has no body above it to be joined to.
        Assert.Null(_ragdoll.BodyOf(Pelvis)!.GetComponent<CharacterJoint>());
        Assert.True(_player.enabled);
    }

    [Fact]
    public void GoingLimpStopsTheAnimationAndTheBodyFalls()
    {
        var pelvis = _model.transform.FindDeep(Pelvis)!;
        float before = pelvis.position.Y;
        _ragdoll.SetRagdoll(true);
        Assert.True(_ragdoll.isRagdoll);
        Assert.False(_player.enabled);
        Assert.False(_controller.enabled);
        Assert.All(_ragdoll.bodies, b => Assert.False(b.isKinematic));
        _engine.Seconds(0.5f);
        // Nothing here is built for the body to land on. With gravity near 9.8, half a second of
        // free fall is about 1.2 m, well past the 0.5 asked for.
        Assert.True(pelvis.position.Y < before - 0.5f, $"pelvis at {pelvis.position.Y}, was {before}");
    }

    [Fact]
    public void ComingBackPutsTheBonesHomeAndAnimatesAgain()
    {
        var pelvis = _model.transform.FindDeep(Pelvis)!;
        _ragdoll.SetRagdoll(true);
        _engine.Seconds(0.5f);
        _ragdoll.SetRagdoll(false);
        _engine.Frames(1);
        Assert.All(_ragdoll.bodies, b => Assert.True(b.isKinematic));
        Assert.True(_player.enabled);
        Assert.True(_controller.enabled);
        Assert.Equal(0.9f, pelvis.localPosition.Y, 0.001f);
        Assert.True(_player.IsPlaying("idle"));
        _engine.Seconds(0.5f);
        // Reads the world height half a second later: a pelvis still driven by physics would have
        // dropped again.
        Assert.Equal(0.9f, pelvis.position.Y, 0.01f);
    }
}
