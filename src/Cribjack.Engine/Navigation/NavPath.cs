using System.Numerics;

namespace Cribjack.Engine;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>No path: the start is not on the grid.</summary>
    Invalid,
}

/// <summary>A walked route: its corners from the start point to the end point.</summary>
public sealed class NavPath
{
    // Room for the corners of all but the most winding routes, so that paths asked for on a
    // running level do not grow it.
    private const int CornerRoom = 32;

    internal readonly List<Vector3> points = new(CornerRoom);

    public IReadOnlyList<Vector3> corners => points;
    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    public Vector3 end => points.Count > 0 ? points[^1] : Vector3.Zero;

    /// <summary>Length along the corners, in metres.</summary>
    public float length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    public void Clear()
    {
        points.Clear();
        status = NavPathStatus.Invalid;
    }
}
