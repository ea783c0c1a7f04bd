using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>The Granny's bat, spray bottle and taser, each built along +Y from where her hand holds it.</summary>
public static class GrannyWeapons
{
    private static Material M(Color c, string? texture = null) => Shapes.Paint(c, texture);

    public static GameObject Bat()
    {
        var g = new GameObject("bat");
        var wood = M(P.White, "wood");
        var grip = M(P.Charcoal);
        // A real bat: a taped grip, a knob, a neck that widens through two steps into a thick
        // barrel with a rounded end. A capsule is drawn half as wide as its scale.
        Shapes.Rod(g.transform, "Handle", grip, new Vector3(0, 0, 0), new Vector3(0.038f, 0.17f, 0.038f));
        Shapes.Rod(g.transform, "Knob", wood, new Vector3(0, -0.095f, 0), new Vector3(0.06f, 0.025f, 0.06f));
        Shapes.Rod(g.transform, "Taper", wood, new Vector3(0, 0.22f, 0), new Vector3(0.045f, 0.26f, 0.045f));
        Shapes.Rod(g.transform, "Neck", wood, new Vector3(0, 0.4f, 0), new Vector3(0.062f, 0.14f, 0.062f));
        Shapes.Pill(g.transform, "Barrel", wood, new Vector3(0, 0.62f, 0), new Vector3(0.18f, 0.46f, 0.18f));
        return g;
    }

    /// <summary>A spray bottle; its first child is the mist, which plays when the spray is switched on.</summary>
    public static GameObject SprayBottle()
    {
        var g = new GameObject("spray");
        var mist = Shapes.Pivot(g.transform, "mist", new Vector3(0, 0.24f, -0.05f), new Vector3(-90, 0, 0));
        var ps = mist.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.Stop();
        ps.emissionRate = 60f;
        ps.startSpeed = 3f;
        ps.startLifetime = 0.6f;
        ps.startSize = 0.04f;
        ps.endSize = 0.25f;
        ps.shapeAngle = 12f;
        ps.startColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        ps.endColor = new Color(0.85f, 0.95f, 1f, 0f);
        Shapes.Rod(g.transform, "Bottle", M(P.SkyBlue), new Vector3(0, 0.08f, 0), new Vector3(0.08f, 0.16f, 0.08f));
        Shapes.Box(g.transform, "Head", M(P.White), new Vector3(0, 0.2f, -0.01f), new Vector3(0.04f, 0.06f, 0.07f));
        Shapes.Box(g.transform, "Trigger", M(P.White), new Vector3(0, 0.17f, -0.05f), new Vector3(0.015f, 0.05f, 0.015f), new Vector3(20, 0, 0));
        Shapes.Box(g.transform, "Label", M(P.Yellow), new Vector3(0, 0.08f, -0.041f), new Vector3(0.05f, 0.07f, 0.005f));
        return g;
    }

    /// <summary>
    /// Metres of taser wire per unit of its x scale. The wire grows 0.01 a frame, so at 60 frames a
    /// second it crosses the taser's 15 m range in 2.5 s.
    /// </summary>
    public const float TaserWireReach = 10f;

    // The taser's origin is at its prongs, where the wire is put back after each shot; the grip is this far behind.
    internal const float TaserMuzzle = 0.17f;

    /// <summary>
    /// A taser, its origin at the prongs; its child "taserwire" starts there and runs along +X
    /// (<see cref="TaserWireReach"/> metres at x scale 1), and its second child "Tip" carries the
    /// spark, which keeps its size as the wire stretches, and the hidden "lighteffect" shown when
    /// the wire strikes. Forward is -Z here, so the wire points at a target with the look
    /// rotation's yaw plus 90 degrees.
    /// </summary>
    public static GameObject Taser()
    {
        var g = new GameObject("taser");
        Shapes.Box(g.transform, "Grip", M(P.Black), new Vector3(0, 0.02f - TaserMuzzle, 0.02f), new Vector3(0.035f, 0.08f, 0.04f));
        Shapes.Box(g.transform, "Body", M(P.Yellow), new Vector3(0, 0.1f - TaserMuzzle, 0), new Vector3(0.045f, 0.12f, 0.06f));
        foreach (float x in new[] { -1f, 1f })
            Shapes.Box(g.transform, "Prong", M(P.Metal, "metal"), new Vector3(x * 0.012f, 0, 0), new Vector3(0.006f, 0.02f, 0.006f));
        var wire = Shapes.Pivot(g.transform, "taserwire", Vector3.Zero);
        wire.transform.localScale = new Vector3(0, 1, 1);
        Shapes.Box(wire.transform, "Strand", Shapes.Glow(Color.Bytes(160, 210, 255)), new Vector3(TaserWireReach * 0.5f, 0, 0), new Vector3(TaserWireReach, 0.008f, 0.008f));
        var tip = Shapes.Pivot(wire.transform, "Tip", new Vector3(TaserWireReach, 0, 0));
        tip.AddComponent<KeepWorldWidth>();
        Shapes.Ball(tip.transform, "Spark", Shapes.Glow(Color.Bytes(200, 230, 255)), Vector3.Zero, new Vector3(0.05f));
        var strike = Shapes.Pivot(tip.transform, "lighteffect", Vector3.Zero);
        Shapes.Ball(strike.transform, "Flash", Shapes.Glow(Color.Bytes(220, 240, 255)), Vector3.Zero, new Vector3(0.22f));
        var light = strike.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Bytes(150, 200, 255);
        light.range = 3f;
        light.intensity = 2f;
        strike.SetActive(false);
        return g;
    }
}
