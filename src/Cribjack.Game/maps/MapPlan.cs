using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>A surface of the map: a procedural texture and its tint.</summary>
public readonly record struct MapSurface(string texture, Color color)
{
    /// <summary>Its tile size and what it is made of (the steps on a floor sound of it).</summary>
    public SurfaceStyle style => Surfaces.Of(texture);

    /// <summary>A material of this surface at its real size.</summary>
    public Material Paint() => Shapes.Paint(color, texture, style.repeatsPerMetre);
}

/// <summary>How a map looks and is lit: the plan's header lines.</summary>
public sealed record MapLook
{
    public string title { get; init; } = "";
    /// <summary>The name on the board over the front door; empty: no board.</summary>
    public string sign { get; init; } = "";
    /// <summary>Metres per plan cell.</summary>
    public float cell { get; init; } = 1f;
    public float wallHeight { get; init; } = 3f;
    /// <summary>Yaw of the player at the start, degrees (0 faces the top of the plan).</summary>
    public float facing { get; init; }
    public MapSurface ground { get; init; } = new("grass", Color.White);
    public MapSurface path { get; init; } = new("stone", new Color(0.85f, 0.82f, 0.76f));
    public MapSurface floor { get; init; } = new("wood", Color.White);
    public MapSurface wall { get; init; } = new("brick", Color.White);
    /// <summary>The outdoor face of the outer walls; none: the same as <see cref="wall"/>.</summary>
    public MapSurface? outer { get; init; }
    public MapSurface roof { get; init; } = new("tiles", new Color(0.6f, 0.3f, 0.25f));
    /// <summary>Ambient light from the sky (on surfaces facing up).</summary>
    public Color ambient { get; init; } = new(0.5f, 0.52f, 0.58f);
    /// <summary>Ambient light bounced off the ground (on surfaces facing down); none: the sky's.</summary>
    public Color? ambientGround { get; init; }
    /// <summary>Brightness before the tone curve.</summary>
    public float exposure { get; init; } = 1f;
    public Color sky { get; init; } = new(0.62f, 0.74f, 0.88f);
    public float fogStart { get; init; } = 40f;
    public float fogEnd { get; init; } = 120f;
    /// <summary>Sun pitch and yaw in degrees and intensity; an intensity of 0 means no sun (indoors, night).</summary>
    public float sunPitch { get; init; } = 50f;
    public float sunYaw { get; init; } = -35f;
    public float sunIntensity { get; init; } = 0.9f;

    /// <summary>A weak sun or none: windows glow with the lamps from outside and the rooms' lamps light pools, not whole rooms.</summary>
    public bool night => sunIntensity < 0.5f;
    public Color sunColor { get; init; } = new(1f, 0.96f, 0.88f);
    public Color lamp { get; init; } = new(1f, 0.88f, 0.7f);
    /// <summary>A second lamp colour, taken by every other room (the club's magenta and cyan); none: one colour.</summary>
    public Color? lampAlternate { get; init; }
    /// <summary>Skirting boards and window frames.</summary>
    public Color trim { get; init; } = new(0.93f, 0.91f, 0.86f);
    /// <summary>The curtains either side of the windows.</summary>
    public Color curtain { get; init; } = new(0.7f, 0.35f, 0.32f);
    /// <summary>The look of the rooms' ceiling lights (<see cref="Fixtures"/>).</summary>
    public string fixture { get; init; } = "shade";
    /// <summary>Seconds a strobe light stays lit, and as long dark: short for a dance floor, longer for a failing bulb.</summary>
    public float strobe { get; init; } = 0.1f;
}

/// <summary>One storey of a plan: its height and its cells.</summary>
public sealed class MapStorey
{
    public float height { get; init; }
    /// <summary>File line of the storey's first row.</summary>
    public int firstLine { get; init; }
    public required MapTerrain[,] terrain { get; init; }

    public int rows => terrain.GetLength(0);
    public int cols => terrain.GetLength(1);
}

/// <summary>A thing on the plan, where it stands and where its symbol is in the file.</summary>
public readonly record struct MapItem(MapKind kind, int storey, int row, int col, int line, int column, int group);

/// <summary>A room's kind, named by one of its cells (storey index, row and column from 0).</summary>
public readonly record struct MapRoomTag(string kind, int storey, int row, int col);

/// <summary>A floor plan as read from its file: the look, the storeys and the things on them.</summary>
public sealed class MapPlan
{
    public required string file { get; init; }
    public required MapLook look { get; init; }
    public required IReadOnlyList<MapStorey> storeys { get; init; }
    public required IReadOnlyList<MapItem> items { get; init; }
    /// <summary>The rooms the plan gives a kind, to be furnished for it.</summary>
    public IReadOnlyList<MapRoomTag> roomTags { get; init; } = [];

    public int rows => storeys[0].rows;
    public int cols => storeys[0].cols;

    /// <summary>Index of the ground storey, the lowest one at or above 0; the ones before it are cellars.</summary>
    public int ground => storeys.Count(s => s.height < 0);

    /// <summary>Money pickups on the floor and inside furniture.</summary>
    public int moneyCount => items.Sum(i => i.kind == MapKind.Money ? 1 : MapLegend.MoneyInside(i.kind));
}
