namespace Cribjack.Engine;

/// <summary>A navigation bake gathered from a scene and worked out apart, waiting to become the grid.</summary>
public sealed class NavBakeJob
{
    private readonly NavigationWorld _world;
    private readonly NavBakeSettings _settings;
    private readonly double _gatherMilliseconds;
    private readonly Task<(NavGrid, NavPathfinder, double)>? _worker;
    private readonly Func<(NavGrid, NavPathfinder, double)> _work;

    internal NavBakeJob(NavigationWorld world, NavBakeSettings settings, double gatherMilliseconds,
        Task<(NavGrid, NavPathfinder, double)>? worker, Func<(NavGrid, NavPathfinder, double)> work)
    {
        _world = world;
        _settings = settings;
        _gatherMilliseconds = gatherMilliseconds;
        _worker = worker;
        _work = work;
    }

    /// <summary>Waits for the bake if it is still being worked out and makes it the world's grid.</summary>
    public NavGrid Install()
    {
        var (grid, finder, ms) = _worker != null ? _worker.GetAwaiter().GetResult() : _work();
        return _world.Install((grid, finder), _settings, _gatherMilliseconds + ms);
    }
}
