using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A charge that blows up when damaged or stepped on: hurts the player and NPCs around it.</summary>
public sealed class Mine : Component
{
    public float hitPoints = 1f;
    public float explosionDamage = 200f;
    public float radius = 4f;
    public float blastForce = 12f;
    public bool detonateOnContact = true;
    public AudioClip? explosionSound;
    public bool detonated;

    private static readonly Collider[] Nearby = new Collider[64];

    public void ApplyDamage(float damage)
    {
        if (detonated) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Detonate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (detonateOnContact && (other.gameObject.layer == KitLayers.Player || other.gameObject.layer == KitLayers.NpcBody)) Detonate();
    }

    public void Detonate()
    {
        if (detonated) return;
        detonated = true;
        var centre = transform.position;
        PlayerAccess.Controller()?.weaponObj?.GetComponent<EffectsComponent>()?.ExplosionEffect(centre);
        PositionalSound.Play(explosionSound, centre, 1f, 1f, Time.timeScale);
        int n = Physics.OverlapSphereNonAlloc(centre, radius, Nearby);
        bool playerHurt = false;
        var hurt = new HashSet<IHitReceiver>();
        for (int i = 0; i < n; i++)
        {
            var col = Nearby[i];
            if (col.transform.IsChildOf(transform)) continue;
            float falloff = Mathf.Clamp01(1f - Vector3.Distance(col.transform.position, centre) / radius);
            float damage = explosionDamage * falloff;
            if (col.gameObject.layer == KitLayers.Player && !playerHurt)
            {
                var vitals = col.GetComponentInParent<IPlayerVitals>();
                if (vitals != null && damage >= 1f)
                {
                    playerHurt = true;
                    vitals.ApplyDamage(damage, null, false);
                }
            }
            else if (col.GetComponentInParent<IHitReceiver>() is { } receiver && hurt.Add(receiver) && damage >= 1f)
            {
                receiver.ReceiveHit(new Hit(1000f, Vector3.Zero, centre, transform, false, explosion: true, point: centre));
            }
            col.attachedRigidbody?.AddExplosionForce(blastForce * (col.attachedRigidbody.mass), centre, radius, 1f, ForceMode.Impulse);
        }
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        EngineObject.Destroy(gameObject, 3f);
    }
}
