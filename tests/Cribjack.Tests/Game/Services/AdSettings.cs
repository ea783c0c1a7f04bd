using Cribjack.Engine;

namespace Cribjack.Tests.Game.Services;

/// <summary>Build settings with ad identifiers, as the shipped settings file has them.</summary>
internal static class AdSettings
{
    public static void Use()
    {
        var s = BuildSettings.Defaults();
        s.ApplyOverrides([("adsAppId", "test-app"), ("adsBannerUnitId", "test-banner"), ("adsInterstitialUnitId", "test-interstitial"), ("videoAdsGameId", "1234")]);
        BuildSettings.Current = s;
    }
}
