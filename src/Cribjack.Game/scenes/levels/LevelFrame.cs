using System.Diagnostics;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The assembly every level scene shares, and the object ("Level") that keeps its pieces for the
/// level parts and marker hooks: the map built from the scene's floor plan, the player, the NPC
/// manager, the HUD and its panels, the exit, its arrow and its hint.
/// </summary>
public sealed class LevelFrame : Component
{
    /// <summary>The level's map (its plan's name) and what was built from the plan.</summary>
    public string mapName = "";
    public MapLayout map = null!;
    public FPSPlayer player = null!;
    public Camera mainCamera = null!;
    public WeaponSet weapons = null!;
    public NpcRegistry npcManager = null!;

    public Canvas hud = null!, panels = null!;
    public Text goldText = null!, goldText2 = null!;

    // The HUD's newer pieces; a small level made for a test may leave them out.
    public Text? goalLine;
    public GoldChip? goldChip;
    public LevelClockDisplay? clock;
    public ExitMarker? exitMarker;
    public HitDirectionMark? hitDirection;
    public AlertIcon? alertIcon;
    public GameObject healthBar = null!, peeBar = null!, bulletOn = null!, bulletOff = null!, grannyCounter = null!;
    public TouchButtons touch = null!;
    public GameObject begin = null!, win = null!, lose = null!, gameOver = null!, pauseMenu = null!;

    /// <summary>The exit ("Exit"), its first child the spot the arrow points at, its second the trigger.</summary>
    public GameObject exit = null!;
    public GameObject arrow = null!, exitText = null!;

    /// <summary>Milliseconds the scene took to build (plan, geometry, player, HUD, parts, hooks) and to bake its navigation grid.</summary>
    public double buildMilliseconds, bakeMilliseconds;

    /// <summary>Builds the level of that map: the frame, then each part in turn, then the markers' hooks.</summary>
    public static LevelFrame Build(string mapName, IReadOnlyList<ILevelPart> parts, MarkerHooks hooks)
    {
        var clock = Stopwatch.StartNew();
        DirectStart.Claim(mapName);
        var plan = MapFiles.Load(mapName);
        Light(plan.look);
        KitSprites.EnsureRegistered();

        var frame = new GameObject("Level").AddComponent<LevelFrame>();
        frame.mapName = mapName;
        frame.map = MapBuilder.Build(plan);
        var start = frame.map.Of(MapKind.PlayerStart).First().obj.transform;
        (frame.player, frame.mainCamera, frame.weapons) = LevelPlayerRig.Build(start.position, plan.look.facing, plan.look.sky);
        frame.npcManager = new GameObject(ObjectNames.NpcManager).AddComponent<NpcRegistry>();
        new GameObject("ObjectPool").AddComponent<ObjectPool>().transform.position = new Vector3(0, -50, 0);
        LevelHud.Build(frame);
        frame.exit = frame.map.Of(MapKind.Exit).First().obj;
        frame.arrow = ExitArrow(frame.mainCamera.transform);
        LevelHud.BuildMarks(frame);
        frame.WirePlayer();
        var cursor = frame.gameObject.AddComponent<LevelCursor>();
        cursor.panels = [frame.win, frame.lose, frame.gameOver, frame.pauseMenu];
        cursor.kitMenu = frame.mainCamera.transform.parent!.gameObject.GetComponent<KitMenu>();

        foreach (var part in parts) part.Build(frame);
        hooks.AttachAll(frame);
        frame.buildMilliseconds = clock.Elapsed.TotalMilliseconds;
        NavigationWorld.Current.Bake(NavSettings);
        frame.bakeMilliseconds = NavigationWorld.Current.lastBakeMilliseconds;
        Log.Write($"level {mapName}: built in {frame.buildMilliseconds:0} ms, navigation baked in {frame.bakeMilliseconds:0} ms");
        return frame;
    }

    /// <summary>
    /// The level's grid: a slimmer body than the default, so a one-cell doorway stays open beside
    /// an opened door leaf, which carves the grid where it stands.
    /// </summary>
    public static readonly NavBakeSettings NavSettings = NavBakeSettings.Default with { agentRadius = 0.25f };

    // The player's scene references to the HUD the frame made.
    private void WirePlayer()
    {
        player.lifeplayerbar = healthBar;
        player.peebar = peeBar;
        player.bulletON = bulletOn;
        player.bulletOFF = bulletOff;
        player.grannys = grannyCounter;
        player.fireobj = touch.fireButton;
        player.reloadbut = touch.reloadButton;
        player.pausemenu = pauseMenu;
        player.lose = gameOver;
        player.hitDirection = hitDirection;
        player.NPCMgrObj = npcManager.gameObject;
    }

    // The arrow rides at the top of the view; the level shows it once the target is met.
    private static GameObject ExitArrow(Transform camera)
    {
        var arrow = Markers.Arrow(camera, ObjectNames.Arrow);
        arrow.transform.localPosition = new Vector3(0, 0.23f, -0.9f);
        arrow.transform.localScale = new Vector3(0.3f);
        foreach (var r in arrow.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        arrow.SetActive(false);
        return arrow;
    }

    private static void Light(MapLook look)
    {
        RenderSettings.ambientLight = look.ambient;
        RenderSettings.ambientGroundLight = look.ambientGround;
        RenderSettings.exposure = look.exposure;
        RenderSettings.UseLinearFog(look.sky, look.fogStart, look.fogEnd);
        if (look.sunIntensity <= 0) return;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-look.sunPitch, look.sunYaw, 0f);
        sun.color = look.sunColor;
        sun.intensity = look.sunIntensity;
        sun.shadows = true;
    }
}
