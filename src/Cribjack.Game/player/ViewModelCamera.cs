using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

/// <summary>
/// The camera that draws what the player holds: after the world, in a depth range of its own and at
/// a field of view of its own, so a weapon never sinks into a wall and keeps its shape whatever the
/// field of view of the main camera.
/// </summary>
public static class ViewModelCamera
{
    public const string Name = "ViewModelCamera";

    /// <summary>The main camera's default: the held things were framed for it.</summary>
    public const float FieldOfView = 70f;

    /// <summary>Adds the camera under <paramref name="main"/> and moves the held things under <paramref name="held"/> to its layer.</summary>
    public static Camera Add(Camera main, Transform held)
    {
        var obj = new GameObject(Name, main.transform);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = 0.01f;
        cam.farClipPlane = 4f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.depth = main.depth + 1f;
        cam.cullingMask = 1 << Layers.ViewModel;
        cam.lightMask = main.cullingMask;
        main.cullingMask &= ~(1 << Layers.ViewModel);
        MoveToLayer(held);
        return cam;
    }

    /// <summary>Puts the drawn parts under <paramref name="root"/> on the view-model layer; lights and colliders stay in the world.</summary>
    public static void MoveToLayer(Transform root)
    {
        foreach (var r in root.gameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var go = r.gameObject;
            if (go.GetComponent<Collider>() == null && go.GetComponent<Light>() == null) go.layer = Layers.ViewModel;
        }
        foreach (var ps in root.gameObject.GetComponentsInChildren<ParticleSystem>(true))
            if (ps.gameObject.GetComponent<Collider>() == null) ps.gameObject.layer = Layers.ViewModel;
    }
}
