using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Builds user-interface elements in code, the way the game's screens are made. Each helper makes a
/// child object with a rect transform under <c>parent</c> and returns its main component; place it
/// with <see cref="UiPlacement.Place{T}"/> or <see cref="UiPlacement.Stretch{T}"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.85f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.18f, 0.88f);

    /// <summary>A root canvas, optionally persistent-free of any parent.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element filling its parent: a group to show and hide together.</summary>
    public static RectTransform Group(Transform parent, string name) => Element(parent, name).Stretch();

    public static RectTransform Element(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Text Text(Transform parent, string name, string text, float fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rt = Element(parent, name);
        rt.sizeDelta = new Vector2(400, fontSize * 1.6f);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Color.White;
        // Labels rarely need the pointer; they must not hide a button under them.
        t.raycastTarget = false;
        return t;
    }

    public static Image Image(Transform parent, string name, string sprite = "", Color? color = null)
    {
        var rt = Element(parent, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.White;
        if (Sprites.BorderOf(sprite) != default) img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>A rounded panel filling its parent; it blocks the pointer from what lies below.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null)
    {
        var img = Image(parent, name, "panel", color ?? PanelColor);
        img.rectTransform!.Stretch();
        return img;
    }

    /// <summary>A button with a label child named "Text"; bind it with <see cref="Engine.Button.Bind"/>.</summary>
    public static Button Button(Transform parent, string name, string label, float fontSize = 26, Color? color = null)
    {
        var img = Image(parent, name, "button", color ?? ButtonColor);
        img.rectTransform!.sizeDelta = new Vector2(240, 64);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        var text = Text(img.transform, "Text", label, fontSize);
        text.rectTransform!.Stretch(8, 4, 8, 4);
        text.bold = true;
        text.bestFit = true;
        return button;
    }

    /// <summary>A bar: a dark background with a child "Fill" image filled horizontally; set its fillAmount.</summary>
    public static Image FillBar(Transform parent, string name, Color fill, Color? background = null)
    {
        var back = Image(parent, name, "rounded", background ?? new Color(0, 0, 0, 0.55f));
        back.rectTransform!.sizeDelta = new Vector2(300, 28);
        back.raycastTarget = false;
        var bar = Image(back.transform, "Fill", "", fill);
        bar.rectTransform!.Stretch(4, 4, 4, 4);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A scrollbar with a track and a child handle named "Handle".</summary>
    public static Scrollbar Scrollbar(Transform parent, string name, ScrollbarDirection direction = ScrollbarDirection.BottomToTop)
    {
        var track = Image(parent, name, "rounded", new Color(0, 0, 0, 0.45f));
        bool vertical = direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        track.rectTransform!.sizeDelta = vertical ? new Vector2(20, 300) : new Vector2(300, 20);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        var area = Element(track.transform, "Sliding Area").Stretch(2, 2, 2, 2);
        var handle = Image(area.transform, "Handle", "rounded", new Color(0.85f, 0.87f, 0.9f));
        handle.rectTransform!.sizeDelta = Vector2.Zero;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        return bar;
    }

    /// <summary>
    /// A vertical scroll view: a clipped viewport with a "Content" child anchored to its top (give the
    /// content its height) and a scrollbar on the right.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, float contentHeight)
    {
        var frame = Image(parent, name, "rounded", new Color(0, 0, 0, 0.3f));
        frame.rectTransform!.sizeDelta = new Vector2(400, 300);
        var view = frame.gameObject.AddComponent<ScrollRect>();
        var viewport = Element(frame.transform, "Viewport").Stretch(6, 6, 30, 6);
        viewport.gameObject.AddComponent<RectMask>();
        var content = Element(viewport.transform, "Content");
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, contentHeight);
        content.anchoredPosition = Vector2.Zero;
        var bar = Scrollbar(frame.transform, "Scrollbar");
        var barRt = bar.rectTransform!;
        barRt.anchorMin = new Vector2(1, 0);
        barRt.anchorMax = new Vector2(1, 1);
        barRt.pivot = new Vector2(1, 0.5f);
        barRt.sizeDelta = new Vector2(20, -12);
        barRt.anchoredPosition = new Vector2(-5, 0);
        view.viewport = viewport;
        view.content = content;
        view.verticalScrollbar = bar;
        return view;
    }
}

/// <summary>Placement shortcuts for any component on a user-interface element.</summary>
public static class UiPlacement
{
    /// <summary>Pins the element to an anchor of its parent (0,0 bottom left; 1,1 top right) with a size and an offset in canvas units.</summary>
    public static T Place<T>(this T element, Vector2 anchor, Vector2 size, Vector2 offset = default) where T : Component
    {
        Rect(element).Place(anchor, size, offset);
        return element;
    }

    public static T Stretch<T>(this T element, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        Rect(element).Stretch(left, bottom, right, top);
        return element;
    }

    private static RectTransform Rect(Component c)
        => c as RectTransform ?? c.GetComponent<RectTransform>() ?? c.gameObject.AddComponent<RectTransform>();
}
