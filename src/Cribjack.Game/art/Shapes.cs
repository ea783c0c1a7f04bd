using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>Small helpers that place primitive shapes under a parent to make models.</summary>
public static class Shapes
{
    public static Material Paint(Color color, string? texture = null, float textureScale = 1f)
        => new(color, texture) { textureScale = textureScale };

    // The "skin" picture is skin-coloured already; the tint asks for the wanted tone over it.
    private static readonly Color SkinPicture = new(0.96f, 0.78f, 0.66f);

    /// <summary>A skin material that shows <paramref name="tone"/> through the skin texture.</summary>
    public static Material Skin(Color tone)
        => new(new Color(MathF.Min(1f, tone.r / SkinPicture.r), MathF.Min(1f, tone.g / SkinPicture.g), MathF.Min(1f, tone.b / SkinPicture.b)), "skin");

    public static Material Glow(Color color) => new(color) { emission = color };

    /// <summary>A shape of <paramref name="size"/> centred at <paramref name="center"/> in the parent's space.</summary>
    public static GameObject Add(Transform parent, string name, PrimitiveMesh mesh, Material material,
        Vector3 center, Vector3 size, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = center;
        go.transform.localScale = size;
        if (euler != default) go.transform.localEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }

    /// <summary>An empty object (a pivot or a group) at a local position.</summary>
    public static GameObject Pivot(Transform? parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        if (euler != default) go.transform.localEulerAngles = euler;
        return go;
    }

    public static GameObject Box(Transform parent, string name, Material m, Vector3 center, Vector3 size, Vector3 euler = default)
        => Add(parent, name, PrimitiveMesh.Cube, m, center, size, euler);

    public static GameObject Ball(Transform parent, string name, Material m, Vector3 center, Vector3 size)
        => Add(parent, name, PrimitiveMesh.Sphere, m, center, size);

    public static GameObject Rod(Transform parent, string name, Material m, Vector3 center, Vector3 size, Vector3 euler = default)
        => Add(parent, name, PrimitiveMesh.Cylinder, m, center, size, euler);

    public static GameObject Pill(Transform parent, string name, Material m, Vector3 center, Vector3 size, Vector3 euler = default)
        => Add(parent, name, PrimitiveMesh.Capsule, m, center, size, euler);

    /// <summary>
    /// Four square legs standing on the floor, at plus and minus <paramref name="x"/> and at
    /// <paramref name="backZ"/> and <paramref name="frontZ"/>: a table's, a chair's, a bench's.
    /// </summary>
    public static void Legs(Transform parent, Material m, float x, float backZ, float frontZ, float height, float thickness)
    {
        var size = new Vector3(thickness, height, thickness);
        foreach (float side in (ReadOnlySpan<float>)[-x, x])
            foreach (float z in (ReadOnlySpan<float>)[backZ, frontZ])
                Box(parent, "Leg", m, new Vector3(side, height * 0.5f, z), size);
    }

    /// <summary>A box collider matching a box of the given size and centre on the object.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        return c;
    }
}
