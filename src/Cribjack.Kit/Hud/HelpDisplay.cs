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

    private float _start;

    public static GameObject Create()
    {
        var canvas = UiFactory.Canvas("HelpDisplay", 40);
        var t = UiFactory.Text(canvas.transform, "Help", Controls, 18, TextAnchor.UpperLeft, Color.White)
            .Place(new Vector2(0, 1), new Vector2(620, 130), new Vector2(24, -20));
        t.shadow = true;
        var help = canvas.gameObject.AddComponent<HelpDisplay>();
        help.text = t;
        return canvas.gameObject;
    }

    protected override void Start() => _start = Time.unscaledTime;

    protected override void LateUpdate()
    {
        if (text == null) return;
        text.text = Time.unscaledTime < _start + showFor ? Controls : "Tab  controls and menu";
    }
}
