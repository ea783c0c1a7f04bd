using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>A gentle beat of the object's size, switched on to point new players at something (off until enabled).</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.06f, beatsPerSecond = 1.2f;

    protected override void Update()
    {
        float s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.unscaledTime * beatsPerSecond * MathF.Tau));
        transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => transform.localScale = Vector3.One;
}
