/*
 * Works out the crosshair's size, visibility, strength and position from the weapon, sights, pivot
 * and camera, and leaves the results in the player's fields. The methods do not call one another;
 * they meet in those fields, such as zoomed and zoomStopTime, which PlayerActions sets. Place
 * belongs after the frame's other updates, because it follows where the weapon ends up pointing.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's crosshair, one of the player's roles: its rectangle, when it shows, how strongly,
/// and where it sits on screen. What it decides is kept in the player's named fields.
/// </summary>
internal sealed class PlayerCrosshair(FPSPlayer player)
{
    public void UpdateRect()
    {
        // The size is a fraction of the screen's width: 0.05 on 1920 pixels gives a 96 pixel
        // square running from -48 to 48.
        float width = player.crosshairSize * Screen.width;
        if (Screen.width == player.oldWidth && player.crossRect.width == width) return;
        player.crossRect = new UiRect(-width * 0.5f, -width * 0.5f, width, width);
        player.oldWidth = Screen.width;
        // The reticles are drawn at the rectangle's size.
        foreach (var display in (ReadOnlySpan<GameObject?>)[player.CrosshairGuiObjInstance, player.hitmarkerGuiObjInstance])
            if (display?.GetComponent<ReticleDisplay>() is { } reticle) reticle.size = width;
    }

    public void UpdateVisibility()
    {
        var w = player.WeaponBehaviorComponent;
        if (w == null) return;
        bool thirdPerson = player.CameraControlComponent is { thirdPerson: true };
        bool reloading = player.IronsightsComponent?.reloading ?? false;
        if ((!reloading && (!player.zoomed || (player.dzAiming && !w.aimingBlocks) || w.showZoomedCrosshair)) || thirdPerson)
        {
            // Until the reload time has run out and 0.2 seconds have passed since aiming stopped,
            // the state is left as it was, neither shown nor hidden.
            bool reloadOver = w.bulletsPerClip == w.bulletsToReload || w.reloadLastStartTime + w.reloadLastTime < Time.time;
            if (reloadOver && Time.time > player.zoomStopTime + 0.2f) player.crosshairVisibleState = true;
        }
        else if ((w.meleeSwingDelay == 0f || w.aimingBlocks) && !w.unarmed && player.crosshairVisibleState)
            player.crosshairVisibleState = false;
    }

    public void UpdateReticleAlpha()
    {
        var w = player.WeaponBehaviorComponent;
        float alpha = 0f;
        if (player.crosshairEnabled && w is { showAimingCrosshair: true } && player.WeaponPivotComponent is { } pivot)
        {
            // Outside deadzone zooming the reticle is 0.5 while deadzone looking and 0.25
            // otherwise. While deadzone zooming, third person is tested first, so it gives 0.25
            // even when zoomed.
            if (!pivot.deadzoneZooming) alpha = pivot.deadzoneLooking ? 0.5f : 0.25f;
            else alpha = player.CameraControlComponent is { thirdPerson: true } ? 0.25f : player.zoomed ? 0.5f : pivot.swayLeadingMode ? 0.25f : 0f;
        }
        player.reticleColor = player.reticleColor.WithAlpha(alpha);
    }

    /// <summary>After every update: the crosshair moves to where the weapon points.</summary>
    public void Place()
    {
        // Positions are fractions of the screen, so this is the centre, kept for bare hands or
        // when neither aiming setting is on.
        var target = new Vector2(0.5f, 0.5f);
        var cam = Camera.main;
        var w = player.WeaponBehaviorComponent;
        if (cam != null && w != null && (player.raycastCrosshair || player.MouseLookComponent is { dzAiming: true }) && !w.unarmed)
        {
            var from = player.mainCamTransform!.position;
            // A miss within 100 units takes a point 2000 units out from the weapon instead, so
            // there is always something to project.
            Vector3 aimAt = Physics.Raycast(from, w.weaponLookDirection, out var aim, 100f, player.rayMask, QueryTriggerInteraction.Ignore)
                ? aim.point
                : w.origin + (player.WeaponPivotComponent?.childDirection ?? w.weaponLookDirection) * 2000f;
            player.camCrosshairPos = cam.WorldToScreenPoint(aimAt);
            target = new Vector2(player.camCrosshairPos.X / Screen.width, player.camCrosshairPos.Y / Screen.height);
        }
        player.crosshairPos = new Vector3(target, 0f);
        if (player.CrosshairGuiObjInstance != null)
        {
            var t = player.CrosshairGuiObjInstance.transform;
            // Eases by frame time: a 1/160 second frame covers half the gap, and anything from
            // 1/80 up jumps straight there. The hit marker copies the eased position, so the two
            // stay together.
            t.position = Vector3.Lerp(t.position, player.crosshairPos, Mathf.Clamp01(Time.smoothDeltaTime * 80f));
            if (player.hitmarkerGuiObjInstance != null) player.hitmarkerGuiObjInstance.transform.position = t.position;
        }
        player.hitmarkerColor = player.hitmarkerColor.WithAlpha(0.2f);
    }
}
