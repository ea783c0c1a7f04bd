using Cribjack.Engine;

namespace Cribjack.Kit;

public enum HazardKind
{
    /// <summary>Kills whoever enters (a pit, the deep water of a level's edge).</summary>
    InstantDeath,

    /// <summary>Hurts every <see cref="Hazard.interval"/> seconds while the player stays inside (a press, fire).</summary>
    Crushing,
}

/// <summary>A trigger zone that hurts the player through their damage intake.</summary>
public sealed class Hazard : Component
{
    public HazardKind kind = HazardKind.Crushing;
    public float damage = 20f;
    public float interval = 0.5f;

    private float _lastHit = -10f;

    protected override void OnTriggerEnter(Collider other) => Hurt(other, entering: true);

    protected override void OnTriggerStay(Collider other) => Hurt(other, entering: false);

    private void Hurt(Collider other, bool entering)
    {
        if (other.gameObject.layer != KitLayers.Player) return;
        var vitals = other.GetComponentInParent<IPlayerVitals>();
        if (vitals == null || vitals.hitPoints < 1f) return;
        if (kind == HazardKind.InstantDeath)
        {
            // Damage intake halves hits; ask for more than everything that is left.
            if (entering) vitals.ApplyDamage(vitals.hitPoints * 2f + 10f, null, false);
            return;
        }
        if (Time.time < _lastHit + interval) return;
        _lastHit = Time.time;
        vitals.ApplyDamage(damage, null, false);
    }
}
