/*
 * Turns one Image of the UI draw list into tinted Raylib shapes. Draw hands DrawImage the laid-out
 * rectangle, and the image's type decides between a pie, a partly filled picture, nine slices or
 * one stretched quad. A sprite named "white" is drawn as a flat rectangle and needs no texture.
 * Others get theirs from TextureOf, which uploads on first use, so the window must be open, and
 * keeps it in Textures until Unload.
 */
using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

public static unsafe partial class UiRenderer
{
    private static readonly Dictionary<Sprite, Texture2D> Textures = new();

    private static Texture2D TextureOf(Sprite sprite)
    {
        if (Textures.TryGetValue(sprite, out var tex)) return tex;
        // The image only borrows the sprite's pixels, so they stay pinned until the upload
        // returns, and UnloadImage must not be called on it.
        fixed (byte* data = sprite.rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Textures[sprite] = tex;
        return tex;
    }

    private static void DrawImage(Engine.Image img, UiRect rect, float pixelScale)
    {
        var color = ToRl(img.drawColor);
        // Leaving here also spares an upload and keeps zero sizes out of the divisions below.
        if (color.A == 0 || rect.width <= 0 || rect.height <= 0) return;
        var sprite = Sprites.Get(img.sprite);
        bool plain = sprite.name == "white";

        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, rect, color);
            return;
        }
        // Fitted before FilledRect, so the fill is measured along the picture as shown.
        if (img.preserveAspect && img.type != ImageType.Sliced) rect = rect.FitAspect(sprite.aspect);
        if (img.type == ImageType.Filled)
        {
            var part = img.FilledRect(rect);
            if (part.width <= 0 || part.height <= 0) return;
            if (plain) Raylib.DrawRectangleRec(Rl(part), color);
            else
            {
                // The same part of the picture as of the rectangle.
                var tex = TextureOf(sprite);
                // With a 64-pixel-wide texture, a part covering the left quarter of the rectangle
                // samples texels 0 to 16, so filling reveals the picture instead of squeezing it.
                var src = new Rectangle((part.x - rect.x) / rect.width * tex.Width, (part.y - rect.y) / rect.height * tex.Height,
                    part.width / rect.width * tex.Width, part.height / rect.height * tex.Height);
                Raylib.DrawTexturePro(tex, src, Rl(part), Vector2.Zero, 0, color);
            }
            return;
        }
        if (plain)
        {
            Raylib.DrawRectangleRec(Rl(rect), color);
            return;
        }
        var texture = TextureOf(sprite);
        if (img.type == ImageType.Sliced && sprite.border != default) DrawSliced(texture, sprite, rect, pixelScale, color);
        else Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Rl(rect), Vector2.Zero, 0, color);
    }

    // Nine pieces: the corners keep their size (scaled with the canvas), the edges and middle stretch.
    private static void DrawSliced(Texture2D tex, Sprite sprite, UiRect rect, float pixelScale, Raylib_cs.Color color)
    {
        var (bl, bb, br, bt) = sprite.border;
        // The scale shrinks when opposite corners would overlap: borders of 12 and 12 at
        // pixelScale 1 give 0.5, but a rectangle 6 wide gives 6 / 24 = 0.25, so the corners just
        // meet. Max(1, …) avoids dividing by zero without borders.
        float k = MathF.Min(pixelScale * 0.5f, MathF.Min(rect.width / MathF.Max(1, bl + br), rect.height / MathF.Max(1, bt + bb)));
        Span<float> sx = [0, bl, tex.Width - br, tex.Width];
        Span<float> sy = [0, bt, tex.Height - bb, tex.Height];
        Span<float> dx = [rect.x, rect.x + bl * k, rect.xMax - br * k, rect.xMax];
        Span<float> dy = [rect.y, rect.y + bt * k, rect.yMax - bb * k, rect.yMax];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                var src = new Rectangle(sx[x], sy[y], sx[x + 1] - sx[x], sy[y + 1] - sy[y]);
                var dst = new Rectangle(dx[x], dy[y], dx[x + 1] - dx[x], dy[y + 1] - dy[y]);
                if (dst.Width > 0 && dst.Height > 0) Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, color);
            }
    }

    // A pie from twelve o'clock, clockwise (counter-clockwise when reversed).
    private static void DrawRadial(Engine.Image img, UiRect rect, Raylib_cs.Color color)
    {
        float sweep = 360f * img.fillAmount;
        if (sweep <= 0) return;
        float radius = MathF.Min(rect.width, rect.height) * 0.5f;
        float start = img.fillReversed ? -90f - sweep : -90f;
        // Angles are in degrees, with 0 at three o'clock: a quarter fill runs from -90 to 0, or
        // from -180 to -90 reversed.
        Raylib.DrawCircleSector(rect.center, radius, start, start + sweep, Math.Max(8, (int)(sweep / 6f)), color);
    }

    private static Rectangle Rl(UiRect r) => new(r.x, r.y, r.width, r.height);
}
