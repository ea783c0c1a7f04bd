namespace Cribjack.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>The loaded scene's ambient light and fog; each scene starts from these defaults.</summary>
public sealed class RenderSettingsData
{
    public Color ambientLight = new(0.3f, 0.3f, 0.33f);

    /// <summary>
    /// Ambient light from below: surfaces facing down take this, facing up <see cref="ambientLight"/>
    /// (the sky), blended between. None: the same as the sky's, one flat ambient.
    /// </summary>
    public Color? ambientGroundLight;

    /// <summary>Brightness of the picture before the tone curve: above 1 lifts the whole scene.</summary>
    public float exposure = 1f;
    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.5f, 0.5f, 0.55f);
    public float fogDensity = 0.05f;
    public float fogStartDistance = 5f;
    public float fogEndDistance = 40f;

    /// <summary>How much fog (0 none, 1 full) lies at <paramref name="distance"/>; the shader uses the same curve.</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        return fogMode switch
        {
            FogMode.Linear => Mathf.InverseLerp(fogStartDistance, fogEndDistance, distance),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }
}

/// <summary>Static access to the running engine's <see cref="RenderSettingsData"/>.</summary>
public static class RenderSettings
{
    private static RenderSettingsData S => EngineLoop.Current.GetSystem<RenderWorld>().settings;

    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static Color? ambientGroundLight { get => S.ambientGroundLight; set => S.ambientGroundLight = value; }
    public static float exposure { get => S.exposure; set => S.exposure = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }

    /// <summary>Fog that thickens from nothing at <paramref name="start"/> metres to full at <paramref name="end"/>.</summary>
    public static void UseLinearFog(Color color, float start, float end)
    {
        var s = S;
        s.fog = true;
        s.fogMode = FogMode.Linear;
        s.fogColor = color;
        s.fogStartDistance = start;
        s.fogEndDistance = end;
    }
}
