using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;

namespace Cribjack.Game.Level;

/// <summary>
/// The run of interstitials a level plays before it is left (end-of-level screen, pause menu):
/// a waiting overlay, then, once every third leave and only with ads allowed, three rounds of an
/// interstitial slot and a "video" placement, all paced by game time, then the scene change.
/// </summary>
public static class AdvertisingRun
{
    public const string VideoPlacement = "video";

    /// <summary>Leaves below this many since the last run go straight on.</summary>
    public const int Threshold = 3;

    // The three interstitial slots of the advertising controller, in the order a run offers them.
    private static readonly (Action<GoogleAdMobController> load, Action<GoogleAdMobController> show)[] Slots =
    [
        (a => a.RequestAndLoadInterstitialAd(), a => a.ShowInterstitialAd()),
        (a => a.RequestAndLoadInterstitialAd2(), a => a.ShowInterstitialAd2()),
        (a => a.RequestAndLoadInterstitialAd3(), a => a.ShowInterstitialAd3()),
    ];

    public static IEnumerator Play(GameObject? admobobj, Action sceneChange)
    {
        Templates.Instantiate(ObjectNames.WaitObj);
        bool noAds = Prefs.GetInt(Keys.NoAds) > 0;
        if (!noAds) Prefs.SetInt(Keys.AdsCount, Prefs.GetInt(Keys.AdsCount) + 1);
        int count = Prefs.GetInt(Keys.AdsCount);
        Log.Write("adscount" + count);
        if (count < Threshold || noAds || Prefs.GetInt(Keys.PlayAds2) < 1)
        {
            sceneChange();
            yield break;
        }

        yield return Wait.Seconds(0.1f);
        Prefs.SetInt(Keys.AdsCount, 0);
        yield return Wait.Seconds(1f);
        for (int i = 0; i < Slots.Length; i++)
        {
            bool last = i == Slots.Length - 1;
            var ads = Controller(admobobj);
            if (ads != null)
            {
                AdServices.Current.videoAds.Load(VideoPlacement);
                Slots[i].load(ads);
            }
            yield return Wait.Seconds(5f);
            ads = Controller(admobobj);
            if (ads != null)
            {
                Slots[i].show(ads);
                yield return Wait.Seconds(1f);
                AdServices.Current.videoAds.Show(VideoPlacement);
            }
            yield return Wait.Seconds(last ? 1f : 0.1f);
            if (!last) yield return Wait.Seconds(1f);
        }
        sceneChange();
    }

    private static GoogleAdMobController? Controller(GameObject? admobobj)
        => admobobj.Exists() ? admobobj.GetComponent<GoogleAdMobController>() : null;
}
