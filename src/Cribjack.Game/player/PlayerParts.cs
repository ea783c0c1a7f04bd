using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// What the player component needs beside the kit's pieces, put on a level's player in one call:
/// the visible body, the pee spray and puddle, the voice and effect sounds, the four sound sources.
/// </summary>
public static class PlayerParts
{
    public static FPSPlayer Attach(GameObject player, int skinCode)
    {
        var legs = player.GetComponent<MovementController>()
            ?? throw new InvalidOperationException("The player's kit pieces go on before the player component.");
        // Voice, hit marker, break, money: the player component takes the first four sources in that order.
        for (int i = player.GetComponents<AudioSource>().Length; i < 4; i++) player.AddComponent<AudioSource>().playOnAwake = false;
        var fps = player.GetComponent<FPSPlayer>() ?? player.AddComponent<FPSPlayer>();
        PlayerBody.Build(legs, skinCode);
        (fps.peeobj, fps.peedown) = PeeSpray.Build(player.transform);

        fps.painLittle = SoundBank.Get(Sounds.PainLittle);
        fps.painBig = SoundBank.Get(Sounds.PainBig);
        fps.painDrown = SoundBank.Get(Sounds.PainDrown);
        fps.die = SoundBank.Get(Sounds.Die);
        fps.dieDrown = SoundBank.Get(Sounds.DieDrown);
        fps.gasp = SoundBank.Get(Sounds.Gasp);
        fps.catchBreath = SoundBank.Get(Sounds.MoneyPickup);
        fps.hitMarker = SoundBank.Get(Sounds.HitMarker);
        return fps;
    }
}
