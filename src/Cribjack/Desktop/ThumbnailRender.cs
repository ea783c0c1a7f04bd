using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// `cribjack --render-thumbnails DIR`: builds each level map on its first day, lets it settle, puts
/// the player away and draws the world alone (no HUD, no panels) from the map's viewpoint at twice
/// the picture's size, then writes it shrunk, as DIR/NAME.png. The front end shows these pictures.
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
        GameScenes.RegisterAll();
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
        return CommandLine.ExitOk;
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

        Raylib.BeginDrawing();
        renderer.Render(loop, Screen.width, Screen.height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Raylib.ImageResize(ref image, MapThumbnails.Width, MapThumbnails.Height);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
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
}
