namespace Cribjack.Engine;

/// <summary>
/// What one engine owns besides its objects, clock and store: the application's settings, the
/// screen, the quality level, the build and user settings, the log's sinks and the random draws.
/// The game reaches them through the statics it always used (<see cref="Application"/>,
/// <see cref="Screen"/>, <see cref="Quality"/>, <see cref="Log"/>, <see cref="Rng"/>…), which
/// forward to the engine running on this thread or async flow, so engines side by side (tests run
/// in parallel) never see each other's; engines made one after another in one flow hand them on.
/// </summary>
public sealed class EngineServices
{
    public readonly ApplicationState application = new();
    public readonly ScreenState screen = new();
    public readonly QualityState quality = new();
    public readonly LogSinks log = new();
    public readonly RandomDraws random;
    public BuildSettings buildSettings = BuildSettings.Defaults();
    public UserSettings userSettings = new();

    // What a host sets before it makes its engine (the log file, the build settings, the seed) is
    // kept for this flow and taken over by the next engine made in it.
    private static readonly AsyncLocal<EngineServices?> Unbound = new();

    // Read where nothing runs and nothing was set (a tool that needs no engine); never changed.
    private static readonly EngineServices Idle = new(RandomDraws.Shared());

    public EngineServices() : this(new RandomDraws()) { }

    private EngineServices(RandomDraws random) => this.random = random;

    /// <summary>The running engine's services, else those set up for the next one, else plain defaults.</summary>
    internal static EngineServices Current => EngineLoop.Running?.Services ?? Unbound.Value ?? Idle;

    /// <summary>Like <see cref="Current"/>, but a change made before any engine runs is kept for the next one.</summary>
    internal static EngineServices ToChange => EngineLoop.Running?.Services ?? Unbound.Value ?? (Unbound.Value = new EngineServices());

    /// <summary>
    /// For a new engine: the services of the engine running in this flow, which it carries on with
    /// (a benchmark's next section, a test's next screen), else what was set up for it here, else a
    /// fresh set.
    /// </summary>
    internal static EngineServices ForNewEngine()
    {
        if (EngineLoop.Running is { } running) return running.Services;
        var services = Unbound.Value;
        if (services == null) return new EngineServices();
        Unbound.Value = null;
        return services;
    }

    /// <summary>Forgets what was set up in this flow and not yet taken.</summary>
    internal static void ForgetUnbound() => Unbound.Value = null;
}
