using System.Collections;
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

    private bool _exploded;

    protected override void Start() => StartRoutine(Fuse());

    private IEnumerator Fuse()
    {
        yield return Wait.Seconds(fuse);
        Explode();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (owner != null && collision.transform.IsChildOf(owner)) return;
        if (explodeOnImpact) Explode();
        else if (bounceSound != null && collision.relativeVelocity.Length() > 2f)
            PositionalSound.Play(bounceSound, transform.position, 0.6f);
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
