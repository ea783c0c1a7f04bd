using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>Step sounds of the player; NPCs borrow the stone steps for their own feet.</summary>
public sealed class Footsteps : Component
{
    public AudioClip[] stoneSteps = [];
    public AudioClip[] woodSteps = [];
    public AudioClip[] waterSteps = [];
    public float volume = 0.5f;
}
