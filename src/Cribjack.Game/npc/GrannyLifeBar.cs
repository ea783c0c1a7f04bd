using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

/// <summary>
/// The Granny's life bar over her head: child 0 the dark back, child 1 the red fill, whose image's
/// fill the brain writes. Both turn to the camera; the fill shrinks toward the left end.
/// </summary>
public sealed class GrannyLifeBar : Behaviour
{
    public const float Width = 0.8f;
    public const float Height = 0.08f;

    public Image? fill;
    public Transform? fillShape;

    /// <summary>The bar as the Granny's child 1, <paramref name="height"/> above her feet.</summary>
    public static GameObject Build(Transform granny, float height)
    {
        var bar = new GameObject("lifebar", granny);
        bar.transform.localPosition = new Vector3(0f, height, 0f);
        var back = Shapes.Pivot(bar.transform, "back", Vector3.Zero);
        Shapes.Box(back.transform, "Back shape", Shapes.Glow(new Color(0.08f, 0.05f, 0.05f)), new Vector3(0, 0, 0.004f), new Vector3(Width + 0.04f, Height + 0.04f, 0.01f));
        var front = Shapes.Pivot(bar.transform, "fill", Vector3.Zero);
        var image = front.AddComponent<Image>();
        image.type = ImageType.Filled;
        var shape = Shapes.Box(front.transform, "Fill shape", Shapes.Glow(new Color(0.85f, 0.1f, 0.08f)), Vector3.Zero, new Vector3(Width, Height, 0.012f));
        var keeper = bar.AddComponent<GrannyLifeBar>();
        keeper.fill = image;
        keeper.fillShape = shape.transform;
        return bar;
    }

    protected override void LateUpdate()
    {
        if (fill == null || fillShape == null) return;
        float f = fill.fillAmount;
        fillShape.localScale = new Vector3(Width * f, Height, 0.012f);
        fillShape.localPosition = new Vector3(-Width * 0.5f * (1f - f), 0f, 0f);
    }
}
