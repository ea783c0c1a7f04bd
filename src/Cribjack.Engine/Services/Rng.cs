namespace Cribjack.Engine;

/// <summary>One engine's source of random draws, seeded from the command line so that a run can be repeated.</summary>
public sealed class RandomDraws
{
    private System.Random _random;

    public RandomDraws() => _random = new System.Random();

    private RandomDraws(System.Random random) => _random = random;

    /// <summary>Draws that may be taken from any thread, for code that runs without an engine.</summary>
    internal static RandomDraws Shared() => new(System.Random.Shared);

    public void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float value => (float)_random.NextDouble();
}

/// <summary>
/// The one source of random draws for the engine and the game: the running engine's. Seeded from
/// the command line so that a run can be repeated.
/// </summary>
public static class Rng
{
    private static RandomDraws Draws => EngineServices.Current.random;

    public static void Seed(int seed) => EngineServices.ToChange.random.Seed(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Draws.Range(minInclusive, maxExclusive);

    /// <summary>Float in [min, max).</summary>
    public static float Range(float min, float max) => Draws.Range(min, max);

    public static float value => Draws.value;

    public static System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            var draws = Draws;
            while (true)
            {
                var v = new System.Numerics.Vector3(draws.Range(-1f, 1f), draws.Range(-1f, 1f), draws.Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
