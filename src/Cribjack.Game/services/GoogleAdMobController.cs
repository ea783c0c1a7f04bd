using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;

namespace Cribjack.Game.Services;

/// <summary>
/// The one way into the mobile ads service, on the persistent "Admob" object: the banner and three
/// interstitial slots, each handle destroyed before it is replaced or cleared. Callers decide when
/// to ask; the ads' own loading goes unwatched until a show asks whether the slot is loaded.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    private static readonly SingleInstance Instance = new();

    // Slot N's log lines, slot 1 first.
    private static readonly (string request, string notReady)[] SlotLines =
    [
        ("Requesting Interstitial Ad.", "Interstitial ad is not ready yet"),
        ("Requesting Interstitial Ad2.", "Interstitial2 ad is not ready yet"),
        ("Requesting Interstitial Ad3.", "Interstitial3 ad is not ready yet"),
    ];

    private const float MenuDelaySeconds = 5f;

    private readonly IInterstitialAd?[] _slots = new IInterstitialAd?[SlotCount];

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

    public void RequestAndLoadInterstitialAd() => RequestSlot(1);
    public void RequestAndLoadInterstitialAd2() => RequestSlot(2);
    public void RequestAndLoadInterstitialAd3() => RequestSlot(3);

    public void ShowInterstitialAd() => ShowSlot(1);
    public void ShowInterstitialAd2() => ShowSlot(2);
    public void ShowInterstitialAd3() => ShowSlot(3);

    public void DestroyInterstitialAd() => DestroySlot(1);
    public void DestroyInterstitialAd2() => DestroySlot(2);
    public void DestroyInterstitialAd3() => DestroySlot(3);

    /// <summary>Number of interstitial slots; the runs that walk them go 1 to this.</summary>
    public const int SlotCount = 3;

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
        for (int slot = SlotCount; slot >= 1; slot--) DestroySlot(slot);
        AudioListener.pause = true;
        Time.timeScale = 0f;
    }

    /// <summary>Slot 1, 2 or 3 by number, for runs that walk the slots; the named operations are these.</summary>
    public void RequestSlot(int slot)
    {
        if (!IsSlot(slot)) return;
        Log.Write(SlotLines[slot - 1].request);
        DestroySlot(slot);
        var ad = Ads.CreateInterstitial(Settings.adsInterstitialUnitId);
        _slots[slot - 1] = ad;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowSlot(int slot)
    {
        if (!IsSlot(slot)) return;
        var ad = _slots[slot - 1];
        if (ad != null && ad.IsLoaded()) ad.Show();
        else Log.Write(SlotLines[slot - 1].notReady);
        DestroySlot(slot);
    }

    public void DestroySlot(int slot)
    {
        if (!IsSlot(slot)) return;
        _slots[slot - 1]?.Destroy();
        _slots[slot - 1] = null;
    }

    private static bool IsSlot(int slot)
    {
        if (slot is >= 1 and <= SlotCount) return true;
        Log.Write($"There is no interstitial slot {slot}; the slots are 1 to {SlotCount}");
        return false;
    }
}
