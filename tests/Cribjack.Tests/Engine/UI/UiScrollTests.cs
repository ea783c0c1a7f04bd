/*
 * Checks scrollbars, scroll views and selection inside them by feeding mouse and key input to an
 * engine loop and comparing the resulting positions. Tests write to input.next and tick the loop,
 * since a press, a move and a release each need their own tick. A scroll view and its scrollbar
 * are kept in step both ways, so tests change one side and read the other after a tick. Vertical
 * positions run from 1 at the top to 0 at the bottom, and horizontal ones from 0 at the left to 1
 * at the right.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class UiScrollTests
{
    /// <summary>
    /// The handle starts at value * (1 - size) and ends size further on. With value 1 and size 0.25
    /// that is 0.75 to 1, so the handle never leaves the track.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0f, 0.25f)]
    [InlineData(1f, 0.25f, 0.75f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.75f)]
    public void TheHandleShowsValueAndSize(float value, float size, float start, float end)
    {
        new EngineLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = UiFactory.Canvas();
        var bar = UiFactory.Scrollbar(canvas.transform, "Bar", ScrollbarDirection.LeftToRight);
        bar.size = size;
        bar.value = value;
        var ui = EngineLoop.Current.GetSystem<UiSystem>();
        // Layout is called directly, without a tick, and is enough to place the handle's anchors.
        ui.Layout(1280, 720);
        Assert.Equal(new Vector2(start, 0), bar.handleRect!.anchorMin);
        Assert.Equal(new Vector2(end, 1), bar.handleRect.anchorMax);
    }

    [Fact]
    public void DraggingTheHandleMovesTheValue_AndTheWheelScrollsTheContent()
    {
        var loop = new EngineLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var input = loop.GetSystem<InputSystem>();
        var canvas = UiFactory.Canvas();
        var view = UiFactory.ScrollView(canvas.transform, "List", contentHeight: 1200).Place(new(0.5f, 0.5f), new(400, 300));
        loop.Tick(1 / 60f);
        var bar = view.verticalScrollbar!;
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        Assert.Equal(1f, bar.value, 3);
        // The handle's size is the visible share of the content, here about 300 / 1200 = 0.25.
        Assert.True(bar.size < 0.3f);

        // Grab the handle at the top and pull it to the bottom of the track.
        var handle = bar.handleRect!.worldRect;
        input.next.mousePosition = handle.center;
        input.next.mouseButtons[(int)MouseButton.Left] = true;
        loop.Tick(1 / 60f);
        // The pull of 600 is longer than the 300 high view, so the value must stop at 0 instead of
        // going below it.
        input.next.mousePosition = handle.center + new Vector2(0, 600);
        loop.Tick(1 / 60f);
        input.next.mouseButtons[(int)MouseButton.Left] = false;
        loop.Tick(1 / 60f);
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(0f, view.verticalNormalizedPosition, 2);

        // The wheel scrolls up again; the content never leaves a gap at the top.
        input.next.mousePosition = view.GetComponent<RectTransform>()!.worldRect.center;
        // A hundred notches are meant to be more than the way back needs; the position must stop
        // at exactly 1.
        for (int i = 0; i < 100; i++)
        {
            input.next.mouseWheel = 1;
            loop.Tick(1 / 60f);
        }
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        Assert.Equal(view.viewport!.worldRect.y, view.content!.worldRect.y, 1);
    }

    /// <summary>
    /// The content follows the pointer, so the item is still under it at the release. It is
    /// therefore the drag that cancels the click, not a release outside the button. The pull goes
    /// upward because the list starts at its top and has no room to move down.
    /// </summary>
    [Fact]
    public void DraggingInsideTheListMovesTheContentInsteadOfClickingTheButtonThere()
    {
        var loop = new EngineLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var input = loop.GetSystem<InputSystem>();
        var canvas = UiFactory.Canvas();
        var view = UiFactory.ScrollView(canvas.transform, "List", contentHeight: 1200).Place(new(0.5f, 0.5f), new(400, 300));
        int clicks = 0;
        var item = UiFactory.Button(view.content!.transform, "Item", "Item").Place(new(0.5f, 1), new(300, 60), new(0, -40));
        item.onClick.AddListener(() => clicks++);
        loop.Tick(1 / 60f);
        var start = item.rectTransform!.worldRect.center;
        input.next.mousePosition = start;
        input.next.mouseButtons[(int)MouseButton.Left] = true;
        loop.Tick(1 / 60f);
        input.next.mousePosition = start - new Vector2(0, 100);
        loop.Tick(1 / 60f);
        input.next.mouseButtons[(int)MouseButton.Left] = false;
        loop.Tick(1 / 60f);
        Assert.Equal(0, clicks);
        // The item moves by the full 100 of the drag, so no part of the distance is lost before
        // the drag begins.
        Assert.Equal(start.Y - 100, item.rectTransform.worldRect.center.Y, 1);
    }
}

public class UiHorizontalSliderTests
{
    // A strip of slides scrolled sideways, the way the level lists move their thumbnails.
    private static (EngineLoop loop, InputSystem input, ScrollRect view, Scrollbar bar) Slider()
    {
        var loop = new EngineLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var input = loop.GetSystem<InputSystem>();
        var canvas = UiFactory.Canvas();
        var viewRt = UiFactory.Element(canvas.transform, "View").Place(new(0.5f, 0.5f), new(800, 300));
        viewRt.gameObject.AddComponent<RectMask>();
        // The strip has no graphic of its own, so this stretched image is what lies under the
        // pointer inside the view.
        UiFactory.Image(viewRt.transform, "Back", "", new Color(0, 0, 0, 0.3f)).Stretch();
        var view = viewRt.gameObject.AddComponent<ScrollRect>();
        view.horizontal = true;
        view.vertical = false;
        var content = UiFactory.Element(viewRt.transform, "Strip");
        // Anchor and pivot both sit at the left edge, so anchoredPosition.X is 0 when the left
        // edges meet and turns negative as the strip scrolls.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        // A 4000 wide strip in an 800 wide view can travel 3200, so X ranges from 0 to -3200.
        content.sizeDelta = new Vector2(4000, 300);
        view.content = content;
        view.horizontalScrollbar = UiFactory.Scrollbar(canvas.transform, "Bar", ScrollbarDirection.LeftToRight).Place(new(0.5f, 0), new(800, 20), new(0, 40));
        // One tick lets the view and its scrollbar agree before a test reads them.
        loop.Tick(1 / 60f);
        return (loop, input, view, view.horizontalScrollbar);
    }

    [Fact]
    public void SettingTheScrollbarMovesTheStrip_MovingTheStripMovesTheScrollbar()
    {
        var (loop, _, view, bar) = Slider();
        Assert.Equal(0f, bar.value, 3);
        bar.value = 1f;
        loop.Tick(1 / 60f);
        // At value 1 the right edges of strip and view meet.
        Assert.Equal(view.GetComponent<RectTransform>()!.worldRect.xMax, view.content!.worldRect.xMax, 1);

        // Placed by code past its end, the strip is brought back and the bar shows where it is.
        view.content.anchoredPosition = new Vector2(-10000, 0);
        // The tick brings -10000 back to -3200, the end of the travel, which the bar shows as 1.
        loop.Tick(1 / 60f);
        Assert.Equal(1f, bar.value, 3);
        view.content.anchoredPosition = new Vector2(-1600, 0);
        loop.Tick(1 / 60f);
        // 1600 of the 3200 travel gives 0.5.
        Assert.Equal(0.5f, bar.value, 3);
    }

    [Fact]
    public void DraggingTheStripReportsEachMove()
    {
        var (loop, input, view, _) = Slider();
        int drags = 0;
        view.onDrag.AddListener(() => drags++);
        input.next.mousePosition = new Vector2(640, 360);
        input.next.mouseButtons[(int)MouseButton.Left] = true;
        loop.Tick(1 / 60f);
        // The held mouse button is also reported to the game as one touch.
        Assert.Equal(1, Cribjack.Engine.Input.touchCount);
        for (int i = 1; i <= 5; i++)
        {
            input.next.mousePosition = new Vector2(640 - 40 * i, 360);
            loop.Tick(1 / 60f);
        }
        input.next.mouseButtons[(int)MouseButton.Left] = false;
        loop.Tick(1 / 60f);
        // Five moves of 40 give five reports and a shift of -200; the press and the release add
        // none.
        Assert.Equal(5, drags);
        Assert.Equal(-200f, view.content!.anchoredPosition.X, 1);
    }
}

public class UiListNavigationTests
{
    [Fact]
    public void MovingTheSelectionDownALongListScrollsItIntoView()
    {
        var loop = new EngineLoop();
        Screen.width = 1280;
        Screen.height = 720;
        var input = loop.GetSystem<InputSystem>();
        var canvas = UiFactory.Canvas();
        var list = UiFactory.ScrollView(canvas.transform, "List", contentHeight: 10 * 70).Place(new(0.5f, 0.5f), new(400, 300));
        var items = new Button[10];
        for (int i = 0; i < 10; i++)
            items[i] = UiFactory.Button(list.content!.transform, "Item" + i, "Item " + i).Place(new(0.5f, 1), new(300, 60), new(0, -35 - i * 70));
        loop.Tick(1 / 60f);

        // The key goes up again in a second tick, so repeated calls move the selection one step at
        // a time.
        void Press(Key key)
        {
            input.next.keys[(int)key] = true;
            loop.Tick(1 / 60f);
            input.next.keys[(int)key] = false;
            loop.Tick(1 / 60f);
        }

        Press(Key.Down);
        Assert.Same(items[0], loop.GetSystem<UiSystem>().selected);
        // The first press selected item 0, so eight more reach item 8. Items outside the view can
        // still be selected, unlike buttons covered by a panel.
        for (int i = 0; i < 8; i++) Press(Key.Down);
        var ui = loop.GetSystem<UiSystem>();
        Assert.Same(items[8], ui.selected);
        var view = list.viewport!.worldRect;
        var shown = items[8].rectTransform!.worldRect;
        // The half unit of slack absorbs rounding in the layout.
        Assert.True(shown.y >= view.y - 0.5f && shown.yMax <= view.yMax + 0.5f);
        // Item 8 spans about 565 to 625 from the content's top. Showing its lower edge in a 300
        // high view takes a scroll of at least 325 out of 400, which leaves the position near 0.19
        // or lower.
        Assert.True(list.verticalNormalizedPosition < 0.5f);

        Press(Key.Up);
        Assert.Same(items[7], ui.selected);
    }
}
