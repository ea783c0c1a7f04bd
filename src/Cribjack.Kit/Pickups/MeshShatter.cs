/*
 * Replaces the enabled meshes under the object with small physics cubes scattered through their
 * bounds, then hides those meshes and switches off the colliders. Explode calls SpawnPiece for
 * each cube, which hands pieceLifetime to a ShardFade that shrinks and destroys the cube on its
 * own. The shattered object itself is not destroyed here.
 */
using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>Answers "Explode": the object's meshes break into pieces that fly apart, shrink and vanish.</summary>
public sealed class MeshShatter : Component
{
    public int piecesPerMesh = 8;
    public float force = 4f;
    public float pieceLifetime = 2.5f;

    public void Explode()
    {
        var centre = transform.position;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.enabled) continue;
            var bounds = renderer.bounds;
            var size = bounds.size;
            // Edge of a cube holding an equal share of the bounds' volume: a 2 x 2 x 2 box in 8
            // pieces gives edge 1. A flat mesh has no volume, so 1e-4 stands in, and the edge is
            // raised to 0.05.
            float piece = MathF.Max(0.05f, MathF.Cbrt(MathF.Max(size.X * size.Y * size.Z, 1e-4f) / piecesPerMesh));
            for (int i = 0; i < piecesPerMesh; i++)
            {
                var at = bounds.min + new Vector3(Rng.value * size.X, Rng.value * size.Y, Rng.value * size.Z);
                SpawnPiece(at, piece, renderer.material, centre);
            }
            // A hidden renderer is skipped above, so a second Explode makes no more pieces from
            // it.
            renderer.enabled = false;
        }
        foreach (var col in GetComponentsInChildren<Collider>()) col.enabled = false;
    }

    private void SpawnPiece(Vector3 at, float size, Material material, Vector3 centre)
    {
        var go = new GameObject("shard");
        go.transform.SetPositionAndRotation(at, Mathf.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f));
        go.transform.localScale = new Vector3(size) * Rng.Range(0.6f, 1.2f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.material = material.Clone();
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.2f;
        // The upward bias gives a piece lying exactly at the centre a direction too.
        var away = Mathf.NormalizedOrZero(at - centre + Vector3.UnitY * 0.3f);
        body.velocity = (away + Rng.insideUnitSphere * 0.5f) * force;
        body.angularVelocity = Rng.insideUnitSphere * 10f;
        go.layer = 2;
        go.AddComponent<ShardFade>().lifetime = pieceLifetime;
    }
}

/// <summary>A broken piece: shrinks away at the end of its life.</summary>
public sealed class ShardFade : Component
{
    public float lifetime = 2.5f;

    protected override void Start() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        // With a lifetime of 2.5 the piece keeps its size for 1.5 seconds and shrinks over the
        // last 1.
        yield return Wait.Seconds(lifetime * 0.6f);
        var start = transform.localScale;
        float shrink = lifetime * 0.4f;
        for (float t = 0; t < shrink; t += Time.deltaTime)
        {
            transform.localScale = start * (1f - t / shrink);
            yield return Wait.Frame;
        }
        EngineObject.Destroy(gameObject);
    }
}
