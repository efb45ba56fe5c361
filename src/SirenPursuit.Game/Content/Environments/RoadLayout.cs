namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// Where things are across the highway, in metres (x across, +z the driving direction, road
/// surface at y = 0). Scene builders use the same numbers for lanes, colliders and spawns.
/// </summary>
public static class RoadLayout
{
    /// <summary>Length of one road chunk along z; a chunk spans local z 0 to this.</summary>
    public const float ChunkLength = 100f;

    public const float LaneWidth = 3.9f;

    /// <summary>Half the asphalt's width: four lanes.</summary>
    public const float PavedHalfWidth = 7.8f;

    /// <summary>The guard-rail line on both sides (the visual part is in the chunk; colliders are the scene's).</summary>
    public const float BarrierX = 8.4f;

    public const float ShoulderHalfWidth = 11f;

    /// <summary>Nothing but thin poles and signs stands nearer the centre line than this.</summary>
    public const float ThinItemClearance = 9.5f;

    /// <summary>Bulky scenery keeps at least this far from the centre line.</summary>
    public const float SceneryClearance = 12f;

    /// <summary>How far the ground reaches either side, past where the fog hides it.</summary>
    public const float GroundHalfWidth = 260f;

    /// <summary>The railway's centre line, on the right-hand side, in every landscape that has one.</summary>
    public const float RailwayX = 30f;

    /// <summary>Lane centres from left to right; with two-way traffic the left two (x &lt; 0) carry oncoming cars.</summary>
    public static ReadOnlySpan<float> LaneCentres => [-5.85f, -1.95f, 1.95f, 5.85f];
}
