using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Tests.Game.Content;

public class SoundBankTests
{
    [Fact]
    public void Every_game_sound_is_as_long_as_it_says_never_clips_and_has_a_name_of_its_own()
    {
        var clips = SoundBank.All().ToList();
        Assert.Equal(clips.Count, clips.Select(static c => c.Name).Distinct().Count());
        Assert.All(clips, static clip =>
        {
            Assert.Equal(clip.SampleCount, clip.Samples.Length);
            Assert.True(clip.LengthSeconds > 0, clip.Name);
            Assert.All(clip.Samples, static s => Assert.InRange(s, -1f, 1f));
            Assert.Contains(clip.Samples, static s => Math.Abs(s) > 0.05f);
        });
    }

    public static TheoryData<string> Tracks => ["menu music", "drive music", "rescue music", "heli music"];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_track_lasts_over_a_minute_before_it_loops_and_has_drums_under_it(string name)
    {
        var track = SoundBank.All().Single(c => c.Name == name);
        Assert.True(track.LengthSeconds >= 60, $"{name} lasts {track.LengthSeconds:F1} s");
        // The kick drum puts energy below 100 Hz on every beat; a track of pads alone would have none.
        Assert.True(LowBandShare(track) > 0.05, $"{name} has no low end");
    }

    [Fact]
    public void A_loop_runs_on_into_its_start_without_a_click()
    {
        foreach (var clip in new[] { SoundBank.Engine, SoundBank.TrafficEngine, SoundBank.TyreSqueal, SoundBank.Train, SoundBank.Rotor })
        {
            var s = clip.Samples;
            var seam = Math.Abs(s[0] - s[^1]);
            // No bigger than the sharpest edge the sound has of itself (an engine's firing pulse is one).
            var sharpest = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= sharpest * 1.1f, $"{clip.Name} jumps by {seam:F3} at its seam (its sharpest edge is {sharpest:F3})");
        }
    }

    /// <summary>The share of the signal's energy a crude 100 Hz low-pass keeps.</summary>
    private static double LowBandShare(AudioClip clip)
    {
        double low = 0, all = 0, y = 0;
        var a = 1 - Math.Exp(-2 * Math.PI * 100 / clip.SampleRate);
        foreach (var s in clip.Samples)
        {
            y += a * (s - y);
            low += y * y;
            all += (double)s * s;
        }
        return low / all;
    }
}
