namespace SirenPursuit.Game.Kit.World;

/// <summary>The kit's road modes. The game only ever selects one-way and two-way.</summary>
public enum RoadMode
{
    OneWay = 0,
    TwoWay = 1,
    TimedRun = 2,
    BombRun = 3,
}
