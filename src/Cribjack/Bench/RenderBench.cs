/*
 * Times one scene of boxes drawn by two paths, so that the cost of the engine layer shows as a
 * ratio. Run opens the window, builds the scene in an EngineLoop, then hands its RenderWorld to
 * BareScene, which copies the box matrices and light values once and afterwards draws from those
 * copies. The block loop switches the shared Quality level and the camera looks before it calls
 * Time, which appends frame times to a list per variant. Medians of those lists become the printed
 * figures. Scene, window and both drawing paths must exist before the first timing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Raylib_cs;
using EngineColor = Cribjack.Engine.Color;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench render`: 2,000 lit boxes drawn in one window, once through the engine's render
/// model and renderer (engine frame, culling, frame texture, presentation) and once with bare raylib
/// calls using the same lighting shader and lights, drawn straight to the screen. Blocks of frames
/// alternate between the two so that both see the same machine. Prints both frame times and their ratio,
/// and what the game's two damaged-video looks (the glitch and the videotape) add when both are on.
/// </summary>
public sealed class RenderBench : ISceneBenchmark
{
    public const int Boxes = 2000;
    private const int Columns = 50;
    private const int WarmupFrames = 60;
    private const int Blocks = 8;
    /// <summary>
    /// SceneRenderBench shares this through Time. With 8 blocks, each list here ends up with 8 * 40
    /// = 320 frames.
    /// </summary>
    internal const int FramesPerBlock = 40;

    public string Name => "render";

    /// <summary>
    /// Eye and LookAt place the engine's camera and the bare one, so both paths see the same view.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 14, 34);
    private static readonly Vector3 LookAt = new(0, 0, -6);

    public string Duration => "about 20 to 60 s; needs a display (xvfb-run -a)";

    public string? SceneProblem(string scene) => LevelBenchmark.LevelProblem(scene);

    public bool Run(TextWriter output, string scene) => SceneRenderBench.Run(output, scene);

    public bool Run(TextWriter output)
    {
        // Declared first and so disposed last: BareScene and Renderer release their resources
        // while the window is still open. A null window ends the run with false before anything is
        // built.
        using var window = BenchWindow.Open(output, "render", "--bench render");
        if (window == null) return false;
        var loop = BuildScene();
        var looks = AddLooks(loop);
        using var renderer = new Renderer();
        using var bare = new BareScene(loop.GetSystem<RenderWorld>());

        void EngineFrame()
        {
            // The fixed 1/60 s step advances the scene equally per frame, however long the frame
            // really took. The tick runs inside the timed span, so engine figures include
            // simulation as well as drawing.
            window.BeforeFrame(loop);
            loop.Tick(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(loop, Screen.width, Screen.height);
            Raylib.EndDrawing();
        }

        output.WriteLine($"  warming up, then {Blocks} blocks of engine, glitch-and-tape, anti-aliased and bare frames");
        for (int i = 0; i < WarmupFrames; i++) { EngineFrame(); bare.Frame(); }
        // Made once: turning the local function into a delegate at each timing would be counted as the frames'.
        Action engineFrame = EngineFrame, bareFrame = bare.Frame;

        // Medium without its anti-aliasing pass draws what the bare loop draws; with it, one full-screen pass more.
        // Room for every timing up front: a list growing inside the timed frames would count as theirs.
        var plain = new List<double>(Blocks * FramesPerBlock);
        var smoothed = new List<double>(Blocks * FramesPerBlock);
        var bareMs = new List<double>(Blocks * FramesPerBlock);
        var withLooks = new List<double>(Blocks * FramesPerBlock);
        long engineBytes = 0, looksBytes = 0;
        for (int b = 0; b < Blocks; b++)
        {
            // The previous block ended with level 1 applied in full. Dropping to level 0 first,
            // then taking level 1 with applyExpensive off, is what keeps the anti-aliasing pass
            // out of the plain frames.
            Quality.SetLevel(0);
            Quality.SetLevel(1, applyExpensive: false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Time(engineFrame, plain);
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            SetLooks(looks, true);
            EngineFrame(); // switching the looks on is not what is measured
            // Read again here so that allocations made by the switch and its untimed frame stay
            // out of looksBytes. The counter covers this thread alone.
            before = GC.GetAllocatedBytesForCurrentThread();
            Time(engineFrame, withLooks);
            looksBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            SetLooks(looks, false);
            // Level 1 in full brings the anti-aliasing pass back, and the looks are already off,
            // so these frames differ from the plain ones by that pass.
            Quality.SetLevel(1);
            Time(engineFrame, smoothed);
            Time(bareFrame, bareMs);
            output.WriteLine($"  block {b + 1} of {Blocks} measured");
        }

        double e = Median(plain), a = Median(smoothed), r = Median(bareMs);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render benchmark: {Boxes} lit boxes (sun and 4 point lights), {BenchWindow.Width}x{BenchWindow.Height}, {plain.Count} frames each"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine render model:         median {e:0.000} ms per frame (mean {plain.Average():0.000}), {renderer.DrawCalls} draw calls"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib:                 median {r:0.000} ms per frame (mean {bareMs.Average():0.000})"));
        // Above 1 means the engine is slower: medians of 3 ms and 2 ms print 1.500.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio engine / bare:         {e / r:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine with anti-aliasing:   median {a:0.000} ms per frame (ratio {a / r:0.000})"));
        double g = Median(withLooks);
        // The added cost is a difference of two medians, so noise can make it negative. The cast
        // to double keeps the fraction: 1,000 bytes over 320 frames prints 3.1, not 3.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine with glitch and tape:  median {g:0.000} ms per frame, {g - e:0.000} ms more than without, {looksBytes / (double)withLooks.Count:0.#} bytes allocated per frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes allocated per engine frame: {engineBytes / (double)plain.Count:0.#}"));
        // Quality is static state that outlives this run, so it is left at the last level in the
        // list rather than at level 1.
        Quality.SetLevel(Quality.levels.Count - 1);
        return true;
    }

    // The game's glitch (at full strength) and videotape looks on the camera, switched off until timed.
    private static Behaviour[] AddLooks(EngineLoop loop)
    {
        // The static camera lookup below depends on the current loop, and on BuildScene having
        // tagged its camera MainCamera.
        loop.MakeCurrent();
        var cam = Engine.Camera.main!.gameObject;
        var glitch = cam.AddComponent<Game.Effects.GlitchEffect>();
        glitch.intensity = 1f;
        Behaviour[] looks = [glitch, cam.AddComponent<Game.Effects.PostRenderer>()];
        SetLooks(looks, false);
        return looks;
    }

    private static void SetLooks(Behaviour[] looks, bool on)
    {
        foreach (var look in looks) look.enabled = on;
    }

    /// <summary>Times <see cref="FramesPerBlock"/> frames into <paramref name="into"/>, in milliseconds.</summary>
    internal static void Time(Action frame, List<double> into)
    {
        // Appends without clearing, so successive blocks accumulate in the same list.
        for (int i = 0; i < FramesPerBlock; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            // The elapsed time is evaluated before Add runs, so storing the value is not part of
            // the frame's time.
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's list in frame order. An even count takes the upper middle
    /// value: 4, 1, 3, 2 gives 3. An empty list throws.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static EngineLoop BuildScene()
    {
        var loop = new EngineLoop();
        using (loop.Batch())
        {
            // SetLights repeats this colour by hand, so change both together.
            RenderSettings.ambientLight = new EngineColor(0.25f, 0.25f, 0.3f);
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = Eye;
            cam.transform.LookAt(LookAt);
            // The farthest boxes are about 70 units from Eye, well inside this distance.
            cam.AddComponent<Engine.Camera>().farClipPlane = 200f;

            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.transform.eulerAngles = new Vector3(-50, -30, 0);
            sun.intensity = 0.7f;
            for (int i = 0; i < 4; i++)
            {
                var l = new GameObject("Lamp").AddComponent<Light>();
                // The lamps stand at x = -18, -6, 6 and 18.
                l.transform.position = new Vector3(-18 + i * 12, 3, -4);
                l.range = 14f;
                l.intensity = 1.5f;
                l.color = new EngineColor(1f, 0.8f - i * 0.1f, 0.5f + i * 0.1f);
            }
            // One material serves the whole grid. BareScene writes the same colour in bytes: 0.8 *
            // 255 = 204, 0.75 * 255 = 191 and 0.7 * 255 = 178, rounded down.
            var material = new Engine.Material(new EngineColor(0.8f, 0.75f, 0.7f));
            for (int i = 0; i < Boxes; i++)
            {
                var go = new GameObject("Box");
                go.transform.position = BoxPosition(i);
                go.transform.eulerAngles = new Vector3(0, i * 7 % 90, 0);
                // Heights cycle through 0.6 to 1.4. The 0.6 base has a diagonal of about 0.85,
                // under the 0.9 spacing, so turned neighbours do not overlap.
                go.transform.localScale = new Vector3(0.6f, 0.6f + (i % 5) * 0.2f, 0.6f);
                go.AddComponent<MeshRenderer>().material = material;
            }
        }
        loop.Tick(1f / 60f);
        return loop;
    }

    /// <summary>
    /// Integer division picks the row, giving 40 rows of 50. Box 0 lands at (-22.5, 0, 4) and box
    /// 1999 at (21.6, 0, -31.1).
    /// </summary>
    private static Vector3 BoxPosition(int i) => new((i % Columns - Columns / 2f) * 0.9f, 0, -(i / Columns) * 0.9f + 4f);

    /// <summary>The floor: the same boxes, shader and lights with nothing between them and raylib.</summary>
    private sealed unsafe class BareScene : IDisposable
    {
        private readonly Shader _shader;
        private readonly Mesh _cube;
        private Raylib_cs.Material _material;
        private readonly Matrix4x4[] _matrices;
        /// <summary>
        /// The 60 degree field of view is written here, while BuildScene leaves the engine camera's
        /// at its default; the two views match only while these agree.
        /// </summary>
        private readonly Camera3D _camera = new(Eye, LookAt, Vector3.UnitY, 60f, CameraProjection.Perspective);

        public BareScene(RenderWorld world)
        {
            _shader = Raylib.LoadShader(ContentPaths.Shader("lit.vs"), ContentPaths.Shader("lit.fs"));
            // DrawMesh uploads the model and normal matrices through these location slots.
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
            _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
            LitShader.BindShadowSlot(_shader, Raylib.GetShaderLocation(_shader, "shadowMap"));
            _cube = Raylib.GenMeshCube(1, 1, 1);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(204, 191, 178, 255);
            // System.Numerics keeps translation in the last row and raylib in the last column,
            // hence the transpose. The matrices are taken once, so a box moved later would not
            // move here.
            _matrices = world.renderers.Select(r => Matrix4x4.Transpose(r.transform.localToWorldMatrix)).ToArray();
            SetLights(world);
        }

        /// <summary>
        /// Uniform values stay with the shader program, so setting them once in the constructor is
        /// enough and Frame need not send them again.
        /// </summary>
        private void SetLights(RenderWorld world)
        {
            void V3(string n, Vector3 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, n), v, ShaderUniformDataType.Vec3);
            void V4(string n, Vector4 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, n), v, ShaderUniformDataType.Vec4);
            V3("ambient", new Vector3(0.25f, 0.25f, 0.3f));
            V3("ambientGround", new Vector3(0.25f, 0.25f, 0.3f));
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "exposure"), 1f, ShaderUniformDataType.Float);
            V3("viewPos", Eye);
            // Throws if the scene has no directional light.
            var sun = world.lights.First(l => l.type == LightType.Directional);
            V3("sunDirection", sun.transform.forward);
            V3("sunColor", new Vector3(sun.intensity));
            var points = world.lights.Where(l => l.type == LightType.Point).ToArray();
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightCount"), points.Length, ShaderUniformDataType.Int);
            for (int i = 0; i < points.Length; i++)
            {
                var l = points[i];
                V4($"lightPosRange[{i}]", new Vector4(l.transform.position, l.range));
                // Intensity is multiplied into the colour: the first lamp, (1, 0.8, 0.5) at 1.5,
                // becomes (1.5, 1.2, 0.75).
                V4($"lightColor[{i}]", new Vector4(l.color.r * l.intensity, l.color.g * l.intensity, l.color.b * l.intensity, 1));
                V4($"lightSpot[{i}]", new Vector4(0, 0, 0, -2));
            }
            V4("uvScale", new Vector4(1, 1, 1, 0));
            V4("emission", new Vector4(0, 0, 0, 1));
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            Raylib.BeginMode3D(_camera);
            // One draw call per box with no culling, 2,000 in total.
            for (int i = 0; i < _matrices.Length; i++) Raylib.DrawMesh(_cube, _material, _matrices[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_cube);
            Raylib.UnloadShader(_shader);
            // Frees just the native map array. UnloadMaterial would also unload the shader, which
            // was already released above.
            Raylib.MemFree(_material.Maps);
        }
    }
}
