using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>
/// Holds a 3D text over a place of a screen: every frame it stands at <see cref="distance"/> in
/// front of the camera behind the middle of <see cref="slot"/>, as tall as the slot, or less when
/// its line would run wider than the slot, so the screen's layout puts the text where it belongs
/// at any window size and a long one ("Gold: 123456") stays in its place.
/// </summary>
public sealed class ScreenText3D : Behaviour
{
    /// <summary>How wide a character of the world texts' bold face is for its line height, a little over most.</summary>
    public const float CharacterWidth = 0.55f;

    public RectTransform? slot;
    public Camera? view;
    public float distance = 3f;

    private Text3D? _text;

    protected override void LateUpdate()
    {
        if (!slot.Exists() || !view.Exists() || Screen.height <= 0) return;
        var rect = slot.worldRect;
        if (rect.height <= 0) return;
        // The layout counts pixels from the top, the camera from the bottom.
        var ray = view.ScreenPointToRay(new Vector3(rect.center.X, Screen.height - rect.center.Y, 0));
        float along = distance / MathF.Max(0.05f, Vector3.Dot(ray.direction, view.transform.forward));
        transform.position = view.transform.position + ray.direction * along;
        float unitsPerPixel = 2f * distance * MathF.Tan(view.fieldOfView * 0.5f * MathF.PI / 180f) / Screen.height;
        _text ??= GetComponent<Text3D>()!;
        _text.characterSize = LineHeight(rect.width, rect.height, _text.text.Length) * unitsPerPixel;
    }

    /// <summary>The height in pixels of a line of <paramref name="characters"/> that fits a slot of that size.</summary>
    public static float LineHeight(float slotWidth, float slotHeight, int characters)
        => characters <= 0 ? slotHeight : MathF.Min(slotHeight, slotWidth / (characters * CharacterWidth));

    /// <summary>A 3D text named <paramref name="name"/> held over <paramref name="slot"/>.</summary>
    public static Text3D Over(RectTransform slot, Camera view, string name, string text, Color color)
    {
        var go = new GameObject(name);
        var t = go.AddComponent<Text3D>();
        t.text = text;
        t.color = color;
        var hold = go.AddComponent<ScreenText3D>();
        (hold.slot, hold.view) = (slot, view);
        return t;
    }
}
