using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>
/// The HUD's one kind of lettering (bold, with a drop shadow, filling its element, centred) and the
/// dark plate behind a readout.
/// </summary>
public static class HudText
{
    public static Text Fill(Transform parent, string text, float size, Color color)
    {
        var t = UiFactory.Text(parent, "Text", text, size, TextAnchor.MiddleCenter, color);
        t.rectTransform!.Stretch();
        t.bold = t.shadow = true;
        return t;
    }

    /// <summary>A night plate of <paramref name="sprite"/> filling its element; the pointer passes through it.</summary>
    public static Image Plate(Transform parent, string sprite, float alpha)
    {
        var plate = UiFactory.Image(parent, "Plate", sprite, UiStyle.Night.WithAlpha(alpha)).Stretch();
        plate.raycastTarget = false;
        return plate;
    }
}
