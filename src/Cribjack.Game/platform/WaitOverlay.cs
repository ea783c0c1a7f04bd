using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Platform;

/// <summary>
/// The "waitobj" template: a full-screen "please wait" overlay that a screen puts up before it
/// changes scene (the advertising runs). It keeps the pointer off the screen below and turns a
/// small spinner in real time, so it moves while the game is stopped too.
/// </summary>
public sealed class WaitOverlay : Behaviour
{
    public const int SortingOrder = 2000;
    private const float SpinRadius = 42f, SpinCentreY = 40f, TurnsPerSecond = 0.8f;

    private RectTransform _spinner = null!;

    public static void Register() => Templates.Register(ObjectNames.WaitObj, Build);

    private static GameObject Build()
    {
        var canvas = UiFactory.Canvas(ObjectNames.WaitObj, SortingOrder);
        var root = canvas.transform;
        var overlay = canvas.gameObject.AddComponent<WaitOverlay>();
        UiFactory.Image(root, "Backdrop", "", UiStyle.Night.WithAlpha(0.9f)).Stretch();
        var ring = UiFactory.Image(root, "Ring", "ring", new Color(1, 1, 1, 0.18f)).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, SpinCentreY));
        ring.raycastTarget = false;
        var dot = UiFactory.Image(root, "Spinner", "circle", UiStyle.Gold).Place(new Vector2(0.5f, 0.5f), new Vector2(22, 22), new Vector2(0, SpinCentreY + SpinRadius));
        dot.raycastTarget = false;
        overlay._spinner = dot.rectTransform!;
        var label = UiFactory.Text(root, "Text", "PLEASE WAIT", 34, TextAnchor.MiddleCenter, UiStyle.Cream).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60), new Vector2(0, -50));
        label.bold = true;
        label.shadow = true;
        return canvas.gameObject;
    }

    protected override void Update()
    {
        float angle = Time.unscaledTime * TurnsPerSecond * MathF.Tau;
        _spinner.anchoredPosition = new Vector2(MathF.Sin(angle) * SpinRadius, SpinCentreY + MathF.Cos(angle) * SpinRadius);
    }
}
