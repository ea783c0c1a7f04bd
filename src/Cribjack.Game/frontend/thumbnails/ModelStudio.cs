using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The little studio a skin or a weapon is pictured in: the model alone against the front end's
/// dusk, a warm key light from the upper left and a cool fill, the camera framing it whole.
/// </summary>
public static class ModelStudio
{
    private static readonly Color Backdrop = new(0.16f, 0.12f, 0.27f);

    /// <summary>The toddler in that skin, standing at ease a little turned toward the light.</summary>
    public static void Skin(int code)
    {
        Lights();
        var rig = Characters.Player(code);
        rig.transform.eulerAngles = new Vector3(0, 200, 0);
        rig.clips.Play("idle2");
        float height = rig.shape.height;
        Frame(new Vector3(0, height * 0.5f, 0), height * 1.2f, 32f);
    }

    /// <summary>A weapon of the shop side on, its muzzle to the right, as it is drawn in the hands.</summary>
    public static void Weapon(int code)
    {
        Lights();
        var root = new GameObject("Weapon");
        WeaponModels.Build(code, root.transform);
        // Side on with the muzzle to the right; a shield shows its face.
        root.transform.eulerAngles = new Vector3(0, code == WeaponCodes.Shield ? 0f : -90f, 0);
        var box = Bounds(root);
        var size = box.size;
        // Wide pictures: frame by the length, or by the height where that is more.
        float span = MathF.Max(MathF.Max(size.X, size.Z) * 0.5f, size.Y) * 1.25f;
        Frame(box.center, span, 30f);
    }

    private static void Lights()
    {
        RenderSettings.ambientLight = new Color(0.62f, 0.6f, 0.72f);
        Lamp("Key", new Vector3(35f, 150f, 0f), new Color(1f, 0.93f, 0.82f), 1.5f);
        Lamp("Fill", new Vector3(15f, 220f, 0f), new Color(0.7f, 0.78f, 1f), 0.6f);
    }

    private static void Lamp(string name, Vector3 euler, Color color, float intensity)
    {
        var lamp = new GameObject(name).AddComponent<Light>();
        lamp.type = LightType.Directional;
        lamp.transform.eulerAngles = euler;
        lamp.color = color;
        lamp.intensity = intensity;
        lamp.shadows = false;
    }

    // The camera in front of the subject (its front faces +Z), far enough for the span to fill the picture's height.
    private static void Frame(Vector3 centre, float span, float fieldOfView)
    {
        var go = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.nearClipPlane = 0.02f;
        cam.backgroundColor = Backdrop;
        float distance = span * 0.5f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        go.transform.position = centre + new Vector3(0, span * 0.08f, distance);
        go.transform.LookAt(centre);
    }

    private static Bounds Bounds(GameObject root)
    {
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            all = all is { } a ? a.Encapsulate(r.bounds) : r.bounds;
        return all ?? Engine.Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.2f));
    }
}
