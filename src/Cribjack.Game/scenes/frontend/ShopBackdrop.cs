using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The gun shop behind the shop's screens: a brick wall with a pegboard, a wooden wainscot and a
/// counter under three warm lamps, seen by the screen's camera. The gold line and the upgrade
/// levels stand in it as 3D texts.
/// </summary>
public static class ShopBackdrop
{
    public static void Build(Camera view)
    {
        view.backgroundColor = new Color(0.05f, 0.04f, 0.06f);
        view.fieldOfView = 60f;
        RenderSettings.ambientLight = new Color(0.3f, 0.26f, 0.26f);
        var root = new GameObject("Shop").transform;
        Shapes.Box(root, "Wall", Shapes.Paint(new Color(0.42f, 0.25f, 0.22f), "brick", 3f), new Vector3(0, 0, -9), new Vector3(40, 20, 0.4f));
        Shapes.Box(root, "Pegboard", Shapes.Paint(new Color(0.3f, 0.27f, 0.22f), "dots", 6f), new Vector3(0, 0.4f, -8.7f), new Vector3(15.5f, 6.4f, 0.1f));
        Shapes.Box(root, "Frame", Shapes.Paint(new Color(0.3f, 0.18f, 0.1f), "wood"), new Vector3(0, 0.4f, -8.76f), new Vector3(16, 6.9f, 0.1f));
        Shapes.Box(root, "Wainscot", Shapes.Paint(new Color(0.45f, 0.28f, 0.15f), "wood", 2f), new Vector3(0, -4.6f, -8.6f), new Vector3(40, 3.2f, 0.3f));
        Shapes.Box(root, "Counter", Shapes.Paint(new Color(0.36f, 0.2f, 0.1f), "wood", 2f), new Vector3(0, -3.6f, -5.2f), new Vector3(18, 1.1f, 1.4f));
        Shapes.Box(root, "Counter top", Shapes.Paint(new Color(0.15f, 0.14f, 0.14f), "metal"), new Vector3(0, -3.02f, -5.2f), new Vector3(18.2f, 0.06f, 1.5f));
        for (int i = -1; i <= 1; i++)
        {
            var lamp = new GameObject("Lamp", root).AddComponent<Light>();
            lamp.transform.position = new Vector3(i * 6f, 4.6f, -7.2f);
            lamp.color = new Color(1f, 0.8f, 0.55f);
            lamp.intensity = 1.4f;
            lamp.range = 9f;
            Shapes.Ball(root, "Bulb", Shapes.Glow(new Color(1f, 0.85f, 0.6f)), lamp.transform.position + new Vector3(0, 0.6f, 0), new Vector3(0.35f));
        }
    }
}
