using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.World;

/// <summary>A room door: opens and closes on alternate uses unless a key or a code locks it.</summary>
public sealed class opendoor : UsablePart
{
    public const string OpenClip = FurnitureAnims.DoorOpen, CloseClip = FurnitureAnims.DoorClose;

    /// <summary>Locked by a key or a code; nothing in the game unlocks it.</summary>
    public bool key, code;

    public AudioClip? openSound, closeSound, closedSound;

    protected override void Use()
    {
        if (key) Play(closedSound);
        else if (!code)
        {
            GetComponent<ClipPlayer>()?.Play(open ? CloseClip : OpenClip);
            var sound = open ? closeSound : openSound;
            open = !open;
            StartRoutine(retard());
            Play(sound);
        }
        if (code) Play(closedSound);
    }
}
