namespace Cribjack.Game.Stage;

/// <summary>
/// A piece of every level scene built on the frame by the code that owns it: the level flow's
/// set-up, gold display and panels, the player's body and effects, and so on. Parts run in the order
/// of <c>LevelScenes.Parts</c>, after the map, the player and the HUD are built and before the
/// marker hooks; all of it before any component's first frame.
/// </summary>
public interface ILevelPart
{
    void Build(LevelFrame frame);

    /// <summary>
    /// The same build in steps, each ending at a <c>yield return null</c>, for a part long enough to
    /// hold up a loading screen's frame on its own; by default one step.
    /// </summary>
    IEnumerable<object?> BuildSteps(LevelFrame frame)
    {
        Build(frame);
        yield break;
    }
}
