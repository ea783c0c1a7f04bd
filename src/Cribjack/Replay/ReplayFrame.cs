using Cribjack.Engine;

namespace Cribjack.Replay;

/// <summary>The state of the game at a recorded second, part by part, so a mismatch can say what drifted.</summary>
public readonly record struct StateHashes(ulong player, ulong npcs, ulong gold, ulong time)
{
    /// <summary>The names of the parts that differ from <paramref name="other"/>.</summary>
    public string Differences(StateHashes other)
    {
        var parts = new List<string>(4);
        if (player != other.player) parts.Add("player");
        if (npcs != other.npcs) parts.Add("NPCs");
        if (gold != other.gold) parts.Add("gold");
        if (time != other.time) parts.Add("time");
        return string.Join(", ", parts);
    }
}

/// <summary>The input of one frame as the game saw it and whether the window had the focus, packed for the file.</summary>
public static class ReplayInput
{
    /// <summary>Bytes of one packed snapshot.</summary>
    public static readonly int Size = BitBytes((int)Key.Count) + BitBytes((int)MouseButton.Count) + BitBytes((int)GamepadButton.Count)
                                      + 4 * (int)GamepadAxis.Count + 4 * 5 + 2;

    public static void Pack(InputSnapshot s, bool focused, byte[] into)
    {
        Array.Clear(into);
        int at = 0;
        at = Bits(s.keys, into, at);
        at = Bits(s.mouseButtons, into, at);
        at = Bits(s.gamepadButtons, into, at);
        foreach (var axis in s.gamepadAxes) at = Float(axis, into, at);
        at = Float(s.mousePosition.X, into, at);
        at = Float(s.mousePosition.Y, into, at);
        at = Float(s.mouseDelta.X, into, at);
        at = Float(s.mouseDelta.Y, into, at);
        at = Float(s.mouseWheel, into, at);
        into[at] = s.gamepadConnected ? (byte)1 : (byte)0;
        into[at + 1] = focused ? (byte)1 : (byte)0;
    }

    /// <summary>Fills the snapshot; returns whether the window had the focus.</summary>
    public static bool Unpack(byte[] from, InputSnapshot s)
    {
        int at = 0;
        at = ReadBits(from, at, s.keys);
        at = ReadBits(from, at, s.mouseButtons);
        at = ReadBits(from, at, s.gamepadButtons);
        for (int i = 0; i < s.gamepadAxes.Length; i++) s.gamepadAxes[i] = ReadFloat(from, ref at);
        s.mousePosition = new(ReadFloat(from, ref at), ReadFloat(from, ref at));
        s.mouseDelta = new(ReadFloat(from, ref at), ReadFloat(from, ref at));
        s.mouseWheel = ReadFloat(from, ref at);
        s.gamepadConnected = from[at] != 0;
        return from[at + 1] != 0;
    }

    private static int BitBytes(int count) => (count + 7) / 8;

    private static int Bits(bool[] bits, byte[] into, int at)
    {
        for (int i = 0; i < bits.Length; i++)
            if (bits[i]) into[at + i / 8] |= (byte)(1 << (i % 8));
        return at + BitBytes(bits.Length);
    }

    private static int ReadBits(byte[] from, int at, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i++) bits[i] = (from[at + i / 8] & (1 << (i % 8))) != 0;
        return at + BitBytes(bits.Length);
    }

    private static int Float(float v, byte[] into, int at)
    {
        BitConverter.TryWriteBytes(into.AsSpan(at, 4), v);
        return at + 4;
    }

    private static float ReadFloat(byte[] from, ref int at)
    {
        float v = BitConverter.ToSingle(from, at);
        at += 4;
        return v;
    }
}
