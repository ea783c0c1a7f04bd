using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The clock at the top middle ("LevelClock"): the referee's remaining seconds as M:SS, red in the
/// last half minute and pulsing in the last ten. Survival has no clock and shows its wave; free
/// mode has neither and hides it.
/// </summary>
public sealed class LevelClockDisplay : Behaviour
{
    public const float RedSeconds = 30f, PulseSeconds = 10f;

    public DinosaurCount? referee;
    public GameObject? clock;
    public Text? text;

    private static readonly Color Calm = UiStyle.Cream;

    // Read each time: the warning colour follows the HUD colours setting.
    private static Color Late => UiStyle.Alarm;
    private int _shownSeconds = int.MinValue, _shownWave = int.MinValue;

    /// <summary>Whole seconds as minutes and two-digit seconds: 305 is "5:05".</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60) + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void LateUpdate()
    {
        if (clock == null || text == null) return;
        bool free = KeyTests.Is1(Keys.FreeMode);
        if (clock.activeSelf == free) clock.SetActive(!free);
        if (free) return;
        if (KeyTests.Is1(Keys.SurvivalMode))
        {
            ShowWave(Prefs.GetInt(Keys.Level));
            return;
        }
        float left = referee != null ? referee.DinoCount : 0f;
        int seconds = (int)MathF.Ceiling(left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            text.text = TextFor(seconds);
        }
        text.color = left <= RedSeconds ? Late : Calm;
        float pulse = left <= PulseSeconds && left > 0f ? 1f + 0.14f * MathF.Abs(MathF.Sin(Time.unscaledTime * MathF.PI * 2f)) : 1f;
        clock.transform.localScale = new Vector3(pulse, pulse, 1f);
    }

    // The texts from the longest clock shown so far down to 0, each made once: a new one every
    // second of play would be garbage every second.
    private string[] _texts = [];

    private string TextFor(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= _texts.Length)
        {
            var texts = new string[seconds + 1];
            for (int s = 0; s < texts.Length; s++) texts[s] = s < _texts.Length ? _texts[s] : Format(s);
            _texts = texts;
        }
        return _texts[seconds];
    }

    // The wave number sits where the clock would; it is written once per wave.
    private void ShowWave(int wave)
    {
        if (wave == _shownWave || text == null) return;
        _shownWave = wave;
        text.text = "WAVE " + wave;
        text.color = Calm;
        if (clock != null) clock.transform.localScale = Vector3.One;
    }

    /// <summary>The clock's plate and text at the top middle of the HUD, with this display on the holder.</summary>
    public static LevelClockDisplay Build(Transform hud)
    {
        var holder = UiFactory.Element(hud, "ClockHolder").Place(new Vector2(0.5f, 1f), new Vector2(140, 46), new Vector2(0, -12));
        var clock = UiFactory.Element(holder.transform, ObjectNames.LevelClock).Stretch();
        HudText.Plate(clock.transform, "rounded", 0.6f);
        var text = HudText.Fill(clock.transform, "0:00", 32, Calm);
        var display = holder.gameObject.AddComponent<LevelClockDisplay>();
        display.clock = clock.gameObject;
        display.text = text;
        return display;
    }
}
