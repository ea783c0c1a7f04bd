using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The pieces of the advertising runs the menus and the loading scene play before a scene change:
/// the waiting overlay, the lead-in that resets "adscount", and the slot-1 shows whose number
/// depends on whether the installation has had its first complete run ("initialwin").
/// </summary>
public static class AdRunSteps
{
    /// <summary>The second ads service's placement the runs load and show.</summary>
    public const string Video = "video";

    private static IVideoAds VideoAds => AdServices.Current.videoAds;

    /// <summary>A fresh instance of the waiting overlay "waitobj".</summary>
    public static GameObject? PutUpOverlay() => Templates.Instantiate(ObjectNames.WaitObj);

    /// <summary>0.1 s, "adscount" = 0, 1 s.</summary>
    public static IEnumerator LeadIn()
    {
        yield return Wait.Seconds(0.1f);
        Prefs.SetInt(Keys.AdsCount, 0);
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// One show of slot 1, or two on the installation's first complete run ("initialwin" still 0,
    /// set to 1 after the second). Without an ads object the waits stay and the calls are skipped.
    /// </summary>
    public static IEnumerator SlotOneShows(Func<GoogleAdMobController?> ads)
    {
        if (ads() is { } first)
        {
            VideoAds.Load(Video);
            first.RequestAndLoadInterstitialAd();
        }
        yield return Wait.Seconds(5f);
        if (ads() is { } shown)
        {
            shown.ShowInterstitialAd();
            yield return Wait.Seconds(1f);
            VideoAds.Show(Video);
        }
        if (Prefs.GetInt(Keys.InitialWin) != 0) yield break;
        yield return Wait.Seconds(1f);
        ads()?.RequestAndLoadInterstitialAd();
        yield return Wait.Seconds(5f);
        ads()?.ShowInterstitialAd();
        Prefs.SetInt(Keys.InitialWin, 1);
    }

    /// <summary>Slots 1, 2 and 3 in turn, each with the video placement (the free-mode prompt's run).</summary>
    public static IEnumerator EverySlot(Func<GoogleAdMobController?> ads)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (ads() is { } a)
            {
                VideoAds.Load(Video);
                Request(a, slot);
            }
            yield return Wait.Seconds(5f);
            if (ads() is { } b)
            {
                Show(b, slot);
                yield return Wait.Seconds(1f);
                VideoAds.Show(Video);
            }
            if (slot < 2)
            {
                yield return Wait.Seconds(0.1f);
                yield return Wait.Seconds(1f);
            }
            else yield return Wait.Seconds(1f);
        }
    }

    private static void Request(GoogleAdMobController ads, int slot)
    {
        if (slot == 0) ads.RequestAndLoadInterstitialAd();
        else if (slot == 1) ads.RequestAndLoadInterstitialAd2();
        else ads.RequestAndLoadInterstitialAd3();
    }

    private static void Show(GoogleAdMobController ads, int slot)
    {
        if (slot == 0) ads.ShowInterstitialAd();
        else if (slot == 1) ads.ShowInterstitialAd2();
        else ads.ShowInterstitialAd3();
    }
}
