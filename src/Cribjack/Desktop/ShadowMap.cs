using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Depth of the shadow casters as the sun sees them, over a square of the world around the eye,
/// for the lighting shader to test each pixel against. The sun does not move and the merged static
/// world rarely changes, so their depth is drawn into a map of its own only when the eye has walked
/// a few metres from where it was drawn (or the world or the sun changed); each frame copies it and
/// draws only the loose casters over the copy.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Width of the square of world, in metres, that the map covers.</summary>
    private const float Coverage = 48f;

    /// <summary>How far up the sun's rays from the centre its view starts, and how deep it reaches.</summary>
    private const float Distance = 60f, Depth = 1000f;

    /// <summary>How far the eye may go from the centre before the still world is drawn anew: shadows always reach 20 m round it.</summary>
    private const float Reach = 4f;

    private readonly RenderTexture2D _still, _target;
    private readonly Shader _depthShader, _copiesShader;
    private Raylib_cs.Material _material, _copiesMaterial;
    private readonly InstanceBuckets<PrimitiveMesh> _copies = new();
    private readonly bool _usable;

    private Vector3 _centre, _sunDirection;
    private int _stillVersion = -1;
    private Camera3D _view;
    private Frustum _seen;

    public Matrix4x4 LightViewProj { get; private set; }
    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>False when the maps could not be set up: the renderer then draws without shadows.</summary>
    public bool Usable => _usable;

    public ShadowMap()
    {
        _still = DepthTarget();
        _target = DepthTarget();
        _usable = Rlgl.FramebufferComplete(_still.Id) && Rlgl.FramebufferComplete(_target.Id) && Gl.MakeShadowTexture(_target.Depth.Id);
        if (!_usable) Log.Write("The shadow map could not be set up; shadows stay off.");
        _depthShader = Raylib.LoadShader(null, ContentPaths.Shader("depth.fs"));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
        _copiesShader = ShaderVariant.Load("depth.vs", "depth.fs", ShaderVariant.Instanced);
        _copiesShader.Locs[(int)ShaderLocationIndex.MatrixModel] = (int)Instancing.MatrixLocation;
        _copiesMaterial = Raylib.LoadMaterialDefault();
        _copiesMaterial.Shader = _copiesShader;
    }

    private static RenderTexture2D DepthTarget()
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        t.Texture.Width = Size;
        t.Texture.Height = Size;
        Rlgl.EnableFramebuffer(t.Id);
        t.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        t.Depth.Width = Size;
        t.Depth.Height = Size;
        t.Depth.Format = (PixelFormat)19; // 24-bit depth
        t.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return t;
    }

    private bool CopiesLoaded => _copiesShader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Draws every shadow caster's depth, looking along the sun down onto the square round <paramref name="eye"/>.</summary>
    public void Render(StaticBatches statics, Light sun, Vector3 eye, MeshCache meshes, ref int drawCalls)
    {
        var dir = Vector3.Normalize(sun.transform.forward);
        if (dir != _sunDirection || statics.Version != _stillVersion || Vector3.DistanceSquared(eye, _centre) > Reach * Reach)
            DrawStill(statics, dir, eye, ref drawCalls);

        Gl.CopyDepth(_still.Id, _target.Id, Size);
        Raylib.BeginTextureMode(_target);
        Raylib.BeginMode3D(_view);
        var renderers = statics.Loose;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castShadows) continue;
            var m = r.transform.localToWorldMatrix;
            var box = Frustum.UnitBoxBounds(m);
            if (!_seen.Intersects(box)) continue;
            if (!meshes.IsIdentityFix(r.mesh)) m = meshes.Fix(r.mesh) * m;
            if (CopiesLoaded) _copies.Add(r.mesh, r, Matrix4x4.Transpose(m), box);
            else
            {
                Raylib.DrawMesh(meshes.Get(r.mesh), _material, Matrix4x4.Transpose(m));
                drawCalls++;
            }
        }
        foreach (var b in _copies.Used)
        {
            if (b.count == 1) Raylib.DrawMesh(meshes.Get(b.key), _material, b.matrices[0]);
            else Instancing.Draw(meshes.Get(b.key), _copiesMaterial, b.matrices, b.count);
            drawCalls++;
        }
        _copies.Clear();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void DrawStill(StaticBatches statics, Vector3 dir, Vector3 eye, ref int drawCalls)
    {
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _sunDirection = dir;
        _stillVersion = statics.Version;
        _centre = SnapToTexels(eye, dir, up);
        var from = _centre - dir * Distance;
        _view = new Camera3D(from, _centre, up, Coverage, CameraProjection.Orthographic);
        // Only what the sun's view holds can throw a shadow into the map.
        _seen = Frustum.FromMatrix(Matrix4x4.CreateLookAt(from, _centre, up) * Matrix4x4.CreateOrthographic(Coverage, Coverage, 0.01f, Depth));

        Raylib.BeginTextureMode(_still);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(_view);
        LightViewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var b in statics.Batches)
        {
            if (!b.group.key.castShadows || !_seen.Intersects(b.bounds)) continue;
            foreach (var part in b.parts)
            {
                Raylib.DrawMesh(part, _material, Matrix4x4.Identity);
                drawCalls++;
            }
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // Moves the view only in whole shadow-map texels across the sun's view, so that shadow edges
    // stay still instead of crawling while the camera moves.
    private static Vector3 SnapToTexels(Vector3 focus, Vector3 dir, Vector3 up)
    {
        var right = Vector3.Normalize(Vector3.Cross(dir, up));
        var across = Vector3.Cross(right, dir);
        const float texel = Coverage / Size;
        float x = Vector3.Dot(focus, right), y = Vector3.Dot(focus, across);
        float sx = MathF.Round(x / texel) * texel, sy = MathF.Round(y / texel) * texel;
        return focus + right * (sx - x) + across * (sy - y);
    }

    public void Dispose()
    {
        foreach (var t in new[] { _still, _target })
        {
            Rlgl.UnloadFramebuffer(t.Id);
            Rlgl.UnloadTexture(t.Depth.Id);
        }
        Raylib.UnloadShader(_depthShader);
        Raylib.UnloadShader(_copiesShader);
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_copiesMaterial.Maps);
    }
}
