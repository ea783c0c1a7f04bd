using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

// The mansion hall's grand staircase.
public static partial class Dressing
{
    private const float StepRise = 0.18f, StepTread = 0.3f;
    private const int FlightSteps = 9;
    private const float RailHeight = 0.9f, RailDepth = 0.08f;

    /// <summary>
    /// A grand staircase along a wall, <paramref name="length"/> metres long and <paramref name="depth"/>
    /// deep: two marble flights climb from its ends to a landing in the middle under a large painting,
    /// behind gold-capped balustrades. Its back is the wall (local z = 0) and it stands out to -Z. Every
    /// step is solid, so it can be climbed from the foot of either flight; the balustrades close its front.
    /// </summary>
    public static GameObject GrandStaircase(Transform parent, float length, float depth)
    {
        var g = Piece(parent, "Grand staircase", Vector3.Zero, Vector3.Zero);
        var t = g.transform;
        float run = FlightSteps * StepTread, landing = length - 2f * run, top = FlightSteps * StepRise;
        float front = -depth + RailDepth * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < FlightSteps; i++)
            {
                float x = side * (length * 0.5f - (i + 0.5f) * StepTread), h = (i + 1) * StepRise;
                Solid(Shapes.Box(t, "Step", Marble, new Vector3(x, h * 0.5f, -depth * 0.5f), new Vector3(StepTread, h, depth)));
                Solid(Shapes.Box(t, "Baluster", Marble, new Vector3(x, h + RailHeight * 0.5f, front), new Vector3(0.06f, RailHeight, 0.06f)));
            }
            // The handrail follows the flight's slope from its newel post up to the landing.
            float slope = MathF.Atan2(top, run) * 180f / MathF.PI, mid = side * (landing * 0.5f + run * 0.5f);
            Shapes.Box(t, "Handrail", Gold, new Vector3(mid, top * 0.5f + RailHeight, front), new Vector3(MathF.Sqrt(run * run + top * top), 0.07f, RailDepth), new Vector3(0, 0, -side * slope));
            Solid(Shapes.Box(t, "Newel post", Marble, new Vector3(side * (length * 0.5f - 0.05f), (StepRise + RailHeight + 0.1f) * 0.5f, front), new Vector3(0.14f, StepRise + RailHeight + 0.1f, 0.14f)));
            Shapes.Ball(t, "Newel cap", Gold, new Vector3(side * (length * 0.5f - 0.05f), StepRise + RailHeight + 0.14f, front), new Vector3(0.16f));
        }
        Solid(Shapes.Box(t, "Landing", Marble, new Vector3(0, top * 0.5f, -depth * 0.5f), new Vector3(landing, top, depth)));
        Shapes.Box(t, "Runner", Velvet, new Vector3(0, top + 0.006f, -depth * 0.5f), new Vector3(landing, 0.012f, depth * 0.6f)).GetComponent<MeshRenderer>()!.castShadows = false;
        Solid(Shapes.Box(t, "Balustrade", Marble, new Vector3(0, top + RailHeight * 0.5f, front), new Vector3(landing, RailHeight, RailDepth)));
        Shapes.Box(t, "Handrail", Gold, new Vector3(0, top + RailHeight + 0.035f, front), new Vector3(landing + 0.1f, 0.07f, RailDepth + 0.04f));
        var portrait = Painting(t, new Color(0.42f, 0.3f, 0.36f));
        portrait.transform.localPosition = new Vector3(0, 0.7f, -0.35f); // its frame hangs at 2.2 m of its own, scaled: about 2.9 m
        portrait.transform.localScale = new Vector3(1.5f, 1.4f, 1f);
        return g;
    }

    private static void Solid(GameObject box) => Shapes.Solid(box, Vector3.Zero, Vector3.One);
}
