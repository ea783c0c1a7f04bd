using System.Numerics;
using Cribjack.Engine;
using S = Cribjack.Game.FrontStyle;
using U = Cribjack.Game.FrontUi;

namespace Cribjack.Game;

/// <summary>"Loading": the picture of the map about to be played, its name, a tip, and a bar that fills while the run goes on.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public string SceneName => SceneNames.Loading;

    public void Build()
    {
        var (canvas, root) = U.NewScreen();
        canvas.gameObject.AddComponent<Loading>();
        var show = canvas.gameObject.AddComponent<LoadingShow>();
        show.picture = UiFactory.Image(root, "Picture", "").Place(U.Centre, new Vector2(640, 360), new Vector2(0, 70));
        show.picture.raycastTarget = false;
        show.title = U.Label(root, "MapName", "", 52, TextAnchor.MiddleCenter, S.Gold).Place(U.Centre, new Vector2(1100, 70), new Vector2(0, -160));
        show.title.bold = true;
        show.title.shadow = true;
        show.tip = U.Label(root, "Tip", "", S.BodySize, TextAnchor.MiddleCenter, S.Cream).Place(U.Centre, new Vector2(1000, 40), new Vector2(0, -215));
        show.bar = UiFactory.FillBar(root, "Progress", S.Primary);
        show.bar.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(U.Centre, new Vector2(640, 24), new Vector2(0, -270));
        U.Label(root, "Loading", "LOADING", S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(300, 28), new Vector2(0, -300));
    }
}
