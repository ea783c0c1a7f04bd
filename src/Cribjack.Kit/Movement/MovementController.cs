using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The player's legs: walk, sprint, crouch, prone, jump, lean, swim. The game's player component
/// reads its flags and writes its inputs and speed factor.
/// </summary>
public sealed partial class MovementController : Component
{
    // Inputs, filled from the input state each frame; the game zeroes them to hold the player still.
    public float inputX;
    public float inputY;

    /// <summary>Multiplies every speed (bullet time raises it, a hit freeze sets it to 0).</summary>
    public float speedMult = 1f;

    /// <summary>Set to stop a sprint; cleared once handled.</summary>
    public bool cancelSprint;

    public float walkSpeed = 4f;
    public float sprintSpeed = 7.5f;
    public float crouchSpeed = 2f;
    public float proneSpeed = 1f;
    public float swimSpeed = 2.5f;
    public float jumpSpeed = 5f;
    public float standingHeight = 1.8f;
    public float crouchHeight = 1.1f;
    public float proneHeight = 0.5f;

    // States the game reads.
    public bool grounded = true;
    public bool jumping;
    public bool sprintActive;
    public bool canRun = true;

    /// <summary>Game time at which the last sprint ended.</summary>
    public float sprintStopTime = -10f;

    public bool crouched;
    public bool prone;
    public bool proneMoving;

    /// <summary>Set for a short while after standing up from prone or from a crouch.</summary>
    public bool risenFromProne;
    public bool risenFromCrouch;

    public bool hideWeapon;

    /// <summary>The player holds an object (carrying blocks the use action and aiming).</summary>
    public bool holdingObject;

    /// <summary>Game time at which the player last dropped a held object.</summary>
    public float dropTime = -10f;

    public bool swimming;
    public bool holdingBreath;
    public bool drowning;

    /// <summary>Extra use reach while crouched or prone, so things at the feet stay in reach.</summary>
    public float playerHeightMod;

    // Leaning: the lean object stands for the head, which NPCs can see around a corner.
    public Transform? leanObj;
    public Collider? leanCol;

    /// <summary>Signed lean, -1 (left) to 1 (right).</summary>
    public float leanAmt;

    /// <summary>The visible body model, separate from the physics body.</summary>
    public GameObject? visibleBody;

    /// <summary>The body capsule that collides with the world.</summary>
    public Collider? capsule;

    public Footsteps? footsteps;

    /// <summary>Current height of the body capsule.</summary>
    public float capsuleHeight => prone ? proneHeight : crouched ? crouchHeight : standingHeight;

    /// <summary>Zeroes the movement inputs (hit freeze, death).</summary>
    public void ZeroInputs()
    {
        inputX = 0f;
        inputY = 0f;
    }

    /// <summary>Knocks the body along (a bat strike); fades out over a moment.</summary>
    public void Push(System.Numerics.Vector3 velocityChange) => _push += velocityChange;

    private System.Numerics.Vector3 _push;

    protected override void Awake()
    {
        capsule ??= GetComponent<Collider>();
        footsteps ??= GetComponent<Footsteps>();
    }
}
