using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

/// <summary>
/// The player's body model: follows the player with smoothing, leans, crouches and picks its clip
/// from the movement state, with its shadow copy and the animation controller.
/// </summary>
public sealed class VisibleBody : Behaviour, IVisibleBody
{
    /// <summary>Holds the state-machine animation controller; children 3 and 5 are the strike volumes.</summary>
    public GameObject? Animatorcomponent;

    public float camModeSwitchedTime;

    float IVisibleBody.camModeSwitchedTime { set => camModeSwitchedTime = value; }
}
