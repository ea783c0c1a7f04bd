/*
 * Draws one camera's view in passes whose order matters: opaque batches and meshes with depth
 * writes on, see-through ones with depth writes off, then particles, texts and the debug drawings.
 * The caller picks and clears the target before calling Draw. Draw sets the projection and the
 * per-frame shader values first, and every later step relies on them. Loose opaque meshes that
 * look the same are gathered into buckets and drawn with the instanced shader, while the rest go
 * one by one through the plain one. Both materials are shared scratch state, refilled before each
 * draw.
 */
using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using EngineColor = Cribjack.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Cribjack.Desktop;

/// <summary>
/// Draws the world as one camera sees it into the current target: the merged static batches and the
/// loose meshes inside its view (opaque first, then see-through ones), the particles as billboards
/// and the world texts.
/// </summary>
public sealed unsafe class SceneDrawer(MeshCache meshes, TextureFactory textures, HostTextures targets, LitShader lit, LitShader litCopies, WorldTexts texts, StaticBatches statics) : IDisposable
{
    /// <summary>What copies must share to be drawn in one instanced call.</summary>
    public readonly record struct Look(PrimitiveMesh mesh, EngineColor color, string? texture, EngineColor emission, float textureScale);

    /// <summary>
    /// Reused for every batch and single mesh: only its albedo texture and colour change, so both
    /// must be set before each DrawMesh or the last surface's look carries over.
    /// </summary>
    private Raylib_cs.Material _material = MakeMaterial(lit);
    private Raylib_cs.Material _copiesMaterial = MakeMaterial(litCopies);
    /// <summary>
    /// Filled and emptied within one DrawMeshes call, so nothing carries over to the next pass or
    /// camera.
    /// </summary>
    private readonly InstanceBuckets<Look> _copies = new();

    /// <summary>
    /// A field, not a property, because it is passed by ref. It adds up over the cameras of a
    /// frame; Renderer sets it to zero before the first.
    /// </summary>
    public int DrawCalls;

    private static Raylib_cs.Material MakeMaterial(LitShader lit)
    {
        var m = Raylib.LoadMaterialDefault();
        // When the lit shader did not load, the material keeps raylib's default one and the world
        // still draws.
        if (lit.Loaded) m.Shader = lit.Shader;
        return m;
    }

    /// <param name="debug">The overlay's world drawings, drawn last; null for views other than the main one.</param>
    public void Draw(RenderWorld world, Cribjack.Engine.Camera cam, int width, int height, ShadowMap? shadows, Action? debug = null)
    {
        var t = cam.transform;
        var eye = t.position;
        float aspect = width / (float)Math.Max(1, height);
        // Keeps the depth range from collapsing, which would divide by zero in the projection:
        // near 0 and far 0 become 0.001 and 0.011.
        float near = MathF.Max(cam.nearClipPlane, 1e-3f), far = MathF.Max(cam.farClipPlane, near + 0.01f);
        var view = new Camera3D(eye, eye + t.forward, t.up, cam.fieldOfView, cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

        Raylib.BeginMode3D(view);
        // Must follow BeginMode3D, which loads a projection with raylib's own clip planes; this
        // one replaces it. Orthographic size is half the view's height: size 5 at aspect 2 shows
        // 20 by 10 units.
        Rlgl.SetMatrixProjection(cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, near, far)
            : Raymath.MatrixPerspective(Mathf.Clamp(cam.fieldOfView, 1f, 179f) * Mathf.Deg2Rad, aspect, near, far));

        var frustum = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.ProjectionMatrix(aspect));
        SetFrame(lit, world, eye, cam.lightMask ?? cam.cullingMask, shadows);
        if (litCopies.Loaded) SetFrame(litCopies, world, eye, cam.lightMask ?? cam.cullingMask, shadows);

