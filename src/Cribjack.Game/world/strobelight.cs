using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>A light that blinks for ever: lit for <see cref="flick"/> seconds, dark as long.</summary>
public sealed class strobelight : Behaviour
{
    public float flick = 0.1f;

    protected override void Start() => StartRoutine(Strobe());

    private IEnumerator Strobe()
    {
        var light = GetComponent<Light>();
        while (true)
        {
            yield return Wait.Seconds(flick);
            if (light != null) light.enabled = false;
            yield return Wait.Seconds(flick);
            if (light != null) light.enabled = true;
        }
    }
}
