using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Reads a rendered picture, drawn at most at the size it is rendered at (a bigger file is scaled
/// down as it is read); a missing or unreadable file is said in one line and the drawn picture stands in.
/// </summary>
public static class ThumbnailFile
{
    public static Sprite Read(string path, string spriteName, string what, Func<Sprite> drawn, int maxWidth, int maxHeight)
    {
        try
        {
            return PngReader.Read(spriteName, File.ReadAllBytes(path), maxWidth, maxHeight);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message;
            Log.Write($"Picture {path} could not be read ({why}); {what} gets its drawn picture");
            return drawn();
        }
    }
}
