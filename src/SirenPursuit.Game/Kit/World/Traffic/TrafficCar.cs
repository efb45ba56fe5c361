using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Kit.World.Traffic;

/// <summary>One car of the traffic: its lane, its cruising speed and whether the player already scored a near miss on it.</summary>
public sealed class TrafficCar : Component
{
    public int Lane { get; set; }

    /// <summary>Metres per second along the car's own direction of travel.</summary>
    public float CruiseSpeed { get; set; }

    public float Speed { get; set; }

    /// <summary>+1 drives toward +z with the player, -1 is oncoming traffic.</summary>
    public int Direction { get; set; } = 1;

    public float HalfLength { get; set; } = 2.3f;
    public float HalfWidth { get; set; } = 0.95f;

    public bool NearMissCounted { get; set; }

    /// <summary>The car's engine as the player hears it, pitched by its speed.</summary>
    public Engine.Audio.AudioSource? EngineSound { get; set; }

    /// <summary>The run's real seconds when this car last sounded its horn at the player.</summary>
    public double HornedAt { get; set; } = double.NegativeInfinity;
}
