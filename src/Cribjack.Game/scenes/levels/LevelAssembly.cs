using System.Diagnostics;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The assembly every level scene shares: the map from the scene's floor plan, the player, the NPC
/// manager, the HUD, the exit and its arrow on a <see cref="LevelFrame"/>, then the level parts
/// and the markers' hooks over it.
/// </summary>
public static class LevelAssembly
{
    /// <summary>
    /// Builds the level of that map in steps (one a frame while a level loads in the window): the
    /// frame, the map piece by piece, the player and HUD, each part in turn, the markers' hooks;
    /// then, once the scene before is gone, the light and the navigation grid, baked meanwhile.
    /// </summary>
    public static IEnumerable<object?> Build(string mapName, IReadOnlyList<ILevelPart> parts, MarkerHooks hooks)
    {
        // The build's own time, without the frames between its steps.
        var clock = new Stopwatch();
        using var steps = BuildSteps(mapName, parts, hooks, clock).GetEnumerator();
        while (true)
        {
            clock.Start();
            bool more = steps.MoveNext();
            clock.Stop();
            if (!more) yield break;
            yield return steps.Current;
        }
    }

    private static IEnumerable<object?> BuildSteps(string mapName, IReadOnlyList<ILevelPart> parts, MarkerHooks hooks, Stopwatch clock)
    {
        DirectStart.Claim(mapName);
        // The longest sounds to make: workers make them while the map is built.
        SoundBank.MakeAhead(SoundBank.LevelCalm);
        SoundBank.MakeAhead(SoundBank.LevelChase);
        var plan = MapFiles.Load(mapName);
        AddSun(plan.look);
        KitSprites.EnsureRegistered();

        var frame = new GameObject("Level").AddComponent<LevelFrame>();
        frame.mapName = mapName;
        frame.map = new MapLayout { plan = plan };
        foreach (var step in MapBuilder.BuildSteps(frame.map)) yield return step;
        var start = frame.map.Of(MapKind.PlayerStart).First().obj.transform;
        var (player, camera, weapons) = LevelPlayerRig.Build(start.position, plan.look.facing, plan.look.sky);
        (frame.playerObj, frame.mainCamera, frame.weapons) = (player.gameObject, camera, weapons);
        frame.npcManager = new GameObject(ObjectNames.NpcManager).AddComponent<NpcRegistry>();
        new GameObject("ObjectPool").AddComponent<ObjectPool>().transform.position = new Vector3(0, -50, 0);
        yield return null;
        LevelHud.Build(frame);
        frame.exit = frame.map.Of(MapKind.Exit).First().obj;
        frame.arrow = ExitArrow(frame.mainCamera.transform);
        var hitDirection = LevelHud.BuildMarks(frame, player);
        WirePlayer(player, frame, hitDirection);
        var cursor = frame.gameObject.AddComponent<LevelCursor>();
        cursor.panels = [frame.win, frame.lose, frame.gameOver, frame.pauseMenu];
        cursor.kitMenu = frame.mainCamera.transform.parent!.gameObject.GetComponent<KitMenu>();
        yield return null;

        foreach (var part in parts)
        {
            foreach (var step in part.BuildSteps(frame)) yield return step;
            yield return null;
        }
        hooks.AttachAll(frame);
        frame.buildMilliseconds = clock.Elapsed.TotalMilliseconds;
        // Nothing is walked past the hedge round the plan: the ground beyond it is only seen.
        var bake = NavigationWorld.Current.StartBake(NavSettings with { area = frame.map.footprint }, onWorker: Scenes.buildInSteps);
        // A few frames of the loading screen while the worker bakes (always as many, so a run replays alike).
        for (int i = 0; i < BakeFrames; i++) yield return null;

        yield return Scenes.TakeOver;
        Light(plan.look);
        bake.Install();
        frame.bakeMilliseconds = NavigationWorld.Current.lastBakeMilliseconds;
        Log.Write($"level {mapName}: built in {frame.buildMilliseconds:0} ms, navigation baked in {frame.bakeMilliseconds:0} ms");
    }

    private const int BakeFrames = 3;

    /// <summary>
    /// The level's grid: a slimmer body than the default, so a one-cell doorway stays open beside
    /// an opened door leaf, which carves the grid where it stands.
    /// </summary>
    public static readonly NavBakeSettings NavSettings = NavBakeSettings.Default with { agentRadius = 0.25f };

    // The player's scene references to the HUD the frame made.
    private static void WirePlayer(FPSPlayer player, LevelFrame frame, HitDirectionMark hitDirection)
    {
        player.lifeplayerbar = frame.healthBar;
        player.peebar = frame.peeBar;
        player.bulletON = frame.bulletOn;
        player.bulletOFF = frame.bulletOff;
        player.grannys = frame.grannyCounter;
        player.fireobj = frame.touch.fireButton;
        player.reloadbut = frame.touch.reloadButton;
        player.pausemenu = frame.pauseMenu;
        player.lose = frame.gameOver;
        player.hitDirection = hitDirection;
        player.NPCMgrObj = frame.npcManager.gameObject;
    }

    private const float ArrowDip = 30f;

    // The arrow rides between the crosshair and the hit mark below it, seen from above, and is drawn with the held things so no
    // wall hides it; the level shows it once the target is met.
    private static GameObject ExitArrow(Transform camera)
    {
        var arrow = Markers.Arrow(camera, ObjectNames.Arrow);
        arrow.transform.localPosition = new Vector3(0, -0.17f, -0.85f);
        // Its tip dips, so pointing away it shows its length and not only its end.
        var dip = Mathf.Euler(ArrowDip, 0f, 0f);
        for (int i = 0; i < arrow.transform.childCount; i++)
        {
            var part = arrow.transform.GetChild(i);
            part.localPosition = Vector3.Transform(part.localPosition, dip);
            part.localRotation = dip * part.localRotation;
        }
        ViewModelCamera.MoveToLayer(arrow.transform);
        arrow.transform.localScale = new Vector3(0.25f);
        foreach (var r in arrow.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        arrow.SetActive(false);
        return arrow;
    }

    // The sun is made first, as the level's first object; the light it gives is set once the scene before has gone.
    private static void AddSun(MapLook look)
    {
        if (look.sunIntensity <= 0) return;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-look.sunPitch, look.sunYaw, 0f);
        sun.color = look.sunColor;
        sun.intensity = look.sunIntensity;
        sun.shadows = true;
    }

    private static void Light(MapLook look)
    {
        RenderSettings.ambientLight = look.ambient;
        RenderSettings.ambientGroundLight = look.ambientGround;
        RenderSettings.exposure = look.exposure;
        RenderSettings.UseLinearFog(look.sky, look.fogStart, look.fogEnd);
    }
}
