using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// The player's two score popups on the HUD, "Score" (their own takings and kills) and
/// "ScoreGranny" (kills by others). Payers restart one and write "+100" and the like into the text
/// on its first child's first child; it rises and goes by itself. They pay nothing themselves.
/// </summary>
public sealed class ScorePopup : Behaviour
{
    public float riseSeconds = 1.2f;
    public float rise = 60f;

    private RectTransform? _rect;
    private Vector2 _start;
    private float _shown;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _start = _rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.unscaledDeltaTime;
        if (_rect != null) _rect.anchoredPosition = _start + new Vector2(0, rise * Mathf.Clamp01(_shown / riseSeconds));
        if (_shown >= riseSeconds) gameObject.SetActive(false);
    }

    public static void Build(Transform hud, FPSPlayer player)
    {
        player.Score = Popup(hud, "Score", new Vector2(0, 70), UiStyle.Gold);
        player.ScoreGranny = Popup(hud, "ScoreGranny", new Vector2(180, 40), UiStyle.Alarm);
    }

    private static GameObject Popup(Transform hud, string name, Vector2 offset, Color color)
    {
        var popup = UiFactory.Element(hud, name).Place(new Vector2(0.5f, 0.5f), new Vector2(240, 60), offset);
        var box = UiFactory.Element(popup.transform, "Box").Stretch();
        var text = UiFactory.Text(box.transform, "Text", "", 40, TextAnchor.MiddleCenter, color);
        text.rectTransform!.Stretch();
        text.bold = text.shadow = true;
        popup.gameObject.AddComponent<ScorePopup>();
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }
}
