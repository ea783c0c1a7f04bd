using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.Level;

/// <summary>
/// Fills the frame's empty, hidden pause menu "PauseMenu": its body "PauseBody" (child 0) holds the main panel
/// "PauseMain" (continue, restart, menu, the quality levels, the links) and the confirmation "NoBack"; after it the
/// note shown while the menu waits for the ads.
/// </summary>
public static class PauseMenuPanel
{
    // The main panel's buttons: label, operation, colour, row and column (rows from the top, columns -1 to 1).
    private static readonly (string label, string operation, Color color, int row, int column)[] MainButtons =
    [
        ("CONTINUE", nameof(Menugraphicspause.Continue), S.Primary, 0, 0),
        ("RESTART", nameof(Menugraphicspause.Reset), S.Neutral, 1, -1),
        ("SETTINGS", nameof(Menugraphicspause.Settings), S.Neutral, 1, 0),
        ("MENU", nameof(Menugraphicspause.Sure), S.Neutral, 1, 1),
        ("LOW", nameof(Menugraphicspause.Low), QualityButtons.Unchosen, 3, -1),
        ("MEDIUM", nameof(Menugraphicspause.Medium), QualityButtons.Unchosen, 3, 0),
        ("HIGH", nameof(Menugraphicspause.High), QualityButtons.Unchosen, 3, 1),
        ("PRIVACY", nameof(Menugraphicspause.Privacy), S.Neutral, 4, -1),
        ("RATE", nameof(Menugraphicspause.Rate), S.Neutral, 4, 0),
        ("MORE GAMES", nameof(Menugraphicspause.More), S.Neutral, 4, 1),
    ];

    public static Menugraphicspause Fill(GameObject root)
    {
        var menu = root.AddComponent<Menugraphicspause>();
        var body = UiFactory.Group(root.transform, ObjectNames.PauseBody);
        UiFactory.Image(body.transform, "Dim", "", S.Dim).rectTransform!.Stretch();

        // The controls sheet stands beside the main panel, so a player can look up a key without leaving the level.
        var main = Card(body.transform, ObjectNames.PauseMain, "PAUSED", new Vector2(660, 520), new Vector2(-250, 0));
        var controls = U.Panel(main.transform, "Controls", U.Centre, new Vector2(470, 520), new Vector2(580, 0));
        ControlsSheet.Fill(controls.transform, 470, 32, 19);
        var quality = main.gameObject.AddComponent<QualityButtons>();
        foreach (var (label, operation, color, row, column) in MainButtons)
        {
            var size = new Vector2(column == 0 && row == 0 ? 400 : 190, 58);
            var button = U.Button(menu, main.transform, operation + "Button", label, operation, U.Top, size, new Vector2(column * 205, -130 - row * 72), color, 24);
            quality.Take(operation, button);
            // Enter or the gamepad's A carries on at once, and so do Esc and B; the arrows go from there.
            if (row == 0) U.Modal(main.gameObject, button, button);
        }
        U.Label(main.transform, "QualityLabel", "GRAPHICS", 22, TextAnchor.MiddleCenter, S.Muted)
            .Place(U.Top, new Vector2(400, 30), new Vector2(0, -130 - 2 * 72 - 14));

        var noback = Card(body.transform, ObjectNames.NoBack, "BACK TO THE MENU?", new Vector2(560, 260));
        U.Button(menu, noback.transform, "YesButton", "YES", nameof(Menugraphicspause.Yes), U.Bottom, new Vector2(200, 64), new Vector2(-115, 50), S.Bad, 28);
        var no = U.Button(menu, noback.transform, "NoButton", "NO", nameof(Menugraphicspause.No), U.Bottom, new Vector2(200, 64), new Vector2(115, 50), S.Primary, 28);
        U.Modal(noback.gameObject, no, no);
        noback.gameObject.SetActive(false);

        menu.main = main.gameObject;
        menu.noback = noback.gameObject;
        menu.pausing = Pausing(root.transform);
        return menu;
    }

    // A small note in the middle, after the body among the menu's children.
    private static GameObject Pausing(Transform root)
    {
        var note = U.Panel(root, "Pausing", U.Centre, new Vector2(320, 80));
        U.Label(note.transform, "Text", "PAUSING...", 32, TextAnchor.MiddleCenter, S.Gold).Stretch().bold = true;
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    private static RectTransform Card(Transform parent, string name, string title, Vector2 size, Vector2 offset = default)
    {
        var card = U.Panel(parent, name, U.Centre, size, offset);
        var heading = U.Label(card.transform, "Title", title, 44, TextAnchor.MiddleCenter, S.Gold)
            .Place(U.Top, new Vector2(size.X - 40, 60), new Vector2(0, -50));
        heading.bold = heading.shadow = true;
        return card;
    }
}
