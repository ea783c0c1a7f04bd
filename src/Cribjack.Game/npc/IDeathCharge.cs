using System.Collections;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>The robot's charge as its damage sets it off: a blast that the world's explosives make.</summary>
public interface IDeathCharge
{
    /// <summary>The effects the blast shows with; the robot lends its own when the charge has none.</summary>
    EffectsComponent? WeaponEffectsComponent { get; set; }

    bool enabled { get; set; }

    IEnumerator Detonate();
}
