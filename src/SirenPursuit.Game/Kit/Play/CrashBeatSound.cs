using System.Numerics;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Kit.Play;

/// <summary>The crash's slow-motion beat heard: a deep boom under the crash itself, which the car's own sounds play.</summary>
public sealed class CrashBeatSound : SceneScript
{
    public CrashBeat? beat;

    private Action<Vector3, PlayerHandler>? _onBegan;

    protected override void OnEnable()
    {
        if (beat is null) return;
        _onBegan ??= Boom;
        beat.Began += _onBegan;
    }

    protected override void OnDisable()
    {
        if (beat is not null && _onBegan is not null) beat.Began -= _onBegan;
    }

    private void Boom(Vector3 impact, PlayerHandler player) =>
        Audio.PlayOneShot(SoundBank.ImpactBoom, AudioBus.Effects, 0.9f, 1f, AudioPriority.Impact);
}
