using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The controls as a two-column sheet on a panel, on How to play and in the pause menu. The keys
/// are the player's own: read from the bindings each time the sheet comes up.
/// </summary>
public sealed class ControlsSheet : Behaviour
{
    /// <summary>Each row's label and the actions whose keys it names ("" for a fixed text instead).</summary>
    public static readonly (string label, string[] actions, string fixedKeys)[] Rows =
    [
        ("Move", ["Forward", "Left", "Back", "Right"], ""), ("Look", [], "Mouse"), ("Fire / aim", ["Fire", "Aim"], ""),
        ("Use, search", ["Use"], ""), ("Punch / kick", ["Punch", "Kick"], ""), ("Pee (hold)", ["Pee"], ""),
        ("Bullet time", ["BulletTime"], ""), ("Reload", ["Reload"], ""), ("Jump / crouch / prone", ["Jump", "Crouch", "Prone"], ""),
        ("Sprint / lean", ["Sprint", "LeanLeft", "LeanRight"], ""), ("Weapons", [], "1-9, wheel"), ("Pause", ["Pause"], ""),
    ];

    public Text[] keys = [];

    protected override void OnEnable() => Show();

    /// <summary>Writes each row's keys from the bindings in use.</summary>
    public void Show()
    {
        var bindings = EngineLoop.Current.FindSystem<InputActions>()?.bindings ?? UserSettings.current.bindings;
        for (int i = 0; i < keys.Length && i < Rows.Length; i++) keys[i].text = KeysOf(bindings, Rows[i].actions, Rows[i].fixedKeys);
    }

    /// <summary>A row's keys as they read on the keyboard: the movement keys side by side, the others with slashes.</summary>
    public static string KeysOf(InputBindings bindings, string[] actions, string fixedKeys)
    {
        if (actions.Length == 0) return fixedKeys;
        var names = actions.Select(a => BindingCapture.Describe(BindingCapture.First(bindings, a, ControlKind.KeyboardMouse)));
        return string.Join(actions.Length == 4 ? " " : " / ", names);
    }

    /// <summary>A heading and the rows from the top of <paramref name="panel"/>, <paramref name="width"/> wide.</summary>
    public static void Fill(Transform panel, float width, float rowHeight = 28, float fontSize = 20)
    {
        U.Label(panel, "ControlsHeading", "CONTROLS", 30, TextAnchor.MiddleCenter, S.Gold).Place(U.Top, new Vector2(width - 40, 40), new Vector2(0, -16)).bold = true;
        float column = (width - 80) / 2;
        var keys = new Text[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var label = Rows[i].label;
            float y = -62 - i * rowHeight;
            U.Label(panel, label, label, fontSize, TextAnchor.MiddleLeft).Place(U.Top, new Vector2(column, rowHeight + 2), new Vector2(-column / 2 - 10, y));
            keys[i] = U.Label(panel, label + "Keys", "", fontSize, TextAnchor.MiddleRight, S.Muted).Place(U.Top, new Vector2(column, rowHeight + 2), new Vector2(column / 2 + 10, y));
            keys[i].bestFit = true;
        }
        var sheet = panel.gameObject.AddComponent<ControlsSheet>();
        sheet.keys = keys;
        sheet.Show();
    }
}
