using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// A window set on a wall's face: a frame with a cross bar round a pane of light, its origin on the
/// face and its front to -Z. Seen from a room it shows the sky and has curtains either side; seen
/// from outside it glows with the rooms' lamps at night.
/// </summary>
public static class Windows
{
    private const float Width = 0.8f, Height = 1.1f, Sill = 0.95f, Frame = 0.06f;

    public static GameObject Window(Transform parent, Material frame, Material pane, Material? curtain)
    {
        var g = new GameObject("Window", parent);
        var t = g.transform;
        float mid = Sill + Height * 0.5f;
        Shapes.Box(t, "Pane", pane, new Vector3(0, mid, -0.006f), new Vector3(Width, Height, 0.01f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(t, "Jamb", frame, new Vector3(x * (Width + Frame) * 0.5f, mid, -0.02f), new Vector3(Frame, Height + 2 * Frame, 0.04f));
        foreach (float y in new[] { Sill - Frame * 0.5f, Sill + Height + Frame * 0.5f })
            Shapes.Box(t, "Rail", frame, new Vector3(0, y, -0.02f), new Vector3(Width + 2 * Frame, Frame, 0.04f));
        Shapes.Box(t, "Sill", frame, new Vector3(0, Sill - Frame, -0.06f), new Vector3(Width + 0.2f, 0.04f, 0.12f));
        Shapes.Box(t, "Bar", frame, new Vector3(0, mid, -0.015f), new Vector3(0.03f, Height, 0.02f));
        Shapes.Box(t, "Bar", frame, new Vector3(0, mid + 0.12f, -0.015f), new Vector3(Width, 0.03f, 0.02f));
        if (curtain != null)
            foreach (float x in new[] { -1f, 1f })
                Shapes.Box(t, "Curtain", curtain, new Vector3(x * (Width * 0.5f + 0.1f), mid + 0.08f, -0.035f), new Vector3(0.22f, Height + 0.4f, 0.03f));
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;
        return g;
    }
}
