using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The finished picture of a frozen world (time stopped behind the pause menu, the settings over it,
/// an ad card), kept so that the panels over it cost one copy a frame instead of the whole world
/// drawn again. Anything that would show in the picture (the view, the window size, the quality, a
/// piece of the world appearing or going) draws it anew.
/// </summary>
public sealed class HeldFrame : IDisposable
{
    public readonly record struct Key(RenderWorld world, int width, int height, int quality, bool antiAliasing, Vector3 eye, Quaternion look, int renderers, bool debug);

    private RenderTexture2D _picture;
    private Key? _key;

    public static Key KeyOf(RenderWorld world, Cribjack.Engine.Camera main, int width, int height, bool debug) => new(
        world, width, height, Quality.level, Quality.antiAliasing, main.transform.position, main.transform.rotation, world.renderers.Count, debug);

    public bool Holds(in Key key) => _key is { } held && held == key;

    /// <summary>Starts drawing the picture for <paramref name="key"/>; end with <see cref="EndCapture"/>.</summary>
    public void BeginCapture(in Key key)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != key.width || _picture.Texture.Height != key.height)
        {
            if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(key.width, key.height);
        }
        _key = key;
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public static void EndCapture() => Raylib.EndTextureMode();

    /// <summary>Puts the held picture on the current target.</summary>
    public void Draw() => PostProcess.DrawFlipped(_picture.Texture, _picture.Texture.Width, _picture.Texture.Height);

    /// <summary>Time runs again: the next frozen frame is drawn anew.</summary>
    public void Forget() => _key = null;

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }
}
