/*
 * Builds whole characters and runs them in a TestEngine to check their bones, clips, costumes,
 * props and controller states. CharacterTests covers the parts that are reached by name and the
 * poses those names lead to; FaceAndSwayTests covers blinking, swaying and what a mask hides.
 * Bones move while frames run, so a pose test typically ticks one frame, records the resting pose,
 * sets a flag, trigger or clip, ticks on and measures again. Time is stepped at 60 frames a
 * second, so results do not hang on the real clock.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Art;

public class CharacterTests
{
    private readonly TestEngine _engine = new();

    public static TheoryData<string> NpcKinds => new() { "granny", "zombie", "robot", "alien", "kid", "brian", "npc" };

    /// <summary>
    /// A kind without an arm gives the plain NPC, which is how "npc" is served. A new kind needs an
    /// entry both here and in NpcKinds, or it is tested as the plain one.
    /// </summary>
    private static CharacterRig Npc(string kind) => kind switch
    {
        "granny" => Characters.Granny(),
        "zombie" => Characters.Zombie(),
        "robot" => Characters.Robot(),
        "alien" => Characters.Alien(),
        "kid" => Characters.Kid(),
        "brian" => Characters.Brian(),
        _ => Characters.PlainNpc(),
    };

    [Theory]
    [MemberData(nameof(NpcKinds))]
    public void NpcsCarryEveryBoneAndClipTheGameAsksFor(string kind)
    {
        var rig = Npc(kind);
        foreach (var bone in HumanBones.All) Assert.NotNull(rig.transform.FindDeep(bone));
        foreach (var clip in new[] { "idle", "walk", "run", "shoot", "shoot spray", "shoot taser", "crawling", "crawlingattack", "gshot", "die", "standup" })
            Assert.True(rig.clips.HasClip(clip), $"{kind} lacks \"{clip}\"");
        Assert.Equal(-1, rig.clips["walk"]!.layer);
        Assert.Equal(WrapMode.Once, rig.clips["gshot"]!.wrapMode);
    }

    [Fact]
    public void EverySkinCodeDressesItsOwnCostume()
    {
        var names = new HashSet<string>();
        for (int code = 1; code <= 9; code++)
        {
            var rig = Characters.Player(code);
            // Add returns false for a name already in the set, so two codes with the same costume
            // fail here.
            Assert.True(names.Add(rig.gameObject.name));
            Assert.NotEmpty(rig.props);
            Assert.NotNull(rig.transform.FindDeep(HumanBones.Chest));
        }
        Assert.Equal(["Baby", "Masked", "Suit", "Thief", "Joker", "Jason", "Hannibal", "Clown", "Chuck"], names);
    }

    /// <summary>
    /// Codes 1 to 9 have costumes; 0 and 10 lie right outside that range, and -3 is a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void UnknownSkinCodeDressesAsBaby(int code) => Assert.Equal("Baby", Costumes.ForCode(code).name);

    public static TheoryData<int> SkinCodes => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(SkinCodes))]
    public void FirstPersonCutKeepsTheBonesButShowsNoHead(int skinCode)
    {
        var rig = Characters.Player(skinCode, firstPersonCut: true);
        var head = rig.Bone(HumanBones.Head);
        // The head bone has to remain, as Bone is still asked for it; just its meshes are gone.
        // Hands and feet are checked so that a cut taking more than the head is noticed.
        Assert.Empty(head.gameObject.GetComponentsInChildren<MeshRenderer>());
        Assert.NotEmpty(rig.Bone(HumanBones.HandR).gameObject.GetComponentsInChildren<MeshRenderer>());
        Assert.NotEmpty(rig.Bone(HumanBones.FootL).gameObject.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void PlayerBodyHasItsMovementClipsAndController()
    {
        var rig = Characters.Player(1);
        foreach (var clip in new[] { "walk", "run", "crouchwalk", "straferight", "strafeleft", "crouchstraferight", "crouchstrafeleft", "jump", "idle2", "crouchidle" })
            Assert.True(rig.clips.HasClip(clip), clip);
        var controller = rig.GetComponent<AnimatorController>()!;
        // Names differ by case: "slide" is the flag held during the walk, "Slide" the trigger of
        // the knock-down.
        foreach (var p in new[] { "jump", "slide", "back", "RightSide", "LeftSide", "Slide", "block", "stunned", "attack1", "uppercut", "kicksoccer", "kicknormal" })
            Assert.True(controller.HasParameter(p), p);
    }

    [Theory]
    [InlineData("attack1")]
    [InlineData("uppercut")]
    [InlineData("block")]
    [InlineData("stunned")]
    [InlineData("kicksoccer")]
    [InlineData("kicknormal")]
    public void PlayerActionTriggerPlaysOverTheWalkAndReturns(string trigger)
    {
        var rig = Characters.Player(2);
        var controller = rig.GetComponent<AnimatorController>()!;
        // The clip player plays the walk and the controller plays the action, so both can run at
        // once. The controller's state carries the trigger's name and is "none" when the action is
        // over.
        rig.clips.Play("walk");
        _engine.Frames(1);
        controller.SetTrigger(trigger);
        _engine.Frames(2);
        Assert.Equal(trigger, controller.currentStateName);
        Assert.True(rig.clips.IsPlaying("walk"));
        _engine.Seconds(1.5f);
        Assert.Equal("none", controller.currentStateName);
        Assert.True(rig.clips.IsPlaying("walk"));
    }

    [Theory]
    [InlineData("back")]
    [InlineData("RightSide")]
    [InlineData("LeftSide")]
    public void BodyFlagShowsItsPoseWhileTheWalkKeepsSlideSet(string flag)
    {
        var controller = Characters.Player(4).GetComponent<AnimatorController>()!;
        // "slide" stays set all through the test. The other flag takes precedence while it is set,
        // and clearing it uncovers the slide state again.
        controller.SetBool("slide", true);
        _engine.Frames(2);
        Assert.Equal("slide", controller.currentStateName);
        controller.SetBool(flag, true);
        _engine.Frames(2);
        Assert.Equal(flag, controller.currentStateName);
        controller.SetBool(flag, false);
        _engine.Frames(3);
        Assert.Equal("slide", controller.currentStateName);
    }

    [Fact]
    public void BatKnockDownLaysTheBodyDownAndStandsItUpAgain()
    {
        var rig = Characters.Player(1);
        var controller = rig.GetComponent<AnimatorController>()!;
        _engine.Frames(1);
        float standing = rig.Bone(HumanBones.Pelvis).position.Y;
        controller.SetTrigger("Slide");
        _engine.Seconds(1f);
        Assert.Equal("Slide", controller.currentStateName);
        Assert.True(rig.Bone(HumanBones.Pelvis).position.Y < standing * 0.5f);
        _engine.Seconds(PlayerClips.SlideSeconds);
        Assert.Equal("none", controller.currentStateName);
        Assert.Equal(standing, rig.Bone(HumanBones.Pelvis).position.Y, 0.02f);
    }

    [Fact]
    public void DeathFreezesTheKnockDownLyingWhenTheControllerIsSwitchedOff()
    {
        var rig = Characters.Player(1);
        var controller = rig.GetComponent<AnimatorController>()!;
        _engine.Frames(1);
        float standing = rig.Bone(HumanBones.Pelvis).position.Y;
        controller.SetTrigger("Slide");
        _engine.Seconds(1.5f);
        // Switching off stops the controller from moving the bones, so they stay as the last frame
        // left them, lying down.
        controller.enabled = false;
        _engine.Seconds(3f);
        Assert.True(rig.Bone(HumanBones.Pelvis).position.Y < standing * 0.5f);
    }

    [Fact]
    public void NpcControllerFollowsItsFlags()
    {
        var rig = Characters.PlainNpc();
        var controller = rig.gameObject.AddComponent<AnimatorController>();
        NpcClips.BuildController(controller);
        foreach (var p in new[] { "Idle", "Walk", "Run", "Attacking", "Shoot" }) Assert.True(controller.HasParameter(p), p);
        // The flags rank attack, run, walk, idle from strongest to weakest. Idle is never cleared,
        // so taking the other three away before one frame leads straight back to it.
        controller.SetBool("Idle", true);
        _engine.Frames(2);
        Assert.Equal("idle", controller.currentStateName);
        controller.SetBool("Walk", true);
        _engine.Frames(1);
        Assert.Equal("walk", controller.currentStateName);
        controller.SetBool("Run", true);
        _engine.Frames(1);
        Assert.Equal("run", controller.currentStateName);
        controller.SetBool("Attacking", true);
        _engine.Frames(1);
        Assert.Equal("attack", controller.currentStateName);
        controller.SetBool("Attacking", false);
        controller.SetBool("Run", false);
        controller.SetBool("Walk", false);
        _engine.Frames(1);
        Assert.Equal("idle", controller.currentStateName);
    }

    // The brain plays the spray at 1.5 times and keeps it misting 2 s; the taser wire stays out 4 s.
    [Theory]
    [InlineData("shoot spray", 1.5f, HumanBones.UpperArmL, 1.9f)]
    [InlineData("shoot taser", 1f, HumanBones.UpperArmR, 3.85f)]
    public void GrannyHoldsHerAimAsLongAsTheAttackLasts(string clip, float speed, string arm, float seconds)
    {
        var granny = Characters.Granny();
        _engine.Frames(1);
        var bone = granny.Bone(arm);
        // The arm's resting rotation, read before the clip starts; being more than 60 degrees away
        // from it means the aim is still held.
        var rest = bone.localRotation;
        granny.clips[clip]!.speed = speed;
        granny.clips.CrossFade(clip, 0.3f);
        // At 1.5 times speed, 1.9 s cover 2.85 s of the spray clip and the extra second brings it
        // to 4.35 s: the arm has to be up at the first point and the clip over by the second. For
        // the taser the points are 3.85 s and 4.85 s.
        _engine.Seconds(seconds);
        Assert.True(Mathf.Angle(bone.localRotation, rest) > 60f, $"{clip}: arm already down");
        _engine.Seconds(1f);
        Assert.False(granny.clips.IsPlaying(clip));
    }

    [Fact]
    public void GrannyWeaponsCanBeShownHiddenAndDropped()
    {
        var granny = Characters.Granny();
        _engine.Frames(1);
        Assert.True(granny.Prop("grannybat")!.activeSelf);
        Assert.False(granny.Prop("grannyspray")!.activeSelf);
        Assert.False(granny.Prop("taser")!.activeSelf);
        Assert.NotNull(granny.Prop("grannyspray")!.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>());
        var wire = granny.Prop("taser")!.transform.Find("taserwire")!;
        Assert.Equal(2, wire.childCount);

        granny.ShowProp("taser", true);
        Assert.True(granny.Prop("taser")!.activeInHierarchy);

        var hand = granny.Bone(HumanBones.HandR);
        // Dropping takes the bat off the rig: it leaves the hand, has a body and a collider, and
        // Prop no longer finds it.
        var bat = granny.DropProp("grannybat")!;
        Assert.Null(bat.transform.parent);
        Assert.NotNull(bat.GetComponent<Rigidbody>());
        Assert.NotNull(bat.GetComponent<BoxCollider>());
        Assert.Null(granny.Prop("grannybat"));
        Assert.False(bat.transform.IsChildOf(hand));
        float y = bat.transform.position.Y;
        _engine.Seconds(0.3f);
        Assert.True(bat.transform.position.Y < y);
    }

    [Fact]
    public void TaserWireCrossesTheTasersRangeAndItsSparkKeepsItsShape()
    {
        var granny = Characters.Granny();
        granny.ShowProp("taser", true);
        var taser = granny.Prop("taser")!.transform;
        var wire = taser.Find("taserwire")!;
        // Put back at the taser's origin after each shot, the wire leaves from the prongs.
        Assert.Equal(Vector3.Zero, wire.localPosition);
        Assert.True(Vector3.Distance(taser.Find("Prong")!.position, taser.position) < 0.02f);
        wire.gameObject.SetActive(true);
        wire.SetParent(null, true);
        _engine.Frames(1);

        // The wire grows 0.01 a frame: at 60 frames a second, 1.5 after 2.5 s.
        wire.localScale = new Vector3(1.5f, 1, 1);
        _engine.Frames(1);
        var tip = wire.GetChild(1);
        Assert.Equal("Tip", tip.gameObject.name);
        // A length of 15 at scale 1.5 puts the tip 10 units out at scale 1. The spark hangs on the
        // same stretched wire and must still measure 0.05, so the stretch has to be cancelled for
        // it.
        Assert.Equal(15f, Vector3.Distance(tip.position, wire.position), 0.01f);
        Assert.Equal(0.05f, tip.Find("Spark")!.lossyScale.X, 0.001f);
        Assert.False(tip.Find("lighteffect")!.gameObject.activeSelf);

        var target = wire.position + new Vector3(3, 0, -4);
        wire.LookAt(target);
        // LookAt faces the wire to the target, but the wire stretches along its x axis, at right
        // angles to that, hence the further quarter turn. The target is (3, 0, -4) away, a
        // direction of (0.6, 0, -0.8), so the tip belongs at (9, 0, -12) from the wire.
        wire.rotation = Mathf.Euler(0, wire.eulerAngles.Y + 90, 0);
        _engine.Frames(1);
        Assert.True(Vector3.Distance(tip.position, wire.position + Vector3.Normalize(target - wire.position) * 15f) < 0.05f);
    }

    [Fact]
    public void RagdollOnACharacterUsesItsBones()
    {
        var zombie = Characters.Zombie();
        var ragdoll = zombie.AddRagdoll();
        _engine.Frames(1);
        // Pushes and the Granny's knock-down find these bodies by name.
        Assert.NotNull(ragdoll.BodyOf("Chest"));
        Assert.NotNull(ragdoll.BodyOf("Pelvis"));
        Assert.Equal(13, zombie.Bone(HumanBones.Head).gameObject.layer);
        ragdoll.SetRagdoll(true);
        _engine.Frames(1);
        Assert.False(zombie.clips.enabled);
    }
}

public class FaceAndSwayTests
{
    private readonly TestEngine _engine = new();

    [Fact]
    public void Eyes_blink_now_and_then_and_the_lids_come_back_to_rest()
    {
        var rig = Characters.Player(1);
        var blink = rig.GetComponentInChildren<Blink>()!;
        _engine.Frames(1);
        var lid = blink.lids[0];
        float rest = lid.localPosition.Y, lowest = rest;
        // 420 frames, 7 s, are watched one by one because a blink is short; 0.8 of the drop is
        // enough, as no frame need hit its lowest point.
        for (int i = 0; i < 60 * 7; i++)
        {
            _engine.Frames(1);
            lowest = MathF.Min(lowest, lid.localPosition.Y);
        }
        Assert.True(lowest < rest - blink.closeDrop * 0.8f, "the lid never dropped over the eye");
        _engine.Seconds(blink.blinkSeconds * 2f);
        Assert.InRange(lid.localPosition.Y, rest - blink.closeDrop, rest + 1e-4f);
    }

    [Fact]
    public void Loose_parts_swing_about_their_rest_pose_and_more_on_the_move()
    {
        var granny = Characters.Granny();
        var sway = granny.GetComponent<Sway>()!;
        var bun = sway.parts[0].pivot;
        var rest = bun.localRotation;
        // Moves her for 120 frames, 2 s, and returns the largest swing in degrees; at speed 3 she
        // goes 0.05 a frame.
        float Swing(float speed)
        {
            float most = 0f;
            for (int i = 0; i < 120; i++)
            {
                granny.transform.position += new Vector3(0, 0, -speed / 60f);
                _engine.Frames(1);
                // The angle between two rotations is twice the arc cosine of their dot product.
                // Abs is needed since q and -q are the same rotation, and Min keeps a dot product
                // rounded to just over 1 from giving NaN.
                most = MathF.Max(most, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(rest, bun.localRotation)))) * 180f / MathF.PI);
            }
            return most;
        }
        float still = Swing(0f);
        float walking = Swing(3f);
        // Standing still, the swing has to be there but stay within half the part's degrees;
        // walking has to at least double it and may reach the full amount.
        Assert.InRange(still, 0.1f, sway.parts[0].degrees * 0.5f);
        Assert.InRange(walking, still * 2f, sway.parts[0].degrees + 0.1f);
    }

    [Fact]
    public void A_mask_hides_the_face_it_covers()
    {
        var jason = Characters.Player(6);
        var head = jason.Bone(HumanBones.Head);
        // Walks the head's direct children; brow, mouth and eye whites have to be switched off,
        // while other parts are left out of the check.
        for (int i = 0; i < head.childCount; i++)
        {
            var part = head.GetChild(i).gameObject;
            if (part.name is "Brow" or "Mouth" or "Eye white") Assert.False(part.activeSelf, part.name);
        }
    }
}
