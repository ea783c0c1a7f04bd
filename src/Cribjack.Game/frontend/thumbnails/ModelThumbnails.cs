using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The pictures of the nine skins and of the shop's weapons, rendered from their models
/// (`cribjack --render-thumbnails`) like the maps' and kept beside them in content/thumbnails.
/// </summary>
public static class ModelThumbnails
{
    public const int SkinSize = 256, WeaponWidth = 256, WeaponHeight = 128;

    /// <summary>A model to picture: its file's name, the picture's size and how its studio is set up.</summary>
    public sealed record Subject(string name, int width, int height, Action build);

    public static string SkinFile(int code) => $"skin-{code}";

    public static string WeaponFile(string shopId) => "weapon-" + shopId.ToLowerInvariant();

    /// <summary>Every skin, then every weapon of both shop screens.</summary>
    public static IReadOnlyList<Subject> All => _all ??= Subjects();

    private static Subject[]? _all;

    private static Subject[] Subjects()
    {
        var list = new List<Subject>();
        for (int code = 1; code <= 9; code++)
        {
            int skin = code;
            list.Add(new(SkinFile(skin), SkinSize, SkinSize, () => ModelStudio.Skin(skin)));
        }
        foreach (var item in ShopCatalog.Primary.Concat(ShopCatalog.Secondary))
        {
            int weapon = item.weapon.code;
            list.Add(new(WeaponFile(item.id), WeaponWidth, WeaponHeight, () => ModelStudio.Weapon(weapon)));
        }
        return list.ToArray();
    }

    /// <summary>The picture of a subject under <paramref name="spriteName"/>: the rendered one when it reads, else <paramref name="drawn"/>.</summary>
    public static Sprite Load(string folder, string file, string spriteName, string what, Func<Sprite> drawn)
        => ThumbnailFile.Read(Path.Combine(folder, file + ".png"), spriteName, what, drawn, SkinSize, SkinSize);
}
