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

    private const int Block = 2048;
    private readonly float[] _wet = new float[Block];

    /// <summary>Adds the wet signal to a one-shot; the tail is cut where the buffer ends.</summary>
    public void Apply(Span<float> buffer, float wet)
    {
        for (int at = 0; at < buffer.Length; at += Block)
        {
            var chunk = buffer.Slice(at, Math.Min(Block, buffer.Length - at));
            var room = _wet.AsSpan(0, chunk.Length);
            Run(chunk, room);
            Pcm.Mix(chunk, room, 0, wet);
        }
    }

    /// <summary>Feeds samples through the room and drops what comes out: fills it before a loop is written.</summary>
    private void Warm(ReadOnlySpan<float> input)
    {
        for (int at = 0; at < input.Length; at += Block)
        {
            var chunk = input.Slice(at, Math.Min(Block, input.Length - at));
            Run(chunk, _wet.AsSpan(0, chunk.Length));
        }
    }

    // The four combs run side by side in one pass with their state in locals, so their damping
    // filters do not wait on each other; then the all-passes in series. A tune's millions of
    // samples go through here.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Run(ReadOnlySpan<float> input, Span<float> output)
    {
        float feedback = _feedback, damping = _damping;
        float[] l0 = _combs[0], l1 = _combs[1], l2 = _combs[2], l3 = _combs[3];
        int a0 = _combAt[0], a1 = _combAt[1], a2 = _combAt[2], a3 = _combAt[3];
        float d0 = _combLow[0], d1 = _combLow[1], d2 = _combLow[2], d3 = _combLow[3];
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] * 0.25f;
            float y0 = l0[a0], y1 = l1[a1], y2 = l2[a2], y3 = l3[a3];
            d0 = y0 + damping * (d0 - y0);
            d1 = y1 + damping * (d1 - y1);
            d2 = y2 + damping * (d2 - y2);
            d3 = y3 + damping * (d3 - y3);
            l0[a0] = x + feedback * d0;
            l1[a1] = x + feedback * d1;
            l2[a2] = x + feedback * d2;
            l3[a3] = x + feedback * d3;
            if (++a0 == l0.Length) a0 = 0;
            if (++a1 == l1.Length) a1 = 0;
            if (++a2 == l2.Length) a2 = 0;
            if (++a3 == l3.Length) a3 = 0;
            output[i] = y0 + y1 + y2 + y3;
        }
        (_combAt[0], _combAt[1], _combAt[2], _combAt[3]) = (a0, a1, a2, a3);
        (_combLow[0], _combLow[1], _combLow[2], _combLow[3]) = (d0, d1, d2, d3);
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            int at = _allPassAt[a];
            for (int i = 0; i < output.Length; i++)
            {
                float delayed = line[at];
                float x = output[i];
                line[at] = x + 0.5f * delayed;
                if (++at == line.Length) at = 0;
                output[i] = delayed - 0.5f * x;
            }
            _allPassAt[a] = at;
        }
    }

    /// <summary>
    /// Adds the wet signal to a loop so that the tail of its end rings on over its start: the room is
    /// first filled with the loop's last seconds (longer than any tail), then the loop is written.
    /// </summary>
    public void ApplyLooped(Span<float> loop, float wet, float tailSeconds = 4f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int warm = Math.Min(loop.Length, (int)(tailSeconds * sampleRate));
        Warm(loop[^warm..]);
        Apply(loop, wet);
    }
}
