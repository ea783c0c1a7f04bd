using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Cribjack.Desktop;

/// <summary>
/// A strip at the top of the window while the player's progress cannot be saved, so a full disk
/// or a locked folder is seen while there is still time to act; it goes once a save works.
/// </summary>
public static class SaveWarning
{
    private const string Prefix = "Progress could not be saved: ";
    private static string? _shownFor;
    private static string _text = "";

    public static void Draw(PrefsStore prefs, int width)
    {
        var problem = prefs.saveProblem;
        if (problem == null) return;
        // The message is built once per problem, not every frame.
        if (!ReferenceEquals(problem, _shownFor))
        {
            _shownFor = problem;
            _text = Prefix + (problem.Length > 120 ? problem[..120] + "…" : problem);
        }
        float size = Math.Clamp(width / 60f, 14f, 22f);
        var font = Fonts.Main;
        var measured = Raylib.MeasureTextEx(font, _text, size, 1f);
        float pad = size * 0.5f;
        Raylib.DrawRectangle(0, 0, width, (int)(measured.Y + 2 * pad), new Color(150, 20, 20, 230));
        Raylib.DrawTextEx(font, _text, new Vector2(Math.Max(pad, (width - measured.X) / 2f), pad), size, 1f, Color.White);
    }
}
