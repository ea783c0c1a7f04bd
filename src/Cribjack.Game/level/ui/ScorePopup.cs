using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Player;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The player's two score popups on the HUD, "Score" (their own takings and kills) and
/// "ScoreGranny" (kills by others). Payers restart one and write "+100" and the like into the text
/// on its first child's first child; it rises and goes by itself. They pay nothing themselves.
/// </summary>
public sealed class ScorePopup : Behaviour
{
    public float riseSeconds = 1.2f;
    public float rise = 60f;

    /// <summary>Flies into the gold chip at the top left instead of rising: the takings go where they are counted.</summary>
    public bool toChip;

    /// <summary>Where the chip's coin sits, from the top-left corner, in canvas units.</summary>
    public static readonly Vector2 ChipCoin = new(40, -50);

    private RectTransform? _rect;
    private Vector2 _start;
    private float _shown;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _start = _rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        _shown = 0f;
        if (_rect == null) return;
        _rect.anchorMin = _rect.anchorMax = new Vector2(0.5f, 0.5f);
        _rect.anchoredPosition = _start;
        _rect.transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        _shown += Time.unscaledDeltaTime;
        float t = Mathf.Clamp01(_shown / riseSeconds);
        if (_rect != null && toChip) Fly(_rect, t);
        else if (_rect != null) _rect.anchoredPosition = _start + new Vector2(0, rise * t);
        if (_shown >= riseSeconds) gameObject.SetActive(false);
    }

    // A short hold where it came up, then an eased flight into the chip, shrinking on the way.
    private void Fly(RectTransform rect, float t)
    {
        float f = Mathf.Clamp01((t - 0.35f) / 0.65f);
        f = f * f * (3f - 2f * f);
        var anchor = Vector2.Lerp(new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), f);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = Vector2.Lerp(_start + new Vector2(0, 20f * Mathf.Clamp01(t / 0.35f)), ChipCoin, f);
        float s = 1f - 0.45f * f;
        rect.transform.localScale = new Vector3(s, s, 1f);
    }

    public static void Build(Transform hud, FPSPlayer player)
    {
        player.Score = Popup(hud, "Score", new Vector2(0, 70), UiStyle.Gold);
        player.Score.GetComponent<ScorePopup>()!.toChip = true;
        player.ScoreGranny = Popup(hud, "ScoreGranny", new Vector2(180, 40), UiStyle.Alarm);
    }

    private static GameObject Popup(Transform hud, string name, Vector2 offset, Color color)
    {
        var popup = UiFactory.Element(hud, name).Place(new Vector2(0.5f, 0.5f), new Vector2(240, 60), offset);
        var box = UiFactory.Element(popup.transform, "Box").Stretch();
        var text = HudText.Fill(box.transform, "", 40, color);
        popup.gameObject.AddComponent<ScorePopup>();
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }
}
