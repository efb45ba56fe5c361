using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Kit.Play;

/// <summary>
/// The moment of a crash, for the player to see what happened before the panel comes: the game
/// drops to slow motion (through the run, the one door for the game's speed), the sparks fly and
/// the chase camera leans in toward the impact. The rules do not change: the run is lost at the
/// hit and its panel comes when it always did; only the picture in between is new. Whatever
/// else wants to mark the moment (a sound, a flash) hooks <see cref="Began"/>.
/// </summary>
public sealed class CrashBeat : SceneScript
{
    /// <summary>The game's speed through the beat, until the run stops time behind its panel.</summary>
    public const float TimeScale = 0.3f;

    /// <summary>The kit's run whose car's wreck starts the beat.</summary>
    public GamePlayHandler? gamePlay;

    public MissionRun? run;

    /// <summary>A crash's beat has begun: the world point of the impact, and the wrecked car.</summary>
    public event Action<Vector3, PlayerHandler>? Began;

    /// <summary>True from the wreck on: the picture is the crash's, not the drive's.</summary>
    public bool Playing { get; private set; }

    /// <summary>Where the car hit, in the world.</summary>
    public Vector3 Impact { get; private set; }

    protected override void OnEnable()
    {
        if (gamePlay is not null) gamePlay.PlayerDied += OnPlayerDied;
    }

    protected override void OnDisable()
    {
        if (gamePlay is not null) gamePlay.PlayerDied -= OnPlayerDied;
    }

    private void OnPlayerDied(PlayerHandler player)
    {
        if (Playing) return;
        Playing = true;
        Impact = player.ImpactPoint;
        run?.SlowMotion(TimeScale);
        Began?.Invoke(Impact, player);
    }
}
