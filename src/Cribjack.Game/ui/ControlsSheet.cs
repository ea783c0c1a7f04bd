using System.Numerics;
using Cribjack.Engine;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Ui.FrontUi;

namespace Cribjack.Game.Ui;

/// <summary>The controls as a two-column sheet on a panel: on How to play and in the pause menu.</summary>
public static class ControlsSheet
{
    public static readonly (string action, string keys)[] Rows =
    [
        ("Move", "W A S D"), ("Look", "Mouse"), ("Fire / aim", "Left / right mouse"), ("Use, search", "F"),
        ("Punch / kick", "V / G"), ("Pee (hold)", "X"), ("Bullet time", "B"), ("Reload", "R"),
        ("Jump / crouch / prone", "Space / C / Z"), ("Sprint / lean", "Shift / Q E"), ("Weapons", "1-9, wheel"), ("Pause", "Esc"),
    ];

    /// <summary>A heading and the rows from the top of <paramref name="panel"/>, <paramref name="width"/> wide.</summary>
    public static void Fill(Transform panel, float width, float rowHeight = 28, float fontSize = 20)
    {
        U.Label(panel, "ControlsHeading", "CONTROLS", 30, TextAnchor.MiddleCenter, S.Gold).Place(U.Top, new Vector2(width - 40, 40), new Vector2(0, -16)).bold = true;
        float column = (width - 80) / 2;
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, key) = Rows[i];
            float y = -62 - i * rowHeight;
            U.Label(panel, action, action, fontSize, TextAnchor.MiddleLeft).Place(U.Top, new Vector2(column, rowHeight + 2), new Vector2(-column / 2 - 10, y));
            U.Label(panel, action + "Keys", key, fontSize, TextAnchor.MiddleRight, S.Muted).Place(U.Top, new Vector2(column, rowHeight + 2), new Vector2(column / 2 + 10, y));
        }
    }
}
