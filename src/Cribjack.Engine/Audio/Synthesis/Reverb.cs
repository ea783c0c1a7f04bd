namespace Cribjack.Engine;

/// <summary>
/// A small room (four damped combs into two all-passes, the classic Schroeder layout). Used on
/// music and on voices that should sound like they are in a house.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] _combs;
    private readonly float[] _combLow;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="roomSize">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    public Reverb(float roomSize = 0.7f, float damping = 0.4f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float scale = sampleRate / 44100f;
        _combs = Array.ConvertAll(CombLengths, n => new float[Math.Max(1, (int)(n * scale))]);
        _allPasses = Array.ConvertAll(AllPassLengths, n => new float[Math.Max(1, (int)(n * scale))]);
        _combLow = new float[_combs.Length];
        _combAt = new int[_combs.Length];
        _allPassAt = new int[_allPasses.Length];
        _feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 1f);
    }

    /// <summary>The wet signal for one input sample.</summary>
    // Runs for every sample of a tune: optimise at once rather than after tiering has caught up.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = input * 0.25f;
        float sum = 0f;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int at = _combAt[c];
            float delayed = line[at];
            _combLow[c] = delayed + _damping * (_combLow[c] - delayed);
            line[at] = x + _feedback * _combLow[c];
            _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += delayed;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            int at = _allPassAt[a];
            float delayed = line[at];
            line[at] = sum + 0.5f * delayed;
            _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            sum = delayed - 0.5f * sum;
        }
        return sum;
    }

    /// <summary>Adds the wet signal to a one-shot; the tail is cut where the buffer ends.</summary>
    public void Apply(Span<float> buffer, float wet)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += wet * Process(buffer[i]);
    }

    /// <summary>
    /// Adds the wet signal to a loop so that the tail of its end rings on over its start: the room is
    /// first filled with the loop's last seconds (longer than any tail), then the loop is written.
    /// </summary>
    public void ApplyLooped(Span<float> loop, float wet, float tailSeconds = 4f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int warm = Math.Min(loop.Length, (int)(tailSeconds * sampleRate));
        foreach (float x in loop[^warm..]) Process(x);
        Apply(loop, wet);
    }
}
