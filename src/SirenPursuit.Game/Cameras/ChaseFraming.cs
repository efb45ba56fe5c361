using System.Numerics;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Where the chase camera sits for one vehicle: far enough back and high enough that the road
/// well past the bonnet shows above the roof, a biker just ahead of the bonnet shows over it
/// (as far as a sane height allows on the tall ambulances), and tilted so the vehicle's tail
/// sits clear above the speed readout.
/// </summary>
/// <param name="Distance">Behind the vehicle's centre, metres.</param>
/// <param name="Height">Above the road, metres.</param>
/// <param name="PitchRadians">Downward tilt of the view.</param>
public readonly record struct ChaseFraming(float Distance, float Height, float PitchRadians)
{
    /// <summary>How far past the bonnet the road must show over the roof, metres.</summary>
    public const float RoadShownPastBonnet = 25f;

    /// <summary>A biker this far past the bonnet shows over the roof, from half his height up.</summary>
    public const float BikerShownPastBonnet = 4f;

    public const float BikerMidHeight = 0.9f;

    /// <summary>Where the vehicle's tail sits on the 720-row canvas: clear above the speed readout.</summary>
    public const float TailRow = 545f;

    private const float LowestHeight = 3.2f;

    /// <summary>Above this only the road ahead decides: a taller camera flattens the picture.</summary>
    private const float HighestForBiker = 6f;

    private const float TailClearance = 0.3f;

    /// <summary>Headroom over the bare geometry, for the bounce of the ride and the lag of the follow.</summary>
    private const float Margin = 1.1f;

    /// <param name="size">The vehicle's box: width, height (roof or light bar), length.</param>
    /// <param name="fieldOfViewDegrees">The camera's vertical field of view.</param>
    public static ChaseFraming For(Vector3 size, float fieldOfViewDegrees)
    {
        var halfLength = size.Z / 2;
        var roof = size.Y;
        // Taller vehicles are watched from further back, or the camera would have to climb to see past them.
        var distance = 4f + halfLength + 1.6f * roof;
        var toBonnet = distance + halfLength;
        // The line from the lens over the roof's front edge must come down beyond the point wanted.
        var forRoad = roof * (toBonnet + RoadShownPastBonnet) / RoadShownPastBonnet * Margin;
        var forBiker = (roof * (toBonnet + BikerShownPastBonnet) - BikerMidHeight * toBonnet) / BikerShownPastBonnet * Margin;
        var height = MathF.Max(LowestHeight, MathF.Max(forRoad, MathF.Min(forBiker, HighestForBiker)));
        var focal = 360f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        var toTail = MathF.Atan((height - TailClearance) / (distance - halfLength));
        var pitch = toTail - MathF.Atan((TailRow - 360f) / focal);
        return new ChaseFraming(distance, height, pitch);
    }
}
