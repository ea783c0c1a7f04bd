using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Whether the main camera could show something: inside its view volume or close to it. Worked
/// out once a frame for the clip players that pose their bones less often when no one can see them.
/// </summary>
public sealed class CameraView : EngineSystem
{
    /// <summary>Within this distance of the camera everything counts as seen: a body just behind the player still swings and casts its shadow.</summary>
    public const float NearDistance = 8f;

    private int _frame = -1;
    private bool _hasCamera;
    private Vector3 _eye;
    private Frustum _frustum;

    /// <summary>True when a sphere round <paramref name="centre"/> may show; always true without a camera.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Refresh();
        if (!_hasCamera) return true;
        float near = NearDistance + radius;
        if (Vector3.DistanceSquared(centre, _eye) < near * near) return true;
        var reach = new Vector3(radius);
        return _frustum.Intersects(new Bounds(centre - reach, centre + reach));
    }

    private void Refresh()
    {
        int frame = Time.frameCount;
        if (frame == _frame) return;
        _frame = frame;
        var camera = Camera.main;
        _hasCamera = camera != null;
        if (camera == null) return;
        _eye = camera.transform.position;
        _frustum = camera.frustum;
    }
}