        bool anySeeThrough = DrawBatches(cam.cullingMask, frustum, seeThrough: false);
        // The |= runs DrawMeshes even when anySeeThrough is already true; a short-circuiting ||
        // would leave the opaque meshes undrawn.
        anySeeThrough |= DrawMeshes(cam.cullingMask, frustum, seeThrough: false);
        if (anySeeThrough)
        {
            // Raylib queues some drawing, so the queue is flushed before each change of the depth
            // mask; otherwise queued shapes would be drawn under the wrong setting.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawBatches(cam.cullingMask, frustum, seeThrough: true);
            DrawMeshes(cam.cullingMask, frustum, seeThrough: true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        DrawParticles(world, view, cam.cullingMask, frustum);
        texts.Draw(world, view, cam.cullingMask, ref DrawCalls);
        debug?.Invoke();
        Raylib.EndMode3D();
    }

    private static void SetFrame(LitShader shader, RenderWorld world, Vector3 eye, int lightMask, ShadowMap? shadows)
    {
        shader.SetFrame(world, eye, Quality.pixelLightCount, lightMask);
        if (shadows != null) shader.SetShadows(shadows.DepthTextureId, shadows.LightViewProj, ShadowMap.Size, 1f);
        else shader.SetShadows(0, default, 1, 0f);
    }

    // Returns whether a see-through batch was skipped in the opaque pass.
    private bool DrawBatches(int mask, in Frustum frustum, bool seeThrough)
    {
        bool skipped = false;
        var batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var key = b.group.key;
            if ((mask & (1 << key.layer)) == 0) continue;
            // Each pass takes its own side of the alpha limit. Alpha 0.5 is skipped and reported
            // in the opaque pass, then drawn in the second. This comes before the view test, so an
            // unseen see-through batch can cause a second pass that draws nothing.
            if ((key.color.a < 0.999f) != seeThrough) { skipped |= !seeThrough; continue; }
            if (!frustum.Intersects(b.bounds)) continue;
            lit.SetSurface(key.emission, StaticBatches.OwnUv);
            lit.SetLightsFor(b.bounds);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(key.texture);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(key.color);
            foreach (var part in b.parts)
            {
                // The identity matrix fits because merged parts already hold world positions.
                Raylib.DrawMesh(part, _material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
        return skipped;
    }

    // Returns whether a see-through mesh was skipped in the opaque pass.
    private bool DrawMeshes(int mask, in Frustum frustum, bool seeThrough)
    {
        bool skipped = false;
        var renderers = statics.Loose;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var m = r.material;
            if (m == null || r.shadowsOnly || (mask & (1 << r.gameObject.layer)) == 0) continue;
            if ((m.color.a < 0.999f) != seeThrough) { skipped |= !seeThrough; continue; }
            var world4 = r.transform.localToWorldMatrix;
            var box = Frustum.UnitBoxBounds(world4);
            if (!frustum.Intersects(box)) continue;
            // See-through surfaces keep their order; copies of the rest share calls.
            if (seeThrough || !Instanceable(r, m, world4)) { DrawOne(r, m, world4, box); continue; }
            // Row-vector order: the mesh's own correction applies first, then the object's
            // transform. The transpose below turns the result into the layout raylib expects.
            var model = meshes.IsIdentityFix(r.mesh) ? world4 : meshes.Fix(r.mesh) * world4;
            _copies.Add(new Look(r.mesh, m.color, m.texture, m.emission, m.textureScale), r, Matrix4x4.Transpose(model), box);
        }
        // In the see-through pass the buckets are empty, since each mesh was drawn directly, so
        // this draws nothing.
        DrawCopies();
        return skipped;
    }

    // A box's texture is laid by its size, which the instanced shader reads off each copy's matrix:
    // that holds while the size along each axis is its scale (no mirroring, no shear from a parent).
    // A quad's mesh is turned, so its axes are not the object's.
    private bool Instanceable(MeshRenderer r, Cribjack.Engine.Material m, in Matrix4x4 world4)
    {
        // A render target is not part of Look and needs flipped texture coordinates, so such
        // meshes are drawn singly.
        if (!litCopies.Loaded || m.mainTexture != null) return false;
        if (!meshes.UsesPlanarUv(r.mesh)) return true;
        if (r.mesh == PrimitiveMesh.Quad) return false;
        var scale = r.transform.lossyScale;
        // The length of each matrix row is the size along that axis, whatever the rotation. A
        // scale of -2 gives length 2, which does not match, so a mirrored box is drawn singly.
        return Close(new Vector3(world4.M11, world4.M12, world4.M13).Length(), scale.X)
            && Close(new Vector3(world4.M21, world4.M22, world4.M23).Length(), scale.Y)
            && Close(new Vector3(world4.M31, world4.M32, world4.M33).Length(), scale.Z);
    }

    /// <summary>
    /// The tolerance is 0.0001 up to scale 1 and grows with it beyond: 0.005 at scale 50.
    /// </summary>
    private static bool Close(float size, float scale) => MathF.Abs(size - scale) <= 1e-4f * MathF.Max(1f, MathF.Abs(scale));

    private void DrawCopies()
    {
        var used = _copies.Used;
        for (int i = 0; i < used.Count; i++)
        {
            var b = used[i];
            // A lone copy gains nothing from instancing and takes the plain path.
            if (b.count == 1)
            {
                var r = b.first!;
                DrawOne(r, r.material, r.transform.localToWorldMatrix, b.bounds);
                continue;
            }
            var look = b.key;
            float k = look.textureScale;
            // Only k is passed for planar meshes, as the shader multiplies in each copy's scale.
            // DrawOne passes the product itself: k 0.5 on a 4 × 2 × 1 box gives 2, 1, 0.5.
            litCopies.SetSurface(look.emission, meshes.UsesPlanarUv(look.mesh) ? new Vector4(k, k, k, 1f) : new Vector4(k, k, 1f, 0f));
            // One choice of lights serves the whole bucket, made from its joint bounds.
            litCopies.SetLightsFor(b.bounds);
            _copiesMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.texture);
            _copiesMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(look.color);
            Instancing.Draw(meshes.Get(look.mesh), _copiesMaterial, b.matrices, b.count);
            DrawCalls++;
        }
        _copies.Clear();
    }

    private void DrawOne(MeshRenderer r, Cribjack.Engine.Material m, Matrix4x4 world4, in Bounds box)
    {
        Texture2D texture;
        Vector4 uv;
        if (m.mainTexture != null)
        {
            texture = targets.Of(m.mainTexture).Texture;
            uv = new Vector4(1f, -1f, 1f, 0f); // render targets are stored upside down
        }
        else
        {
            texture = textures.Get(m.texture);
            float k = m.textureScale;
            uv = meshes.UsesPlanarUv(r.mesh) ? new Vector4(r.transform.lossyScale * k, 1f) : new Vector4(k, k, 1f, 0f);
        }
        lit.SetSurface(m.emission, uv);
        lit.SetLightsFor(box);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.color);
        // Callers pass the object's matrix without the mesh correction; adding it there too would
        // apply it twice.
        if (!meshes.IsIdentityFix(r.mesh)) world4 = meshes.Fix(r.mesh) * world4;
        Raylib.DrawMesh(meshes.Get(r.mesh), _material, Matrix4x4.Transpose(world4));
        DrawCalls++;
    }

    private void DrawParticles(RenderWorld world, Camera3D view, int mask, in Frustum frustum)
    {
        var systems = world.particleSystems;
        if (systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Particles are still hidden by solid surfaces but write no depth, so they do not cut
        // holes in one another.
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.particleCount == 0 || (mask & (1 << ps.gameObject.layer)) == 0) continue;
            Raylib.BeginBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
            var particles = ps.particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (!frustum.Contains(p.position)) continue;
                Raylib.DrawBillboard(view, textures.SoftDot, p.position, ps.SizeAt(p), ToRaylib(ps.ColorAt(p)));
            }
            Raylib.EndBlendMode();
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Clamping keeps out-of-range colours from overflowing the byte, and adding 0.5 rounds to
    /// nearest: 0.5 becomes 128, and 1.2 becomes 255.
    /// </summary>
    public static RlColor ToRaylib(EngineColor c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    public void Dispose()
    {
        // The material's shader and textures belong to their caches; only the maps array is ours.
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_copiesMaterial.Maps);
    }
}
