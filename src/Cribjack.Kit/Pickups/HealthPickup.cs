using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A first-aid kit: heals the player unless they are at full health.</summary>
public sealed class HealthPickup : PickupBase
{
    public float healthToAdd = 25f;

    protected override bool Take(GameObject user)
    {
        var vitals = VitalsOf(user);
        if (vitals == null || vitals.hitPoints >= vitals.maximumHitPoints || vitals.hitPoints < 1f) return false;
        vitals.HealPlayer(healthToAdd, false);
        return true;
    }
}
