namespace Cribjack.Engine;

/// <summary>
/// A scene's build under way. Until it takes over, the scene before it plays on: what the steps
/// make is held asleep (no Awake, no routines, no destruction), and neither scene sees the other
/// in look-ups. At <see cref="Scenes.TakeOver"/> (or the end) the scene before is torn down and the
/// rest is built in the same frame; then everything made wakes in the order it was attached, as a
/// build in one go would.
/// </summary>
internal sealed class SceneSteps(string name, Func<IEnumerable<object?>> build, int handle)
{
    public readonly string name = name;
    public readonly int handle = handle;

    /// <summary>A step is being run: objects made now belong to this scene.</summary>
    public bool running;

    /// <summary>The scene before has been torn down.</summary>
    public bool switched;

    private readonly List<Component> _held = new();

    /// <summary>What the steps have made so far, asleep, in the order it was attached.</summary>
    public IReadOnlyList<Component> Held => _held;
    private IEnumerator<object?>? _steps;
    private bool _done;
    private string? _error;

    /// <summary>Whether the object belongs to this build and must wait for its end.</summary>
    public bool Holds(GameObject go) => !switched && go.sceneHandle == handle;

    /// <summary>Runs the next step; at the take-over, or the last step, finishes the build.</summary>
    public void RunOne(EngineLoop loop)
    {
        if (Step(loop) == StepEnd.Pause) return;
        Switch(loop);
        RunToEnd(loop);
    }

    /// <summary>Runs every step left and wakes what they made.</summary>
    public void RunToEnd(EngineLoop loop)
    {
        while (Step(loop) != StepEnd.Finished) { }
        loop.SceneState.steps = null;
        loop.Wake(_held);
    }

    /// <summary>Tears the scene before down and makes this one the active scene.</summary>
    public void Switch(EngineLoop loop)
    {
        if (switched) return;
        switched = true;
        var state = loop.SceneState;
        loop.UnloadSceneObjects(keep: handle);
        state.handle = handle;
        state.activeName = name;
        state.buildError = _error;
        loop.Time.levelLoadTime = loop.Time.time;
    }

    /// <summary>Drops a build overtaken by a load in one go: what it made goes unseen.</summary>
    public void Abandon(EngineLoop loop)
    {
        loop.SceneState.steps = null;
        _held.Clear();
        _steps?.Dispose();
        loop.DestroyScene(handle);
    }

    private enum StepEnd { Pause, TakeOver, Finished }

    private StepEnd Step(EngineLoop loop)
    {
        if (_done) return StepEnd.Finished;
        running = true;
        int mark = loop.BeginHold();
        bool more = false;
        object? said = null;
        try
        {
            _steps ??= build().GetEnumerator();
            more = _steps.MoveNext();
            if (more) said = _steps.Current;
        }
        catch (Exception e)
        {
            // A fault ends the build where it stopped; what was made is kept, as in one go.
            _error = $"{e.GetType().Name}: {e.Message}";
            if (switched) loop.SceneState.buildError = _error;
            Log.Write($"Scene '{name}' failed to build: {_error}");
            Log.Debug(e.ToString());
        }
        finally
        {
            running = false;
            loop.EndHold(mark, _held);
        }
        if (!more)
        {
            _done = true;
            _steps?.Dispose();
            return StepEnd.Finished;
        }
        return ReferenceEquals(said, Scenes.TakeOver) && !switched ? StepEnd.TakeOver : StepEnd.Pause;
    }
}
