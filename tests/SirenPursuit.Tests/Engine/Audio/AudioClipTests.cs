/*
 * Checks that AudioClip takes its length from the promised sample count, runs its sample maker on
 * first use only, and rejects a wrong count.
 */
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Tests.Engine.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_length_before_its_samples_are_made_and_makes_them_once()
    {
        var made = 0;
        // 250 samples at 1000 a second last 0.25 s.
        var clip = new AudioClip("beep", 1000, 250, () =>
        {
            made++;
            return new float[250];
        });

        Assert.Equal(0.25, clip.LengthSeconds);
        Assert.Equal(0, made);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Samples_of_another_count_than_promised_are_refused()
    {
        var clip = new AudioClip("short", 1000, 250, static () => new float[100]);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
