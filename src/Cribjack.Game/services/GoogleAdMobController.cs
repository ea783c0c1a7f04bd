using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// The one way into the mobile ads service, on the persistent "Admob" object: the banner and three
/// interstitial slots, each handle destroyed before it is replaced or cleared. Callers decide when
/// to ask; the ads' own loading goes unwatched until a show asks whether the slot is loaded.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    private static readonly SingleInstance Instance = new();

    // Slot N's log lines, in slot order.
    private static readonly (string request, string notReady)[] SlotLines =
    [
        ("Requesting Interstitial Ad.", "Interstitial ad is not ready yet"),
        ("Requesting Interstitial Ad2.", "Interstitial2 ad is not ready yet"),
        ("Requesting Interstitial Ad3.", "Interstitial3 ad is not ready yet"),
    ];

    private const float MenuDelaySeconds = 5f;

    private readonly IInterstitialAd?[] _slots = new IInterstitialAd?[SlotLines.Length];

    /// <summary>The registered instance's object, shared by the class.</summary>
    public static GameObject? initobj => Instance.registered;

    public IBannerView? bannerView { get; private set; }
    public IInterstitialAd? interstitialAd => _slots[0];
    public IInterstitialAd? interstitialAd2 => _slots[1];
    public IInterstitialAd? interstitialAd3 => _slots[2];

    private static IMobileAds Ads => AdServices.Current.mobileAds;
    private static BuildSettings Settings => BuildSettings.Current;
    private bool IsRegistered => initobj == gameObject;

    protected override void Awake()
    {
        if (initobj == null)
        {
            Instance.Register(gameObject);
            // The services come up with the ads object, so their screen objects exist from the start.
            _ = AdServices.Current;
        }
        else if (!IsRegistered)
        {
            Destroy(gameObject);
        }
    }

    public void RequestBannerAd()
    {
        Log.Write("Requesting Banner Ad.");
        DestroyBannerAd();
        bannerView = Ads.CreateBanner(Settings.adsBannerUnitId, AdSize.Banner, AdPosition.Top);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void ShowBannerAd()
    {
        if (bannerView != null) bannerView.Show();
        else RequestBannerAd();
    }

    public void HideBannerAd() => bannerView?.Hide();

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void RequestAndLoadInterstitialAd() => RequestSlot(0);
    public void RequestAndLoadInterstitialAd2() => RequestSlot(1);
    public void RequestAndLoadInterstitialAd3() => RequestSlot(2);

    public void ShowInterstitialAd() => ShowSlot(0);
    public void ShowInterstitialAd2() => ShowSlot(1);
    public void ShowInterstitialAd3() => ShowSlot(2);

    public void DestroyInterstitialAd() => DestroySlot(0);
    public void DestroyInterstitialAd2() => DestroySlot(1);
    public void DestroyInterstitialAd3() => DestroySlot(2);

    public AdRequest CreateAdRequest() => new();

    /// <summary>Starts the ads service, then goes on to the customise scene after a while.</summary>
    public void Startadmob2()
    {
        Ads.Initialize(Settings.adsAppId);
        StartRoutine(delaymenu());
    }

    public IEnumerator delaymenu()
    {
        yield return Wait.Seconds(MenuDelaySeconds);
        Scenes.LoadSceneAsync(SceneNames.Custome);
    }

    // Another full-screen activity (an ad, the desktop) took the screen: nothing of ours may show
    // behind it, and the game holds still until it comes back.
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Time.timeScale = 1f;
            AudioListener.pause = false;
            return;
        }
        Log.Write("destroy in background");
        TearDown();
    }

    protected override void OnDestroy()
    {
        // A duplicate brought by a later scene owns nothing; only the registered one may stop the game.
        if (!IsRegistered) return;
        Log.Write("destroy in exit");
        TearDown();
    }

    private void TearDown()
    {
        DestroyBannerAd();
        for (int i = _slots.Length - 1; i >= 0; i--) DestroySlot(i);
        AudioListener.pause = true;
        Time.timeScale = 0f;
    }

    private void RequestSlot(int slot)
    {
        Log.Write(SlotLines[slot].request);
        DestroySlot(slot);
        var ad = Ads.CreateInterstitial(Settings.adsInterstitialUnitId);
        _slots[slot] = ad;
        ad.LoadAd(CreateAdRequest());
    }

    private void ShowSlot(int slot)
    {
        var ad = _slots[slot];
        if (ad != null && ad.IsLoaded()) ad.Show();
        else Log.Write(SlotLines[slot].notReady);
        DestroySlot(slot);
    }

    private void DestroySlot(int slot)
    {
        _slots[slot]?.Destroy();
        _slots[slot] = null;
    }
}
