using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Tests.Game.Content;

public class SoundBankTests
{
    public static TheoryData<string> GameClips => ["police siren", "ambulance siren", "click", "drive music", "rescue music", "engine"];

    [Theory]
    [MemberData(nameof(GameClips))]
    public void Every_game_sound_is_as_long_as_it_says(string name)
    {
        var clip = name switch
        {
            "police siren" => SoundBank.PoliceSiren,
            "ambulance siren" => SoundBank.AmbulanceSiren,
            "click" => SoundBank.ButtonClick,
            "drive music" => SoundBank.DriveMusic,
            "rescue music" => SoundBank.RescueMusic,
            _ => SoundBank.EngineHum,
        };
        Assert.Equal(name, clip.Name);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.True(clip.LengthSeconds > 0);
        Assert.All(clip.Samples, static s => Assert.InRange(s, -1f, 1f));
    }
}
