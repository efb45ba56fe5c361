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

    public void Show(CarSpec? spec)
    {
        if (spec is null || spec == Shown) return;
        Shown = spec;
        if (carName is not null) carName.Value = spec.Name.ToUpperInvariant();
        if (role is not null) role.Value = spec.Role;
        topSpeed?.SetNumber(spec.TopSpeedKmh, "F0", " km/h");
        if (speedBar is not null) speedBar.FillAmount = spec.Speed;
        if (accelerationBar is not null) accelerationBar.FillAmount = spec.Acceleration;
        if (handlingBar is not null) handlingBar.FillAmount = spec.Handling;
        if (brakingBar is not null) brakingBar.FillAmount = spec.Braking;
    }
}
