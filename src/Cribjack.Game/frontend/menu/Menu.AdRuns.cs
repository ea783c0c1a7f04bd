using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The menu's advertising runs: the map-choice runs that open a level list, and the free-mode prompt's play run.</summary>
public sealed partial class Menu
{
    public IEnumerator delaypub1() => MapChoiceRun(0);
    public IEnumerator delaypub2() => MapChoiceRun(1);
    public IEnumerator delaypub3() => MapChoiceRun(2);
    public IEnumerator delaypub4() => MapChoiceRun(3);
    public IEnumerator delaypub5() => MapChoiceRun(4);
    public IEnumerator delaypub6() => MapChoiceRun(5);

    /// <summary>Interstitials only with a network and a matched version file; then the map's level list.</summary>
    private IEnumerator MapChoiceRun(int map)
    {
        var overlay = AdRunSteps.PutUpOverlay();
        if (!KeyTests.IsSet(Keys.NoAds) && Prefs.GetInt(Keys.Version) > 0)
        {
            yield return Wait.For(AdRunSteps.LeadIn());
            yield return Wait.For(AdRunSteps.SlotOneShows(() => Ads));
        }
        if (overlay.Exists()) overlay.SetActive(false);
        Scenes.LoadSceneAsync(MapTable.All[map].levelListScene);
    }

    /// <summary>The play prompt's run: every slot (ignoring the version check), then free mode in the park or the map's list.</summary>
    public IEnumerator playlevelie()
    {
        AdRunSteps.PutUpOverlay();
        if (!KeyTests.IsSet(Keys.NoAds))
        {
            yield return Wait.For(AdRunSteps.LeadIn());
            yield return Wait.For(AdRunSteps.EverySlot(() => Ads));
        }
        int map = Prefs.GetInt(Keys.Map);
        if (map == 0 && Prefs.GetInt(Keys.Level) == PromptedLevel && Prefs.GetInt(Keys.FreeMode) == 1)
            Scenes.LoadSceneAsync(SceneNames.Loading);
        else if (map >= 0 && map < MapTable.Count)
            StartRoutine(MapChoiceRun(map));
    }
}
