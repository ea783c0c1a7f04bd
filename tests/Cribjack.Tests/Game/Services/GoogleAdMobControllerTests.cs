using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class GoogleAdMobControllerTests
{
    private sealed class Rig
    {
        public readonly TestEngine engine = new();
        public readonly RecordingAds ads = new();
        public readonly GoogleAdMobController admob;

        public Rig()
        {
            AdSettings.Use();
            AdServices.Current.mobileAds = ads;
            admob = new GameObject(ObjectNames.Admob).AddComponent<GoogleAdMobController>();
        }

        public RecordedAd Ad(int index) => ads.ads[index];
    }

    private static readonly Action<GoogleAdMobController>[] Request =
        [a => a.RequestAndLoadInterstitialAd(), a => a.RequestAndLoadInterstitialAd2(), a => a.RequestAndLoadInterstitialAd3()];
    private static readonly Action<GoogleAdMobController>[] Show =
        [a => a.ShowInterstitialAd(), a => a.ShowInterstitialAd2(), a => a.ShowInterstitialAd3()];
    private static readonly Action<GoogleAdMobController>[] DestroySlot =
        [a => a.DestroyInterstitialAd(), a => a.DestroyInterstitialAd2(), a => a.DestroyInterstitialAd3()];
    private static readonly Func<GoogleAdMobController, IInterstitialAd?>[] Slot =
        [a => a.interstitialAd, a => a.interstitialAd2, a => a.interstitialAd3];

    [Theory]
    [InlineData(0, "Requesting Interstitial Ad.", "Interstitial ad is not ready yet")]
    [InlineData(1, "Requesting Interstitial Ad2.", "Interstitial2 ad is not ready yet")]
    [InlineData(2, "Requesting Interstitial Ad3.", "Interstitial3 ad is not ready yet")]
    public void A_loaded_slot_shows_once_and_is_cleared_the_second_show_only_logs(int slot, string requestLine, string notReadyLine)
    {
        var rig = new Rig();
        Request[slot](rig.admob);
        Assert.Contains(requestLine, Log.Lines);
        var ad = rig.Ad(0);
        Assert.Same(ad, Slot[slot](rig.admob));
        Assert.Equal([$"CreateInterstitial test-interstitial", "interstitial1.LoadAd"], rig.ads.calls);

        rig.ads.FinishLoads();
        Show[slot](rig.admob);
        Assert.Equal(1, ad.shows);
        Assert.True(ad.destroyed);
        Assert.Null(Slot[slot](rig.admob));
        Assert.DoesNotContain(notReadyLine, Log.Lines);

        Show[slot](rig.admob);
        Assert.Contains(notReadyLine, Log.Lines);
        Assert.Equal(1, ad.shows);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_slot_not_loaded_yet_is_not_shown_but_still_destroyed(int slot)
    {
        var rig = new Rig();
        Request[slot](rig.admob);
        Show[slot](rig.admob);
        Assert.Equal(0, rig.Ad(0).shows);
        Assert.True(rig.Ad(0).destroyed);
        Assert.Null(Slot[slot](rig.admob));
    }

    [Fact]
    public void A_new_request_destroys_the_old_handle_first_and_slots_stay_apart()
    {
        var rig = new Rig();
        rig.admob.RequestAndLoadInterstitialAd();
        rig.admob.RequestAndLoadInterstitialAd2();
        rig.admob.RequestAndLoadInterstitialAd();
        Assert.True(rig.Ad(0).destroyed);
        Assert.False(rig.Ad(1).destroyed);
        Assert.Same(rig.Ad(2), rig.admob.interstitialAd);
        Assert.Same(rig.Ad(1), rig.admob.interstitialAd2);
        int destroyed = rig.ads.calls.IndexOf("interstitial1.Destroy");
        int created = rig.ads.calls.FindLastIndex(c => c.StartsWith("CreateInterstitial"));
        Assert.True(destroyed >= 0 && destroyed < created);

        DestroySlot[1](rig.admob);
        Assert.True(rig.Ad(1).destroyed);
        Assert.Null(rig.admob.interstitialAd2);
        Assert.Same(rig.Ad(2), rig.admob.interstitialAd);
    }

    [Fact]
    public void The_banner_is_made_on_the_first_show_kept_when_hidden_and_gone_when_destroyed()
    {
        var rig = new Rig();
        rig.admob.HideBannerAd();
        Assert.Empty(rig.ads.calls);

        rig.admob.ShowBannerAd();
        Assert.Contains("Requesting Banner Ad.", Log.Lines);
        var banner = rig.Ad(0);
        Assert.Equal($"CreateBanner test-banner Banner Top", rig.ads.calls[0]);
        Assert.Equal("banner1.LoadAd", rig.ads.calls[1]);

        rig.admob.HideBannerAd();
        Assert.True(banner.hidden);
        Assert.Same(banner, rig.admob.bannerView);
        rig.admob.ShowBannerAd();
        Assert.False(banner.hidden);
        Assert.Single(rig.ads.ads);

        rig.admob.RequestBannerAd();
        Assert.True(banner.destroyed);
        Assert.NotSame(banner, rig.admob.bannerView);
        rig.admob.DestroyBannerAd();
        Assert.Null(rig.admob.bannerView);
        Assert.True(rig.Ad(1).destroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a level paused in its pause menu runs again when the focus comes back
    public void Losing_focus_destroys_everything_and_stops_the_game_regaining_it_runs_again(float scaleBefore)
    {
        var rig = new Rig();
        rig.admob.RequestBannerAd();
        Request[0](rig.admob);
        Request[1](rig.admob);
        Request[2](rig.admob);
        rig.ads.calls.Clear();
        Time.timeScale = scaleBefore;

        rig.engine.Loop.SetFocus(false);
        Assert.Contains("destroy in background", Log.Lines);
        Assert.Equal(["banner1.Destroy", "interstitial4.Destroy", "interstitial3.Destroy", "interstitial2.Destroy"], rig.ads.calls);
        Assert.Null(rig.admob.bannerView);
        Assert.All(Slot, s => Assert.Null(s(rig.admob)));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);

        rig.engine.Loop.SetFocus(true);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);

        rig.admob.ShowBannerAd();
        Assert.False(rig.ads.ads[^1].destroyed);
        Assert.Same(rig.ads.ads[^1], rig.admob.bannerView);
    }

    [Fact]
    public void Only_the_first_Admob_survives_and_a_duplicate_going_does_not_stop_the_game()
    {
        var rig = new Rig();
        Scenes.Register("admob-test", () => new GameObject(ObjectNames.Admob).AddComponent<GoogleAdMobController>());
        Scenes.LoadNow(rig.engine.Loop, "admob-test");
        var duplicate = GameObject.FindObjectsOfType<GoogleAdMobController>().Single(c => c != rig.admob);
        rig.engine.Frames(1);

        Assert.True(duplicate.destroyed);
        Assert.False(rig.admob.destroyed);
        Assert.Same(rig.admob.gameObject, GoogleAdMobController.initobj);
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain("destroy in exit", Log.Lines);
    }

    [Fact]
    public void The_registered_Admob_going_away_tears_down_like_a_focus_loss()
    {
        var rig = new Rig();
        rig.admob.RequestBannerAd();
        EngineObject.Destroy(rig.admob.gameObject);
        rig.engine.Frames(1);
        Assert.Contains("destroy in exit", Log.Lines);
        Assert.True(rig.Ad(0).destroyed);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Start_up_initialises_the_service_and_opens_the_customise_scene_five_seconds_later()
    {
        var rig = new Rig();
        if (!Scenes.IsRegistered(SceneNames.Custome)) Scenes.Register(SceneNames.Custome, () => { });
        rig.admob.Startadmob2();
        Assert.Equal($"Initialize test-app", rig.ads.calls[0]);
        rig.engine.Seconds(4.9f);
        Assert.NotEqual(SceneNames.Custome, Scenes.ActiveSceneName);
        rig.engine.Seconds(0.2f);
        Assert.Equal(SceneNames.Custome, Scenes.ActiveSceneName);
        Assert.Same(rig.admob.gameObject, GameObject.Find(ObjectNames.Admob));
    }

    [Fact]
    public void A_new_engine_run_starts_without_a_registered_Admob()
    {
        var first = new Rig();
        Assert.Same(first.admob.gameObject, GoogleAdMobController.initobj);
        var second = new Rig();
        Assert.Same(second.admob.gameObject, GoogleAdMobController.initobj);
        second.engine.Frames(1);
        Assert.False(second.admob.destroyed);
    }
}
