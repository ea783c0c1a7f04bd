using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// The screen copy of the Granny's life bar ("lifegranny"): a red bar under the clock, its fill as
/// child 0. A level's alert mark switches its canvas off while no Granny is after the player.
/// </summary>
public static class GrannyHud
{
    public const string Name = "lifegranny";

    public const string CanvasName = "GrannyHud";

    /// <summary>The scene's bar, made hidden on first use: it shows when a Granny wakes.</summary>
    public static GameObject Shared()
    {
        var canvas = GameObject.Find(CanvasName);
        if (canvas != null && canvas.transform.childCount > 0) return canvas.transform.GetChild(0).gameObject;
        var bar = Build();
        bar.SetActive(false);
        return bar;
    }

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, 20);
        var fill = UiFactory.FillBar(canvas.transform, Name, new Color(0.85f, 0.12f, 0.1f));
        var bar = fill.transform.parent!.gameObject;
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(280, 20), new Vector2(0, -126));
        var label = UiFactory.Text(bar.transform, "Label", "GRANNY", 14, TextAnchor.MiddleCenter, Color.White);
        label.bold = true;
        label.shadow = true;
        label.Stretch();
        return bar;
    }
}
