using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Engine.Audio;
using SirenPursuit.Game.Content.Audio;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// The short scene of an arrest: a camera at the roadside watches the police car by the biker
/// while the message shows, the screen goes black as he is taken away, and play resumes.
/// </summary>
public sealed class ArrestScene : SceneScript
{
    public const float WatchSeconds = 2.6f;
    public const float DarkSeconds = 1.1f;

    public GameManager1? game;

    /// <summary>The camera of the scene, hidden between arrests.</summary>
    public SceneObject? arrestCamera;

    private CityBiker? _biker;

    public void Play(CityBiker biker, SceneObject police)
    {
        _biker = biker;
        if (arrestCamera is not null)
        {
            var at = biker.Transform.Position;
            var side = Vector3.Normalize(Vector3.Cross(biker.Transform.Forward, Vector3.UnitY));
            arrestCamera.Transform.Position = at + side * 11f + new Vector3(0, 4.5f, 0) - biker.Transform.Forward * 7f;
            arrestCamera.Transform.Rotation = ChaseCamera.LookRotation((at + police.Transform.Position) * 0.5f - arrestCamera.Transform.Position);
            arrestCamera.SetActive(true);
        }
        game?.arrested_animation();
        Audio.PlayOneShot(SoundBank.Handcuffs, AudioBus.Effects, 0.8f, 1f, AudioPriority.Impact);
        Schedule(TakenAway, WatchSeconds);
    }

    /// <summary>The message's OK: the player has seen enough, the biker is taken away now.</summary>
    public void Skip()
    {
        if (!IsScheduled(nameof(TakenAway))) return;
        Cancel(nameof(TakenAway));
        TakenAway();
    }

    private void TakenAway()
    {
        game?.after_Arrested_Animation();
        Schedule(LightsUp, DarkSeconds);
    }

    private void LightsUp()
    {
        _biker?.Owner.SetActive(false);
        arrestCamera?.SetActive(false);
        game?.BlackScreen(false);
    }
}
