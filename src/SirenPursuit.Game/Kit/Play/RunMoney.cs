namespace SirenPursuit.Game.Kit.Play;

/// <summary>What a free drive pays, line by line; fractional lines are rounded down before they are added.</summary>
public readonly record struct RunMoney(long Distance, long NearMiss, long Overspeed, long OppositeDirection)
{
    public long Total => Distance + NearMiss + Overspeed + OppositeDirection;

    public static RunMoney Of(float distanceKm, int nearMisses, float overspeedSeconds, float oppositeSeconds, HighwaySettings settings) => new(
        (long)Math.Floor(distanceKm * settings.DistanceMoneyMultiplier),
        (long)nearMisses * settings.NearMissMoneyMultiplier,
        (long)Math.Floor(overspeedSeconds * settings.OverspeedMoneyMultiplier),
        (long)Math.Floor(oppositeSeconds * settings.OppositeDirectionMoneyMultiplier));
}
