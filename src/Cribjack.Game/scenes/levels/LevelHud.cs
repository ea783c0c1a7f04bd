using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Game.Ui;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The level's screen: the gold chip, the clock and the lines under it, the health and pee bars,
/// the bullet-time flags, the Granny counter, the exit hint and marker, the hit and alert marks,
/// the touch buttons (drawn when the settings ask), and the empty goal banner, win, lose,
/// game-over and pause panels that the level flow fills. The bottom middle is left for captions.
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
        // The corners hold what the player keeps an eye on; the middle of the view is the game's.
        GoldChip.Build(t, out frame.goldText, out frame.goldText2);
        LevelClockDisplay.Build(t);
        frame.goalLine = SmallLine(t, "GoalLine", LineBelowClock, UiStyle.Cream);
        frame.goalLine.gameObject.SetActive(false);

        // Bottom left: health with its number (the kit's health readout sits on the bar), the pee meter above.
        var vitals = UiFactory.Image(t, "VitalsPlate", "rounded", UiStyle.Night.WithAlpha(0.5f)).Place(new Vector2(0, 0), new Vector2(300, 74), new Vector2(14, 14));
        vitals.raycastTarget = false;
        frame.healthBar = Bar(t, ObjectNames.HealthBar, UiStyle.Health, new Vector2(22, 22), new Vector2(284, 30));
        frame.peeBar = Bar(t, ObjectNames.PeeBar, new Color(1f, 0.86f, 0.2f), new Vector2(52, 60), new Vector2(254, 16));
        PeeIcon(t);
        frame.bulletOn = Flag(t, ObjectNames.BulletOn, "BULLET TIME", new Color(0.5f, 0.85f, 1f));
        frame.bulletOff = Flag(t, ObjectNames.BulletOff, "BULLET TIME OFF", UiStyle.Muted);

        var grannies = UiFactory.Element(t, ObjectNames.GrannyCounter).Place(new Vector2(1, 1), new Vector2(240, 40), new Vector2(-16, -14));
        var count = UiFactory.Text(UiFactory.Element(grannies.transform, "Count").Stretch().transform, "Text", "GRANNY 0", 26, TextAnchor.MiddleRight, UiStyle.Gold);
        count.rectTransform!.Stretch();
        count.bold = count.shadow = true;
        frame.grannyCounter = grannies.gameObject;
        frame.grannyCounter.SetActive(false);

        frame.exitText = ExitHint(t);
        CaptionsHud.Build(t);
        frame.touch = TouchButtons.Create();
        // The kit's see-through white buttons vanish against a bright sky; the HUD's plates' shade keeps them in sight.
        foreach (var button in frame.touch.GetComponentsInChildren<Button>(true))
            if (button.targetGraphic is Image face) face.color = TouchFace;
        frame.touch.gameObject.AddComponent<OnScreenButtons>().canvas = frame.touch.GetComponent<Canvas>();

        var panels = UiFactory.Canvas("Panels", PanelOrder);
        frame.panels = panels;
        frame.begin = Panel(panels.transform, ObjectNames.Begin);
        frame.win = Panel(panels.transform, ObjectNames.Win);
        frame.lose = Panel(panels.transform, ObjectNames.Lose);
        frame.gameOver = Panel(panels.transform, ObjectNames.GameOver);
        frame.pauseMenu = Panel(panels.transform, ObjectNames.PauseMenu);
        frame.exitText.GetComponent<HudToast>()!.banner = frame.begin;
    }

    /// <summary>The HUD's pieces that follow the world: the exit's marker, the hit mark (returned for the player) and the alert mark.</summary>
    public static HitDirectionMark BuildMarks(LevelFrame frame, FPSPlayer player)
    {
        var t = frame.hud.transform;
        ExitMarker.Build(t, frame.exit, frame.mainCamera);
        var hitDirection = HitDirectionMark.Build(t, player.transform);
        AlertIcon.Build(t, frame.npcManager);
        UsePromptDisplay.Build(t, player, frame.mainCamera);
        return hitDirection;
    }

    // The lines under the clock: the goal once its banner has gone, then the exit hint.
    private static readonly Vector2 LineBelowClock = new(0, -66), SecondLineBelowClock = new(0, -92);

    // Pale lettering on a bright sky needs a shade behind it, as wide as the words.
    private static readonly Color LineBacking = UiStyle.Night.WithAlpha(0.45f);

    private static Text SmallLine(Transform parent, string name, Vector2 offset, Color color)
    {
        var line = UiFactory.Text(parent, name, "", 17, TextAnchor.MiddleCenter, color).Place(new Vector2(0.5f, 1), new Vector2(640, 24), offset);
        line.bold = line.shadow = true;
        line.backing = LineBacking;
        return line;
    }

    private static readonly Vector2 ExitToastSize = new(520, 66);

    // "GO TO THE EXIT!" comes up large for a moment, then keeps to a line under the clock.
    private static GameObject ExitHint(Transform parent)
    {
        var hint = UiFactory.Element(parent, ObjectNames.ExitText).Place(new Vector2(0.5f, 0.74f), ExitToastSize);
        var text = HudText.Fill(hint.transform, "GO TO THE EXIT!", 40, UiStyle.Cheer);
        text.backing = LineBacking;
        var toast = hint.gameObject.AddComponent<HudToast>();
        toast.large = new HudToast.Slot(new Vector2(0.5f, 0.74f), ExitToastSize, Vector2.Zero, 40);
        // Under a goal banner still up, which folds away upwards (both pivot on the anchor).
        float a = GoalBanner.Anchor.Y, underBanner = a * GoalBanner.Size.Y + (1 - a) * ExitToastSize.Y + 4;
        toast.underBanner = new HudToast.Slot(GoalBanner.Anchor, ExitToastSize, new Vector2(0, -underBanner), 40);
        toast.line = new HudToast.Slot(new Vector2(0.5f, 1f), new Vector2(420, 26), SecondLineBelowClock, 20);
        toast.text = text;
        toast.rect = hint;
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    // A drop beside the pee meter, so the yellow bar says what it measures.
    private static void PeeIcon(Transform parent)
    {
        var drop = UiFactory.Image(parent, "PeeIcon", "circle", new Color(1f, 0.86f, 0.2f)).Place(new Vector2(0, 0), new Vector2(16, 16), new Vector2(28, 60));
        drop.raycastTarget = false;
        var tip = UiFactory.Text(parent, "PeeIconTip", "\u25B2", 12, TextAnchor.MiddleCenter, new Color(1f, 0.86f, 0.2f)).Place(new Vector2(0, 0), new Vector2(16, 12), new Vector2(28, 71));
        tip.raycastTarget = false;
    }

    // A bar whose first child is the fill image the player's vitals write.
    private static GameObject Bar(Transform parent, string name, Color fill, Vector2 offset, Vector2 size)
    {
        var bar = UiFactory.FillBar(parent, name, fill);
        bar.fillAmount = 1f;
        bar.rectTransform!.Stretch(3, 3, 3, 3);
        var back = bar.transform.parent!.gameObject;
        back.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), size, offset);
        return back;
    }

    // Above the vitals at the bottom left, where slow motion is felt anyway.
    private static GameObject Flag(Transform parent, string name, string text, Color color)
    {
        var flag = UiFactory.Text(parent, name, text, 18, TextAnchor.MiddleLeft, color)
            .Place(new Vector2(0, 0), new Vector2(300, 26), new Vector2(22, 92));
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
