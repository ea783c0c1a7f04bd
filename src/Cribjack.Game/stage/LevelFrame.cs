using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Kit;

namespace Cribjack.Game.Stage;

/// <summary>
/// The object ("Level") that keeps a level's pieces for the level parts and marker hooks: the map
/// built from the scene's floor plan, the player, the NPC manager, the HUD and its panels, the
/// exit, its arrow and its hint. It holds the kit's and the engine's types only, so every feature
/// can stand on it; a part that needs the game's player takes its component from the player's object.
/// </summary>
public sealed class LevelFrame : Component
{
    /// <summary>The level's map (its plan's name) and what was built from the plan.</summary>
    public string mapName = "";
    public MapLayout map = null!;
    /// <summary>The player's root object ("Player").</summary>
    public GameObject playerObj = null!;
    public Camera mainCamera = null!;
    public WeaponSet weapons = null!;
    public NpcRegistry npcManager = null!;

    public Canvas hud = null!, panels = null!;
    public Text goldText = null!, goldText2 = null!;

    // The HUD's newer pieces; a small level made for a test may leave them out.
    public Text? goalLine;
    public GameObject healthBar = null!, peeBar = null!, bulletOn = null!, bulletOff = null!, grannyCounter = null!;
    public TouchButtons touch = null!;
    public GameObject begin = null!, win = null!, lose = null!, gameOver = null!, pauseMenu = null!;

    /// <summary>The exit ("Exit"), its first child the spot the arrow points at, its second the trigger.</summary>
    public GameObject exit = null!;
    public GameObject arrow = null!, exitText = null!;

    /// <summary>Milliseconds the scene took to build (plan, geometry, player, HUD, parts, hooks) and to bake its navigation grid.</summary>
    public double buildMilliseconds, bakeMilliseconds;
}
