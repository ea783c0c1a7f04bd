using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.World;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>
/// "npcyard": a small walled yard to watch and test the NPCs. The Granny ("Granny0", bat, spray and
/// taser) patrols four waypoints round a wall the player can hide behind. An ally ("Ally") by the
/// player's start and a zombie ("Zombie") and a robot ("Robot") in the far corners wait until
/// <see cref="NpcYard"/> wakes them; it also moves NPCs for scenarios.
/// </summary>
public sealed class NpcYardScene : ISceneBuilder
{
    public string SceneName => "npcyard";

    public static readonly Vector3 PlayerStart = new(0, 0, 10);

    public void Build()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.UseLinearFog(new Color(0.62f, 0.74f, 0.88f), 30f, 80f);
        KitSprites.EnsureRegistered();
        Ground();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-50f, -35f, 0f);
        sun.intensity = 0.9f;
        sun.shadows = true;

        var (player, _, _) = LevelPlayerRig.Build(PlayerStart, 0f, new Color(0.62f, 0.74f, 0.88f));
        PlayerParts.Attach(player.gameObject, 1);
        new GameObject(ObjectNames.NpcManager).AddComponent<NpcRegistry>();
        var hud = GrannyHud.Build();

        var route = new GameObject("Waypoints1").AddComponent<WaypointGroup>();
        foreach (var p in new[] { new Vector3(-6, 0, -4), new Vector3(6, 0, -4), new Vector3(6, 0, -12), new Vector3(-6, 0, -12) })
        {
            var point = new GameObject("Waypoint", route.transform);
            point.transform.position = p;
            route.wayPoints.Add(point.transform);
        }
        var granny = NpcCast.Granny(ObjectNames.Grannies[0]);
        granny.transform.position = new Vector3(-6, 0, -8);
        var brain = granny.GetComponent<AI>()!;
        brain.waypointGroup = route;
        brain.lifegranny = hud;

        var yard = new GameObject("NpcYard").AddComponent<NpcYard>();
        yard.cast.Add(Waiting(NpcCast.Ally(), new Vector3(3, 0, 9), 0f));
        yard.cast.Add(Waiting(NpcCast.Zombie(), new Vector3(-10, 0, -16), 180f));
        yard.cast.Add(Waiting(RobotCast.Robot(), new Vector3(10, 0, -16), 180f));
        NavigationWorld.Current.Bake();
    }

    // The rest of the cast waits, inactive, until a scenario wakes it: the Granny's yard is hers alone.
    private static GameObject Waiting(GameObject npc, Vector3 at, float yaw)
    {
        npc.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        npc.SetActive(false);
        return npc;
    }

    private static void Ground()
    {
        var grass = Shapes.Paint(Color.White, "grass", 0.1f);
        var brick = Shapes.Paint(Color.White, "brick", 0.25f);
        Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 40), grass);
        Block("Wall", new Vector3(0, 1.2f, 0), new Vector3(5, 2.4f, 0.4f), brick);
        Block("NorthWall", new Vector3(0, 1.2f, -20), new Vector3(30, 2.4f, 0.4f), brick);
        Block("SouthWall", new Vector3(0, 1.2f, 20), new Vector3(30, 2.4f, 0.4f), brick);
        Block("WestWall", new Vector3(-15, 1.2f, 0), new Vector3(0.4f, 2.4f, 40), brick);
        Block("EastWall", new Vector3(15, 1.2f, 0), new Vector3(0.4f, 2.4f, 40), brick);
    }

    private static void Block(string name, Vector3 at, Vector3 size, Material m)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.material = m;
        go.AddComponent<BoxCollider>();
    }
}

/// <summary>Scenario handles on the yard: wake a waiting NPC, put an NPC somewhere facing some way.</summary>
public sealed class NpcYard : Behaviour
{
    /// <summary>The NPCs that wait inactive: "Ally", "Zombie", "Robot".</summary>
    public readonly List<GameObject> cast = new();

    public void Wake(string name)
    {
        foreach (var npc in cast)
            if (npc.Exists() && npc.name == name) npc.SetActive(true);
    }

    /// <summary>Sends an active NPC to wait with the others.</summary>
    public void Sleep(string name)
    {
        var npc = GameObject.Find(name);
        if (npc == null) return;
        npc.SetActive(false);
        if (!cast.Contains(npc)) cast.Add(npc);
    }

    /// <summary>Moves the named NPC to (x, 0, z), facing <paramref name="yaw"/> degrees (0 faces -Z), and keeps it there as its home.</summary>
    public void Place(string name, float x, float z, float yaw)
    {
        var npc = GameObject.Find(name);
        if (npc == null) return;
        var agent = npc.GetComponent<NavAgent>();
        var at = new Vector3(x, 0, z);
        if (agent != null && agent.isActiveAndEnabled) agent.Warp(at);
        else npc.transform.position = at;
        npc.transform.rotation = Mathf.Euler(0, yaw, 0);
        if (npc.GetComponent<AI>() is { } brain) brain.startPosition = at;
    }
}
