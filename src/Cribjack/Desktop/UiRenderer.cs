using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Draws the engine's user interface over the finished 3D frame: the layout is solved again for the
/// window size, then every graphic in draw order, clipped by the masks above it.
/// </summary>
public static partial class UiRenderer
{
    /// <summary>Lays the UI out for the window before the frame is drawn; true when it covers every pixel of the window.</summary>
    public static bool Layout(EngineLoop loop, int screenWidth, int screenHeight)
    {
        var ui = loop.FindSystem<UiSystem>();
        if (ui == null) return false;
        Fonts.Load();
        ui.Layout(screenWidth, screenHeight);
        return ui.CoversWindow(screenWidth, screenHeight);
    }

    /// <summary>Draws the UI as <see cref="Layout"/> laid it out; call after the 3D view and post effects, inside the frame's drawing.</summary>
    public static void Draw(EngineLoop loop)
    {
        var ui = loop.FindSystem<UiSystem>();
        if (ui == null) return;
        var items = ui.drawList;
        // New characters are loaded before the first glyph of the frame is queued.
        for (int i = 0; i < items.Count; i++)
            if (items[i].graphic is Text t) Fonts.Require(t.text);
        Fonts.Flush();

        var marked = ui.showSelection && ui.selected is { } sel ? (sel.targetGraphic ?? sel.GetComponent<Graphic>()) : null;
        UiRect? clip = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var itemClip = item.clip.width > 1e8f ? (UiRect?)null : item.clip;
            if (itemClip != clip)
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = itemClip;
                if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(c.y), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
            }
            if (clip is { } cr && (cr.width <= 0 || cr.height <= 0)) continue;
            switch (item.graphic)
            {
                case Engine.Image img: DrawImage(img, item.rect, item.pixelScale); break;
                case Text text: DrawText(text, item.rect, item.pixelScale); break;
            }
            if (item.graphic == marked) DrawSelectionMark(ui.selected!.rectTransform?.worldRect ?? item.rect, item.pixelScale);
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    // A bright frame just outside the control the keyboard or gamepad is on.
    private static void DrawSelectionMark(UiRect r, float pixelScale)
    {
        float w = MathF.Max(2f, 3f * pixelScale);
        var frame = new Raylib_cs.Rectangle(r.x - w * 1.5f, r.y - w * 1.5f, r.width + w * 3f, r.height + w * 3f);
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.25f, 8, w, new Raylib_cs.Color(255, 240, 150, 230));
    }

    /// <summary>Frees the textures made for pictures (before the window closes).</summary>
    public static void Unload()
    {
        foreach (var t in Textures.Values) Raylib.UnloadTexture(t);
        Textures.Clear();
        Fonts.Unload();
    }

    internal static Raylib_cs.Color ToRl(Engine.Color c)
        => new((byte)(Math.Clamp(c.r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.g, 0, 1) * 255 + 0.5f),
               (byte)(Math.Clamp(c.b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.a, 0, 1) * 255 + 0.5f));
}
