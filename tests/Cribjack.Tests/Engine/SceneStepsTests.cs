/*
 * Checks that a level built over several frames comes out the same as one built in a single go,
 * and that the running scene is left alone until the change. InScreen gives every test a playing
 * scene named "screen"; the level's builder is an iterator that, in steps, is advanced to its next
 * yield on a frame. Note components write their hooks to the static Journal and the builder writes
 * to Seen, so InScreen clears both before the frames under test.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class SceneStepsTests
{
    /// <summary>Notes "name:Hook" into the journal of the test that runs.</summary>
    private sealed class Note : Behaviour
    {
        public static readonly List<string> Journal = new();
        private void Write(string hook) => Journal.Add($"{gameObject.name}:{hook}");
        protected internal override void Awake() => Write("Awake");
        protected internal override void Start() => Write("Start");
        protected internal override void Update() => Write("Update");
        protected internal override void OnDestroy() => Write("OnDestroy");
    }

    private const string Before = "steps.before", Level = "steps.level", Broken = "steps.broken";

    // What the level's builder saw of the scene before it while it was being built.
    private static readonly List<string> Seen = new();

    /// <summary>
    /// Built in steps, frame 1 makes floor and scrap, frame 2 makes wall, and frame 3 reaches
    /// TakeOver, after which light is made within that same frame. Built in one go, the yields cost
    /// no frames and a single tick runs it all.
    /// </summary>
    private static IEnumerable<object?> LevelSteps()
    {
        new GameObject("floor").AddComponent<Note>();
        // Gone before it wakes: in one go it wakes and then goes at the frame's end.
        EngineObject.Destroy(new GameObject("scrap").AddComponent<Note>().gameObject);
        yield return null;
        Seen.Add(GameObject.Find("screen") == null ? "no screen" : "screen");
        new GameObject("wall").AddComponent<Note>();
        yield return null;
        yield return Scenes.TakeOver;
        new GameObject("light").AddComponent<Note>();
    }

    private static TestEngine InScreen(bool inSteps)
    {
        var engine = new TestEngine();
        Note.Journal.Clear();
        Seen.Clear();
        Scenes.Register(Before, () => new GameObject("screen").AddComponent<Note>());
        Scenes.RegisterSteps(Level, LevelSteps);
        Scenes.LoadNow(engine.Loop, Before);
        // Lets the screen wake, start and update, so that clearing the journal below removes those
        // entries and later ones belong to the load.
        engine.Frames(1);
        Scenes.buildInSteps = inSteps;
        Note.Journal.Clear();
        return engine;
    }

    [Fact]
    public void Built_in_steps_the_scene_before_plays_on_and_neither_sees_the_other_until_the_take_over()
    {
        var engine = InScreen(inSteps: true);
        Scenes.LoadSceneAsync(Level);
        engine.Frames(2);

        Assert.Equal(Before, Scenes.ActiveSceneName);
        Assert.Equal(Level, Scenes.BuildingSceneName);
        Assert.Equal(["screen:Update", "screen:Update"], Note.Journal);
        Assert.Null(GameObject.Find("floor"));
        Assert.Equal(["no screen"], Seen);
        // The objects being built are listed here though Find misses them; scrap is still among
        // them because its destruction waits until it has woken.
        Assert.Equal(["floor", "scrap", "wall"], Scenes.BuildingComponents(engine.Loop).Select(c => c.gameObject.name));

        engine.Frames(1);
        Assert.Equal(Level, Scenes.ActiveSceneName);
        Assert.Null(Scenes.BuildingSceneName);
        Assert.Empty(Scenes.BuildingComponents(engine.Loop));
        Assert.Null(GameObject.Find("screen"));
        Assert.NotNull(GameObject.Find("light"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Built_in_steps_or_in_one_go_the_level_wakes_starts_and_loses_its_scrap_alike(bool inSteps, int frames)
    {
        var engine = InScreen(inSteps);
        Scenes.LoadSceneAsync(Level);
        engine.Frames(frames);
        // The screen's own updates while the level was built are not the level's.
        Assert.Equal(
            ["screen:OnDestroy", "floor:Awake", "scrap:Awake", "wall:Awake", "light:Awake", "floor:Start", "scrap:Start", "wall:Start", "light:Start",
             "floor:Update", "scrap:Update", "wall:Update", "light:Update", "scrap:OnDestroy"],
            Note.Journal.Where(l => l != "screen:Update"));
    }

    [Fact]
    public void A_step_that_fails_ends_the_build_there_and_what_it_made_wakes()
    {
        var engine = InScreen(inSteps: true);
        Scenes.RegisterSteps(Broken, FailingSteps);
        Scenes.LoadSceneAsync(Broken);
        engine.Frames(1);
        Assert.Equal(Before, Scenes.ActiveSceneName);
        // The second frame resumes the iterator, which throws. The level then becomes active with
        // just the floor, and the error is kept as type name and message.
        engine.Frames(1);

        Assert.Equal(Broken, Scenes.ActiveSceneName);
        Assert.Equal("InvalidOperationException: missing map", Scenes.ActiveSceneBuildError);
        Assert.Contains("floor:Awake", Note.Journal);
        Assert.Null(GameObject.Find("screen"));
    }

    private static IEnumerable<object?> FailingSteps()
    {
        new GameObject("floor").AddComponent<Note>();
        yield return null;
        throw new InvalidOperationException("missing map");
    }
}
