/*
 * Measures the menu music by capturing the engine's mix and taking its RMS loudness. Settings are
 * written before the menu starts, the capture is attached once the harness is running, and
 * stepping frames fills it.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class MenuSoundTests
{
    /// <summary>
    /// Three separate settings can silence the music: the music option, the volume slider and the
    /// sound switch, where 1 means off.
    /// </summary>
    public static TheoryData<string, Action<IProgressStore>, bool> Settings => new()
    {
        { "music on", static _ => { }, true },
        { "music low", static s => s.SetInt(ProgressKeys.Sounds, AudioLevels.MusicLow), true },
        { "music off", static s => s.SetInt(ProgressKeys.Sounds, AudioLevels.MusicOff), false },
        { "volume slider at 0", static s => { s.SetInt(ProgressKeys.volumeFIRST, 1); s.SetFloat(ProgressKeys.volume, 0f); }, false },
        { "sound switched off", static s => s.SetInt(ProgressKeys.sound, 1), false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_menus_music_is_heard_only_as_the_settings_allow(string setting, Action<IProgressStore> setup, bool heard)
    {
        var m = new MenuHarness(setup);
        var mix = AudioCapture.On(m.Engine);
        m.Game.Frames(120);
        var loudness = mix.Rms();
        // Silence is checked to nine decimals, so even a very faint leak of music fails, while
        // audible music only has to pass 0.01.
        if (heard) Assert.True(loudness > 0.01, $"{setting}: {loudness:F4}");
        else Assert.Equal(0, loudness, 9);
    }

    [Fact]
    public void The_music_option_low_plays_the_music_at_its_share()
    {
        double Loudness(int option)
        {
            var m = new MenuHarness(s => s.SetInt(ProgressKeys.Sounds, option));
            var mix = AudioCapture.On(m.Engine);
            m.Game.Frames(240);
            return mix.Rms();
        }

        // Dividing the two loudness values cancels the track's own level and leaves the low
        // option's share, compared to two decimals. Both runs capture the same 240 frames after
        // the start.
        Assert.Equal(AudioLevels.LowMusicShare, Loudness(AudioLevels.MusicLow) / Loudness(AudioLevels.MusicOn), 2);
    }
}
