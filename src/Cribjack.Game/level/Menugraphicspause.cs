using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// The pause menu. Enabled by the player's pause press, it shows its body and freezes the game
/// (two seconds later when ads may run, the player untouchable meanwhile); it offers continue,
/// restart, back to the menu, the three quality levels and three web links.
/// </summary>
public sealed class Menugraphicspause : Behaviour
{
    /// <summary>The main button panel and the back-to-menu confirmation.</summary>
    public GameObject? main, noback;

    /// <summary>Says the menu is on its way while the body waits for the ads' two seconds.</summary>
    public GameObject? pausing;

    public FPSPlayer? fpsplayer;
    public GameObject? admobobj;

    // The pause menu's way back leaves the enemy switches alone.
    private static readonly string[] ClearedOnMenuReturn = [Keys.FreeMode, Keys.NonStopMode, Keys.SurvivalMode];

    private GameObject? Body => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    protected override void OnEnable()
    {
        fpsplayer = PlayerAccess.Vitals() as FPSPlayer;
        admobobj ??= GameObject.Find(ObjectNames.Admob);
        Body?.SetActive(false);
        pausing?.SetActive(false);
        StartRoutine(delay());
    }

    public IEnumerator delay()
    {
        if (fpsplayer != null) fpsplayer.invulnerable = true;
        if (Prefs.GetInt(Keys.NoAds) <= 0 && KeyTests.IsSet(Keys.PlayAds2))
        {
            pausing?.SetActive(true);
            yield return Wait.Seconds(1f);
            yield return Wait.Seconds(1f);
        }
        pausing?.SetActive(false);
        if (fpsplayer != null) fpsplayer.invulnerable = false;
        Body?.SetActive(true);
        Time.timeScale = 0f;
        // The menu's own presses (A on a pad is also Jump) must not reach the player.
        InputActions.Current.Suspend();
        _holdsInput = true;
    }

    private bool _holdsInput;

    private void Unfreeze()
    {
        Time.timeScale = 1f;
        GiveInputBack();
    }

    private void GiveInputBack()
    {
        if (!_holdsInput) return;
        _holdsInput = false;
        InputActions.Current.ResumeAfterThisFrame();
    }

    // However the menu goes (a scene change included), the game is not left deaf.
    protected override void OnDisable() => GiveInputBack();

    public void Continue()
    {
        Unfreeze();
        if (fpsplayer != null) fpsplayer.menupauseOn = false;
        gameObject.SetActive(false);
    }

    public void Low() => Quality.SetLevel(0, true);
    public void Medium() => Quality.SetLevel(1, true);
    public void High() => Quality.SetLevel(2, true);

    /// <summary>The front end's settings screen over the paused level.</summary>
    public void Settings() => SettingsScreen.Open();

    public void Sure()
    {
        noback?.SetActive(true);
        main?.SetActive(false);
    }

    public void No()
    {
        noback?.SetActive(false);
        main?.SetActive(true);
    }

    public void Yes()
    {
        Unfreeze();
        // The ads' "please wait" comes next; the question would show through it.
        Body?.SetActive(false);
        StartRoutine(delaymenu());
    }

    public void Reset()
    {
        Unfreeze();
        Body?.SetActive(false);
        StartRoutine(delayreset());
    }

    public void Reset2()
    {
        Unfreeze();
        Scenes.LoadSceneAsync(Scenes.ActiveSceneName);
    }

    // The pages are build settings; one that is not a web address is refused and logged.
    public void Privacy() => Application.OpenUrl(BuildSettings.Current.privacyPageUrl);
    public void Rate() => Application.OpenUrl(BuildSettings.Current.storePageUrl);
    public void More() => Application.OpenUrl(BuildSettings.Current.makerPageUrl);

    public IEnumerator delaymenu()
    {
        yield return Wait.For(AdvertisingRun.Play(admobobj, () => MenuReturn.Go(ClearedOnMenuReturn)));
    }

    public IEnumerator delayreset()
    {
        yield return Wait.For(AdvertisingRun.Play(admobobj, () => Scenes.LoadSceneAsync(Scenes.ActiveSceneName)));
    }
}
