/*
 * Assembles the main menu screen. Build puts the Menu and ScreenLinks components on the canvas
 * first, because the buttons made afterwards call their methods by name. The helpers then add the
 * map cards, the mode column, the bottom bar and the hidden prompts under one root, and the first
 * card becomes the selection. Markers and labels that change later are stored in fields of Menu,
 * Maps, MapProgress, GoldLabel and SelectMus, so a renamed or dropped element has to be followed
 * there.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Services;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// "Menu": the six maps as picture cards, the endless modes and the enemy toggles, the easy mode,
/// the music choice, and the ways to costumes, shop, settings, how to play, credits and quitting;
/// the rating prompts and the internet panel wait hidden above it.
/// </summary>
public sealed class MenuScene : ISceneBuilder
{
    public string SceneName => SceneNames.Menu;

    private const float CardWidth = 252, CardHeight = 196;

    public void Build()
    {
        var (canvas, root) = U.NewScreen();
        var menu = canvas.gameObject.AddComponent<Menu>();
        // Set only here: the information screens and the level lists add a Menu too, but leave
        // this flag at its default.
        menu.goodmenu = true;
        canvas.gameObject.AddComponent<ScreenLinks>();
        MenuPictures(menu);

        U.Title(root, "CRIBJACK", S.BelowBanner, 56);
        U.Label(root, "Tagline", "Sneak in, grab the gold, get out. Switch on Granny, zombies or robots to guard the houses.", S.BodySize, TextAnchor.MiddleCenter, S.Muted)
            .Place(U.Top, new Vector2(900, 30), new Vector2(0, -128));

        var coin = UiFactory.Image(root, "Coin", "coin").Place(U.TopRight, new Vector2(40, 40), new Vector2(-150, -28));
        coin.raycastTarget = false;
        var gold = U.Label(root, "Gold", "0", 28, TextAnchor.MiddleLeft, S.Gold).Place(U.TopRight, new Vector2(100, 40), new Vector2(-40, -28));
        gold.bold = true;
        canvas.gameObject.AddComponent<GoldLabel>().text = gold;
        var first = MapCards(menu, root);
        ModeColumn(menu, root);
        BottomBar(root);
        // Comes after the cards and bars, so the prompts are later among the root's children than
        // what they have to cover.
        MenuPrompts.Build(menu, root);
        EngineLoop.Current.GetSystem<UiSystem>().Select(first);
    }

    /// <summary>Gives the menu its map pictures for the play prompt.</summary>
    public static void MenuPictures(Menu menu)
    {
        // The numbers are map codes, the same ones the cards use for their pictures. The level
        // lists call this method for their own Menu, so a change here reaches their play prompt
        // too.
        menu.park = FrontSprites.MapPicture(0);
        menu.grandpa = FrontSprites.MapPicture(1);
        menu.grandma = FrontSprites.MapPicture(2);
        menu.super = FrontSprites.MapPicture(3);
        menu.gym = FrontSprites.MapPicture(4);
        menu.mansion = FrontSprites.MapPicture(5);
    }

    private static Button MapCards(Menu menu, Transform root)
    {
        Button? first = null;
        foreach (var map in MapTable.All)
        {
            // The code, not the place in the table, decides the cell, three to a row. Code 4 gives
            // column 1, row 1 and so the centre (-480 + 266, 68 - 210) = (-214, -142). The third
            // column ends at x = 178 and the mode panel starts at 190, so there is no room for a
            // fourth.
            int col = map.code % 3, row = map.code / 3;
            var at = new Vector2(-480 + col * (CardWidth + 14), 68 - row * (CardHeight + 14));
            // The operation's name doubles as the object's name, so both change when the table's
            // entry does.
            var card = UiFactory.Button(root, map.menuOperation, "", 20, S.CardTint).Place(U.Centre, new Vector2(CardWidth, CardHeight), at);
            card.Bind(menu, map.menuOperation);
            // The picture keeps 16:9: 236 wide gives 132.75 high. With the 8 above it, it ends
            // 140.75 down the card, just short of the name, which starts at 146.
            var picture = UiFactory.Image(card.transform, "Picture", FrontSprites.MapPicture(map.code)).Place(U.Top, new Vector2(CardWidth - 16, (CardWidth - 16) * 9 / 16), new Vector2(0, -8));
            picture.raycastTarget = false;
            var name = U.Label(card.transform, "Name", map.name.ToUpperInvariant(), 22).Place(U.Bottom, new Vector2(CardWidth - 16, 44), new Vector2(0, 6));
            name.bold = true;
            name.shadow = true;
            var pill = UiFactory.Image(card.transform, "Progress", "rounded", new Color(0.05f, 0.04f, 0.1f, 0.8f)).Place(U.TopRight, new Vector2(82, 32), new Vector2(-14, -14));
            pill.raycastTarget = false;
            var progress = card.gameObject.AddComponent<MapProgress>();
            progress.map = map.code;
            progress.text = U.Label(pill.transform, "Days", "", 18, TextAnchor.MiddleCenter, S.Gold).Stretch(4, 2, 4, 2);
            progress.text.bold = true;
            if (map.code == 0)
            {
                // New players are pointed at the first map.
                menu.houseanim = card.gameObject;
                // The pulse starts switched off and nothing in this class turns it on; the menu
                // gets the card through houseanim.
                card.gameObject.AddComponent<Pulse>().enabled = false;
            }
            first ??= card;
        }
        // Relies on the table holding at least one map; with none, null would go on to the
        // selection in Build.
        return first!;
    }

    private static void ModeColumn(Menu menu, Transform root)
    {
        // Height and offset match the two rows of cards: both run from y = 166 down to -240.
        var column = U.Panel(root, "Modes", U.Centre, new Vector2(400, 406), new Vector2(390, -37));
        var t = column.transform;
        U.Label(t, "ModesHeading", "ENDLESS PARTY", S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Top, new Vector2(360, 26), new Vector2(0, -10));
        U.Button(menu, t, "NonStop", "NON-STOP", nameof(Menu.NonStop), U.Top, new Vector2(176, 54), new Vector2(-92, -40), S.Primary, 22);
        U.Button(menu, t, "Survival", "SURVIVAL", nameof(Menu.aSurvivalMode), U.Top, new Vector2(176, 54), new Vector2(92, -40), S.Bad, 22);
        U.Label(t, "EnemiesHeading", "WHO GUARDS THE HOUSES", S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Top, new Vector2(360, 26), new Vector2(0, -108));
        // Maps keeps the marker pairs of the three enemy toggles, while the easy mode's pair goes
        // to the Menu. Mind the names: Menu.EasyMode and the Easycheck pair belong to ZOMBIES, and
        // the EASY MODE row calls easymodebaby.
        var maps = column.gameObject.AddComponent<Maps>();
        (maps.Easycheck, maps.Easycheck2) = Toggle(menu, t, "ZOMBIES", nameof(Menu.EasyMode), "Easycheck", "Easycheck2", -138);
        (maps.Easyrobotcheck, maps.Easyrobotcheck2) = Toggle(menu, t, "ROBOTS", nameof(Menu.aRobotMode), "Easyrobotcheck", "Easyrobotcheck2", -196);
        (maps.Easygrannycheck, maps.Easygrannycheck2) = Toggle(menu, t, "GRANNY", nameof(Menu.aGrannyMode), "Easygrannycheck", "Easygrannycheck2", -254);
        (menu.easyyes, menu.easyno) = Toggle(menu, t, "EASY MODE", nameof(Menu.easymodebaby), ObjectNames.EasyYes, ObjectNames.EasyNo, -326);
        // Neither marker shows until other code picks one, so the row does not claim a state at
        // the start.
        menu.easyyes.SetActive(false);
        menu.easyno.SetActive(false);
    }

    private static (GameObject on, GameObject off) Toggle(Menu menu, Transform parent, string label, string operation, string onName, string offName, float y)
    {
        // The operation serves as object name and bound method alike. The offset y counts from the
        // panel's top, so lower rows are more negative.
        var b = U.Button(menu, parent, operation, label, operation, U.Top, new Vector2(360, 50), new Vector2(0, y), S.Neutral, 22);
        var text = b.GetComponentInChildren<Text>()!;
        text.alignment = TextAnchor.MiddleLeft;
        // The right inset of 70 ends the text at x = 110 from the button's centre, clear of the
        // markers, which cover 123 to 157.
        text.rectTransform!.Stretch(20, 4, 70, 4);
        return U.Markers(b.transform, onName, offName, U.Centre, new Vector2(34, 34), new Vector2(140, 0));
    }

    private static void BottomBar(Transform root)
    {
        var buttons = new (string name, string label, string op, Color color)[]
        {
            ("Costumes", "COSTUMES", nameof(Menu.aCustome), S.Secondary),
            ("ShopButton", "SHOP", nameof(Menu.Shop), S.Good),
            ("SettingsButton", "SETTINGS", nameof(Menu.Settings), S.Neutral),
            ("HowToPlay", "HOW TO PLAY", nameof(Menu.Menu1), S.Neutral),
            ("Credits", "CREDITS", nameof(Menu.BackMain), S.Neutral),
        };
        const float width = 168, gap = 10;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, op, color) = buttons[i];
            // The first button is centred at -605 + 84 = -521 and each next one 178 further on, so
            // the fifth ends at 275. The music selector begins at 285, which means a sixth entry
            // would land on top of it.
            U.Button<Menu>(root, name, label, op, U.Bottom, new Vector2(width, 56), new Vector2(-605 + width / 2 + i * (width + gap), 20), color, 22);
        }
        U.Button<ScreenLinks>(root, "Quit", "QUIT", nameof(ScreenLinks.Quit), U.Bottom, new Vector2(110, 56), new Vector2(550, 20), S.Bad, 22);
        MusicSelector(root);
    }

    private static void MusicSelector(Transform root)
    {
        var holder = new GameObject("MusicTrack", root).AddComponent<RectTransform>().Place(U.Bottom, new Vector2(200, 56), new Vector2(385, 20));
        var select = holder.gameObject.AddComponent<SelectMus>();
        var button = UiFactory.Button(holder.transform, "SelectMusic", "", 20, S.Secondary).Stretch();
        button.Bind(select, nameof(SelectMus.Select));
        UiFactory.Image(button.transform, "Note", FrontSprites.Note, S.Cream).Place(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(12, 0)).raycastTarget = false;
        string[] names = ["CAPER", "MUSIC BOX", "CHASE"];
        // Sized from the names, so a new tune's label needs only a new entry there. Indexes start
        // at 0 but object names at 1: tracks[0] is "Track1". Silence has its own field and is not
        // in the array.
        select.tracks = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++) select.tracks[i] = TrackLabel(button.transform, "Track" + (i + 1), names[i]);
        select.nomusic = TrackLabel(button.transform, "NoMusic", "NO MUSIC");
    }

    // Each shown label hands the stored choice to the music object (a tune, or silence).
    private static GameObject TrackLabel(Transform parent, string name, string text)
    {
        // All the track labels fill the same area, so only one may be active at a time. The left
        // inset of 50 clears the note, which ends at 12 + 34 = 46.
        var label = U.Label(parent, name, text, 20).Stretch(50, 4, 10, 4);
        label.bold = true;
        label.gameObject.AddComponent<TrackChoice>();
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
