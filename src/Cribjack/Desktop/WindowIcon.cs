using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>The window's icon: content/icon.png, the same picture the desktop entry shows.</summary>
internal static class WindowIcon
{
    public static string Path => System.IO.Path.Combine(ContentPaths.Root, "icon.png");

    /// <summary>A missing or unreadable picture leaves raylib's own icon and says so in the log.</summary>
    public static void Set()
    {
        if (!File.Exists(Path))
        {
            Log.Write($"Window icon '{Path}' is missing; the window keeps the default icon.");
            return;
        }
        var image = Raylib.LoadImage(Path);
        if (image.Width == 0 || image.Height == 0)
        {
            Log.Write($"Window icon '{Path}' could not be read; the window keeps the default icon.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
