using System.Collections.Concurrent;

namespace Cribjack.Engine;

internal sealed class SceneState
{
    public string activeName = "";
    public string? pending;
    public string? buildError;
    public int handle = 1;
}

/// <summary>
/// Scenes by name. Each has a builder that creates its objects; a load switches at the start of a
/// later frame, tearing down everything but the persistent objects first.
/// </summary>
public static class Scenes
{
    internal const int PersistentHandle = -1;
    // Shared by every engine in the process, so registered and read from any thread.
    private static readonly ConcurrentDictionary<string, Action> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action build) => Builders[name] = build;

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

    /// <summary>Switches now (hosts and tests; the game uses <see cref="LoadSceneAsync"/>).</summary>
    public static void LoadNow(EngineLoop loop, string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Write($"Scene '{name}' does not exist; staying in '{loop.SceneState.activeName}'");
            return;
        }
        using var running = loop.AsRunning();
        loop.UnloadSceneObjects();
        var state = loop.SceneState;
        state.pending = null;
        state.handle++;
        state.activeName = name;
        state.buildError = null;
        loop.Time.levelLoadTime = loop.Time.time;
        using (loop.Batch())
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                state.buildError = $"{e.GetType().Name}: {e.Message}";
                Log.Write($"Scene '{name}' failed to build: {state.buildError}");
                Log.Debug(e.ToString());
            }
        }
    }

    internal static void SwitchIfPending(EngineLoop loop)
    {
        var pending = loop.SceneState.pending;
        if (pending != null) LoadNow(loop, pending);
    }

    internal static int CurrentHandle(EngineLoop loop) => loop.SceneState.handle;
}
