/*
 * Drives the camera rig frame by frame and checks where the eye, the view and the weapon end up:
 * third-person distance, kicks, head bob, zoomed turning, the look dead zone and the orbit around
 * an idle player. Tests create the TestEngine first, then a PlayerRig, and where looking matters
 * they hang its camera under an object with a LookController. A few frames then run before a test
 * changes an input or a field, and more frames run before it reads transforms, because the
 * components do their work inside the engine's frames.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class CameraTests
{
    /// <summary>
    /// Gives the camera controller a body to stamp. The -10 start is far from the engine's time
    /// during the test, so the match with that time has to come from the toggle's write.
    /// </summary>
    private sealed class Body : Behaviour, IVisibleBody
    {
        public float camModeSwitchedTime { get; set; } = -10f;
    }

    /// <summary>
    /// Callers get a rig that has already run one frame, so what they change afterwards acts on
    /// started components and not on their setup.
    /// </summary>
    private static (TestEngine engine, PlayerRig rig, LookController look) Rig()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(Vector3.Zero);
        rig.Player.AddComponent<InputState>();
        var parent = new GameObject("CameraRig");
        var look = parent.AddComponent<LookController>();
        rig.Camera.transform.SetParent(parent.transform, false);
        engine.Frames(1);
        return (engine, rig, look);
    }

    [Fact]
    public void The_view_sits_at_the_eyes_and_the_look_turns_the_player()
    {
        var (engine, rig, look) = Rig();
        look.SetLook(90f, 10f);
        engine.Frames(1);

        Assert.Equal(rig.Player.transform.position.Y + rig.Movement.eyeHeight, rig.Camera.transform.position.Y, 3);
        Assert.Equal(90f, rig.Player.transform.eulerAngles.Y, 1);
        var forward = rig.Camera.transform.forward;
        Assert.True(forward.X < -0.9f); // yaw 90 looks along -X
        // Pitch 10 lifts the view: sin 10° is about 0.17 for Y, while cos 10° leaves about 0.98 of
        // the sideways part, so both bounds have slack.
        Assert.True(forward.Y > 0.1f);
    }

    [Fact]
    public void Third_person_backs_the_camera_off_and_notes_the_switch()
    {
        var (engine, rig, _) = Rig();
        var body = new GameObject("body").AddComponent<Body>();
        // This is the one link the test makes between the body and the camera rig; without it the
        // toggle has no body to stamp.
        rig.Movement.visibleBody = body.gameObject;
        engine.Frames(5);
        rig.Controller.ToggleView();
        // No frame runs between the toggle and these two checks, so both times must be written
        // inside ToggleView itself, not on a later update.
        Assert.Equal(engine.Loop.Time.time, rig.Controller.camModeSwitchedTime, 3);
        Assert.Equal(engine.Loop.Time.time, body.camModeSwitchedTime, 3); // the body's turn smoothing starts from it
        // The distance eases towards its goal instead of jumping, so both directions get a second
        // before currentDistance is compared.
        engine.Seconds(1f);

        Assert.Equal(rig.Controller.zoomDistance, rig.Controller.currentDistance, 2);
        Assert.True(rig.Camera.transform.position.Z > 2f); // behind a player who faces -Z
        rig.Controller.ToggleView();
        engine.Seconds(1f);
        Assert.Equal(0f, rig.Controller.currentDistance, 2);
    }

    [Fact]
    public void A_kick_written_onto_the_camera_stays_for_a_moment_and_eases_back()
    {
        var (engine, rig, _) = Rig();
        engine.Frames(1);
        var cam = rig.Camera.transform;
        var rest = cam.rotation;

        // Writes to the transform from outside the controller. Euler(-40, 20, 0) is a turn of
        // about 44.5°, so 15% of the way from a level view is about 6.7°; the 2° bound after one
        // frame leaves room for the easing to have begun.
        cam.localRotation = Quaternion.Slerp(cam.localRotation, Mathf.Euler(-40f, 20f, 0f), 0.15f);
        engine.Frames(1);
        float kicked = Mathf.Angle(rest, cam.rotation);
        Assert.True(kicked > 2f);
        engine.Seconds(1.5f);
        Assert.True(Mathf.Angle(rest, cam.rotation) < 0.5f);
    }

    [Fact]
    public void Without_screen_shake_neither_a_written_jolt_nor_a_recoil_kick_turns_the_view()
    {
        var (engine, rig, _) = Rig();
        var controller = rig.Camera.GetComponent<CameraController>()!;
        // Switched off before the rest pose is taken, so both the direct write and the Kick call
        // below meet the setting already in force.
        controller.screenShake = false;
        engine.Frames(1);
        var cam = rig.Camera.transform;
        var rest = cam.rotation;
        cam.localRotation = Quaternion.Slerp(cam.localRotation, Mathf.Euler(-40f, 20f, 0f), 0.15f);
        controller.Kick(5f, 2f);
        engine.Frames(1);
        // One frame must remove the whole jolt. The bound is far tighter than the 0.5° of the
        // easing test, since no remainder may be left to fade.
        Assert.True(Mathf.Angle(rest, cam.rotation) < 0.01f);
    }
}

public class HeadBobTests
{
    /// <summary>
    /// The box is 1 high with its centre at -0.5, so its top lies at y = 0, and it is wide enough
    /// for a walk not to reach the edge. No frame has run on return, so a start height above 0 lets
    /// the caller watch the whole fall.
    /// </summary>
    private static (TestEngine engine, PlayerRig rig) OnGround(float height = 0f)
    {
        var engine = new TestEngine();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var rig = new PlayerRig(new Vector3(0, height, 0));
        rig.Player.AddComponent<InputState>();
        return (engine, rig);
    }

    // How far the eye sits below where the legs put it, the lowest over a stretch of frames.
    private static float LowestEye(TestEngine engine, PlayerRig rig, float seconds)
    {
        // Starting from 0 means the result is never positive: an eye that only rises reads as 0,
        // the same as one at rest.
        float lowest = 0f;
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            engine.Frames(1);
            // Measured against the player's own height, so falling with the body does not count,
            // only the camera's drop relative to it.
            float offset = rig.Camera.transform.position.Y - (rig.Player.transform.position.Y + rig.Movement.eyeHeight);
            lowest = MathF.Min(lowest, offset);
        }
        return lowest;
    }

    [Fact]
    public void Walking_sways_the_eye_and_standing_still_it_rests()
    {
        var (engine, rig) = OnGround();
        engine.Seconds(0.5f);
        InputActions.Current.Hold("Forward", true);
        Assert.InRange(LowestEye(engine, rig, 1f), -0.06f, -0.01f);

        InputActions.Current.Hold("Forward", false);
        // Gives the walk time to stop and the sway time to fade before the rest position is
        // sampled.
        engine.Seconds(1f);
        Assert.Equal(0f, LowestEye(engine, rig, 0.2f), 3);
    }

    [Fact]
    public void A_landing_drops_the_eye_for_a_moment()
    {
        var (engine, rig) = OnGround(height: 2f);
        // The 1.2 s have to span both the fall from 2 m and the dip after it. The next sample
        // follows without a wait, so the dip must be over by its first frame.
        Assert.True(LowestEye(engine, rig, 1.2f) < -0.04f);
        Assert.Equal(0f, LowestEye(engine, rig, 0.2f), 3);
    }
}

public class ZoomedLookTests
{
    [Theory]
    [InlineData(70f, 3f)]
    [InlineData(35f, 1.5f)] // half the view, half the turn
    public void A_narrower_view_turns_less_for_the_same_mouse_move(float fov, float degrees)
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(Vector3.Zero);
        rig.Player.AddComponent<InputState>();
        // The reference for the scaling: a view of 70 gives 70 / 70 × 3° = 3°, one of 35 gives 35
        // / 70 × 3° = 1.5°.
        rig.Player.AddComponent<Aiming>().normalFov = 70f;
        var parent = new GameObject("CameraRig");
        var look = parent.AddComponent<LookController>();
        rig.Camera.transform.SetParent(parent.transform, false);
        var devices = engine.Loop.GetSystem<InputSystem>();
        engine.Frames(2);
        rig.Camera.GetComponent<Camera>()!.fieldOfView = fov;
        rig.Player.GetComponent<Aiming>()!.enabled = false; // hold the view where the test put it

        devices.next.mouseDelta = new Vector2(0, -20); // 3° up at the default sensitivity
        // The move counts once although two frames run: 20 units at 0.15° each make 3°, not 6°. A
        // negative mouse Y raises the pitch.
        engine.Frames(2);
        Assert.Equal(degrees, look.pitch, 2);
    }
}

public class DeadZoneTests
{
    /// <summary>
    /// Fills the interface with constants; dzAiming alone can be written, so that the test can see
    /// the rig hand its state over.
    /// </summary>
    private sealed class Crosshair : Behaviour, ICrosshairSource
    {
        public bool crosshairVisibleState => true;
        public bool crosshairTextureState => false;
        public string aimingReticle => "";
        public string? pickupTex => null;
        public string hitmarkerReticle => "";
        public Color reticleColor => Color.White;
        public Color pickupReticleColor => Color.White;
        public Color hitmarkerColor => Color.White;
        public float hitTime => -10f;
        public bool dzAiming { get; set; }
    }

    [Fact]
    public void Inside_the_dead_zone_the_weapon_turns_and_past_it_the_view()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(Vector3.Zero);
        rig.Player.AddComponent<InputState>();
        var crosshair = rig.Player.AddComponent<Crosshair>();
        var parent = new GameObject("CameraRig");
        var look = parent.AddComponent<LookController>();
        look.dzAiming = true;
        look.deadZoneAngle = 6f;
        rig.Camera.transform.SetParent(parent.transform, false);
        // The pivot sits below the camera, so its childDirection is the weapon's turn on top of
        // the view's.
        var weapons = new GameObject("Weapons", rig.Camera.transform);
        var pivot = weapons.AddComponent<WeaponPivot>();
        var devices = engine.Loop.GetSystem<InputSystem>();
        engine.Frames(2);

        devices.next.mouseDelta = new Vector2(20, 0); // 3° at the default sensitivity
        engine.Frames(2);
        Assert.Equal(0f, look.yaw, 2);
        Assert.Equal(3f, look.deadZoneOffset.X, 2);
        Assert.True(pivot.deadzoneAiming);
        Assert.True(crosshair.dzAiming); // handed to the player for the crosshair's visibility
        // Sideways, 3° is sin 3° = 0.052, just above the bound.
        Assert.True(pivot.childDirection.X > 0.04f); // turned right

        devices.next.mouseDelta = new Vector2(60, 0); // 9° more: 3° fill the zone, 6° turn the view
        engine.Frames(2);
        Assert.Equal(6f, look.deadZoneOffset.X, 2);
        // Yaw grows to the left (90 looks along -X), so 6° to the right goes below 0 and wraps to
        // 354.
        Assert.Equal(360f - 6f, look.yaw, 1);
    }
}

public class IdleOrbitTests
{
    [Fact]
    public void Behind_a_still_player_the_view_orbits_and_a_move_turns_them_to_it()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(Vector3.Zero);
        rig.Player.AddComponent<InputState>();
        var parent = new GameObject("CameraRig");
        var look = parent.AddComponent<LookController>();
        rig.Camera.transform.SetParent(parent.transform, false);
        rig.Controller.ToggleView();
        engine.Frames(2);

        // The player stands still in third person, so this yaw moves the view alone. In first
        // person the same angle turns the player, as the eye-height test shows.
        look.yaw = 90f;
        engine.Frames(2);
        Assert.True(look.idleCameraRotation);
        Assert.Equal(0f, rig.Player.transform.eulerAngles.Y, 1);

        InputActions.Current.Hold("Forward", true);
        // Once the player walks, the body takes over the view's yaw; half a second leaves time for
        // the turn to finish.
        engine.Seconds(0.5f);
        Assert.False(look.idleCameraRotation);
        Assert.Equal(90f, rig.Player.transform.eulerAngles.Y, 1);
    }
}
