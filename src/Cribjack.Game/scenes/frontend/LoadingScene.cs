/*
 * Lays out the loading screen and leaves its changing content to the components on the canvas.
 * Build creates the picture, title, day, tip and bar without content and stores each in a field of
 * LoadingShow, so that they can be filled in through that component without a search of the scene.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>"Loading": the picture of the map about to be played, its name, a tip, and a bar that fills while the run goes on.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public string SceneName => SceneNames.Loading;

    public void Build()
    {
        var (canvas, root) = U.NewScreen();
        canvas.gameObject.AddComponent<Loading>();
        var show = canvas.gameObject.AddComponent<LoadingShow>();
        show.picture = UiFactory.Image(root, "Picture", "").Place(U.Centre, new Vector2(576, 324), new Vector2(0, 84));
        show.picture.raycastTarget = false;
        show.title = U.Label(root, "MapName", "", 52, TextAnchor.MiddleCenter, S.Gold).Place(U.Centre, new Vector2(1100, 70), new Vector2(0, -126));
        show.title.bold = true;
        show.title.shadow = true;
        show.day = U.Label(root, "Day", "", 28, TextAnchor.MiddleCenter, S.Cream).Place(U.Centre, new Vector2(1000, 40), new Vector2(0, -176));
        show.day.bold = true;
        show.tip = U.Label(root, "Tip", "", S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(1000, 34), new Vector2(0, -216));
        show.bar = UiFactory.FillBar(root, "Progress", S.Primary);
        // The bar handed back is the inner fill, so its parent, the frame around it, is what gets
        // placed. The width of 576 equals the picture's, which lines up their ends.
        show.bar.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(U.Centre, new Vector2(576, 22), new Vector2(0, -258));
        U.Label(root, "Loading", "LOADING", 16, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(300, 24), new Vector2(0, -286));
    }
}
