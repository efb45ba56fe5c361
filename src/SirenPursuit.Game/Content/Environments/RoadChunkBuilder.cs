using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// One 100 m piece of highway with its landscape, as a single mesh in vertex colours: road,
/// markings, shoulders, barriers, ground to the horizon, railway where there is one, and scenery.
/// Any sequence of chunks of one landscape joins without a gap; the variant only changes what
/// stands between the seams. Build a handful of variants per scene and recycle them.
/// </summary>
public static class RoadChunkBuilder
{
    /// <summary>Whether the landscape's chunks carry the railway at <see cref="RoadLayout.RailwayX"/> for the train.</summary>
    public static bool HasRailway(EnvironmentKind kind) => LandscapeFor(kind).HasRailway;

    /// <param name="kind">The landscape.</param>
    /// <param name="variant">Any number; the same number always builds the same chunk.</param>
    /// <param name="twoWay">A solid double yellow centre line for oncoming traffic, otherwise dashed white lanes.</param>
    public static MeshData Build(EnvironmentKind kind, int variant, bool twoWay)
    {
        var landscape = LandscapeFor(kind);
        var landscapeSeed = 1000 + (int)kind * 7919;
        var variantSeed = unchecked(landscapeSeed * 31 + variant * 104729);
        var random = new Random(variantSeed);
        var b = new MeshBuilder();
        RoadSurface.Build(b, landscape.Palette, twoWay, landscape.ConcreteBarrier);
        var terrain = new Terrain(landscape.Ground, landscapeSeed, variantSeed);
        terrain.Build(b, random);
        if (landscape.HasRailway) Railway.Build(b, Rgba.Hex(0x8C8378));
        landscape.AddScenery(new ChunkContext(b, terrain, random, landscape.HasRailway));
        return b.Build(ChunkName(kind, variant, twoWay));
    }

    /// <summary>The same chunk as <see cref="Build"/>, built when it is first drawn.</summary>
    public static MeshData Deferred(EnvironmentKind kind, int variant, bool twoWay)
    {
        LandscapeFor(kind); // an unknown landscape fails here, not at the first draw
        return MeshData.Deferred(ChunkName(kind, variant, twoWay), () => Build(kind, variant, twoWay));
    }

    private static string ChunkName(EnvironmentKind kind, int variant, bool twoWay) => $"{kind} road {variant}{(twoWay ? " two-way" : "")}";

    // Landscapes hold only colours and shape rules, so one of each serves every chunk.
    private static readonly Landscape[] Landscapes =
    [
        new DesertLandscape(), new ForestLandscape(), new SeaLandscape(),
        new CityLandscape(), new SnowLandscape(), new RedRockLandscape(),
    ];

    private static Landscape LandscapeFor(EnvironmentKind kind) =>
        (uint)kind < (uint)Landscapes.Length
            ? Landscapes[(int)kind]
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such environment");
}
