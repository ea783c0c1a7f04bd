namespace Cribjack.Kit;

/// <summary>
/// What the camera controller tells the game's visible body (the body model the movement
/// controller's <see cref="MovementController.visibleBody"/> holds) when the view switches.
/// </summary>
public interface IVisibleBody
{
    /// <summary>Game time of the last switch between first and third person.</summary>
    float camModeSwitchedTime { set; }
}
