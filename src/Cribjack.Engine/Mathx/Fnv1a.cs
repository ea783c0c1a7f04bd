namespace Cribjack.Engine;

/// <summary>
/// The 64-bit FNV-1a hash, folded one value at a time: cheap, stable across runs and machines,
/// for seeds, build identities and state checks (never for anything that must resist tampering).
/// </summary>
public static class Fnv1a
{
    public const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash <paramref name="h"/> with <paramref name="value"/> (a byte or a character) folded in.</summary>
    public static ulong Add(ulong h, ulong value) => (h ^ value) * Prime;
}
