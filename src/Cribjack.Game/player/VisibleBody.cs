/*
 * Places the player's body model each frame and swaps its meshes between first and third person.
 * Start gathers the player's components through the camera controller; Update then places the body
 * for the current view and lets ChooseMotion pick the clip and ease the pose amounts used by the
 * next placement. meshState1 and meshState2 record which view has been set up, so the swap runs
 * once per change. LateUpdate works on the posed first-person pieces and hides those too near the
 * eye.
 */
using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's body model, an object of its own beside the player's physics body. It follows the
/// player with smoothing, turns and leans with the movement, crouches, and picks its clip from the
/// movement state on the body, on its shadow copy, and through the animation controller whose
/// flags and triggers the player component shares. This file places the body; the clip choice is
/// in VisibleBody.Motion.
/// </summary>
public sealed partial class VisibleBody : Behaviour, IVisibleBody
{
    public GameObject? objectWithAnims;
    public ClipPlayer? AnimationComponentShadow;

    /// <summary>Holds the state-machine animation controller; children 3 and 5 are the strike volumes, 4 the kick's.</summary>
    public GameObject? Animatorcomponent;

    public GameObject? fpSkinnedMesh;
    public GameObject? shadowSkinnedMesh;
    public GameObject? accMesh;
    /// <summary>
    /// Local places for the shadow mesh's parent, one for each view; PlaceShadowMesh applies them
    /// on a view change.
    /// </summary>
    public Vector3 tpMeshPos, fpShadowMeshPos;
    public float tpMeshScale = 0.95f;

    /// <summary>
    /// modelScaleAmt is the eased first-person scale. Third person uses modelStandScale directly,
    /// crouched or not.
    /// </summary>
    public float modelStandScale = 1.4f, modelCrouchScale = 1.1f, modelScaleAmt = 1.1f;
    public float modelPitch = -7f, modelPitchRun = -20f, modelPitchAmt;
    /// <summary>
    /// Offset along the player's forward axis in first person; negative values put the body behind
    /// the eye.
    /// </summary>
    public float modelForward = -0.35f, modelForwardCrouch = -0.3f, modelForwardSwimming = -0.65f, modelForwardAmt;
    public float modelUpFP = 1.8f, modelUpCrouchFP = 1.1f;
    public float modelUp = 1.8f, modelUpCrouch = 1.1f;
    public float modelUpRun = 1.1f;
    /// <summary>
    /// How far the model's origin lies below the player's position. Rise eases it and BodyTarget
    /// subtracts it.
    /// </summary>
    public float modelUpAmt;

    public float walkAnimSpeed = 1.27f, crouchWalkAnimSpeed = 0.84f, sprintAnimSpeed = 2f;
    public float speedAmt, speedMax;
    public float strafeAngle = 40f, jumpAngle = 30f, crouchAngle = 5f, idleAngle = -35f;
    /// <summary>
    /// Degrees added to the player's yaw in both views; the motion branches ease it.
    /// </summary>
    public float rotAngleAmt = 40f;
    public float idleRight = -0.15f, crouchRight = -0.12f;
    public float modelRightMod;
    public float smoothedTurnAmt;

    public Vector3 tempBodyPosition, tempSmoothedPos, tempBodyAngles, dampvel;
    /// <summary>
    /// Turning speed of the third-person body. smoothTime here is the time after a camera switch
    /// during which that speed is held at slerpSpeed; the position smoothing uses the camera's own
    /// smoothTime.
    /// </summary>
    public float slerpSpeed = 14f, slerpSpeedAmt, camModeSwitchedTime, smoothTime = 0.01f, speedUpTime = 30f;
    /// <summary>
    /// meshState1 is set once the first-person set-up has run, meshState2 once the third-person one
    /// has. Both false forces a set-up on the next Update.
    /// </summary>
    public bool meshState1, meshState2;
    public bool jumping;
    public float verticalPos, tempPosX, tempPosZ;

    /// <summary>
    /// Lets holders of the interface stamp the time of a view switch without reading it back.
    /// </summary>
    float IVisibleBody.camModeSwitchedTime { set => camModeSwitchedTime = value; }

