using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The goal banner "Begin": a box whose first child is the text the level set-up writes. It pops
/// in near the top of the view, stays about three seconds, then folds into the small line under
/// the clock that keeps the goal. A frozen game or a decided level takes it away at once.
/// </summary>
public sealed class GoalBanner : Behaviour
{
    public float showSeconds = 3f;
    public float popSeconds = 0.25f;
    public float shrinkSeconds = 0.35f;

    /// <summary>The object stays up four seconds, as the level's flow expects; once folded, the goal line draws it.</summary>
    public float upSeconds = 4f;

    /// <summary>The line under the clock that keeps the goal once the banner has gone.</summary>
    public Text? goalLine;

    private float _shown;
    private RectTransform? _rect;
    /// <summary>Where the banner stands while large: what else comes up then goes under it.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.76f), Size = new(560, 132);

    // Folded, the box is about the line's height of type.
    private const float FoldedScale = 0.5f;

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
        if (_shown >= upSeconds)
        {
            GoAway(true);
            return;
        }
        float shrink = Mathf.Clamp01((_shown - showSeconds) / shrinkSeconds);
        if (shrink >= 1f)
        {
            transform.localScale = Vector3.Zero;
            ShowLine();
            return;
        }
        float pop = Mathf.Clamp01(_shown / popSeconds);
        float s = (0.6f + 0.4f * (1f - (1f - pop) * (1f - pop))) * Mathf.Lerp(1f, FoldedScale, shrink);
        transform.localScale = new Vector3(s, s, 1f);
        var (anchor, offset) = Folded();
        _rect?.Place(Vector2.Lerp(Anchor, anchor, shrink), Size, Vector2.Lerp(Vector2.Zero, offset, shrink));
    }

    // Where the folding box ends: centred on the goal line (placed by its top edge), or where it stood.
    private (Vector2 anchor, Vector2 offset) Folded()
    {
        if (goalLine?.rectTransform is not { } line) return (Anchor, Vector2.Zero);
        float top = line.anchoredPosition.Y - line.sizeDelta.Y * 0.5f + Size.Y * FoldedScale * 0.5f;
        return (line.anchorMin, new Vector2(line.anchoredPosition.X, top));
    }

    private void GoAway(bool keepLine)
    {
        gameObject.SetActive(false);
        if (keepLine) ShowLine();
    }

    private void ShowLine()
    {
        if (goalLine == null || goalLine.gameObject.activeSelf || transform.childCount == 0 || transform.GetChild(0).childCount == 0) return;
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
