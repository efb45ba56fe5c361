using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>The master volume the saved settings ask for: 0 while muted, else the volume slider's value.</summary>
public static class AudioLevels
{
    /// <summary>The slider's value before it was ever set: full volume.</summary>
    public const float DefaultVolume = 1f;

    public static float MasterVolume(IProgressStore prefs)
    {
        if (prefs.GetInt(ProgressKeys.sound) == 1) return 0f;
        // Until the settings have written their first-run default, the volume key reads 0: that is no choice to honour.
        if (prefs.GetInt(ProgressKeys.volumeFIRST) == 0) return DefaultVolume;
        var volume = prefs.GetFloat(ProgressKeys.volume);
        return float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : DefaultVolume;
    }
}
