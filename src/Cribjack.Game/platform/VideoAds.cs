namespace Cribjack.Game.Platform;

/// <summary>Why the video ads service could not start, load or show.</summary>
public enum VideoAdsError { InvalidArgument, NotInitialized, NoFill, NotReady, AlreadyShowing }

/// <summary>The video ads service's start-up report.</summary>
public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdsError error, string message);
}

/// <summary>Load and show reports of a placement; optional, the game's runs go by time.</summary>
public interface IVideoAdsListener
{
    void OnAdLoaded(string placementId) { }
    void OnAdFailedToLoad(string placementId, VideoAdsError error, string message) { }
    void OnShowStart(string placementId) { }
    void OnShowFailure(string placementId, VideoAdsError error, string message) { }
    void OnShowComplete(string placementId) { }
}

/// <summary>The second ads service: placements ("video") loaded and shown by name.</summary>
public interface IVideoAds
{
    void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener? listener);
    void Load(string placementId, IVideoAdsListener? listener = null);
    void Show(string placementId, IVideoAdsListener? listener = null);
}
