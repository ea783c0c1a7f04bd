/*
 * Builds the golf cart from simple shapes, with its origin on the ground under the middle. Build
 * makes the root, the "Cart" below it and the two children of that, has Bodywork fill the first,
 * fits lamps and a beam into the second and switches that one off. The order of creation fixes the
 * child indexes by which the parts can be found.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Art;

/// <summary>
/// The park's golf cart, facing -Z. Its first child "Cart" holds the bodywork ("Body") and, as its
/// child 1, the "Headlights" that stay off until the cart drives off.
/// </summary>
public static class GolfCart
{
    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("Golf cart", parent);
        var cart = new GameObject("Cart", root.transform);
        // Made before the headlights, so that it takes index 0 and they get index 1.
        Bodywork(new GameObject("Body", cart.transform).transform);
        var lights = new GameObject("Headlights", cart.transform);
        var lamp = Shapes.Glow(Color.Bytes(255, 245, 200));
        // The turn of 90 about X makes each short rod a disc facing ahead, just proud of the
        // bonnet, whose front is at z = -1.2.
        foreach (float x in new[] { -0.4f, 0.4f })
            Shapes.Rod(lights.transform, "Lamp", lamp, new Vector3(x, 0.55f, -1.22f), new Vector3(0.14f, 0.02f, 0.14f), new Vector3(90, 0, 0));
        // A single spot midway between the lamps serves for both. It needs no turn, as forward is
        // -Z.
        var beam = Shapes.Pivot(lights.transform, "Beam", new Vector3(0, 0.55f, -1.25f)).AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = Color.Bytes(255, 240, 200);
        beam.range = 12f;
        beam.spotAngle = 50f;
        beam.intensity = 1.5f;
        // Switching off the parent hides the glowing lamps and the beam together, so one call can
        // bring both back.
        lights.SetActive(false);
        Shapes.Solid(root, new Vector3(0, 0.9f, 0), new Vector3(1.2f, 1.8f, 2.4f));
        return root;
    }

    private static void Bodywork(Transform body)
    {
        var paint = Shapes.Paint(P.White);
        var trim = Shapes.Paint(P.Green);
        var tyre = Shapes.Paint(P.Black);
        var seat = Shapes.Paint(P.Tan, "fabric");
        Shapes.Box(body, "Floor", Shapes.Paint(P.Charcoal), new Vector3(0, 0.32f, 0.05f), new Vector3(1.1f, 0.08f, 2.2f));
        Shapes.Box(body, "Bonnet", paint, new Vector3(0, 0.55f, -0.95f), new Vector3(1.1f, 0.38f, 0.5f));
        Shapes.Box(body, "Stripe", trim, new Vector3(0, 0.55f, -1.205f), new Vector3(1.12f, 0.08f, 0.02f));
        Shapes.Box(body, "Seat", seat, new Vector3(0, 0.62f, 0.25f), new Vector3(1f, 0.16f, 0.5f));
        Shapes.Box(body, "Backrest", seat, new Vector3(0, 0.9f, 0.5f), new Vector3(1f, 0.45f, 0.1f), new Vector3(-10, 0, 0));
        Shapes.Box(body, "Bag rack", paint, new Vector3(0, 0.55f, 0.9f), new Vector3(1.1f, 0.38f, 0.35f));
        Shapes.Rod(body, "Steering column", Shapes.Paint(P.Black), new Vector3(-0.25f, 0.8f, -0.55f), new Vector3(0.04f, 0.5f, 0.04f), new Vector3(-30, 0, 0));
        Shapes.Rod(body, "Wheel", Shapes.Paint(P.Black), new Vector3(-0.25f, 1.03f, -0.42f), new Vector3(0.32f, 0.03f, 0.32f), new Vector3(60, 0, 0));
        // Each corner gets a tyre and a roof post. The tyre has a radius of 0.2 and its centre at
        // 0.2, so it touches the ground. The post ends at 2.05, just inside the roof, which starts
        // at 2.04.
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.75f, 0.55f })
            {
                Shapes.Rod(body, "Tyre", tyre, new Vector3(x * 1.05f, 0.2f, z), new Vector3(0.4f, 0.16f, 0.4f), new Vector3(0, 0, 90));
                Shapes.Rod(body, "Post", paint, new Vector3(x, 1.35f, z), new Vector3(0.05f, 1.4f, 0.05f));
            }
        Shapes.Box(body, "Roof", trim, new Vector3(0, 2.07f, -0.1f), new Vector3(1.25f, 0.06f, 1.7f));
    }
}
