using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Level;

/// <summary>Leaving a level for the menu: "ExitMenu" sends "Loading" on to the menu, and the given switches are cleared.</summary>
public static class MenuReturn
{
    public static void Go(string[] cleared)
    {
        Time.timeScale = 1f;
        Prefs.SetInt(Keys.ExitMenu, 1);
        foreach (var key in cleared) Prefs.SetInt(key, 0);
        Scenes.LoadSceneAsync(SceneNames.Loading);
    }
}
