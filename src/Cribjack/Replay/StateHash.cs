using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;

namespace Cribjack.Replay;

/// <summary>
/// The game's state boiled down for a replay check, part by part: the player (place, turn, health),
/// the NPCs (each one's place, turn and hit points), the gold taken and the clock. Bit for bit: a
/// replay that plays the same frames gets the same numbers.
/// </summary>
public static class StateHash
{
    public static StateHashes Of(EngineLoop loop)
    {
        ulong player = Fnv1a.Offset;
        if (PlayerAccess.PlayerObject() is { } p)
        {
            player = Add(player, p.transform.position);
            player = Add(player, p.transform.rotation);
            player = Add(player, PlayerAccess.Vitals()?.hitPoints ?? 0f);
        }
        ulong npcs = Fnv1a.Offset;
        foreach (var ai in GameObject.FindObjectsOfType<AI>())
        {
            npcs = Add(npcs, ai.transform.position);
            npcs = Add(npcs, ai.transform.rotation);
            npcs = Add(npcs, ai.GetComponent<CharacterDamage>()?.hitPoints ?? 0f);
        }
        ulong gold = Add(Fnv1a.Offset, (ulong)(uint)loop.Prefs.GetInt(Keys.GoldLevel));
        ulong time = Add(Add(Fnv1a.Offset, (ulong)loop.Time.frameCount), loop.Time.time);
        return new StateHashes(player, npcs, gold, time);
    }

    private static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);
    private static ulong Add(ulong h, Quaternion q) => Add(Add(Add(Add(h, q.X), q.Y), q.Z), q.W);
    private static ulong Add(ulong h, float f) => Add(h, (ulong)BitConverter.SingleToUInt32Bits(f));

    private static ulong Add(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++) h = Fnv1a.Add(h, (value >> (8 * i)) & 0xFF);
        return h;
    }
}
