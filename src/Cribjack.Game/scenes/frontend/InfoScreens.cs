/*
 * Builds the how-to-play and credits screens. Each scene's Build first calls InfoScreen.Build,
 * which makes the canvas, title and BACK button and returns the Menu component with the root; the
 * scene then hangs its own panels under that root. The buttons of both screens, shared or not, are
 * bound to that one Menu by the name of one of its methods. Each scene also adds a bottom right
 * button labelled for the other screen.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using S = Cribjack.Game.Ui.UiStyle;
using U = Cribjack.Game.Frontend.FrontUi;

namespace Cribjack.Game.SceneBuilders;

/// <summary>"Main1": how to play, the goal and the controls.</summary>
public sealed class Main1Scene : ISceneBuilder
{
    public string SceneName => SceneNames.Main1;

    public void Build()
    {
        var (menu, root) = InfoScreen.Build("HOW TO PLAY", S.Secondary);
        var goal = U.Panel(root, "Goal", U.Centre, new Vector2(520, 450), new Vector2(-320, -10)).transform;
        U.Label(goal, "GoalHeading", "THE JOB", 30, TextAnchor.MiddleCenter, S.Gold).Place(U.Top, new Vector2(480, 40), new Vector2(0, -16)).bold = true;
        // The last inset, 70, keeps the text clear of the heading, which ends 16 + 40 = 56 below
        // the panel's top.
        U.Label(goal, "GoalText",
            "Sneak into the house and steal the day's gold target from drawers, closets and the floor before the clock runs out.\n\n"
            + "Then walk out through the exit.\n\n"
            + "The menu's toggles choose the guards. GRANNY (off until you switch her on) swings a bat, sprays and fires a taser: "
            + "block, dodge or fight back. ZOMBIES and ROBOTS bring their gangs into every house.\n\n"
            + "Every day you win opens the next one. Spend your gold in the shop.", 22, TextAnchor.UpperLeft)
            .Stretch(24, 20, 24, 70).wrap = true;

        var keys = U.Panel(root, "Controls", U.Centre, new Vector2(600, 450), new Vector2(290, -10)).transform;
        // The 600 passed here is the width of the panel created just above, so change the two
        // together.
        ControlsSheet.Fill(keys, 600);
        U.Label(keys, "Rebind", "Change any of them in Settings. A gamepad works too.", S.SmallSize, TextAnchor.MiddleCenter, S.Muted)
            .Place(U.Bottom, new Vector2(560, 30), new Vector2(0, 14));

        U.Button(menu, root, "Credits", "CREDITS", nameof(Menu.BackMain), U.BottomRight, new Vector2(220, S.ButtonHeight), new Vector2(-30, 24), S.Neutral);
    }
}

/// <summary>"Main": the credits, with a thank-you: every costume becomes the player's.</summary>
public sealed class MainScene : ISceneBuilder
{
    public string SceneName => SceneNames.Main;

    public void Build()
    {
        var (menu, root) = InfoScreen.Build("CREDITS", S.Primary);
        // The gold label below is only text; the gift itself hangs on this component being in the
        // scene. The label's object is named "Gift" as well, so a look-up by that name has two
        // candidates.
        new GameObject("Gift").AddComponent<SkinGrant>();
        var panel = U.Panel(root, "Thanks", U.Centre, new Vector2(900, 430), new Vector2(0, -10)).transform;
        // The second inset, 110, keeps the credits above the gift line, which covers 40 to 80 from
        // the panel's bottom.
        U.Label(panel, "Text",
            "CRIBJACK\n\nA stealth-and-brawl game about a very small burglar.\n\n"
            + "Code, pictures, sounds and music: made for this game, in C# with raylib.\n"
            + "Fonts: DejaVu Sans and WenQuanYi Micro Hei.\n\n"
            + "THANK YOU FOR PLAYING!", 24, TextAnchor.MiddleCenter).Stretch(30, 110, 30, 30);
        U.Label(panel, "Gift", "A thank-you gift: every costume is now yours.", 26, TextAnchor.MiddleCenter, S.Gold)
            .Place(U.Bottom, new Vector2(840, 40), new Vector2(0, 40)).bold = true;
        U.Button(menu, root, "HowToPlay", "HOW TO PLAY", nameof(Menu.BackMain1), U.BottomRight, new Vector2(220, S.ButtonHeight), new Vector2(-30, 24), S.Neutral);
    }
}

/// <summary>The frame the two information screens share: backdrop, title, a menu component and the way back.</summary>
public static class InfoScreen
{
    public static (Menu menu, Transform root) Build(string title, Color glow)
    {
        var (canvas, root) = U.NewScreen(glow);
        var menu = canvas.gameObject.AddComponent<Menu>();
        U.Title(root, title, S.BelowBanner, 50);
        var back = U.Button(menu, root, "Back", "BACK", nameof(Menu.aMain1), U.BottomLeft, new Vector2(200, S.ButtonHeight), new Vector2(30, 24), S.Neutral);
        U.BackWith(canvas.gameObject, back);
        // Runs before the caller adds its own link, so both screens start from the same selected
        // button.
        EngineLoop.Current.GetSystem<UiSystem>().Select(back);
        return (menu, root);
    }
}
