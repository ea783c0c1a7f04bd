using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Level;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// A map's level list: ten slides of the map's picture (nine days and the free mode) on a strip
/// that snaps, a lock over every level not open yet, the previous and next buttons, the scroll
/// bar, the way back to the menu, and the free-mode prompt of the park.
/// </summary>
public abstract class LevelListScene(int map) : ISceneBuilder
{
    public string SceneName => MapTable.All[map].levelListScene;

    private const float SlideWidth = 360, SlideHeight = 300, SlideMargin = 20, ViewWidth = 1200;

    public void Build()
    {
        var info = MapTable.All[map];
        var (canvas, root) = U.NewScreen(S.Secondary);
        var menu = canvas.gameObject.AddComponent<Menu>();
        MenuScene.MenuPictures(menu);
        var levels = canvas.gameObject.AddComponent<Levels>();
        var slider = canvas.gameObject.AddComponent<SliderMenu>();
        slider.YourCanvas = canvas;
        slider.SlidesInView = 3;
        slider.Background = FrontSprites.Backdrop;
        (slider.Element_Width, slider.Element_Height, slider.Element_Margin) = (SlideWidth, SlideHeight, SlideMargin);

        U.Title(root, info.name.ToUpperInvariant(), S.BelowBanner, 50);
        U.Label(root, "Subtitle", "Pick a day. Win one to open the next.", S.BodySize, TextAnchor.MiddleCenter, S.Muted).Place(U.Top, new Vector2(800, 30), new Vector2(0, -122));

        var (view, content) = Strip(root);
        slider.ScrollContent = content;
        var covers = new GameObject?[10];
        var slides = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            slides[i] = Slide(menu, content.transform, info, i, out covers[i]);
            slider.LevelThumbnails.Add(slides[i].rectTransform!);
        }
        (levels.Button00, levels.Button01, levels.Button02, levels.Button03, levels.Button04) = (covers[0], covers[1], covers[2], covers[3], covers[4]);
        (levels.Button05, levels.Button06, levels.Button07, levels.Button08, levels.Button09) = (covers[5], covers[6], covers[7], covers[8], covers[9]);

        var bar = UiFactory.Scrollbar(root, "ScrollBar", ScrollbarDirection.LeftToRight).Place(U.Centre, new Vector2(820, 20), new Vector2(0, -212));
        bar.size = 0.1f;
        bar.handleRect!.GetComponent<Image>()!.color = S.Primary;
        view.horizontalScrollbar = bar;
        slider.HorizontalScrollBar = bar;
        // Beside the bar, out of the way of the arrows that walk along the slides.
        U.Button(slider, root, "Previous", "<", nameof(SliderMenu.PreviousButton), U.Centre, new Vector2(80, 52), new Vector2(-470, -212), S.Primary, 34);
        U.Button(slider, root, "Next", ">", nameof(SliderMenu.NextButton), U.Centre, new Vector2(80, 52), new Vector2(470, -212), S.Primary, 34);

