/*
 * Serves banners and interstitials from the house promotions. Both kinds draw on what
 * HouseAdStage.Current holds: banners on its one strip, which the newest banner claims,
 * interstitials on its card, which the video ads use too. A banner works out its visibility again
 * after each arrival, Show and Hide, while an interstitial goes onto the card once and then needs
 * a new object.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>The mobile ads service as our own house ads: a banner strip and a full-screen card.</summary>
public sealed class HouseMobileAds : IMobileAds
{
    public HouseMobileAds() => HouseAdStage.Current.Prepare();

    public void Initialize(string appId)
        => Log.Write(string.IsNullOrWhiteSpace(appId) ? "House ads started without an app id" : $"House ads started for '{appId}'");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(adUnitId, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(adUnitId);
}

/// <summary>A banner view drawn as the "Banner" strip: visible once loaded, unless hidden.</summary>
public sealed class HouseBanner : HouseAd, IBannerView
{
    private readonly HouseBannerStrip _strip = HouseAdStage.Current.strip;
    private bool _hidden;

    /// <summary>
    /// Claiming here takes the strip from an earlier banner at once and hides it, before this one
    /// has loaded anything.
    /// </summary>
    public HouseBanner(string adUnitId, AdPosition position) : base(adUnitId) => _strip.Claim(this, position);

    public bool isVisible => isLoaded && !_hidden;

    public void Show()
    {
        if (isDestroyed) return;
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        if (isDestroyed) return;
        _hidden = true;
        Refresh();
    }

    protected override void OnArrived()
    {
        // A load can end after a newer banner has claimed the strip; without the owner test the
        // old promotion would overwrite the newer one's.
        if (_strip.owner == this) _strip.Fill(promotion!);
        Refresh();
        if (isVisible) ReportOpened();
    }

    protected override void OnDestroyed()
    {
        if (_strip.Exists()) _strip.Release(this);
    }

    private void Refresh()
    {
        if (_strip.Exists()) _strip.Show(this, isVisible);
    }
}

/// <summary>An interstitial that shows its promotion on the full-screen card, once.</summary>
public sealed class HouseInterstitial(string adUnitId) : HouseAd(adUnitId), IInterstitialAd
{
    private bool _shown;

    public bool IsLoaded() => isLoaded && !_shown;

    public void Show()
    {
        if (!IsLoaded())
        {
            // Destruction is tested first, so an ad that was shown and then destroyed reports the
            // destruction.
            ReportShowFailure(isDestroyed ? "the ad was destroyed" : _shown ? "the ad was shown already" : "the ad is not loaded");
            return;
        }
        var card = HouseAdStage.Current.card;
        // A busy card leaves _shown false, so the same ad can be tried again later.
        if (card.showing)
        {
            ReportShowFailure("another ad is on screen");
            return;
        }
        _shown = true;
        card.Show(promotion!, video: false, ReportClosed);
        ReportOpened();
    }
}
