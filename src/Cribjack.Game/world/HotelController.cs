using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>A scene switch for the bloom look.</summary>
public sealed class HotelController : Behaviour
{
    public BloomEffect? myBloomScript;

    public void SwitchBloom()
    {
        if (myBloomScript != null) myBloomScript.enabled = !myBloomScript.enabled;
    }
}
