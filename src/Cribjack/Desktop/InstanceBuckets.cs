using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>
/// Copies of one mesh in one look gathered while a view is drawn, each bucket to go out in one
/// instanced call. The buckets and their matrix arrays are kept from frame to frame, so a warm
/// frame allocates nothing.
/// </summary>
public sealed class InstanceBuckets<TKey> where TKey : notnull
{
    public sealed class Bucket(TKey key)
    {
        public readonly TKey key = key;
        /// <summary>Each copy's model matrix, transposed as raylib takes it; the first <see cref="count"/> are this view's.</summary>
        public Matrix4x4[] matrices = new Matrix4x4[16];
        public int count;
        /// <summary>The first copy's renderer, drawn on its own when it stays alone.</summary>
        public MeshRenderer? first;
        /// <summary>The world box round this view's copies.</summary>
        public Bounds bounds;
    }

    private readonly Dictionary<TKey, Bucket> _byKey = new();

    /// <summary>The buckets holding copies since the last <see cref="Clear"/>, in the order they were first used.</summary>
    public List<Bucket> Used { get; } = new();

    public void Add(TKey key, MeshRenderer renderer, in Matrix4x4 transposedModel, in Bounds bounds)
    {
        if (!_byKey.TryGetValue(key, out var b))
        {
            b = new Bucket(key);
            _byKey.Add(key, b);
        }
        if (b.count == 0)
        {
            Used.Add(b);
            b.first = renderer;
            b.bounds = bounds;
        }
        else b.bounds = b.bounds.Encapsulate(bounds);
        if (b.count == b.matrices.Length) Array.Resize(ref b.matrices, b.count * 2);
        b.matrices[b.count++] = transposedModel;
    }

    public void Clear()
    {
        foreach (var b in Used)
        {
            b.count = 0;
            b.first = null;
        }
        Used.Clear();
    }
}
