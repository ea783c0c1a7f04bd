using System.Numerics;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// A plain screen that tells the player why the game cannot go on and waits for a key, a click or
/// the window's close button (or 15 s, so an unattended window does not stay open). A run asked
/// for a screenshot takes it of the message and goes on at once.
/// </summary>
public static class MessageScreen
{
    public const double ShownSeconds = 15;

    /// <summary>A problem as a sentence on the screen: a capital first and one full stop at the end (the system's own text often brings its own).</summary>
    public static string Sentence(string problem)
    {
        if (problem.Length == 0) return problem;
        var text = char.ToUpperInvariant(problem[0]) + problem[1..];
        return text.EndsWith('.') || text.EndsWith('!') || text.EndsWith('?') ? text : text + ".";
    }

    public static void Show(WindowControl window, string title, string message, string? screenshot = null)
    {
        var shot = new Screenshot();
        if (screenshot != null) shot.Request(screenshot);
        double until = Raylib.GetTime() + ShownSeconds;
        while (!window.ShouldClose && Raylib.GetTime() < until)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            float size = Math.Clamp(w / 40f, 16f, 30f);
            var font = Fonts.Main;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 26, 34, 255));
            float y = h * 0.3f;
            y = Centred(font, title, size * 1.4f, w, y, new Color(255, 200, 90, 255));
            foreach (var line in Wrap(font, message, size, w * 0.8f)) y = Centred(font, line, size, w, y + size * 0.3f, Color.White);
            Centred(font, "Press any key to close", size * 0.8f, w, h - size * 3f, Color.LightGray);
            bool shooting = shot.IsPending;
            shot.CaptureIfRequested();
            Raylib.EndDrawing();
            if (!shooting) continue;
            shot.WaitForSave();
            return;
        }
    }

    private static float Centred(Font font, string text, float size, int width, float y, Color color)
    {
        var m = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, new Vector2((width - m.X) / 2f, y), size, 1f, color);
        return y + m.Y;
    }

    private static IEnumerable<string> Wrap(Font font, string text, float size, float maxWidth)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, next, size, 1f).X > maxWidth)
            {
                yield return line;
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) yield return line;
    }
}
