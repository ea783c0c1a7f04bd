/*
 * Checks the ads the game draws itself: an interstitial card, a banner strip, and a video
 * placement that uses the same card. WithAdmob starts an engine with the ad controller, and
 * LoadAndShowSlot1 brings up the card; other tests call AdServices.Current directly. Loads take
 * HouseAdStage.LoadSeconds and the card closes after HouseAdCard.AutoCloseSeconds, so the tests
 * step just short of these times or just past them. A shown card acts as a loss of focus: the
 * controller drops its ads and the game stops until the card closes.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class HouseAdsTests
{
    /// <summary>
    /// Takes the start-up callbacks and the load and show callbacks into one list, so a test can
    /// compare their order across both interfaces. Failures keep the error code and drop the
    /// message.
    /// </summary>
    private sealed class VideoReports : IVideoAdsListener, IVideoAdsInitializationListener
    {
        public readonly List<string> seen = new();
        public void OnInitializationComplete() => seen.Add("init");
        public void OnInitializationFailed(VideoAdsError error, string message) => seen.Add($"init failed {error}");
        public void OnAdLoaded(string placementId) => seen.Add($"loaded {placementId}");
        public void OnAdFailedToLoad(string placementId, VideoAdsError error, string message) => seen.Add($"load failed {error}");
        public void OnShowStart(string placementId) => seen.Add($"start {placementId}");
        public void OnShowFailure(string placementId, VideoAdsError error, string message) => seen.Add($"show failed {error}");
        public void OnShowComplete(string placementId) => seen.Add($"complete {placementId}");
    }

    /// <summary>Sees each frame's punch press as a game component does.</summary>
    private sealed class PunchProbe : Behaviour
    {
        /// <summary>
        /// Gains one entry per Update, so its length also tells how many frames the probe has seen.
        /// </summary>
        public readonly List<bool> pressed = new();
        protected internal override void Update() => pressed.Add(InputActions.Current.Pressed("Punch"));
    }

    /// <summary>
    /// Unlike AdsRig, this keeps the engine's own ad service, so real cards and strips appear. The
    /// identifiers are set before the controller is added, so it finds them whenever it reads them.
    /// </summary>
    private static (TestEngine engine, GoogleAdMobController admob) WithAdmob()
    {
        var engine = new TestEngine();
        AdsRig.UseAdSettings();
        var admob = new GameObject(ObjectNames.Admob).AddComponent<GoogleAdMobController>();
        engine.Frames(1);
        Assert.NotNull(Card()); // found, hidden, from the start
        return (engine, admob);
    }

    // Active or not: the card exists, hidden, from the moment the ads object does.
    private static HouseAdCard? Card()
        => EngineLoop.Current.Objects.FirstOrDefault(o => o.name == ObjectNames.Interstitial)?.GetComponent<HouseAdCard>();

    /// <summary>
    /// Waits just past the load time and checks that the ad arrived, so a failed load is caught
    /// here and not later as a missing card. No frame runs after the show; a caller that needs one
    /// runs it.
    /// </summary>
    private static void LoadAndShowSlot1(TestEngine engine, GoogleAdMobController admob)
    {
        admob.RequestAndLoadInterstitialAd();
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        Assert.True(admob.interstitialAd!.IsLoaded());
        admob.ShowInterstitialAd();
    }

    [Fact]
    public void An_ad_arrives_after_a_moment_of_real_time_even_while_the_game_is_stopped()
    {
        var engine = new TestEngine();
        var ad = AdServices.Current.mobileAds.CreateInterstitial("unit");
        int loads = 0;
        ad.loaded += () => loads++;
        // Stopped before the load starts, so a timer on scaled time would never finish.
        Time.timeScale = 0f;
        ad.LoadAd(new AdRequest());
        engine.Seconds(HouseAdStage.LoadSeconds - 0.1f);
        Assert.False(ad.IsLoaded());
        // Goes from 0.1 seconds before the load time to 0.1 seconds after it.
        engine.Seconds(0.2f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Without_an_ad_unit_a_load_fails_and_is_reported()
    {
        var engine = new TestEngine();
        var ad = AdServices.Current.mobileAds.CreateInterstitial("");
        string? failure = null;
        ad.failedToLoad += reason => failure = reason;
        ad.LoadAd(new AdRequest());
        engine.Seconds(2f);
        Assert.False(ad.IsLoaded());
        Assert.NotNull(failure);
        ad.Show();
        // No ads object was made here, so Card() may return null, and that counts as not showing.
        Assert.False(Card()?.showing ?? false);
    }

    [Fact]
    public void A_shown_card_is_a_focus_loss_and_closes_by_itself_after_five_real_seconds()
    {
        var (engine, admob) = WithAdmob();
        admob.RequestBannerAd();
        LoadAndShowSlot1(engine, admob);

        var card = Card();
        Assert.NotNull(card);
        Assert.True(card.showing);
        engine.Frames(1);
        Assert.Null(admob.bannerView);
        // The controller has already let go of the ad, yet the card it opened stays up until its
        // own time runs out.
        Assert.Null(admob.interstitialAd);
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(InputActions.Current.suspended);
        Assert.Contains(card.title, Promotions.All.Select(p => p.title));

        // The time scale is 0 throughout, so the countdown has to use real time. The two steps end
        // about 0.2 seconds before and after the close.
        engine.Seconds(HouseAdCard.AutoCloseSeconds - 0.2f);
        Assert.True(card.showing);
        engine.Seconds(0.4f);
        Assert.False(card.showing);
        Assert.Null(GameObject.Find(ObjectNames.Interstitial));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // Suspension is checked one frame after the close, which leaves time for the closing press
        // to be held back from the game.
        engine.Frames(1);
        Assert.False(InputActions.Current.suspended);
    }

    public static TheoryData<string> Closers => new() { "button", "escape", "gamepad back" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_card_closes_on_its_button_Esc_or_the_gamepad_back_button_and_that_press_stays_out_of_the_game(string closer)
    {
        var (engine, admob) = WithAdmob();
        LoadAndShowSlot1(engine, admob);
        var card = Card()!;
        // This is the raw device state that the coming frames read. A key set here stays down
        // until it is set to false.
        var input = engine.Loop.GetSystem<InputSystem>().next;
        var probe = new GameObject("probe").AddComponent<PunchProbe>();
        engine.Frames(2);
        // Drops the entries of the two frames before, so the list will hold exactly the two frames
        // after the closing press.
        probe.pressed.Clear();

        switch (closer)
        {
            // The button is pressed directly, while the other two closers go in as device state
            // and wait for a frame to read them. Single also requires the card to have exactly one
            // button.
            case "button": card.GetComponentsInChildren<Button>().Single().Press(); break;
            case "escape": input.keys[(int)Key.Escape] = true; break;
            default: input.gamepadButtons[(int)GamepadButton.Back] = true; break;
        }
        input.keys[(int)Key.V] = true; // the punch key, held with the closing press
        engine.Frames(2);
        Assert.False(card.showing);
        Assert.Equal(1f, Time.timeScale);
        // The punch key went down together with the close and must not count as a press in either
        // frame. It does count as held afterwards, since it is still down.
        Assert.Equal([false, false], probe.pressed);
        Assert.True(InputActions.Current.Held("Punch"));
    }

    [Fact]
    public void Game_input_does_not_get_through_while_the_card_shows()
    {
        var (engine, admob) = WithAdmob();
        LoadAndShowSlot1(engine, admob);
        InputActions.Current.Hold("Forward", true);
        // Forward is now asked for in two ways, by a scripted hold and by a raw key, and the card
        // has to block both.
        engine.Loop.GetSystem<InputSystem>().next.keys[(int)Key.W] = true;
        engine.Frames(2);
        Assert.False(InputActions.Current.Held("Forward"));
        Assert.Equal(System.Numerics.Vector2.Zero, InputActions.Current.Move());
        Card()!.Close();
        // Nothing is pressed again, so what was held before the close must take effect by itself.
        engine.Frames(1);
        Assert.True(InputActions.Current.Held("Forward"));
    }

    [Fact]
    public void A_second_ad_cannot_show_over_the_card()
    {
        // The controller is not used directly, but its object brings the card into being.
        var (engine, _) = WithAdmob();
        var ads = AdServices.Current.mobileAds;
        var first = ads.CreateInterstitial("unit");
        var second = ads.CreateInterstitial("unit");
        first.LoadAd(new AdRequest());
        second.LoadAd(new AdRequest());
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        string? refused = null;
        second.failedToShow += reason => refused = reason;
        first.Show();
        second.Show();
        Assert.NotNull(refused);
        // A refused ad is not used up: it stays loaded.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void The_banner_strip_shows_once_loaded_hides_and_goes_with_its_banner()
    {
        var (engine, admob) = WithAdmob();
        admob.RequestBannerAd();
        // Requesting is not enough: the strip must stay away until the load has finished.
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        var strip = GameObject.Find(ObjectNames.Banner)?.GetComponent<HouseBannerStrip>();
        Assert.NotNull(strip);
        Assert.Contains(strip.line, Promotions.All.Select(p => p.bannerLine));

        admob.HideBannerAd();
        // Find sees active objects only, so null here can mean hidden as well as gone.
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        admob.ShowBannerAd();
        Assert.NotNull(GameObject.Find(ObjectNames.Banner));
        admob.RequestBannerAd();
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        // The replacement banner is destroyed before its load ends, so waiting past the load time
        // must not bring the strip back.
        admob.DestroyBannerAd();
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        // The strip object itself outlives its banners and is merely hidden.
        Assert.False(strip.destroyed);
    }

    [Fact]
    public void The_video_placement_needs_the_service_started_and_shows_on_the_same_card()
    {
        var (engine, admob) = WithAdmob();
        var video = AdServices.Current.videoAds;
        var reports = new VideoReports();
        video.Load("video", reports);
        // The failure is reported during the call, with no frame in between.
        Assert.Equal(["load failed NotInitialized"], reports.seen);

        reports.seen.Clear();
        video.Initialize(BuildSettings.Current.videoAdsGameId, false, reports);
        engine.Frames(1);
        // Comes before the load on purpose and gives the NotReady entry. The same call succeeds
        // once the load time has passed.
        video.Show("video", reports);
        video.Load("video", reports);
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        video.Show("video", reports);
        Assert.Equal(["init", "show failed NotReady", "loaded video", "start video"], reports.seen);
        Assert.True(Card()!.showing);
        Assert.Equal(0f, Time.timeScale);

        engine.Seconds(HouseAdCard.AutoCloseSeconds + 0.1f);
        // Completion is reported when the card closes, which is why it is missing from the list
        // above.
        Assert.Equal("complete video", reports.seen[^1]);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_game_id_that_is_not_a_number_fails_to_start()
    {
        var engine = new TestEngine();
        var reports = new VideoReports();
        AdServices.Current.videoAds.Initialize("abc", false, reports);
        // The outcome of starting the service is read after a frame, as in the video test above.
        engine.Frames(1);
        Assert.Equal(["init failed InvalidArgument"], reports.seen);
    }

    [Fact]
    public void The_desktop_window_losing_focus_is_the_same_loss_and_time_runs_again_behind_an_open_pause()
    {
        var (engine, admob) = WithAdmob();
        admob.RequestBannerAd();
        Time.timeScale = 0f; // a pause menu is open
        engine.Loop.SetFocus(false);
        Assert.Null(admob.bannerView);
        engine.Loop.SetFocus(true);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_window_coming_back_while_the_card_is_up_does_not_set_the_game_running_behind_it()
    {
        var (engine, admob) = WithAdmob();
        LoadAndShowSlot1(engine, admob);
        // The window loses and regains focus while the card still counts as a loss of its own. The
        // return may end the window's loss but not the card's, so time and sound stay stopped
        // until Close.
        engine.Loop.SetFocus(false);
        engine.Loop.SetFocus(true);
        engine.Frames(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Card()!.Close();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Found_offline_by_the_time_they_arrive_the_ads_fail_to_load_and_nothing_shows()
    {
        var (engine, admob) = WithAdmob();
        var reports = new VideoReports();
        // The listener may be null. The frame that follows lets the service start, so the later
        // failure is NoFill and not NotInitialized.
        AdServices.Current.videoAds.Initialize("1234", false, null);
        engine.Frames(1);
        admob.RequestBannerAd();
        admob.RequestAndLoadInterstitialAd();
        AdServices.Current.videoAds.Load("video", reports);
        // Set after the requests but before the load time is up, so the preference has to be
        // checked when the ads arrive.
        Prefs.SetInt(Keys.NoAds, 1); // the boot's check failed just after the requests
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        Assert.Null(GameObject.Find(ObjectNames.Banner));
        // The slot still holds its handle after the failed load; it just never becomes loaded.
        Assert.False(admob.interstitialAd!.IsLoaded());
        Assert.Equal(["load failed NoFill"], reports.seen);
    }

    [Fact]
    public void Keys_and_pads_cannot_reach_the_screen_below_the_card_and_find_their_place_again_after()
    {
        var (engine, admob) = WithAdmob();
        var canvas = UiFactory.Canvas("Menu");
        var below = UiFactory.Button(canvas.transform, "Below", "PLAY").Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(240, 64));
        var ui = engine.Loop.GetSystem<UiSystem>();
        engine.Frames(1);
        // This is the selection that has to come back when the card closes.
        ui.Select(below);
        LoadAndShowSlot1(engine, admob);
        var input = engine.Loop.GetSystem<InputSystem>().next;
        // Held for one frame and then released: a single step that would move the selection if the
        // menu below could still be reached.
        input.keys[(int)Key.Down] = true;
        engine.Frames(1);
        input.keys[(int)Key.Down] = false;
        engine.Frames(1);
        // The selection must be on a button other than the one below, so the card has taken it
        // over.
        Assert.IsType<Button>(ui.selected);
        Assert.NotSame(below, ui.selected);

        Card()!.Close();
        // No frame runs after Close, so the old selection has to be restored within that call.
        Assert.Same(below, ui.selected);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_other_ads_still_arrive()
    {
        var engine = new TestEngine();
        var ads = AdServices.Current.mobileAds;
        var bad = ads.CreateInterstitial("unit");
        var good = ads.CreateInterstitial("unit");
        // The throwing ad is requested first, so its exception has the chance to cut off the one
        // after it.
        bad.loaded += () => throw new InvalidOperationException("listener slip");
        bad.LoadAd(new AdRequest());
        good.LoadAd(new AdRequest());
        engine.Seconds(HouseAdStage.LoadSeconds + 0.1f);
        Assert.True(good.IsLoaded());
        Assert.Contains(Log.Lines, l => l.Contains("listener slip"));
        // The loop must also keep running after the exception has been logged.
        engine.Frames(2);
    }
}
