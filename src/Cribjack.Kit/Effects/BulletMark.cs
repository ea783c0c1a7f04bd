using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>An impact mark: a thin dark disc on a holder object that sticks to the surface it marks.</summary>
public sealed class BulletMark : Component
{
    public GameObject holder = null!;

    internal static BulletMark Create()
    {
        var holder = new GameObject("BulletMarkHolder");
        var disc = new GameObject("BulletMark", holder.transform);
        // A flat cylinder (its axis is local Y), turned to lie across the holder's forward.
        disc.transform.localScale = new Vector3(0.05f, 0.004f, 0.05f);
        var r = disc.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cylinder;
        r.material = new Material(new Color(0.1f, 0.09f, 0.08f));
        r.castShadows = false;
        disc.transform.localRotation = Mathf.Euler(90f, 0, 0);
        var mark = disc.AddComponent<BulletMark>();
        mark.holder = holder;
        return mark;
    }

    internal void Place(Vector3 point, Vector3 normal, Transform surface)
    {
        holder.SetActive(true);
        gameObject.SetActive(true);
        holder.transform.SetParent(null, true);
        holder.transform.SetPositionAndRotation(point + normal * 0.004f, Mathf.LookRotation(-Mathf.NormalizedOrZero(normal) is var n && n != Vector3.Zero ? n : Vector3.UnitY));
        holder.transform.SetParent(surface, true);
    }
}
