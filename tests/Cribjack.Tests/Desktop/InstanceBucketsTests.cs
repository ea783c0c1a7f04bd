/*
 * Checks two helpers for instanced drawing: InstanceBuckets, which collects the copies of a frame
 * under a key, and ShaderVariant, which adds a define to shader source.
 */
using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class InstanceBucketsTests
{
    [Fact]
    public void Copies_gather_by_key_in_first_use_order_and_a_cleared_frame_starts_empty_without_new_memory()
    {
        new EngineLoop();
        var r = new GameObject("copy").AddComponent<MeshRenderer>();
        var buckets = new InstanceBuckets<string>();
        void Frame()
        {
            // Multiples of four go to "box", so 40 copies split into 10 and 30. X holds the copy's
            // number, which lets a matrix be traced back to it.
            for (int i = 0; i < 40; i++) buckets.Add(i % 4 == 0 ? "box" : "ball", r, Matrix4x4.CreateTranslation(i, 0, 0), default);
        }

        Frame();
        Assert.Equal(new[] { "box", "ball" }, buckets.Used.Select(b => b.key));
        Assert.Equal(new[] { 10, 30 }, buckets.Used.Select(b => b.count));
        Assert.Equal(new Vector3(5, 0, 0), buckets.Used[1].matrices[3].Translation); // the fourth ball is copy 5
        Assert.Same(r, buckets.Used[0].first);

        buckets.Clear();
        Assert.Empty(buckets.Used);
        // The first frame has already grown the storage, so this one must reuse it. No assertion
        // may stand between the two readings, as its own allocations would count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        buckets.Clear();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The version line keeps its own ending, the define ends in \n, and a version line without an
    /// ending gains one.
    /// </summary>
    [Theory]
    [InlineData("#version 330\nvoid main() {}\n", "#version 330\n#define INSTANCED\nvoid main() {}\n")]
    [InlineData("#version 330\r\nvoid main() {}", "#version 330\r\n#define INSTANCED\nvoid main() {}")]
    [InlineData("#version 330", "#version 330\n#define INSTANCED\n")]
    public void A_variant_defines_its_name_right_after_the_version_line(string source, string expected)
        => Assert.Equal(expected, ShaderVariant.WithDefine(source, ShaderVariant.Instanced));
}
