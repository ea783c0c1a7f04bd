using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The player's vitals as the kit's pieces use them (hazards, pickups, NPC attacks, weapons, the
/// menu, the wave manager). The game's player component implements it.
/// </summary>
public interface IPlayerVitals
{
    float hitPoints { get; }
    float maximumHitPoints { get; }
    bool lowlife { get; }

    /// <summary>The player aims (or, with a weapon that blocks, holds up the guard).</summary>
    bool zoomed { get; }

    /// <summary>A melee weapon points at an NPC's back.</summary>
    bool canBackstab { get; }

    /// <summary>The kind of the NPC strike that lands next, set by the attack just before it deals damage.</summary>
    StrikeKind strikeTaken { get; set; }

    void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack);
    void HealPlayer(float healAmt, bool isHungryThirsty);
    void UpdateHunger(float amount);
    void UpdateThirst(float amount);

    /// <summary>The player's shot or strike hit something.</summary>
    void UpdateHitTime();

    /// <summary>Starts the slow motion for that many seconds.</summary>
    void BeginBulletTime(float duration);

    void RestartMap();
}
