/*
 * Exercises scene switching, persistent objects, object lookup and templates against a headless
 * engine. Most tests call Setup, which registers two scene builders, then load "alpha" at once
 * with LoadNow and queue a further load with LoadSceneAsync. The queued load takes effect only
 * when the test steps the engine through Frames, so assertions placed before and after that call
 * see different scenes. Scenes, Log and Keeper.instance are static, so tests share them, and Setup
 * clears the Keeper reference before it is used.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class SceneTests
{
    /// <summary>The game's single persistent instance: the first registers, later ones destroy themselves.</summary>
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Holds the GameObject rather than the Keeper, so Awake compares whole objects. Being
        /// static, it outlives an engine and must be reset for each test that relies on a first
        /// registration.
        /// </summary>
        public static GameObject? instance;
        public bool ranRestOfAwake;

        protected internal override void Awake()
        {
            // Three outcomes: with no instance yet, this object becomes persistent and registers
            // itself; if another object is registered, this one is marked for destruction; if this
            // object is already registered, nothing changes.
            if (instance == null)
            {
                DontDestroyOnLoad(gameObject);
                instance = gameObject;
            }
            else if (instance != gameObject)
            {
                Destroy(gameObject);
            }
            // Reached on the duplicate's path too, because Destroy returns normally and the object
            // goes away later. Tests read this flag to see that Awake ran to its end.
            ranRestOfAwake = true;
        }
    }

    private static TestEngine Setup()
    {
        var engine = new TestEngine();
        // Without this reset, a keeper left by an earlier test would still be registered, and the
        // first keeper built here would destroy itself as a duplicate.
        Keeper.instance = null;
        // Both builders make a keeper, so going from one scene to the other produces a duplicate,
        // while alphaThing and betaThing show which scene's contents exist.
        Scenes.Register("alpha", () => { new GameObject("keeper").AddComponent<Keeper>(); new GameObject("alphaThing"); });
        Scenes.Register("beta", () => { new GameObject("keeper").AddComponent<Keeper>(); new GameObject("betaThing"); });
        return engine;
    }

    [Fact]
    public void LoadSwitchesAtTheStartOfALaterFrame()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        Scenes.LoadSceneAsync("beta");
        // LoadSceneAsync has only queued the request, so the old scene must still be intact here.
        // One tick then removes alphaThing and builds betaThing.
        Assert.Equal("alpha", Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("alphaThing"));
        engine.Frames(1);
        Assert.Equal("beta", Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("alphaThing"));
        Assert.NotNull(GameObject.Find("betaThing"));
    }

    [Fact]
    public void PersistentSingletonSurvivesTwoLoadsAndDuplicatesDieAtFrameEnd()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        var first = Keeper.instance!;
        // The second pass returns to "alpha", the scene that made the first keeper, so its builder
        // runs again while that keeper is still alive.
        foreach (var next in new[] { "beta", "alpha" })
        {
            Scenes.LoadSceneAsync(next);
            engine.Frames(1);
            Assert.Same(first, Keeper.instance);
            Assert.False(first.destroyed);
            // One tick covers both the switch and the removal of the duplicate the new scene
            // built, so the loop's object list must hold just the first keeper by now.
            var keepers = engine.Loop.Objects.Where(o => o.name == "keeper").ToList();
            Assert.Equal(new[] { first }, keepers);
        }
    }

    [Fact]
    public void TheDuplicateFinishesItsCreationStepBeforeDying()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        // Added by hand while alpha's keeper is registered, so Awake takes the Destroy branch. The
        // flag is true and destroyed is false until the next tick ends the object's life.
        var dup = new GameObject("keeper").AddComponent<Keeper>();
        Assert.True(dup.ranRestOfAwake);
        Assert.False(dup.gameObject.destroyed);
        engine.Frames(1);
        Assert.True(dup.gameObject.destroyed);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneKeepsRunning()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        Scenes.LoadSceneAsync("nowhere");
        // The failed request must not tear down "alpha" first; the name is checked after the ticks
        // in which a switch would have happened.
        engine.Frames(2);
        Assert.Equal("alpha", Scenes.ActiveSceneName);
        Assert.Contains(Log.Lines, l => l.Contains("'nowhere'") && l.Contains("does not exist"));
    }

    [Fact]
    public void ReloadRebuildsTheActiveScene()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        // The old reference is kept because the rebuilt object has the same name: only identity
        // and the destroyed flag tell the two apart.
        var before = GameObject.Find("alphaThing");
        Scenes.ReloadActiveScene();
        engine.Frames(1);
        var after = GameObject.Find("alphaThing");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(before!.destroyed);
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsOnLoad()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        // One second is 60 ticks of 1/60. After the load a single tick runs, so the clock may show
        // at most about 0.017; two ticks' worth, 0.033, would fail the 0.02 limit.
        engine.Seconds(1f);
        Assert.InRange(Time.timeSinceLevelLoad, 0.99f, 1.01f);
        Scenes.LoadSceneAsync("beta");
        engine.Frames(1);
        Assert.InRange(Time.timeSinceLevelLoad, 0f, 0.02f);
    }

    [Fact]
    public void TemplatesBuildFreshCopiesWithAwakeAfterWiring()
    {
        // The instance is dropped because only the effect of constructing an engine is needed: the
        // test makes objects and reads the log but never ticks.
        new TestEngine();
        // The builder calls its root "x", yet the copy must be called "crate": the registered name
        // wins over the one the builder gives. The lid shows that children are copied too.
        var template = Templates.Register("crate", () =>
        {
            var root = new GameObject("x");
            new GameObject("lid", root.transform);
            return root;
        });
        var a = Templates.Instantiate("crate", new System.Numerics.Vector3(1, 2, 3))!;
        var b = GameObject.Instantiate(template);
        Assert.Equal("crate", a.name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.transform.position);
        Assert.NotSame(a, b);
        Assert.Equal("lid", a.transform.GetChild(0).gameObject.name);
        // An unregistered name gives null and a log line instead of an exception, so callers have
        // to handle null.
        Assert.Null(Templates.Instantiate("missing"));
        Assert.Contains(Log.Lines, l => l.Contains("Template 'missing'"));
    }

    [Fact]
    public void FindPrefersTheActiveSceneAndSkipsInactiveObjects()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        // The persistent object is made before the local one, so finding the local one first comes
        // from scene preference and not from creation order. Once the local one is inactive, the
        // search falls back to the persistent one.
        var persistent = new GameObject("music");
        EngineObject.DontDestroyOnLoad(persistent);
        var local = new GameObject("music");
        Assert.Same(local, GameObject.Find("music"));
        local.SetActive(false);
        Assert.Same(persistent, GameObject.Find("music"));
        var tagged = new GameObject("p") { tag = "Player" };
        Assert.Same(tagged, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void ABuilderThatThrowsHalfWayIsLoggedAndWhatItBuiltRuns()
    {
        var engine = Setup();
        Scenes.Register("broken", () =>
        {
            // Built before the throw, so it stands for the half of the scene that must survive.
            // Keeper.instance is null at this point, so it registers instead of destroying itself.
            new GameObject("keeper").AddComponent<Keeper>();
            throw new InvalidOperationException("missing map");
        });
        Scenes.LoadSceneAsync("broken");
        engine.Frames(2);
        Assert.Equal("broken", Scenes.ActiveSceneName);
        Assert.True(GameObject.Find("keeper")!.GetComponent<Keeper>()!.ranRestOfAwake);
        Assert.Contains(Log.Lines, l => l.Contains("Scene 'broken' failed to build") && l.Contains("missing map"));
        // The error is kept as exception type, colon and message. It belongs to the active scene,
        // so the successful load of "alpha" below sets it back to null.
        Assert.Equal("InvalidOperationException: missing map", Scenes.ActiveSceneBuildError);
        Scenes.LoadSceneAsync("alpha");
        engine.Frames(1);
        Assert.Equal("alpha", Scenes.ActiveSceneName);
        Assert.Null(Scenes.ActiveSceneBuildError);
    }

    [Fact]
    public void TwoLoadsAskedInOneFrameSwitchOnceToTheLast()
    {
        var engine = Setup();
        int builds = 0;
        Scenes.Register("counted", () => builds++);
        Scenes.LoadSceneAsync("alpha");
        Scenes.LoadSceneAsync("counted");
        // Three ticks rather than one, so that a request left in the queue would get its turn and
        // show up as a second build or a different active scene.
        engine.Frames(3);
        Assert.Equal("counted", Scenes.ActiveSceneName);
        Assert.Equal(1, builds);
        Assert.Null(GameObject.Find("alphaThing"));
    }

    [Fact]
    public void AChildMadeUnderAPersistentObjectLivesOnWithIt()
    {
        var engine = Setup();
        Scenes.LoadNow(engine.Loop, "alpha");
        var keeper = Keeper.instance!;
        var badge = new GameObject("badge", keeper.transform);
        // Persistence comes from the parent here, as nothing calls DontDestroyOnLoad on the badge.
        // Moving it under betaThing, an ordinary scene object, takes it away again.
        Assert.True(badge.isPersistent);
        Scenes.LoadSceneAsync("beta");
        engine.Frames(1);
        Assert.False(badge.destroyed);
        badge.transform.SetParent(GameObject.Find("betaThing")!.transform);
        Assert.False(badge.isPersistent);
    }

    [Fact]
    public void AComponentIsNamedAfterItsObjectEvenWhenTheObjectIsRenamed()
    {
        new TestEngine();
        var template = new Template("waitobj", () =>
        {
            var root = new GameObject("built");
            root.AddComponent<Keeper>();
            return root;
        });
        // The instance is named "waitobj" after its template, not "built". The component's name
        // reads and writes its object's name, so setting it through the keeper renames the
        // GameObject.
        var keeper = template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<Keeper>()!;
        Assert.Equal("waitobj", keeper.name);
        keeper.name = "renamed";
        Assert.Equal("renamed", keeper.gameObject.name);
    }
}
