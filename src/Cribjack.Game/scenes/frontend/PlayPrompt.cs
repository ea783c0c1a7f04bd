/*
 * Builds the play prompt inside a holder group and stores the holder, the picture and the message
 * in the menu's fields, so the menu keeps direct references to the parts that change.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>The hidden play prompt of a level list: "PlayLevel" with its picture, its message "PlayLevelText" and its buttons.</summary>
public static class PlayPrompt
{
    public static void Build(Menu menu, Transform root)
    {
        var holder = UiFactory.Group(root, "PlayLevelHolder");
        menu.playlevelobj = holder.gameObject;
        var prompt = MenuPrompts.Prompt(holder.transform, ObjectNames.PlayLevel, "READY?", out var body);
        body.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(680, 420);
        var picture = UiFactory.Image(body, "Picture", "").Place(U.Top, new Vector2(320, 180), new Vector2(0, -80));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        menu.imagelevelobj = picture.gameObject;
        var text = U.Label(body, ObjectNames.PlayLevelText, "", 28).Place(U.Top, new Vector2(620, 50), new Vector2(0, -268));
        text.bold = true;
        menu.textplaylevelobj = text.gameObject;
        // The two buttons sit side by side: each is 240 wide with its centre 130 off the middle,
        // so their inner edges lie at -10 and 10 and leave a gap of 20. Their handlers are passed
        // as names of methods on the menu.
        var play = U.Button(menu, body, "Play", "PLAY", nameof(Menu.aaashowplaylevel), U.Bottom, new Vector2(240, 60), new Vector2(-130, 24), S.Good);
        var close = U.Button(menu, body, "Close", "NOT NOW", nameof(Menu.aanoshwoplaylevel), U.Bottom, new Vector2(240, 60), new Vector2(130, 24), S.Neutral);
        U.Modal(prompt, play, close);
        MenuPrompts.MessageFirst(body);
    }
}
