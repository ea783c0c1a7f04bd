using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Animation;

public class BoneTrackTests
{
    // The track keeps each pair of keys' arc worked out; its samples must still be the very
    // quaternions the library's slerp gives, or poses (and the hit zones on them) would drift.
    [Theory]
    [InlineData("apart")]
    [InlineData("opposite hemispheres")]
    [InlineData("almost equal")] // blended linearly, as the library does
    [InlineData("equal")]
    public void SamplesAreTheLibrarysSlerpBitForBit(string keys)
    {
        var random = new Random(23);
        Quaternion Any() => Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));
        for (int pair = 0; pair < 500; pair++)
        {
            var a = Any();
            var b = keys switch
            {
                "apart" => Any(),
                "opposite hemispheres" => -a * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f),
                "almost equal" => Quaternion.Normalize(a + new Quaternion(1e-4f, 0f, 0f, 0f)),
                _ => a,
            };
            var track = new BoneTrack("bone", [new RotationKey(0f, a), new RotationKey(2f, b)]);
            for (int i = 0; i < 20; i++) // inside the pair: past the last key the track holds it
            {
                float time = i * 0.1f;
                var expected = Quaternion.Slerp(a, b, time / 2f);
                var sampled = track.SampleRotation(time);
                Assert.Equal(Bits(expected), Bits(sampled));
            }
        }
    }

    private static float Next(Random random) => (float)random.NextDouble() * 2f - 1f;

    private static (int, int, int, int) Bits(Quaternion q)
        => (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
