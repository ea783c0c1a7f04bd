using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>
/// A light that blinks for ever: lit for <see cref="flick"/> seconds, dark as long. The glowing
/// shade of its lamp (a renderer beside it with an emission) dims with it, so the lamp does not
/// stay bright while the room goes dark.
/// </summary>
public sealed class strobelight : Behaviour
{
    public float flick = 0.1f;

    // What is left of the shade's glow while the light is off.
    private const float DarkGlow = 0.15f;

    private MeshRenderer? _shade;
    private Material? _lit, _dark;

    protected override void Start()
    {
        FindShade();
        StartRoutine(Strobe());
    }

    private void FindShade()
    {
        var lamp = transform.parent;
        if (lamp == null) return;
        foreach (var r in lamp.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.material.emission == Color.Black) continue;
            _shade = r;
            _lit = r.material;
            _dark = _lit.Clone();
            _dark.emission = _lit.emission * DarkGlow;
            return;
        }
    }

    private IEnumerator Strobe()
    {
        var light = GetComponent<Light>();
        while (true)
        {
            yield return Wait.Seconds(flick);
            Show(light, false);
            yield return Wait.Seconds(flick);
            Show(light, true);
        }
    }

    private void Show(Light? light, bool lit)
    {
        if (light != null) light.enabled = lit;
        if (_shade != null) _shade.material = lit ? _lit! : _dark!;
    }
}
