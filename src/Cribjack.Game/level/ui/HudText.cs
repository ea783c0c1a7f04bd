using Cribjack.Engine;

namespace Cribjack.Game.Level;

/// <summary>The HUD's one kind of lettering: bold, with a drop shadow, filling its element, centred.</summary>
public static class HudText
{
    public static Text Fill(Transform parent, string text, float size, Color color)
    {
        var t = UiFactory.Text(parent, "Text", text, size, TextAnchor.MiddleCenter, color);
        t.rectTransform!.Stretch();
        t.bold = t.shadow = true;
        return t;
    }
}
