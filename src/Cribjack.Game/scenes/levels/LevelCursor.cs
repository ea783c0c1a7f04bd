using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// Holds the mouse pointer for looking while the level is played, and lets it go while the game
/// is stopped (pause menu, an ad card) or a panel or the kit menu wants clicks. It writes the lock
/// only when its wish changes, so a screen that takes the pointer for itself keeps it.
/// </summary>
public sealed class LevelCursor : Behaviour
{
    public GameObject[] panels = [];
    public KitMenu? kitMenu;

    private bool? _wanted;

    protected override void Update()
    {
        bool play = Time.timeScale > 0f && !(kitMenu?.enabled ?? false);
        foreach (var p in panels)
            if (p.activeInHierarchy) play = false;
        if (_wanted == play) return;
        _wanted = play;
        Input.cursorLocked = play;
    }
}
