/*
 * Draws the reticles and the vignette pixel by pixel in white and registers each under its
 * constant name, which leaves the tint to the image that shows it. EnsureRegistered must run
 * before an image uses one of these names, so ReticleDisplay.Create and PainOverlay.Create call it
 * first. The reticle functions centre their coordinates on 0.5, so their sizes are fractions of
 * the sprite's side.
 */
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The kit's own reticles and overlays, drawn procedurally and registered by name.</summary>
public static class KitSprites
{
    public const string Crosshair = "kit.crosshair";
    public const string HitMarker = "kit.hitmarker";
    public const string Pickup = "kit.pickup";
    public const string Swap = "kit.swap";
    public const string NoPickup = "kit.nopickup";
    public const string Vignette = "kit.vignette";

    private static bool _registered;

    public static void EnsureRegistered()
    {
        // Each display's Create comes through here, so calls after the first return without
        // drawing again.
        if (_registered) return;
        _registered = true;
        Sprites.Register(Sprite.FromFunction(Crosshair, 64, 64, (x, y) =>
        {
            float dx = MathF.Abs(x - 0.5f), dy = MathF.Abs(y - 0.5f);
            // Arms run from 0.12 to 0.42 off the centre, about 8 to 27 of the 64 pixels, which
            // leaves a gap around the dot.
            bool arm = (dx < 0.035f && dy > 0.12f && dy < 0.42f) || (dy < 0.035f && dx > 0.12f && dx < 0.42f);
            bool dot = dx * dx + dy * dy < 0.0012f;
            return arm || dot ? Color.White : Color.White.WithAlpha(0f);
        }));
        Sprites.Register(Sprite.FromFunction(HitMarker, 64, 64, (x, y) =>
        {
            float u = x - 0.5f, v = y - 0.5f;
            // One term is zero on each diagonal, so the smaller one is small along both strokes of
            // an X.
            float d = MathF.Min(MathF.Abs(u - v), MathF.Abs(u + v));
            float r = MathF.Max(MathF.Abs(u), MathF.Abs(v));
            return d < 0.05f && r > 0.15f && r < 0.42f ? Color.White : Color.White.WithAlpha(0f);
        }));
        Sprites.Register(Ring(Pickup, 0.3f, 0.4f, cross: false));
        Sprites.Register(Ring(Swap, 0.28f, 0.38f, cross: true));
        Sprites.Register(Sprite.FromFunction(NoPickup, 64, 64, (x, y) =>
        {
            float u = x - 0.5f, v = y - 0.5f;
            float r = MathF.Sqrt(u * u + v * v);
            bool ring = r > 0.32f && r < 0.42f;
            // The slash ends at 0.36, past the ring's inner edge at 0.32, so the two join.
            bool slash = MathF.Abs(u - v) < 0.06f && r < 0.36f;
            return ring || slash ? Color.White : Color.White.WithAlpha(0f);
        }));
        Sprites.Register(Sprite.FromFunction(Vignette, 128, 72, (x, y) =>
        {
            float u = (x - 0.5f) * 2f, v = (y - 0.5f) * 2f;
            float d = MathF.Sqrt(u * u * 0.8f + v * v);
            // Clear up to a distance of 0.55, then rising: about 0.57 at the middle of the side
            // edges, 0.75 at the top and bottom, and full in the corners.
            return Color.White.WithAlpha(Mathf.Clamp01((d - 0.55f) / 0.6f));
        }));
    }

    private static Sprite Ring(string name, float inner, float outer, bool cross) => Sprite.FromFunction(name, 64, 64, (x, y) =>
    {
        float u = x - 0.5f, v = y - 0.5f;
        float r = MathF.Sqrt(u * u + v * v);
        bool ring = r > inner && r < outer;
        bool plus = cross && ((MathF.Abs(u) < 0.04f && MathF.Abs(v) < 0.18f) || (MathF.Abs(v) < 0.04f && MathF.Abs(u) < 0.18f));
        return ring || plus ? Color.White : Color.White.WithAlpha(0f);
    });
}
