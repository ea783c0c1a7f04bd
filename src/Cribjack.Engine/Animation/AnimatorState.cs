namespace Cribjack.Engine;

/// <summary>
/// A state of an animation controller: while it is current its clip plays (or its clips blend at
/// fixed weights) on the controller's clip player, at the state's speed.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    public string name { get; }

    /// <summary>The clips of the state with their blend weights; the first one times the state.</summary>
    public IReadOnlyList<(string clip, float weight)> motion => clips;

    internal readonly (string clip, float weight)[] clips;

    public float speed = 1f;

    internal AnimatorState(string name, (string clip, float weight)[] motion)
    {
        if (motion.Length == 0) throw new ArgumentException($"State '{name}' needs at least one clip.");
        this.name = name;
        clips = motion;
    }
}

/// <summary>
/// A move from one state (or any state) to another when every condition holds: flags with a value,
/// triggers that are set (and are used up when the move happens), and optionally a share of the
/// state's clip played.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<(string parameter, bool value)> flags = new();
    internal readonly List<string> triggers = new();

    public AnimatorState? from { get; }
    public AnimatorState to { get; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float fade;

    /// <summary>When set, the move waits until this many passes of the current state's clip have played.</summary>
    public float? exitTime;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float fade)
    {
        this.from = from;
        this.to = to;
        this.fade = fade;
    }

    public AnimatorTransition When(string flag, bool value = true)
    {
        flags.Add((flag, value));
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        triggers.Add(trigger);
        return this;
    }

    /// <summary>Waits for <paramref name="passes"/> of the current clip (1 = to its end).</summary>
    public AnimatorTransition AfterClip(float passes = 1f)
    {
        exitTime = passes;
        return this;
    }
}
