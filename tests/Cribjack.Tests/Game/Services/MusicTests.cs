/*
 * Drives the Music object inside an AdsRig, which steps simulated engine time and logs the ad
 * calls. The tests build the rig first, create Music through ServiceObjects, move time on where a
 * delay matters, then compare the Prefs flags and the call log with what should have happened by
 * that moment. Music's behaviour hangs on shared state: the static Music.music, and the flags for
 * music enabled, banner requested and level being played. The timings are taken from the object's
 * creation, so the engine steps in a test add up.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Services;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class MusicTests
{
    [Fact]
    public void The_first_music_object_stays_and_plays_and_a_later_one_is_destroyed()
    {
        var rig = new AdsRig();
        var first = ServiceObjects.CreateMusic();
        // Creating the object is enough to set the flag and fill the static reference; no frame
        // has run yet.
        Assert.Equal(1, Prefs.GetInt(Keys.MusicEnable));
        Assert.Same(first.gameObject, Music.music);

        // The scene's builder makes a second Music, so loading it tests both halves: the first
        // object must outlive the load, and the newcomer must be gone two frames later.
        Scenes.Register("music-test", () => ServiceObjects.CreateMusic());
        Scenes.LoadNow(rig.engine.Loop, "music-test");
        rig.engine.Frames(2);
        var left = GameObject.FindObjectsOfType<Music>();
        Assert.Same(first, Assert.Single(left));
        Assert.True(first.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void A_music_object_made_while_the_flag_is_still_set_removes_itself()
    {
        var rig = new AdsRig();
        // The flag is set although no Music exists, which shows that the flag alone makes a new
        // object give way. Music.music therefore stays null.
        Prefs.SetInt(Keys.MusicEnable, 1);
        var music = ServiceObjects.CreateMusic();
        rig.engine.Frames(1);
        Assert.True(music.destroyed);
        Assert.Null(Music.music);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]  // no network: never a banner
    [InlineData(0, false, false)] // no ads object: nothing to ask
    public void The_banner_is_asked_for_once_just_after_start_and_counts_as_requested_five_seconds_later(int noads, bool withAdmob, bool requested)
    {
        var rig = new AdsRig(withAdmob, noads);
        ServiceObjects.CreateMusic();
        rig.engine.Seconds(0.05f);
        Assert.Empty(rig.ads.calls);
        rig.engine.Seconds(0.1f);
        Assert.Equal(requested, rig.Called($"CreateBanner test-banner Banner Top"));
        // This brings the clock to 0.05 + 0.1 + 4.8 = 4.95 s, just short of the five-second mark;
        // the next step passes it at 5.25 s.
        rig.engine.Seconds(4.8f);
        Assert.Equal(0, Prefs.GetInt(Keys.Banner));
        rig.engine.Seconds(0.3f);
        // The flag depends on noads and not on a banner having been made: in the third row nothing
        // was requested, yet it still becomes 1.
        Assert.Equal(noads > 0 ? 0 : 1, Prefs.GetInt(Keys.Banner));
        // Half a minute more shows that the request isn't repeated, since the number of ads stays
        // at one.
        rig.engine.Seconds(30f);
        Assert.Equal(requested ? 1 : 0, rig.ads.ads.Count);
    }

    [Theory]
    //          noads banner playing admob  hide?  show?
    [InlineData(0, 1, 0, true, true, true)]
    [InlineData(0, 1, 1, true, true, false)] // in a level the menu's show does nothing
    [InlineData(1, 1, 0, true, false, false)]
    [InlineData(0, 0, 0, true, false, false)] // banner not requested yet
    [InlineData(0, 1, 0, false, false, false)]
    public void Hide_and_show_need_ads_allowed_a_requested_banner_and_the_ads_object(int noads, int banner, int playing, bool withAdmob, bool hides, bool shows)
    {
        var rig = new AdsRig(withAdmob, noads);
        // Makes banner1 directly. The engine is never stepped in this test, so Music's own timed
        // request can't add a second banner, and the flag and admobobj hold just what is set here.
        rig.admob?.RequestBannerAd();
        var music = ServiceObjects.CreateMusic();
        music.admobobj = rig.admob?.gameObject;
        Prefs.SetInt(Keys.Banner, banner);
        Prefs.SetInt(Keys.PlayLevel2, playing);

        music.bannerhide();
        Assert.Equal(hides, rig.Called("banner1.Hide"));
        // Unlike bannershow, bannershow2 acts at once, so its call can be checked without waiting.
        music.bannershow2();
        Assert.Equal(shows, rig.Called("banner1.Show"));
    }

    [Fact]
    public void Back_in_the_menu_the_banner_comes_back_two_seconds_after_bannershow()
    {
        var rig = new AdsRig();
        rig.admob!.RequestBannerAd();
        rig.admob.HideBannerAd();
        var music = ServiceObjects.CreateMusic();
        music.admobobj = rig.admob.gameObject;
        Prefs.SetInt(Keys.Banner, 1);
        Prefs.SetInt(Keys.PlayLevel2, 0);
        music.bannershow();
        // Its own first request (at 0.1 s) replaces the banner; whichever is current is shown.
        rig.engine.Seconds(1.9f);
        // No show may be logged at 1.9 s and one must be by 2.1 s, which brackets the two-second
        // delay.
        Assert.DoesNotContain(rig.ads.calls, c => c.EndsWith(".Show"));
        rig.engine.Seconds(0.2f);
        Assert.Contains(rig.ads.calls, c => c.EndsWith(".Show"));
    }

    [Fact]
    public void During_a_level_a_banner_that_came_back_is_hidden_again_by_the_next_check()
    {
        var rig = new AdsRig();
        ServiceObjects.CreateMusic();
        rig.engine.Seconds(5.2f); // requested at 0.1 s; the checks run every 15 s from 5.1 s
        Prefs.SetInt(Keys.PlayLevel2, 1);
        // The clock is now at 20.0 s, just before the check due at 20.1 s; the next 0.2 s takes it
        // past.
        rig.engine.Seconds(14.8f);
        Assert.False(rig.Called("banner1.Hide"));
        rig.engine.Seconds(0.2f);
        Assert.True(rig.Called("banner1.Hide"));

        rig.ads.calls.Clear();
        // From 20.2 s to 35.2 s just one check falls due, at 35.1 s. Comparing the whole list also
        // proves that no new banner was requested or shown meanwhile.
        rig.engine.Seconds(15f);
        Assert.Equal(["banner1.Hide"], rig.ads.calls);
    }

    [Fact]
    public void Rate_opens_the_store_page_from_the_settings()
    {
        var rig = new AdsRig();
        var s = BuildSettings.Defaults();
        s.ApplyOverrides([("storePageUrl", "https://example.com/store")]);
        BuildSettings.Current = s;
        Uri? opened = null;
        var before = Application.UrlOpener;
        // Records the address instead of starting a browser. The opener is static, so the finally
        // block puts the earlier one back even if the assertion fails.
        Application.UrlOpener = u => { opened = u; return true; };
        try
        {
            ServiceObjects.CreateMusic().Rate();
            Assert.Equal("https://example.com/store", opened?.AbsoluteUri);
        }
        finally
        {
            Application.UrlOpener = before;
        }
    }
}
