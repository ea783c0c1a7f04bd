using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Player;

/// <summary>
/// The red mark ("HitDirection") that shows for a second after each hit, on a ring round the
/// crosshair on the side the blow came from, and follows it as the player turns.
/// </summary>
public sealed class HitDirectionMark : Behaviour
{
    public const float ShowSeconds = 1f;

    /// <summary>How far from the centre the ring runs, as fractions of the view.</summary>
    public const float RingX = 0.16f, RingY = 0.24f;

    public Transform? player;
    public GameObject? mark;
    public Text? text;
    public RectTransform? rect;

    private Vector3 _from;
    private float _until = float.NegativeInfinity;

    /// <summary>A hit from a blow or a shot at <paramref name="from"/>.</summary>
    public void Show(Vector3 from)
    {
        _from = from;
        _until = Time.time + ShowSeconds;
    }

    protected override void LateUpdate()
    {
        if (mark == null || rect == null || text == null) return;
        bool show = player != null && Time.time < _until;
        if (mark.activeSelf != show) mark.SetActive(show);
        if (!show) return;
        var to = _from - player!.position;
        var (anchor, arrow) = Place(Vector3.Dot(to, player.right), Vector3.Dot(to, player.forward));
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        if (!ReferenceEquals(text.text, ScreenArrows.All[arrow])) text.text = ScreenArrows.All[arrow];
        text.color = UiStyle.Alarm.WithAlpha(Mathf.Clamp01((_until - Time.time) / (ShowSeconds * 0.5f)));
    }

    /// <summary>Where the mark goes for a blow from (right, ahead) of the player, and its arrow.</summary>
    public static (Vector2 anchor, int arrow) Place(float right, float ahead)
    {
        var dir = new Vector2(right, ahead);
        dir = dir.LengthSquared() < 1e-6f ? new Vector2(0f, 1f) : Vector2.Normalize(dir);
        return (new Vector2(0.5f + dir.X * RingX, 0.5f + dir.Y * RingY), ScreenArrows.Along(dir));
    }

    public static HitDirectionMark Build(Transform hud, Transform player)
    {
        var (holder, mark, text) = ScreenMark.Build(hud, "HitDirectionHolder", ObjectNames.HitDirection, new Vector2(80, 80), ScreenArrows.All[ScreenArrows.Up], 64, UiStyle.Alarm);
        var shower = holder.AddComponent<HitDirectionMark>();
        shower.player = player;
        shower.mark = mark.gameObject;
        shower.text = text;
        shower.rect = mark;
        return shower;
    }
}
