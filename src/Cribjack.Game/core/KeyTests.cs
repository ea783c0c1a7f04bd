using Cribjack.Engine;

namespace Cribjack.Game.Core;

/// <summary>
/// The two ways a stored flag is tested. They differ for values other than 0 and 1, so each
/// reader uses the one its key is defined with.
/// </summary>
public static class KeyTests
{
    /// <summary>The key holds exactly 1.</summary>
    public static bool Is1(string key) => Prefs.GetInt(key) == 1;

    /// <summary>The key holds a value above 0.</summary>
    public static bool IsSet(string key) => Prefs.GetInt(key) > 0;

    /// <summary>The menu toggles: write 1 unless the key is 1, then 0.</summary>
    public static void Flip(string key) => Prefs.SetInt(key, Is1(key) ? 0 : 1);
}
