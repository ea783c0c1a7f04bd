using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The brain's modes are started again and again (a patrol ends in standing watch, a watch turns to
// a hunt, the pee knocks it down): each is kept in a slot and goes on from its rest, so a change of
// mode costs no allocation.
public sealed partial class AI
{
    private RoutineSlot? _watch, _patrol, _attack, _knockDown;
    private StaggeredStarts? _staggered;

    private RoutineSlot Watch => _watch ??= new RoutineSlot(this, StandWatch);
    private RoutineSlot Patrolling => _patrol ??= new RoutineSlot(this, Patrol);
    private RoutineSlot Attack => _attack ??= new RoutineSlot(this, AttackTarget);

    private const int StaggerFrames = 18;

    // NPCs started together would all think on the same frame of every 0.3 s tick.
    private void StartStaggered(RoutineSlot mode)
    {
        int frames = EngineLoop.Current.GetSystem<StartStagger>().NextDelay(StaggerFrames);
        if (frames == 0) mode.Start();
        else (_staggered ??= new StaggeredStarts(this)).Start(mode, frames / 60f);
    }
}