    private CameraController? _camera;
    private Camera? _eye;
    private Transform? _player;
    private InputState? _input;
    private FPSPlayer? _fps;
    private MovementController? _legs;
    private LookController? _look;
    private ClipPlayer? _body;
    private AnimatorController? _controller;
    private MeshRenderer[] _shadowRenderers = [], _fpRenderers = [];

    /// <summary>
    /// Each lookup tolerates a missing link and leaves null. Without a player or a movement
    /// controller Update does nothing; the other parts are optional.
    /// </summary>
    protected override void Start()
    {
        _camera = PlayerAccess.Controller();
        _eye = _camera?.GetComponent<Camera>();
        var playerObj = _camera?.playerObj;
        _player = playerObj?.transform;
        _input = playerObj?.GetComponent<InputState>();
        _fps = playerObj?.GetComponent<FPSPlayer>();
        _legs = playerObj?.GetComponent<MovementController>();
        _look = _camera?.transform.parent?.gameObject.GetComponent<LookController>();
        _body = objectWithAnims?.GetComponent<ClipPlayer>();
        _controller = Animatorcomponent?.GetComponent<AnimatorController>();
        if (shadowSkinnedMesh != null) _shadowRenderers = shadowSkinnedMesh.GetComponentsInChildren<MeshRenderer>(true);
        if (fpSkinnedMesh != null) _fpRenderers = fpSkinnedMesh.GetComponentsInChildren<MeshRenderer>(true);
        if (_body != null) _body.wrapMode = WrapMode.Loop;
        if (AnimationComponentShadow != null) AnimationComponentShadow.wrapMode = WrapMode.Loop;
        NoteStartPosition();
        // Neither view counts as set up, so the first Update runs the set-up for whichever view
        // the camera is in.
        meshState1 = meshState2 = false;
        fpSkinnedMesh?.SetActive(true);
        ShowFirstPersonMesh(true);
    }

    private void NoteStartPosition()
    {
        if (_player == null) return;
        verticalPos = _player.position.Y - modelUpAmt;
        tempPosX = _player.position.X;
        tempPosZ = _player.position.Z;
    }

    protected override void Update()
    {
        float dt = Time.smoothDeltaTime;
        // A paused game leaves the body as it stands. This check also backs the null-forgiving
        // uses of _player and _legs in the methods called below.
        if (Time.timeScale <= 0f || dt <= 0f || _player == null || _legs == null) return;
        bool third = _camera is { thirdPerson: true };
        if (third) PlaceThirdPerson(dt);
        else PlaceFirstPerson(dt);
        // Comes after placement, so the amounts eased here are used one frame later.
        ChooseMotion(dt, third);
    }

    private void PlaceThirdPerson(float dt)
    {
        if (!meshState2)
        {
            ShowShadowMesh(fully: true);
            PlaceShadowMesh(tpMeshPos, tpMeshScale);
            ShowFirstPersonMesh(false);
            accMesh?.SetActive(true);
            // Starts the smoothing at the target, so the body does not glide in from its
            // first-person place when the view changes.
            tempBodyPosition = BodyTarget();
            meshState1 = false;
            meshState2 = true;
        }
        Follow(dt);
        transform.position = tempBodyPosition;

        var target = Mathf.Euler(0f, PlayerYaw() + rotAngleAmt, 0f);
        // Within smoothTime of a switch the speed is held at 14; afterwards it climbs by 30 a
        // second to 64, in about 1.7 s. At dt 0.016 the blend goes from 0.22 to a full 1, so the
        // turn starts soft and ends locked to the target.
        slerpSpeedAmt = Time.time - camModeSwitchedTime < smoothTime ? slerpSpeed : Mathf.MoveTowards(slerpSpeedAmt, 64f, dt * speedUpTime);
        transform.rotation = Quaternion.Slerp(transform.rotation, target, Mathf.Clamp01(dt * slerpSpeedAmt));
        tempBodyAngles = transform.eulerAngles;
        JumpCheck();
        transform.localScale = new Vector3(modelStandScale);
    }

