using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// Fills the frame's empty, hidden end-of-level panels: a dimmed screen (child 0), the results card (child 1, the image
/// the win panel makes opaque), a title, the three result lines and the panel's button groups.
/// </summary>
public static class ResultPanels
{
    public static void Fill(GameObject win, GameObject lose, GameObject gameOver, GameObject? pauseButton, GameObject setup)
    {
        var won = Panel(win, "YOU ESCAPED!", LevelColors.Win, pauseButton, setup);
        won.win = true;
        won.win1 = Buttons(won, "NextGroup", "NEXT LEVEL", nameof(Final.NextLevel), LevelColors.Go, 0f);
        LosePanel(lose, "TIME IS UP!", pauseButton, setup);
        LosePanel(gameOver, "GAME OVER", pauseButton, setup);
    }

    private static void LosePanel(GameObject panel, string title, GameObject? pauseButton, GameObject setup)
    {
        var final = Panel(panel, title, LevelColors.Lose, pauseButton, setup);
        final.lose = true;
        final.lose1 = Buttons(final, "RetryGroup", "RETRY", nameof(Final.Retry), LevelColors.Go, -140f);
        final.lose2 = Buttons(final, "MenuGroup", "MENU", nameof(Final.BackMenu), LevelColors.Back, 140f);
    }

    private static Final Panel(GameObject root, string title, Color titleColor, GameObject? pauseButton, GameObject setup)
    {
        UiFactory.Image(root.transform, "Dim", "", LevelColors.Backdrop).rectTransform!.Stretch();
        var card = UiFactory.Image(root.transform, "Card", "panel", LevelColors.Card.WithAlpha(0.8f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(560, 460));
        var heading = UiFactory.Text(card.transform, "Title", title, 52, TextAnchor.MiddleCenter, titleColor)
            .Place(new Vector2(0.5f, 1), new Vector2(520, 70), new Vector2(0, -50));
        heading.bold = true;
        heading.shadow = true;

        var final = root.AddComponent<Final>();
        final.pause = pauseButton;
        final.Dinocounter = setup;
        final.Kills = Result(card.transform, "Kills", "KILLS", 0);
        final.Gold = Result(card.transform, "Gold", "GOLD", 1);
        final.TimeText = Result(card.transform, "Time", "TIME", 2);
        return final;
    }

    private static Text Result(Transform card, string name, string caption, int row)
    {
        float y = -130 - row * 56;
        UiFactory.Text(card, name + "Label", caption, 30, TextAnchor.MiddleLeft, Color.White)
            .Place(new Vector2(0.5f, 1), new Vector2(200, 48), new Vector2(-120, y)).bold = true;
        var value = UiFactory.Text(card, name + "Value", "", 34, TextAnchor.MiddleRight, LevelColors.Gold)
            .Place(new Vector2(0.5f, 1), new Vector2(200, 48), new Vector2(120, y));
        value.bold = true;
        return value;
    }

    // A button in a group of its own on the card, hidden until the panel shows it, bound to this panel's own screen.
    private static GameObject Buttons(Final final, string name, string label, string operation, Color color, float x)
    {
        var card = final.transform.GetChild(1);
        var group = UiFactory.Group(card, name);
        UiFactory.Button(group.transform, operation + "Button", label, 30, color)
            .Place(new Vector2(0.5f, 0), new Vector2(240, 70), new Vector2(x, 60))
            .Bind(final, operation);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
