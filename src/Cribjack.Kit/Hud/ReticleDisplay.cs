/*
 * Draws one reticle image per object, as crosshair or hit marker by the flag given to Create. Each
 * LateUpdate pins the image to the viewport point held in the object's position, then looks up the
 * player's ICrosshairSource and takes sprite, colour and visibility from it. Empty sprite names
 * fall back to the KitSprites ones, which Create registers beforehand.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The crosshair or the hit marker. The object's own position holds the point in viewport units
/// (0–1, from the bottom left), where the player component moves it; the image follows.
/// </summary>
public sealed class ReticleDisplay : Component
{
    public bool hitMarker;
    public Image? image;
    public float size = 40f;

    public static GameObject Create(bool hitMarker)
    {
        KitSprites.EnsureRegistered();
        var canvas = UiFactory.Canvas(hitMarker ? "HitMarker" : "Crosshair", hitMarker ? 61 : 60);
        var img = UiFactory.Image(canvas.transform, "Reticle", hitMarker ? KitSprites.HitMarker : KitSprites.Crosshair);
        img.raycastTarget = false;
        var display = canvas.gameObject.AddComponent<ReticleDisplay>();
        display.hitMarker = hitMarker;
        display.image = img;
        // Starts at the middle of the screen, which holds until something moves the object.
        canvas.transform.position = new Vector3(0.5f, 0.5f, 0f);
        return canvas.gameObject;
    }

    protected override void LateUpdate()
    {
        if (image == null) return;
        var rect = image.rectTransform!;
        var at = new Vector2(transform.position.X, transform.position.Y);
        // With both anchors on one point the rectangle does not stretch, so sizeDelta is its
        // actual size.
        rect.anchorMin = rect.anchorMax = at;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(size);
        var source = PlayerAccess.PlayerObject()?.GetComponent<ICrosshairSource>();
        if (source == null)
        {
            // With no player to ask, the crosshair stays on and the hit marker stays hidden.
            image.enabled = !hitMarker;
            return;
        }
        if (hitMarker) DrawHitMarker(source);
        else DrawCrosshair(source);
    }

    private void DrawCrosshair(ICrosshairSource source)
    {
        // The pickup reticle comes first and shows even when crosshairVisibleState is false.
        if (source.crosshairTextureState)
        {
            image!.enabled = true;
            image.sprite = string.IsNullOrEmpty(source.pickupTex) ? KitSprites.Pickup : source.pickupTex;
            image.color = source.pickupReticleColor;
            return;
        }
        image!.enabled = source.crosshairVisibleState;
        image.sprite = string.IsNullOrEmpty(source.aimingReticle) ? KitSprites.Crosshair : source.aimingReticle;
        image.color = source.reticleColor;
    }

    private void DrawHitMarker(ICrosshairSource source)
    {
        float age = Time.time - source.hitTime;
        // Shown for 0.3 seconds of game time after a hit, so slow motion stretches it; a hit time
        // in the future hides it.
        image!.enabled = age >= 0f && age < 0.3f;
        if (!image.enabled) return;
        image.sprite = string.IsNullOrEmpty(source.hitmarkerReticle) ? KitSprites.HitMarker : source.hitmarkerReticle;
        var c = source.hitmarkerColor;
        // The factor 4 delays the visible fade: a colour alpha of 0.5 gives 2 at the hit, 1 after
        // 0.15 seconds and nears 0 at 0.3. The floor of 0.2 keeps a nearly clear colour visible,
        // starting at 0.8.
        image.color = c.WithAlpha(MathF.Max(c.a, 0.2f) * 4f * (1f - age / 0.3f));
    }
}
