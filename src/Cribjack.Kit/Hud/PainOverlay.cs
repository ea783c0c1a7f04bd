/*
 * Each LateUpdate compares the player's hit points with the last value seen, starts a flash on a
 * drop, and writes the stronger of flash and low-life pulse into the vignette's alpha.
 */
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A red vignette: a flash at every loss of health and a slow pulse while the player's life is low.</summary>
public sealed class PainOverlay : Component
{
    public Image? image;
    public Color color = new(0.65f, 0f, 0f);
    public float flashStrength = 0.55f;

    /// <summary>
    /// NaN means no reading yet, so the first health value cannot count as a loss.
    /// </summary>
    private float _lastHp = float.NaN;
    private float _flash;

    public static PainOverlay Create()
    {
        KitSprites.EnsureRegistered();
        var canvas = UiFactory.Canvas("PainOverlay", 900);
        var img = UiFactory.Image(canvas.transform, "Vignette", KitSprites.Vignette, new Color(0.65f, 0, 0, 0)).Stretch();
        img.raycastTarget = false;
        var overlay = canvas.gameObject.AddComponent<PainOverlay>();
        overlay.image = img;
        return overlay;
    }

    protected override void LateUpdate()
    {
        var vitals = PlayerAccess.Vitals();
        if (vitals == null || image == null) return;
        float hp = vitals.hitPoints;
        // The comparison is frame to frame, so a drain of 0.01 or less per frame does not flash.
        if (!float.IsNaN(_lastHp) && hp < _lastHp - 0.01f) _flash = flashStrength;
        _lastHp = hp;
        // Unscaled time keeps the fade's pace in slow motion; 0.55 is gone in about 0.46 seconds.
        _flash = Mathf.MoveTowards(_flash, 0f, 1.2f * Time.unscaledDeltaTime);
        // Swings between 0.15 and 0.55, once in about 1.6 seconds.
        float pulse = vitals.lowlife ? 0.35f + 0.2f * MathF.Sin(Time.unscaledTime * 4f) : 0f;
        image.color = color.WithAlpha(MathF.Max(_flash, pulse));
    }
}
