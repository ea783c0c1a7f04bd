using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Game.Services;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// The level's set-up and referee. On creation it arms the chosen weapons with their bought
/// upgrades; on its first frame it resets the per-level keys, sets the gold target and the time
/// limit and shows the goal banner; then once a second it counts the time and decides the level
/// by showing the lose or the win panel.
/// </summary>
public sealed partial class DinosaurCount : Behaviour, IStartingWeapons
{
    /// <summary>Remaining seconds of a story or non-stop level.</summary>
    public float DinoCount;

    /// <summary>Seconds since the first frame, counted on after the level is decided.</summary>
    public float Timepositive;

    public GameObject? lose;
    public GameObject? win;

    /// <summary>The goal banner; its text is the first child of its first child.</summary>
    public GameObject? begin;

    public GameObject? exitobj;
    public GameObject? arrowobj;
    public GameObject? exittext;
    public GameObject? musicobj;

    public GameObject? Knife, M1911, Shotgun, MP5, AK47, MP4, Sniper, Katana, Bow, Shield, FragGrenade;

    /// <summary>The bottle and knife an unarmed player starts with.</summary>
    public GameObject? babyweapon, babyweapon2;

    GameObject? IStartingWeapons.startingBottle => babyweapon;
    GameObject? IStartingWeapons.startingKnife => babyweapon2;

    /// <summary>The target of endless play and of every level past the mapped ones.</summary>
    public const int EndlessGold = 1500;

    protected override void Awake() => ApplyLoadout();

    protected override void Start()
    {
        StartLevel();
        StartRoutine(delayUpdate());
    }

    private void StartLevel()
    {
        Prefs.SetInt(Keys.ExitMenu, 0);
        Prefs.SetInt(Keys.GoldLevel, 0);
        Prefs.SetInt(Keys.EndLevel, 0);
        Prefs.SetInt(Keys.PlayLevel2, 1);
        if (Prefs.GetInt(Keys.Touch2) == 0) Prefs.SetInt(Keys.PlayGame, 10);

        musicobj ??= GameObject.Find(ObjectNames.Music);
        if (Prefs.GetInt(Keys.NoAds) <= 0 && KeyTests.IsSet(Keys.Banner) && musicobj.Exists())
            musicobj.GetComponent<Music>()?.bannerhide();

        int level = Prefs.GetInt(Keys.Level);
        bool nonStop = KeyTests.Is1(Keys.NonStopMode);
        Prefs.SetInt(Keys.Gold, level > LevelTable.LastMapped || nonStop ? EndlessGold : level * 200 + 500);
        DinoCount = 300 + 5 * level;

        int freeMode = Prefs.GetInt(Keys.FreeMode);
        if (freeMode == 0) ShowBanner(LevelTexts.GoalBanner(level, Prefs.GetInt(Keys.Map), KeyTests.Is1(Keys.SurvivalMode), nonStop));
        if (freeMode == 1) ShowBanner(LevelTexts.FreeModeBanner);
    }

    private void ShowBanner(string? text)
    {
        if (!begin.Exists()) return;
        begin.SetActive(true);
        if (text == null || begin.transform.childCount == 0) return;
        var box = begin.transform.GetChild(0);
        if (box.childCount > 0 && box.GetChild(0).gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    /// <summary>The referee's tick, every second of game time. One routine that keeps ticking rather than a new
    /// one each second, so a level allocates nothing while it is played; the timing is the same.</summary>
    public IEnumerator delayUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            Tick();
        }
    }

    private void Tick()
    {
        Timepositive += 1f;
        if (Timepositive > 1f) Prefs.SetInt(Keys.AdsCount, 10);

        bool survival = KeyTests.Is1(Keys.SurvivalMode);
        if (Prefs.GetInt(Keys.EndLevel) == 0 && !KeyTests.Is1(Keys.FreeMode) && !survival)
            RefereeStory();
        if (survival && Prefs.GetInt(Keys.GoldLevel) >= Prefs.GetInt(Keys.Gold))
        {
            Prefs.SetInt(Keys.EndLevel, 1);
            win?.SetActive(true);
        }
    }

    private void RefereeStory()
    {
        DinoCount -= 1f;
        if (DinoCount <= 0f)
        {
            DinoCount = 0f;
            Prefs.SetInt(Keys.EndLevel, 1);
            lose?.SetActive(true);
        }
        // Checked in the same tick even when the clock has just run out.
        if (Prefs.GetInt(Keys.GoldLevel) < Prefs.GetInt(Keys.Gold)) return;
        bool easy = KeyTests.Is1(Keys.EasyModeBaby);
        if (Prefs.GetInt(Keys.EasyModeBaby) == 0)
        {
            exitobj?.SetActive(true);
            arrowobj?.SetActive(true);
            exittext?.SetActive(true);
        }
        if (!easy && !PlayerInExit()) return;
        Prefs.SetInt(Keys.EndLevel, 1);
        ProgressRule.ApplyWin();
        win?.SetActive(true);
    }

    private static bool PlayerInExit() => PlayerAccess.Vitals() is FPSPlayer { exitbool: true };
}
