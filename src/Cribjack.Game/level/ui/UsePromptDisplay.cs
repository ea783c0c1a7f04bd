using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Player;
using Cribjack.Game.Ui;
using Cribjack.Game.World;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// While the use action has something in reach ("UsePrompt"): brackets round it and, under the
/// crosshair, the bound key and what it will do ("F  Open"), the pad's button too while one is
/// plugged in. The key follows a rebinding at once.
/// </summary>
public sealed class UsePromptDisplay : Behaviour
{
    public const string Frame = "hud.useframe";

    public FPSPlayer? player;
    public Camera? view;
    public GameObject? prompt;
    public Text? text;
    public RectTransform? outline;

    private Collider? _target;
    private string? _verb;
    private InputBindings? _bindings;
    private bool _pad;

    protected override void LateUpdate()
    {
        var target = player != null ? player.useTarget : null;
        bool show = target != null && target.enabled && target.gameObject.activeInHierarchy && !KeyTests.Is1(Keys.EndLevel);
        if (prompt != null && prompt.activeSelf != show) prompt.SetActive(show);
        if (!show)
        {
            _target = null;
            ShowOutline(false);
            return;
        }
        var bindings = InputActions.Current.bindings;
        bool pad = EngineLoop.Current.GetSystem<InputSystem>().current.gamepadConnected;
        string verb = VerbFor(target!);
        if (target != _target || !ReferenceEquals(verb, _verb) || bindings != _bindings || pad != _pad)
        {
            (_target, _verb, _bindings, _pad) = (target, verb, bindings, pad);
            if (text != null) text.text = Label(bindings, verb, pad);
        }
        ShowOutline(Bracket(target!.bounds));
    }

    /// <summary>The prompt's words: the use key, the pad's button when one is in use, and the verb.</summary>
    public static string Label(InputBindings bindings, string verb, bool pad)
    {
        string key = BindingCapture.Describe(BindingCapture.First(bindings, "Use", ControlKind.KeyboardMouse));
        if (pad && BindingCapture.First(bindings, "Use", ControlKind.Gamepad) is { } button) key += " / " + BindingCapture.Describe(button);
        return key + "  " + verb;
    }

    /// <summary>What using it does: open or close a part, take money or a pickup, open a prize box.</summary>
    public static string VerbFor(Collider target)
    {
        if (UseAim.IsMoney(target)) return "Take";
        var obj = target.gameObject;
        if (obj.GetComponentInParent<UsablePart>() is { } part) return part.open ? "Close" : "Open";
        if (obj.GetComponentInParent<PickupBase>() != null) return "Take";
        if (obj.GetComponentInParent<Ammopickupmore>() != null) return "Open";
        return "Use";
    }

    // The brackets round the thing's box as the camera sees it; none while a corner is behind the camera.
    private bool Bracket(Bounds box)
    {
        if (view == null || outline == null) return false;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var v = view.WorldToViewportPoint(corner);
            if (v.Z <= 0.05f) return false;
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        outline.anchorMin = Vector2.Clamp(min, Vector2.Zero, Vector2.One);
        outline.anchorMax = Vector2.Clamp(max, Vector2.Zero, Vector2.One);
        return true;
    }

    private void ShowOutline(bool show)
    {
        if (outline != null && outline.gameObject.activeSelf != show) outline.gameObject.SetActive(show);
    }

    public static UsePromptDisplay Build(Transform hud, FPSPlayer player, Camera view)
    {
        EnsureFrameSprite();
        var holder = UiFactory.Element(hud, "UseHolder").Stretch();
        var frame = UiFactory.Image(holder.transform, "UseOutline", Frame, UiStyle.Gold);
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        var rect = frame.rectTransform!.Stretch();
        rect.offsetMin = new Vector2(-8, -8);
        rect.offsetMax = new Vector2(8, 8);
        var prompt = UiFactory.Element(holder.transform, ObjectNames.UsePrompt).Place(new Vector2(0.5f, 0.5f), new Vector2(240, 38), new Vector2(0, -64));
        HudText.Plate(prompt.transform, "rounded", 0.65f);
        var text = UiFactory.Text(prompt.transform, "Text", "", 21, TextAnchor.MiddleCenter, UiStyle.Cream);
        text.rectTransform!.Stretch(10, 0, 10, 0);
        text.bold = text.shadow = true;
        text.bestFit = true;
        var display = holder.gameObject.AddComponent<UsePromptDisplay>();
        display.player = player;
        display.view = view;
        display.prompt = prompt.gameObject;
        display.text = text;
        display.outline = rect;
        prompt.gameObject.SetActive(false);
        frame.gameObject.SetActive(false);
        return display;
    }

    // Four corner brackets; sliced, they keep their size round a box of any shape.
    private static void EnsureFrameSprite()
    {
        if (Sprites.Exists(Frame)) return;
        Sprites.Register(Sprite.FromFunction(Frame, 64, 64, static (u, v) =>
        {
            float x = MathF.Min(u, 1f - u) * 64f, y = MathF.Min(v, 1f - v) * 64f;
            bool bracket = (x < 4f && y < 18f) || (y < 4f && x < 18f);
            return bracket ? Color.White : Color.White.WithAlpha(0f);
        }, (22, 22, 22, 22)));
    }
}
