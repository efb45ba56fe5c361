using System.Numerics;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// Where the chase camera sits for one vehicle: high enough that the lane just past the bonnet
/// shows over the roof (so a car closing in ahead is never hidden behind the player's own
/// vehicle, the tall ambulances included), far enough back that the lane a long way ahead still
/// lies below the top readouts, and tilted so the vehicle's tail sits clear above the speed readout.
/// </summary>
/// <param name="Distance">Behind the vehicle's centre, metres.</param>
/// <param name="Height">Above the road, metres.</param>
/// <param name="PitchRadians">Downward tilt of the view.</param>
public readonly record struct ChaseFraming(float Distance, float Height, float PitchRadians)
{
    /// <summary>The chase camera's vertical field of view.</summary>
    public const float FieldOfViewDegrees = 62f;

    /// <summary>From this far past the bonnet on, the lane's surface shows over the roof, metres.</summary>
    public const float RoadShownPastBonnet = 10f;

    /// <summary>How far ahead the lane must still be in view below the top readouts, metres past the bonnet.</summary>
    public const float LaneSeenAhead = 60f;

    /// <summary>The lane <see cref="LaneSeenAhead"/> on lies at or below this row of the 720-row canvas: under the top readouts.</summary>
    public const float FarLaneRow = 195f;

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

    /// <summary>How far the camera steps back while the far lane would sit behind the top readouts.</summary>
    private const float StepBack = 0.25f;

    private const float FurthestBack = 40f;

    /// <param name="size">The vehicle's box: width, height (roof or light bar), length.</param>
    /// <param name="fieldOfViewDegrees">The camera's vertical field of view.</param>
    public static ChaseFraming For(Vector3 size, float fieldOfViewDegrees)
    {
        var halfLength = size.Z / 2;
        var focal = 360f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        // Start close (taller vehicles a little further back) and step back until the far lane
        // clears the top readouts: a camera close behind a tall box has to look down so steeply
        // that the road far ahead climbs off the top of the screen.
        var framing = At(4f + halfLength + 1.6f * size.Y, size, focal);
        while (framing.Distance < FurthestBack && framing.RowOf(halfLength + LaneSeenAhead, 0, focal) < FarLaneRow)
            framing = At(framing.Distance + StepBack, size, focal);
        return framing;
    }

    private static ChaseFraming At(float distance, Vector3 size, float focal)
    {
        var halfLength = size.Z / 2;
        var roof = size.Y;
        var toBonnet = distance + halfLength;
        // The line from the lens over the roof's front edge must come down before the point wanted.
        var forRoad = roof * (toBonnet + RoadShownPastBonnet) / RoadShownPastBonnet * Margin;
        var forBiker = (roof * (toBonnet + BikerShownPastBonnet) - BikerMidHeight * toBonnet) / BikerShownPastBonnet * Margin;
        var height = MathF.Max(LowestHeight, MathF.Max(forRoad, MathF.Min(forBiker, HighestForBiker)));
        var toTail = MathF.Atan((height - TailClearance) / (distance - halfLength));
        var pitch = toTail - MathF.Atan((TailRow - 360f) / focal);
        return new ChaseFraming(distance, height, pitch);
    }

    /// <summary>The canvas row of a point <paramref name="ahead"/> metres in front of the vehicle's centre, <paramref name="up"/> metres above the road.</summary>
    private float RowOf(float ahead, float up, float focal) =>
        360f + focal * MathF.Tan(MathF.Atan((Height - up) / (Distance + ahead)) - PitchRadians);
}
