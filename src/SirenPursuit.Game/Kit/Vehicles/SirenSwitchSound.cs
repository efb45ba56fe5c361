using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.Vehicles;

/// <summary>
/// The whoop a siren gives as it is switched on or off. It listens to the siren's source, whichever
/// rule switched it (the player's button, a pause, the end of a run), and never switches it itself.
/// </summary>
public sealed class SirenSwitchSound : SceneScript
{
    public AudioSource? siren;

    private bool _sounding;

    protected override void LateUpdate()
    {
        if (siren is null) return;
        var sounding = siren.IsPlaying;
        if (sounding == _sounding) return;
        _sounding = sounding;
        Audio.PlayOneShot(sounding ? SoundBank.SirenOn : SoundBank.SirenOff, AudioBus.Effects, 0.45f, 1f, AudioPriority.Siren);
    }
}
