using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The pool of light a lamp throws on the floor under it, as a soft glowing patch: it shows at
/// every quality level, even where the few lights Low counts leave the lamp itself out.
/// </summary>
public static class LightPools
{
    private const float Strength = 0.2f;

    /// <summary>A patch of <paramref name="radius"/> metres on the floor at <paramref name="floor"/>, glowing in the lamp's colour.</summary>
    public static void Under(Transform parent, Vector3 floor, float radius, Color light)
    {
        var glow = new Material(light.WithAlpha(Strength), "softpool") { emission = (light * 0.6f).WithAlpha(1f) };
        var pool = Shapes.Ball(parent, "Light pool", glow, Vector3.Zero, new Vector3(radius * 2f, 0.004f, radius * 2f));
        pool.transform.position = floor + new Vector3(0, 0.02f, 0);
        var r = pool.GetComponent<MeshRenderer>()!;
        r.castShadows = false;
        r.receiveShadows = false;
        pool.isStatic = true;
    }
}
