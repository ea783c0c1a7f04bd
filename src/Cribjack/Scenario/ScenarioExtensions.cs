using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Scenario;

// Every handler returns null when the command held, or a short description of what was seen when
// it did not ("no active button is bound to Menu.Play"); the runner prints it with the line. A
// handler that throws fails its line with the exception's message.

/// <summary>`click Type.Method`: press the active, interactable button bound to that operation.</summary>
public delegate string? ClickHandler(ScenarioContext context, string typeName, string methodName);

/// <summary>`expect text NAME "TEXT"`: the text on the named object (or its first descendant with one) equals TEXT.</summary>
public delegate string? ExpectTextHandler(ScenarioContext context, string objectName, string expected);

/// <summary>`screenshot FILE`: save a PNG of the window; FILE is already made absolute.</summary>
public delegate string? ScreenshotHandler(ScenarioContext context, string file);

/// <summary>`input press ACTION`: press and release the action (run the frames it needs with <see cref="ScenarioContext.RunFrames"/>).</summary>
public delegate string? InputPressHandler(ScenarioContext context, string action);

/// <summary>`input hold ACTION SECONDS`: hold the action down for that many unscaled seconds, then release it.</summary>
public delegate string? InputHoldHandler(ScenarioContext context, string action, double seconds);

/// <summary>`look YAW PITCH`: turn the player's view to these angles in degrees.</summary>
public delegate string? LookHandler(ScenarioContext context, float yaw, float pitch);

/// <summary>`teleport player X Y Z`: put the player at that world position.</summary>
public delegate string? TeleportPlayerHandler(ScenarioContext context, Vector3 position);

/// <summary>`teleport player to NAME`: stand the player on the scene object with that name.</summary>
public delegate string? TeleportPlayerToHandler(ScenarioContext context, string objectName);

/// <summary>
/// The scenario commands whose pieces live outside the runner (the UI model, the window, the kit).
/// A command whose handler is not installed fails and says so. Install a handler
/// by setting the property, or by a class in this assembly implementing <see cref="IScenarioExtension"/>,
/// which the runner finds and installs before the first scenario runs.
/// </summary>
public static class ScenarioExtensions
{
    public static ClickHandler? Click { get; set; }
    public static ExpectTextHandler? ExpectText { get; set; }
    public static ScreenshotHandler? Screenshot { get; set; }
    public static InputPressHandler? InputPress { get; set; }
    public static InputHoldHandler? InputHold { get; set; }
    public static LookHandler? Look { get; set; }
    public static TeleportPlayerHandler? TeleportPlayer { get; set; }
    public static TeleportPlayerToHandler? TeleportPlayerTo { get; set; }

    private static bool _discovered;

    /// <summary>Installs every <see cref="IScenarioExtension"/> of the app once.</summary>
    public static void EnsureInstalled()
    {
        if (_discovered) return;
        _discovered = true;
        foreach (var type in typeof(ScenarioExtensions).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IScenarioExtension).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            ((IScenarioExtension)Activator.CreateInstance(type)!).Install();
        }
    }

    /// <summary>Removes every handler (and installs the app's own again on the next run); for tests.</summary>
    public static void Reset()
    {
        Click = null;
        ExpectText = null;
        Screenshot = null;
        InputPress = null;
        InputHold = null;
        Look = null;
        TeleportPlayer = null;
        TeleportPlayerTo = null;
        _discovered = false;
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
