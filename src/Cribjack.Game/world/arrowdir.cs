using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>Turns its object toward the exit a few times a second.</summary>
public sealed class arrowdir : Behaviour
{
    /// <summary>The spot pointed at: the first child of the object named "Exit".</summary>
    public Transform? Exit;
    public float time = 0.2f;

    protected override void Start() => StartRoutine(Point());

    private IEnumerator Point()
    {
        while (true)
        {
            // The exit hides itself on its first frame and cannot be found while hidden: keep asking.
            if (Exit == null) Exit = FindExit();
            if (Exit != null) transform.LookAt(Exit);
            yield return Wait.Seconds(time);
        }
    }

    private static Transform? FindExit()
    {
        var exit = GameObject.Find(ObjectNames.Exit);
        return exit != null && exit.transform.childCount > 0 ? exit.transform.GetChild(0) : null;
    }
}
