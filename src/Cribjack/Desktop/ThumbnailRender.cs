using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Game.Stage;
using Cribjack.Headless;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// `cribjack --render-thumbnails DIR`: builds each level map on its first day, lets it settle, puts
/// the player away and draws the world alone (no HUD, no panels) from the map's viewpoint at twice
/// the picture's size, then writes it shrunk, as DIR/NAME.png; then pictures each skin and each
/// shop weapon in its studio the same way. The front end shows these pictures.
/// </summary>
public static class ThumbnailRender
{
    // Half a second of play: doors, lamps and props in their resting state.
    private const int SettleFrames = 30;
    private const int Supersample = 2;

    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        if (OutputFile.FileInTheWay(directory) is { } file)
        {
            stderr.WriteLine($"cribjack: could not write the pictures to '{directory}': '{file}' is a file, not a folder");
            return CommandLine.ExitUsage;
        }
        GameHost.RegisterGame();
        Quality.SetLevel(Quality.levels.Count - 1);
        using var window = new WindowControl(MapThumbnails.Width * Supersample, MapThumbnails.Height * Supersample, false);
        if (!window.IsReady)
        {
            stderr.WriteLine("cribjack: could not open a window: no display was found (run under xvfb-run -a)");
            return CommandLine.ExitFailed;
        }
        using var renderer = new Renderer();
        var loop = new EngineLoop(PrefsStore.InMemory());
        foreach (var map in MapTable.All)
        {
            if (Shoot(loop, window, renderer, map, MapThumbnails.FileOf(directory, map)) is { } problem)
            {
                stderr.WriteLine($"cribjack: {problem}");
                return CommandLine.ExitFailed;
            }
            stdout.WriteLine($"{map.levelScene,-11} {Path.GetFullPath(MapThumbnails.FileOf(directory, map))}");
        }
        foreach (var subject in ModelThumbnails.All)
        {
            string path = Path.Combine(directory, subject.name + ".png");
            if (ShootModel(loop, window, renderer, subject, path) is { } problem)
            {
                stderr.WriteLine($"cribjack: {problem}");
                return CommandLine.ExitFailed;
            }
            stdout.WriteLine($"{subject.name,-11} {Path.GetFullPath(path)}");
        }
        return CommandLine.ExitOk;
    }

    private static string? ShootModel(EngineLoop loop, WindowControl window, Renderer renderer, ModelThumbnails.Subject subject, string path)
    {
        string scene = "studio " + subject.name;
        Scenes.Register(scene, subject.build);
        Scenes.LoadSceneAsync(scene);
        for (int i = 0; i < SettleFrames; i++) loop.Tick(1f / 60f);
        if (Scenes.ActiveSceneBuildError is { } error) return $"the studio of '{subject.name}' failed to build: {error}";
        window.BeforeFrame(loop);
        return Capture(loop, renderer, subject.width, subject.height, path, keyOutBackdrop: true);
    }

    private static string? Shoot(EngineLoop loop, WindowControl window, Renderer renderer, MapInfo map, string path)
    {
        // The same draws every time, so a map that did not change gives the same picture.
        Rng.Seed(map.code);
        Prefs.SetInt(Keys.Map, map.code);
        Prefs.SetInt(Keys.Level, map.firstLevel);
        Scenes.LoadSceneAsync(map.levelScene);
        for (int i = 0; i < SettleFrames; i++) loop.Tick(1f / 60f);
        if (Scenes.ActiveSceneBuildError is { } error) return $"the scene '{map.levelScene}' failed to build: {error}";
        ThumbnailShots.Frame(GameObject.FindObjectOfType<LevelFrame>()!);
        window.BeforeFrame(loop);
        return Capture(loop, renderer, MapThumbnails.Width, MapThumbnails.Height, path);
    }

    // Draws the frame, cuts the middle of it to the picture's shape and writes it shrunk to its size.
    private static string? Capture(EngineLoop loop, Renderer renderer, int width, int height, string path, bool keyOutBackdrop = false)
    {
        Raylib.BeginDrawing();
        renderer.Render(loop, Screen.width, Screen.height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            float aspect = width / (float)height;
            float cutWidth = MathF.Min(image.Width, image.Height * aspect), cutHeight = cutWidth / aspect;
            Raylib.ImageCrop(ref image, new Rectangle((image.Width - cutWidth) * 0.5f, (image.Height - cutHeight) * 0.5f, cutWidth, cutHeight));
            Raylib.ImageResize(ref image, width, height);
            if (keyOutBackdrop) KeyOut(ref image);
            else Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temp = PngFile.TempName(path);
            Raylib.ExportImage(image, temp);
            return PngFile.Commit(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A model's picture goes on cards of any colour: the studio's plain backdrop (the colour in the
    // corner) becomes transparent, softly at the model's edges.
    private static unsafe void KeyOut(ref Raylib_cs.Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
        byte kr = pixels[0], kg = pixels[1], kb = pixels[2];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(pixels[i] - kr), Math.Max(Math.Abs(pixels[i + 1] - kg), Math.Abs(pixels[i + 2] - kb)));
            pixels[i + 3] = (byte)Math.Clamp((d - 4) * 255 / 36, 0, 255);
        }
    }
}
