using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The kit's own explosions (grenades, rockets, mines): hurts what is near and pushes bodies away.</summary>
public static class Blast
{
    // Scratch of one blast, one set per thread: engines may run side by side.
    [ThreadStatic] private static Collider[]? _nearby;
    [ThreadStatic] private static HashSet<object>? _hurt;
    private static Collider[] Nearby => _nearby ??= new Collider[128];
    private static HashSet<object> Hurt => _hurt ??= new();

    /// <summary>The player loses the falloff damage; NPC parts and props each take one blast hit.</summary>
    public static void Explode(Vector3 centre, float radius, float damage, float force, Transform? attacker, bool byPlayer)
    {
        var fx = PlayerAccess.Controller()?.weaponObj?.GetComponent<EffectsComponent>();
        fx?.ExplosionEffect(centre);
        int n = Physics.OverlapSphereNonAlloc(centre, radius, Nearby, ~0, QueryTriggerInteraction.Ignore);
        Hurt.Clear();
        for (int i = 0; i < n; i++)
        {
            var col = Nearby[i];
            if (attacker != null && col.transform.IsChildOf(attacker) && !byPlayer) continue;
            float falloff = Mathf.Clamp01(1f - Vector3.Distance(col.bounds.center, centre) / radius);
            float amount = damage * falloff;
            var body = col.attachedRigidbody;
            if (body != null && !body.isKinematic && Hurt.Add(body))
                body.AddExplosionForce(force * body.mass, centre, radius, 1f, ForceMode.Impulse);
            if (amount < 1f) continue;
            if (col.GetComponentInParent<IPlayerVitals>() is { } vitals)
            {
                if (Hurt.Add(vitals)) vitals.ApplyDamage(amount, null, false);
            }
            else if (col.GetComponentInParent<Mine>() is { } mine)
            {
                if (Hurt.Add(mine)) mine.ApplyDamage(amount);
            }
            else if (col.GetComponentInParent<FallingProp>() is { } prop)
            {
                if (Hurt.Add(prop)) prop.ApplyDamage(amount);
            }
            else if (col.GetComponentInParent<IHitReceiver>() is { } receiver)
            {
                // One hit per receiver: a body part stands for its whole NPC only once per blast.
                if (Hurt.Add(receiver) && receiver.ReceiveHit(new Hit(1000f, Vector3.Zero, centre, attacker, byPlayer, explosion: true, point: centre)) && byPlayer)
                    PlayerAccess.Vitals()?.UpdateHitTime();
            }
        }
        Hurt.Clear();
    }
}
