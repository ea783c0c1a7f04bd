/*
 * Builds the whole settings screen in code and wires it to a SettingsMenu component on its canvas.
 * Open creates the canvas, fills the left column, then adds the two right-hand pages, their tabs
 * and the hidden capture panel. The helpers return the texts, bars and marks they create, and
 * these go into the menu's fields. Buttons name their SettingsMenu operation as a string, taken
 * with nameof. The fields have to be filled before the menu's Start runs, since it skips a slider
 * that is null. Texts left empty here are written by the menu's first redraw.
 */
using System.Numerics;
using Cribjack.Engine;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Builds the settings screen over whatever is showing (the main menu, the pause menu): sound,
/// mouse, display and graphics on the left, the controls list with both columns on the right.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// Also the key by which Open finds a screen that is already up, so another object of this name
    /// would get in its way.
    /// </summary>
    public const string ObjectName = "Settings";

    /// <summary>Drawn over the level's pause menu and HUD, below the waiting overlay.</summary>
    public const int SortingOrder = 1500;

    /// <summary>
    /// The columns' x positions are measured from the middle of the panel, and the helpers place
    /// their parts relative to them.
    /// </summary>
    private const float RowHeight = 50, LeftX = -300, RightX = 300;

    /// <summary>Opens the screen, or gives the one already open.</summary>
    public static SettingsMenu Open()
    {
        // An open screen is returned as it is, which keeps its returnTo and any waiting rebinding.
        if (GameObject.Find(ObjectName)?.GetComponent<SettingsMenu>() is { } open) return open;
        FrontSprites.EnsureRegistered();
        var canvas = U.Screen(ObjectName, SortingOrder);
        var root = canvas.transform;
        U.Shade(root);
        var menu = canvas.gameObject.AddComponent<SettingsMenu>();
        // Opaque: the texts of the screen below would show through between the rows.
        var panel = U.Panel(root, "Panel", U.Centre, new Vector2(1220, 690), tint: S.PanelTint.WithAlpha(1f)).transform;
        // Left, clear of the banner strip at the top middle.
        var title = U.Title(panel, "SETTINGS", -10, 40, 300);
        // Replaces the placement that Title gave, moving the text to the panel's left corner.
        title.alignment = TextAnchor.MiddleLeft;
        title.rectTransform!.Place(U.TopLeft, new Vector2(300, 50), new Vector2(30, -8));

        // Heights count from the panel's middle, upwards positive. Sliders follow at 214, 164 and
        // 114, and the next heading at 66, so adding a row means shifting all that lies below.
        Heading(panel, "SOUND", LeftX, 256);
        (menu.master, menu.masterValue) = Slider(menu, panel, "Master volume", 214);
        (menu.music, menu.musicValue) = Slider(menu, panel, "Music", 214 - RowHeight);
        (menu.effects, menu.effectsValue) = Slider(menu, panel, "Effects", 214 - 2 * RowHeight);
        Heading(panel, "MOUSE", LeftX, 66);
        (menu.sensitivity, menu.sensitivityValue) = Slider(menu, panel, "Sensitivity", 24);
        menu.invertText = Choice(menu, panel, "Look up and down", nameof(SettingsMenu.ToggleInvert), 24 - RowHeight);
        Heading(panel, "DISPLAY", LeftX, -82);
        menu.fullscreenText = Choice(menu, panel, "Fullscreen", nameof(SettingsMenu.ToggleFullscreen), -124);
        menu.windowText = Choice(menu, panel, "Window size", nameof(SettingsMenu.NextWindowSize), -124 - RowHeight);
        // Third row of the group, at -224; the on-screen buttons row follows at -274.
        menu.qualityMarks = QualityRow(menu, panel, -124 - 2 * RowHeight);
        // On the heading's line, the one free place of the column.
        menu.qualityNote = U.Label(panel, "QualityNote", "", S.SmallSize, TextAnchor.MiddleRight, S.Muted)
            .Place(U.Centre, new Vector2(420, 34), new Vector2(LeftX + 70, -82));
        menu.touchText = Choice(menu, panel, "On-screen buttons", nameof(SettingsMenu.ToggleOnScreenButtons), -124 - 3 * RowHeight);

        // The list and its reset button hang from this group, so hiding it on the comfort page
        // takes both away, while BACK sits on the panel and stays.
        menu.controlsPage = UiFactory.Group(panel, "ControlsPage").gameObject;
        ControlsList(menu, menu.controlsPage.transform);
        menu.comfortPage = ComfortPage.Build(menu, panel, RightX, 214, RowHeight);
        PageTabs(menu, panel);
        var back = U.Button(menu, panel, "Close", "BACK", nameof(SettingsMenu.Close), U.Bottom, new Vector2(270, 56), new Vector2(RightX + 145, 16), S.Primary);
        // Hung from the root rather than the panel, so it belongs to neither page.
        CapturePanel(menu, root);
        U.BackWith(canvas.gameObject, back);
        var ui = EngineLoop.Current.GetSystem<UiSystem>();
        // Read before the next line moves the selection, or Close would try to return to this
        // screen's own slider.
        menu.returnTo = ui.selected;
        ui.Select(menu.master);
        return menu;
    }

    private static void Heading(Transform panel, string text, float x, float y)
    {
        // The object's name is the text plus "Heading", which keeps it apart from a row label with
        // the same words.
        var t = U.Label(panel, text + "Heading", text, 24, TextAnchor.MiddleLeft, S.Gold).Place(U.Centre, new Vector2(560, 34), new Vector2(x, y));
        t.bold = true;
    }

    /// <summary>
    /// With x as the column's middle, the label spans x - 280 to x - 65, ending where a slider
    /// begins.
    /// </summary>
    private static void RowLabel(Transform panel, string text, float y, float x = LeftX)
        => U.Label(panel, text, text, S.BodySize, TextAnchor.MiddleLeft).Place(U.Centre, new Vector2(215, 44), new Vector2(x - 172.5f, y));

    /// <summary>
    /// The bar spans x - 65 to x + 185 and the value x + 195 to x + 275. The bar always runs from 0
    /// to 1; SettingsMenu converts to the setting's own range.
    /// </summary>
    internal static (Scrollbar bar, Text value) Slider(SettingsMenu menu, Transform panel, string label, float y, float x = LeftX)
    {
        RowLabel(panel, label, y, x);
        var bar = UiFactory.Scrollbar(panel, label + "Slider", ScrollbarDirection.LeftToRight).Place(U.Centre, new Vector2(250, 26), new Vector2(x + 60, y));
        bar.size = 0.1f;
        bar.keyStep = 0.05f;
        bar.handleRect!.GetComponent<Image>()!.color = S.Primary;
        // The text only holds the place until the menu's redraw writes the real value.
        var value = U.Label(panel, label + "Value", "100%", S.BodySize, TextAnchor.MiddleRight, S.Muted).Place(U.Centre, new Vector2(80, 44), new Vector2(x + 235, y));
        return (bar, value);
    }

    /// <summary>
    /// A row with one button that steps through the setting's values. The operation is the name of
    /// a SettingsMenu method; the returned text is the button's own caption, which the menu
    /// rewrites after each change. The button ends at x + 275, level with the slider values.
    /// </summary>
    internal static Text Choice(SettingsMenu menu, Transform panel, string label, string operation, float y, float x = LeftX)
    {
        RowLabel(panel, label, y, x);
        var button = U.Button(menu, panel, label + "Button", "", operation, U.Centre, new Vector2(330, 46), new Vector2(x + 110, y), S.Secondary, 22);
        return button.GetComponentInChildren<Text>()!;
    }

    private static GameObject?[] QualityRow(SettingsMenu menu, Transform panel, float y)
    {
        RowLabel(panel, "Graphics", y);
        // Each method name also serves as the caption and part of the object name, so renaming a
        // method changes what the player reads.
        string[] names = [nameof(SettingsMenu.Low), nameof(SettingsMenu.Medium), nameof(SettingsMenu.High)];
        var marks = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Centres fall at -297, -189 and -81; with a width of 100 that leaves gaps of 8 and
            // keeps the three within the span of a Choice button.
            float x = LeftX + 3 + i * 108;
            var b = U.Button(menu, panel, "Quality" + names[i], names[i].ToUpperInvariant(), names[i], U.Centre, new Vector2(100, 46), new Vector2(x, y), S.Neutral, 20);
            var mark = UiFactory.Image(b.transform, "Chosen", "rounded", S.Gold).Place(U.Bottom, new Vector2(70, 5), new Vector2(0, 3));
            // The mark lies over the button, so it must not catch the pointer in the button's
            // place.
            mark.raycastTarget = false;
            // The index has to equal the quality level, as the menu lights the mark whose index is
            // Quality.level.
            marks[i] = mark.gameObject;
        }
        return marks;
    }

    // The right column shows the controls or the comfort and accessibility rows, one page at a time.
    private static void PageTabs(SettingsMenu menu, Transform panel)
    {
        (string name, string label, string operation, float x)[] tabs =
            [("ControlsTab", "CONTROLS", nameof(SettingsMenu.ShowControls), RightX - 145), ("ComfortTab", "COMFORT", nameof(SettingsMenu.ShowComfort), RightX + 145)];
        // ShowPage picks the mark by index, so the controls tab must stay first and the comfort
        // tab second.
        menu.pageMarks = new GameObject?[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The tabs centre on 155 and 445, leaving a gap of 20 between them.
            var tab = U.Button(menu, panel, tabs[i].name, tabs[i].label, tabs[i].operation, U.Centre, new Vector2(270, 44), new Vector2(tabs[i].x, 262), S.Neutral, 22);
            var mark = UiFactory.Image(tab.transform, "Chosen", "rounded", S.Gold).Place(U.Bottom, new Vector2(200, 5), new Vector2(0, 3));
            mark.raycastTarget = false;
            menu.pageMarks[i] = mark.gameObject;
        }
    }

    /// <summary>
    /// Builds the column headers, a scrolling row per action and the reset button, and registers
    /// each row's two texts in menu.rows so that a redraw can write the bindings into them.
    /// </summary>
    private static void ControlsList(SettingsMenu menu, Transform panel)
    {
        var header = new (string text, float x)[] { ("ACTION", -190), ("KEYBOARD / MOUSE", 10), ("GAMEPAD", 190) };
        foreach (var (text, x) in header)
            U.Label(panel, text + "Column", text, S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(180, 28), new Vector2(RightX + x, 218));
        var rows = ActionLabels.All;
        // The content height is 50 per row plus 8 to spare: 32 actions give 1608, more than the
        // 436 visible, hence the scrolling.
        var list = UiFactory.ScrollView(panel, "ControlsList", rows.Length * 50 + 8).Place(U.Centre, new Vector2(580, 436), new Vector2(RightX, -18));
        var content = list.content!.transform;
        for (int i = 0; i < rows.Length; i++)
        {
            var (action, label) = rows[i];
            // The middle of the row, measured down from the content's top: -29, -79, -129 and so
            // on. Parts placed by their top left corner add half their height, 22 or 21, to centre
            // on it.
            float y = -29 - i * 50;
            U.Label(content, action, label, 21, TextAnchor.MiddleLeft).Place(U.TopLeft, new Vector2(170, 44), new Vector2(8, y + 22));
            var key = RebindButton(menu, content, action, "key", 180, y);
            var pad = RebindButton(menu, content, action, "pad", 362, y);
            menu.rows.Add((action, key, pad));
        }
        U.Button(menu, panel, "ResetControls", "DEFAULT CONTROLS", nameof(SettingsMenu.ResetControls), U.Bottom, new Vector2(270, 56), new Vector2(RightX - 145, 16), S.Neutral, 20);
    }

    /// <summary>
    /// Makes one binding button and returns its caption, empty until the menu's redraw describes
    /// the control.
    /// </summary>
    private static Text RebindButton(SettingsMenu menu, Transform content, string action, string kind, float x, float y)
    {
        var b = UiFactory.Button(content, action + "-" + kind, "", 19, S.CardTint).Place(U.TopLeft, new Vector2(172, 42), new Vector2(x, y + 21));
        // The argument reads like "Jump:pad". Rebind splits it at the colon and wants exactly two
        // parts, so an action's name must not contain one.
        b.Bind(menu, nameof(SettingsMenu.Rebind), action + ":" + kind);
        var text = b.GetComponentInChildren<Text>()!;
        text.color = S.Cream;
        text.bold = false;
        return text;
    }

    /// <summary>
    /// Builds the prompt shown while a rebinding waits. Rebind writes its text and shows it, and
    /// CancelRebind, which Bind also calls, hides it again.
    /// </summary>
    private static void CapturePanel(SettingsMenu menu, Transform root)
    {
        var holder = UiFactory.Group(root, "Capture");
        U.Shade(holder.transform);
        var box = U.Panel(holder.transform, "Box", U.Centre, new Vector2(640, 260));
        menu.captureText = U.Label(box.transform, "Text", "", 28).Stretch(30, 100, 30, 30);
        var cancel = U.Button(menu, box.transform, "Cancel", "CANCEL (ESC)", nameof(SettingsMenu.CancelRebind), U.Bottom, new Vector2(260, 56), new Vector2(0, 24), S.Neutral, 22);
        // Nothing is selected while it waits, so Enter and the gamepad's A can be bound too.
        U.BackWith(holder.gameObject, cancel);
        // The menu compares this with the hovered control and ignores mouse buttons over it;
        // otherwise a click on CANCEL could be bound as the left mouse button.
        menu.captureCancel = cancel;
        menu.capturePanel = holder.gameObject;
        // Hidden until Rebind activates it.
        holder.gameObject.SetActive(false);
    }
}
