/*
 * Copies a car's figures into whichever texts and bars are assigned, each time the store's
 * purchase check passes in the car on show.
 */
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>The store's stats card: a car's name, role, top speed and four rating bars.</summary>
public sealed class StatsCard : Component
{
    public Text? carName;
    public Text? role;
    public Text? topSpeed;
    public Image? speedBar;
    public Image? accelerationBar;
    public Image? handlingBar;
    public Image? brakingBar;

    public CarSpec? Shown { get; private set; }

    public void Show(CarSpec? car)
    {
        // Null leaves the previous car's figures up. A repeat of the shown car is skipped, so a
        // widget assigned later stays unfilled until a different car comes.
        if (car is null || car == Shown) return;
        Shown = car;
        if (carName is not null) carName.Value = car.Name.ToUpperInvariant();
        if (role is not null) role.Value = car.Role;
        topSpeed?.SetNumber(car.TopSpeedKmh, "F0", " km/h");
        // Ratings are copied unscaled, so the spec must already hold them as fill fractions.
        if (speedBar is not null) speedBar.FillAmount = car.Speed;
        if (accelerationBar is not null) accelerationBar.FillAmount = car.Acceleration;
        if (handlingBar is not null) handlingBar.FillAmount = car.Handling;
        if (brakingBar is not null) brakingBar.FillAmount = car.Braking;
    }
}
