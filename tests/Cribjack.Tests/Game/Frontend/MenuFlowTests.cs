/*
 * Drives the menu, level list and loading scenes through their own methods and checks prompts,
 * stored prefs and the length of the advertising runs. The usual pattern is to create the fixture,
 * write prefs, load the scene again so that it reads them, and run a few frames. Ad tests swap in
 * a recording double and measure game time until the next scene. The URL opener, build settings
 * and system language are static, so they are kept at the start of a test and put back in Dispose.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>The menu's prompts, the advertising runs' timing and the skin panel, on the real screens.</summary>
public sealed class MenuFlowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// test replaced them.
    /// </summary>
    private readonly Func<Uri, bool> _opener = Application.UrlOpener;
    private readonly SystemLanguage _language = Application.systemLanguage;
    private readonly List<Uri> _opened = new();

    private readonly BuildSettings _settings = BuildSettings.Current;

    public MenuFlowTests()
    {
        // Records the address and reports success, so no browser opens and a test can count the
        // calls.
        Application.UrlOpener = uri =>
        {
            _opened.Add(uri);
            return true;
        };
        // A new settings object takes the place of the current one, so the one kept for Dispose is
        // not altered.
        var s = BuildSettings.Defaults();
        s.ApplyOverrides([("storePageUrl", "https://store.example/cribjack")]);
        BuildSettings.Current = s;
    }

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        BuildSettings.Current = _settings;
        Application.systemLanguage = _language;
    }

    private static T Find<T>() where T : Component => GameObject.FindObjectOfType<T>()!;

    /// <summary>
    /// Goes by whether Find returns the object, so a prompt counts as closed once its name is no
    /// longer found.
    /// </summary>
    private static bool Active(string name) => GameObject.Find(name) != null;

    [Fact]
    public void TheSecondPromptReturnsAtEveryVisitUntilARateButtonOfItIsPressed()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        Assert.False(Active(ObjectNames.RateGame2));
        Prefs.SetInt(Keys.PlayGame, 10);
        // Two visits in a row show that merely seeing the prompt does not use it up.
        for (int visit = 0; visit < 2; visit++)
        {
            Scenes.LoadNow(f.loop, SceneNames.Menu);
            f.Frames(2);
            Assert.True(Active(ObjectNames.RateGame2));
        }
        var menu = Find<Menu>();
        // Neither of these two buttons closes the prompt on the spot; aRate2 does store Touch2,
        // which is what ends the later visits.
        menu.anorate2();
        Assert.True(Active(ObjectNames.RateGame2));
        menu.aRate2();
        f.Frames(1);
        Assert.True(Active(ObjectNames.RateGame2));
        Assert.Equal(1, Prefs.GetInt(Keys.Touch2));
        // One address in total after both buttons.
        Assert.Single(_opened);

        // Clearing Touch2 brings the prompt back, so that the other rate button can be tried from
        // the same state. That one also closes the prompt at once.
        Prefs.SetInt(Keys.Touch2, 0);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Find<Menu>().aRatetouch2();
        f.Frames(1);
        Assert.False(Active(ObjectNames.RateGame2));
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.False(Active(ObjectNames.RateGame2));
    }

    /// <summary>
    /// Traditional Chinese and Japanese expect the English text, while simplified Chinese has its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "ПОЖАЛУЙСТА, ПРОКОММЕНТИРУЙТЕ И ОЦЕНИТЕ, ЧТОБЫ ИГРАТЬ СНОВА")]
    [InlineData(SystemLanguage.ChineseSimplified, "请发表评论并评价再次玩游戏")]
    [InlineData(SystemLanguage.ChineseTraditional, RateTexts.English)]
    [InlineData(SystemLanguage.Japanese, RateTexts.English)]
    [InlineData(SystemLanguage.French, "VEUILLEZ COMMENTER ET ÉVALUER POUR JOUER À NOUVEAU")]
    public void TheSecondPromptSpeaksTheSystemLanguage(SystemLanguage language, string text)
    {
        Application.systemLanguage = language;
        var f = new FrontScreenFixture(SceneNames.Menu);
        // The text is read from the prompt, so the count that opens it is stored before the menu
        // is loaded again.
        Prefs.SetInt(Keys.PlayGame, 10);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.Equal(text, Find<Menu>().textrate2!.text);
    }

    [Fact]
    public void TheFirstPromptComesEverySixteenthVisitOnlyWhileLiesIs99()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        Prefs.SetInt(Keys.TouchSes, 14);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        // Without the gate value in Lies, a visit leaves the count alone.
        Assert.Equal(14, Prefs.GetInt(Keys.TouchSes));
        // With the gate set, the next visit takes the count from 14 to 15 without a prompt; the
        // one after shows it and starts the count again at 1.
        Prefs.SetInt(Keys.Lies, Menu.LiesGate);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.False(Active(ObjectNames.RateGame));
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.True(Active(ObjectNames.RateGame));
        Assert.Equal(1, Prefs.GetInt(Keys.TouchSes));
        Assert.True(Active(ObjectNames.EasyNo));
        Find<Menu>().aRatetouch();
        Assert.Equal(1, Prefs.GetInt(Keys.Touch));
        f.Frames(1);
        Assert.False(Active(ObjectNames.RateGame));
    }

    [Fact]
    public void AStoredInternetFlagOpensThePanelOnceAndIsCleared()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        Prefs.SetInt(Keys.Internet, 1);
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.True(Active("InternetPanel"));
        // The flag is cleared as the panel opens, so a later visit will not open it again.
        Assert.Equal(0, Prefs.GetInt(Keys.Internet));
        Find<Menu>().closeinternet();
        f.Frames(1);
        Assert.False(Active("InternetPanel"));
    }

    /// <summary>Recording ads behind a persistent "Admob", then the screen opened afresh so it finds them.</summary>
    private static RecordingAds UseRecordedAds(FrontScreenFixture f)
    {
        // One double serves both ad services, so banner, interstitial and video calls land in a
        // single list.
        var ads = new RecordingAds();
        AdServices.Current.mobileAds = ads;
        AdServices.Current.videoAds = ads;
        ServiceObjects.CreateAdmob();
        f.Frames(1);
        Scenes.LoadNow(f.loop, Scenes.ActiveSceneName);
        f.Frames(1);
        return ads;
    }

    /// <summary>
    /// Measures game time, not real time, so the result does not depend on the machine. The loop
    /// gives up after 30 seconds of frames, and the assert then names the scene it was stuck in.
    /// </summary>
    private static float SecondsUntilScene(FrontScreenFixture f, string scene)
    {
        float start = Time.unscaledTime;
        for (int i = 0; i < 60 * 30 && Scenes.ActiveSceneName != scene; i++) f.Frames(1);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        return Time.unscaledTime - start;
    }

    // Nothing loads in the recording double, so each show finds its slot not ready: the requests count the interstitials.
    private static int Shows(RecordingAds ads) => ads.calls.Count(c => c.StartsWith("CreateInterstitial"));

    [Fact]
    public void TheFirstMapChoiceShowsTwoInterstitialsAndLaterOnesOne()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        var ads = UseRecordedAds(f);
        Prefs.SetInt(Keys.NoAds, 0);
        Prefs.SetInt(Keys.Version, 1);
        // Stops what the menu started on loading, so that only the run begun by the map choice is
        // timed and counted.
        Find<Menu>().StopAllRoutines();
        Find<Menu>().PizzaHouse();
        Assert.True(Active(ObjectNames.WaitObj));
        // The first choice takes about 13 seconds with two interstitials; the second, below, about
        // 7 seconds with one.
        Assert.InRange(SecondsUntilScene(f, SceneNames.Level4), 13f, 13.4f);
        Assert.Equal(2, Shows(ads));
        // InitialWin has been set by the first run, and the second choice on the same prefs then
        // takes the shorter one.
        Assert.Equal(1, Prefs.GetInt(Keys.InitialWin));

        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(1);
        Find<Menu>().StopAllRoutines();
        // Loading the menu with ads on starts a version check that can write 0, so the value is
        // stored again after the routines are stopped.
        Prefs.SetInt(Keys.Version, 1);
        Find<Menu>().aUrbancity();
        Assert.InRange(SecondsUntilScene(f, SceneNames.Level6), 7f, 7.3f);
        // The list of calls is not cleared between the choices: 2 from the first and 1 from the
        // second.
        Assert.Equal(3, Shows(ads));
    }

    [Fact]
    public void AnUnmatchedVersionOpensTheListAtOnce()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        var ads = UseRecordedAds(f);
        Prefs.SetInt(Keys.NoAds, 0);
        Find<Menu>().StopAllRoutines();
        // With Version at 0 no advertising run starts, and the list opens within 0.05 seconds,
        // which is three frames.
        Prefs.SetInt(Keys.Version, 0);
        Find<Menu>().Office();
        Assert.InRange(SecondsUntilScene(f, SceneNames.Level2), 0f, 0.05f);
        Assert.Equal(0, Shows(ads));
    }

    [Fact]
    public void EasyModeChosenOnTheMenuLastsThroughTheLevelListsUntilTheNextMenuVisit()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        Find<Menu>().easymodebaby();
        Assert.Equal(1, Prefs.GetInt(Keys.EasyModeBaby));
        // None of these screens may touch the pref; only the next load of the menu sets it back to
        // 0.
        foreach (var list in new[] { SceneNames.Levels, "Level2", "Level6", SceneNames.Weapons })
        {
            Scenes.LoadNow(f.loop, list);
            f.Frames(2);
            Assert.True(Prefs.GetInt(Keys.EasyModeBaby) == 1, $"cleared by {list}");
        }
        Scenes.LoadNow(f.loop, SceneNames.Menu);
        f.Frames(2);
        Assert.Equal(0, Prefs.GetInt(Keys.EasyModeBaby));
    }

    [Fact]
    public void TheFreeModePromptsPlayRunTriesEverySlotThenLoads()
    {
        var f = new FrontScreenFixture(SceneNames.Levels);
        var ads = UseRecordedAds(f);
        Prefs.SetInt(Keys.NoAds, 0);
        Prefs.SetInt(Keys.Map, 0);
        var menu = Find<Menu>();
        menu.Level10();
        // Level10 only opens the prompt; the run starts with the call below.
        Assert.Equal(SceneNames.Levels, Scenes.ActiveSceneName);
        menu.aaashowplaylevel();
        SecondsUntilScene(f, SceneNames.Loading);
        Assert.Equal(3, Shows(ads));
        // Both forms count as a try, since a slot that is not ready is still asked and the run
        // moves on.
        Assert.Equal(3, ads.calls.Count(c => c == "video.Show video" || c == "video.Show video (not ready)"));
    }

    [Fact]
    public void TheLoadingRunTakesLongerOnTheFirstEntryAndGoesHomeAtOnceFromALevel()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        UseRecordedAds(f);
        Prefs.SetInt(Keys.NoAds, 0);
        Prefs.SetInt(Keys.Map, 0);
        Scenes.LoadNow(f.loop, SceneNames.Loading);
        // The first entry takes about six seconds longer than the second, although both load the
        // same map.
        Assert.InRange(SecondsUntilScene(f, SceneNames.Park), 13.1f, 13.4f);

        Scenes.LoadNow(f.loop, SceneNames.Loading);
        Assert.InRange(SecondsUntilScene(f, SceneNames.Park), 7.1f, 7.4f);

        // ExitMenu sends the Loading scene to the menu instead of a level, without an advertising
        // run.
        Prefs.SetInt(Keys.ExitMenu, 1);
        Scenes.LoadNow(f.loop, SceneNames.Loading);
        Assert.InRange(SecondsUntilScene(f, SceneNames.Menu), 0.05f, 0.2f);
    }

    [Fact]
    public void NonStopDrawsTheSameMapForTheSameSeed()
    {
        int Draw(int seed)
        {
            // Seeded before the fixture is made, so that random draws during the scene's start are
            // repeated too.
            Rng.Seed(seed);
            var f = new FrontScreenFixture(SceneNames.Menu);
            Find<Menu>().NonStop();
            f.Frames(2);
            Assert.Equal(SceneNames.Loading, Scenes.ActiveSceneName);
            return Prefs.GetInt(Keys.Map);
        }
        var maps = Enumerable.Range(0, 6).Select(Draw).ToArray();
        // The second pass starts the same six seeds over; comparing whole arrays catches a
        // difference in any of them.
        Assert.Equal(maps, Enumerable.Range(0, 6).Select(Draw).ToArray());
        Assert.All(maps, m => Assert.InRange(m, 0, 5));
    }
}
