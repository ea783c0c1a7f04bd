/*
 * Runs named video placements on the house ads' full-screen card. Initialize must have reported
 * success before Load is accepted; a load then waits in _loading until the stage's fetch ends, and
 * a success moves it to _loaded with its promotion. Show takes the promotion out again and hands
 * it to the card, so another Show needs another Load.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>
/// The second ads service as house ads: a placement loads a promotion after a moment and shows
/// it on the same full-screen card. Like the real service it must be started first.
/// </summary>
public sealed class HouseVideoAds : IVideoAds
{
    private readonly Dictionary<string, Promotion> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public bool initialized { get; private set; }

    public bool IsLoaded(string placementId) => _loaded.ContainsKey(placementId);

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener? listener)
    {
        // The length test is needed because All is true for an empty string. "1234" passes; "12a"
        // and "-5" fail.
        bool valid = gameId.Length > 0 && gameId.All(char.IsAsciiDigit);
        // The outcome goes through the stage's After with a delay of 0, and initialized turns true
        // only in that callback, so a Load made before it runs fails with NotInitialized.
        HouseAdStage.Current.After(0, () =>
        {
            if (!valid)
            {
                listener?.OnInitializationFailed(VideoAdsError.InvalidArgument, $"game id '{gameId}' is not a number");
                return;
            }
            initialized = true;
            listener?.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoAdsListener? listener = null)
    {
        if (!initialized)
        {
            Fail(listener, placementId, VideoAdsError.NotInitialized, "the service was not started");
            return;
        }
        if (string.IsNullOrWhiteSpace(placementId))
        {
            Fail(listener, placementId, VideoAdsError.InvalidArgument, "no placement named");
            return;
        }
        // Add returns false while the placement is already being fetched. The repeated call starts
        // nothing, and only the first call's listener hears the result.
        if (!_loading.Add(placementId)) return;
        HouseAdStage.Current.Fetch(() =>
        {
            // Cleared before the outcome is known, so a placement that failed offline can be
            // loaded again.
            _loading.Remove(placementId);
            if (HouseAdStage.offline)
            {
                Fail(listener, placementId, VideoAdsError.NoFill, "no network");
                return;
            }
            // Loading a placement that is already loaded replaces its promotion; the two do not
            // queue up.
            _loaded[placementId] = HouseAdStage.Current.NextPromotion();
            listener?.OnAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IVideoAdsListener? listener = null)
    {
        // Removal comes before the card test, so a Show refused because the card is busy uses up
        // the load as well.
        if (!_loaded.Remove(placementId, out var promotion))
        {
            ShowFailed(listener, placementId, VideoAdsError.NotReady, "the placement is not loaded");
            return;
        }
        var card = HouseAdStage.Current.card;
        if (card.showing)
        {
            ShowFailed(listener, placementId, VideoAdsError.AlreadyShowing, "another ad is on screen");
            return;
        }
        // Completion is handed to the card as its callback, while the start is reported as soon as
        // the card's Show returns.
        card.Show(promotion, video: true, () => listener?.OnShowComplete(placementId));
        listener?.OnShowStart(placementId);
    }

    private static void Fail(IVideoAdsListener? listener, string placementId, VideoAdsError error, string message)
    {
        Log.Write($"Video ads: '{placementId}' failed to load: {error} - {message}");
        listener?.OnAdFailedToLoad(placementId, error, message);
    }

    private static void ShowFailed(IVideoAdsListener? listener, string placementId, VideoAdsError error, string message)
    {
        Log.Write($"Video ads: '{placementId}' could not be shown: {error} - {message}");
        listener?.OnShowFailure(placementId, error, message);
    }
}
