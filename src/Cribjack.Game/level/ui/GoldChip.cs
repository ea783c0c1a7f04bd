using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The gold chip at the top left: a coin, the gold taken against the target ("350 / 700") over a
/// thin progress bar, and the day in small type. The takings and target lines keep their texts for
/// whoever reads them, but only the chip is drawn.
/// </summary>
public sealed class GoldChip : Behaviour
{
    public Text? amount, day;
    public Image? progress;

    /// <summary>The target line, whose second line names the day (or wave).</summary>
    public Text? targetLine;

    /// <summary>Where a "+200" flies to: the chip's coin.</summary>
    public RectTransform? coin;

    private int _gold = -1, _target = -1;
    private string? _line;

    protected override void LateUpdate()
    {
        int gold = Prefs.GetInt(Keys.GoldLevel), target = Prefs.GetInt(Keys.Gold);
        if (gold != _gold || target != _target)
        {
            _gold = gold;
            _target = target;
            if (amount != null) amount.text = gold + " / " + target;
            if (progress != null) progress.fillAmount = target > 0 ? Mathf.Clamp01((float)gold / target) : 0f;
        }
        if (targetLine != null && !ReferenceEquals(targetLine.text, _line))
        {
            _line = targetLine.text;
            if (day != null) day.text = DayOf(_line);
        }
    }

    /// <summary>The day part of a target line ("Target Score: 700\n DAY 1 PARK" gives "DAY 1 PARK").</summary>
    public static string DayOf(string targetLine)
    {
        int at = targetLine.IndexOf('\n');
        return at < 0 ? "" : targetLine[(at + 1)..].Trim();
    }

    /// <summary>The chip, with the two named lines inside it, hidden from the drawing.</summary>
    public static GoldChip Build(Transform hud, out Text goldLine, out Text targetLine)
    {
        var chip = UiFactory.Element(hud, "GoldChip").Place(new Vector2(0, 1), new Vector2(280, 82), new Vector2(14, -12));
        HudText.Plate(chip.transform, "rounded", 0.6f);
        var coin = UiFactory.Image(chip.transform, "Coin", "coin", Color.White).Place(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(10, 0));
        coin.raycastTarget = false;
        coin.preserveAspect = true;
        var amount = UiFactory.Text(chip.transform, "Amount", "0 / 0", 26, TextAnchor.MiddleLeft, UiStyle.Gold).Place(new Vector2(0, 1), new Vector2(206, 34), new Vector2(62, -4));
        amount.bold = amount.shadow = true;
        var day = UiFactory.Text(chip.transform, "Day", "", 15, TextAnchor.MiddleLeft, UiStyle.Muted).Place(new Vector2(0, 0), new Vector2(206, 20), new Vector2(62, 8));
        day.bold = true;
        var bar = UiFactory.FillBar(chip.transform, "Progress", UiStyle.Gold);
        bar.rectTransform!.Stretch(1, 1, 1, 1);
        bar.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(200, 9), new Vector2(62, 32));

        goldLine = Hidden(chip.transform, ObjectNames.GoldTextSecondary, "Score: 0");
        targetLine = Hidden(chip.transform, ObjectNames.GoldTextSecondary2, "Target Score: 0");
        var display = chip.gameObject.AddComponent<GoldChip>();
        display.amount = amount;
        display.day = day;
        display.progress = bar;
        display.targetLine = targetLine;
        display.coin = coin.rectTransform;
        return display;
    }

    // Present and written as before, so the level flow and scenarios find them, but not drawn.
    private static Text Hidden(Transform parent, string name, string text)
    {
        var line = UiFactory.Text(parent, name, text, 14, TextAnchor.UpperLeft, UiStyle.Gold).Stretch();
        line.enabled = false;
        return line;
    }
}
