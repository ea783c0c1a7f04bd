using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Soft contact shadows: a dark, soft-edged patch on the floor under what stands on it, a little
/// wider than its footprint, so furniture sits on the floor instead of floating over it at every
/// quality level (the sun's shadow map only reaches so far, and lamps cast none).
/// </summary>
public static class ContactShadows
{
    // A flattened ball whose picture fades from its poles to its rim: round and soft from above.
    private static readonly Material Shade = new(new Color(0f, 0f, 0f, 0.42f), "softshadow");

    private const float Spread = 1.3f;
    private const float Lift = 0.016f;

    /// <summary>A patch under <paramref name="piece"/>, sized from its drawn parts, parented to <paramref name="holder"/>.</summary>
    public static void Under(GameObject piece, Transform holder, float floorY)
    {
        var renderers = piece.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        var size = (max - min) * Spread;
        if (size.X < 0.05f || size.Z < 0.05f) return;
        var patch = Shapes.Ball(holder, "Contact shadow", Shade, Vector3.Zero, new Vector3(size.X, 0.004f, size.Z));
        patch.transform.position = new Vector3((min.X + max.X) * 0.5f, floorY + Lift, (min.Z + max.Z) * 0.5f);
        var renderer = patch.GetComponent<MeshRenderer>()!;
        renderer.castShadows = false;
        renderer.receiveShadows = false;
        patch.isStatic = true;
    }
}
