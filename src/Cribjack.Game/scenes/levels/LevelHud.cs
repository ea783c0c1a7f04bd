using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

/// <summary>
/// The level's screen: the gold lines, the health and pee bars, the bullet-time flags, the Granny
/// counter, the exit hint, the touch buttons, and the empty goal banner, win, lose, game-over and
/// pause panels that the level flow fills.
/// </summary>
internal static class LevelHud
{
    /// <summary>Over the kit's fader, so the game-over panel shows after the fade-out of a death.</summary>
    public const int PanelOrder = LevelFader.SortingOrder + 10;

    private static readonly Color TouchFace = UiStyle.Night.WithAlpha(0.5f);

    public static void Build(LevelFrame frame)
    {
        var hud = UiFactory.Canvas("HUD", 45);
        frame.hud = hud;
        var t = hud.transform;
        // Top right, beside the pause button: the kit's help text has the top left. The plate keeps
        // the gold lines readable over a bright sky or a white wall.
        var plate = UiFactory.Image(t, "ScorePlate", "panel", UiStyle.Night.WithAlpha(0.55f)).Place(new Vector2(1, 1), new Vector2(380, 148), new Vector2(-108, -12));
        plate.raycastTarget = false;
        frame.goldText = Line(t, ObjectNames.GoldTextSecondary, "Score: 0", 40, new Vector2(-120, -24));
        frame.goldText2 = Line(t, ObjectNames.GoldTextSecondary2, "Target Score: 0", 28, new Vector2(-120, -84));
        frame.goldText2.rectTransform!.sizeDelta = new Vector2(700, 90);

        // Bottom left, behind the bars and the kit's health readout below them, for the same reason.
        var vitals = UiFactory.Image(t, "VitalsPlate", "panel", UiStyle.Night.WithAlpha(0.55f)).Place(new Vector2(0, 0), new Vector2(284, 156), new Vector2(12, 12));
        vitals.raycastTarget = false;
        frame.healthBar = Bar(t, ObjectNames.HealthBar, UiStyle.Health, new Vector2(24, 90));
        frame.peeBar = Bar(t, ObjectNames.PeeBar, new Color(1f, 0.9f, 0.25f), new Vector2(24, 128));
        frame.bulletOn = Flag(t, ObjectNames.BulletOn, "BULLET TIME ON", new Color(0.5f, 0.85f, 1f));
        frame.bulletOff = Flag(t, ObjectNames.BulletOff, "BULLET TIME OFF", new Color(0.85f, 0.85f, 0.85f));

        var grannies = UiFactory.Element(t, ObjectNames.GrannyCounter).Place(new Vector2(1, 1), new Vector2(300, 60), new Vector2(-120, -170));
        var count = UiFactory.Text(UiFactory.Element(grannies.transform, "Count").Stretch().transform, "Text", "GRANNY 0", 34, TextAnchor.MiddleRight, UiStyle.Gold);
        count.rectTransform!.Stretch();
        count.bold = count.shadow = true;
        frame.grannyCounter = grannies.gameObject;
        frame.grannyCounter.SetActive(false);

        // Below the arrow that rides at the top of the view, clear of the score plate, on a plate of its own.
        var hint = UiFactory.Element(t, ObjectNames.ExitText).Place(new Vector2(0.5f, 1), new Vector2(520, 66), new Vector2(0, -262));
        UiFactory.Image(hint.transform, "Plate", "panel", UiStyle.Night.WithAlpha(0.55f)).Stretch().raycastTarget = false;
        var hintText = UiFactory.Text(hint.transform, "Text", "GO TO THE EXIT!", 44, TextAnchor.MiddleCenter, UiStyle.Cheer);
        hintText.rectTransform!.Stretch();
        hintText.bold = hintText.shadow = true;
        frame.exitText = hint.gameObject;
        frame.exitText.SetActive(false);

        CaptionsHud.Build(t);

        frame.touch = TouchButtons.Create();
        // The kit's see-through white buttons vanish against a bright sky; the HUD's plates' shade keeps them in sight.
        foreach (var button in frame.touch.GetComponentsInChildren<Button>(true))
            if (button.targetGraphic is Image face) face.color = TouchFace;

        var panels = UiFactory.Canvas("Panels", PanelOrder);
        frame.panels = panels;
        frame.begin = Panel(panels.transform, ObjectNames.Begin);
        frame.win = Panel(panels.transform, ObjectNames.Win);
        frame.lose = Panel(panels.transform, ObjectNames.Lose);
        frame.gameOver = Panel(panels.transform, ObjectNames.GameOver);
        frame.pauseMenu = Panel(panels.transform, ObjectNames.PauseMenu);
    }

    private static Text Line(Transform parent, string name, string text, float size, Vector2 offset)
    {
        var line = UiFactory.Text(parent, name, text, size, TextAnchor.UpperRight, UiStyle.Gold).Place(new Vector2(1, 1), new Vector2(700, size * 1.5f), offset);
        line.bold = line.shadow = true;
        return line;
    }

    // A bar whose first child is the fill image the player's vitals write.
    private static GameObject Bar(Transform parent, string name, Color fill, Vector2 offset)
    {
        var bar = UiFactory.FillBar(parent, name, fill);
        bar.fillAmount = 1f;
        var back = bar.transform.parent!.gameObject;
        back.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(260, 26), offset);
        return back;
    }

    // Below the Granny's health bar at the top middle, above the exit hint.
    private static GameObject Flag(Transform parent, string name, string text, Color color)
    {
        var flag = UiFactory.Text(parent, name, text, 30, TextAnchor.MiddleCenter, color)
            .Place(new Vector2(0.5f, 1), new Vector2(500, 50), new Vector2(0, -90));
        flag.bold = flag.shadow = true;
        flag.gameObject.SetActive(false);
        return flag.gameObject;
    }

    private static GameObject Panel(Transform parent, string name)
    {
        var panel = UiFactory.Group(parent, name).gameObject;
        panel.SetActive(false);
        return panel;
    }
}
