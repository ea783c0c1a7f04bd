using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// Starts an NPC's mode a while later, from the brain's routines as a routine of its own would.
/// Each start waiting keeps its own mode and delay; finished ones are used again.
/// </summary>
internal sealed class StaggeredStarts(AI npc)
{
    private sealed class Pending
    {
        public RoutineSlot? slot;
        public RoutineSlot? mode;
        public float seconds;

        public IEnumerator Staggered()
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                mode!.Start();
                yield return Wait.Rest;
            }
        }
    }

    private readonly List<Pending> _starts = new();

    public void Start(RoutineSlot mode, float seconds)
    {
        Pending? free = null;
        foreach (var p in _starts)
            if (p.slot!.isFree)
            {
                free = p;
                break;
            }
        if (free == null)
        {
            free = new Pending();
            free.slot = new RoutineSlot(npc, free.Staggered);
            _starts.Add(free);
        }
        free.mode = mode;
        free.seconds = seconds;
        free.slot!.Start();
    }
}
