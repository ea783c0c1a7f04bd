using Cribjack.Engine;

namespace Cribjack.Game.Effects;

/// <summary>
/// The two blast effects the effects component moves to a blast and restarts: a fireball with a
/// flash of light, and the small spark of a baby's punch or kick where it lands.
/// </summary>
public static class BlastEffects
{
    public static GameObject Explosion()
    {
        var go = new GameObject("ExplosionEffect");
        var fire = Burst(go, 450f, 0.9f, 8f, 1.2f, 3f, 150);
        fire.startColor = new Color(1f, 0.55f, 0.15f);
        fire.endColor = new Color(0.3f, 0.25f, 0.2f, 0f);
        fire.additive = true;
        Flash(go, new Color(1f, 0.6f, 0.3f), 3f, 10f);
        go.SetActive(false);
        return go;
    }

    public static GameObject Baby()
    {
        var go = new GameObject("BabyEffect");
        var spark = new GameObject("HitSpark", go.transform);
        // Sparks fly out past the fist's edge, since the fist itself covers where it lands.
        var burst = Burst(spark, 350f, 0.2f, 2.2f, 0.08f, 0.02f, 24);
        burst.duration = 0.07f;
        burst.startColor = new Color(1f, 1f, 0.85f);
        burst.endColor = new Color(1f, 0.75f, 0.3f, 0f);
        burst.additive = true;
        // A white flash at the spot itself, gone within a tenth of a second.
        var core = Burst(new GameObject("Flash", spark.transform), 300f, 0.1f, 0.2f, 0.22f, 0.05f, 3);
        core.duration = 0.01f;
        core.startColor = new Color(1f, 1f, 0.95f);
        core.endColor = new Color(1f, 0.9f, 0.6f, 0f);
        core.additive = true;
        Flash(spark, new Color(1f, 0.9f, 0.7f), 1f, 2f);
        go.AddComponent<StrikeSpark>().spark = spark;
        go.SetActive(false);
        return go;
    }

    private static ParticleSystem Burst(GameObject go, float rate, float lifetime, float speed, float size, float endSize, int max)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.looping = false;
        p.playOnAwake = false;
        p.duration = 0.15f;
        p.emissionRate = rate;
        p.startLifetime = lifetime;
        p.startSpeed = speed;
        p.startSize = size;
        p.endSize = endSize;
        p.maxParticles = max;
        p.shapeAngle = 180f;
        return p;
    }

    private static void Flash(GameObject go, Color color, float intensity, float range)
    {
        var light = go.AddComponent<Light>();
        light.color = color;
        light.range = range;
        light.intensity = intensity;
        go.AddComponent<FlashFade>().peak = intensity;
    }
}

/// <summary>Dims a blast's light over half a second from each restart.</summary>
public sealed class FlashFade : Behaviour
{
    public const float Seconds = 0.5f;
    public float peak = 3f;
    private float _start;

    protected override void OnEnable() => _start = Time.time;

    protected override void Update()
    {
        var light = GetComponent<Light>();
        if (light != null) light.intensity = MathF.Max(0f, peak * (1f - (Time.time - _start) / Seconds));
    }
}
