using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// What the player sees of their own hands in first person, beyond the plain hand shape: knuckles
/// and a thumb, so a punch lands as a fist, and a cuff where the sleeve ends at the wrist.
/// </summary>
public static class FirstPersonFists
{
    public static void Add(CharacterRig rig, BodyShape s, BodyLook look)
    {
        float l = s.limb, h = s.hand;
        foreach (var side in new[] { "_L", "_R" })
        {
            var hand = rig.Bone("Hand" + side);
            // The thumb lies on the side toward the body (the model faces -Z, its right is +X).
            float inward = side == "_R" ? -1f : 1f;
            Shapes.Add(hand, "Knuckles" + side, PrimitiveMesh.Sphere, look.Hands, new Vector3(0, -h * 0.8f, -l * 0.22f), new Vector3(l * 0.95f, h * 0.6f, l * 0.62f));
            Shapes.Add(hand, "Thumb" + side, PrimitiveMesh.Sphere, look.Hands, new Vector3(inward * l * 0.42f, -h * 0.42f, -l * 0.3f), new Vector3(l * 0.34f, h * 0.55f, l * 0.34f));
            if (look.bareForearms) continue;
            Shapes.Add(hand, "Cuff" + side, PrimitiveMesh.Cylinder, look.Sleeves, new Vector3(0, h * 0.05f, 0), new Vector3(l * 1.12f, h * 0.3f, l * 1.12f));
        }
    }
}
