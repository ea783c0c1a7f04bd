using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>
/// A HUD mark that a component moves over the view: a holder over the whole HUD for the component,
/// and the mark with its text in the middle, hidden until the component shows it.
/// </summary>
public static class ScreenMark
{
    public static (GameObject holder, RectTransform mark, Text text) Build(Transform hud, string holderName, string markName, Vector2 size, string text, float fontSize, Color color)
    {
        var holder = UiFactory.Group(hud, holderName);
        var mark = UiFactory.Element(holder.transform, markName).Place(new Vector2(0.5f, 0.5f), size);
        var label = HudText.Fill(mark.transform, text, fontSize, color);
        mark.gameObject.SetActive(false);
        return (holder.gameObject, mark, label);
    }
}
