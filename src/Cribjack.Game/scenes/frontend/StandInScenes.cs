using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

// "Loading" and "Menu" as plain stand-ins, so a level can be left for a retry or for the menu
// while the front end's real screens are being built. The front end replaces this file.

/// <summary>"Loading" stand-in: straight on to the menu when "ExitMenu" says so, else into the level of "Map".</summary>
public sealed class LoadingStandInScene : ISceneBuilder
{
    public string SceneName => SceneNames.Loading;

    public void Build() => StandIn.Screen("LOADING...").AddComponent<LoadingStandIn>();
}

/// <summary>"Menu" stand-in: a title and nothing to press yet.</summary>
public sealed class MenuStandInScene : ISceneBuilder
{
    public string SceneName => SceneNames.Menu;

    public void Build() => StandIn.Screen("CRIBJACK");
}

/// <summary>Moves on from the loading stand-in on its first frame.</summary>
public sealed class LoadingStandIn : Behaviour
{
    protected override void Start() => Scenes.LoadSceneAsync(
        KeyTests.Is1(Keys.ExitMenu) ? SceneNames.Menu : MapTable.Of(Prefs.GetInt(Keys.Map)).levelScene);
}

internal static class StandIn
{
    public static GameObject Screen(string title)
    {
        new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera }.AddComponent<Camera>();
        var canvas = UiFactory.Canvas();
        UiFactory.Image(canvas.transform, ObjectNames.Background, "gradient", new Color(0.12f, 0.16f, 0.3f)).Stretch();
        UiFactory.Text(canvas.transform, "Title", title, 64, TextAnchor.MiddleCenter, LevelColors.Gold)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(900, 100)).bold = true;
        return canvas.gameObject;
    }
}
