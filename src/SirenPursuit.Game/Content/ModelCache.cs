using System.Collections.Concurrent;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Content.Models;

namespace SirenPursuit.Game.Content;

/// <summary>
/// Built models, kept for the whole run. Meshes never change once built, and the gameplay scene is
/// rebuilt on every mission; sharing them means each is built and uploaded to the graphics card once.
/// </summary>
public static class ModelCache
{
    private static readonly ConcurrentDictionary<int, VehicleModel> PlayerCars = new();
    private static readonly ConcurrentDictionary<(TrafficKind, int), VehicleModel> TrafficCars = new();
    private static readonly ConcurrentDictionary<(EnvironmentKind, int, bool), MeshData> Chunks = new();
    private static readonly Lazy<BikerModel> BikerModelValue = new(BikerModel.Build);
    private static readonly Lazy<TrainModel> TrainModelValue = new(TrainModel.Build);
    private static readonly Lazy<BuildingModel> HospitalValue = new(PropModels.Hospital);
    private static readonly Lazy<BuildingModel> PoliceStationValue = new(PropModels.PoliceStation);
    private static readonly Lazy<FinishMarkerModel> FinishMarkerValue = new(PropModels.FinishMarker);
    private static readonly Lazy<ExplosionModel> ExplosionValue = new(PropModels.Explosion);
    private static readonly Lazy<MeshData> SnowflakeValue = new(SnowfallModel.BuildFlake);
    private static readonly Lazy<MeshData> ShadowValue = new(ShadowModel.Build);

    /// <summary>Scenery variants per landscape; stretches of road cycle through them.</summary>
    public const int ChunkVariants = 6;

    public static VehicleModel PlayerCar(int index) => PlayerCars.GetOrAdd(index, VehicleModels.PlayerCar);

    public static VehicleModel Traffic(TrafficKind kind, int paint) =>
        TrafficCars.GetOrAdd((kind, paint), static key => VehicleModels.Traffic(key.Item1, key.Item2));

    /// <summary>
    /// The merged mesh of one stretch of road; the stretch number picks its scenery variant. It is
    /// built when first drawn: the road shows every variant from its first frame, so the first
    /// frame drawn builds them all, and a headless run builds none.
    /// </summary>
    public static MeshData RoadChunk(EnvironmentKind kind, int stretch, bool twoWay)
    {
        var variant = ((stretch % ChunkVariants) + ChunkVariants) % ChunkVariants;
        return Chunks.GetOrAdd((kind, variant, twoWay), static key => RoadChunkBuilder.Deferred(key.Item1, key.Item2, key.Item3));
    }

    public static BikerModel Biker => BikerModelValue.Value;
    public static TrainModel Train => TrainModelValue.Value;
    public static BuildingModel Hospital => HospitalValue.Value;
    public static BuildingModel PoliceStation => PoliceStationValue.Value;
    public static FinishMarkerModel FinishMarker => FinishMarkerValue.Value;
    public static ExplosionModel Explosion => ExplosionValue.Value;
    public static MeshData Snowflake => SnowflakeValue.Value;
    public static MeshData Shadow => ShadowValue.Value;
}
