using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The movement operations the routines are built from; the NPC's movement (NpcMovement) does them.
public sealed partial class AI
{
    private NpcMovement? _movement;
    internal NpcMovement Movement => _movement ??= new NpcMovement(this);

    /// <summary>Sends the agent to a point at <see cref="speedAmt"/>; nothing while an attack runs.</summary>
    public void TravelToPoint(Vector3 position) => Movement.TravelTo(position);

    /// <summary>Picks the movement animation and the step interval for a speed.</summary>
    public void SetSpeed(float speed) => Movement.SetSpeed(speed);

    /// <summary>Walks toward the target's current position, or gives up the alert when there is no live target.</summary>
    public void SearchTarget(Vector3 position) => Movement.SearchTarget();

    /// <summary>The next waypoint of a back-and-forth patrol from the 0-based index of the current one.</summary>
    public Transform PickNextWaypoint(Transform? currentWaypoint, int curWaypointNumber) => Movement.PickNextWaypoint(curWaypointNumber);

    /// <summary>Sends the NPC to a point (its new home), running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }
}
