using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// A line of the main keys above the bottom middle for the first seconds of a level, fading away
/// after; the whole sheet (<see cref="Controls"/>) lives in the menus.
/// </summary>
public sealed class HelpDisplay : Component
{
    public const string Controls =
        "WASD move   Mouse look   Shift sprint   Space jump\n" +
        "C crouch   Z prone   Q/E lean   T third person\n" +
        "LMB fire   RMB aim / guard   R reload   1-9, wheel weapons\n" +
        "F use   V punch   G kick   X pee   B bullet time\n" +
        "Esc pause   Tab kit menu";

    public const string Hint = "WASD move   F use   V punch   G kick   X pee   Esc pause and controls";

    public float showFor = 8f, fadeFor = 1f;
    public Text? text;

    /// <summary>The dark plate behind the text, so it reads over a pale sky as well as a dark wall.</summary>
    public Image? plate;

    private float _start;

    public static GameObject Create()
    {
        var canvas = UiFactory.Canvas("HelpDisplay", 40);
        // Above the captions' line at the bottom middle.
        var plate = UiFactory.Image(canvas.transform, "HelpPlate", "rounded", Color.Black.WithAlpha(0.45f)).Place(new Vector2(0.5f, 0), new Vector2(720, 36), new Vector2(0, 96));
        plate.raycastTarget = false;
        var t = UiFactory.Text(plate.transform, "Help", Hint, 18, TextAnchor.MiddleCenter, Color.White);
        t.rectTransform!.Stretch();
        t.shadow = true;
        var help = canvas.gameObject.AddComponent<HelpDisplay>();
        help.text = t;
        help.plate = plate;
        return canvas.gameObject;
    }

    protected override void Start() => _start = Time.unscaledTime;

    protected override void LateUpdate()
    {
        if (text == null || plate == null) return;
        float left = _start + showFor - Time.unscaledTime;
        bool show = left > 0f;
        if (plate.gameObject.activeSelf != show) plate.gameObject.SetActive(show);
        if (!show) return;
        float a = Mathf.Clamp01(left / fadeFor);
        text.color = Color.White.WithAlpha(a);
        plate.color = Color.Black.WithAlpha(0.45f * a);
    }
}
