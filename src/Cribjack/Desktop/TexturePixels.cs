using System.Collections.Concurrent;
using System.Numerics;

namespace Cribjack.Desktop;

/// <summary>The pixels of one procedural picture, ready to upload: RGBA bytes, rows from the top.</summary>
public sealed record PatternPixels(byte[] bytes, int width, int height, bool repeat);

/// <summary>
/// The procedural pictures worked out as bytes, once per process. Working a 256² tile out costs a
/// frame's worth of time or more, so <see cref="StartAll"/> has a worker do every known one ahead
/// of need; a picture asked for before the worker reached it is worked out at once by the asker
/// (or waited for, if the worker is on it). Pure data: no GPU, no engine.
/// </summary>
public static class TexturePixels
{
    private static readonly ConcurrentDictionary<string, Lazy<PatternPixels?>> Made = new(StringComparer.OrdinalIgnoreCase);
    private static int _started;

    /// <summary>Every name a picture can be asked by.</summary>
    public static readonly string[] Names = [.. TexturePatterns.Masks.Keys, .. TexturePatterns.All.Keys, .. SurfacePatterns.All.Keys];

    /// <summary>Starts the worker that works out every picture (once per process; later calls do nothing).</summary>
    public static void StartAll()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var worker = new Thread(() =>
        {
            foreach (var name in Names) Of(name);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "texture pixels" };
        worker.Start();
    }

    /// <summary>Whether the worker has already made the picture of that name (never waits).</summary>
    public static bool IsMade(string name) => Made.TryGetValue(name, out var made) && made.IsValueCreated;

    /// <summary>The picture of that name, or null when there is none.</summary>
    public static PatternPixels? Of(string name) => Made.GetOrAdd(name, static n => new Lazy<PatternPixels?>(() => Make(n))).Value;

    private static PatternPixels? Make(string name)
    {
        if (TexturePatterns.Masks.TryGetValue(name, out var mask)) return Fill(16, 64, (u, v) => mask(u, v), repeat: false);
        if (TexturePatterns.All.TryGetValue(name, out var pattern) || SurfacePatterns.All.TryGetValue(name, out pattern))
            return Fill(TexturePatterns.Size, TexturePatterns.Size, (u, v) => new Vector4(pattern(u, v), 1f), repeat: true);
        return null;
    }

    /// <summary>Samples <paramref name="pixel"/> at the centre of every pixel.</summary>
    public static PatternPixels Fill(int w, int h, Func<float, float, Vector4> pixel, bool repeat)
    {
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Vector4.Clamp(pixel((x + 0.5f) / w, (y + 0.5f) / h), Vector4.Zero, Vector4.One) * 255f;
                int i = (y * w + x) * 4;
                bytes[i] = (byte)c.X; bytes[i + 1] = (byte)c.Y; bytes[i + 2] = (byte)c.Z; bytes[i + 3] = (byte)c.W;
            }
        return new PatternPixels(bytes, w, h, repeat);
    }
}
