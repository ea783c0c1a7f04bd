/*
 * Draws one UI text in its rectangle: settles a size, breaks the string into lines, then places
 * and draws them one by one. Whichever sizing path DrawText takes leaves its line breaks in the
 * shared Lines list, which the drawing loop then reads. The next text overwrites that list, so
 * nothing may size another text between the two steps.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Desktop;

public static partial class UiRenderer
{
    private static readonly List<TextLine> Lines = new();

    private static void DrawText(Text t, UiRect rect, float pixelScale)
    {
        if (string.IsNullOrEmpty(t.text) || t.drawColor.a <= 0) return;
        float size = t.fontSize * pixelScale;
        if (size < 1f) return;
        var advance = t.bold ? Fonts.AdvanceBold : Fonts.AdvanceRegular;
        float scale = UserSettings.current.textScale;
        // At pixelScale 1, font size 20, minimum 10 and text scale 1.5 search from 10 to 30;
        // without bestFit, a scale of 1 or less leaves the size alone.
        if (t.bestFit)
            size = TextLayout.FitSize(t.text, size * scale, MathF.Min(size, t.minFontSize * pixelScale), t.wrap, rect.width, rect.height, t.lineSpacing, advance, Lines);
        else if (scale > 1f)
            size = ScaledSize(t, rect, size, scale, advance);
        else
            TextLayout.Break(t.text, size, t.wrap, rect.width, advance, Lines);

        float lineHeight = size * TextLayout.LineHeight * t.lineSpacing;
        float total = Lines.Count * lineHeight;
        // Alignment counts row by row through a 3 x 3 grid: 5 gives row 1, column 2, so middle
        // right.
        int row = (int)t.alignment / 3, column = (int)t.alignment % 3;
        float y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - total) * 0.5f,
            _ => rect.yMax - total,
        };
        // The glyphs' em box sits in the middle of the taller line box.
        y += (lineHeight - size) * 0.5f;
        var color = ToRl(t.drawColor);
        var shadow = ToRl(new Engine.Color(0, 0, 0, 0.65f * t.drawColor.a));
        var shadowOffset = new Vector2(MathF.Max(1f, size / 16f));
        foreach (var line in Lines)
        {
            float x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - line.width) * 0.5f,
                _ => rect.xMax - line.width,
            };
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors don't
            // add up over the lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (t.backing.a > 0f) DrawBacking(t, at, line.width, size);
            if (t.shadow) Fonts.DrawLine(t.text, line.start, line.length, at + shadowOffset, size, t.bold, shadow);
            Fonts.DrawLine(t.text, line.start, line.length, at, size, t.bold, color);
            y += lineHeight;
        }
    }

    private static void DrawBacking(Text t, Vector2 at, float width, float size)
    {
        float pad = size * 0.5f;
        // At size 20 the plate reaches 10 pixels past each end and 5 above and below.
        var plate = new Raylib_cs.Rectangle(at.X - pad, at.Y - size * 0.25f, width + 2f * pad, size * 1.5f);
        Raylib_cs.Raylib.DrawRectangleRounded(plate, 0.5f, 6, ToRl(t.backing.WithAlpha(t.backing.a * t.drawColor.a)));
    }
}
