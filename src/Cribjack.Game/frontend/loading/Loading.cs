using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Two scenes in one: in "Loading" (<see cref="custome"/> false) it silences the music, runs the
/// advertising run and loads the level of "Map", or the menu on the way back from a level; in
/// "custome" it is the skin panel, which leads on to the menu.
/// </summary>
public sealed partial class Loading : Behaviour
{
    public bool custome;
    public GameObject? musicobj, admobobj;

    /// <summary>The gold texts of the level HUD, blanked on both screens.</summary>
    public Text? guiTextComponent, guiTextComponent2;

    private GameObject? _overlay;

    private GoogleAdMobController? Ads => admobobj.Exists() ? admobobj.GetComponent<GoogleAdMobController>() : null;

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        if (!admobobj.Exists()) admobobj = GameObject.Find(ObjectNames.Admob);
        if (!musicobj.Exists()) musicobj = GameObject.Find(ObjectNames.Music);
        var music = musicobj.Exists() ? musicobj.GetComponent<AudioSource>() : null;
        if (!custome)
        {
            if (music != null) music.enabled = false;
            StartRoutine(delay());
            return;
        }
        if (music != null)
        {
            MusicChoice.Apply(music);
            music.enabled = true;
        }
        Refresh(enableStep: true);
    }

    protected override void Update()
    {
        guiTextComponent ??= GameObject.Find(ObjectNames.GoldTextSecondary)?.GetComponent<Text>();
        guiTextComponent2 ??= GameObject.Find(ObjectNames.GoldTextSecondary2)?.GetComponent<Text>();
        if (guiTextComponent.Exists()) guiTextComponent.text = "";
        if (guiTextComponent2.Exists()) guiTextComponent2.text = "";
        if (Prefs.GetInt(Keys.BuyOn) == 1)
        {
            Prefs.SetInt(Keys.BuyOn, 0);
            delaycheck();
        }
    }

    public IEnumerator delay()
    {
        yield return Wait.Seconds(0.1f);
        if (Prefs.GetInt(Keys.ExitMenu) != 0)
        {
            Begin();
            yield break;
        }
        _overlay = AdRunSteps.PutUpOverlay();
        if (!KeyTests.IsSet(Keys.NoAds))
        {
            yield return Wait.For(AdRunSteps.LeadIn());
            yield return Wait.For(AdRunSteps.SlotOneShows(() => Ads));
        }
        if (_overlay.Exists())
        {
            _overlay.SetActive(false);
            _overlay = null;
        }
        Begin();
    }

    /// <summary>The level scene of "Map", or the menu when "ExitMenu" is 1; nothing for an unknown map.</summary>
    public void Begin()
    {
        int map = Prefs.GetInt(Keys.Map);
        if (map < 0 || map >= MapTable.Count) return;
        Scenes.LoadSceneAsync(Prefs.GetInt(Keys.ExitMenu) == 1 ? SceneNames.Menu : MapTable.All[map].levelScene);
    }
}
