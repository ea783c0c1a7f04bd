/*
 * Covers small components that switch other objects on or off, each in its own scene. Most are
 * driven by time: the test triggers the component, looks just before its deadline and again just
 * after. The kid hint and the climb trigger are set off by moving the player into a volume, and
 * the bloom switch by a direct call.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class SceneSwitchTests
{
    [Fact]
    public void The_tv_camera_cut_pushes_in_then_hands_the_view_back_to_the_player_a_second_later()
    {
        var engine = new TestEngine();
        var tv = new GameObject("CameraTV");
        tv.AddComponent<ClipPlayer>().AddClip(FurnitureClips.InCamera());
        var cam1 = new GameObject("Camera1");
        var feed = new RenderTexture(8, 8);
        cam1.AddComponent<Camera>().targetTexture = feed;
        var listener = cam1.AddComponent<AudioListener>();
        // The listener starts off and the camera starts with a render target, so the later checks
        // can only pass if the cut changes both.
        listener.enabled = false;
        // Builds the objects the cut must bring back, already inactive, so being active at the end
        // is the cut's doing.
        GameObject Hidden(string name) { var g = new GameObject(name); g.SetActive(false); return g; }
        var cut = new GameObject("cut").AddComponent<cameramovements>();
        (cut.CameraTV, cut.Camera1, cut.Player, cut.FpsCamera, cut.Weapons, cut.touchControls) =
            (tv, cam1, Hidden("Player"), Hidden("FpsCamera"), Hidden("Weapons"), Hidden("Touch"));
        engine.Frames(1);

        cut.OnCamera();
        // The cut lasts one second: at 0.9 s the clip still plays and the player is hidden, at 1.1
        // s the TV camera is off and Camera1 draws to the screen.
        engine.Seconds(0.9f);
        Assert.True(tv.GetComponent<ClipPlayer>()!.IsPlaying(cameramovements.InCameraClip));
        Assert.False(cut.Player.activeSelf);
        engine.Seconds(0.2f);
        Assert.False(tv.activeSelf);
        Assert.Null(cam1.GetComponent<Camera>()!.targetTexture);
        Assert.True(listener.enabled);
        Assert.All(new[] { cut.Player, cut.FpsCamera, cut.Weapons, cut.touchControls }, g => Assert.True(g!.activeSelf));
    }

    [Fact]
    public void A_late_button_ignores_taps_for_its_first_second_each_time_it_shows()
    {
        var engine = new TestEngine();
        var canvas = UiFactory.Canvas("ui", 1);
        var button = UiFactory.Button(canvas.transform, "Next", "NEXT");
        button.gameObject.SetActive(false);
        // The component is added while the button is inactive, so the first SetActive(true) in the
        // loop starts its first wait.
        button.gameObject.AddComponent<activatenext>();
        // The second round proves that the wait starts over at each showing and is not spent once
        // for good.
        for (int round = 0; round < 2; round++)
        {
            button.gameObject.SetActive(true);
            engine.Seconds(0.9f);
            Assert.False(button.interactable);
            engine.Seconds(0.2f);
            Assert.True(button.interactable);
            button.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_scream_follows_slow_motion_and_is_gone_after_10_s()
    {
        var engine = new TestEngine();
        var scream = new GameObject("scream");
        var source = scream.AddComponent<AudioSource>();
        scream.AddComponent<Screamslow>();
        engine.Frames(1);
        Time.timeScale = 0.35f;
        engine.Frames(1);
        Assert.Equal(0.35f, source.pitch, 3);
        // Normal speed returns before the long wait, so the scream's 10 s run at full rate. The
        // checks fall at about 9.8 and 10.1 s.
        Time.timeScale = 1f;
        engine.Seconds(9.8f);
        Assert.True(scream.Exists());
        engine.Seconds(0.3f);
        Assert.False(scream.Exists());
    }

    [Fact]
    public void A_kid_hint_shows_on_approach_and_its_message_goes_10_s_later()
    {
        var f = new WorldFixture();
        f.AddOuterCollider();
        var info = new GameObject("info");
        var signal = new GameObject("signal");
        info.SetActive(false);
        signal.SetActive(false);
        var hint = WorldFixture.TriggerAt<kidinfo>(new Vector3(0, 1, -5), new Vector3(2, 2, 2));
        hint.info = info;
        hint.signal = signal;
        f.MovePlayer(new Vector3(0, 0.05f, -5));
        Assert.True(info.activeSelf && signal.activeSelf);
        // Only the message is on a timer; the signal stays on after the 10 s are over.
        f.Engine.Seconds(10.1f);
        Assert.False(info.activeSelf);
        Assert.True(signal.activeSelf);
    }

    [Fact]
    public void The_bloom_switch_and_the_climb_trigger_switch_what_they_hold()
    {
        var f = new WorldFixture();
        var bloom = new GameObject("cam").AddComponent<BloomEffect>();
        var hotel = new GameObject("hotel").AddComponent<HotelController>();
        hotel.myBloomScript = bloom;
        // Each call flips the effect's enabled state, so two calls bring it back to where it
        // began.
        hotel.SwitchBloom();
        Assert.False(bloom.enabled);
        hotel.SwitchBloom();
        Assert.True(bloom.enabled);

        var ledge = new GameObject("ledge").AddComponent<BoxCollider>();
        ledge.isTrigger = true;
        // The ledge's own trigger starts disabled and is enabled by the player entering the other
        // volume.
        ledge.enabled = false;
        WorldFixture.TriggerAt<EdgeClimbTriggerActivate>(new Vector3(0, 1, -4), new Vector3(2, 2, 2)).triggerToActivate = ledge;
        f.MovePlayer(new Vector3(0, 0.05f, -4));
        Assert.True(ledge.enabled);
    }
}
