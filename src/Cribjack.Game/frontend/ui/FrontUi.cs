using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;
using S = Cribjack.Game.Ui.UiStyle;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Builders for the front-end screens in their one style. Every screen is laid out inside the
/// 1280 x 720 reference rectangle of a canvas that fits the window, so nothing is cut off at any
/// window size; backgrounds stretch to the window's edges.
/// </summary>
public static class FrontUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen's canvas; a camera is made too when the scene has none, so the window clears to the backdrop.</summary>
    public static Canvas Screen(string name = "Canvas", int order = 0)
    {
        var canvas = UiFactory.Canvas(name, order);
        canvas.fitInside = true;
        return canvas;
    }

    /// <summary>
    /// A screen over the backdrop: the pictures registered, a camera, the canvas and the
    /// night-purple backdrop glowing in <paramref name="glow"/>; returns the canvas and its transform.
    /// </summary>
    public static (Canvas canvas, Transform root) NewScreen(Color? glow = null)
    {
        var (canvas, _, _) = MakeScreen(glow, false);
        return (canvas, canvas.transform);
    }

    /// <summary>A screen over a 3D scene that its camera sees: the backdrop keeps only its glow.</summary>
    public static (Canvas canvas, Transform root, Camera view) NewScreenOverWorld(Color? glow = null) => MakeScreen(glow, true);

    private static (Canvas, Transform, Camera) MakeScreen(Color? glow, bool overWorld)
    {
        FrontSprites.EnsureRegistered();
        var view = Camera();
        var canvas = Screen();
        var back = Backdrop(canvas.transform, glow, overWorld ? 0.15f : 0.55f);
        if (overWorld) back.color = Color.White.WithAlpha(0f);
        return (canvas, canvas.transform, view);
    }

    /// <summary>A plain camera for screens without a 3D view.</summary>
    public static Camera Camera()
    {
        var cam = new GameObject(ObjectNames.MainCamera).AddComponent<Camera>();
        cam.gameObject.tag = Tags.MainCamera;
        return cam;
    }

    /// <summary>The night-purple backdrop named "Background", with a glow and a soft vignette.</summary>
    public static Image Backdrop(Transform canvas, Color? glow = null, float glowAlpha = 0.55f)
    {
        var back = UiFactory.Image(canvas, ObjectNames.Background, FrontSprites.Backdrop, Color.White);
        back.rectTransform!.Stretch();
        back.type = ImageType.Simple;
        var tint = UiFactory.Image(back.transform, "Glow", "gradient", (glow ?? S.Dusk).WithAlpha(glowAlpha));
        tint.rectTransform!.Stretch();
        tint.raycastTarget = false;
        return back;
    }

    /// <summary>A screen title in gold with a shadow, at the top of its parent.</summary>
    public static Text Title(Transform parent, string text, float y = S.BelowBanner, float size = S.TitleSize, float width = 1100)
    {
        var t = UiFactory.Text(parent, "Title", text, size, TextAnchor.MiddleCenter, S.Gold)
            .Place(Top, new Vector2(width, size * 1.4f), new Vector2(0, y));
        t.bold = true;
        t.shadow = true;
        t.bestFit = true;
        return t;
    }

    public static Text Label(Transform parent, string name, string text, float size = S.BodySize, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = UiFactory.Text(parent, name, text, size, align, color ?? S.Cream);
        t.bestFit = true;
        t.minFontSize = 12;
        return t;
    }

    /// <summary>A rounded plum panel at a place of its parent; it blocks the pointer from what lies below.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? tint = null)
    {
        var holder = UiFactory.Element(parent, name).Place(anchor, size, offset);
        UiFactory.Panel(holder.transform, "Back", tint ?? S.PanelTint);
        return holder;
    }

    /// <summary>A button in the screens' style, bound to a component's operation by type.</summary>
    public static Button Button<T>(Transform parent, string name, string label, string operation, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null, float fontSize = 26, object? argument = null)
        where T : Component
    {
        var b = UiFactory.Button(parent, name, label, fontSize, color ?? S.Primary).Place(anchor, size, offset);
        b.Bind<T>(operation, argument);
        b.GetComponentInChildren<Text>(true)!.color = S.Cream;
        b.GetComponentInChildren<Text>(true)!.shadow = true;
        return b;
    }

    /// <summary>A button bound to one component instance's operation.</summary>
    public static Button Button(Component target, Transform parent, string name, string label, string operation, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null, float fontSize = 26)
    {
        var b = UiFactory.Button(parent, name, label, fontSize, color ?? S.Primary).Place(anchor, size, offset);
        b.Bind(target, operation);
        b.GetComponentInChildren<Text>(true)!.color = S.Cream;
        b.GetComponentInChildren<Text>(true)!.shadow = true;
        return b;
    }

    /// <summary>An on / off marker pair: a green check and a grey cross, one of which the screen shows.</summary>
    public static (GameObject on, GameObject off) Markers(Transform parent, string onName, string offName, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var on = UiFactory.Image(parent, onName, FrontSprites.Check, S.Good).Place(anchor, size, offset);
        on.raycastTarget = false;
        var off = UiFactory.Image(parent, offName, FrontSprites.Cross, S.Muted.WithAlpha(0.7f)).Place(anchor, size, offset);
        off.raycastTarget = false;
        return (on.gameObject, off.gameObject);
    }

    /// <summary>A full-window shade over a screen that takes the pointer, for prompts and panels.</summary>
    public static Image Shade(Transform parent, string name = "Shade")
    {
        var shade = UiFactory.Image(parent, name, "white", new Color(0.03f, 0.02f, 0.08f, 0.72f));
        shade.rectTransform!.Stretch(-2000, -2000, -2000, -2000);
        return shade;
    }

    /// <summary>A panel that takes the keys while shown: <paramref name="first"/> is selected, Esc and B press <paramref name="back"/>.</summary>
    public static void Modal(GameObject panel, Button first, Button back)
    {
        panel.AddComponent<SelectOnShow>().first = first;
        BackWith(panel, back);
    }

    /// <summary>Esc and the gamepad's B press <paramref name="back"/> while this screen or panel is shown.</summary>
    public static void BackWith(GameObject owner, Button back) => owner.AddComponent<BackKey>().button = back;
}
