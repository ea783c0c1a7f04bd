using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The kit's plain impact dust: a few grey specks that spring off a surface and fade.</summary>
internal static class DustPuff
{
    public static ParticleSystem Create()
    {
        var go = new GameObject("ImpactPuff");
        var p = go.AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        p.looping = false;
        p.emissionRate = 0f;
        p.startLifetime = 0.45f;
        p.startSpeed = 1.8f;
        p.startSize = 0.05f;
        p.endSize = 0.16f;
        p.shapeAngle = 35f;
        p.gravityModifier = 0.25f;
        p.randomness = 0.5f;
        p.maxParticles = 160;
        p.startColor = new Color(0.75f, 0.7f, 0.62f, 0.9f);
        p.endColor = new Color(0.6f, 0.57f, 0.52f, 0f);
        return p;
    }
}
