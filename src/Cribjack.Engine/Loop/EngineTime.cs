namespace Cribjack.Engine;

/// <summary>The clock of one engine: scaled and unscaled time, the fixed step and the time scale.</summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public float time { get; internal set; }
    public float deltaTime { get; internal set; }
    public float smoothDeltaTime { get; internal set; }
    public float unscaledTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedTime { get; internal set; }
    public int frameCount { get; internal set; }
    public float levelLoadTime { get; internal set; }
    public float timeSinceLevelLoad => time - levelLoadTime;

    /// <summary>True while the fixed steps of a frame run; deltaTime then reads the fixed step.</summary>
    public bool inFixedTimeStep { get; internal set; }

    /// <summary>The longest frame the clock will account for; a slower frame is slowed down instead of spiralling.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, 100f) : 0f;
    }

    internal float fixedAccumulator;
}

/// <summary>The running engine's clock, in the vocabulary the game uses.</summary>
public static class Time
{
    private static EngineTime Clock => EngineLoop.Current.Time;

    public static float time => Clock.time;
    public static float deltaTime => Clock.inFixedTimeStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float unscaledTime => Clock.unscaledTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedTime => Clock.fixedTime;
    public static int frameCount => Clock.frameCount;
    public static float timeSinceLevelLoad => Clock.timeSinceLevelLoad;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
