using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// What the crosshair and hit-marker displays draw from, and the aiming state the weapon pivot
/// hands back; the game's player component implements it.
/// </summary>
public interface ICrosshairSource
{
    bool crosshairVisibleState { get; }

    /// <summary>Show the pickup reticle instead of the aiming reticle.</summary>
    bool crosshairTextureState { get; }

    /// <summary>Sprite names of the reticles.</summary>
    string aimingReticle { get; }
    string? pickupTex { get; }
    string hitmarkerReticle { get; }

    Color reticleColor { get; }
    Color pickupReticleColor { get; }
    Color hitmarkerColor { get; }

    /// <summary>Game time of the player's last hit on a target.</summary>
    float hitTime { get; }

    /// <summary>Dead-zone aiming, written by the weapon pivot every frame; the crosshair's visibility test reads it.</summary>
    bool dzAiming { get; set; }
}
