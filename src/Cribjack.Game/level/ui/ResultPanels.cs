using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Ui;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.Level;

/// <summary>
/// Fills the frame's empty, hidden end-of-level panels: a dimmed screen (child 0), the results card (child 1, the image
/// the win panel makes opaque), a title, the three result lines and the panel's button groups.
/// </summary>
public static class ResultPanels
{
    public static void Fill(GameObject win, GameObject lose, GameObject gameOver, GameObject? pauseButton, GameObject setup)
    {
        var won = Panel(win, LevelTexts.WinTitle(survival: false), S.Cheer, pauseButton, setup);
        won.win = true;
        won.win1 = Buttons(won, "NextGroup", "NEXT LEVEL", nameof(Final.NextLevel), S.Primary, 0f, true);
        won.newBest = NewBest(won.transform.GetChild(1));
        LosePanel(lose, "TIME IS UP!", pauseButton, setup);
        LosePanel(gameOver, "GAME OVER", pauseButton, setup);
    }

    private static void LosePanel(GameObject panel, string title, GameObject? pauseButton, GameObject setup)
    {
        var final = Panel(panel, title, S.Alarm, pauseButton, setup);
        final.lose = true;
        final.lose1 = Buttons(final, "RetryGroup", "RETRY", nameof(Final.Retry), S.Primary, -140f, true);
        final.lose2 = Buttons(final, "MenuGroup", "MENU", nameof(Final.BackMenu), S.Neutral, 140f, false);
    }

    private static Final Panel(GameObject root, string title, Color titleColor, GameObject? pauseButton, GameObject setup)
    {
        UiFactory.Image(root.transform, "Dim", "", S.Dim).rectTransform!.Stretch();
        var card = UiFactory.Image(root.transform, "Card", "panel", S.PanelTint).Place(U.Centre, new Vector2(560, 460));
        var heading = U.Label(card.transform, "Title", title, 52, TextAnchor.MiddleCenter, titleColor)
            .Place(U.Top, new Vector2(520, 70), new Vector2(0, -50));
        heading.bold = true;
        heading.shadow = true;

        var final = root.AddComponent<Final>();
        final.Title = heading;
        final.pause = pauseButton;
        final.Dinocounter = setup;
        final.Kills = Result(card.transform, "Kills", "KILLS", 0);
        final.Gold = Result(card.transform, "Gold", "GOLD", 1);
        final.TimeText = Result(card.transform, "Time", "TIME", 2);
        return final;
    }

    // Between the title and the results, hidden until a record falls.
    private static GameObject NewBest(Transform card)
    {
        var line = U.Label(card, "NewBest", "NEW BEST!", 34, TextAnchor.MiddleCenter, S.Gold)
            .Place(U.Top, new Vector2(520, 40), new Vector2(0, -104));
        line.bold = true;
        line.shadow = true;
        line.gameObject.SetActive(false);
        return line.gameObject;
    }

    private static Text Result(Transform card, string name, string caption, int row)
    {
        float y = -160 - row * 56;
        U.Label(card, name + "Label", caption, 30, TextAnchor.MiddleLeft, S.Cream)
            .Place(U.Top, new Vector2(200, 48), new Vector2(-120, y)).bold = true;
        var value = U.Label(card, name + "Value", "", 34, TextAnchor.MiddleRight, S.Gold)
            .Place(U.Top, new Vector2(200, 48), new Vector2(120, y));
        value.bold = true;
        return value;
    }

    // A button in a group of its own on the card, hidden until the panel shows it, bound to this panel's own screen;
    // the panel's main button takes Enter and the gamepad's A when it shows.
    private static GameObject Buttons(Final final, string name, string label, string operation, Color color, float x, bool main)
    {
        var card = final.transform.GetChild(1);
        var group = UiFactory.Group(card, name);
        var button = U.Button(final, group.transform, operation + "Button", label, operation, U.Bottom, new Vector2(240, 70), new Vector2(x, 60), color, 30);
        if (main) group.gameObject.AddComponent<SelectOnShow>().first = button;
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
