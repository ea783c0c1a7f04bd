/*
 * Computes how the crosshair looks and where it sits, one concern per method: size, visibility,
 * opacity and position. The results stay in fields such as crossRect, crosshairVisibleState,
 * reticleColor and crosshairPos, which other code can read. The methods take weapon, sway and
 * camera state from the kit components and mostly fall back to a default or return when one is
 * missing.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

// The crosshair: its rectangle, when it shows, how strongly, and where it sits on screen.
public sealed partial class FPSPlayer
{
    private void UpdateCrossRect()
    {
        float width = crosshairSize * Screen.width;
        // Both tests are needed: a changed crosshairSize alters the width although the screen
        // stays the same. At 0.035 on a 1920 wide screen the square is 67.2 wide and starts at
        // -33.6, centred on its origin.
        if (Screen.width == oldWidth && crossRect.width == width) return;
        crossRect = new UiRect(-width * 0.5f, -width * 0.5f, width, width);
        oldWidth = Screen.width;
        // The reticles are drawn at the rectangle's size.
        foreach (var display in (ReadOnlySpan<GameObject?>)[CrosshairGuiObjInstance, hitmarkerGuiObjInstance])
            if (display?.GetComponent<ReticleDisplay>() is { } reticle) reticle.size = width;
    }

    /// <summary>
    /// Keeps the last state when neither branch applies, for example while an unarmed player zooms.
    /// </summary>
    private void UpdateCrosshairVisibility()
    {
        var w = WeaponBehaviorComponent;
        if (w == null) return;
        bool thirdPerson = CameraControlComponent is { thirdPerson: true };
        bool reloading = IronsightsComponent?.reloading ?? false;
        if ((!reloading && (!zoomed || (dzAiming && !w.aimingBlocks) || w.showZoomedCrosshair)) || thirdPerson)
        {
            // Either a weapon that reloads its whole clip at once or an elapsed reload time counts
            // as over.
            bool reloadOver = w.bulletsPerClip == w.bulletsToReload || w.reloadLastStartTime + w.reloadLastTime < Time.time;
            if (reloadOver && Time.time > zoomStopTime + 0.2f) crosshairVisibleState = true;
        }
        else if ((w.meleeSwingDelay == 0f || w.aimingBlocks) && !w.unarmed && crosshairVisibleState)
            crosshairVisibleState = false;
    }

    private void UpdateReticleAlpha()
    {
        var w = WeaponBehaviorComponent;
        float alpha = 0f;
        if (crosshairEnabled && w is { showAimingCrosshair: true } && WeaponPivotComponent is { } pivot)
        {
            // Outside deadzone zooming the alpha is 0.5 or 0.25; within it, third person wins over
            // zoomed, and zoomed over sway leading.
            if (!pivot.deadzoneZooming) alpha = pivot.deadzoneLooking ? 0.5f : 0.25f;
            else alpha = CameraControlComponent is { thirdPerson: true } ? 0.25f : zoomed ? 0.5f : pivot.swayLeadingMode ? 0.25f : 0f;
        }
        reticleColor = reticleColor.WithAlpha(alpha);
    }

    /// <summary>After every update: the crosshair moves to where the weapon points.</summary>
    private void PlaceCrosshair()
    {
        var target = new Vector2(0.5f, 0.5f);
        var cam = Camera.main;
        var w = WeaponBehaviorComponent;
        if (cam != null && w != null && (raycastCrosshair || MouseLookComponent is { dzAiming: true }) && !w.unarmed)
        {
            var from = mainCamTransform!.position;
            // A ray that meets nothing within 100 units aims at a point 2000 units out from the
            // weapon's origin instead.
            Vector3 aimAt = Physics.Raycast(from, w.weaponLookDirection, out var aim, 100f, rayMask, Triggers)
                ? aim.point
                : w.origin + (WeaponPivotComponent?.childDirection ?? w.weaponLookDirection) * 2000f;
            camCrosshairPos = cam.WorldToScreenPoint(aimAt);
            target = new Vector2(camCrosshairPos.X / Screen.width, camCrosshairPos.Y / Screen.height);
        }
        crosshairPos = new Vector3(target, 0f);
        if (CrosshairGuiObjInstance != null)
        {
            var t = CrosshairGuiObjInstance.transform;
            // The factor reaches 1 at 80 frames a second or fewer, so the crosshair then jumps
            // straight to its target; at 160 it covers half the distance each frame.
            t.position = Vector3.Lerp(t.position, crosshairPos, Mathf.Clamp01(Time.smoothDeltaTime * 80f));
            if (hitmarkerGuiObjInstance != null) hitmarkerGuiObjInstance.transform.position = t.position;
        }
        hitmarkerColor = hitmarkerColor.WithAlpha(0.2f);
    }
}
