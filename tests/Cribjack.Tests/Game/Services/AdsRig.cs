using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using Cribjack.Tests.Engine;

namespace Cribjack.Tests.Game.Services;

/// <summary>
/// A fresh engine whose ads services are the recording double, with ad identifiers in the build
/// settings as the shipped file has them, and (unless asked otherwise) the "Admob" object.
/// </summary>
internal sealed class AdsRig
{
    public readonly TestEngine engine = new();
    public readonly RecordingAds ads = new();
    public readonly GoogleAdMobController? admob;

    public AdsRig(bool withAdmob = true, int noads = 0)
    {
        UseAdSettings();
        AdServices.Current.mobileAds = ads;
        Prefs.SetInt(Keys.NoAds, noads);
        if (withAdmob) admob = ServiceObjects.CreateAdmob();
    }

    public GoogleAdMobController Admob => admob!;
    public RecordedAd Ad(int index) => ads.ads[index];
    public bool Called(string call) => ads.calls.Contains(call);

    public static void UseAdSettings()
    {
        var s = BuildSettings.Defaults();
        s.ApplyOverrides([("adsAppId", "test-app"), ("adsBannerUnitId", "test-banner"), ("adsInterstitialUnitId", "test-interstitial"), ("videoAdsGameId", "1234")]);
        BuildSettings.Current = s;
    }
}