    private void PlaceFirstPerson(float dt)
    {
        if (!meshState1)
        {
            ShowShadowMesh(fully: false);
            accMesh?.SetActive(false);
            PlaceShadowMesh(fpShadowMeshPos, 1f);
            // Back from third person the first-person body is shown again, or it would stay hidden.
            ShowFirstPersonMesh(true);
            NoteStartPosition();
            meshState1 = true;
            meshState2 = false;
        }
        Follow(dt);
        // The offsets are added after the smoothing, so they turn with the player at once instead
        // of trailing behind the view.
        transform.position = tempBodyPosition + _player!.forward * modelForwardAmt + _player.right * modelRightMod;
        tempBodyAngles = new Vector3(modelPitchAmt, PlayerYaw() + rotAngleAmt, 0f);
        // Set directly, with no blend as in third person, so the body keeps up with the player's
        // look.
        transform.rotation = Mathf.Euler(tempBodyAngles);
        modelScaleAmt = Mathf.MoveTowards(modelScaleAmt, _legs!.crouched ? modelCrouchScale : modelStandScale, 5f * dt);
        JumpCheck();
        transform.localScale = new Vector3(modelScaleAmt);
    }

    private Vector3 BodyTarget() => _player!.position - new Vector3(0f, modelUpAmt, 0f);

    private void Follow(float dt)
    {
        tempSmoothedPos = BodyTarget();
        // dampvel carries the speed from frame to frame and must not be used for anything else.
        // Infinity means no speed limit.
        tempBodyPosition = Mathf.SmoothDamp(tempBodyPosition, tempSmoothedPos, ref dampvel, _camera?.smoothTime ?? 0.1f, float.PositiveInfinity, dt);
    }

    private float PlayerYaw() => _player!.eulerAngles.Y;

    /// <summary>
    /// In third person the shadow copy is the body that is drawn; in first person it only casts the
    /// shadow, while the first-person mesh is what the player sees.
    /// </summary>
    private void ShowShadowMesh(bool fully)
    {
        foreach (var r in _shadowRenderers)
        {
            r.shadowsOnly = !fully;
            r.castShadows = true;
        }
    }

    // After the clips have posed the arms: a piece that swings through the eye (a punch) would be
    // drawn cut open across the view, so it is left out while it is that near.
    protected override void LateUpdate()
    {
        // Runs only once the first-person set-up is done and the camera is still in that view.
        // Otherwise the loop below would switch on renderers that third person has hidden.
        if (_eye == null || !meshState1 || _camera is not { thirdPerson: false }) return;
        var eye = _eye.transform.position;
        // Read each frame, because the reach depends on the field of view.
        float reach = EyeNearPlane.Reach(_eye.fieldOfView);
        // Writes both ways, so a piece comes back as soon as it has moved clear of the eye.
        foreach (var r in _fpRenderers) r.enabled = !EyeNearPlane.Touches(r.transform.localToWorldMatrix, eye, reach);
    }

    // Only its renderers go: the mesh's object carries the clips and the controller, which keep running.
    private void ShowFirstPersonMesh(bool shown)
    {
        foreach (var r in _fpRenderers) r.enabled = shown;
    }

    private void PlaceShadowMesh(Vector3 localPosition, float scale)
    {
        // The parent is moved and scaled, not the mesh object itself.
        var parent = shadowSkinnedMesh?.transform.parent;
        if (parent == null) return;
        parent.localPosition = localPosition;
        parent.localScale = new Vector3(scale);
    }

    private void JumpCheck()
    {
        // Presses are ignored until delayjump clears the flag, so two routines cannot overlap and
        // cut each other's jump short.
        if (jumping || _input == null || !_input.jumpPress) return;
        jumping = true;
        StartRoutine(delayjump());
    }

    /// <summary>
    /// Holds the controller's jump flag for 0.5 s, then waits 1 s more before another press counts:
    /// 1.5 s in all.
    /// </summary>
    public IEnumerator delayjump()
    {
        _controller?.SetBool(PlayerAnimFlags.Jump, true);
        yield return Wait.Seconds(0.5f);
        _controller?.SetBool(PlayerAnimFlags.Jump, false);
        yield return Wait.Seconds(1f);
        jumping = false;
    }
}
