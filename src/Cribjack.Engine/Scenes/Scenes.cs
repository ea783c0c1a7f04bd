using System.Collections.Concurrent;

namespace Cribjack.Engine;

internal sealed class SceneState
{
    public string activeName = "";
    public string? pending;
    public string? buildError;
    public int handle = 1;
    public bool buildInSteps;
    public SceneSteps? steps;
}

/// <summary>
/// Scenes by name. Each has a builder that creates its objects; a load switches at the start of a
/// later frame, tearing down everything but the persistent objects first.
/// </summary>
public static class Scenes
{
    internal const int PersistentHandle = -1;
    // Shared by every engine in the process, so registered and read from any thread.
    private static readonly ConcurrentDictionary<string, Func<IEnumerable<object?>>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action build) => Builders[name] = () => OneStep(build);

    /// <summary>
    /// A scene built in steps: each <c>yield return null</c> ends one, and <see cref="TakeOver"/>
    /// marks where the scene before is torn down. Built in one go unless <see cref="buildInSteps"/>.
    /// </summary>
    public static void RegisterSteps(string name, Func<IEnumerable<object?>> steps) => Builders[name] = steps;

    /// <summary>
    /// Yielded by a stepped builder where the scene before it goes: what comes after may set up the
    /// engine's systems (the light, the navigation grid), and runs in the same frame as the switch.
    /// </summary>
    public static readonly object TakeOver = new();

    /// <summary>
    /// Whether this engine builds a stepped scene across frames, one step a frame, while the scene
    /// before it plays on (the window, so the loading screen keeps moving); otherwise in one go.
    /// One step a frame, not a time budget, so a recorded run replays the same.
    /// </summary>
    public static bool buildInSteps
    {
        get => EngineLoop.Current.SceneState.buildInSteps;
        set => EngineLoop.Current.SceneState.buildInSteps = value;
    }

    /// <summary>The scene being built across frames, or null.</summary>
    public static string? BuildingSceneName => EngineLoop.Current.SceneState.steps?.name;

    /// <summary>
    /// What the scene being built across frames has made so far, asleep, in the order it was made
    /// (empty when none is): a host warms up what they will need before they wake.
    /// </summary>
    public static IReadOnlyList<Component> BuildingComponents(EngineLoop loop) => loop.SceneState.steps?.Held ?? [];

    private static IEnumerable<object?> OneStep(Action build)
    {
        build();
        yield break;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredNames => [.. Builders.Keys];

    public static string ActiveSceneName => EngineLoop.Current.SceneState.activeName;

    /// <summary>Why the active scene's builder stopped half-way ("InvalidOperationException: …"), or null when it built whole.</summary>
    public static string? ActiveSceneBuildError => EngineLoop.Current.SceneState.buildError;

    /// <summary>The scene that will be switched to at the start of the next frame, if any.</summary>
    public static string? PendingSceneName => EngineLoop.Current.SceneState.pending;

    /// <summary>Asks for a switch; the current scene keeps running until the next frame starts.</summary>
    public static void LoadSceneAsync(string name)
    {
        var state = EngineLoop.Current.SceneState;
        if (!Builders.ContainsKey(name))
        {
            Log.Write($"Scene '{name}' does not exist; staying in '{state.activeName}'");
            return;
        }
        state.pending = name;
    }

    public static void ReloadActiveScene()
    {
        var state = EngineLoop.Current.SceneState;
        if (state.activeName.Length == 0) return;
        state.pending = state.activeName;
    }

    /// <summary>Switches now, building in one go (hosts and tests; the game uses <see cref="LoadSceneAsync"/>).</summary>
    public static void LoadNow(EngineLoop loop, string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Write($"Scene '{name}' does not exist; staying in '{loop.SceneState.activeName}'");
            return;
        }
        using var running = loop.AsRunning();
        var state = loop.SceneState;
        state.steps?.Abandon(loop);
        state.pending = null;
        var steps = new SceneSteps(name, build, state.handle + 1);
        steps.Switch(loop);
        steps.RunToEnd(loop);
    }

    internal static void SwitchIfPending(EngineLoop loop)
    {
        var state = loop.SceneState;
        if (state.steps is { } building)
        {
            building.RunOne(loop);
            return;
        }
        var pending = state.pending;
        if (pending == null) return;
        if (!state.buildInSteps)
        {
            LoadNow(loop, pending);
            return;
        }
        state.pending = null;
        state.steps = new SceneSteps(pending, Builders[pending], state.handle + 1);
        state.steps.RunOne(loop);
    }

    internal static int CurrentHandle(EngineLoop loop) => loop.SceneState.steps is { running: true } s ? s.handle : loop.SceneState.handle;
}
