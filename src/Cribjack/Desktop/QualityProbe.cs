using System.Globalization;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>
/// On a first launch, times the first frames that draw a world at the highest quality and settles
/// the quality on what this computer draws smoothly, keeping it in the settings with what it was
/// picked on (the settings screen says so). A player who picks a quality first is left alone.
/// </summary>
public sealed class QualityProbe(UserSettings settings)
{
    /// <summary>Frames let go by first: a scene's first frames build and warm things up.</summary>
    public const int SkipFrames = 30;
    public const int MeasuredFrames = 90;

    private readonly double[] _ms = new double[MeasuredFrames];
    private int _seen, _count;
    private bool _done = !settings.isFirstLaunch;

    /// <summary>The quality for a median frame time measured at the highest one: High from 50 frames a second, Medium from 30 (its shadow pass gone), else Low.</summary>
    public static int Pick(double medianMsAtHighest) => medianMsAtHighest <= 20 ? 2 : medianMsAtHighest <= 33.4 ? 1 : 0;

    /// <param name="seconds">How long the frame took.</param>
    /// <param name="drewWorld">Whether it drew a world anew (not a screen of panels, not a held picture).</param>
    public void Observe(double seconds, bool drewWorld)
    {
        if (_done || !drewWorld) return;
        if (Quality.level != Quality.levels.Count - 1)
        {
            _done = true;
            return;
        }
        if (++_seen <= SkipFrames) return;
        _ms[_count++] = seconds * 1000;
        if (_count < MeasuredFrames) return;
        _done = true;
        Array.Sort(_ms);
        double median = _ms[MeasuredFrames / 2];
        int level = Pick(median);
        Quality.SetLevel(level, applyExpensive: true);
        settings.qualityLevel = level;
        settings.qualityPick = string.Create(CultureInfo.InvariantCulture, $"{median:0} ms a frame at {Quality.levels[^1].name}");
        settings.Save();
        Log.Write($"Graphics quality set to {Quality.levelName} for this computer: its first frames took {settings.qualityPick}");
    }
}
