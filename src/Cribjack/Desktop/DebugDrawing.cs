/*
 * Draws wireframe views of the physics colliders, the navigation grid and the agents' paths from
 * the state the engine's systems hold at that moment. DevOverlay's keys flip the public switches;
 * Draw reads them on each call and hands over to one helper per view. A view whose system the loop
 * does not have is left out without an error.
 */
using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cribjack.Desktop;

/// <summary>
/// The overlay's world drawings, each switched on its own: collider outlines (green solid, yellow
/// trigger, grey asleep), the navigation grid's nodes (blue walkable, red blocked), and the paths
/// of the navigation agents.
/// </summary>
public sealed class DebugDrawing
{
    public bool colliders, navGrid, agentPaths;

    private readonly List<DebugShape> _shapes = new();

    public bool Any => colliders || navGrid || agentPaths;

    /// <summary>Draws inside the camera's 3D mode.</summary>
    public void Draw(EngineLoop loop)
    {
        if (colliders) DrawColliders(loop);
        // Colliders need only physics, so they are drawn before this lookup can end the method.
        var nav = loop.FindSystem<NavigationWorld>();
        if (nav == null) return;
        if (navGrid && nav.grid != null) DrawGrid(nav.grid);
        if (agentPaths) DrawPaths(nav);
    }

    private void DrawColliders(EngineLoop loop)
    {
        var physics = loop.FindSystem<PhysicsWorld>();
        if (physics == null) return;
        _shapes.Clear();
        physics.CollectDebugShapes(_shapes);
        foreach (var s in _shapes)
        {
            var color = s.isTrigger ? RlColor.Yellow : s.isSleeping ? RlColor.Gray : RlColor.Green;
            switch (s.kind)
            {
                case DebugShapeKind.Sphere:
                    Raylib.DrawSphereWires(s.center, s.radius, 6, 8, color);
                    break;
                case DebugShapeKind.Capsule:
                    // The wires run between the centres of the two end caps, so the radius comes
                    // off half the height: height 2 and radius 0.5 give 0.5 either way. A capsule
                    // shorter than its diameter gets 0 and becomes a sphere.
                    var half = Vector3.Transform(Vector3.UnitY, s.rotation) * MathF.Max(0f, s.height * 0.5f - s.radius);
                    Raylib.DrawCapsuleWires(s.center - half, s.center + half, s.radius, 8, 4, color);
                    break;
                default:
                    Rlgl.PushMatrix();
                    // System.Numerics keeps translation in the last row, raylib in the last
                    // column, hence the transpose. Rotation comes first, so the box turns about
                    // its own centre.
                    Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(s.rotation) * Matrix4x4.CreateTranslation(s.center)));
                    Raylib.DrawCubeWiresV(Vector3.Zero, s.size, color);
                    Rlgl.PopMatrix();
                    break;
            }
        }
    }

    private static void DrawGrid(NavGrid grid)
    {
        float r = grid.cellSize * 0.3f;
        var lift = new Vector3(0, 0.03f, 0);
        for (int n = 0; n < grid.nodeCount; n++)
        {
            var s = grid.GetSample(n);
            var p = s.position + lift;
            var color = s.walkable ? new RlColor(60, 140, 255, 255) : new RlColor(230, 60, 60, 255);
            Raylib.DrawLine3D(p - new Vector3(r, 0, 0), p + new Vector3(r, 0, 0), color);
            Raylib.DrawLine3D(p - new Vector3(0, 0, r), p + new Vector3(0, 0, r), color);
        }
    }

    private static void DrawPaths(NavigationWorld nav)
    {
        var lift = new Vector3(0, 0.1f, 0);
        foreach (var agent in nav.agents)
        {
            if (!agent.hasPath) continue;
            var corners = agent.pathCorners;
            // Each segment joins a corner to the one before it, so a path of one corner shows only
            // the end sphere.
            for (int i = 1; i < corners.Count; i++) Raylib.DrawLine3D(corners[i - 1] + lift, corners[i] + lift, RlColor.Magenta);
            if (corners.Count > 0) Raylib.DrawSphere(corners[^1] + lift, 0.12f, RlColor.Magenta);
        }
    }
}
