using System.Collections;
using Cribjack.Engine;
using Cribjack.Headless;

namespace Cribjack.Tests.Scenarios;

/// <summary>
/// Two tiny scenes for the scenario runner's own tests and for the files in tests/scenarios:
/// "test-rooms" (a probe to call and read, an inactive panel, a persistent keeper) and
/// "test-hall" (a banner shown one scaled second after the load).
/// </summary>
public static class TestScenes
{
    public const string Rooms = "test-rooms";
    public const string Hall = "test-hall";

    /// <summary>Registers the scenes and writes no log file.</summary>
    public static void Prepare()
    {
        GameHost.LogPath = () => null;
        Scenes.Register(Rooms, BuildRooms);
        Scenes.Register(Hall, BuildHall);
    }

    private static void BuildRooms()
    {
        Keep();
        new GameObject("Door").AddComponent<ScenarioProbe>();
        new GameObject("Window").AddComponent<ScenarioProbe>().transform.position = new System.Numerics.Vector3(3, 4, 0);
        var panel = new GameObject("Panel");
        panel.SetActive(false);
    }

    private static void BuildHall()
    {
        Keep();
        var hall = new GameObject("Hall");
        hall.AddComponent<BannerShow>();
        var banner = new GameObject("Banner", hall.transform);
        banner.SetActive(false);
    }

    // One keeper lives across every load; a later one is a duplicate and goes.
    private static void Keep()
    {
        var existing = GameObject.Find("Keeper");
        if (existing != null)
        {
            existing.GetComponent<ScenarioKeeper>()!.loads++;
            return;
        }
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<ScenarioKeeper>().loads = 1;
        EngineObject.DontDestroyOnLoad(keeper);
    }
}

public enum ProbeMode { Idle, Busy }

/// <summary>Public fields and operations for `call` and `expect field`.</summary>
public sealed class ScenarioProbe : Behaviour
{
    public int count;
    public float speed = 2.5f;
    public string label = "";
    public bool open;
    public ProbeMode mode;
    public float scaledSeconds;
    public float unscaledSeconds;
    public int Doubled => count * 2;
    public GameObject? held;
    public Transform? aim;
    public ScenarioProbe? other;

    protected internal override void Update()
    {
        scaledSeconds += Time.deltaTime;
        unscaledSeconds += Time.unscaledDeltaTime;
    }

    public void Increment() => count++;
    public void Add(int amount) => count += amount;
    public void Add(int a, int b) => count += a * 10 + b;
    public void Repeat(string word, int times = 2) => label = string.Join(" ", Enumerable.Repeat(word, times));
    public void Hold(GameObject? go) => held = go;
    public void Aim(Transform target) => aim = target;
    public void Link(ScenarioProbe probe) => other = probe;
    public float reach;
    public void Reach(System.Numerics.Vector3 from, System.Numerics.Vector3 offset) => reach = (from + offset).Length();

    /// <summary>A timed routine: ten more a scaled second after it starts.</summary>
    public IEnumerator CountLater()
    {
        yield return Wait.Seconds(1f);
        count += 10;
    }
    public void SetSpeed(float value) => speed = value;
    public void SetLabel(string value) => label = value;
    public void SetOpen(bool value) => open = value;
    public void SetMode(ProbeMode value) => mode = value;
    public void Say(string line) => Log.Write(line);
    public void PauseGame() => Time.timeScale = 0f;
    public void ResumeGame() => Time.timeScale = 1f;
    public void GoToHall() => Scenes.LoadSceneAsync(TestScenes.Hall);
    public void Break() => throw new InvalidOperationException("the probe broke");
}

/// <summary>The persistent object of the test scenes; counts the loads it lived through.</summary>
public sealed class ScenarioKeeper : Behaviour
{
    public int loads;
}

/// <summary>Shows its "Banner" child after one second of scaled time.</summary>
public sealed class BannerShow : Behaviour
{
    protected internal override void Start() => StartRoutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(1f);
        transform.Find("Banner")!.gameObject.SetActive(true);
    }
}
