using System.Numerics;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>Spins about the local x axis, as a wheel rolls.</summary>
public sealed class rotatewheel : Spinner
{
    protected override Vector3 Axis => Vector3.UnitX;
}
