using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The enemy toggles' check marks on the screen that holds them, and the clamp of "LevelUnlock" to 61.</summary>
public sealed class Maps : Behaviour
{
    public GameObject? Easycheck, Easycheck2, Easyrobotcheck, Easyrobotcheck2, Easygrannycheck, Easygrannycheck2;

    /// <summary>Set in the scene; the logic does not use it.</summary>
    public GameObject? UnlockNonstopmode;

    /// <summary>Above this, "LevelUnlock" is turned into <see cref="Clamped"/>.</summary>
    public const int Highest = 60, Clamped = 61;

    protected override void Update()
    {
        if (Prefs.GetInt(Keys.LevelUnlock) > Highest) Prefs.SetInt(Keys.LevelUnlock, Clamped);
        Show(Keys.Easy, Easycheck, Easycheck2);
        Show(Keys.Robot, Easyrobotcheck, Easyrobotcheck2);
        Show(Keys.Granny, Easygrannycheck, Easygrannycheck2);
    }

    private static void Show(string key, GameObject? on, GameObject? off)
    {
        bool set = KeyTests.Is1(key);
        on?.SetActive(set);
        off?.SetActive(!set);
    }
}
