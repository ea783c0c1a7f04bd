/*
 * Checks how UI elements are placed, scaled, ordered, clipped and filled. Screen builds an engine
 * with one canvas and lays it out, tests add elements through Element or UiFactory, and a further
 * ui.Layout call must follow a change before worldRect or drawList is read. Element positions are
 * in reference units with y up, while the resulting rectangles are in window pixels with y down
 * from the top-left corner.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class UiLayoutTests
{
    private static (EngineLoop loop, UiSystem ui, Canvas canvas) Screen(int width = 1280, int height = 720)
    {
        var loop = new EngineLoop();
        // Written out in full because the method's own name hides the engine's Screen class here.
        Cribjack.Engine.Screen.width = width;
        Cribjack.Engine.Screen.height = height;
        var canvas = UiFactory.Canvas();
        var ui = loop.GetSystem<UiSystem>();
        ui.Layout(width, height);
        return (loop, ui, canvas);
    }

    private static RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = UiFactory.Element(parent, "e");
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// With the two anchors together, sizeDelta is the size itself; with them apart, it is added to
    /// the span between them, so 1280 - 20 gives 1260. For the bottom-right case, the right edge is
    /// 1280 - 10 = 1270 and the bottom 720 - 10 = 710, which puts the corner at (1170, 660).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> AnchorCases => new()
    {
        // Centred 200 x 100.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(540, 310, 200, 100) },
        // Pinned to the top-left corner, 20 in and 30 down (y up, so -30).
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(100, 50), new UiRect(20, 30, 100, 50) },
        // Bottom-right corner with the pivot there.
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50), new UiRect(1170, 660, 100, 50) },
        // Stretched across the parent with 10 of margin each side.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new UiRect(10, 10, 1260, 700) },
        // A strip along the top, 80 high, stretched horizontally.
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new UiRect(0, 0, 1280, 80) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsPivotAndSizePlaceTheRect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, UiRect expected)
    {
        var (_, ui, canvas) = Screen();
        var rt = Element(canvas.transform, aMin, aMax, pivot, pos, size);
        ui.Layout(1280, 720);
        AssertRect(expected, rt.worldRect);
    }

    /// <summary>
    /// In these cases the expected scale equals the smaller of width / 1280 and height / 720: 2560
    /// x 720 gives 2 and 1, so 1. The element then checks that offset and size are both multiplied
    /// by it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    // Twice as wide, same height: the reference still has to fit the height.
    [InlineData(2560, 720, 1f)]
    // A little wider than the reference: the blend of the two ratios stays inside the window.
    [InlineData(1440, 720, 1f)]
    public void CanvasScalesFromTheReferenceResolution(int width, int height, float scale)
    {
        var (_, ui, canvas) = Screen(width, height);
        Assert.Equal(scale, canvas.ScaleFactor(width, height), 3);
        var rt = Element(canvas.transform, new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(100, 40));
        ui.Layout(width, height);
        AssertRect(new UiRect(10 * scale, 10 * scale, 100 * scale, 40 * scale), rt.worldRect);
    }

    // In a window taller than the reference shape, a screen's parts stay together in a band of
    // that shape across the middle; a background stretched over the canvas still fills the window.
    [Fact]
    public void APortraitWindowKeepsAScreenInABandAndBackgroundsFillIt()
    {
        var (_, ui, canvas) = Screen(800, 1000);
        // At scale 0.625 the 720-high reference takes 450 pixels, so the band starts (1000 - 450)
        // / 2 = 275 from the top. The background, stretched on both axes, has to ignore the band.
        canvas.fitInside = true;
        // The width decides, or the screen would not fit across.
        Assert.Equal(0.625f, canvas.ScaleFactor(800, 1000), 3);
        var background = Element(canvas.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // In reference units its right edge is 1280 - 60 = 1220 and its left 800, which scales to
        // 500. Its centre is 40 above the middle, at 320 from the top, so its top is 320 - 260 =
        // 60.
        var list = Element(canvas.transform, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-60, 40), new(420, 520));
        var bar = Element(canvas.transform, new(1, 0), new(1, 0), new(1, 0), new(-60, 60), new(420, 24));
        var panel = Element(canvas.transform, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(30, 0), new(600, 640));
        ui.Layout(800, 1000);

        AssertRect(new UiRect(0, 0, 800, 1000), background.worldRect);
        // As at 1280 x 720, scaled by 0.625 and moved down by the band's offset of 275 pixels.
        AssertRect(new UiRect(500, 275 + 60 * 0.625f, 262.5f, 325), list.worldRect);
        AssertRect(new UiRect(500, 275 + 636 * 0.625f, 262.5f, 15), bar.worldRect);
        // The panel ends at 630 reference units, or 393.75 pixels, short of the list's 500.
        // Placing both against the band keeps them as far apart as in the reference shape.
        Assert.True(panel.worldRect.xMax <= list.worldRect.x, "the panel and the list overlap");
    }

    // A HUD over the 3D view keeps its corners at the window's corners, and is not made too big to fit across.
    [Fact]
    public void AnOverlayInAPortraitWindowKeepsItsCorners()
    {
        var (_, ui, canvas) = Screen(800, 1000);
        // fitInside is not set here, so the element is anchored to the window's own corner. The
        // scale is still 0.625, and the left edge is 10 + 100 units in from the right: 800 - 68.75
        // = 731.25.
        var corner = Element(canvas.transform, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50));
        ui.Layout(800, 1000);
        AssertRect(new UiRect(800 - 110 * 0.625f, 1000 - 60 * 0.625f, 62.5f, 31.25f), corner.worldRect);
    }

    [Fact]
    public void AnchoredElementsStayAtTheirEdgesInAWideWindow()
    {
        var (_, ui, canvas) = Screen(1920, 720);
        var right = Element(canvas.transform, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(100, 100));
        ui.Layout(1920, 720);
        // With pivot and anchor both on the right edge and no offset, the element must touch the
        // window's edge at 1920, not the reference width of 1280.
        Assert.Equal(1920, right.worldRect.xMax, 2);
    }

    [Fact]
    public void ChildrenAreLaidOutInsideTheirParentAndScaleWithIt()
    {
        var (_, ui, canvas) = Screen();
        var panel = Element(canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        // The anchors span the left half and full height of the panel, so with no size of its own
        // the child becomes 200 x 200 from the panel's corner at (440, 260).
        var child = Element(panel.transform, Vector2.Zero, new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ui.Layout(1280, 720);
        AssertRect(new UiRect(440, 260, 200, 200), child.worldRect);

        // Scaling the panel by 2 around its (centre) pivot scales the child with it.
        panel.transform.localScale = new Vector3(2, 2, 1);
        ui.Layout(1280, 720);
        // Doubling about the centre (640, 360) moves the left edge to 640 - 400 = 240 and the top
        // to 360 - 200 = 160. The child still fills the left half, now 400 wide.
        AssertRect(new UiRect(240, 160, 800, 400), panel.worldRect);
        AssertRect(new UiRect(240, 160, 400, 400), child.worldRect);
    }

    [Fact]
    public void LaterSiblingsDrawOnTopAndCanvasesSortByOrder()
    {
        var (_, ui, canvas) = Screen();
        // The higher canvas and its image are made before A and B, so their place at the end of
        // the list comes from sortingOrder, not from creation order.
        var over = UiFactory.Canvas("Over", sortingOrder: 5);
        var top = UiFactory.Image(over.transform, "Top");
        var a = UiFactory.Image(canvas.transform, "A");
        var b = UiFactory.Image(canvas.transform, "B");
        var aChild = UiFactory.Image(a.transform, "AChild");
        ui.Layout(1280, 720);
        // Within a canvas, a parent comes before its children, and a whole subtree before the next
        // sibling. Moving A last therefore carries AChild along.
        Assert.Equal(new Graphic[] { a, aChild, b, top }, ui.drawList.Select(d => d.graphic).ToArray());

        a.transform.SetAsLastSibling();
        ui.Layout(1280, 720);
        Assert.Equal(new Graphic[] { b, a, aChild, top }, ui.drawList.Select(d => d.graphic).ToArray());
    }

    [Fact]
    public void InactiveElementsAndDisabledGraphicsAreNotDrawn()
    {
        var (_, ui, canvas) = Screen();
        var hidden = UiFactory.Image(canvas.transform, "Hidden");
        var child = UiFactory.Image(hidden.transform, "Child");
        var off = UiFactory.Image(canvas.transform, "Off");
        off.enabled = false;
        hidden.gameObject.SetActive(false);
        ui.Layout(1280, 720);
        // Child is active itself but disappears with its inactive parent. The list is compared
        // again only after another Layout, and Off stays out because its own enabled flag is still
        // false.
        Assert.Empty(ui.drawList);
        hidden.gameObject.SetActive(true);
        ui.Layout(1280, 720);
        Assert.Equal(new Graphic[] { hidden, child }, ui.drawList.Select(d => d.graphic).ToArray());
    }

    [Fact]
    public void RectMaskClipsItsDescendants()
    {
        var (_, ui, canvas) = Screen();
        var view = UiFactory.Element(canvas.transform, "View").Place(new(0.5f, 0.5f), new(200, 100));
        view.gameObject.AddComponent<RectMask>();
        var inside = UiFactory.Image(view.transform, "Inside").Place(new(0.5f, 0.5f), new(400, 400));
        ui.Layout(1280, 720);
        var item = ui.drawList.Single(d => d.graphic == inside);
        // The image keeps its full 400 x 400 rect in the draw list; the mask arrives separately as
        // the clip, and the overlap of the two is the visible part.
        AssertRect(new UiRect(540, 310, 200, 100), item.clip.Intersect(item.rect));
        // The pointer outside the mask does not reach the clipped part.
        Assert.Null(ui.Raycast(new Vector2(500, 360)));
        Assert.Same(inside, ui.Raycast(new Vector2(640, 360)));
    }

    /// <summary>
    /// The rect starts at 10 and is 100 wide. Reversed filling keeps the right edge at 110 and
    /// works leftwards, so a quarter starts at 110 - 25 = 85. An amount of 0 gives an empty width,
    /// not a missing rect.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10f, 100f)]
    [InlineData(0.5f, false, 10f, 50f)]
    [InlineData(0f, false, 10f, 0f)]
    [InlineData(0.25f, true, 85f, 25f)]
    public void HorizontalFillCoversTheFilledPart(float amount, bool reversed, float x, float width)
    {
        new EngineLoop();
        var img = new GameObject("g").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillReversed = reversed;
        img.fillAmount = amount;
        Assert.Equal(new UiRect(x, 20, width, 100), img.FilledRect(new UiRect(10, 20, 100, 100)));
    }

    [Fact]
    public void VerticalFillGrowsFromTheBottom()
    {
        new EngineLoop();
        var img = new GameObject("g").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Vertical;
        img.fillAmount = 0.25f;
        // With y running down, filling from the bottom means the top edge moves: a quarter of 100
        // leaves the rect starting at 75.
        Assert.Equal(new UiRect(0, 75, 100, 25), img.FilledRect(new UiRect(0, 0, 100, 100)));
        // NaN must not be stored, since it would spread into the filled rect's size; the property
        // reads back 0 instead.
        img.fillAmount = float.NaN;
        Assert.Equal(0f, img.fillAmount);
    }

    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        // Compares to two decimal places, because scale factors and halves leave rounding errors
        // far below a pixel.
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
