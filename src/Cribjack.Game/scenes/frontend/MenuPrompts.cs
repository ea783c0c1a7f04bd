using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>The main menu's hidden panels: the two rating prompts and the internet panel.</summary>
public static class MenuPrompts
{
    public static void Build(Menu menu, Transform root)
    {
        menu.rateobj = Prompt(root, ObjectNames.RateGame, "ENJOYING CRIBJACK?", out var body);
        U.Label(body, "Message", "Rate the game and the reload button goes, the pee never runs dry and every gun keeps a full magazine.", S.BodySize)
            .Place(U.Centre, new Vector2(560, 110), new Vector2(0, 20));
        var rate = U.Button(menu, body, "Rate", "RATE", nameof(Menu.aRatetouch), U.Bottom, new Vector2(220, 58), new Vector2(-120, 26), S.Good);
        var later = U.Button(menu, body, "Close", "LATER", nameof(Menu.anorate), U.Bottom, new Vector2(220, 58), new Vector2(120, 26), S.Neutral);
        U.Modal(menu.rateobj, rate, later);
        MessageFirst(body);

        menu.rategame2 = Prompt(root, ObjectNames.RateGame2, "ONE MORE THING", out var body2);
        menu.textrate2 = U.Label(body2, "Message", RateTexts.English, 28).Place(U.Centre, new Vector2(580, 110), new Vector2(0, 20));
        menu.textrate2.bold = true;
        var rate2 = U.Button(menu, body2, "Rate", "RATE", nameof(Menu.aRatetouch2), U.Bottom, new Vector2(170, 58), new Vector2(-190, 26), S.Good);
        U.Button(menu, body2, "Rate2", "5 STARS", nameof(Menu.aRate2), U.Bottom, new Vector2(170, 58), new Vector2(0, 26), S.Primary);
        var no = U.Button(menu, body2, "No", "NO", nameof(Menu.anorate2), U.Bottom, new Vector2(170, 58), new Vector2(190, 26), S.Neutral);
        U.Modal(menu.rategame2, rate2, no);
        MessageFirst(body2);

        var internet = UiFactory.Group(root, ObjectNames.Internet);
        menu.internetobj = internet.gameObject;
        var panel = Prompt(internet.transform, "InternetPanel", "NO CONNECTION", out var body3);
        U.Label(body3, "Message", "The game could not reach the internet. You can play on: there will be no ads.", S.BodySize)
            .Place(U.Centre, new Vector2(560, 110), new Vector2(0, 20));
        var ok = U.Button(menu, body3, "Close", "OK", nameof(Menu.closeinternet), U.Bottom, new Vector2(220, 58), new Vector2(0, 26), S.Primary);
        var corner = U.Button(menu, body3, "CloseCorner", "X", nameof(Menu.aacloseinternet), U.TopRight, new Vector2(52, 52), new Vector2(-12, -12), S.Neutral, 26);
        U.Modal(panel, ok, corner);
        MessageFirst(body3);
        panel.transform.SetParent(internet.transform, false);
    }

    /// <summary>
    /// Puts the title after the message among the panel's children (they do not overlap), so the
    /// prompt's first text, the one a look-up of the prompt by name reads, is its message.
    /// </summary>
    public static void MessageFirst(Transform body) => body.Find("Title")?.SetAsLastSibling();

    /// <summary>A hidden full-window prompt: a shade and a centred panel with a title; <paramref name="body"/> is the panel.</summary>
    public static GameObject Prompt(Transform root, string name, string title, out Transform body)
    {
        var holder = UiFactory.Group(root, name);
        U.Shade(holder.transform);
        body = U.Panel(holder.transform, "Panel", U.Centre, new Vector2(660, 320)).transform;
        U.Title(body, title, -16, 40, 620);
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
