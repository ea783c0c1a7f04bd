using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

/// <summary>
/// What the use action means: the usable thing the crosshair is on, or failing that the nearest one
/// within a few degrees of it and in reach, in plain sight. Money that can be taken comes first, so
/// an open drawer gives up its money before it shuts again.
/// </summary>
public static class UseAim
{
    public const float ToleranceDegrees = 10f;

    private static readonly float MinCos = MathF.Cos(ToleranceDegrees * MathF.PI / 180f);

    /// <summary>Doors, furniture parts, buttons and pickups are tagged; money is its own trigger.</summary>
    public static bool IsUsable(Collider c) => c.gameObject.CompareTag(Tags.Usable) || IsMoney(c);

    /// <summary>Money whose trigger is on: lying free, or inside furniture that is open.</summary>
    public static bool IsMoney(Collider c) => c.isTrigger && c.enabled && c.gameObject.GetComponent<selectweap>() is { money: true };

    /// <summary>
    /// Picks the usable thing for a look along <paramref name="dir"/> from <paramref name="origin"/>;
    /// <paramref name="hit"/> holds the plain ray's hit (when <paramref name="direct"/>) and becomes the
    /// chosen one. False when nothing usable is meant, leaving the plain hit as it was.
    /// </summary>
    public static bool Find(Vector3 origin, Vector3 dir, float reach, int mask, Collider[] buffer, bool direct, ref RaycastHit hit)
    {
        Collider? best = null;
        Vector3 bestPoint = default;
        float bestScore = float.MaxValue;
        // What the crosshair is right on beats a thing beside it, but not money to take.
        if (direct && IsUsable(hit.collider))
        {
            best = hit.collider;
            bestPoint = hit.point;
            bestScore = IsMoney(best) ? -1f : -0.5f;
        }
        int n = Physics.OverlapSphereNonAlloc(origin, reach, buffer, mask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            if (c == best || !c.enabled || !IsUsable(c)) continue;
            var point = NearestPoint(c.bounds, origin, dir);
            var to = point - origin;
            float distance = to.Length();
            float cos = distance < 1e-4f ? 1f : Vector3.Dot(to / distance, dir);
            if (distance > reach || cos < MinCos) continue;
            float score = (IsMoney(c) ? -1f : 0f) + (1f - cos);
            if (score >= bestScore || !InSight(origin, point, c, mask)) continue;
            best = c;
            bestPoint = point;
            bestScore = score;
        }
        if (best == null) return false;
        if (!direct || best != hit.collider)
            hit = new RaycastHit { collider = best, point = bestPoint, distance = Vector3.Distance(origin, bestPoint), normal = -dir };
        return true;
    }

    // The point of the box nearest the look: the box's point closest to where the look passes its centre.
    private static Vector3 NearestPoint(Bounds box, Vector3 origin, Vector3 dir)
    {
        float along = MathF.Max(0f, Vector3.Dot(box.center - origin, dir));
        return box.ClosestPoint(origin + dir * along);
    }

    // Nothing solid stands between; the furniture a drawer or its money belongs to does not count.
    private static bool InSight(Vector3 origin, Vector3 point, Collider target, int mask)
    {
        var to = point - origin;
        float length = to.Length();
        if (length < 0.05f) return true;
        if (!Physics.Linecast(origin, origin + to * ((length - 0.03f) / length), out var block, mask, QueryTriggerInteraction.Ignore)) return true;
        if (block.collider == target) return true;
        var furniture = FurnitureOf(target);
        return furniture != null && block.collider.transform.IsChildOf(furniture);
    }

    private static Transform? FurnitureOf(Collider c) => c.gameObject.GetComponentInParent<IFurniturePart>()?.furniture;
}
