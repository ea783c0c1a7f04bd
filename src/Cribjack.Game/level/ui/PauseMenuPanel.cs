using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// Fills the frame's empty, hidden pause menu "PauseMenu": its body "PauseBody" (child 0) holds the main panel
/// "PauseMain" (continue, restart, menu, the quality levels, the links) and the confirmation "NoBack".
/// </summary>
public static class PauseMenuPanel
{
    // The main panel's buttons: label, operation, colour, row and column (rows from the top, columns -1 to 1).
    private static readonly (string label, string operation, Color color, int row, int column)[] MainButtons =
    [
        ("CONTINUE", nameof(Menugraphicspause.Continue), LevelColors.Go, 0, 0),
        ("RESTART", nameof(Menugraphicspause.Reset), UiFactory.ButtonColor, 1, -1),
        ("SETTINGS", nameof(Menugraphicspause.Settings), UiFactory.ButtonColor, 1, 0),
        ("MENU", nameof(Menugraphicspause.Sure), LevelColors.Back, 1, 1),
        ("LOW", nameof(Menugraphicspause.Low), UiFactory.ButtonColor, 3, -1),
        ("MEDIUM", nameof(Menugraphicspause.Medium), UiFactory.ButtonColor, 3, 0),
        ("HIGH", nameof(Menugraphicspause.High), UiFactory.ButtonColor, 3, 1),
        ("PRIVACY", nameof(Menugraphicspause.Privacy), LevelColors.Back, 4, -1),
        ("RATE", nameof(Menugraphicspause.Rate), LevelColors.Back, 4, 0),
        ("MORE GAMES", nameof(Menugraphicspause.More), LevelColors.Back, 4, 1),
    ];

    public static Menugraphicspause Fill(GameObject root)
    {
        var menu = root.AddComponent<Menugraphicspause>();
        var body = UiFactory.Group(root.transform, ObjectNames.PauseBody);
        UiFactory.Image(body.transform, "Dim", "", LevelColors.Backdrop).rectTransform!.Stretch();

        var main = Card(body.transform, ObjectNames.PauseMain, "PAUSED", new Vector2(660, 520));
        var quality = main.gameObject.AddComponent<QualityButtons>();
        foreach (var (label, operation, color, row, column) in MainButtons)
        {
            var button = UiFactory.Button(main.transform, operation + "Button", label, 24, color)
                .Place(new Vector2(0.5f, 1), new Vector2(column == 0 && row == 0 ? 400 : 190, 58), new Vector2(column * 205, -130 - row * 72))
                .Bind(menu, operation);
            quality.Take(operation, button);
        }
        UiFactory.Text(main.transform, "QualityLabel", "GRAPHICS", 22, TextAnchor.MiddleCenter, LevelColors.Gold)
            .Place(new Vector2(0.5f, 1), new Vector2(400, 30), new Vector2(0, -130 - 2 * 72 - 14)).bold = true;

        var noback = Card(body.transform, ObjectNames.NoBack, "BACK TO THE MENU?", new Vector2(560, 260));
        UiFactory.Button(noback.transform, "YesButton", "YES", 28, LevelColors.Lose)
            .Place(new Vector2(0.5f, 0), new Vector2(200, 64), new Vector2(-115, 50)).Bind(menu, nameof(Menugraphicspause.Yes));
        UiFactory.Button(noback.transform, "NoButton", "NO", 28, LevelColors.Go)
            .Place(new Vector2(0.5f, 0), new Vector2(200, 64), new Vector2(115, 50)).Bind(menu, nameof(Menugraphicspause.No));
        noback.gameObject.SetActive(false);

        menu.main = main.gameObject;
        menu.noback = noback.gameObject;
        return menu;
    }

    private static RectTransform Card(Transform parent, string name, string title, Vector2 size)
    {
        var card = UiFactory.Element(parent, name).Place(new Vector2(0.5f, 0.5f), size);
        UiFactory.Panel(card.transform, "Back", LevelColors.Card);
        var heading = UiFactory.Text(card.transform, "Title", title, 44, TextAnchor.MiddleCenter, Color.White)
            .Place(new Vector2(0.5f, 1), new Vector2(size.X - 40, 60), new Vector2(0, -50));
        heading.bold = true;
        return card;
    }
}
