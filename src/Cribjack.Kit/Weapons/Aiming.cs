using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the player: narrows the view while the player aims, and tells the game how the aim button
/// works (zoom mode) and whether the weapon in hand is reloading.
/// </summary>
public sealed class Aiming : Component
{
    /// <summary>0: aim while held; 1: a press toggles; 2: a tap toggles, a hold aims while held.</summary>
    public int zoomMode = 2;

    public float normalFov = 70f;
    public float zoomSpeed = 8f;

    /// <summary>The weapon in hand is reloading.</summary>
    public bool reloading => CurrentWeapon()?.reloading ?? false;

    private Weapon? CurrentWeapon()
        => PlayerAccess.Controller()?.weaponObj?.GetComponentInChildren<WeaponSet>(true)?.currentWeaponComponent;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var weapon = CurrentWeapon();
        bool zoomed = (GetComponent<IPlayerVitals>()?.zoomed ?? false) && weapon is { canZoom: true, aimingBlocks: false };
        float target = zoomed ? weapon!.zoomFov : normalFov;
        cam.fieldOfView = Mathf.MoveTowards(cam.fieldOfView, target, zoomSpeed * 60f * Time.unscaledDeltaTime);
    }
}
