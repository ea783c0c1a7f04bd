using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavRoundShapeTests
{
    // Without an agent radius a cell is walkable exactly when nothing blocks it.
    private static readonly NavBakeSettings Exact = NavBakeSettings.Default with { agentRadius = 0 };

    private static bool Walkable(NavGrid grid, float x, float y, float z)
    {
        int n = grid.NodeAt(new Vector3(x, y, z));
        return n >= 0 && grid.IsWalkable(n);
    }

    private static GameObject Place(NavScene s, string shape) => shape switch
    {
        "ball" => s.Ball(new Vector3(0, 1, 0), 1),
        "pillar" => s.Capsule(new Vector3(0, 1.25f, 0), 0.6f, 2.5f, 1),
        "barrel along x" => s.Capsule(new Vector3(0, 0.6f, 0), 0.6f, 3.2f, 0),
        "barrel along z" => s.Capsule(new Vector3(0, 0.6f, 0), 0.6f, 3.2f, 2),
        // Along X turned 45 degrees: its axis runs from (-0.71, 0.71) to (0.71, -0.71).
        "barrel turned" => s.Capsule(new Vector3(0, 0.6f, 0), 0.6f, 2.6f, 0, yaw: 45),
        _ => throw new ArgumentException(shape),
    };

    // Every probed cell lies within the shape's bounding box: those clear of its round edge stay
    // walkable, those it reaches into are blocked.
    [Theory]
    [InlineData("ball", 0.875f, 0.875f, true)]
    [InlineData("ball", 0.625f, 0.625f, false)]
    [InlineData("ball", 0.875f, 0, false)]
    [InlineData("pillar", 0.625f, 0.625f, true)]
    [InlineData("pillar", 0.375f, 0.625f, false)]
    [InlineData("barrel along x", 1.625f, 0.625f, true)]
    [InlineData("barrel along x", 1.375f, 0.625f, false)]
    [InlineData("barrel along x", 0, 0.625f, false)]
    [InlineData("barrel along z", 0.625f, 1.625f, true)]
    [InlineData("barrel along z", 0.625f, 1.375f, false)]
    [InlineData("barrel turned", 0.875f, 0.875f, true)]
    [InlineData("barrel turned", 0.875f, -0.875f, false)]
    [InlineData("barrel turned", -0.875f, 0.875f, false)]
    public void RoundShapesBlockTheCellsTheyCoverNotTheirBoundingSquare(string shape, float x, float z, bool walkable)
    {
        var s = new NavScene();
        s.Floor(10, 10);
        var bounds = Place(s, shape).GetComponent<Collider>()!.bounds;
        var grid = s.Bake(Exact);

        float halfCell = grid.cellSize / 2;
        Assert.True(x - halfCell < bounds.max.X && x + halfCell > bounds.min.X && z - halfCell < bounds.max.Z && z + halfCell > bounds.min.Z);
        Assert.Equal(walkable, Walkable(grid, x, 0, z));
    }

    // A broad ball sunk into the floor leaves a low dome: its top falls away from the middle and
    // meets the floor at the rim, where the bounding box would have kept it at its peak.
    [Theory]
    [InlineData(0.125f, 0.29f)]
    [InlineData(0.875f, 0.09f)]
    [InlineData(1.625f, 0)]
    public void ABallSunkIntoTheFloorIsABumpOfItsRealHeight(float x, float height)
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Ball(new Vector3(0, -1.7f, 0), 2, layer: 0);
        var grid = s.Bake();

        int n = grid.NodeAt(new Vector3(x, 0.2f, 0.125f));
        Assert.True(n >= 0 && grid.IsWalkable(n));
        Assert.Equal(height, grid.HeightOf(n), 2);
    }

    // Vertical lines through a sphere, an upright, a lying and a leaning capsule (45 degrees in the
    // XY plane, its axis from (-0.71, -0.71) to (0.71, 0.71)), all of radius 0.5 about the origin.
    [Theory]
    [InlineData("sphere", 0, 0, -0.5f, 0.5f)]
    [InlineData("sphere", 0.3f, 0, -0.4f, 0.4f)]
    [InlineData("upright", 0.3f, 0, -1.4f, 1.4f)]
    [InlineData("lying", 1.5f, 0.3f, -0.4f, 0.4f)]
    [InlineData("lying", 0.3f, -0.3f, -0.4f, 0.4f)]
    [InlineData("leaning", 0, 0, -0.7071f, 0.7071f)]
    [InlineData("leaning", 0.7071f, 0, 0, 1.2071f)]   // over the upper cap's centre: the side below it, the cap above
    public void AVerticalLineCrossesARoundShapeWhereItReallyIs(string kind, float x, float z, float bottom, float top)
    {
        var d = new Vector3(0.70711f, 0.70711f, 0);
        var shape = kind switch
        {
            "sphere" => RoundShape.Sphere(Vector3.Zero, 0.5f),
            "upright" => new RoundShape(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f),
            "lying" => new RoundShape(new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0), 0.5f),
            _ => new RoundShape(-d, d, 0.5f),
        };

        Assert.True(shape.VerticalSpan(x, z, out float b, out float t, out _));
        Assert.Equal(bottom, b, 2);
        Assert.Equal(top, t, 2);
        Assert.False(shape.VerticalSpan(x + 2, z, out _, out _, out _));
    }

    [Fact]
    public void TheSteepSidesOfABallOnAFloorLayerAreNoFloor()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Ball(new Vector3(0, 0, 0), 1, layer: 0);   // half sunk: a dome a metre high
        var grid = s.Bake(Exact);

        Assert.True(Walkable(grid, 0.125f, 1, 0.125f));
        Assert.InRange(grid.HeightOf(grid.NodeAt(new Vector3(0.125f, 1, 0.125f))), 0.95f, 1f);
        // Too steep to stand on there: only the ground is a floor, and the dome fills its body band.
        int side = grid.NodeAt(new Vector3(0.875f, 0.6f, 0.125f));
        Assert.Equal(0f, grid.HeightOf(side), 3);
        Assert.False(grid.IsWalkable(side));
    }

    [Fact]
    public void AnAgentWalksRoundARoundPillarWithoutClippingIt()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        const float pillarRadius = 0.5f;
        s.Capsule(new Vector3(0, 1.25f, 0), pillarRadius, 2.5f, 1);
        var agent = s.Agent(new Vector3(0.2f, 0, -4));
        var goal = new Vector3(-0.2f, 0, 4);
        s.Engine.Frames(1);

        Assert.True(agent.SetDestination(goal));
        float closest = float.MaxValue;
        bool arrived = s.RunUntil(() => !agent.hasPath, 10,
            () => closest = MathF.Min(closest, NavScene.Flat(agent.transform.position, Vector3.Zero)));

        Assert.True(arrived);
        Assert.True(NavScene.Flat(agent.transform.position, goal) < 0.05f);
        Assert.True(closest >= pillarRadius + agent.radius - 0.05f, $"came within {closest:0.00} m of the pillar's axis");
    }
}
