/*
 * Keeps the prop's rigidbody kinematic until damage has used up the hit points, then releases it
 * to physics once, with a sound.
 */
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A hanging or balanced prop that falls when it takes damage.</summary>
public sealed class FallingProp : Component
{
    public float hitPoints = 1f;
    public bool fallen;
    public AudioClip? fallSound;

    protected override void Awake()
    {
        // A prop without a Rigidbody gets one here, so that ApplyDamage finds a body to release.
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
    }

    public void ApplyDamage(float damage)
    {
        if (fallen) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        fallen = true;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.WakeUp();
        }
        PositionalSound.Play(fallSound, transform.position, 0.8f);
    }
}
