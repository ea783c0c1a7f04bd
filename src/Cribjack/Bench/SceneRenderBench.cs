using System.Globalization;
using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;
using Cribjack.Headless;
using Cribjack.Kit;
using Raylib_cs;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench render --scene NAME`: a level drawn in the window from the player's start and
/// from the exit, once through the engine (its frame, culling and renderer) and once with bare
/// raylib calls drawing the same visible meshes with the same lighting shader, lights, colours and
/// textures, in alternating blocks, at the medium quality without its anti-aliasing pass (no
/// shadow pass), as the boxes of the plain render benchmark are. Prints both frame times per viewpoint and their ratio,
/// then the frame time, draw calls and processor time at each quality level, measured in the same blocks.
/// </summary>
internal static class SceneRenderBench
{
    private const int WarmupFrames = 60, Blocks = 4;

    public static bool Run(TextWriter output, string scene)
    {
        using var window = BenchWindow.Open(output, "render", "--bench render --scene NAME");
        if (window == null) return false;
        var loop = new EngineLoop();
        GameHost.RegisterGame();
        Prefs.SetInt(Keys.FreeMode, 1);
        Scenes.LoadNow(loop, scene);
        loop.Tick(1f / 60f);
        var frame = GameObject.FindObjectOfType<LevelFrame>()!;
        using var renderer = new Renderer();
        using var bare = new BareLevel();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render benchmark: {scene}, {BenchWindow.Width}x{BenchWindow.Height}, {Blocks} blocks of {RenderBench.FramesPerBlock} engine, bare and per-quality frames per view"));
        var start = frame.map.Of(MapKind.PlayerStart).First().obj.transform.position;
        var exit = frame.exit.transform.position;
        foreach (var (name, from, towards) in new[] { ("from the start", start, exit), ("from the exit", exit + (start - exit) * 0.05f, start) })
        {
            ComparableQuality();
            Stand(frame, from, towards);
            for (int i = 0; i < 30; i++) EngineFrame(window, loop, renderer); // the camera settles on the new spot
            bare.Capture(loop.GetSystem<RenderWorld>(), Engine.Camera.main!);
            var engineMs = new List<double>();
            var bareMs = new List<double>();
            var levelMs = Quality.levels.Select(_ => new List<double>()).ToArray();
            var levelCalls = new int[levelMs.Length];
            var levelCpu = new TimeSpan[levelMs.Length];
            for (int i = 0; i < WarmupFrames; i++) { EngineFrame(window, loop, renderer); bare.Frame(); }
            int engineCalls = renderer.DrawCalls;
            for (int b = 0; b < Blocks; b++)
            {
                ComparableQuality();
                RenderBench.Time(() => EngineFrame(window, loop, renderer), engineMs);
                RenderBench.Time(bare.Frame, bareMs);
                for (int q = 0; q < levelMs.Length; q++)
                {
                    Quality.SetLevel(q);
                    EngineFrame(window, loop, renderer); // the switch itself is not measured
                    var cpu = Environment.CpuUsage.TotalTime;
                    RenderBench.Time(() => EngineFrame(window, loop, renderer), levelMs[q]);
                    levelCpu[q] += Environment.CpuUsage.TotalTime - cpu;
                    levelCalls[q] = renderer.DrawCalls;
                }
            }
            double e = RenderBench.Median(engineMs), r = RenderBench.Median(bareMs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: engine median {e:0.000} ms per frame ({engineCalls} draw calls), bare raylib {r:0.000} ms ({bare.Count} meshes), ratio engine / bare {e / r:0.000}"));
            // Processor time (every thread of the software renderer together) per frame: the work a
            // frame takes, which other programs on a shared machine stretch far less than its wall time.
            double CpuMs(int q) => levelCpu[q].TotalMilliseconds / levelMs[q].Count;
            var levels = string.Join(", ", Quality.levels.Select((l, q) => string.Create(CultureInfo.InvariantCulture,
                $"{l.name} {RenderBench.Median(levelMs[q]):0.000} ms ({levelCalls[q]} draw calls, {CpuMs(q):0.0} ms processor time)")));
            double ratio = RenderBench.Median(levelMs[^1]) / RenderBench.Median(levelMs[0]);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    by quality: {levels}; {Quality.levels[^1].name} / {Quality.levels[0].name} {ratio:0.00} (processor time {CpuMs(levelMs.Length - 1) / CpuMs(0):0.00})"));
        }
        Quality.SetLevel(Quality.levels.Count - 1);
        return true;
    }

    // Medium without its anti-aliasing pass (no shadow pass either) draws what the bare loop draws.
    private static void ComparableQuality()
    {
        Quality.SetLevel(0);
        Quality.SetLevel(1, applyExpensive: false);
    }

    // Puts the player on a spot looking at a point, as a player standing there would see it.
    private static void Stand(LevelFrame frame, Vector3 at, Vector3 towards)
    {
        frame.playerObj.GetComponent<MovementController>()!.Teleport(at);
        var d = towards - at;
        frame.mainCamera.transform.parent!.gameObject.GetComponent<LookController>()!.SetLook(MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg, 0f);
    }

    private static void EngineFrame(WindowControl window, EngineLoop loop, Renderer renderer)
    {
        window.BeforeFrame(loop);
        loop.Tick(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Render(loop, Screen.width, Screen.height);
        Raylib.EndDrawing();
    }

    /// <summary>The meshes the engine's camera sees, captured once, drawn with raylib alone.</summary>
    private sealed unsafe class BareLevel : IDisposable
    {
        private readonly MeshCache _meshes = new();
        private readonly TextureFactory _textures = new();
        private readonly LitShader _lit = new();
        private Raylib_cs.Material _material;
        private readonly List<(PrimitiveMesh mesh, Matrix4x4 matrix, Raylib_cs.Color color, Texture2D texture, Vector4 uv, Engine.Color emission)> _draws = new();
        private Camera3D _view;
        private RenderWorld? _world;
        private Vector3 _eye;
        private Raylib_cs.Color _sky;

        public BareLevel()
        {
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _lit.Shader;
        }

        public int Count => _draws.Count;

        public void Capture(RenderWorld world, Engine.Camera cam)
        {
            _world = world;
            var t = cam.transform;
            _eye = t.position;
            _view = new Camera3D(_eye, _eye + t.forward, t.up, cam.fieldOfView, CameraProjection.Perspective);
            _sky = SceneDrawer.ToRaylib(cam.backgroundColor.WithAlpha(1f));
            var frustum = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.ProjectionMatrix(BenchWindow.Width / (float)BenchWindow.Height));
            _draws.Clear();
            foreach (var r in world.renderers)
            {
                var m = r.material;
                if (m == null || r.shadowsOnly || m.mainTexture != null) continue;
                var world4 = r.transform.localToWorldMatrix;
                if (!frustum.Intersects(Frustum.UnitBoxBounds(world4))) continue;
                float k = m.textureScale;
                var uv = _meshes.UsesPlanarUv(r.mesh) ? new Vector4(r.transform.lossyScale * k, 1f) : new Vector4(k, k, 1f, 0f);
                if (!_meshes.IsIdentityFix(r.mesh)) world4 = _meshes.Fix(r.mesh) * world4;
                _draws.Add((r.mesh, Matrix4x4.Transpose(world4), SceneDrawer.ToRaylib(m.color), _textures.Get(m.texture), uv, m.emission));
            }
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            Raylib.BeginMode3D(_view);
            _lit.SetFrame(_world!, _eye, LitShader.MaxLights, ~0);
            _lit.SetShadows(0, default, 1, 0f);
            foreach (var d in _draws)
            {
                _lit.SetSurface(d.emission, d.uv);
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.texture;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = d.color;
                Raylib.DrawMesh(_meshes.Get(d.mesh), _material, d.matrix);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.MemFree(_material.Maps);
            _lit.Dispose();
            _textures.Dispose();
            _meshes.Dispose();
        }
    }
}
