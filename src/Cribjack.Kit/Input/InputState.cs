using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the player: the actions as this frame sees them ("Press" = went down this frame, "Hold" =
/// down now) and the movement and look axes. A disabled input state reads as no input at all.
/// </summary>
public sealed class InputState : Component
{
    private static InputActions A => InputActions.Current;

    private bool Pressed(string action) => enabled && A.Pressed(action);
    private bool Held(string action) => enabled && A.Held(action);

    public bool firePress => Pressed("Fire");
    public bool fireHold => Held("Fire");
    public bool reloadPress => Pressed("Reload");
    public bool zoomPress => Pressed("Aim");
    public bool zoomHold => Held("Aim");
    public bool usePress => Pressed("Use");
    public bool useHold => Held("Use");
    public bool punchPress => Pressed("Punch");
    public bool kickPress => Pressed("Kick");
    public bool peeHold => Held("Pee");
    public bool bulletTimePress => Pressed("BulletTime");
    public bool pausePress => Pressed("Pause");
    public bool menuPress => Pressed("Menu");
    public bool jumpPress => Pressed("Jump");
    public bool jumpHold => Held("Jump");
    public bool crouchPress => Pressed("Crouch");
    public bool crouchHold => Held("Crouch");
    public bool pronePress => Pressed("Prone");
    public bool sprintHold => Held("Sprint");
    public bool leanLeftHold => Held("LeanLeft");
    public bool leanRightHold => Held("LeanRight");
    public bool thirdPersonPress => Pressed("ThirdPerson");
    public bool nextWeaponPress => Pressed("NextWeapon");
    public bool previousWeaponPress => Pressed("PreviousWeapon");

    private static readonly string[] WeaponKeys =
        ["Weapon1", "Weapon2", "Weapon3", "Weapon4", "Weapon5", "Weapon6", "Weapon7", "Weapon8", "Weapon9"];

    /// <summary>The number key pressed this frame (1–9), or 0.</summary>
    public int selectWeaponPress
    {
        get
        {
            for (int i = 0; i < WeaponKeys.Length; i++)
                if (Pressed(WeaponKeys[i])) return i + 1;
            return 0;
        }
    }

    /// <summary>Sideways (right positive) and forward movement, -1..1.</summary>
    public float moveX => enabled ? A.Move().X : 0f;
    public float moveY => enabled ? A.Move().Y : 0f;

    /// <summary>Look change this frame in degrees: yaw to the right, pitch up.</summary>
    public float lookX => enabled ? A.Look().X : 0f;
    public float lookY => enabled ? A.Look().Y : 0f;
}
