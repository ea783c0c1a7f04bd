using System.Collections.Concurrent;
using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>
/// Carries out one kind of scenario command: null when it held, or a short description of what was
/// seen when it did not ("no active button is bound to Menu.Play"); the runner prints it with the
/// line. A handler that throws fails its line with the exception's message.
/// </summary>
public delegate string? ScenarioHandler<in TCommand>(ScenarioContext context, TCommand command) where TCommand : ScenarioCommand;

/// <summary>
/// The scenario commands whose pieces live outside the runner (the UI model, the window, the kit),
/// one handler per command type. A command whose handler is not installed fails and says so.
/// Install a handler with <see cref="Handle{TCommand}"/>, or by a class in this assembly
/// implementing <see cref="IScenarioExtension"/>, which the runner finds and installs before the
/// first scenario runs.
/// </summary>
public static class ScenarioExtensions
{
    // Shared by every run in the process; runs side by side (the tests) read it from their own threads.
    private static readonly ConcurrentDictionary<Type, ScenarioHandler<ScenarioCommand>> Handlers = new();
    private static readonly object InstallGate = new();
    private static bool _discovered;

    /// <summary>Installs (or replaces) the handler of one command type.</summary>
    public static void Handle<TCommand>(ScenarioHandler<TCommand> handler) where TCommand : ScenarioCommand
        => Handlers[typeof(TCommand)] = (context, command) => handler(context, (TCommand)command);

    /// <summary>Runs the installed handler of the command; false when none is installed.</summary>
    public static bool TryRun(ScenarioContext context, ScenarioCommand command, out string? seen)
    {
        seen = null;
        if (!Handlers.TryGetValue(command.GetType(), out var handler)) return false;
        seen = handler(context, command);
        return true;
    }

    /// <summary>Installs every <see cref="IScenarioExtension"/> of the app once.</summary>
    public static void EnsureInstalled()
    {
        lock (InstallGate)
        {
            if (_discovered) return;
            foreach (var type in typeof(ScenarioExtensions).Assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsInterface || !typeof(IScenarioExtension).IsAssignableFrom(type)) continue;
                if (type.GetConstructor(Type.EmptyTypes) == null) continue;
                ((IScenarioExtension)Activator.CreateInstance(type)!).Install();
            }
            _discovered = true;
        }
    }

    /// <summary>Removes every handler (and installs the app's own again on the next run); for tests.</summary>
    public static void Reset()
    {
        lock (InstallGate)
        {
            Handlers.Clear();
            _discovered = false;
        }
    }
}

/// <summary>A piece of the app that installs scenario handlers (found by reflection).</summary>
public interface IScenarioExtension
{
    void Install();
}

/// <summary>What a scenario handler may use: the engine, the frame stepper, the scene look-ups.</summary>
public sealed class ScenarioContext
{
    private readonly Action _step;

    internal ScenarioContext(EngineLoop loop, Action step, IReadOnlyList<string> logLines)
    {
        Loop = loop;
        _step = step;
        LogLines = logLines;
    }

    public const int FramesPerSecond = Headless.HeadlessHost.FramesPerSecond;

    public EngineLoop Loop { get; }

    /// <summary>Lines logged since the scenario started.</summary>
    public IReadOnlyList<string> LogLines { get; }

    /// <summary>Frames run since the scenario started.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs that many frames of 1/60 s (with the window: drawn too).</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _step();
            FramesRun++;
        }
    }

    /// <summary>Runs frames for that many unscaled seconds (60 frames each).</summary>
    public void RunSeconds(double seconds) => RunFrames(Headless.HeadlessHost.FramesFor(seconds));

    /// <summary>Live objects with that name: the active ones first, the active scene's before persistent ones.</summary>
    public IEnumerable<GameObject> FindObjects(string name) => SceneQuery.ObjectsNamed(Loop, name);

    /// <summary>Live components whose type (or a base type) has that simple or full name, in the same order.</summary>
    public IEnumerable<Component> FindComponents(string typeName) => SceneQuery.ComponentsOfType(Loop, typeName);
}
