using Cribjack.Engine;
using Raylib_cs;
using EngineCamera = Cribjack.Engine.Camera;
using EngineRenderTexture = Cribjack.Engine.RenderTexture;

namespace Cribjack.Desktop;

/// <summary>
/// Puts one frame of the world on the screen: the sun's shadow map, cameras that draw into
/// textures, then the screen cameras in depth order into the frame texture (at the quality's
/// resolution scale), each followed by its post effects, and finally the frame drawn over the
/// window (smoothed when anti-aliasing is on, with the glow added when the quality has it). With no effects, no anti-aliasing and full
/// resolution the cameras draw straight to the screen. While time stands still the finished
/// picture is held and shown again instead, and while the UI covers the window with an opaque
/// picture (the title, the menus) no world is drawn at all. The UI goes on top afterwards.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly TextureFactory _textures = new();
    private readonly HostTextures _targets = new();
    private readonly LitShader _lit = new();
    private readonly LitShader _litCopies = new(instanced: true);
    private readonly PostShaders _postShaders = new();
    private readonly WorldTexts _texts = new();
    // Made when a frame first casts shadows: the title and the menus never do.
    private ShadowMap? _shadows;
    private readonly StaticBatches _statics;
    private readonly SceneWarmUp _warmUp = new();
    private readonly HeldFrame _held = new();
    private readonly SceneDrawer _drawer;
    private readonly PostProcess _post;
    private readonly FinalPass _final;
    private readonly List<EngineCamera> _screenCameras = new();
    private EngineRenderTexture? _frame, _scratch;

    public int DrawCalls { get; private set; }

    /// <summary>The last frame drew a world anew (not only panels, not a held picture).</summary>
    public bool DrewWorld { get; private set; }

    /// <summary>The developer overlay's drawings in the world (colliders, navigation).</summary>
    public DebugDrawing Debug { get; } = new();

    /// <summary>
    /// Built once in the constructor so that no new delegate is allocated per frame. It reads _loop
    /// when it runs, which is why Render stores the loop before drawing anything.
    /// </summary>
    private readonly Action _drawDebug;
    private EngineLoop? _loop;

    public Renderer()
    {
        _statics = new StaticBatches(_meshes);
        _drawer = new SceneDrawer(_meshes, _textures, _targets, _lit, _litCopies, _texts, _statics);
        _post = new PostProcess(_targets, _textures, _postShaders);
        _final = new FinalPass(_targets, _post, _postShaders);
        _drawDebug = () => Debug.Draw(_loop!);
    }

    /// <summary>Draws the frame; call between BeginDrawing and EndDrawing. <paramref name="hidden"/>: the UI will cover every pixel of it.</summary>
    public void Render(EngineLoop loop, int screenWidth, int screenHeight, bool hidden = false)
    {
        var world = loop.GetSystem<RenderWorld>();
        _loop = loop;
        world.blitter = _post;
        _post.Time = loop.Time.unscaledTime;
        _targets.Sweep();
        _drawer.DrawCalls = 0;
        _statics.Update(world, _warmUp.Statics(loop, _textures, _texts));
        _textures.WarmNext();

        if (hidden)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _held.Forget();
            DrawCalls = 0;
            DrewWorld = false;
            return;
        }

        var main = EngineCamera.main;
        HeldFrame.Key? frozen = null;
        if (loop.Time.timeScale == 0f && main != null) frozen = HeldFrame.KeyOf(world, main, screenWidth, screenHeight, Debug.Any);
        else _held.Forget();
        if (frozen is { } still && _held.Holds(still))
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _held.Draw();
            DrawCalls = 1;
            DrewWorld = false;
            return;
        }

        var shadows = RenderShadows(world, main);

        var cameras = world.cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture == null) continue;
            Raylib.BeginTextureMode(_targets.Of(cam.targetTexture));
            Clear(cam);
            _drawer.Draw(world, cam, cam.targetTexture.width, cam.targetTexture.height, shadows);
            Raylib.EndTextureMode();
        }

        CollectScreenCameras(world);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (_screenCameras.Count > 0 && frozen is { } hold)
        {
            // Drawn once into the held picture, which every frame shows until time runs again.
            RenderScreenCameras(world, main, screenWidth, screenHeight, shadows);
            _held.BeginCapture(hold);
            _final.Present(_frame!, screenWidth, screenHeight);
            HeldFrame.EndCapture();
            _held.Draw();
        }
        else if (_screenCameras.Count > 0 && NeedsFrameTexture())
        {
            RenderScreenCameras(world, main, screenWidth, screenHeight, shadows);
            _final.Present(_frame!, screenWidth, screenHeight);
        }
        else
        {
            // Nothing to do to the finished picture: draw straight to the screen and save a full-screen copy.
            foreach (var cam in _screenCameras)
            {
                Clear(cam);
                _drawer.Draw(world, cam, screenWidth, screenHeight, shadows, cam == main && Debug.Any ? _drawDebug : null);
            }
        }
        DrawCalls = _drawer.DrawCalls;
        DrewWorld = _screenCameras.Count > 0 && DrawCalls > 0;
    }

    private ShadowMap? RenderShadows(RenderWorld world, EngineCamera? main)
    {
        if (!Quality.shadows || main == null) return null;
        Light? sun = null;
        foreach (var l in world.lights)
            if (l.type == LightType.Directional) { sun = l; break; }
        if (sun == null || !sun.shadows) return null;
        _shadows ??= new ShadowMap();
        if (!_shadows.Usable) return null;
        _shadows.Render(_statics, sun, main.transform.position, _meshes, ref _drawer.DrawCalls);
        return _shadows;
    }

    private bool NeedsFrameTexture()
    {
        if (FinalPass.Wanted || Quality.resolutionScale != 1f) return true;
        foreach (var cam in _screenCameras)
            if (PostEffectChain.HasEffects(cam)) return true;
        return false;
    }

    private void CollectScreenCameras(RenderWorld world)
    {
        _screenCameras.Clear();
        foreach (var cam in world.cameras)
        {
            if (cam.targetTexture != null) continue;
            // Insertion from the back with a strict comparison keeps cameras of equal depth in the
            // world's order. Depths 0, -1, 0 become -1, first 0, second 0.
            int at = _screenCameras.Count;
            while (at > 0 && _screenCameras[at - 1].depth > cam.depth) at--;
            _screenCameras.Insert(at, cam);
        }
    }

    private void RenderScreenCameras(RenderWorld world, EngineCamera? main, int screenWidth, int screenHeight, ShadowMap? shadows)
    {
        int w = Math.Max(1, (int)(screenWidth * Quality.resolutionScale));
        int h = Math.Max(1, (int)(screenHeight * Quality.resolutionScale));
        EnsureFrame(w, h);
        // Where nothing is drawn stays see-through in the frame, so the glow is gathered from what is
        // drawn and never from a bright sky behind it; the final pass puts the frame down opaque.
        float sky = _final.Glowing ? 0f : 1f;
        for (int i = 0; i < _screenCameras.Count; i++)
        {
            var cam = _screenCameras[i];
            Raylib.BeginTextureMode(_targets.Of(_frame!));
            if (i == 0 && cam.clearFlags != CameraClearFlags.SolidColor) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, (int)(sky * 255)));
            Clear(cam, sky);
            _drawer.Draw(world, cam, w, h, shadows, cam == main && Debug.Any ? _drawDebug : null);
            Raylib.EndTextureMode();
            var result = PostEffectChain.Run(cam, _frame!, _scratch!);
            if (result != _frame) (_frame, _scratch) = (_scratch, _frame);
        }
        _final.Gather(_frame!);
    }

    private static void Clear(EngineCamera cam, float alpha = 1f)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(SceneDrawer.ToRaylib(cam.backgroundColor.WithAlpha(alpha))); break;
            case CameraClearFlags.Depth: Gl.ClearDepth(); break;
        }
    }

    private void EnsureFrame(int w, int h)
    {
        // Checking _frame alone is enough, since the two textures are created as a pair of equal
        // size.
        if (_frame != null && _frame.width == w && _frame.height == h) return;
        _frame?.Release();
        _scratch?.Release();
        _targets.Sweep();
        _frame = new EngineRenderTexture(w, h);
        _scratch = new EngineRenderTexture(w, h);
    }

    public void Dispose()
    {
        _frame?.Release();
        _scratch?.Release();
        _final.Dispose();
        _targets.Dispose();
        _texts.Dispose();
        _drawer.Dispose();
        _statics.Dispose();
        _held.Dispose();
        _postShaders.Dispose();
        _shadows?.Dispose();
        _lit.Dispose();
        _litCopies.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
