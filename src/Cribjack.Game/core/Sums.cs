using Cribjack.Engine;

namespace Cribjack.Game.Core;

/// <summary>
/// Sums of stored numbers. The store is a file a player can edit by hand: an upgrade of 2147483647
/// added to a weapon's ammunition must not wrap round to a negative count.
/// </summary>
public static class Sums
{
    /// <summary>a + b, held within the range of an int.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>An upgrade's stored amount; the shop only ever adds to it, so below 0 is a broken value and counts as 0.</summary>
    public static int Upgrade(string key) => Math.Max(0, Prefs.GetInt(key));
}
