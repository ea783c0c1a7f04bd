using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The front end's own pictures, drawn by code and registered once: the backdrop, check and cross
/// markers, the padlock and a badge of each skin; and the pictures rendered from the maps and the
/// models (see <see cref="MapThumbnails"/> and <see cref="ModelThumbnails"/>), the skins' drawn
/// badges standing in where a picture cannot be read.
/// </summary>
public static class FrontSprites
{
    public const string Backdrop = "fe-backdrop";
    public const string Check = "fe-check";
    public const string Cross = "fe-cross";
    public const string Lock = "fe-lock";
    public const string Note = "fe-note";

    /// <summary>The picture of a map, by "Map" code (maps 0–5).</summary>
    public static string MapPicture(int code) => MapNames[Math.Clamp(code, 0, MapNames.Length - 1)];

    /// <summary>The picture of a shop weapon, by its shop id ("M1911", "Shotgun"…).</summary>
    public static string WeaponPicture(string shopId) => "fe-" + ModelThumbnails.WeaponFile(shopId);

    /// <summary>The badge of a skin, by skin code (1–9).</summary>
    public static string SkinBadge(int code) => SkinNames[Math.Clamp(code, 1, 9) - 1];

    /// <summary>The badge the title shows: the first skin's.</summary>
    public static string TitleBadge => SkinBadge(1);

    private static readonly string[] MapNames = ["fe-map-0", "fe-map-1", "fe-map-2", "fe-map-3", "fe-map-4", "fe-map-5"];
    private static readonly string[] SkinNames = ["fe-skin-1", "fe-skin-2", "fe-skin-3", "fe-skin-4", "fe-skin-5", "fe-skin-6", "fe-skin-7", "fe-skin-8", "fe-skin-9"];

    private static readonly Color SkinPicture = new(0.96f, 0.78f, 0.66f);

    private static bool _registered;
    private static readonly object Gate = new();

    /// <summary>
    /// Registers every picture (once per process; scene builders call it). Each is drawn or read when
    /// a screen first shows it, so the title does not wait for the maps', skins' and weapons' pictures.
    /// A launch registers them on a worker; a screen built meanwhile waits until they are.
    /// </summary>
    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (!_registered) Register();
            _registered = true;
        }
    }

    private static void Register()
    {
        Sprites.Register(Backdrop, () => Sprite.FromFunction(Backdrop, 480, 270, BackdropPixel));
        Sprites.Register(Check, () => Sprite.FromFunction(Check, 64, 64, CheckPixel));
        Sprites.Register(Cross, () => Sprite.FromFunction(Cross, 64, 64, CrossPixel));
        Sprites.Register(Lock, () => Sprite.FromFunction(Lock, 64, 64, LockPixel));
        Sprites.Register(Note, () => Sprite.FromFunction(Note, 64, 64, NotePixel));
        foreach (var map in MapTable.All)
            Sprites.Register(MapNames[map.code], () => MapThumbnails.Load(MapThumbnails.Folder, map, MapNames[map.code]));
        for (int k = 1; k <= 9; k++)
        {
            var costume = Costumes.ForCode(k);
            var look = costume.look();
            // Skin materials tint a skin-coloured picture; the badge wants the tone itself.
            var (skin, top) = (look.skin.color * SkinPicture, look.top.color);
            string name = SkinNames[k - 1], file = ModelThumbnails.SkinFile(k);
            Sprites.Register(name, () => ModelThumbnails.Load(MapThumbnails.Folder, file, name, "the " + costume.name + " skin",
                () => Sprite.FromFunction(name, 96, 96, (u, v) => SkinPixel(u, v, skin, top))));
        }
        foreach (var item in ShopCatalog.Primary.Concat(ShopCatalog.Secondary))
            Sprites.Register(WeaponPicture(item.id), () => ModelThumbnails.Load(MapThumbnails.Folder, ModelThumbnails.WeaponFile(item.id), WeaponPicture(item.id), "the " + item.weapon.name,
                () => Sprite.FromFunction(WeaponPicture(item.id), 2, 1, (_, _) => Color.Clear)));
    }

    private static Color BackdropPixel(float u, float v)
    {
        // Night sky: lighter towards the middle, a few soft stars, darker at the edges.
        float d = Vector2.Distance(new Vector2(u, v * 0.8f), new Vector2(0.5f, 0.38f));
        var c = Color.Lerp(UiStyle.Dusk, UiStyle.Night, Mathf.Clamp01(d * 1.5f));
        // One cell in thirty holds a small round star of its own brightness.
        float cx = MathF.Floor(u * 48), cy = MathF.Floor(v * 27);
        float star = Hash(cx, cy);
        if (star < 0.965f) return c;
        float r = Vector2.Distance(new Vector2(u * 48 - cx, v * 27 - cy), new Vector2(0.5f)) * 10f;
        return Color.Lerp(c, UiStyle.Cream, Mathf.Clamp01(1.2f - r) * (star - 0.965f) * 20f);
    }

    private static float Hash(float x, float y)
    {
        float h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.547f;
        return h - MathF.Floor(h);
    }

    private static Color Cover(float distance) => Color.White.WithAlpha(Mathf.Clamp01(0.5f - distance));

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color CheckPixel(float u, float v)
    {
        var p = new Vector2(u, v) * 64;
        float d = MathF.Min(Segment(p, new(12, 34), new(26, 48)), Segment(p, new(26, 48), new(52, 16))) - 6f;
        return Cover(d);
    }

    private static Color CrossPixel(float u, float v)
    {
        var p = new Vector2(u, v) * 64;
        float d = MathF.Min(Segment(p, new(16, 16), new(48, 48)), Segment(p, new(48, 16), new(16, 48))) - 5f;
        return Cover(d);
    }

    private static Color LockPixel(float u, float v)
    {
        var p = new Vector2(u, v) * 64;
        // Shackle: a ring cut off below its middle; body: a rounded box.
        float ring = MathF.Abs(Vector2.Distance(p, new(32, 26)) - 13f) - 4f;
        if (p.Y > 28) ring = 99;
        var q = Vector2.Abs(p - new Vector2(32, 42)) - new Vector2(18, 14);
        float body = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - 3f;
        float hole = Vector2.Distance(p, new(32, 41)) - 4f;
        var c = Cover(MathF.Min(ring, body));
        return hole < 0 ? c.WithAlpha(c.a * 0.35f) : c;
    }

    private static Color NotePixel(float u, float v)
    {
        var p = new Vector2(u, v) * 64;
        float head = Vector2.Distance(p * new Vector2(1f, 1.3f), new Vector2(22, 48 * 1.3f)) - 9f;
        float stem = Segment(p, new(30, 47), new(30, 12)) - 2.5f;
        float flag = Segment(p, new(30, 12), new(44, 22)) - 3f;
        return Cover(MathF.Min(head, MathF.Min(stem, flag)));
    }

    private static Color SkinPixel(float u, float v, Color skin, Color top)
    {
        var p = new Vector2(u, v) * 96;
        float head = Vector2.Distance(p, new(48, 36)) - 22f;
        var q = Vector2.Abs(p - new Vector2(48, 84)) - new Vector2(30, 20);
        float body = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - 10f;
        float eyes = MathF.Min(Vector2.Distance(p, new(40, 36)), Vector2.Distance(p, new(56, 36))) - 3f;
        float disc = Vector2.Distance(p, new(48, 48)) - 47f;
        var c = UiStyle.CardTint;
        if (body < 0) c = top;
        if (head < 0) c = eyes < 0 ? Palette.Black : skin;
        return c.WithAlpha(Mathf.Clamp01(0.5f - disc));
    }
}
