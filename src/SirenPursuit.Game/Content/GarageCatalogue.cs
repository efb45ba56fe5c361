namespace SirenPursuit.Game.Content;

/// <summary>
/// The six cars of the store, by selection index: two for the free drive, two police cars for the
/// chases, two ambulances for the rescues. The first of each pair is always owned; its price is 0.
/// </summary>
public static class GarageCatalogue
{
    public static IReadOnlyList<CarSpec> Cars { get; } =
    [
        CarSpec.From(CarTuning.PlayerCars[0], "HIGHWAY CAR", 0),
        CarSpec.From(CarTuning.PlayerCars[1], "HIGHWAY CAR", 12000),
        CarSpec.From(CarTuning.PlayerCars[2], "POLICE CAR", 0),
        CarSpec.From(CarTuning.PlayerCars[3], "POLICE CAR", 15000),
        CarSpec.From(CarTuning.PlayerCars[4], "AMBULANCE", 0),
        CarSpec.From(CarTuning.PlayerCars[5], "AMBULANCE", 15000),
    ];
}
