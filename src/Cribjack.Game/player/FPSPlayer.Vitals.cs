using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game.Player;

// The vitals as the NPCs, pickups and hazards reach them by name; PlayerVitals does the work.
public sealed partial class FPSPlayer
{
    private PlayerVitals? _vitals;
    internal PlayerVitals Vitals => _vitals ??= new PlayerVitals(this);

    /// <summary>How long a hit freezes the player and holds the action lock.</summary>
    public const float HitFreezeSeconds = 2f;

    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack) => Vitals.ApplyDamage(damage, attacker, isMeleeAttack);

    public IEnumerator delaygethit() => Vitals.delaygethit();

    public IEnumerator delayshock() => Vitals.delayshock();

    public void HealPlayer(float healAmt, bool isHungryThirsty) => Vitals.HealPlayer(healAmt, isHungryThirsty);

    public void UpdateHunger(float amount) => Vitals.UpdateHunger(amount);

    public void UpdateThirst(float amount) => Vitals.UpdateThirst(amount);
}
