using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// The end-of-level screen on the win and lose panels. Shown, it closes the level (decided, the
/// player untouchable, a last slow motion) and fills in the results; its buttons leave the level
/// after an advertising run: on to the next level, or retry and back to the menu through "Loading".
/// </summary>
public sealed class Final : Behaviour
{
    public bool win;
    public GameObject? win1;
    public bool lose;
    public GameObject? lose1, lose2;

    /// <summary>The in-level pause button, hidden while the results show.</summary>
    public GameObject? pause;

    /// <summary>Counts the kills; the level's own wave manager when the scene leaves it empty.</summary>
    public WaveManager? WaveManager;
    public Text? Kills, Gold, TimeText;

    /// <summary>The panel's title; the win panel's names the mode's kind of win.</summary>
    public Text? Title;

    /// <summary>The object with the level's <see cref="DinosaurCount"/>.</summary>
    public GameObject? Dinocounter;

    public GameObject? admobobj;

    /// <summary>The "NEW BEST!" line, shown when a won story level beats the player's record.</summary>
    public GameObject? newBest;

    protected override void OnEnable()
    {
        admobobj ??= GameObject.Find(ObjectNames.Admob);
        Prefs.SetInt(Keys.EndLevel, 1);
        if (win)
        {
            win1?.SetActive(true);
            if (Title != null) Title.text = LevelTexts.WinTitle(KeyTests.Is1(Keys.SurvivalMode));
        }
        if (lose)
        {
            lose1?.SetActive(true);
            lose2?.SetActive(true);
        }
        var player = PlayerAccess.Vitals() as FPSPlayer;
        if (player != null) player.invulnerable = true;
        if (win && transform.childCount > 1 && transform.GetChild(1).gameObject.GetComponent<Image>() is { } card)
            card.color = card.color.WithAlpha(1f);
        pause?.SetActive(false);
        // Decided: the hint would only peek round the results.
        Dinocounter?.GetComponent<DinosaurCount>()?.exittext?.SetActive(false);

        WaveManager ??= GameObject.FindObjectOfType<WaveManager>();
        if (Kills != null) Kills.text = (WaveManager?.killedNpcs ?? 0).ToString();
        if (Gold != null) Gold.text = "+ " + Prefs.GetInt(Keys.GoldLevel);
        float played = Dinocounter?.GetComponent<DinosaurCount>()?.Timepositive ?? 0f;
        if (TimeText != null) TimeText.text = PlayTime(played);
        newBest?.SetActive(win && PersonalRecords.StoryLevelNow(out int level)
            && PersonalRecords.KeepWin(level, (int)played, Prefs.GetInt(Keys.GoldLevel)));
        player?.StartRoutine(player.ActivateBulletTime(1f));
    }

    /// <summary>Minutes and seconds, two digits at least each: 75 s read "01:15".</summary>
    public static string PlayTime(float seconds)
    {
        float minutes = MathF.Floor(seconds / 60f);
        float rest = MathF.Floor(seconds - 60f * minutes);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }

    public void NextLevel()
    {
        if (win) win1?.SetActive(false);
        StartRoutine(nextie());
    }

    public void Retry()
    {
        HideLoseButtons();
        StartRoutine(retryie());
    }

    public void BackMenu()
    {
        HideLoseButtons();
        StartRoutine(backie());
    }

    private void HideLoseButtons()
    {
        if (!lose) return;
        lose1?.SetActive(false);
        lose2?.SetActive(false);
    }

    public IEnumerator nextie()
    {
        yield return Wait.For(AdvertisingRun.Play(admobobj, NextLevel2));
    }

    public IEnumerator retryie()
    {
        yield return Wait.For(AdvertisingRun.Play(admobobj, Retry2));
    }

    public IEnumerator backie()
    {
        yield return Wait.For(AdvertisingRun.Play(admobobj, BackMenu2));
    }

    public void NextLevel2()
    {
        Time.timeScale = 1f;
        Scenes.LoadSceneAsync(NextLevelRule.Apply());
    }

    public void Retry2()
    {
        Time.timeScale = 1f;
        Prefs.SetInt(Keys.EndLevel, 0);
        Scenes.LoadSceneAsync(SceneNames.Loading);
    }

    public void BackMenu2() => MenuReturn.Go(ClearedOnMenuReturn);

    // Going back to the menu from the results ends every mode and survival switch.
    private static readonly string[] ClearedOnMenuReturn =
    [
        Keys.EndLevel, Keys.FreeMode, Keys.NonStopMode, Keys.SurvivalMode,
        Keys.GrannyNumber, Keys.Easy1, Keys.Robot1, Keys.Granny1,
    ];
}
