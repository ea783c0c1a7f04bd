using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using EngineColor = Cribjack.Engine.Color;

namespace Cribjack.Desktop;

/// <summary>
/// The lighting shader and its uniforms: the frame's lights and fog once per camera, a surface's
/// emission and texture mapping per draw (only when they change from the previous draw).
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 8;

    public Shader Shader { get; }
    public bool Loaded { get; }

    private readonly int _ambient, _ambientGround, _exposure, _sunDirection, _sunColor, _lightCount, _lightPosRange, _lightColor, _lightSpot;
    private readonly int _fogColor, _fogParams, _emission, _uvScale, _lightViewProj, _shadowMap, _shadowStrength, _shadowTexel;

    private readonly Vector4[] _posRange = new Vector4[MaxLights];
    private readonly Vector4[] _colors = new Vector4[MaxLights];
    private readonly Vector4[] _spots = new Vector4[MaxLights];
    private readonly Vector4[] _sentPosRange = new Vector4[MaxLights];
    private readonly Vector4[] _sentColors = new Vector4[MaxLights];
    private readonly Vector4[] _sentSpots = new Vector4[MaxLights];
    private int _count, _sentMask;
    /// <summary>
    /// Filled by ChooseLights in rising order of score, in step with _chosenScore. Only the first
    /// entries, up to the count it returns, are current; the rest may be left from an earlier
    /// camera.
    /// </summary>
    private readonly Light?[] _chosen = new Light?[MaxLights];
    private readonly float[] _chosenScore = new float[MaxLights];

    /// <summary>
    /// Matches no real emission, since SetSurface always sends 1 as the fourth component, so the
    /// first draw uploads.
    /// </summary>
    private Vector4 _lastEmission = new(-1);
    private Vector4 _lastUvScale = new(-1);

    /// <param name="instanced">The variant that draws many copies in one call, each with its own matrix.</param>
    public LitShader(bool instanced = false)
    {
        Shader = instanced
            ? ShaderVariant.Load("lit.vs", "lit.fs", ShaderVariant.Instanced)
            : Raylib.LoadShader(ContentPaths.Shader("lit.vs"), ContentPaths.Shader("lit.fs"));
        Loaded = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Loaded && instanced) Log.Write("The instanced lighting shader did not compile; copies are drawn one by one (raylib's log above has the reason).");
        else if (!Loaded) Log.Write("The lighting shader did not compile; surfaces are drawn unlit (raylib's log above has the reason).");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced ? (int)Instancing.MatrixLocation : Loc("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = instanced ? -1 : Loc("matNormal");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = Loc("viewPos");
        _ambient = Loc("ambient");
        _ambientGround = Loc("ambientGround");
        _exposure = Loc("exposure");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _lightCount = Loc("lightCount");
        _lightPosRange = Loc("lightPosRange");
        _lightColor = Loc("lightColor");
        _lightSpot = Loc("lightSpot");
        _fogColor = Loc("fogColor");
        _fogParams = Loc("fogParams");
        _emission = Loc("emission");
        _uvScale = Loc("uvScale");
        _lightViewProj = Loc("lightViewProj");
        _shadowMap = Loc("shadowMap");
        _shadowStrength = Loc("shadowStrength");
        _shadowTexel = Loc("shadowTexel");
        BindShadowSlot(Shader, _shadowMap);
    }

    // Above the slots raylib binds for material maps.
    private const int ShadowSlot = 10;

    /// <summary>
    /// Points the shadow sampler at its own slot for good: left at 0 it would share the colour
    /// texture's, and a shadow sampler and a plain one on one slot make the driver refuse every draw.
    /// </summary>
    public static void BindShadowSlot(Shader shader, int location)
    {
        if (location < 0) return;
        int slot = ShadowSlot;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sky and ground ambient, exposure, the sun, the point and spot lights nearest the eye (up to <paramref name="maxLights"/>) and fog.</summary>
    public void SetFrame(RenderWorld world, Vector3 eye, int maxLights, int cullingMask)
    {
        var s = world.settings;
        Set(_ambient, Rgb(s.ambientLight));
        Set(_ambientGround, Rgb(s.ambientGroundLight ?? s.ambientLight));
        ShaderValues.Set(Shader, _exposure, s.exposure, ShaderUniformDataType.Float);
        Set(Shader.Locs[(int)ShaderLocationIndex.VectorView], eye);

        var sun = FindSun(world);
        Set(_sunDirection, sun?.transform.forward ?? -Vector3.UnitY);
        Set(_sunColor, sun == null ? Vector3.Zero : Rgb(sun.color) * sun.intensity);

        int count = ChooseLights(world, eye, Math.Clamp(maxLights, 0, MaxLights), cullingMask);
        for (int i = 0; i < count; i++)
        {
            var l = _chosen[i]!;
            var t = l.transform;
            _posRange[i] = new Vector4(t.position, MathF.Max(l.range, 0.01f));
            _colors[i] = new Vector4(Rgb(l.color) * l.intensity, 1f);
            _spots[i] = l.type == LightType.Spot
                ? new Vector4(t.forward, MathF.Cos(Mathf.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad))
                : new Vector4(0, 0, 0, -2f);
        }
        _count = count;
        _sentMask = (1 << count) - 1;
        SendLights(_posRange, _colors, _spots, count);

        Set(_fogColor, new Vector4(s.fogColor.r, s.fogColor.g, s.fogColor.b, 1f));
        float mode = !s.fog ? 0f : s.fogMode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f };
        Set(_fogParams, new Vector4(s.fogStartDistance, s.fogEndDistance, s.fogDensity, mode));
        _lastEmission = new Vector4(-1);
        _lastUvScale = new Vector4(-1);
    }

    /// <summary>
    /// Hands the shader only those of the frame's lights that reach into <paramref name="box"/>: the
    /// rest add nothing there, and the shader works out every light it holds for every pixel drawn.
    /// </summary>
    public void SetLightsFor(in Bounds box)
    {
        int mask = LightReach.Mask(_posRange.AsSpan(0, _count), box);
        if (mask == _sentMask) return;
        _sentMask = mask;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _sentPosRange[n] = _posRange[i];
            _sentColors[n] = _colors[i];
            _sentSpots[n] = _spots[i];
            n++;
        }
        SendLights(_sentPosRange, _sentColors, _sentSpots, n);
    }

    private void SendLights(Vector4[] posRange, Vector4[] colors, Vector4[] spots, int count)
    {
        ShaderValues.Set(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = posRange) Raylib.SetShaderValueV(Shader, _lightPosRange, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = colors) Raylib.SetShaderValueV(Shader, _lightColor, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = spots) Raylib.SetShaderValueV(Shader, _lightSpot, p, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Binds the sun's shadow map (or switches shadows off when <paramref name="strength"/> is 0).</summary>
    public void SetShadows(uint depthTextureId, Matrix4x4 lightViewProj, int size, float strength)
    {
        ShaderValues.Set(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        if (strength <= 0f) return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, lightViewProj);
        ShaderValues.Set(Shader, _shadowTexel, 1f / size, ShaderUniformDataType.Float);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(depthTextureId);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Per-draw surface values; skipped when equal to the previous draw's.</summary>
    public void SetSurface(EngineColor emission, Vector4 uvScale)
    {
        var e = new Vector4(emission.r, emission.g, emission.b, 1f);
        if (e != _lastEmission) { _lastEmission = e; Set(_emission, e); }
        if (uvScale != _lastUvScale) { _lastUvScale = uvScale; Set(_uvScale, uvScale); }
    }

    /// <summary>
    /// The first directional light in the list wins and the culling mask is not consulted;
    /// ChooseLights skips directional lights, so further ones have no effect.
    /// </summary>
    private static Light? FindSun(RenderWorld world)
    {
        var lights = world.lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional) return lights[i];
        return null;
    }

    // The lights whose reach comes closest to the eye.
    private int ChooseLights(RenderWorld world, Vector3 eye, int max, int cullingMask)
    {
        int count = 0;
        var lights = world.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Directional || l.intensity <= 0f || (cullingMask & (1 << l.gameObject.layer)) == 0) continue;
            // Distance less range, so a far but wide light can win: 10 away with range 8 scores 2
            // and beats 5 away with range 1, which scores 4. Below 0 the eye is within range.
            float score = Vector3.Distance(l.transform.position, eye) - l.range;
            if (count < max) { Insert(count++, l, score); continue; }
            // Once full, a light must beat the worst one kept, whose place it takes; a tie keeps
            // the earlier light. The test of max prevents an index of -1 when no lights are
            // allowed.
            if (max > 0 && score < _chosenScore[count - 1]) Insert(count - 1, l, score);
        }
        return count;
    }

    /// <summary>
    /// One step of an insertion sort: larger scores move up a place until the new one fits. Adding
    /// 2 to 1, 4 moves the 4 to index 2 and puts the 2 at index 1.
    /// </summary>
    private void Insert(int at, Light l, float score)
    {
        while (at > 0 && _chosenScore[at - 1] > score)
        {
            _chosen[at] = _chosen[at - 1];
            _chosenScore[at] = _chosenScore[at - 1];
            at--;
        }
        _chosen[at] = l;
        _chosenScore[at] = score;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private void Set(int loc, Vector3 v) => ShaderValues.Set(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => ShaderValues.Set(Shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
