using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// Falling snow for the snow landscape: one tiny flake mesh drawn instanced many times in a box
/// that follows the camera. A flake that leaves the box re-enters on the far side, so the count
/// never changes and nothing is allocated while it snows.
/// </summary>
public static class SnowfallModel
{
    /// <summary>Flakes in the volume; enough to read as snowfall, few enough for one instanced call.</summary>
    public const int SuggestedCount = 500;

    /// <summary>Metres per second downwards.</summary>
    public const float FallSpeed = 2.2f;

    /// <summary>Sideways sway of a flake (metres), on a slow sine of its own phase.</summary>
    public const float Drift = 0.6f;

    /// <summary>Half size of the volume around the camera; it reaches further ahead (+z) than to the sides.</summary>
    public static Vector3 VolumeHalfExtents { get; } = new(28, 14, 45);

    /// <summary>A flake: a small white tetrahedron, visible from any side and unlit-able.</summary>
    public static MeshData BuildFlake()
    {
        const float s = 0.05f;
        var white = Rgba.Hex(0xFAFCFF);
        Vector3 a = new(0, s, 0), b = new(-s, -s * 0.6f, -s * 0.6f), c = new(s, -s * 0.6f, -s * 0.6f), d = new(0, -s * 0.6f, s);
        return new MeshBuilder()
            .Triangle(a, b, c, white).Triangle(a, c, d, white).Triangle(a, d, b, white).Triangle(b, d, c, white)
            .Build("Snowflake");
    }

    /// <summary>Starting offsets of <paramref name="count"/> flakes inside the volume, the same for the same seed.</summary>
    public static Vector3[] StartOffsets(int count, int seed)
    {
        var random = new Random(seed);
        var h = VolumeHalfExtents;
        var offsets = new Vector3[Math.Max(0, count)];
        for (var i = 0; i < offsets.Length; i++)
        {
            offsets[i] = new Vector3((random.NextSingle() * 2 - 1) * h.X, (random.NextSingle() * 2 - 1) * h.Y, (random.NextSingle() * 2 - 1) * h.Z);
        }
        return offsets;
    }
}
