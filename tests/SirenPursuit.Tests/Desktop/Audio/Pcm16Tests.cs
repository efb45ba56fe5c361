/*
 * Checks how float samples become 16-bit integers, one sample at a time, and that an output buffer
 * too short for its input is refused.
 */
using SirenPursuit.Desktop.Audio;

namespace SirenPursuit.Tests.Desktop.Audio;

public class Pcm16Tests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767, not -32768. Results round to the
    /// nearest value: 0.5 × 32767 = 16383.5 becomes 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]                      // too loud: clipped, never wrapped round to a crack
    [InlineData(-40f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NaN, 0)]                     // a broken sample is silence
    public void Samples_become_16_bit_values(float sample, short expected)
    {
        var output = new short[1];
        Pcm16.Convert([sample], output);
        Assert.Equal(expected, output[0]);
    }

    [Fact]
    public void Output_shorter_than_the_samples_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Pcm16.Convert(new float[4], new short[3]));
    }
}
