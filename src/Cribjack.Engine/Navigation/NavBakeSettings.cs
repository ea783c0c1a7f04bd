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

    /// <summary>Largest map side accepted, so a stray far-away collider cannot ask for a huge grid.</summary>
    public float maxExtent { get; init; } = 1000f;

    public static NavBakeSettings Default { get; } = new();
}
