using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>The countdown's last minute heard: a tick each second, a sharper one in the last ten.</summary>
public static class CountdownTicks
{
    public const float TickingSeconds = 60f;
    public const float UrgentSeconds = 10f;

    /// <summary>Ticks once if the countdown passed a whole second of its last minute between <paramref name="before"/> and <paramref name="after"/> (seconds left).</summary>
    public static void Sound(AudioMixer audio, float before, float after)
    {
        if (!(after < before) || after > TickingSeconds || after <= 0) return;
        if (MathF.Floor(before) == MathF.Floor(after)) return;
        var urgent = after < UrgentSeconds;
        audio.PlayOneShot(urgent ? SoundBank.CountdownLastTick : SoundBank.CountdownTick, AudioBus.Interface, urgent ? 0.7f : 0.5f, 1f, AudioPriority.Interface);
    }
}
