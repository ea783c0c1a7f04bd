/*
 * Builds the caption box under the HUD and hands its text line and backing plate to a Captions
 * component on the same holder, which it returns.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>The captions' line at the bottom centre of the HUD, on a plate that shows only with a caption.</summary>
public static class CaptionsHud
{
    public static Captions Build(Transform hud)
    {
        var holder = UiFactory.Element(hud, ObjectNames.Captions).Place(new Vector2(0.5f, 0), new Vector2(640, 52), new Vector2(0, 28));
        var plate = HudText.Plate(holder.transform, "panel", 0.7f);
        var line = UiFactory.Text(holder.transform, "Line", "", 26, TextAnchor.MiddleCenter, UiStyle.Cream);
        line.rectTransform!.Stretch(12, 0, 12, 0);
        line.bold = line.shadow = true;
        // Best fit shrinks a long caption, down to 16, to fit 616 units: 640 less 12 each side.
        line.bestFit = true;
        line.minFontSize = 16;
        var captions = holder.gameObject.AddComponent<Captions>();
        (captions.line, captions.plate) = (line, plate.gameObject);
        // Only the plate is hidden; the holder carrying the component stays active.
        plate.gameObject.SetActive(false);
        // Read once, at build time.
        captions.enabled = UserSettings.current.captions;
        return captions;
    }
}
