using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The pictures of the maps rendered from the maps themselves (`cribjack --render-thumbnails`), one
/// PNG per level scene in content/thumbnails. A missing or unreadable file is said in one line and
/// the map gets its drawn picture instead.
/// </summary>
public static class MapThumbnails
{
    public const int Width = 640, Height = 360;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "thumbnails");

    /// <summary>The file of a map's picture: its level scene's name, which comes from our own table.</summary>
    public static string FileOf(string folder, MapInfo map) => Path.Combine(folder, map.levelScene + ".png");

    /// <summary>The picture of a map under <paramref name="spriteName"/>: the rendered one when it reads, else the drawn one.</summary>
    public static Sprite Load(string folder, MapInfo map, string spriteName)
        => ThumbnailFile.Read(FileOf(folder, map), spriteName, "the " + map.name,
            () => Sprite.FromFunction(spriteName, 240, 135, MapPictures.Painter(map.code)), Width, Height);
}
