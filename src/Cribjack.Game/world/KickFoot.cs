using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Player;

namespace Cribjack.Game.World;

/// <summary>
/// The kick as the player sees it: a toddler's shoe and shin swinging up into the lower middle of
/// the view while the kick runs, drawn with the held things. The body's own kick is untouched.
/// </summary>
public sealed class KickFoot : Behaviour
{
    public const string Name = "KickFoot";

    /// <summary>Seconds the foot takes to come up, stays up, and takes to go back down.</summary>
    public const float Rise = 0.12f, Hold = 0.3f, Fall = 0.25f;

    // Out of sight under the view, and up in its lower middle, toe forward.
    private static readonly Vector3 Down = new(0.05f, -0.75f, -0.35f), Up = new(0.03f, -0.2f, -0.55f);
    private static readonly Vector3 DownTilt = new(-60f, 0f, 0f), UpTilt = new(25f, -8f, 0f);

    public detectsoccer? kick;
    private Transform? _foot;

    /// <summary>The shoe and shin, shown only while the kick runs.</summary>
    public Transform? foot => _foot;
    private bool _was;
    private float _start;

    /// <summary>Builds the foot under <paramref name="camera"/> in the costume's shins and shoes.</summary>
    public static KickFoot Add(Transform camera, detectsoccer kick, BodyLook look)
    {
        var root = new GameObject(Name, camera);
        var foot = Shapes.Pivot(root.transform, "Foot", Down).transform;
        Shapes.Rod(foot, "Shin", look.Shins, new Vector3(0f, -0.02f, 0.17f), new Vector3(0.085f, 0.15f, 0.085f), new Vector3(90f, 0f, 0f));
        Shapes.Ball(foot, "Ankle", look.Shins, new Vector3(0f, -0.02f, 0.03f), new Vector3(0.09f, 0.09f, 0.09f));
        Shapes.Ball(foot, "Shoe", look.shoes, new Vector3(0f, -0.03f, -0.05f), new Vector3(0.11f, 0.09f, 0.19f));
        Shapes.Box(foot, "Sole", Shapes.Paint(Palette.White), new Vector3(0f, -0.07f, -0.05f), new Vector3(0.1f, 0.02f, 0.18f));
        ViewModelCamera.MoveToLayer(root.transform);
        foot.gameObject.SetActive(false);
        var shown = root.AddComponent<KickFoot>();
        shown.kick = kick;
        shown._foot = foot;
        return shown;
    }

    /// <summary>How far up the foot is, 0 out of sight to 1 fully up, <paramref name="t"/> seconds into the kick.</summary>
    public static float Lift(float t)
    {
        float k = t < Rise ? t / Rise : t < Rise + Hold ? 1f : 1f - (t - Rise - Hold) / Fall;
        k = Mathf.Clamp01(k);
        return k * k * (3f - 2f * k);
    }

    protected override void LateUpdate()
    {
        if (_foot == null || kick == null) return;
        bool kicking = kick.initial;
        if (kicking && !_was) _start = Time.time;
        _was = kicking;
        float lift = kicking ? Lift(Time.time - _start) : 0f;
        bool show = lift > 0f;
        if (_foot.gameObject.activeSelf != show) _foot.gameObject.SetActive(show);
        if (!show) return;
        _foot.localPosition = Vector3.Lerp(Down, Up, lift);
        _foot.localRotation = Mathf.Euler(Vector3.Lerp(DownTilt, UpTilt, lift));
    }
}
