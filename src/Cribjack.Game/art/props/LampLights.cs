using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The light of a table or floor lamp: it lights the corner it stands in, not the room, with a
/// short reach and softer than a ceiling lamp. Each is one more point light, so the low qualities,
/// which count only the nearest few, leave the farther lamps to their glowing shades.
/// </summary>
public static class LampLights
{
    private const float Strength = 1.3f;
    private const float Reach = 3.2f;

    /// <summary>A light at <paramref name="bulb"/> (local to <paramref name="parent"/>) in the lamp's colour.</summary>
    public static Light Under(Transform parent, Vector3 bulb, Color colour, float strength = Strength)
    {
        var light = new GameObject("Lamp light", parent).AddComponent<Light>();
        light.transform.localPosition = bulb;
        light.type = LightType.Point;
        light.color = colour;
        light.intensity = strength;
        light.range = Reach;
        return light;
    }
}
