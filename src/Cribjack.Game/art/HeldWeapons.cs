/*
 * Builds each held weapon from primitive shapes added as children of the pivot it is given, then
 * returns a point in that pivot's local space. The points are typed in by hand rather than
 * measured from the parts, so moving or lengthening a barrel or blade means updating the return
 * value too. Nothing already under the pivot is removed, so building twice on one pivot stacks two
 * models. The materials most weapons have in common are static fields, made once when the class is
 * first used; one-off colours are painted inside the builder.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The weapons' models as the hands hold them, built along -Z from the grip under the given
/// pivot; each builder returns where its muzzle (or tip) is.
/// </summary>
internal static class HeldWeapons
{
    /// <summary>
    /// Handed to parts of the firearms from pistol to launcher, so a new colour here changes all of
    /// them.
    /// </summary>
    internal static readonly Material Gunmetal = Shapes.Paint(new Color(0.18f, 0.19f, 0.21f), "metal");
    internal static readonly Material Steel = Shapes.Paint(new Color(0.75f, 0.77f, 0.8f), "metal");
    internal static readonly Material Wood = Shapes.Paint(Palette.Wood, "wood");
    /// <summary>
    /// Covers the sniper's body, the minigun's motor, the launcher's tube and the grenade.
    /// </summary>
    internal static readonly Material Olive = Shapes.Paint(new Color(0.3f, 0.36f, 0.2f), "camo");

    /// <summary>
    /// The grip's -15 degree turn swings its lower end back toward the holder. The barrel, like the
    /// other rods laid along the aim, needs 90 degrees about X because a cylinder stands along Y.
    /// </summary>
    internal static Vector3 Pistol(Transform v)
    {
        Shapes.Box(v, "Slide", Gunmetal, new Vector3(0, 0.03f, -0.06f), new Vector3(0.04f, 0.045f, 0.2f));
        Shapes.Box(v, "Grip", Shapes.Paint(Palette.DarkWood, "wood"), new Vector3(0, -0.04f, 0.01f), new Vector3(0.035f, 0.1f, 0.05f), new Vector3(-15, 0, 0));
        Shapes.Rod(v, "Barrel", Steel, new Vector3(0, 0.03f, -0.17f), new Vector3(0.02f, 0.03f, 0.02f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.03f, -0.2f);
    }

    /// <summary>
    /// Barrels 0.028 thick with centres 0.03 apart leave a 0.002 gap, so they read as two. The
    /// returned point has x 0, midway between them, so it belongs to neither barrel.
    /// </summary>
    internal static Vector3 Shotgun(Transform v)
    {
        Shapes.Box(v, "Stock", Wood, new Vector3(0, -0.02f, 0.12f), new Vector3(0.05f, 0.08f, 0.22f));
        Shapes.Rod(v, "BarrelL", Gunmetal, new Vector3(-0.015f, 0.02f, -0.2f), new Vector3(0.028f, 0.25f, 0.028f), new Vector3(90, 0, 0));
        Shapes.Rod(v, "BarrelR", Gunmetal, new Vector3(0.015f, 0.02f, -0.2f), new Vector3(0.028f, 0.25f, 0.028f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Receiver", Gunmetal, new Vector3(0, 0.005f, 0.02f), new Vector3(0.055f, 0.06f, 0.1f));
        Shapes.Box(v, "Pump", Wood, new Vector3(0, -0.005f, -0.22f), new Vector3(0.05f, 0.035f, 0.12f));
        return new Vector3(0, 0.02f, -0.46f);
    }

    /// <summary>
    /// The stock and guard overlap the body by 0.02 and 0.03 along z, which hides the joins. Mp5
    /// reuses this model, so any change here shows there at 0.8 of the size.
    /// </summary>
    internal static Vector3 Rifle(Transform v)
    {
        Shapes.Box(v, "Body", Gunmetal, new Vector3(0, 0.01f, -0.05f), new Vector3(0.05f, 0.07f, 0.36f));
        Shapes.Box(v, "Stock", Wood, new Vector3(0, -0.01f, 0.2f), new Vector3(0.045f, 0.07f, 0.18f));
        Shapes.Box(v, "Guard", Wood, new Vector3(0, 0.005f, -0.27f), new Vector3(0.05f, 0.05f, 0.14f));
        // Turned the opposite way to the pistol's grip: +15 degrees swings the lower end forward.
        Shapes.Box(v, "Magazine", Gunmetal, new Vector3(0, -0.08f, -0.08f), new Vector3(0.035f, 0.12f, 0.06f), new Vector3(15, 0, 0));
        Shapes.Rod(v, "Barrel", Steel, new Vector3(0, 0.02f, -0.4f), new Vector3(0.018f, 0.08f, 0.018f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.02f, -0.49f);
    }

    internal static Vector3 Sniper(Transform v)
    {
        Shapes.Box(v, "Body", Olive, new Vector3(0, 0, -0.05f), new Vector3(0.05f, 0.07f, 0.5f));
        Shapes.Rod(v, "Scope", Gunmetal, new Vector3(0, 0.07f, -0.05f), new Vector3(0.045f, 0.12f, 0.045f), new Vector3(90, 0, 0));
        Shapes.Rod(v, "Barrel", Gunmetal, new Vector3(0, 0.01f, -0.45f), new Vector3(0.02f, 0.17f, 0.02f), new Vector3(90, 0, 0));
        return new Vector3(0, 0.01f, -0.62f);
    }

    /// <summary>
    /// The returned point lies on the axis of the barrel ring, at y -0.02, not at any single
    /// barrel.
    /// </summary>
    internal static Vector3 Minigun(Transform v)
    {
        for (int i = 0; i < 6; i++)
        {
            // Barrels stand 60 degrees apart on a circle of radius 0.035. For i = 1 that gives x
            // 0.0175 and y 0.0303 - 0.02 = 0.0103. Neighbours are 0.035 apart, wider than a
            // barrel's 0.022, so they don't touch.
            float a = i * MathF.PI / 3f;
            Shapes.Rod(v, "Barrel" + i, Gunmetal, new Vector3(MathF.Cos(a) * 0.035f, MathF.Sin(a) * 0.035f - 0.02f, -0.25f), new Vector3(0.022f, 0.25f, 0.022f), new Vector3(90, 0, 0));
        }
        Shapes.Box(v, "Motor", Olive, new Vector3(0, -0.02f, 0.06f), new Vector3(0.12f, 0.12f, 0.14f));
        return new Vector3(0, -0.02f, -0.52f);
    }

    internal static Vector3 Launcher(Transform v)
    {
        Shapes.Rod(v, "Tube", Olive, new Vector3(0.02f, 0.04f, -0.1f), new Vector3(0.09f, 0.4f, 0.09f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Grip", Gunmetal, new Vector3(0.02f, -0.04f, 0f), new Vector3(0.03f, 0.1f, 0.04f));
        // The sign of the turn matters here, unlike for the rods: a cone's ends differ, and -90
        // degrees carries its +Y end to -Z, the way the weapon points.
        Shapes.Add(v, "Warhead", PrimitiveMesh.Cone, Shapes.Paint(Palette.Red), new Vector3(0.02f, 0.04f, -0.52f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(-90, 0, 0));
        return new Vector3(0.02f, 0.04f, -0.55f);
    }

    /// <summary>
    /// Handle and blade overlap by 0.01 along z. The blade ends at z -0.18 and the returned tip
    /// lies 0.02 beyond it.
    /// </summary>
    internal static Vector3 Knife(Transform v)
    {
        Shapes.Box(v, "Handle", Shapes.Paint(Palette.Black), new Vector3(0.02f, -0.02f, 0.02f), new Vector3(0.03f, 0.03f, 0.1f));
        Shapes.Box(v, "Blade", Steel, new Vector3(0.02f, -0.01f, -0.1f), new Vector3(0.008f, 0.04f, 0.16f));
        return new Vector3(0.02f, -0.01f, -0.2f);
    }

    /// <summary>
    /// The arrow is part of the bow's model, and the returned point lies on its line, at the same x
    /// and y.
    /// </summary>
    internal static Vector3 Bow(Transform v)
    {
        var wood = Shapes.Paint(Palette.DarkWood, "wood");
        Shapes.Rod(v, "Upper", wood, new Vector3(-0.02f, 0.13f, -0.12f), new Vector3(0.02f, 0.16f, 0.02f), new Vector3(20, 0, 0));
        Shapes.Rod(v, "Lower", wood, new Vector3(-0.02f, -0.13f, -0.12f), new Vector3(0.02f, 0.16f, 0.02f), new Vector3(-20, 0, 0));
        // The limbs' tips curl back to y = ±0.205, z = -0.093: the string runs between them, and the grip joins the limbs.
        Shapes.Rod(v, "Grip", wood, new Vector3(-0.02f, 0, -0.147f), new Vector3(0.026f, 0.13f, 0.026f));
        Shapes.Box(v, "String", Shapes.Paint(Palette.White), new Vector3(-0.02f, 0, -0.093f), new Vector3(0.004f, 0.41f, 0.004f));
        Shapes.Rod(v, "Arrow", Wood, new Vector3(-0.02f, 0, -0.2f), new Vector3(0.01f, 0.2f, 0.01f), new Vector3(90, 0, 0));
        return new Vector3(-0.02f, 0, -0.4f);
    }

    internal static Vector3 Grenade(Transform v)
    {
        Shapes.Ball(v, "Body", Olive, new Vector3(0.02f, -0.02f, -0.08f), new Vector3(0.08f, 0.1f, 0.08f));
        Shapes.Box(v, "Lever", Steel, new Vector3(0.02f, 0.04f, -0.08f), new Vector3(0.02f, 0.03f, 0.05f));
        return new Vector3(0.02f, 0, -0.1f);
    }


    /// <summary>The MP5: the rifle made smaller.</summary>
    internal static Vector3 Mp5(Transform v) => Scaled(v, 0.8f, Rifle);

    /// <summary>
    /// Scales an inner pivot instead of the caller's, which keeps its own scale. The model's point
    /// comes back in the inner space, and multiplying by the scale is enough to convert it because
    /// that pivot is neither moved nor turned. For Mp5, the rifle's (0, 0.02, -0.49) becomes (0,
    /// 0.016, -0.392).
    /// </summary>
    private static Vector3 Scaled(Transform v, float scale, Func<Transform, Vector3> model)
    {
        var inner = Shapes.Pivot(v, "Scaled", Vector3.Zero);
        inner.transform.localScale = new Vector3(scale);
        return model(inner.transform) * scale;
    }

    /// <summary>
    /// The blade runs to z -0.58, and the returned tip is 0.02 past it.
    /// </summary>
    internal static Vector3 Katana(Transform v)
    {
        Shapes.Box(v, "Grip", Shapes.Paint(Palette.Black, "fabric"), new Vector3(0.02f, -0.03f, 0.04f), new Vector3(0.03f, 0.03f, 0.16f));
        Shapes.Rod(v, "Guard", Shapes.Paint(Palette.Gold, "metal"), new Vector3(0.02f, -0.03f, -0.05f), new Vector3(0.07f, 0.01f, 0.07f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Blade", Shapes.Paint(new Color(0.85f, 0.87f, 0.9f), "metal"), new Vector3(0.02f, -0.02f, -0.32f), new Vector3(0.006f, 0.035f, 0.52f));
        return new Vector3(0.02f, -0.02f, -0.6f);
    }

    /// <summary>
    /// Set off to the left, with the plate spanning x -0.29 to 0.05. There is no muzzle, so the
    /// point returned is 0.01 in front of the boss.
    /// </summary>
    internal static Vector3 Shield(Transform v)
    {
        Shapes.Box(v, "Plate", Shapes.Paint(new Color(0.55f, 0.58f, 0.62f), "metal"), new Vector3(-0.12f, -0.02f, -0.12f), new Vector3(0.34f, 0.44f, 0.03f));
        Shapes.Box(v, "Boss", Shapes.Paint(Palette.Gold, "metal"), new Vector3(-0.12f, -0.02f, -0.14f), new Vector3(0.08f, 0.08f, 0.02f));
        return new Vector3(-0.12f, -0.02f, -0.16f);
    }

    internal static Vector3 Bottle(Transform v)
    {
        // Reuses the pickup's model and places it afterwards, through its root. The 0.6 scale
        // applies to the bottle only; the returned point is in the pivot's space, 0.18 above the
        // bottle's origin.
        var bottle = Pickups.Bottle(v);
        bottle.transform.localPosition = new Vector3(0.02f, -0.08f, -0.05f);
        bottle.transform.localScale = new Vector3(0.6f);
        return new Vector3(0.02f, 0.1f, -0.05f);
    }
}
