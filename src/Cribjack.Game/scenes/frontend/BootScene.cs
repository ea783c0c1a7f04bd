using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// "boot", the scene the game opens with: the persistent boot, ads and music objects, the touch
/// objects, the waiting overlay's holder, and the title with its short intro and the start button.
/// </summary>
public sealed class BootScene : ISceneBuilder
{
    public string SceneName => SceneNames.Boot;

    public const string Name = "CRIBJACK";

    public void Build()
    {
        ServiceObjects.CreateAdmob();
        var boot = new GameObject(nameof(googleadsinit));
        boot.AddComponent<googleadsinit>();
        // After the boot's first frame has reset "musicenable", so this launch's music registers.
        boot.AddComponent<BootMusic>();
        TouchControls.Create();
        var holder = new GameObject(ObjectNames.WaitObjModes);
        Templates.Get(ObjectNames.WaitObj)?.Instantiate(Vector3.Zero, Quaternion.Identity, holder.transform).SetActive(false);

        var (canvas, root) = U.NewScreen();
        var intro = canvas.gameObject.AddComponent<BootIntro>();
        const float letterWidth = 86;
        for (int i = 0; i < Name.Length; i++)
        {
            var letter = U.Label(root, "Letter" + i, Name[i].ToString(), 120, TextAnchor.MiddleCenter, S.Gold)
                .Place(U.Centre, new Vector2(letterWidth, 150), new Vector2((i - (Name.Length - 1) / 2f) * letterWidth, 110));
            letter.bold = true;
            letter.shadow = true;
            intro.letters.Add(letter.rectTransform!);
        }
        intro.tagline = U.Label(root, "Tagline", "Six houses. One grandmother with a bat. All the gold you can carry.", 28, TextAnchor.MiddleCenter, S.Cream)
            .Place(U.Centre, new Vector2(1100, 44), new Vector2(0, 4));
        var badge = UiFactory.Image(root, "Baby", FrontSprites.TitleBadge).Place(U.Centre, new Vector2(120, 120), new Vector2(0, -100));
        badge.raycastTarget = false;
        var start = U.Button<googleadsinit>(root, "Start", "PLAY", nameof(googleadsinit.Menu1), U.Centre, new Vector2(320, 76), new Vector2(0, -220), S.Primary, 34);
        U.Label(root, "Hint", "Click, press Enter or the A button", S.SmallSize, TextAnchor.MiddleCenter, S.Muted).Place(U.Centre, new Vector2(600, 30), new Vector2(0, -284));
        U.Label(root, "Version", "v" + BuildSettings.Current.version, S.SmallSize, TextAnchor.MiddleRight, S.Muted).Place(U.BottomRight, new Vector2(200, 30), new Vector2(-20, 14));
        EngineLoop.Current.GetSystem<UiSystem>().Select(start);
    }
}

/// <summary>Makes the persistent music object on its first frame, once the boot has written this launch's defaults.</summary>
public sealed class BootMusic : Behaviour
{
    protected override void Start()
    {
        if (Music.music == null) ServiceObjects.CreateMusic();
    }
}
