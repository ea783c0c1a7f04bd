using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Queries and collision settings of the running engine's physics world. Every query takes a layer
/// mask (all layers by default) and a trigger rule. Zero-length or zero-direction queries find
/// nothing; a sweep of radius 0 is a ray. Rays and nearest-hit sweeps pass over the collider they
/// start in. The "All" queries report hits in the broad phase's order, not sorted by distance;
/// the NonAlloc forms fill the caller's array and allocate nothing.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Whether queries using <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    private static PhysicsWorld World => PhysicsWorld.Current;
    private static PhysicsQueries Q => World.queries;

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>
    /// Transform changes reach the physics world at the next fixed step; this applies them now,
    /// for a query that must see an object just moved, scaled or resized.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    // ---- collision settings ----

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        World.rules.IgnoreLayers(layer1, layer2, ignore);
        if (ignore) World.DropForbiddenContacts();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.rules.LayersIgnored(layer1, layer2);

    /// <summary>Stops (or restores) contacts between two colliders until undone or either is destroyed.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        World.rules.IgnorePair(collider1, collider2, ignore);
        if (ignore) World.DropForbiddenContacts();
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => World.rules.PairIgnored(collider1, collider2);

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.RaycastAll(origin, direction, maxDistance, layerMask, triggers, Q.HitBuffer);
        return Q.HitBuffer.ToArray();
    }

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.RaycastAll(origin, direction, maxDistance, layerMask, triggers, Q.HitBuffer);
        return PhysicsQueries.CopyInto(Q.HitBuffer, results);
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, triggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var delta = end - start;
        return Q.Raycast(start, delta, out hit, delta.Length(), layerMask, triggers);
    }

    // ---- sphere sweeps ----

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.SphereCast(ray.origin, radius, ray.direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers, Q.HitBuffer);
        return Q.HitBuffer.ToArray();
    }

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers, Q.HitBuffer);
        return PhysicsQueries.CopyInto(Q.HitBuffer, results);
    }

    // ---- overlaps ----

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.OverlapSphere(position, radius, layerMask, triggers, Q.OverlapBuffer);
        return Q.OverlapBuffer.ToArray();
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Q.OverlapSphere(position, radius, layerMask, triggers, Q.OverlapBuffer);
        return PhysicsQueries.CopyInto(Q.OverlapBuffer, results);
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Q.OverlapSphere(position, radius, layerMask, triggers, Q.OverlapBuffer) > 0;
}
