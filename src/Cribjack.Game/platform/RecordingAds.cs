/*
 * Replaces both ads services with a log and a few state flags. Calls on the service and on the ads
 * it hands out append to the one calls list, so a test can check their order across both. Load
 * requests only mark something as pending; FinishLoads settles them all at once, raising the
 * events of the banners and interstitials and making the placements ready. Nothing here waits for
 * time to pass: starts and shows report their result before the call returns.
 */
namespace Cribjack.Game.Platform;

/// <summary>
/// A stand-in for both ads services in tests: it records every call in order ("banner1.Show",
/// "video.Load video"…) and loads nothing until <see cref="FinishLoads"/> says how the pending
/// loads end, so a test decides what is ready when.
/// </summary>
public sealed class RecordingAds : IMobileAds, IVideoAds
{
    public readonly List<string> calls = new();
    public readonly List<RecordedAd> ads = new();
    private readonly HashSet<string> _pendingPlacements = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loadedPlacements = new(StringComparer.Ordinal);

    /// <summary>
    /// Evaluated anew at each enumeration, so it follows later Destroy calls.
    /// </summary>
    public IEnumerable<RecordedAd> live => ads.Where(a => !a.destroyed);

    public void Initialize(string appId) => calls.Add($"Initialize {appId}");

    /// <summary>
    /// The number counts both kinds and is worked out before the ad joins the list: a banner
    /// followed by an interstitial gives "banner1" and "interstitial2".
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
        => Add(new RecordedAd(this, $"banner{ads.Count + 1}", adUnitId, interstitial: false), $"CreateBanner {adUnitId} {size} {position}");

    public IInterstitialAd CreateInterstitial(string adUnitId)
        => Add(new RecordedAd(this, $"interstitial{ads.Count + 1}", adUnitId, interstitial: true), $"CreateInterstitial {adUnitId}");

    /// <summary>
    /// Any game id is accepted, and the listener hears of completion inside this call.
    /// </summary>
    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener? listener)
    {
        calls.Add($"video.Initialize {gameId} test={testMode}");
        listener?.OnInitializationComplete();
    }

    public void Load(string placementId, IVideoAdsListener? listener = null)
    {
        calls.Add($"video.Load {placementId}");
        // The listener is not kept, so how a load ended shows only in a later Show. Repeated loads
        // of one placement count once here, though calls lists each.
        _pendingPlacements.Add(placementId);
    }

    public void Show(string placementId, IVideoAdsListener? listener = null)
    {
        // Removing the placement makes one load good for one successful Show.
        bool ready = _loadedPlacements.Remove(placementId);
        calls.Add($"video.Show {placementId}" + (ready ? "" : " (not ready)"));
        if (ready) listener?.OnShowComplete(placementId);
        else listener?.OnShowFailure(placementId, VideoAdsError.NotReady, "not loaded");
    }

    /// <summary>Ends every load under way: loaded when <paramref name="succeed"/>, else failed.</summary>
    public void FinishLoads(bool succeed = true)
    {
        // Destroyed ads are passed over, so they raise no load event even if they were loading.
        foreach (var ad in live) ad.FinishLoad(succeed);
        // A failed round drops only what was pending. With "a" ready and "b" pending,
        // FinishLoads(false) leaves "a" ready, and "b" needs a new Load.
        if (succeed) _loadedPlacements.UnionWith(_pendingPlacements);
        _pendingPlacements.Clear();
    }

    private RecordedAd Add(RecordedAd ad, string call)
    {
        ads.Add(ad);
        calls.Add(call);
        return ad;
    }

    internal void Record(string call) => calls.Add(call);
}

/// <summary>One banner or interstitial handed out by <see cref="RecordingAds"/>, with its state.</summary>
public sealed class RecordedAd(RecordingAds owner, string id, string adUnitId, bool interstitial) : IBannerView, IInterstitialAd
{
    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opened;
    public event Action<string>? failedToShow;
    public event Action? closed;

    public string id { get; } = id;
    public string adUnitId { get; } = adUnitId;
    public bool loading { get; private set; }
    public bool isLoaded { get; private set; }
    public bool hidden { get; private set; }
    public int shows { get; private set; }
    public bool destroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        owner.Record($"{id}.LoadAd");
        loading = true;
        // A new load makes the ad unready until FinishLoads settles it, even if it was loaded
        // before.
        isLoaded = false;
    }

    public bool IsLoaded() => isLoaded && !destroyed;

    public void Show()
    {
        owner.Record($"{id}.Show");
        // Only interstitials must be ready; a banner's Show is accepted before its load ends. The
        // call is recorded first, so refused ones appear in the log too.
        if (interstitial && !IsLoaded())
        {
            failedToShow?.Invoke("not loaded");
            return;
        }
        hidden = false;
        // Counts accepted shows only. Opening and closing follow in the same call, as no card has
        // to be dismissed.
        shows++;
        opened?.Invoke();
        closed?.Invoke();
    }

    public void Hide()
    {
        owner.Record($"{id}.Hide");
        hidden = true;
    }

    public void Destroy()
    {
        owner.Record($"{id}.Destroy");
        // Only the flag changes; the ad stays in the owner's list, where a test can still inspect
        // it.
        destroyed = true;
    }

    internal void FinishLoad(bool succeed)
    {
        if (!loading) return;
        // Cleared before the events, so a handler that calls LoadAd again leaves a fresh pending
        // load for the next FinishLoads.
        loading = false;
        isLoaded = succeed;
        if (succeed) loaded?.Invoke();
        else failedToLoad?.Invoke("no fill");
    }
}
