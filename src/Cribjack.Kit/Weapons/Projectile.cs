using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A grenade (bounces, explodes after its fuse) or a rocket (explodes where it strikes).</summary>
public sealed class Projectile : Component
{
    /// <summary>Seconds until it explodes by itself.</summary>
    public float fuse = 3f;
    public bool explodeOnImpact;
    public float radius = 5f;
    public float damage = 200f;
    public float force = 14f;
    public AudioClip? explosionSound;
    public AudioClip? bounceSound;
    public Transform? owner;

    /// <summary>Share of the speed into a surface that a grenade bounces back with.</summary>
    public float bounciness = 0.35f;

    /// <summary>Share of the speed along a surface that a bounce takes off.</summary>
    public float bounceGrip = 0.3f;

    /// <summary>Slowing while it rolls on the ground, m/s², so it comes to rest a few metres on.</summary>
    public float rollingFriction = 5f;

    private bool _exploded;
    private Rigidbody? _body;

    protected override void Start() => StartRoutine(Fuse());

    private IEnumerator Fuse()
    {
        yield return Wait.Seconds(fuse);
        Explode();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (owner != null && collision.transform.IsChildOf(owner)) return;
        if (explodeOnImpact)
        {
            Explode();
            return;
        }
        Bounce(collision);
        if (bounceSound != null && collision.relativeVelocity.Length() > 2f)
            PositionalSound.Play(bounceSound, transform.position, 0.6f);
    }

    // The contact has already stopped the body against the surface; give back part of the speed it came in with.
    private void Bounce(Collision collision)
    {
        var body = _body ??= GetComponent<Rigidbody>();
        if (body == null || body.isKinematic) return;
        var normal = Mathf.NormalizedOrZero(collision.normal);
        float into = Vector3.Dot(collision.relativeVelocity, normal);
        if (into <= 0f) return;
        var v = body.velocity;
        var along = v - normal * Vector3.Dot(v, normal);
        body.velocity = along * (1f - bounceGrip) + normal * (into * bounciness);
    }

    protected override void FixedUpdate()
    {
        var body = _body ??= GetComponent<Rigidbody>();
        if (body == null || body.isKinematic || explodeOnImpact || rollingFriction <= 0f) return;
        if (!Physics.Raycast(transform.position, -Vector3.UnitY, out _, 0.25f, Weapon.ShotMask, QueryTriggerInteraction.Ignore)) return;
        var v = body.velocity;
        var flat = Mathf.MoveTowards(new Vector3(v.X, 0, v.Z), Vector3.Zero, rollingFriction * Time.fixedDeltaTime);
        body.velocity = new Vector3(flat.X, v.Y, flat.Z);
    }

    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        PositionalSound.Play(explosionSound, transform.position, 1f, 1f, Time.timeScale);
        Blast.Explode(transform.position, radius, damage * 10f, force, owner, byPlayer: owner != null);
        EngineObject.Destroy(gameObject);
    }
}
