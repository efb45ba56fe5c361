using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>The volumes the saved settings ask for: the master volume (0 while muted, else the volume slider's value) and the music's.</summary>
public static class AudioLevels
{
    /// <summary>The slider's value before it was ever set: full volume.</summary>
    public const float DefaultVolume = 1f;

    /// <summary>The settings' sound option ("Sounds"): the music on, turned down, or off.</summary>
    public const int MusicOn = 0;
    public const int MusicLow = 1;
    public const int MusicOff = 2;

    /// <summary>The share of its volume the music plays at on <see cref="MusicLow"/>.</summary>
    public const float LowMusicShare = 0.5f;

    public static bool MusicPlays(int option) => option != MusicOff;

    /// <summary>The volume a music source made at <paramref name="full"/> plays at under <paramref name="option"/> (while it plays at all).</summary>
    public static float MusicVolume(int option, float full) => option == MusicLow ? full * LowMusicShare : full;

    public static float MasterVolume(IProgressStore prefs)
    {
        if (prefs.GetInt(ProgressKeys.sound) == 1) return 0f;
        // Until the settings have written their first-run default, the volume key reads 0: that is no choice to honour.
        if (prefs.GetInt(ProgressKeys.volumeFIRST) == 0) return DefaultVolume;
        var volume = prefs.GetFloat(ProgressKeys.volume);
        return float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : DefaultVolume;
    }
}
