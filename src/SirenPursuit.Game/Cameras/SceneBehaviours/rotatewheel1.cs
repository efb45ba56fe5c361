using System.Numerics;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>Spins about the local z axis, as a rotor facing forward turns.</summary>
public sealed class rotatewheel1 : Spinner
{
    protected override Vector3 Axis => Vector3.UnitZ;
}
