using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Keeps the costume model in the right part of the view at any window shape: the camera slides
/// sideways so the model stands above the middle of <see cref="standOver"/> (its name and PLAY
/// button, which the screen's layout moves as the window widens), clear of the skin panel on the
/// left, and in a window taller than 16:9 backs off so the model keeps to the band across the
/// middle where the screen's buttons are.
/// </summary>
public sealed class PreviewFraming : Behaviour
{
    public Transform? subject;

    /// <summary>The part of the screen the subject stands over; without one, half the half-width right of the middle.</summary>
    public RectTransform? standOver;

    public float distance = 2.5f, height = 0.72f, lookHeight = 0.42f;

    protected override void LateUpdate()
    {
        var cam = GetComponent<Camera>();
        if (cam == null || subject == null) return;
        const float Wide = 16f / 9f;
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : Wide;
        float away = distance * MathF.Max(1f, Wide / aspect);
        float halfWidth = MathF.Tan(cam.fieldOfView * MathF.PI / 360f) * aspect * away;
        var at = subject.position;
        float x = at.X - halfWidth * RightOfMiddle();
        transform.position = new Vector3(x, at.Y + height, at.Z + away);
        transform.LookAt(new Vector3(x, at.Y + lookHeight, at.Z));
    }

    // Where the subject stands, as a fraction of the half-width right of the middle.
    private float RightOfMiddle()
    {
        if (!standOver.Exists() || Screen.width <= 0) return 0.5f;
        float half = Screen.width * 0.5f;
        return (standOver.worldRect.center.X - half) / half;
    }
}
