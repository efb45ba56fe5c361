namespace SirenPursuit.Game.Content.Models;

/// <summary>The shapes of civilian traffic; each comes in every colour of <see cref="VehicleModels.TrafficPaints"/>.</summary>
public enum TrafficKind
{
    Sedan,
    Hatchback,
    Suv,
    Pickup,
    DeliveryVan,
    Bus,
    Lorry,
}
