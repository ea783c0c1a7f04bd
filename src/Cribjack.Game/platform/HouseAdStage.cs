using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Platform;

/// <summary>
/// What the house ads need from the frame: loads that finish after a moment of real time, the one
/// full-screen card and the turn of promotions. Nothing here touches the network.
/// </summary>
public sealed class HouseAdStage : EngineSystem
{
    /// <summary>Real seconds an ad takes to "arrive", like a fetch on a good connection.</summary>
    public const float LoadSeconds = 1f;

    private readonly List<(float at, Action then)> _due = new();
    private readonly List<Action> _ready = new();
    private HouseAdCard? _card;
    private HouseBannerStrip? _strip;
    private int _nextPromotion;

    public static HouseAdStage Current => EngineLoop.Current.GetSystem<HouseAdStage>();

    /// <summary>
    /// The house ads come with the game, but like a real service they get nothing while the boot's
    /// check has found no network: otherwise an offline game would show ads nothing else hides.
    /// </summary>
    public static bool offline => KeyTests.IsSet(Keys.NoAds);

    /// <summary>The card object, made on first use and kept across scene loads.</summary>
    public HouseAdCard card => _card.Exists() ? _card : _card = HouseAdCard.Create();

    /// <summary>The banner strip, shared by the banner views in turn, made on first use and kept across scene loads.</summary>
    public HouseBannerStrip strip => _strip.Exists() ? _strip : _strip = HouseBannerStrip.Create();

    /// <summary>Makes both screen objects now (hidden), so they can be found from the start.</summary>
    public void Prepare()
    {
        _ = card;
        _ = strip;
    }

    public Promotion NextPromotion()
    {
        var p = Promotions.All[_nextPromotion];
        _nextPromotion = (_nextPromotion + 1) % Promotions.All.Length;
        return p;
    }

    /// <summary>
    /// An ad's fetch: <paramref name="arrive"/> runs once it has taken <see cref="LoadSeconds"/>;
    /// meanwhile workers draw the promotions' pictures, so the one it brings shows without a pause.
    /// </summary>
    public void Fetch(Action arrive)
    {
        PromoPictures.MakeAhead();
        After(LoadSeconds, arrive);
    }

    /// <summary>Runs <paramref name="then"/> at the start of the first frame at least that many real seconds from now.</summary>
    public void After(float seconds, Action then) => _due.Add((EngineLoop.Current.Time.unscaledTime + seconds, then));

    public override void FrameStart()
    {
        if (_due.Count == 0) return;
        float now = EngineLoop.Current.Time.unscaledTime;
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i].at > now) continue;
            _ready.Add(_due[i].then);
            _due.RemoveAt(i);
        }
        for (int i = _ready.Count - 1; i >= 0; i--)
        {
            // A listener that fails is the game's slip, not a reason to stop the frame or lose the other reports.
            try { _ready[i](); }
            catch (Exception e) { Log.Write($"House ads: a report failed: {e.GetType().Name}: {e.Message}"); }
        }
        _ready.Clear();
    }
}
