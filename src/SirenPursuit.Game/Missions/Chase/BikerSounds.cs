using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Content.Audio;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// A biker as the player hears him: his bike's engine from where he rides, and each ram by the
/// police car, harder and higher as his health runs out. His blast has a source of its own, which
/// sounds as it is shown.
/// </summary>
public sealed class BikerSounds : SceneScript
{
    private BikeAi? _biker;

    /// <summary>Adds the bike's engine and the blast's boom to a biker template and its blast.</summary>
    public static BikerSounds AddTo(SceneObject enemy, SceneObject blast)
    {
        enemy.AddComponent(new AudioSource
        {
            Clip = SoundBank.TrafficEngine, Loop = true, Volume = 0.45f, Pitch = 1.7f, PlayOnEnable = true, Positional = true, ReferenceDistance = 8f,
        });
        blast.AddComponent(new AudioSource
        {
            Clip = SoundBank.Explosion, Volume = 1f, PlayOnEnable = true, Positional = true, ReferenceDistance = 30f, Priority = AudioPriority.Impact,
        });
        return enemy.AddComponent(new BikerSounds());
    }

    protected override void Awake() => _biker = GetComponent<BikeAi>();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player) return;
        var health = _biker?.chase is { } chase ? chase.BikerHealth / ChasingMission.FullHealth : 1f;
        // Each ram takes a quarter of his health; the last ones ring harder.
        Audio.PlayAt(SoundBank.Ram, Transform.Position, 0.75f + 0.25f * (1 - health), 1f + 0.15f * (1 - health), AudioPriority.Impact, referenceDistance: 15f);
    }
}
