/*
 * Builds the costume screen in code and wires it to one Loading component, which receives the
 * clicks and holds the objects it needs. Build sets up the 3D stage first, since Loading needs the
 * preview model and the framing later needs the play button. It then fills Loading's pictures,
 * lays out the skin tiles, and adds the name, the play button and the message panel. Buttons find
 * their handlers by method name, so those names must match methods on Loading.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Ui;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// "custome": the costume panel. Nine skin buttons with their locked, owned and chosen markers on
/// the left; the toddler wearing the chosen skin turns on a stand on the right, with its name and
/// the button that goes on to the menu; the message panel for hints and the confirmation.
/// </summary>
public sealed class CustomeScene : ISceneBuilder
{
    public string SceneName => SceneNames.Custome;

    /// <summary>
    /// Three tiles and two gaps of 12 take 3 * 176 + 24 = 552 units, which fits the panel's width
    /// of 600.
    /// </summary>
    private const float TileWidth = 176, TileHeight = 150;

    public void Build()
    {
        // Comes before anything below asks FrontSprites for a picture.
        FrontSprites.EnsureRegistered();
        var (preview, framing) = Stage();
        var canvas = U.Screen();
        var root = canvas.transform;
        // Made before the buttons, because each of them is given this component as its target.
        var loading = canvas.gameObject.AddComponent<Loading>();
        loading.custome = true;
        loading.textureobj = preview;
        Pictures(loading);

        var panel = U.Panel(root, "SkinPanel", new Vector2(0, 0.5f), new Vector2(600, 660), new Vector2(30, 0)).transform;
        U.Title(panel, "COSTUMES", -14, 50, 560);
        U.Label(panel, "Subtitle", "Who goes robbing today?", S.BodySize, TextAnchor.MiddleCenter, S.Muted).Place(U.Top, new Vector2(540, 30), new Vector2(0, -82));
        Button? first = null;
        foreach (var skin in SkinTable.All)
        {
            // Skin codes start at 1, grid places and array slots at 0.
            int i = skin.code - 1;
            // Fills rows of three from the top left. Code 1 lands at (-188, 90); code 5 has i = 4,
            // so column 1 and row 1, and lands at (0, -72).
            var at = new Vector2((i % 3 - 1) * (TileWidth + 12), 90 - (i / 3) * (TileHeight + 12));
            var tile = SkinTile(loading, panel, skin, at);
            // Keeps the first tile, which gets the selection at the end so that keys or a pad have
            // a place to start.
            first ??= tile;
        }

        // Shows the name of skin 1 to begin with; the object is handed to Loading below.
        var name = U.Label(root, "SkinName", SkinTable.Of(1).name, 54, TextAnchor.MiddleCenter, S.Gold).Place(U.BottomRight, new Vector2(520, 70), new Vector2(-70, 120));
        name.bold = true;
        name.shadow = true;
        loading.namepbj = name.gameObject;
        var ok = U.Button(loading, root, ObjectNames.OkButton, "PLAY", nameof(Loading.Menu1), U.BottomRight, new Vector2(300, 70), new Vector2(-180, 36), S.Primary, 32);
        loading.okbutton = ok.gameObject;
        // Ties the framing to the play button. It can only be set here, because the stage is built
        // before the button exists.
        framing.standOver = ok.GetComponent<RectTransform>();
        MessagePanel(loading, root);
        EngineLoop.Current.GetSystem<UiSystem>().Select(first);
    }

    /// <summary>The lit stand with the preview model; the camera looks past it so it stands in the right half.</summary>
    private static (GameObject model, PreviewFraming framing) Stage()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.45f, 0.6f);
        var cam = U.Camera();
        cam.backgroundColor = S.Night;
        cam.fieldOfView = 38f;
        var sun = new GameObject("Key light").AddComponent<Light>();
        sun.type = LightType.Directional;
        // A directional light has no place, only a direction, so the angles alone set it.
        sun.transform.eulerAngles = new Vector3(-40f, 30f, 0f);
        sun.intensity = 0.9f;
        sun.shadows = true;
        var rim = new GameObject("Rim light").AddComponent<Light>();
        rim.type = LightType.Point;
        rim.color = new Color(1f, 0.6f, 0.9f);
        rim.intensity = 1.2f;
        rim.range = 5f;
        rim.transform.position = new Vector3(0.8f, 1.6f, -1.2f);
        // The disc is 0.1 high and centred at -0.05, so its top lies at height 0, where the
        // preview model has its origin.
        Shapes.Add(new GameObject("Stand").transform, "Disc", PrimitiveMesh.Cylinder, Shapes.Paint(UiStyle.Dusk, "tiles", 0.5f),
            new Vector3(0, -0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f));
        var model = new GameObject("Preview");
        model.transform.eulerAngles = new Vector3(0, 200, 0);
        model.AddComponent<SkinPreview>();
        var framing = cam.gameObject.AddComponent<PreviewFraming>();
        // The framing needs both this subject and the button that Build assigns to standOver.
        framing.subject = model.transform;
        return (model, framing);
    }

    /// <summary>
    /// Gives Loading the six map pictures by map index and the nine skin badges. Badge k goes to
    /// slot k - 1, so the baby array must already have nine places.
    /// </summary>
    private static void Pictures(Loading loading)
    {
        loading.park = FrontSprites.MapPicture(0);
        loading.grandpa = FrontSprites.MapPicture(1);
        loading.grandma = FrontSprites.MapPicture(2);
        loading.super = FrontSprites.MapPicture(3);
        loading.gym = FrontSprites.MapPicture(4);
        loading.mansion = FrontSprites.MapPicture(5);
        for (int k = 1; k <= 9; k++) loading.baby[k - 1] = FrontSprites.SkinBadge(k);
    }

    /// <summary>
    /// Builds one skin's button with its badge, name and three markers, and stores the markers in
    /// Loading's arrays at code - 1. A new skin code therefore needs room in those arrays as well
    /// as a grid place.
    /// </summary>
    private static Button SkinTile(Loading loading, Transform panel, SkinInfo skin, Vector2 at)
    {
        int i = skin.code - 1;
        // The object name and the handler name are the same text, such as "Skin3". It is put
        // together at run time, so the compiler will not notice if a method on Loading is renamed.
        var tile = U.Button(loading, panel, "Skin" + skin.code, "", "Skin" + skin.code, U.Centre, new Vector2(TileWidth, TileHeight), at, S.CardTint);
        var badge = UiFactory.Image(tile.transform, "Badge", FrontSprites.SkinBadge(skin.code)).Place(U.Top, new Vector2(84, 84), new Vector2(0, -10));
        // The pictures on the tile ignore the pointer, so that a click on them reaches the button
        // underneath.
        badge.raycastTarget = false;
        U.Label(tile.transform, "Name", skin.name.ToUpperInvariant(), 20).Place(U.Bottom, new Vector2(TileWidth - 12, 30), new Vector2(0, 10)).bold = true;
        var dot = UiFactory.Image(tile.transform, "dotskin" + skin.code, "ring", S.Gold).Place(U.Top, new Vector2(100, 100), new Vector2(0, -2));
        dot.raycastTarget = false;
        // The ring starts hidden, while the lock and check markers are left active here.
        dot.gameObject.SetActive(false);
        var red = UiFactory.Image(tile.transform, "redskin" + skin.code, FrontSprites.Lock, S.Bad).Place(U.TopRight, new Vector2(34, 34), new Vector2(-6, -6));
        red.raycastTarget = false;
        var green = UiFactory.Image(tile.transform, "greenskin" + skin.code, FrontSprites.Check, S.Good).Place(U.TopRight, new Vector2(34, 34), new Vector2(-6, -6));
        green.raycastTarget = false;
        (loading.dotskin[i], loading.redskin[i], loading.greenskin[i]) = (dot.gameObject, red.gameObject, green.gameObject);
        return tile;
    }

    /// <summary>
    /// Builds one panel with two sets of buttons: Yes and No to confirm a skin, OK and Play Anyway
    /// for a hint. Both sets use the same two places, so only one group should be active at a time;
    /// Loading gets each group as a separate object to switch.
    /// </summary>
    private static void MessagePanel(Loading loading, Transform root)
    {
        var holder = UiFactory.Group(root, "LevelUnlockHolder");
        loading.levelunlockobj = holder.gameObject;
        MenuPrompts.Prompt(holder.transform, ObjectNames.LevelUnlockPanel, "", out var body);
        // The message takes the place of the prompt's title. The lookup is not checked, so the
        // prompt must keep a child named "Title".
        EngineObject.Destroy(body.Find("Title")!.gameObject);
        body.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(680, 400);
        // Starts without a sprite; Loading receives the object to fill it in.
        var picture = UiFactory.Image(body, "Picture", "").Place(U.Top, new Vector2(260, 146), new Vector2(0, -30));
        // Map pictures and skin badges differ in shape; each keeps its own.
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        loading.imagelevelobj = picture.gameObject;
        loading.leveltextunlock = U.Label(body, "Message", "", 30).Place(U.Top, new Vector2(620, 90), new Vector2(0, -190));
        loading.leveltextunlock.bold = true;
        var confirm = UiFactory.Group(body, "Confirm");
        var yes = U.Button(loading, confirm.transform, "Yes", "YES", nameof(Loading.aaaselectbaby), U.Bottom, new Vector2(240, 60), new Vector2(-130, 24), S.Good);
        var no = U.Button(loading, confirm.transform, "No", "NO", nameof(Loading.aaclosebaby), U.Bottom, new Vector2(240, 60), new Vector2(130, 24), S.Neutral);
        U.Modal(confirm.gameObject, yes, no);
        var hint = UiFactory.Group(body, "Hint");
        // OK closes through the same handler as No, while Play Anyway has a handler of its own.
        var ok = U.Button(loading, hint.transform, "Ok", "OK", nameof(Loading.aaclosebaby), U.Bottom, new Vector2(240, 60), new Vector2(-130, 24), S.Neutral);
        U.Button(loading, hint.transform, "PlayAnyway", "PLAY ANYWAY", nameof(Loading.aacloselevelunlock), U.Bottom, new Vector2(240, 60), new Vector2(130, 24), S.Primary, 22);
        U.Modal(hint.gameObject, ok, ok);
        (loading.confirmButtons, loading.hintButtons) = (confirm.gameObject, hint.gameObject);
    }
}
