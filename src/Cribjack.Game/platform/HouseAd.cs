using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>
/// What every house ad has in common: it "loads" a promotion after a moment of real time, or
/// fails at once without an ad unit, and reports each step as a service would.
/// </summary>
public abstract class HouseAd : IAdEvents
{
    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opened;
    public event Action<string>? failedToShow;
    public event Action? closed;

    protected readonly string adUnitId;
    private int _loadSerial;

    protected HouseAd(string adUnitId) => this.adUnitId = adUnitId;

    public Promotion? promotion { get; private set; }
    public bool isLoaded => promotion != null && !isDestroyed;
    public bool isDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (isDestroyed) return;
        promotion = null;
        int serial = ++_loadSerial;
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            HouseAdStage.Current.After(0, () => ReportLoadFailure(serial, "no ad unit id is set"));
            return;
        }
        HouseAdStage.Current.Fetch(() => Arrive(serial));
    }

    public void Destroy()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        promotion = null;
        OnDestroyed();
    }

    protected virtual void OnArrived() { }
    protected virtual void OnDestroyed() { }

    private void Arrive(int serial)
    {
        // A newer load or a destroy wins over a fetch still on its way.
        if (isDestroyed || serial != _loadSerial) return;
        if (HouseAdStage.offline)
        {
            ReportLoadFailure(serial, "no network");
            return;
        }
        promotion = HouseAdStage.Current.NextPromotion();
        OnArrived();
        loaded?.Invoke();
    }

    private void ReportLoadFailure(int serial, string reason)
    {
        if (isDestroyed || serial != _loadSerial) return;
        Log.Write($"House ad '{adUnitId}' failed to load: {reason}");
        failedToLoad?.Invoke(reason);
    }

    protected void ReportOpened() => opened?.Invoke();
    protected void ReportClosed() => closed?.Invoke();

    protected void ReportShowFailure(string reason)
    {
        Log.Write($"House ad '{adUnitId}' could not be shown: {reason}");
        failedToShow?.Invoke(reason);
    }
}
