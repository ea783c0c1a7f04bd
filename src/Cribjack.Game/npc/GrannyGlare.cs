using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

/// <summary>The Granny's glare: while she is after the player her eyes narrow, and they ease open again when she gives up.</summary>
public sealed class GrannyGlare : Behaviour
{
    public AI? brain;
    public Blink? eyes;

    /// <summary>How far the lids drop while she hunts (0 open, 1 shut).</summary>
    public float narrowed = 0.45f;

    protected override void Update()
    {
        if (brain == null || eyes == null) return;
        bool hunting = brain.target != null && brain.target == brain.playerTransform;
        eyes.narrow = Mathf.MoveTowards(eyes.narrow, hunting ? narrowed : 0f, Time.deltaTime * 3f);
    }
}
