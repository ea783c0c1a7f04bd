/*
 * Mixes hand-built voices into small stereo buffers and checks the samples, the cursors and the
 * limiter, with no audio device involved. Buffers are interleaved, so frame n has its left sample
 * at 2n and its right at 2n + 1. Most clips hold one constant level, which lets an expected sample
 * be worked out from the gains alone.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Clip and mixer both run at 100 samples a second in these tests, so at pitch 1 one output
    /// frame uses one clip sample.
    /// </summary>
    private static AudioVoice Voice(float level, int length, float left = 1f, float right = 1f, float pitch = 1f, bool loop = false)
    {
        var samples = new float[length];
        Array.Fill(samples, level);
        return new AudioVoice { clip = new AudioClip("c", samples, 100), leftGain = left, rightGain = right, pitch = pitch, loop = loop };
    }

    [Fact]
    public void VoicesAddUpWithTheirGainsAndMoveTheirCursors()
    {
        var a = Voice(0.2f, 1000, left: 1f, right: 0f);
        var b = Voice(0.3f, 1000, left: 0.5f, right: 1f, pitch: 2f);
        var buffer = new float[20];
        AudioMixer.Mix([a, b], buffer, 10, 100, paused: false);
        // Left is 0.2 × 1 + 0.3 × 0.5, right is 0.2 × 0 + 0.3 × 1. Ten frames at pitch 2 move the
        // second cursor by 20.
        Assert.Equal(0.2f + 0.15f, buffer[0], 4);
        Assert.Equal(0.3f, buffer[1], 4);
        Assert.Equal(10, a.cursor, 4);
        Assert.Equal(20, b.cursor, 4);
    }

    [Fact]
    public void A_far_voice_is_dulled_its_highs_taken_and_its_lows_kept()
    {
        float Level(float distance, bool high)
        {
            var samples = new float[4410];
            // Alternating signs give the highest frequency the rate can carry, and a constant
            // gives the lowest, 0 Hz.
            for (int i = 0; i < samples.Length; i++) samples[i] = high ? (i % 2 == 0 ? 0.5f : -0.5f) : 0.5f; // under the limiter's knee
            var cutoff = AudioMath.DistanceCutoff(1f, new System.Numerics.Vector3(0, 0, distance), System.Numerics.Vector3.Zero, 1f);
            var v = new AudioVoice { clip = new AudioClip("c", samples, 44100), leftGain = 1f, rightGain = 1f, muffleHz = cutoff };
            var buffer = new float[samples.Length * 2];
            AudioMixer.Mix([v], buffer, samples.Length, 44100, paused: false);
            double sum = 0;
            // Starts at the middle frame, once the filter has settled, and steps by two to read
            // the left channel: 2205 samples, the same count the mean divides by.
            for (int i = samples.Length; i < buffer.Length; i += 2) sum += buffer[i] * buffer[i];
            return (float)Math.Sqrt(sum / (samples.Length / 2));
        }
        Assert.Equal(0.5f, Level(0.5f, high: true), 3);   // within the near distance: untouched
        Assert.True(Level(20f, high: true) < 0.4f * Level(3f, high: true));
        Assert.InRange(Level(20f, high: false), 0.475f, 0.505f);
    }

    [Theory]
    [InlineData(0f, 30f)]   // flat: no filter at any distance
    [InlineData(1f, 0.5f)]  // within the near distance
    public void Flat_and_near_sounds_are_not_dulled(float spatialBlend, float distance)
        => Assert.Equal(0f, AudioMath.DistanceCutoff(spatialBlend, new System.Numerics.Vector3(distance, 0, 0), System.Numerics.Vector3.Zero, 1f));

    [Fact]
    public void AShortSoundEndsAndALoopWraps()
    {
        var once = Voice(0.5f, 4);
        var looped = Voice(0.5f, 4, loop: true);
        var buffer = new float[20];
        AudioMixer.Mix([once], buffer, 10, 100, false);
        Assert.True(once.finished);
        Assert.Equal(0.5f, buffer[6], 4);   // frame 3
        Assert.Equal(0f, buffer[8]);        // frame 4: over
        AudioMixer.Mix([looped], buffer, 10, 100, false);
        Assert.False(looped.finished);
        // Ten frames through a four-sample loop leave the cursor at 10 - 2 × 4 = 2.
        Assert.Equal(2, looped.cursor, 4);
        Assert.Equal(0.5f, buffer[18], 4);
    }

    [Fact]
    public void PausedOutputIsSilentAndHoldsEveryCursor()
    {
        var v = Voice(0.5f, 100);
        var buffer = new float[20];
        // Filled with ones first, so the zeros must be written by the mixer and cannot be left
        // over from a new array.
        Array.Fill(buffer, 1f);
        AudioMixer.Mix([v], buffer, 10, 100, paused: true);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        Assert.Equal(0, v.cursor);
    }

    [Fact]
    public void AGainChangeGlidesAcrossTheBuffer()
    {
        var v = Voice(1f, 100, left: 0.5f, right: 0.5f);
        var buffer = new float[20];
        // This first pass brings the voice to its gain of 0.5, giving the second a level to glide
        // down from.
        AudioMixer.Mix([v], buffer, 10, 100, false);
        v.leftGain = 0f;
        AudioMixer.Mix([v], buffer, 10, 100, false);
        Assert.Equal(0.5f, buffer[0], 3);
        Assert.True(buffer[10] < 0.5f && buffer[10] > 0f);
        Assert.True(buffer[18] < buffer[10]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.7f, -0.7f)]
    public void QuietSumsPassUnchanged(float x, float y) => Assert.Equal(y, AudioMixer.Limit(x), 5);

    [Fact]
    public void LoudSumsStayUnderFullScale()
    {
        foreach (var x in new[] { 0.9f, 1.5f, 8f, -20f })
        {
            float y = AudioMixer.Limit(x);
            // Even 8 and -20 must land between the knee and 1 in size, with the sign kept.
            Assert.InRange(MathF.Abs(y), AudioMixer.LimitKnee, 1f);
            Assert.Equal(MathF.Sign(x), MathF.Sign(y));
        }
    }
}
