using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The controls, shown in a corner for the first seconds of a level and then folded to one line.</summary>
public sealed class HelpDisplay : Component
{
    public const string Controls =
        "WASD move   Mouse look   Shift sprint   Space jump\n" +
        "C crouch   Z prone   Q/E lean   T third person\n" +
        "LMB fire   RMB aim / guard   R reload   1-9, wheel weapons\n" +
        "F use   V punch   G kick   X pee   B bullet time\n" +
        "Esc pause   Tab kit menu";

    public float showFor = 10f;
    public Text? text;

    /// <summary>The dark plate behind the text, so it reads over a pale sky as well as a dark wall.</summary>
    public RectTransform? plate;

    private static readonly Vector2 FullPlate = new(480, 128), ShortPlate = new(240, 32);

    private float _start;

    public static GameObject Create()
    {
        var canvas = UiFactory.Canvas("HelpDisplay", 40);
        var plate = UiFactory.Panel(canvas.transform, "HelpPlate", Color.Black.WithAlpha(0.45f)).Place(new Vector2(0, 1), FullPlate, new Vector2(14, -14));
        plate.raycastTarget = false;
        var t = UiFactory.Text(canvas.transform, "Help", Controls, 18, TextAnchor.UpperLeft, Color.White)
            .Place(new Vector2(0, 1), new Vector2(620, 130), new Vector2(24, -20));
        t.shadow = true;
        var help = canvas.gameObject.AddComponent<HelpDisplay>();
        help.text = t;
        help.plate = plate.rectTransform;
        return canvas.gameObject;
    }

    protected override void Start() => _start = Time.unscaledTime;

    protected override void LateUpdate()
    {
        if (text == null) return;
        bool full = Time.unscaledTime < _start + showFor;
        text.text = full ? Controls : "Tab  controls and menu";
        if (plate != null) plate.sizeDelta = full ? FullPlate : ShortPlate;
    }
}