        var back = U.Button(menu, root, "Back", "BACK", nameof(Menu.BackMap), U.BottomLeft, new Vector2(200, S.ButtonHeight), new Vector2(30, 24), S.Neutral);
        U.Button(menu, root, "Costumes", "COSTUMES", nameof(Menu.aCustome2), U.BottomLeft, new Vector2(220, S.ButtonHeight), new Vector2(245, 24), S.Secondary);
        U.Label(root, "Hint", "Arrows or the d-pad browse, Enter or A plays", S.SmallSize, TextAnchor.MiddleRight, S.Muted).Place(U.BottomRight, new Vector2(560, 40), new Vector2(-30, 34));
        PlayPrompt.Build(menu, root);
        U.BackWith(canvas.gameObject, back);
        // The day the strip opens on, so the selection does not pull it back to day 1.
        EngineLoop.Current.GetSystem<UiSystem>().Select(slides[Levels.HighestOpen(map, Prefs.GetInt(Keys.LevelUnlock))]);
    }

    private static (ScrollRect view, RectTransform content) Strip(Transform root)
    {
        var frame = UiFactory.Element(root, "Slider").Place(U.Centre, new Vector2(ViewWidth, 380), new Vector2(0, 10));
        var view = frame.gameObject.AddComponent<ScrollRect>();
        view.horizontal = true;
        view.vertical = false;
        // A notch of the wheel is a slide: smaller steps would only snap back to the same one.
        view.scrollSensitivity = SlideWidth + 2 * SlideMargin;
        // The frame takes the drag and the wheel anywhere along the strip, gaps included.
        UiFactory.Image(frame.transform, "DragArea", "white", Color.Clear).Stretch();
        var viewport = UiFactory.Element(frame.transform, "Viewport").Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        var content = UiFactory.Element(viewport.transform, "Content");
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2((SlideWidth + 2 * SlideMargin) * 12, SlideHeight);
        view.viewport = viewport;
        view.content = content;
        return (view, content);
    }

    private static Button Slide(Menu menu, Transform content, MapInfo info, int i, out GameObject? cover)
    {
        int level = info.firstLevel + i;
        var slide = UiFactory.Button(content, "Slide" + (i + 1), "", 20, S.CardTint)
            .Place(new Vector2(0, 0.5f), new Vector2(SlideWidth, SlideHeight), new Vector2((SlideWidth + 2 * SlideMargin) * (i + 1.5f), 0));
        slide.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        slide.Bind(menu, $"Level{level:00}");
        var picture = UiFactory.Image(slide.transform, "Picture", FrontSprites.MapPicture(info.code)).Place(U.Top, new Vector2(SlideWidth - 20, (SlideWidth - 20) * 9 / 16), new Vector2(0, -10));
        picture.raycastTarget = false;
        bool free = LevelTable.IsFreeModeSlot(level);
        var day = U.Label(slide.transform, "Day", free ? "FREE MODE" : "DAY " + LevelTable.Day(level), 34, TextAnchor.MiddleCenter, free ? S.Gold : S.Cream)
            .Place(U.Bottom, new Vector2(SlideWidth - 20, 50), new Vector2(0, 44));
        day.bold = true;
        day.shadow = true;
        U.Label(slide.transform, "Goal", free ? "No clock, no target" : "Steal " + (level * 200 + 500) + " gold", S.SmallSize, TextAnchor.MiddleCenter, S.Muted)
            .Place(U.Bottom, new Vector2(SlideWidth - 20, 30), new Vector2(0, 14));

        if (!free && PersonalRecords.BestTime(level) is int best) BestBadge(picture.transform, best);

        // Opaque: the day's own texts showing through would collide with the cover's.
        var lockCover = UiFactory.Image(slide.transform, ObjectNames.LevelLocks[i], "rounded", new Color(0.06f, 0.05f, 0.12f)).Stretch();
        lockCover.gameObject.AddComponent<LockCover>();
        UiFactory.Image(lockCover.transform, "Padlock", FrontSprites.Lock, S.Gold).Place(U.Centre, new Vector2(90, 90), new Vector2(0, 34)).raycastTarget = false;
        U.Label(lockCover.transform, "Locked", "LOCKED", 26, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(300, 40), new Vector2(0, -60)).bold = true;
        cover = lockCover.gameObject;
        return slide;
    }

    // The day's best time on a dark tab in the picture's corner, where it reads over any map.
    private static void BestBadge(Transform picture, int seconds)
    {
        var tab = UiFactory.Image(picture, "Best", "rounded", S.Dim).Place(U.BottomRight, new Vector2(170, 40), new Vector2(-8, 8));
        tab.raycastTarget = false;
        var label = U.Label(tab.transform, "BestTime", "BEST " + Final.PlayTime(seconds), S.SmallSize, TextAnchor.MiddleCenter, S.Gold);
        label.rectTransform!.Stretch();
        label.bold = true;
    }
}

/// <summary>
/// The argument is the zero-based map index, one less than the number in the class name:
/// Level2Scene passes 1.
/// </summary>
public sealed class LevelsScene() : LevelListScene(0);
public sealed class Level2Scene() : LevelListScene(1);
public sealed class Level3Scene() : LevelListScene(2);
public sealed class Level4Scene() : LevelListScene(3);
public sealed class Level5Scene() : LevelListScene(4);
public sealed class Level6Scene() : LevelListScene(5);
