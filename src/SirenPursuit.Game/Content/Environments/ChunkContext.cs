using System.Numerics;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>What a landscape's scenery needs while it fills one chunk: the mesh, its ground and its dice.</summary>
internal sealed class ChunkContext(MeshBuilder builder, Terrain terrain, Random random, bool railway)
{
    private const float L = RoadLayout.ChunkLength;

    public MeshBuilder B { get; } = builder;
    public Terrain Terrain { get; } = terrain;
    public Random Random { get; } = random;
    public bool Railway { get; } = railway;

    public float Range(float min, float max) => min + Random.NextSingle() * (max - min);

    /// <summary>
    /// A free spot on the ground for something of <paramref name="radius"/> with its centre between
    /// <paramref name="minAbsX"/> and <paramref name="maxAbsX"/> from the centre line, on a random
    /// side unless <paramref name="side"/> is given, wholly inside the chunk and clear of the
    /// road and railway. <paramref name="nearBias"/> above 1 crowds spots towards the road.
    /// </summary>
    public bool TrySpot(float radius, float minAbsX, float maxAbsX, out Vector3 spot, float side = 0, float nearBias = 1)
    {
        minAbsX = MathF.Max(minAbsX, RoadLayout.SceneryClearance + radius);
        maxAbsX = MathF.Min(maxAbsX, RoadLayout.GroundHalfWidth - radius);
        if (maxAbsX < minAbsX || 2 * radius + 1 > L)
        {
            spot = default;
            return false;
        }
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var s = side != 0 ? side : Random.Next(2) == 0 ? -1f : 1f;
            var ax = minAbsX + MathF.Pow(Random.NextSingle(), nearBias) * (maxAbsX - minAbsX);
            var x = s * ax;
            var z = Range(radius + 0.5f, L - radius - 0.5f);
            if (Railway && MathF.Abs(x - RoadLayout.RailwayX) < 4.5f + radius) continue;
            spot = new Vector3(x, Terrain.HeightAt(x, z), z);
            return true;
        }
        spot = default;
        return false;
    }

    /// <summary>The lowest ground under a footprint's corners, so a wide thing on a slope never floats.</summary>
    public float LowestUnder(float x, float z, float halfX, float halfZ) =>
        MathF.Min(MathF.Min(Terrain.HeightAt(x - halfX, z - halfZ), Terrain.HeightAt(x + halfX, z - halfZ)),
            MathF.Min(Terrain.HeightAt(x - halfX, z + halfZ), MathF.Min(Terrain.HeightAt(x + halfX, z + halfZ), Terrain.HeightAt(x, z))));
}
