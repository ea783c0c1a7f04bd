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
    public static Template Health() => new("HealthDisplay", () => Meter("HealthDisplay", "HEALTH", 0));
    public static Template Hunger() => new("HungerDisplay", () => Meter("HungerDisplay", "FOOD", 1));
    public static Template Thirst() => new("ThirstDisplay", () => Meter("ThirstDisplay", "DRINK", 2));
    public static Template Crosshair() => new("Crosshair", () => ReticleDisplay.Create(hitMarker: false));
    public static Template HitMarker() => new("HitMarker", () => ReticleDisplay.Create(hitMarker: true));
    public static Template Help() => new("HelpDisplay", HelpDisplay.Create);
    public static Template Fader() => LevelFader.Template();

    // Sized and placed to lie on a game's health bar at the bottom left: the caption at its left end, the number at its right.
    private static GameObject Meter(string name, string label, int row)
    {
        var canvas = UiFactory.Canvas(name, 50);
        var group = UiFactory.Element(canvas.transform, "Meter").Place(new Vector2(0, 0), new Vector2(284, 30), new Vector2(22, 22 + row * 86));
        var shadow = UiFactory.Text(group.transform, "Shadow", "", 22, TextAnchor.MiddleRight, Color.Black.WithAlpha(0.6f));
        shadow.rectTransform!.Stretch(10, -1, 9, 1);
        var value = UiFactory.Text(group.transform, "Value", "", 22, TextAnchor.MiddleRight, Color.White);
        value.rectTransform!.Stretch(10, 0, 10, 0);
        value.bold = shadow.bold = true;
        var caption = UiFactory.Text(group.transform, "Label", label, 15, TextAnchor.MiddleLeft, Color.White.WithAlpha(0.9f));
        caption.rectTransform!.Stretch(10, 0, 10, 0);
        caption.bold = caption.shadow = true;
        // The display's own readout writes the number; the second, on its child, the shadow.
        canvas.gameObject.AddComponent<Readout>().textTarget = value;
        shadow.gameObject.AddComponent<Readout>();
        return canvas.gameObject;
    }
}
