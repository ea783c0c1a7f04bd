using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// Spreads the first think of NPCs started together (a spawner's batch, a level's first frame) over
/// the frames of the 0.3 s tick, one frame after the one started before it. The count starts again
/// with each level, so a level plays the same however it was reached.
/// </summary>
internal sealed class StartStagger : EngineSystem
{
    private int _order;
    private float _levelLoad = float.NaN;

    /// <summary>How many frames the NPC started now waits, out of a cycle of <paramref name="cycle"/>.</summary>
    public int NextDelay(int cycle)
    {
        float levelLoad = Time.time - Time.timeSinceLevelLoad;
        if (levelLoad != _levelLoad)
        {
            _levelLoad = levelLoad;
            _order = 0;
        }
        return _order++ % cycle;
    }
}
