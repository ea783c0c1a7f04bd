/*
 * Draws a list of UI items in list order, so later items cover earlier ones; images become plain
 * filled rectangles, and texts use raylib's default font.
 */
using Cribjack.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cribjack.Desktop;

public static partial class UiRenderer
{
    private static void DrawItems(IReadOnlyList<UiDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var c = ToRl(item.graphic.drawColor);
            if (item.graphic is Engine.Image)
                Raylib.DrawRectangle((int)item.rect.x, (int)item.rect.y, (int)item.rect.width, (int)item.rect.height, c);
            else if (item.graphic is Text t)
                Raylib.DrawText(t.text, (int)item.rect.x, (int)item.rect.y, (int)(t.fontSize * item.pixelScale), c);
        }
    }

    /// <summary>
    /// Clamping keeps a channel outside 0 to 1 from wrapping in the byte cast, which truncates: 0.5
    /// becomes 127.
    /// </summary>
    internal static RlColor ToRl(Engine.Color c)
        => new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
}
