using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Services;

/// <summary>
/// The menu music on the persistent "music" object, which also paces the ads banner: it asks for
/// the banner once after start, keeps it hidden while a level is played and shows it again in
/// the menu. Screens find the object by name and switch its sound source on and off.
/// </summary>
public sealed class Music : Behaviour
{
    private static readonly SingleInstance Instance = new();

    private const float FirstBannerDelay = 0.1f, BannerSettleSeconds = 5f, ShowDelaySeconds = 2f, CheckSeconds = 15f;

    /// <summary>The registered music object, shared by the class.</summary>
    public static GameObject? music => Instance.registered;

    public GameObject? admobobj;

    private GoogleAdMobController? Ads => admobobj.Exists() ? admobobj.GetComponent<GoogleAdMobController>() : null;
    private static bool AdsAllowed => !KeyTests.IsSet(Keys.NoAds);
    private static bool BannerRequested => KeyTests.IsSet(Keys.Banner);

    protected override void Awake()
    {
        // The boot resets the flag each launch; a stale 1 means this launch's music already exists.
        if (KeyTests.Is1(Keys.MusicEnable)) Destroy(gameObject);
        if (music == null)
        {
            Instance.Register(gameObject);
            Prefs.SetInt(Keys.MusicEnable, 1);
        }
        else if (music != gameObject)
        {
            Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        if (admobobj == null) admobobj = GameObject.Find(ObjectNames.Admob);
        if (AdsAllowed) StartRoutine(delaybanner2());
    }

    public void bannerhide()
    {
        if (AdsAllowed && BannerRequested) Ads?.HideBannerAd();
    }

    public void bannershow() => StartRoutine(bannershowdelay());

    public IEnumerator bannershowdelay()
    {
        yield return Wait.Seconds(ShowDelaySeconds);
        bannershow2();
    }

    public void bannershow2()
    {
        if (AdsAllowed && BannerRequested && Prefs.GetInt(Keys.PlayLevel2) == 0) Ads?.ShowBannerAd();
    }

    public void Rate() => Application.OpenUrl(BuildSettings.Current.storePageUrl);

    public IEnumerator delaybanner2()
    {
        yield return Wait.Seconds(FirstBannerDelay);
        Ads?.RequestBannerAd();
        yield return Wait.Seconds(BannerSettleSeconds);
        Prefs.SetInt(Keys.Banner, 1);
        StartRoutine(checkbanner());
    }

    // A banner that came back during play (after a focus regain, say) goes again within one check.
    public IEnumerator checkbanner()
    {
        yield return Wait.Seconds(CheckSeconds);
        if (KeyTests.Is1(Keys.PlayLevel2)) bannerhide();
        StartRoutine(checkbanner());
    }
}
