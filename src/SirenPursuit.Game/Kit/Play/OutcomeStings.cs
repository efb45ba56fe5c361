using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Kit.Play;

/// <summary>The short fanfare of a won run and the falling phrase of a lost one, the moment the run is decided.</summary>
public sealed class OutcomeStings : SceneScript
{
    public MissionRun? run;

    private Action<RunOutcome>? _onEnded;

    protected override void Start()
    {
        if (run is null) return;
        _onEnded = Sting;
        run.Ended += _onEnded;
    }

    protected override void OnDestroy()
    {
        if (run is not null && _onEnded is not null) run.Ended -= _onEnded;
    }

    private void Sting(RunOutcome outcome)
    {
        var clip = outcome == RunOutcome.Won ? SoundBank.WinSting : SoundBank.LossSting;
        Audio.PlayOneShot(clip, AudioBus.Interface, 0.8f, 1f, AudioPriority.Interface);
    }
}
