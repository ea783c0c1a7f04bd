namespace Cribjack.Engine;

/// <summary>How a scene's walkable grid is baked: cell size and the body the grid is made for.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of one square cell in metres.</summary>
    public float cellSize { get; init; } = 0.25f;

    /// <summary>Clearance kept between walkable cell centres and anything that blocks.</summary>
    public float agentRadius { get; init; } = 0.3f;

    /// <summary>Free height a cell needs above its floor.</summary>
    public float agentHeight { get; init; } = 1.8f;

    /// <summary>Highest step an agent climbs between neighbouring cells; lower things are walked over.</summary>
    public float stepHeight { get; init; } = 0.4f;

    /// <summary>Layers whose static colliders are floors (their tops become walkable).</summary>
    public int floorLayerMask { get; init; } = (1 << 0) | (1 << 10);

    /// <summary>The footprint (x and z) the grid covers; floors beyond it are left out. None: wherever there are floors.</summary>
    public Bounds? area { get; init; }

    /// <summary>Most cells a grid may have; a bigger map is baked with larger cells.</summary>
    public int maxCells { get; init; } = 1 << 22;

    public static NavBakeSettings Default { get; } = new();

    /// <summary>These settings with every unusable number (not positive, not finite) replaced by its default.</summary>
    public NavBakeSettings Sanitized(out string? complaint)
    {
        complaint = null;
        var d = Default;
        var fixedUp = this with
        {
            cellSize = Usable(cellSize, d.cellSize, allowZero: false),
            agentRadius = Usable(agentRadius, d.agentRadius, allowZero: true),
            agentHeight = Usable(agentHeight, d.agentHeight, allowZero: false),
            stepHeight = Usable(stepHeight, d.stepHeight, allowZero: true),
            maxCells = maxCells > 0 ? maxCells : d.maxCells,
        };
        if (fixedUp != this) complaint = $"Navigation: unusable bake settings ({this}); defaults used where they were wrong.";
        return fixedUp;
    }

    private static float Usable(float v, float fallback, bool allowZero)
        => float.IsFinite(v) && (v > 0 || (allowZero && v == 0)) ? v : fallback;
}
