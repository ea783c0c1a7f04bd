using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Level;

/// <summary>
/// A message that pops up large near the top of the view for a few seconds, then shrinks into a
/// line under the clock and stays there while its object is active. A banner still up when it
/// comes (the goal, met within its first seconds) keeps its place: the message comes up under it.
/// </summary>
public sealed class HudToast : Behaviour
{
    public float showSeconds = 3f, shrinkSeconds = 0.35f;

    /// <summary>Where the message sits while large, and the line it shrinks to.</summary>
    public Slot large, line;

    /// <summary>The banner it must not cover, and where it comes up large while that banner is up.</summary>
    public GameObject? banner;
    public Slot underBanner;

    public Text? text;
    public RectTransform? rect;

    public readonly record struct Slot(Vector2 anchor, Vector2 size, Vector2 offset, float fontSize);

    private float _shown;
    private Slot _from;

    /// <summary>Seconds since the message came up, in game time.</summary>
    public float shown => _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        _from = banner != null && banner.activeInHierarchy ? underBanner : large;
        Show(0f);
    }

    protected override void Update()
    {
        if (_shown > showSeconds + shrinkSeconds) return;
        _shown += Time.deltaTime;
        Show(Mathf.Clamp01((_shown - showSeconds) / shrinkSeconds));
    }

    // 0 is large, 1 the line; the pop of the first moments grows it from a little smaller.
    private void Show(float t)
    {
        if (rect == null) return;
        float pop = Mathf.Clamp01(_shown / 0.2f);
        float grow = t > 0f ? 1f : 0.7f + 0.3f * (1f - (1f - pop) * (1f - pop));
        rect.Place(Vector2.Lerp(_from.anchor, line.anchor, t), Vector2.Lerp(_from.size, line.size, t), Vector2.Lerp(_from.offset, line.offset, t));
        rect.transform.localScale = new Vector3(grow, grow, 1f);
        if (text != null) text.fontSize = Mathf.Lerp(_from.fontSize, line.fontSize, t);
    }
}
