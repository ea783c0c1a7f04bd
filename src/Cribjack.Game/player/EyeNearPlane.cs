using System.Numerics;

namespace Cribjack.Game.Player;

/// <summary>
/// How near the player's eye the main camera starts drawing. The body's own arms swing past the eye
/// in a punch and, drawn from a few centimetres, filled half the view; starting further out leaves
/// the fist. The near plane's corners must stay inside the body's radius, or a wall the player stands
/// against would be cut open at the screen's edge, so a wide field of view draws nearer.
/// </summary>
public static class EyeNearPlane
{
    public const float Farthest = 0.16f;

    /// <summary>How far the near plane's corners may reach: inside the body's 0.35 m radius.</summary>
    public const float CornerReach = 0.3f;

    // The widest view a player is likely to have; a wider one draws its corners a little further out.
    private const float WidestAspect = 16f / 9f;

    public static float For(float fieldOfView) => MathF.Min(Farthest, CornerReach / Corner(fieldOfView));

    /// <summary>How far from the eye the near plane reaches at its corners: what comes nearer may be cut open.</summary>
    public static float Reach(float fieldOfView) => For(fieldOfView) * Corner(fieldOfView);

    /// <summary>Whether a mesh piece (its unit box under <paramref name="piece"/>) comes within <paramref name="reach"/> of the eye.</summary>
    public static bool Touches(Matrix4x4 piece, Vector3 eye, float reach)
    {
        if (!Matrix4x4.Invert(piece, out var toPiece)) return false;
        var nearest = Vector3.Clamp(Vector3.Transform(eye, toPiece), new Vector3(-0.5f), new Vector3(0.5f));
        return Vector3.DistanceSquared(Vector3.Transform(nearest, piece), eye) < reach * reach;
    }

    // The near plane's corner's distance from the eye, per metre of the plane's distance.
    private static float Corner(float fieldOfView)
    {
        float up = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return MathF.Sqrt(1f + up * up * (1f + WidestAspect * WidestAspect));
    }
}
