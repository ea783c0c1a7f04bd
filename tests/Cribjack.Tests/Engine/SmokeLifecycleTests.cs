/*
 * Pins the order in which the engine calls a behaviour's hooks over two ticks, with a destroy
 * request between them. The probe appends each hook's name to a list that stays readable after the
 * object is gone.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class SmokeLifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var loop = new EngineLoop();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        loop.Tick(1 / 60f);
        EngineObject.Destroy(go);
        loop.Tick(1 / 60f);
        // Start appears once, in the first tick. The second Update and LateUpdate pair shows that
        // Destroy, called between the ticks, lets the object finish one more frame before
        // OnDisable and OnDestroy run.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
    }
}
