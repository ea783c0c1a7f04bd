using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Opening and closing clips of furniture, doors and boxes. Each pair moves one part between its
/// closed rest pose and its open pose and holds there; parts sit on their own layers so that every
/// drawer of a chest keeps its own state.
/// </summary>
public static class FurnitureClips
{
    public const float Duration = 0.6f;

    /// <summary>A drawer sliding out along -Z (the furniture's front) by <paramref name="distance"/>.</summary>
    public static (AnimationClip open, AnimationClip close) Slide(string openName, string closeName, string part, float distance, int layer)
        => Pair(openName, closeName, layer,
            c => c.Move(part, (0f, Vector3.Zero), (Duration, new Vector3(0, 0, -distance))),
            c => c.Move(part, (0f, new Vector3(0, 0, -distance)), (Duration, Vector3.Zero)));

    /// <summary>A door turning about its hinge (the part's origin) by <paramref name="degrees"/> of yaw; an empty part is the clip player's own object.</summary>
    public static (AnimationClip open, AnimationClip close) Swing(string openName, string? closeName, string part, float degrees, int layer, float duration = Duration)
    {
        var open = new AnimationClip(openName, duration, WrapMode.ClampForever) { layer = layer }
            .Rotate(part, (0f, Vector3.Zero), (duration * 0.7f, new Vector3(0, degrees * 0.93f, 0)), (duration, new Vector3(0, degrees, 0)));
        var close = new AnimationClip(closeName ?? openName + " back", duration, WrapMode.ClampForever) { layer = layer }
            .Rotate(part, (0f, new Vector3(0, degrees, 0)), (duration * 0.3f, new Vector3(0, degrees * 0.93f, 0)), (duration, Vector3.Zero));
        return (open, close);
    }

    /// <summary>"boxopen": the prize box's lid swings up and back on its rear hinge.</summary>
    public static AnimationClip BoxOpen(string lid) => new AnimationClip(FurnitureAnims.BoxOpen, 0.8f, WrapMode.ClampForever)
        .Rotate(lid, (0f, Vector3.Zero), (0.5f, new Vector3(120, 0, 0)), (0.65f, new Vector3(100, 0, 0)), (0.8f, new Vector3(110, 0, 0)));

    /// <summary>"incamera": the TV camera pushes in toward what it films, tilting down a little.</summary>
    public static AnimationClip InCamera() => new AnimationClip(FurnitureAnims.InCamera, 1f, WrapMode.ClampForever)
        .Move("", (0f, Vector3.Zero), (1f, new Vector3(0, -0.2f, -1.5f)))
        .Rotate("", (0f, Vector3.Zero), (1f, new Vector3(-8, 0, 0)));

    private static (AnimationClip, AnimationClip) Pair(string openName, string closeName, int layer, Action<AnimationClip> open, Action<AnimationClip> close)
    {
        var o = new AnimationClip(openName, Duration, WrapMode.ClampForever) { layer = layer };
        var c = new AnimationClip(closeName, Duration, WrapMode.ClampForever) { layer = layer };
        open(o);
        close(c);
        return (o, c);
    }

    public static void AddTo(ClipPlayer player, (AnimationClip open, AnimationClip close) pair)
    {
        player.AddClip(pair.open);
        player.AddClip(pair.close);
    }
}
