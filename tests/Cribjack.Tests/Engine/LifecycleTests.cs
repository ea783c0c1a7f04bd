/*
 * Pins down when the engine calls component hooks, in what order and how often. Probe components
 * write their calls to one static journal; the tests create a TestEngine, build objects, run
 * frames and compare the journal with what is expected. The journal outlives a test, so it is
 * cleared before the stretch being checked, often after a setup frame that gets Awake and Start
 * out of the way. The other private behaviours provoke special cases, such as spawning in Awake or
 * adding components during teardown.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class LifecycleTests
{
    /// <summary>Writes "name:Hook" for each hook into a shared journal.</summary>
    private class Probe : Behaviour
    {
        /// <summary>
        /// One list for all probes, so the order between objects can be read as well as the order
        /// within one.
        /// </summary>
        public static readonly List<string> Journal = new();
        public Action? OnUpdate;
        private void Note(string hook) => Journal.Add($"{gameObject.name}:{hook}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        /// <summary>
        /// The call is noted before the callback runs, so a callback that throws still leaves its
        /// Update entry.
        /// </summary>
        protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Idle : Behaviour;

    /// <summary>Has methods named like hooks beside the hook it overrides.</summary>
    private sealed class Namesake : Behaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
        public void Update(int times) => updates += times;
        public void Start(string why) { }
    }

    /// <summary>Gives its object's first child a probe when it is disabled.</summary>
    private sealed class ChildEquipper : Behaviour
    {
        /// <summary>
        /// Runs before the child's own components are disabled. The object needs at least one
        /// child, since index 0 is taken unchecked.
        /// </summary>
        protected internal override void OnDisable() => transform.GetChild(0).gameObject.AddComponent<Probe>();
    }

    /// <summary>Adds a probe to its own object from a teardown hook.</summary>
    private sealed class LateAdder : Behaviour
    {
        /// <summary>
        /// True adds the probe in OnDisable, false in OnDestroy. It is read only during teardown,
        /// so it can be set after AddComponent.
        /// </summary>
        public bool InDisable;
        private void AddProbe() => gameObject.AddComponent<Probe>();
        protected internal override void OnDisable() { if (InDisable) AddProbe(); }
        protected internal override void OnDestroy() { if (!InDisable) AddProbe(); }
    }

    /// <summary>Creates an object in its own Awake.</summary>
    private sealed class Spawning : Probe
    {
        protected internal override void Awake()
        {
            // Noted before the child is made, so the child's hooks show up between this object's
            // Awake and OnEnable.
            base.Awake();
            new GameObject("child").AddComponent<Probe>();
        }
    }

    private static List<string[]> RunFrames(TestEngine engine, int frames)
    {
        var perFrame = new List<string[]>();
        for (int i = 0; i < frames; i++)
        {
            // Clearing first leaves only this tick's calls, and ToArray copies them before the
            // next round empties the same list.
            Probe.Journal.Clear();
            engine.Loop.Tick(0.02f);
            perFrame.Add(Probe.Journal.ToArray());
        }
        return perFrame;
    }

    [Fact]
    public void HooksRunInFrameOrderWithLateArrivals()
    {
        var engine = new TestEngine();
        Probe.Journal.Clear();
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        // Adding to an inactive object doesn't run Awake; that waits until the object is first
        // activated, here in the middle of a frame.
        sleeper.AddComponent<Probe>();

        var spawner = new GameObject("spawner");
        var spawnerProbe = spawner.AddComponent<Probe>();
        // Instantiated in Awake: its own Awake runs at once, inside the spawner's.
        Probe.Journal.Clear();
        var seed = new GameObject("seed");
        seed.AddComponent<Spawning>();
        var atCreation = Probe.Journal.ToArray();
        Assert.Equal(new[] { "seed:Awake", "child:Awake", "child:OnEnable", "seed:OnEnable" }, atCreation);

        // The spawner wakes the sleeper mid-frame, during its first Update.
        int updates = 0;
        spawnerProbe.OnUpdate = () => { if (updates++ == 0) sleeper.SetActive(true); };

        var frames = RunFrames(engine, 2);
        // Start follows the order of enabling, and the child was enabled inside the seed's Awake,
        // so it starts before the seed. The per-frame hooks follow the order of creation instead.
        // The sleeper gets no Update or LateUpdate in this frame because it hasn't started yet.
        Assert.Equal(new[]
        {
            "spawner:Start", "child:Start", "seed:Start",
            "spawner:FixedUpdate", "seed:FixedUpdate", "child:FixedUpdate",
            "spawner:Update", "sleeper:Awake", "sleeper:OnEnable", "seed:Update", "child:Update",
            "spawner:LateUpdate", "seed:LateUpdate", "child:LateUpdate",
        }, frames[0]);
        // The sleeper starts before its first fixed step and update of the next frame.
        Assert.Equal(new[]
        {
            "sleeper:Start",
            "sleeper:FixedUpdate", "spawner:FixedUpdate", "seed:FixedUpdate", "child:FixedUpdate",
            "sleeper:Update", "spawner:Update", "seed:Update", "child:Update",
            "sleeper:LateUpdate", "spawner:LateUpdate", "seed:LateUpdate", "child:LateUpdate",
        }, frames[1]);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var engine = new TestEngine();
        var victim = new GameObject("victim");
        victim.AddComponent<Probe>();
        var killer = new GameObject("killer").AddComponent<Probe>();
        engine.Frames(1);
        // The victim was created first, so its Update has already run when this is called. Its
        // LateUpdate comes after the call, which shows that teardown waits.
        killer.OnUpdate = () => EngineObject.Destroy(victim);
        Probe.Journal.Clear();
        engine.Frames(1);
        // The victim still updates in the frame it was destroyed, then is disabled and destroyed.
        Assert.Equal(new[] { "victim:FixedUpdate", "killer:FixedUpdate", "victim:Update", "killer:Update", "victim:LateUpdate", "killer:LateUpdate", "victim:OnDisable", "victim:OnDestroy" }, Probe.Journal);
        Assert.True(victim.destroyed);
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        var engine = new TestEngine();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        engine.Seconds(0.4f);
        Assert.False(go.destroyed);
        // Two seconds pass without any scaled time, so the count stays at 0.4 of 0.5; the last 0.2
        // brings it to 0.6.
        Time.timeScale = 0;
        engine.Seconds(2f);
        Assert.False(go.destroyed);
        Time.timeScale = 1;
        engine.Seconds(0.2f);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndReactivationDoesNotWakeTwice()
    {
        var engine = new TestEngine();
        var parent = new GameObject("parent");
        var child = new GameObject("kid", parent.transform);
        child.AddComponent<Probe>();
        engine.Frames(1);
        Probe.Journal.Clear();
        parent.SetActive(false);
        // activeSelf is the object's own switch and stays on, while activeInHierarchy also depends
        // on the parents.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "kid:OnDisable", "kid:OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void DisabledComponentStartsOnlyOnceEnabled()
    {
        var engine = new TestEngine();
        var go = new GameObject("lazy");
        Probe.Journal.Clear();
        Probe p;
        // Outside a batch, AddComponent would run Awake and OnEnable before enabled could be
        // cleared. When the batch closes, the component is already disabled and gets Awake alone.
        using (engine.Loop.Batch())
        {
            p = go.AddComponent<Probe>();
            p.enabled = false;
        }
        engine.Frames(2);
        Assert.Equal(new[] { "lazy:Awake" }, Probe.Journal);
        p.enabled = true;
        engine.Frames(1);
        Assert.Equal(new[] { "lazy:Awake", "lazy:OnEnable", "lazy:Start", "lazy:FixedUpdate", "lazy:Update", "lazy:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void BatchHoldsAwakeUntilTheTreeIsWired()
    {
        var engine = new TestEngine();
        Probe.Journal.Clear();
        using (engine.Loop.Batch())
        {
            var a = new GameObject("a");
            a.AddComponent<Probe>();
            var b = new GameObject("b", a.transform);
            b.AddComponent<Probe>();
            Assert.Empty(Probe.Journal);
        }
        // Closing the batch gives a both its hooks before going on to b, instead of waking the
        // whole tree first and enabling it afterwards.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void OnlyOverriddenHooksAreDispatched()
    {
        Assert.Equal(HookMask.None, HookTable.For(typeof(Idle)));
        var probe = HookTable.For(typeof(Probe));
        Assert.True(probe.HasFlag(HookMask.Update));
        Assert.False(probe.HasFlag(HookMask.OnTriggerEnter));
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var engine = new TestEngine();
        var bad = new GameObject("bad").AddComponent<Probe>();
        // This object was created first, so its exception comes before the good one's Update in
        // the same pass.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        Probe.Journal.Clear();
        engine.Frames(1);
        Assert.Contains("good:Update", Probe.Journal);
        Assert.Contains(Log.Lines, l => l.Contains("Probe.Update on 'bad' failed") && l.Contains("boom"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComponentAddedWhileItsObjectIsBeingDestroyedIsRefused(bool inDisable)
    {
        var engine = new TestEngine();
        var dying = new GameObject("dying");
        dying.AddComponent<LateAdder>().InDisable = inDisable;
        engine.Frames(1);
        EngineObject.Destroy(dying);
        engine.Frames(1);
        // The count starts after the teardown frame: a probe still attached and running would
        // write entries in the next three.
        Probe.Journal.Clear();
        engine.Frames(3);
        Assert.Empty(Probe.Journal);
        Assert.DoesNotContain(dying.Components, c => c is Probe);
        Assert.Contains(Log.Lines, l => l.Contains("being destroyed"));
    }

    [Theory]
    [InlineData("object twice")]
    [InlineData("component, then object")]
    [InlineData("object, then component")]
    [InlineData("delayed and now")]
    public void EachComponentIsTornDownOnceHoweverOftenItIsDestroyed(string how)
    {
        var engine = new TestEngine();
        var go = new GameObject("twice");
        var probe = go.AddComponent<Probe>();
        engine.Frames(1);
        Probe.Journal.Clear();
        switch (how)
        {
            case "object twice": EngineObject.Destroy(go); EngineObject.Destroy(go); break;
            case "component, then object": EngineObject.Destroy(probe); EngineObject.Destroy(go); break;
            case "object, then component": EngineObject.Destroy(go); EngineObject.Destroy(probe); break;
            default: EngineObject.Destroy(go, 0.05f); EngineObject.Destroy(go); break;
        }
        // Running on past the teardown gives a repeated or still pending request, such as the 0.05
        // second one, time to show up as a second entry.
        engine.Frames(10);
        Assert.Equal(1, Probe.Journal.Count(j => j == "twice:OnDisable"));
        Assert.Equal(1, Probe.Journal.Count(j => j == "twice:OnDestroy"));
        Assert.True(go.destroyed);
    }

    [Fact]
    public void MethodsNamedLikeHooksBesideTheOverrideDoNotConfuseTheDispatch()
    {
        var engine = new TestEngine();
        // Looking hooks up by name alone would find two methods called Update. The override adds 1
        // a frame, so three frames must give exactly 3.
        var c = new GameObject("namesake").AddComponent<Namesake>();
        engine.Frames(3);
        Assert.Equal(3, c.updates);
    }

    [Fact]
    public void AnAwakeObjectToggledInsideABatchGetsItsDisableAndEnableAtOnce()
    {
        var engine = new TestEngine();
        var music = new GameObject("music");
        music.AddComponent<Probe>();
        engine.Frames(1);
        Probe.Journal.Clear();
        // A batch holds back the waking of new objects, but this one is already awake, so its
        // hooks must run before the batch closes.
        using (engine.Loop.Batch())
        {
            music.SetActive(false);
            Assert.Equal(new[] { "music:OnDisable" }, Probe.Journal);
            music.SetActive(true);
            Assert.Equal(new[] { "music:OnDisable", "music:OnEnable" }, Probe.Journal);
        }
    }

    [Fact]
    public void AComponentAddedToAChildDuringItsParentsOnDisableEndsDisabledWithTheTree()
    {
        var engine = new TestEngine();
        var parent = new GameObject("parent");
        new GameObject("child", parent.transform);
        parent.AddComponent<ChildEquipper>();
        engine.Frames(1);
        Probe.Journal.Clear();
        parent.SetActive(false);
        // The child still counts as active when the probe is added, so the probe wakes and is
        // enabled at once. The deactivation must then reach it too, or it would go on updating
        // under an inactive parent.
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:OnDisable" }, Probe.Journal);
        Probe.Journal.Clear();
        engine.Frames(2);
        Assert.Empty(Probe.Journal);
        parent.SetActive(true);
        engine.Frames(1);
        // Start was still owed from the first enabling, so it follows the second OnEnable; Awake
        // isn't repeated.
        Assert.Equal(new[] { "child:OnEnable", "child:Start" }, Probe.Journal.Take(2));
        Assert.Contains("child:Update", Probe.Journal);
    }
}
