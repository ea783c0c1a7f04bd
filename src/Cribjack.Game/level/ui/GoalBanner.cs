using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// The goal banner "Begin": a box whose first child is the text the level set-up writes. It pops
/// in when shown and takes itself away after a few seconds of play, or when the game freezes
/// or the level is decided.
/// </summary>
public sealed class GoalBanner : Behaviour
{
    public float showSeconds = 4f;
    public float popSeconds = 0.25f;

    private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        transform.localScale = new Vector3(0.6f, 0.6f, 1f);
    }

    protected override void Update()
    {
        // A frozen game (the pause menu, an ad) or a decided level has no use for a goal banner.
        if (Time.timeScale <= 0f || KeyTests.Is1(Keys.EndLevel))
        {
            gameObject.SetActive(false);
            return;
        }
        _shown += Time.deltaTime;
        float pop = Mathf.Clamp01(_shown / popSeconds);
        float s = 0.6f + 0.4f * (1f - (1f - pop) * (1f - pop));
        transform.localScale = new Vector3(s, s, 1f);
        if (_shown >= showSeconds) gameObject.SetActive(false);
    }

    /// <summary>Makes the frame's empty, hidden "Begin" group the banner.</summary>
    public static void Fill(GameObject begin)
    {
        // Above the touch buttons on the right.
        begin.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.64f), new Vector2(720, 200));
        var box = UiFactory.Image(begin.transform, "Box", "panel", UiStyle.PanelTint);
        box.rectTransform!.Stretch();
        box.raycastTarget = false;
        var text = UiFactory.Text(box.transform, "Text", "", 40, TextAnchor.MiddleCenter, UiStyle.Gold);
        text.rectTransform!.Stretch(24, 16, 24, 16);
        text.bold = true;
        text.shadow = true;
        text.bestFit = true;
        begin.AddComponent<GoalBanner>();
    }
}
