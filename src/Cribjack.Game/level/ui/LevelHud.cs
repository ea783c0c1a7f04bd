/*
 * Builds the level's HUD lines under a given parent and returns their objects for the caller to
 * wire up. Takings and target each get a component that rewrites their text during play, while the
 * exit hint and the counter start hidden and wait for other code to show them. The object names
 * matter, because GoldText and Goldtext2 look their text up by name when their field is empty.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>The level flow's lines on the HUD: takings, target, the exit hint and the survival Granny counter.</summary>
public sealed record LevelHudObjects(GameObject goldText, GameObject targetText, GameObject exitText, GameObject grannyCounter);

public static class LevelHud
{
    public const string ExitHint = "GO TO THE EXIT!";

    public static LevelHudObjects Build(Transform hud)
    {
        var takings = Line(hud, ObjectNames.GoldTextSecondary, "Score: 0", 34, LevelColors.Gold, -28);
        takings.gameObject.AddComponent<GoldText>().guiTextComponent = takings;
        var target = Line(hud, ObjectNames.GoldTextSecondary2, "", 22, Color.White, -80);
        // Goldtext2 writes two lines here, the score and the day or wave, so the 30.8 height that
        // Line gives size 22 is raised to 60.
        target.rectTransform!.sizeDelta = new Vector2(520, 60);
        target.gameObject.AddComponent<Goldtext2>().guiTextComponent = target;

        var exit = Line(hud, ObjectNames.ExitText, ExitHint, 40, LevelColors.Win, -170);
        // The hint only holds once the gold target is met, so it starts inactive.
        exit.gameObject.SetActive(false);

        // The player writes the count into the text on the counter's first child.
        var counter = UiFactory.Image(hud, ObjectNames.GrannyCounter, "rounded", LevelColors.Backdrop)
            .Place(new Vector2(1, 1), new Vector2(120, 50), new Vector2(-100, -44));
        counter.raycastTarget = false;
        var count = UiFactory.Text(counter.transform, "Text", "x0", 28, TextAnchor.MiddleCenter, LevelColors.Lose);
        count.rectTransform!.Stretch();
        count.bold = true;
        counter.gameObject.SetActive(false);
        return new LevelHudObjects(takings.gameObject, target.gameObject, exit.gameObject, counter.gameObject);
    }

    /// <summary>
    /// Anchored to the top centre, so a more negative top sits lower; the height follows the font,
    /// 34 giving 47.6.
    /// </summary>
    private static Text Line(Transform hud, string name, string text, float size, Color color, float top)
    {
        var line = UiFactory.Text(hud, name, text, size, TextAnchor.UpperCenter, color)
            .Place(new Vector2(0.5f, 1), new Vector2(520, size * 1.4f), new Vector2(0, top));
        line.bold = true;
        line.shadow = true;
        return line;
    }
}
