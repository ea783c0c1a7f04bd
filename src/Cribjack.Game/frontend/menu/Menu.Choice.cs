/*
 * Turns button presses into stored keys and a scene change; the keys are written first because the
 * loading scene reads Map and ExitMenu to decide what to open. A map button leads through
 * MapChoiceRun to that map's level list, where a level button stores Level and moves on to the
 * loading scene. Level 10 stops at a prompt instead, and accepting it starts playlevelie. The
 * endless modes skip the lists and take their map from MapTable.RandomCode.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>Map and level choice: the map buttons, the level buttons, the endless modes and the enemy toggles.</summary>
public sealed partial class Menu
{
    /// <summary>The play prompt's holder; its first child ("PlayLevel") is the prompt.</summary>
    public GameObject? playlevelobj;
    /// <summary>
    /// The prompt's Text is searched for among the children of the first object, while the Image
    /// must sit on imagelevelobj itself.
    /// </summary>
    public GameObject? textplaylevelobj, imagelevelobj;

    /// <summary>The map pictures of maps 0–5 (sprite names).</summary>
    public string park = "", grandpa = "", grandma = "", super = "", gym = "", mansion = "";

    /// <summary>The one level whose button asks first: the training park's free mode.</summary>
    public const int PromptedLevel = 10;

    // Map buttons: "EndLevel", "ExitMenu", then the map, then the map-choice run.
    public void House() => ChooseMap(0);
    /// <summary>
    /// The number alone decides the map, as the index into MapTable.All: Office gives 1, whose
    /// prompt picture is grandpa.
    /// </summary>
    public void Office() => ChooseMap(1);
    public void Supermarket() => ChooseMap(2);
    public void PizzaHouse() => ChooseMap(3);
    public void aMuseum() => ChooseMap(4);
    public void aUrbancity() => ChooseMap(5);

    /// <summary>
    /// MapChoiceRun indexes MapTable.All without a range check, so callers must pass a valid map
    /// code.
    /// </summary>
    private void ChooseMap(int map)
    {
        Prefs.SetInt(Keys.EndLevel, 0);
        // Loading.Begin goes back to the menu while ExitMenu is 1, so a value left from an earlier
        // exit would keep the chosen level from opening.
        Prefs.SetInt(Keys.ExitMenu, 0);
        Prefs.SetInt(Keys.Map, map);
        StartRoutine(MapChoiceRun(map));
    }

    /// <summary>
    /// The level buttons pass a level number and nothing about the map. Loading.Begin picks the
    /// scene by Map alone, so a button relies on ChooseMap having stored the map its list belongs
    /// to.
    /// </summary>
    public void Level01() => ChooseLevel(1);
    public void Level02() => ChooseLevel(2);
    public void Level03() => ChooseLevel(3);
    public void Level04() => ChooseLevel(4);
    public void Level05() => ChooseLevel(5);
    public void Level06() => ChooseLevel(6);
    public void Level07() => ChooseLevel(7);
    public void Level08() => ChooseLevel(8);
    public void Level09() => ChooseLevel(9);
    public void Level10() => ChooseLevel(10);
    public void Level11() => ChooseLevel(11);
    public void Level12() => ChooseLevel(12);
    public void Level13() => ChooseLevel(13);
    public void Level14() => ChooseLevel(14);
    public void Level15() => ChooseLevel(15);
    public void Level16() => ChooseLevel(16);
    public void Level17() => ChooseLevel(17);
    public void Level18() => ChooseLevel(18);
    public void Level19() => ChooseLevel(19);
    public void Level20() => ChooseLevel(20);
    public void Level21() => ChooseLevel(21);
    public void Level22() => ChooseLevel(22);
    public void Level23() => ChooseLevel(23);
    public void Level24() => ChooseLevel(24);
    public void Level25() => ChooseLevel(25);
    public void Level26() => ChooseLevel(26);
    public void Level27() => ChooseLevel(27);
    public void Level28() => ChooseLevel(28);
    public void Level29() => ChooseLevel(29);
    public void Level30() => ChooseLevel(30);
    public void Level31() => ChooseLevel(31);
    public void Level32() => ChooseLevel(32);
    public void Level33() => ChooseLevel(33);
    public void Level34() => ChooseLevel(34);
    public void Level35() => ChooseLevel(35);
    public void Level36() => ChooseLevel(36);
    public void Level37() => ChooseLevel(37);
    public void Level38() => ChooseLevel(38);
    public void Level39() => ChooseLevel(39);
    public void Level40() => ChooseLevel(40);
    public void Level41() => ChooseLevel(41);
    public void Level42() => ChooseLevel(42);
    public void Level43() => ChooseLevel(43);
    public void Level44() => ChooseLevel(44);
    public void Level45() => ChooseLevel(45);
    public void Level46() => ChooseLevel(46);
    public void Level47() => ChooseLevel(47);
    public void Level48() => ChooseLevel(48);
    public void Level49() => ChooseLevel(49);
    public void Level50() => ChooseLevel(50);
    public void Level51() => ChooseLevel(51);
    public void Level52() => ChooseLevel(52);
    public void Level53() => ChooseLevel(53);
    public void Level54() => ChooseLevel(54);
    public void Level55() => ChooseLevel(55);
    public void Level56() => ChooseLevel(56);
    public void Level57() => ChooseLevel(57);
    public void Level58() => ChooseLevel(58);
    public void Level59() => ChooseLevel(59);
    public void Level60() => ChooseLevel(60);

    /// <summary>A level button: "Level", free mode for the tenth of a map, then the loading scene (the park's free mode asks first).</summary>
    private void ChooseLevel(int level)
    {
        Prefs.SetInt(Keys.Level, level);
        // Must come before the prompt opens, because FillPlayPrompt and playlevelie both test
        // FreeMode. Level 20 is also the tenth of its map and sets the flag, but it is not
        // PromptedLevel, so it goes straight to the loading scene.
        if (LevelTable.IsFreeModeSlot(level)) Prefs.SetInt(Keys.FreeMode, 1);
        if (level == PromptedLevel) activeplaylevel();
        else Scenes.LoadSceneAsync(SceneNames.Loading);
    }

    public void NonStop()
    {
        StartEndless(Keys.NonStopMode);
        // StartEndless leaves Map alone, so it is stored here, before the routine asks for the
        // scene that reads it.
        Prefs.SetInt(Keys.Map, MapTable.RandomCode());
        StartRoutine(delaypubnonstop());
    }

    /// <summary>
    /// Requests the scene on its first step and ends; it waits for nothing.
    /// </summary>
    public System.Collections.IEnumerator delaypubnonstop()
    {
        Scenes.LoadSceneAsync(SceneNames.Loading);
        yield break;
    }

    /// <summary>
    /// Beyond the mode flag, this raises Easy1, Robot1 and Granny1 for the run; Start zeroes all
    /// four when a menu screen next opens.
    /// </summary>
    public void aSurvivalMode()
    {
        StartEndless(Keys.SurvivalMode);
        Prefs.SetInt(Keys.Easy1, 1);
        Prefs.SetInt(Keys.Robot1, 1);
        Prefs.SetInt(Keys.Granny1, 1);
        Prefs.SetInt(Keys.Map, MapTable.RandomCode());
        Scenes.LoadSceneAsync(SceneNames.Loading);
    }

    /// <summary>
    /// Sets what both endless modes share: level 1, no pending exit, and the one mode flag named by
    /// the caller. The caller still has to store Map.
    /// </summary>
    private static void StartEndless(string modeKey)
    {
        Prefs.SetInt(Keys.Level, 1);
        Prefs.SetInt(Keys.ExitMenu, 0);
        Prefs.SetInt(Keys.EndLevel, 0);
        Prefs.SetInt(modeKey, 1);
    }

    /// <summary>
    /// These flip the lasting enemy keys, which are not in RunFlags and so survive a return to the
    /// menu, unlike the Easy1, Robot1 and Granny1 of a survival run.
    /// </summary>
    public void EasyMode() => KeyTests.Flip(Keys.Easy);
    public void aGrannyMode() => KeyTests.Flip(Keys.Granny);
    public void aRobotMode() => KeyTests.Flip(Keys.Robot);

    /// <summary>
    /// Loads the stored map's list directly, without the overlay or advertising of MapChoiceRun; an
    /// out-of-range map does nothing.
    /// </summary>
    public void BackLevels()
    {
        int map = Prefs.GetInt(Keys.Map);
        if (map >= 0 && map < MapTable.Count) Scenes.LoadSceneAsync(MapTable.All[map].levelListScene);
    }

    /// <summary>
    /// Level and FreeMode must already be stored, since the text routine started here reads them.
    /// </summary>
    public void activeplaylevel()
    {
        if (playlevelobj.Exists()) FirstChild(playlevelobj)?.SetActive(true);
        StartRoutine(delaytextplaylevel());
    }

    public System.Collections.IEnumerator delaytextplaylevel()
    {
        FillPlayPrompt();
        yield break;
    }

    /// <summary>
    /// Fills the prompt from the stored map and leaves it untouched when that map is out of range.
    /// </summary>
    private void FillPlayPrompt()
    {
        int map = Prefs.GetInt(Keys.Map);
        if (map < 0 || map >= MapTable.Count) return;
        var text = textplaylevelobj?.GetComponentInChildren<Text>();
        var image = imagelevelobj?.GetComponent<Image>();
        // The order must match the map codes, because the array is indexed by map: 3 gives super.
        string[] pictures = [park, grandpa, grandma, super, gym, mansion];
        if (map == 0)
        {
            // The park is blanked first, so if the level or flag test fails the prompt stays empty
            // instead of showing old content.
            SetPrompt(text, image, "", "");
            if (Prefs.GetInt(Keys.Level) != PromptedLevel || Prefs.GetInt(Keys.FreeMode) != 1) return;
        }
        SetPrompt(text, image, MapTable.All[map].playPrompt, pictures[map]);
    }

    private static void SetPrompt(Text? text, Image? image, string message, string picture)
    {
        if (text != null) text.text = message;
        if (image != null) image.sprite = picture;
    }

    /// <summary>
    /// Accepting the prompt hands over to playlevelie, which reads Map, Level and FreeMode again to
    /// choose between the loading scene and the map's list.
    /// </summary>
    public void aaashowplaylevel() => StartRoutine(playlevelie());

    public void aanoshwoplaylevel()
    {
        if (playlevelobj.Exists()) FirstChild(playlevelobj)?.SetActive(false);
    }
}
