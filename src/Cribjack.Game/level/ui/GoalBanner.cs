using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The goal banner "Begin": a box whose first child is the text the level set-up writes. It pops
/// in near the top of the view, shrinks away toward the clock after a few seconds of play and
/// leaves the goal as a small line under the clock. A frozen game or a decided level takes it
/// away at once.
/// </summary>
public sealed class GoalBanner : Behaviour
{
    // Gone four seconds into the level: three and a half large, then the shrink toward the clock.
    public float showSeconds = 3.5f;
    public float popSeconds = 0.25f;
    public float shrinkSeconds = 0.45f;

    /// <summary>The line under the clock that keeps the goal once the banner has gone.</summary>
    public Text? goalLine;

    private float _shown;
    private RectTransform? _rect;
    private static readonly Vector2 Anchor = new(0.5f, 0.76f), Size = new(560, 132), ClockSpot = new(0.5f, 0.97f);

    protected override void OnEnable()
    {
        _shown = 0f;
        _rect ??= GetComponent<RectTransform>();
        _rect?.Place(Anchor, Size);
        transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        if (goalLine != null) goalLine.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // A frozen game (the pause menu, an ad) or a decided level has no use for a goal banner.
        bool decided = KeyTests.Is1(Keys.EndLevel);
        if (Time.timeScale <= 0f || decided)
        {
            GoAway(!decided);
            return;
        }
        _shown += Time.deltaTime;
        float pop = Mathf.Clamp01(_shown / popSeconds);
        float s = 0.6f + 0.4f * (1f - (1f - pop) * (1f - pop));
        float shrink = Mathf.Clamp01((_shown - showSeconds) / shrinkSeconds);
        s *= 1f - 0.75f * shrink;
        transform.localScale = new Vector3(s, s, 1f);
        _rect?.Place(Vector2.Lerp(Anchor, ClockSpot, shrink), Size);
        if (_shown >= showSeconds + shrinkSeconds) GoAway(true);
    }

    private void GoAway(bool keepLine)
    {
        gameObject.SetActive(false);
        if (!keepLine || goalLine == null || transform.childCount == 0 || transform.GetChild(0).childCount == 0) return;
        if (transform.GetChild(0).GetChild(0).gameObject.GetComponent<Text>() is not { } banner) return;
        goalLine.text = OneLine(banner.text);
        goalLine.gameObject.SetActive(goalLine.text.Length > 0);
    }

    /// <summary>The banner's lines as one: "STEAL MONEY AND ESCAPE \n \n DAY 1 PARK" gives "STEAL MONEY AND ESCAPE · DAY 1 PARK".</summary>
    public static string OneLine(string banner)
    {
        var parts = banner.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" \u2022 ", parts);
    }

    /// <summary>Makes the frame's empty, hidden "Begin" group the banner; <paramref name="goalLine"/> keeps its goal afterwards.</summary>
    public static void Fill(GameObject begin, Text? goalLine)
    {
        begin.GetComponent<RectTransform>()!.Place(Anchor, Size);
        var box = UiFactory.Image(begin.transform, "Box", "rounded", UiStyle.PanelTint.WithAlpha(0.85f));
        box.rectTransform!.Stretch();
        box.raycastTarget = false;
        var text = UiFactory.Text(box.transform, "Text", "", 34, TextAnchor.MiddleCenter, UiStyle.Gold);
        text.rectTransform!.Stretch(24, 12, 24, 12);
        text.bold = true;
        text.shadow = true;
        text.bestFit = true;
        begin.AddComponent<GoalBanner>().goalLine = goalLine;
    }
}
