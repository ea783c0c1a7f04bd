using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The main menu's component, also on every level list (whose level buttons are its operations).
/// Its first frame wakes the music and the banner, clears the run's mode flags, writes the
/// first-run defaults once, runs the rating prompts, the easy-mode marker and the internet panel,
/// ends easy mode on the main menu, and starts the version check.
/// </summary>
public sealed partial class Menu : Behaviour
{
    /// <summary>True on the main menu: the screen that shows the rating prompts and whose visit ends easy mode.</summary>
    public bool goodmenu;

    public GameObject? musicobj, admobobj;
    public GameObject? houseanim;

    // Mirrors of stored keys, refreshed every frame for inspection; nothing reads them.
    public int Map, Level, LevelUnlocked, Weapon, Weapon2, Gold, EasyZombie, EasyRobot, EasyGranny, Grannyinit, Touches, Touch, playads;

    private static readonly string[] RunFlags =
    [
        Keys.PlayLevel2, Keys.EndLevel, Keys.FreeMode, Keys.NonStopMode, Keys.SurvivalMode,
        Keys.GrannyNumber, Keys.Easy1, Keys.Robot1, Keys.Granny1,
    ];

    private GoogleAdMobController? Ads => admobobj.Exists() ? admobobj.GetComponent<GoogleAdMobController>() : null;

    protected override void Start()
    {
        WakeMusic();
        if (!admobobj.Exists()) admobobj = GameObject.Find(ObjectNames.Admob);
        foreach (var key in RunFlags) Prefs.SetInt(key, 0);
        if (Prefs.GetInt(Keys.FirstRun) == 0) WriteFirstRun();
        if (goodmenu)
        {
            FirstRatingPrompt();
            SecondRatingPrompt();
        }
        ShowEasyMode();
        if (houseanim.Exists() && Prefs.GetInt(Keys.LevelUnlock) <= 1 && houseanim.GetComponent<Pulse>() is { } pulse) pulse.enabled = true;
        OpenInternetPanel();
        // The level lists carry this component too: clearing easy mode there would undo the
        // toggle on the way to every level, so only a visit to the main menu ends it.
        if (goodmenu) Prefs.SetInt(Keys.EasyModeBaby, 0);
        StartRoutine(delayversion());
    }

    private void WakeMusic()
    {
        if (!musicobj.Exists()) musicobj = GameObject.Find(ObjectNames.Music);
        if (!musicobj.Exists()) return;
        if (musicobj.GetComponent<AudioSource>() is { } source) source.enabled = true;
        if (!KeyTests.IsSet(Keys.NoAds) && KeyTests.Is1(Keys.Banner)) musicobj.GetComponent<Music>()?.bannershow();
    }

    private static void WriteFirstRun()
    {
        Prefs.SetInt(Keys.LevelUnlock, 1);
        Prefs.SetInt(Keys.FirstRun, 1);
        Prefs.SetInt(Keys.Easy, 0);
        Prefs.SetInt(Keys.BuySuit, 1);
        Prefs.SetInt(Keys.BuyThief, 1);
    }

    protected override void Update()
    {
        Map = Prefs.GetInt(Keys.Map);
        Level = Prefs.GetInt(Keys.Level);
        LevelUnlocked = Prefs.GetInt(Keys.LevelUnlock);
        Weapon = Prefs.GetInt(Keys.Weapon);
        Weapon2 = Prefs.GetInt(Keys.Weapon2);
        Gold = Prefs.GetInt(Keys.Gold);
        EasyZombie = Prefs.GetInt(Keys.Easy);
        EasyRobot = Prefs.GetInt(Keys.Robot);
        EasyGranny = Prefs.GetInt(Keys.Granny);
        Grannyinit = Prefs.GetInt(Keys.GrannyInitWave);
        Touches = Prefs.GetInt(Keys.TouchSes);
        Touch = Prefs.GetInt(Keys.Touch);
        playads = Prefs.GetInt(Keys.PlayAds2);
    }

    // Screen buttons that are not map or level choices.
    public void aMain1() => StartRoutine(delaynormal());

    public System.Collections.IEnumerator delaynormal()
    {
        Scenes.LoadSceneAsync(SceneNames.Menu);
        yield break;
    }

    public void Menu1() => Scenes.LoadSceneAsync(SceneNames.Main1);
    public void BackMain1() => Scenes.LoadSceneAsync(SceneNames.Main1);
    public void BackMain() => Scenes.LoadSceneAsync(SceneNames.Main);
    public void BackMap() => Scenes.LoadSceneAsync(SceneNames.Menu);

    public void aCustome() => OpenCustomise(0);
    public void aCustome2() => OpenCustomise(1);

    private static void OpenCustomise(int which)
    {
        Scenes.LoadSceneAsync(SceneNames.Custome);
        Prefs.SetInt(Keys.Cutome, which);
    }

    /// <summary>
    /// The weapon shop's first screen. The shop goes on into the level of the stored map and level;
    /// before any level was ever chosen that is the park's first day.
    /// </summary>
    public void Shop()
    {
        if (Prefs.GetInt(Keys.Level) < 1) Prefs.SetInt(Keys.Level, 1);
        Scenes.LoadSceneAsync(SceneNames.Weapons);
    }

    /// <summary>The settings screen over this one.</summary>
    public void Settings() => SettingsScreen.Open();
}
