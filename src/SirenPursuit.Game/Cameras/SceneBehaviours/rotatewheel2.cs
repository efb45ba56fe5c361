using System.Numerics;

namespace SirenPursuit.Game.Cameras.SceneBehaviours;

/// <summary>Spins about the local y axis, as a beacon turns.</summary>
public sealed class rotatewheel2 : Spinner
{
    protected override Vector3 Axis => Vector3.UnitY;
}
