using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The kit's display templates for the player component to create on its first frame: health,
/// hunger, thirst (each a readout with a second one beneath as its shadow), crosshair, hit marker,
/// help, and the level fader.
/// </summary>
public static class HudTemplates
{
    public static Template Health() => new("HealthDisplay", () => Meter("HealthDisplay", "HEALTH", new Color(1f, 0.35f, 0.35f), 0));
    public static Template Hunger() => new("HungerDisplay", () => Meter("HungerDisplay", "FOOD", new Color(1f, 0.75f, 0.3f), 1));
    public static Template Thirst() => new("ThirstDisplay", () => Meter("ThirstDisplay", "DRINK", new Color(0.45f, 0.75f, 1f), 2));
    public static Template Crosshair() => new("Crosshair", () => ReticleDisplay.Create(hitMarker: false));
    public static Template HitMarker() => new("HitMarker", () => ReticleDisplay.Create(hitMarker: true));
    public static Template Help() => new("HelpDisplay", HelpDisplay.Create);
    public static Template Fader() => LevelFader.Template();

    private static GameObject Meter(string name, string label, Color color, int row)
    {
        var canvas = UiFactory.Canvas(name, 50);
        var group = UiFactory.Element(canvas.transform, "Meter").Place(new Vector2(0, 0), new Vector2(220, 48), new Vector2(24, 24 + row * 46));
        var shadow = UiFactory.Text(group.transform, "Shadow", "", 34, TextAnchor.MiddleRight, Color.Black.WithAlpha(0.6f));
        shadow.rectTransform!.Stretch(0, -2, -2, 2);
        var value = UiFactory.Text(group.transform, "Value", "", 34, TextAnchor.MiddleRight, color);
        value.rectTransform!.Stretch();
        value.bold = shadow.bold = true;
        var caption = UiFactory.Text(group.transform, "Label", label, 22, TextAnchor.MiddleLeft, color);
        caption.rectTransform!.Stretch();
        caption.bold = true;
        // The display's own readout writes the number; the second, on its child, the shadow.
        canvas.gameObject.AddComponent<Readout>().textTarget = value;
        shadow.gameObject.AddComponent<Readout>();
        return canvas.gameObject;
    }
}
