using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

/// <summary>
/// Builds the pee spray on the player: the stream (its own emitter), the trigger tagged "pee" that
/// knocks NPCs over (child 0, with a rigid body so the contact counts), the splash where it lands
/// (child 1) and the stream's sound (child 2); and the puddle shown at the splash.
/// </summary>
public static class PeeSpray
{
    private static readonly Color Pee = new(1f, 0.88f, 0.25f, 0.9f);

    public static (GameObject spray, GameObject puddle) Build(Transform player)
    {
        var spray = new GameObject("PeeSpray", player) { layer = Layers.IgnoreRaycast };
        // Just ahead of the body and under the eye, so the stream rises into view from its bottom edge.
        spray.transform.localPosition = new Vector3(0f, 0.45f, 0.12f);
        // Particles leave along the emitter's up: tipped forward to 20 degrees above level, the arc
        // lands about two metres ahead.
        spray.transform.localRotation = Mathf.Euler(-70f, 0f, 0f);
        var stream = spray.AddComponent<ParticleSystem>();
        Stream(stream);

        var hit = new GameObject("PeeHit", spray.transform) { layer = Layers.IgnoreRaycast, tag = Tags.Pee };
        hit.transform.SetPositionAndRotation(player.position + player.forward * 1.2f + new Vector3(0f, 0.4f, 0f), player.rotation);
        var box = hit.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.5f, 0.8f, 1.6f);
        var body = hit.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var splash = new GameObject("PeeSplash", spray.transform) { layer = Layers.IgnoreRaycast };
        splash.transform.SetPositionAndRotation(player.position + player.forward * 1.9f + new Vector3(0f, 0.02f, 0f), player.rotation);
        Splash(splash.AddComponent<ParticleSystem>());

        var sound = new GameObject("PeeSound", spray.transform).AddComponent<AudioSource>();
        sound.clip = SoundBank.Get(Sounds.PeeStream);
        sound.loop = true;
        sound.volume = 0f;
        sound.playOnAwake = true;

        var puddle = new GameObject("PeePuddle") { layer = Layers.IgnoreRaycast };
        var r = puddle.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cylinder;
        r.material = Shapes.Paint(new Color(0.95f, 0.85f, 0.3f, 0.55f));
        r.castShadows = false;
        puddle.transform.localScale = new Vector3(0.45f, 0.005f, 0.35f);
        puddle.SetActive(false);
        return (spray, puddle);
    }

    // The stream arcs under gravity and ends in a splash; both run only while the spray is on.
    private static void Stream(ParticleSystem p) => Emitter(p, rate: 320f, lifetime: 0.55f, speed: 4.2f, size: 0.1f, endSize: 0.13f, cone: 1.5f, max: 240, fade: 0.6f);

    private static void Splash(ParticleSystem p) => Emitter(p, rate: 60f, lifetime: 0.35f, speed: 1.4f, size: 0.06f, endSize: 0.02f, cone: 60f, max: 40, fade: 0f);

    private static void Emitter(ParticleSystem p, float rate, float lifetime, float speed, float size, float endSize, float cone, int max, float fade)
    {
        p.playOnAwake = false;
        p.looping = true;
        p.emissionRate = rate;
        p.startLifetime = lifetime;
        p.startSpeed = speed;
        p.startSize = size;
        p.endSize = endSize;
        p.gravityModifier = 1f;
        p.shapeAngle = cone;
        p.randomness = 0.05f;
        p.startColor = Pee;
        p.endColor = Pee.WithAlpha(fade);
        p.maxParticles = max;
    }
}
