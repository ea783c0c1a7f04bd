/*
 * Checks the ad controller's banner and three interstitial slots against a recording ad service,
 * so the order of calls can be asserted as well as the state. AdsRig gives each test a new engine,
 * recorder and controller; ads.ads holds the handles in the order they were made, and ads.calls
 * the log. Tests that work by slot index go through the delegate arrays, which hide the separately
 * named methods. Loss of focus and removal of the controller are driven through the engine and
 * show in Time.timeScale, and for focus also in AudioListener.pause.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class GoogleAdMobControllerTests
{
    /// <summary>
    /// One index means the same slot in all four arrays. It counts from 0, while RequestSlot and
    /// ShowSlot count from 1, so Slot[0] matches RequestSlot(1).
    /// </summary>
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
        var rig = new AdsRig();
        Request[slot](rig.Admob);
        Assert.Contains(requestLine, Log.Lines);
        var ad = rig.Ad(0);
        Assert.Same(ad, Slot[slot](rig.Admob));
        // The handle is interstitial1 whichever slot is tested, because the recorder numbers
        // handles by creation and not by slot.
        Assert.Equal([$"CreateInterstitial test-interstitial", "interstitial1.LoadAd"], rig.ads.calls);

        // Completes the pending load. Without this step the show would merely destroy the handle,
        // as the next test checks.
        rig.ads.FinishLoads();
        Show[slot](rig.Admob);
        Assert.Equal(1, ad.shows);
        Assert.True(ad.destroyed);
        Assert.Null(Slot[slot](rig.Admob));
        // The line must be absent here, so that finding it after the second show proves that show
        // logged it.
        Assert.DoesNotContain(notReadyLine, Log.Lines);

        Show[slot](rig.Admob);
        Assert.Contains(notReadyLine, Log.Lines);
        Assert.Equal(1, ad.shows);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_slot_not_loaded_yet_is_not_shown_but_still_destroyed(int slot)
    {
        var rig = new AdsRig();
        Request[slot](rig.Admob);
        // No load has been finished, so the show meets a handle that is not ready. The slot is
        // emptied all the same, and another request is needed to fill it.
        Show[slot](rig.Admob);
        Assert.Equal(0, rig.Ad(0).shows);
        Assert.True(rig.Ad(0).destroyed);
        Assert.Null(Slot[slot](rig.Admob));
    }

    [Fact]
    public void Slots_by_number_are_the_named_slots_and_other_numbers_do_nothing()
    {
        var rig = new AdsRig();
        for (int slot = 1; slot <= GoogleAdMobController.SlotCount; slot++)
        {
            rig.Admob.RequestSlot(slot);
            Assert.Same(rig.ads.ads[^1], Slot[slot - 1](rig.Admob));
        }
        // 0 and 4 lie just outside the valid range of 1 to 3. Neither may create a handle, so the
        // count stays at three.
        rig.Admob.RequestSlot(0);
        rig.Admob.ShowSlot(4);
        Assert.Equal(3, rig.ads.ads.Count);
        Assert.Contains(Log.Lines, l => l.Contains("no interstitial slot 4"));
    }

    [Fact]
    public void A_new_request_destroys_the_old_handle_first_and_slots_stay_apart()
    {
        var rig = new AdsRig();
        rig.Admob.RequestAndLoadInterstitialAd();
        rig.Admob.RequestAndLoadInterstitialAd2();
        rig.Admob.RequestAndLoadInterstitialAd();
        Assert.True(rig.Ad(0).destroyed);
        Assert.False(rig.Ad(1).destroyed);
        Assert.Same(rig.Ad(2), rig.Admob.interstitialAd);
        Assert.Same(rig.Ad(1), rig.Admob.interstitialAd2);
        // IndexOf gives -1 when the call is missing, hence the check for >= 0. FindLastIndex finds
        // the third creation, the one that replaces the first slot's handle.
        int destroyed = rig.ads.calls.IndexOf("interstitial1.Destroy");
        int created = rig.ads.calls.FindLastIndex(c => c.StartsWith("CreateInterstitial"));
        Assert.True(destroyed >= 0 && destroyed < created);

        DestroySlot[1](rig.Admob);
        Assert.True(rig.Ad(1).destroyed);
        Assert.Null(rig.Admob.interstitialAd2);
        Assert.Same(rig.Ad(2), rig.Admob.interstitialAd);
    }

    [Fact]
    public void The_banner_is_made_on_the_first_show_kept_when_hidden_and_gone_when_destroyed()
    {
        var rig = new AdsRig();
        // Hiding before there is a banner must not reach the service at all.
        rig.Admob.HideBannerAd();
        Assert.Empty(rig.ads.calls);

        rig.Admob.ShowBannerAd();
        Assert.Contains("Requesting Banner Ad.", Log.Lines);
        var banner = rig.Ad(0);
        Assert.Equal($"CreateBanner test-banner Banner Top", rig.ads.calls[0]);
        Assert.Equal("banner1.LoadAd", rig.ads.calls[1]);

        rig.Admob.HideBannerAd();
        Assert.True(banner.hidden);
        Assert.Same(banner, rig.Admob.bannerView);
        // Showing again has to bring back the hidden handle, and the single recorded ad confirms
        // that no second one was made.
        rig.Admob.ShowBannerAd();
        Assert.False(banner.hidden);
        Assert.Single(rig.ads.ads);

        // Unlike a show, an explicit request replaces a banner that already exists.
        rig.Admob.RequestBannerAd();
        Assert.True(banner.destroyed);
        Assert.NotSame(banner, rig.Admob.bannerView);
        rig.Admob.DestroyBannerAd();
        Assert.Null(rig.Admob.bannerView);
        Assert.True(rig.Ad(1).destroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a level paused in its pause menu runs again when the focus comes back
    public void Losing_focus_destroys_everything_and_stops_the_game_regaining_it_runs_again(float scaleBefore)
    {
        var rig = new AdsRig();
        rig.Admob.RequestBannerAd();
        Request[0](rig.Admob);
        Request[1](rig.Admob);
        Request[2](rig.Admob);
        // Drops the creation and load calls, so the list compared below holds just the teardown.
        rig.ads.calls.Clear();
        Time.timeScale = scaleBefore;

        rig.engine.Loop.SetFocus(false);
        Assert.Contains("destroy in background", Log.Lines);
        // Handle numbers are shared by both kinds: the banner is 1 and the slots are 2, 3 and 4.
        // The teardown takes the banner first, then the slots from the third back to the first.
        Assert.Equal(["banner1.Destroy", "interstitial4.Destroy", "interstitial3.Destroy", "interstitial2.Destroy"], rig.ads.calls);
        Assert.Null(rig.Admob.bannerView);
        Assert.All(Slot, s => Assert.Null(s(rig.Admob)));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);

        rig.engine.Loop.SetFocus(true);
        // Regaining focus writes 1 instead of restoring the earlier scale, so the case that began
        // at 0 also ends at 1.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);

        rig.Admob.ShowBannerAd();
        Assert.False(rig.ads.ads[^1].destroyed);
        Assert.Same(rig.ads.ads[^1], rig.Admob.bannerView);
    }

    [Fact]
    public void Only_the_first_Admob_survives_and_a_duplicate_going_does_not_stop_the_game()
    {
        var rig = new AdsRig();
        // The scene brings its own object with the same name and component, while the rig's
        // controller must live through the load.
        Scenes.Register("admob-test", () => new GameObject(ObjectNames.Admob).AddComponent<GoogleAdMobController>());
        Scenes.LoadNow(rig.engine.Loop, "admob-test");
        // Has to be found before the next frame, by the end of which it is destroyed. Single also
        // proves that there is exactly one.
        var duplicate = GameObject.FindObjectsOfType<GoogleAdMobController>().Single(c => c != rig.Admob);
        rig.engine.Frames(1);

        Assert.True(duplicate.destroyed);
        Assert.False(rig.Admob.destroyed);
        Assert.Same(rig.Admob.gameObject, GoogleAdMobController.initobj);
        // A teardown by the duplicate would have left the scale at 0.
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain("destroy in exit", Log.Lines);
    }

    [Fact]
    public void The_registered_Admob_going_away_tears_down_like_a_focus_loss()
    {
        var rig = new AdsRig();
        rig.Admob.RequestBannerAd();
        EngineObject.Destroy(rig.Admob.gameObject);
        rig.engine.Frames(1);
        Assert.Contains("destroy in exit", Log.Lines);
        Assert.True(rig.Ad(0).destroyed);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Start_up_initialises_the_service_and_opens_the_customise_scene_five_seconds_later()
    {
        var rig = new AdsRig();
        // Gives the later load by name something to open, without replacing a scene that is
        // already registered.
        if (!Scenes.IsRegistered(SceneNames.Custome)) Scenes.Register(SceneNames.Custome, () => { });
        rig.Admob.Startadmob2();
        Assert.Equal($"Initialize test-app", rig.ads.calls[0]);
        rig.engine.Seconds(4.9f);
        Assert.NotEqual(SceneNames.Custome, Scenes.ActiveSceneName);
        rig.engine.Seconds(0.2f);
        Assert.Equal(SceneNames.Custome, Scenes.ActiveSceneName);
        Assert.Same(rig.Admob.gameObject, GameObject.Find(ObjectNames.Admob));
    }

    [Fact]
    public void A_new_engine_run_starts_without_a_registered_Admob()
    {
        var first = new AdsRig();
        Assert.Same(first.Admob.gameObject, GoogleAdMobController.initobj);
        // initobj is static and outlives the first engine. Unless the new run clears it, the
        // second controller would count as a duplicate and be destroyed.
        var second = new AdsRig();
        Assert.Same(second.Admob.gameObject, GoogleAdMobController.initobj);
        second.engine.Frames(1);
        Assert.False(second.Admob.destroyed);
    }
}
