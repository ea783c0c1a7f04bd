using System.Numerics;

namespace Cribjack.Engine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A view of the world: a perspective (or orthographic) projection from its object's transform,
/// looking along -Z. Renders to the screen, or into <see cref="targetTexture"/> when one is set.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public bool orthographic;

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in rising depth order; later ones on top.</summary>
    public float depth;

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int cullingMask = -1;

    /// <summary>Layers whose lights light what this camera draws; null takes the culling mask. A camera
    /// that draws only the held weapons still wants the room's lamps on them.</summary>
    public int? lightMask;

    public RenderTexture? targetTexture;

    /// <summary>The enabled camera on an object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var cams = EngineLoop.Current.GetSystem<RenderWorld>().cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].gameObject.tag == "MainCamera") return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => EngineLoop.Current.GetSystem<RenderWorld>().cameras;

    /// <summary>Width over height of what this camera draws into.</summary>
    public float aspect => targetTexture != null
        ? (float)targetTexture.width / Math.Max(1, targetTexture.height)
        : (float)Screen.width / Math.Max(1, Screen.height);

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var p = t.position;
            return Matrix4x4.CreateLookAt(p, p + t.forward, t.up);
        }
    }

    /// <summary>The projection for <paramref name="aspectRatio"/>, depth mapped to 0..1.</summary>
    public Matrix4x4 ProjectionMatrix(float aspectRatio)
    {
        float near = MathF.Max(nearClipPlane, 1e-4f);
        float far = MathF.Max(farClipPlane, near + 1e-3f);
        if (orthographic)
            return Matrix4x4.CreateOrthographic(orthographicSize * 2f * aspectRatio, orthographicSize * 2f, near, far);
        float fov = Mathf.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad;
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, MathF.Max(aspectRatio, 1e-4f), near, far);
    }

    public Frustum frustum => Frustum.FromMatrix(worldToCameraMatrix * ProjectionMatrix(aspect));

    /// <summary>0..1 across the view (y up), z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, -view.Z);
    }

    /// <summary>Pixels from the bottom-left of the screen (or target texture), z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        int w = targetTexture?.width ?? Screen.width, h = targetTexture?.height ?? Screen.height;
        return new Vector3(v.X * w, v.Y * h, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point (0..1 across, y up).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Matrix4x4.Invert(worldToCameraMatrix * ProjectionMatrix(aspect), out var toWorld);
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        var near = Vector4.Transform(new Vector4(x, y, 0f, 1f), toWorld);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), toWorld);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>The ray through a pixel counted from the bottom-left (as <see cref="WorldToScreenPoint"/> gives).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        int w = targetTexture?.width ?? Screen.width, h = targetTexture?.height ?? Screen.height;
        return ViewportPointToRay(new Vector3(screen.X / Math.Max(1, w), screen.Y / Math.Max(1, h), 0f));
    }

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().cameras.Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().cameras.Remove(this);
}
