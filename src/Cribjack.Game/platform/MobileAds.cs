namespace Cribjack.Game.Platform;

/// <summary>Banner sizes the ads service offers; the game uses the standard phone banner.</summary>
public enum AdSize { Banner }

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>What an ad is asked for with. The game sends no keywords and no targeting.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> keywords { get; } = [];
}

/// <summary>The mobile ads service: banners and full-screen interstitials.</summary>
public interface IMobileAds
{
    void Initialize(string appId);
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
}

/// <summary>
/// Load, show and failure reports of one ad, as the service gives them. Nobody has to listen: the
/// game itself only asks <see cref="IInterstitialAd.IsLoaded"/> when it is about to show one.
/// </summary>
public interface IAdEvents
{
    event Action? loaded;
    event Action<string>? failedToLoad;
    event Action? opened;
    event Action<string>? failedToShow;
    event Action? closed;
}

/// <summary>A banner view: it appears once loaded unless hidden, until destroyed.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen ad: loaded in the background, shown once.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
